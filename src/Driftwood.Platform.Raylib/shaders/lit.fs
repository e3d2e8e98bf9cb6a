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

    // Below the surface the water takes the reds away (and, seen from down there, the ripples
    // throw light about).
    float depth = waterLevel - fragWorld.y;
    float wet = smoothstep(0.0, 0.5, depth);
    lit *= mix(vec3(1.0), vec3(0.55, 0.8, 0.85), wet);
#if UNDERWATER
    if (depth > 0.0)
    {
        lit += base.rgb * sunColor * caustics(fragWorld) * 1.1 * wet * exp(-depth * 0.15) * (0.35 + 0.65 * max(n.y, 0.0));
    }

    vec3 medium = mediumColor(normalize(fragWorld - viewPos));
#else
    vec3 medium = fogColor;
#endif
    finalColor = vec4(mix(shoulder(lit), medium, fragFog), base.a);
}
