#version 330
uniform vec2 resolution;
uniform vec3 camRight;
uniform vec3 camUp;
uniform vec3 camForward;
uniform vec2 viewScale;
uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 fogColor;
uniform vec3 toSun;
uniform vec3 sunColor;
uniform float daylight;

out vec4 finalColor;

void main()
{
    vec2 p = gl_FragCoord.xy / resolution * 2.0 - 1.0;
    vec3 dir = normalize(camForward + camRight * p.x * viewScale.x + camUp * p.y * viewScale.y);
    float e = dir.y;
    vec3 col = mix(horizon, zenith, pow(clamp(e, 0.0, 1.0), 0.5));
    // Haze where the sky meets the sea, so the fogged water blends into it.
    col = mix(col, fogColor, exp(-max(e, 0.0) * 14.0) * 0.85);
    if (e < 0.0) col = fogColor;

    float s = max(dot(dir, toSun), 0.0);
    float above = smoothstep(-0.08, 0.02, toSun.y);
    col += sunColor * (pow(s, 12.0) * 0.22 + pow(s, 300.0) * 0.6) * above;
    float disc = smoothstep(0.9986, 0.9991, s) * above;
    col = mix(col, vec3(1.0, 0.98, 0.9) * (0.6 + 0.4 * daylight) + sunColor * 0.2, disc);
    finalColor = vec4(col, 1.0);
}
