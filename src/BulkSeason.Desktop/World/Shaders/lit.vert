#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;

out vec3 worldPosition;
out vec3 worldNormal;
out vec2 uv;
// Veins are laid out in the mesh's own space so they stay put on the skin as the body moves.
out vec3 objectPosition;

void main()
{
    worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
    worldNormal = normalize(mat3(matNormal) * vertexNormal);
    uv = vertexTexCoord;
    objectPosition = vertexPosition;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
