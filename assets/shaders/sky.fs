#version 330
// The dome's colour, worked out at its corners (sky.vs).

in vec3 skyColor;

out vec4 finalColor;

void main()
{
    finalColor = vec4(skyColor, 1.0);
}
