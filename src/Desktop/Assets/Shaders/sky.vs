#version 330

in vec3 vertexPosition;
uniform mat4 mvp;
out vec3 direction;

void main()
{
    // The box is centred on the camera, so a corner's local position is a view direction.
    direction = vertexPosition;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
