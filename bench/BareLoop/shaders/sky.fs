#version 330
// Sky gradient from the ground through the horizon to the zenith, a soft sun, and haze
// along the horizon that meets the fog colour.

in vec3 direction;

uniform vec3 zenith;
uniform vec3 horizon;
uniform vec3 ground;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec4 fogColor;

out vec4 finalColor;

void main()
{
    vec3 d = normalize(direction);
    float up = d.y;
    vec3 color = up >= 0.0
        ? mix(horizon, zenith, pow(up, 0.55))
        : mix(horizon, ground, pow(min(-up * 4.0, 1.0), 0.7));
    float towardSun = max(dot(d, -sunDirection), 0.0);
    color += sunColor * (pow(towardSun, 900.0) * 1.2 + pow(towardSun, 14.0) * 0.16);
    if (fogColor.a > 0.5)
        color = mix(color, fogColor.rgb, (1.0 - smoothstep(0.0, 0.22, abs(up))) * 0.9);
    finalColor = vec4(color, 1.0);
}
