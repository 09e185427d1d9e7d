#version 330
// The patch of sky around the sun, a square facing the eye; drawn on the far plane like the dome.

in vec3 vertexPosition;

uniform mat4 mvp;
uniform vec3 viewPosition;

out vec3 direction;

void main()
{
    direction = vertexPosition - viewPosition;
    gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
}
