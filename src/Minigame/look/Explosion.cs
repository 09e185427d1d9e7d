using System.Numerics;
using Engine;

namespace Minigame;

/// <summary>
/// A blast, on its first frame: particle bursts at its object, a glowing ball that swells and
/// fades, and a kick to the camera. The object itself may stay or be removed by whoever
/// placed it; once faded it shows nothing.
/// </summary>
internal sealed class Explosion : Behaviour
{
    /// <summary>The bursts thrown, each with its tint (null keeps the burst's own colours).</summary>
    public (ParticleBurst Burst, Color? Tint)[] Bursts = [];

    /// <summary>Scales the bursts' sizes and speeds.</summary>
    public float Size = 1;

    /// <summary>How hard the camera shakes, 0 to 1.</summary>
    public float Shake;

    /// <summary>The swelling ball's renderer, a child of this object; hidden once it has faded.</summary>
    public SphereRenderer? Glow;

    /// <summary>Seconds the glowing ball takes to swell and fade.</summary>
    public float GlowTime = 0.25f;

    private float age;
    private Color glowColor;

    protected override void OnFirstFrame()
    {
        foreach (var (burst, tint) in Bursts) Effects.Emit(burst, Transform.Position, Vector3.UnitZ, Size, tint);
        if (Shake > 0) World.FindFirst<CameraShake>()?.Kick(Shake);
        if (Glow != null) glowColor = Glow.Material.Color;
    }

    protected override void OnFrame()
    {
        if (Glow == null || !Glow.Enabled) return;
        age += Time.DeltaTime;
        float t = age / GlowTime;
        if (t >= 1)
        {
            Glow.Enabled = false;
            return;
        }
        Glow.Transform.LocalScale = new Vector3(0.4f + 1.6f * MathF.Sqrt(t));
        Glow.Material.Color = glowColor.WithAlpha(glowColor.A * (1 - t) * (1 - t));
    }
}
