// Light, fog and the underwater murk, shared by every surface and the sky. Each shader is built
// twice, UNDERWATER 0 and 1: a software renderer pays for a branch it never takes.
uniform vec3 viewPos;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambient;
// Above water the haze at the horizon; under water the murk at eye level.
uniform vec3 fogColor;
// Under water, the murk looking straight down.
uniform vec3 deepColor;
uniform float fogStart;
uniform float fogEnd;
// Height of the calm sea surface.
uniform float waterLevel;
uniform float time;

// x^k for x near 1, where a highlight lives: one exp2 instead of pow's log2 and exp2.
float sharpen(float x, float k)
{
    return exp2((x - 1.0) * k * 1.4427);
}

// Sunlit colours past 0.8 ease towards white instead of clipping flat at full strength.
vec3 shoulder(vec3 c)
{
    vec3 over = max(c - 0.8, 0.0);
    return min(c, vec3(0.8)) + 0.2 * (1.0 - exp(-over * 5.0));
}

// Sunlight falling through the surface in slow columns, seen fanning out from the bright spot
// above. Whole-number frequencies keep the fan seamless all the way round.
float lightShafts(vec3 dir)
{
    vec3 s = normalize(vec3(sunDir.x * 0.5, 1.0, sunDir.z * 0.5));
    vec3 a = normalize(cross(s, vec3(0.0, 0.0, 1.0)));
    vec3 b = cross(s, a);
    float angle = atan(dot(dir, b), dot(dir, a));
    float k = (0.5 + 0.5 * sin(angle * 7.0 + time * 0.21))
            * (0.5 + 0.5 * sin(angle * 13.0 - time * 0.17 + 1.3))
            * (0.5 + 0.5 * sin(angle * 29.0 + time * 0.11 + 2.1));
    return smoothstep(0.08, 0.4, k) * smoothstep(-0.2, 0.7, dot(dir, s));
}

// What fills the view along dir once the fog has swallowed everything.
vec3 mediumColor(vec3 dir)
{
    vec3 c = mix(deepColor, fogColor, smoothstep(-0.8, 0.7, dir.y));
    return c + sunColor * fogColor * lightShafts(dir) * 0.9;
}

// A net of light the ripples focus on what lies below the surface.
float caustics(vec3 p)
{
    vec2 q = p.xz * 1.9 + vec2(p.y * 0.5);
    float a = sin(q.x + 1.6 * sin(q.y * 1.3 + time * 0.9) + time * 0.6);
    float b = sin(q.y * 1.1 + 1.6 * sin(q.x * 1.2 - time * 0.7) - time * 0.5);
    float c = 1.0 - clamp(abs(a + b) * 0.7, 0.0, 1.0);
    float c2 = c * c;
    return c2 * c2 * c;
}
