#version 330
in vec3 fragWorld;
in vec2 fragUv;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
    float fog = clamp((length(viewPos - fragWorld) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(base.rgb, fogColor, fog), base.a);
}
