#version 330
// Shared by the lit and unlit surfaces: one draw per mesh and material, a matrix per instance.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;
in mat4 instanceTransform;

uniform mat4 mvp;
uniform vec4 mainTexST;

out vec3 fragWorld;
out vec2 fragUv;
out vec3 fragNormal;
out vec4 fragColor;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragWorld = world.xyz;
    fragUv = vertexTexCoord * mainTexST.xy + mainTexST.zw;
    fragNormal = mat3(instanceTransform) * vertexNormal;
    fragColor = vertexColor;
    gl_Position = mvp * world;
}
