#version 330
// A sphere around the camera; each vertex's own position is its direction from the eye.
// It is drawn at the greatest depth, after the opaque scene, so hidden sky costs nothing.

in vec3 vertexPosition;

uniform mat4 mvp;

out vec3 direction;

void main()
{
    direction = vertexPosition;
    // On the far plane: drawn after the scene, only where nothing else is.
    gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
}
