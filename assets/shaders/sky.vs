#version 330
// The sky dome: a bowl of directions around the eye, from below the horizon up to the zenith.
// Its colours change smoothly, so they are worked out here, once per corner, and blended across
// the dome's small faces: the gradient from the ground through the horizon to the zenith, the
// wide glow around the sun, and the haze along the horizon that meets the fog colour. The sun's
// sharp disc is drawn on its own, in a small patch (sun.vs, sun.fs).

in vec3 vertexPosition;

uniform mat4 mvp;
uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 ground;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec4 fogColor;

out vec3 skyColor;

void main()
{
    vec3 d = normalize(vertexPosition);
    float up = d.y;
    vec3 color = up >= 0.0
        ? mix(horizon, zenith, pow(up, 0.55))
        : mix(horizon, ground, pow(min(-up * 4.0, 1.0), 0.7));
    float towardSun = max(dot(d, -sunDirection), 0.0);
    color += sunColor * pow(towardSun, 14.0) * 0.16;
    if (fogColor.a > 0.5)
        color = mix(color, fogColor.rgb, (1.0 - smoothstep(0.0, 0.22, abs(up))) * 0.9);
    skyColor = color;
    // On the far plane: drawn after the scene, only where nothing else is.
    gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
}
