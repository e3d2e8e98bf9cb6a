#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;

uniform mat4 mvp;
uniform float time;
uniform float waveHeight;
uniform vec3 viewPos;
uniform float fogStart;
uniform float fogEnd;

out vec3 fragWorld;
out vec3 fragNormal;
// Fog and the share of faceting are smooth over a cell, so they are worked out per corner.
out float fragFog;
out float fragFacet;

// Gerstner-free sum of sines: cheap, and its slope gives the normal.
const vec4 dirs[4] = vec4[4](
    vec4(0.80, 0.60, 0.55, 1.10),
    vec4(-0.45, 0.89, 0.90, 0.75),
    vec4(0.20, -0.98, 1.70, 1.45),
    vec4(-0.93, -0.37, 2.60, 1.90));
const float amps[4] = float[4](0.30, 0.18, 0.07, 0.035);

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    float h = 0.0;
    vec2 slope = vec2(0.0);
    for (int i = 0; i < 4; i++)
    {
        vec2 d = dirs[i].xy;
        float k = dirs[i].z * 0.35;
        float phase = dot(d, world.xz) * k + time * dirs[i].w;
        h += amps[i] * sin(phase);
        slope += amps[i] * k * cos(phase) * d;
    }

    world.y += h * waveHeight;
    slope *= waveHeight;
    fragWorld = world.xyz;
    fragNormal = normalize(vec3(-slope.x, 1.0, -slope.y));
    float dist = length(viewPos - world.xyz);
    fragFog = clamp((dist - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
    // Faceted near the eye for the low-poly look, smoothing out with distance where facets would shimmer.
    fragFacet = 0.7 * (1.0 - smoothstep(40.0, 160.0, dist));
    gl_Position = mvp * world;
}
