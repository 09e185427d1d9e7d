#version 330
// The sun's bright disc, added onto the dome (which already has the wide glow), thinned by the
// haze near the horizon as the dome's colours are.

in vec3 direction;

uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec4 fogColor;

out vec4 finalColor;

void main()
{
    vec3 d = normalize(direction);
    float disc = pow(max(dot(d, -sunDirection), 0.0), 900.0) * 1.2;
    if (fogColor.a > 0.5) disc *= 1.0 - (1.0 - smoothstep(0.0, 0.22, abs(d.y))) * 0.9;
    finalColor = vec4(sunColor * disc, 1.0);
}
