#version 330
// The sun's view for the shadow map: positions only, same instance layout as lit.vs.

in vec3 vertexPosition;
// A fixed slot, the same in every instanced program: raylib leaves the instance columns
// attached to the mesh after drawing, and a slot that moved between programs would
// overwrite another program's normals.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;

void main()
{
    mat4 model = instanceTransform;
    model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;
    gl_Position = mvp * (model * vec4(vertexPosition, 1.0));
}
