#version 330

in vec4 shadedColor;

out vec4 finalColor;

void main()
{
    finalColor = shadedColor;
}
