using System.Numerics;

namespace Engine;

/// <summary>
/// The sun: parallel light shining along its object's forward axis (-Z). Rotate the object to
/// aim it; 50 degrees down from the horizon gives a late-morning light. The first active one
/// lights the scene.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.Rgb(255, 244, 226);

    /// <summary>Brightness; 1 is a clear day.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Whether things cast shadows in this light (when the quality level draws shadows at all).</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>The unit direction the light travels in.</summary>
    public Vector3 Direction => Vector3.Normalize(Vector3.Transform(-Vector3.UnitZ, Transform.Rotation));

    protected override void OnActivate() => RenderSystem.Of(this)?.Lights.Add(this);
    protected override void OnDeactivate() => RenderSystem.Of(this)?.Lights.Remove(this);
}

/// <summary>
/// The sky behind the scene and the light it throws: surfaces facing up take the zenith
/// colour, surfaces facing down the ground colour, so shade never goes flat black.
/// </summary>
public sealed class Sky : Component
{
    public Color Zenith { get; set; } = Color.Rgb(82, 136, 204);
    public Color Horizon { get; set; } = Color.Rgb(196, 214, 230);
    public Color Ground { get; set; } = Color.Rgb(92, 86, 74);

    /// <summary>How strongly the sky lights surfaces, 0 (only the sun) to about 1.</summary>
    public float AmbientIntensity { get; set; } = 0.6f;

    protected override void OnActivate() => RenderSystem.Of(this)?.Skies.Add(this);
    protected override void OnDeactivate() => RenderSystem.Of(this)?.Skies.Remove(this);
}

/// <summary>
/// Distance haze: from <see cref="Start"/> on, surfaces blend into <see cref="Color"/>, fully at
/// <see cref="End"/>; beyond that nothing is drawn. Lower quality levels pull both in.
/// </summary>
public sealed class Fog : Component
{
    public Color Color { get; set; } = Color.Rgb(196, 214, 230);
    public float Start { get; set; } = 20f;
    public float End { get; set; } = 120f;

    protected override void OnActivate() => RenderSystem.Of(this)?.Fogs.Add(this);
    protected override void OnDeactivate() => RenderSystem.Of(this)?.Fogs.Remove(this);
}
