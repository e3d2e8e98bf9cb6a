#version 330
// Shared by the lit and unlit surfaces: one draw per mesh and material, a matrix per instance.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec4 mainTexST;
uniform vec3 viewPos;
uniform float fogStart;
uniform float fogEnd;

out vec3 fragWorld;
out vec2 fragUv;
out vec3 fragNormal;
out vec4 fragColor;
// The fog is smooth over a face, so it is worked out per corner.
out float fragFog;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragWorld = world.xyz;
    fragUv = vertexTexCoord * mainTexST.xy + mainTexST.zw;
    fragNormal = mat3(instanceTransform) * vertexNormal;
    fragColor = vertexColor;
    fragFog = clamp((length(viewPos - world.xyz) - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
    gl_Position = mvp * world;
}
