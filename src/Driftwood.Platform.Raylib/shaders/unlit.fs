#version 330
in vec3 fragWorld;
in vec2 fragUv;
in vec3 fragNormal;
in vec4 fragColor;
in float fragFog;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

#include "common.glsl"

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
#if UNDERWATER
    vec3 medium = mediumColor(normalize(fragWorld - viewPos));
#else
    vec3 medium = fogColor;
#endif
    finalColor = vec4(mix(base.rgb, medium, fragFog), base.a);
}
