#version 330

in vec3 vertexPosition;
uniform mat4 mvp;
out vec3 direction;

void main()
{
    // The box is centred on the camera, so a corner's local position is a view direction.
    direction = vertexPosition;
    vec4 p = mvp * vec4(vertexPosition, 1.0);
    // Pinned just inside the far plane: drawn after the world, it fills only the pixels nothing covered.
    gl_Position = vec4(p.xy, p.w * 0.99999, p.w);
}
