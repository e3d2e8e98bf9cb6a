#version 330
in vec3 fragWorld;
in vec2 fragUv;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 viewPos;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;

out vec4 finalColor;

void main()
{
    vec4 base = texture(texture0, fragUv) * colDiffuse * fragColor;
    vec3 n = fragNormal;
    // Meshes without normals still get their faces lit.
    if (dot(n, n) < 1e-8) n = cross(dFdx(fragWorld), dFdy(fragWorld));
    n = normalize(n);
    vec3 toEye = viewPos - fragWorld;
    // Faces are drawn from both sides; light the side that is seen.
    if (dot(n, toEye) < 0.0) n = -n;
    float diffuse = max(dot(n, sunDir), 0.0);
    // A little sky light from above keeps shaded faces from going flat grey.
    float skyFill = 0.5 + 0.5 * n.y;
    vec3 lit = base.rgb * (ambient * (0.75 + 0.35 * skyFill) + sunColor * diffuse);
    float fog = clamp((length(toEye) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(lit, fogColor, fog), base.a);
}
