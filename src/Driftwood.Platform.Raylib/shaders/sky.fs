#version 330
// CLOUD_OCTAVES sets how fine the clouds are.
uniform vec2 resolution;
uniform vec3 camRight;
uniform vec3 camUp;
uniform vec3 camForward;
uniform vec2 viewScale;
uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 skyFog;
uniform vec3 toSun;
uniform vec3 skySun;
uniform float daylight;

#include "common.glsl"

out vec4 finalColor;

float hash(vec2 p)
{
    p = fract(p * vec2(123.34, 456.21));
    p += dot(p, p + 45.32);
    return fract(p.x * p.y);
}

float noise(vec2 p)
{
    vec2 i = floor(p);
    vec2 f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
}

float clouds(vec2 p)
{
    float v = 0.0;
    float a = 0.55;
    for (int i = 0; i < CLOUD_OCTAVES; i++)
    {
        v += a * noise(p);
        p = p * 2.03 + vec2(17.1, 9.2);
        a *= 0.5;
    }

    // Fewer octaves keep the same cover of cloud.
    return v * 1.875 / (2.0 - pow(0.5, float(CLOUD_OCTAVES - 1)));
}

void main()
{
    vec2 p = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    vec3 dir = normalize(camForward + camRight * p.x * viewScale.x + camUp * p.y * viewScale.y);
#if UNDERWATER
    // Under water there is no sky: only the murk, lighter towards the surface.
    finalColor = vec4(mediumColor(dir), 1.0);
#else
    float e = dir.y;
    vec3 col = mix(horizon, zenith, sqrt(clamp(e, 0.0, 1.0)));
    // Haze where the sky meets the sea, so the fogged water blends into it.
    col = mix(col, skyFog, exp(-max(e, 0.0) * 14.0) * 0.85);
    if (e < 0.0) col = skyFog;

    // Soft drifting clouds on a far ceiling, thinning towards the horizon.
    if (e > 0.0)
    {
        vec2 q = dir.xz / (e + 0.12) * 1.6 + vec2(time * 0.004, time * 0.0015);
        float c = smoothstep(0.52, 0.78, clouds(q)) * smoothstep(0.0, 0.18, e);
        float night = clamp((0.6 - daylight) * 2.5, 0.0, 1.0);
        if (night > 0.0)
        {
            vec2 cell = floor(dir.xz / (e + 0.05) * 90.0);
            col += vec3(0.9, 0.92, 1.0) * step(0.9975, hash(cell)) * night * smoothstep(0.05, 0.3, e) * (1.0 - c);
        }
        vec3 cloudLit = mix(horizon * 0.8 + vec3(0.08), vec3(1.0), 0.45 + 0.55 * daylight) * (0.45 + 0.55 * daylight);
        col = mix(col, cloudLit + skySun * 0.08, c * 0.75);
    }

    float s = max(dot(dir, toSun), 0.0);
    float above = smoothstep(-0.08, 0.02, toSun.y);
    col += skySun * (sharpen(s, 12.0) * 0.22 + sharpen(s, 300.0) * 0.6) * above;
    float disc = smoothstep(0.9986, 0.9991, s) * above;
    col = mix(col, vec3(1.0, 0.98, 0.9) * (0.6 + 0.4 * daylight) + skySun * 0.2, disc);
    finalColor = vec4(col, 1.0);
#endif
}
