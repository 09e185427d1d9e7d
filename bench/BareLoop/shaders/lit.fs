#version 330
// Sun and sky lighting with optional shadows, then distance fog. Colours arrive as picked
// (display space); light is added up in roughly linear space (squared) and taken back.

in vec3 fragPosition;
in vec3 fragNormal;
in vec4 fragColor;
in vec4 fragShadow;

uniform int lit;              // 0 draws the flat colour
uniform vec3 emission;        // added after lighting
uniform vec3 sunDirection;    // the way the light travels
uniform vec3 sunColor;        // linear, times intensity
uniform vec3 skyColor;        // linear ambient from above
uniform vec3 groundColor;     // linear ambient from below
uniform vec3 viewPosition;
uniform vec4 fogColor;        // rgb, and a = 1 when there is fog
uniform vec2 fogRange;        // start, end
uniform sampler2D shadowMap;
uniform int shadowTaps;       // 0 no shadows, else taps per side
uniform float shadowTexel;    // one texel of the shadow map in texture units

out vec4 finalColor;

float sunVisibility(float facing)
{
    if (shadowTaps == 0) return 1.0;
    vec3 p = fragShadow.xyz / fragShadow.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    // Surfaces turned away from the sun need more bias to avoid stripes of false shadow.
    float bias = mix(0.0030, 0.0006, facing);
    float first = -0.5 * float(shadowTaps - 1);
    float sum = 0.0;
    for (int x = 0; x < shadowTaps; x++)
        for (int y = 0; y < shadowTaps; y++)
        {
            float depth = texture(shadowMap, p.xy + vec2(first + float(x), first + float(y)) * shadowTexel).r;
            sum += (p.z - bias > depth) ? 0.0 : 1.0;
        }
    return sum / float(shadowTaps * shadowTaps);
}

void main()
{
    vec3 base = fragColor.rgb * fragColor.rgb;
    vec3 color = base;
    if (lit == 1)
    {
        vec3 n = normalize(fragNormal);
        if (!gl_FrontFacing) n = -n;
        vec3 toSun = -sunDirection;
        float facing = max(dot(n, toSun), 0.0);
        float sun = facing > 0.0 ? facing * sunVisibility(facing) : 0.0;
        vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
        vec3 toEye = normalize(viewPosition - fragPosition);
        float shine = pow(max(dot(n, normalize(toSun + toEye)), 0.0), 48.0) * 0.18;
        color = base * (ambient + sunColor * sun) + sunColor * shine * sun;
    }
    color += emission;
    color = sqrt(max(color, vec3(0.0)));

    if (fogColor.a > 0.5)
    {
        float f = clamp((distance(viewPosition, fragPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
        color = mix(color, fogColor.rgb, f * f * (3.0 - 2.0 * f));
    }
    finalColor = vec4(color, fragColor.a);
}
