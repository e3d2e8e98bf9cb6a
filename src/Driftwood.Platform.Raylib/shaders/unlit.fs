#version 330
in vec3 fragWorld;
in vec2 fragUv;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

#include "common.glsl"

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
    finalColor = vec4(applyMedium(base.rgb, fragWorld), base.a);
}
