#version 330
// DETAIL 1 adds the detail texture, foam and the sun's glint.
in vec3 fragWorld;
in vec3 fragNormal;
in float fragFog;
in float fragFacet;

uniform sampler2D texture0;
uniform sampler2D texture1;
uniform vec4 colDiffuse;
uniform vec4 mainTexST;
uniform vec4 detailTexST;
uniform vec3 skyColor;
uniform vec3 zenithColor;
uniform vec3 horizonColor;
// Light on the water worked out once a frame: ambient and the sun's floor, the sun's share, foam.
uniform vec3 waterBase;
uniform vec3 waterSun;
uniform vec3 foamColor;

#include "common.glsl"

out vec4 finalColor;

#if UNDERWATER
// The surface seen from below: the sky through a bright round window overhead, brightest
// towards the sun, and outside it the depths mirrored back down.
vec3 underside(vec3 n, vec3 dir, float ripple)
{
    vec3 down = -n;
    float up = dot(dir, n);
    vec3 t = refract(dir, down, 1.33);
    float window = smoothstep(0.58, 0.74, up);
    vec3 through = dot(t, t) > 0.0 ? t : vec3(dir.x, abs(dir.y), dir.z);
    float s = max(dot(through, sunDir), 0.0);
    vec3 sky = mix(horizonColor, zenithColor, sqrt(clamp(through.y, 0.0, 1.0)));
    sky += sunColor * (sharpen(s, 12.0) * 0.5 + sharpen(s, 180.0) * 1.5);
    // The mirrored depths, lit by the ripples and by the glow of the sun through the water.
    float glow = sharpen(max(dot(dir, normalize(sunDir + vec3(0.0, 1.0, 0.0))), 0.0), 6.0);
    vec3 mirrored = deepColor * 0.8 + fogColor * (0.55 + 0.45 * ripple) + sunColor * fogColor * glow * 0.6;
    return mix(mirrored, sky * (0.75 + 0.35 * ripple), window);
}
#endif

void main()
{
    // Textures are laid in world space so the surface can follow the camera without sliding.
    vec2 p = fragWorld.xz / 12.0;
    vec4 mainTex = texture(texture0, p * mainTexST.xy + mainTexST.zw);
#if DETAIL
    vec4 detail = texture(texture1, p * 1.7 * detailTexST.xy + detailTexST.zw);
#else
    vec4 detail = vec4(0.5, 0.5, 0.5, 0.0);
#endif

    vec3 v = normalize(viewPos - fragWorld);
    vec3 facet = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
    if (facet.y < 0.0) facet = -facet;
    vec3 n = normalize(mix(fragNormal, facet, fragFacet) + vec3(mainTex.r - 0.5, 0.0, detail.g - 0.5) * 0.18);

#if UNDERWATER
    vec3 col = underside(n, -v, mainTex.b + (detail.a - 0.25) * 0.5);
    finalColor = vec4(mix(col, mediumColor(-v), fragFog), 1.0);
#else
    vec3 deep = vec3(0.02, 0.22, 0.33);
    vec3 shallow = vec3(0.05, 0.50, 0.55);
    vec3 water = mix(deep, shallow, clamp(mainTex.b * 0.9 + n.y * 0.1 - 0.1, 0.0, 1.0));
    water *= colDiffuse.rgb;

    float facing = clamp(dot(n, v), 0.0, 1.0);
    float rim = (1.0 - facing) * (1.0 - facing);
    float fresnel = rim * rim;
    vec3 lit = water * (waterBase + waterSun * max(dot(n, sunDir), 0.0));
    lit = mix(lit, skyColor, fresnel * 0.65);

#if DETAIL
    // Foam where both textures crest together.
    float foam = smoothstep(0.78, 1.0, mainTex.a * 0.6 + detail.a * 0.5);
    lit = mix(lit, foamColor, foam * 0.4);

    vec3 h = normalize(sunDir + v);
    float glint = sharpen(max(dot(n, h), 0.0), 180.0);
    lit += sunColor * glint * 0.9;
#else
    // Sparse foam from the main texture alone.
    float foam = smoothstep(0.7, 0.9, mainTex.a);
    lit = mix(lit, foamColor, foam * 0.3);
#endif

    finalColor = vec4(mix(lit, fogColor, fragFog), 1.0);
#endif
}
