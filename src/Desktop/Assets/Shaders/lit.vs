#version 330

// raylib binds these attribute and uniform names by itself.
in vec3 vertexPosition;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec4 colDiffuse;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 tintedColor;

void main()
{
    worldPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
    worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
    tintedColor = vertexColor * colDiffuse;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
