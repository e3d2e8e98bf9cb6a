#version 330
in vec3 fragWorld;
in vec3 fragNormal;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D texture1;
uniform vec4 colDiffuse;
uniform vec4 mainTexST;
uniform vec4 detailTexST;
uniform vec3 viewPos;
uniform vec3 sunDir;
uniform vec3 sunColor;
uniform vec3 ambient;
uniform vec3 skyColor;
uniform vec3 fogColor;
uniform float fogStart;
uniform float fogEnd;

out vec4 finalColor;

void main()
{
    // Textures are laid in world space so the surface can follow the camera without sliding.
    vec2 p = fragWorld.xz / 12.0;
    vec4 mainTex = texture(texture0, p * mainTexST.xy + mainTexST.zw);
    vec4 detail = texture(texture1, p * 1.7 * detailTexST.xy + detailTexST.zw);

    vec3 toEye = viewPos - fragWorld;
    float dist = length(toEye);
    // Faceted near the eye for the low-poly look, smoothing out with distance where facets would shimmer.
    vec3 facet = normalize(cross(dFdx(fragWorld), dFdy(fragWorld)));
    if (facet.y < 0.0) facet = -facet;
    float faceting = 0.7 * (1.0 - smoothstep(40.0, 160.0, dist));
    vec3 n = normalize(mix(normalize(fragNormal), facet, faceting) + vec3(mainTex.r - 0.5, 0.0, detail.g - 0.5) * 0.18);
    vec3 v = toEye / max(dist, 0.001);

    vec3 deep = vec3(0.02, 0.22, 0.33);
    vec3 shallow = vec3(0.05, 0.50, 0.55);
    vec3 water = mix(deep, shallow, clamp(mainTex.b * 0.9 + n.y * 0.1 - 0.1, 0.0, 1.0));
    water *= colDiffuse.rgb * fragColor.rgb;

    float facing = clamp(dot(n, v), 0.0, 1.0);
    float fresnel = pow(1.0 - facing, 4.0);
    vec3 lit = water * (ambient * 1.2 + sunColor * (0.35 + 0.65 * max(dot(n, sunDir), 0.0)));
    lit = mix(lit, skyColor, fresnel * 0.65);

    // Foam where both textures crest together.
    float foam = smoothstep(0.78, 1.0, mainTex.a * 0.6 + detail.a * 0.5);
    lit = mix(lit, vec3(0.92, 0.97, 1.0) * (ambient + sunColor * 0.6), foam * 0.4);

    vec3 h = normalize(sunDir + v);
    float glint = pow(max(dot(n, h), 0.0), 180.0);
    lit += sunColor * glint * 0.9;

    float fog = clamp((dist - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(lit, fogColor, fog), 1.0);
}
