#version 330
// Lit shapes, drawn instanced: every instance brings its model matrix, and the matrix's
// bottom row (always 0 0 0 1 for a placement) carries the instance's colour instead.

in vec3 vertexPosition;
in vec3 vertexNormal;
// A fixed slot, the same in every instanced program: raylib leaves the instance columns
// attached to the mesh after drawing, and a slot that moved between programs would
// overwrite another program's normals.
layout(location = 10) in mat4 instanceTransform;

uniform mat4 mvp;          // view then projection; the model comes per instance
uniform mat4 lightSpace;   // world to the sun's shadow map
uniform float shadowNormalOffset; // about a shadow-map texel in world units

out vec3 fragPosition;
out vec3 fragNormal;
out vec4 fragColor;
out vec4 fragShadow;

void main()
{
    fragColor = vec4(instanceTransform[0][3], instanceTransform[1][3], instanceTransform[2][3], instanceTransform[3][3]);
    mat4 model = instanceTransform;
    model[0][3] = 0.0; model[1][3] = 0.0; model[2][3] = 0.0; model[3][3] = 1.0;

    vec4 world = model * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    // A stretched shape needs the inverse transpose to keep normals square to its surface; for
    // a rotation R times a scale S that is R S^-1 = M S^-2, and S^2 is the squared column lengths.
    mat3 m = mat3(model);
    vec3 scaleSquared = vec3(dot(m[0], m[0]), dot(m[1], m[1]), dot(m[2], m[2]));
    fragNormal = m * (vertexNormal / scaleSquared);
    // Looking the shadow up a little off the surface keeps curved and slanted faces from
    // shading themselves in stripes.
    fragShadow = lightSpace * vec4(world.xyz + normalize(fragNormal) * shadowNormalOffset, 1.0);
    gl_Position = mvp * world;
}
