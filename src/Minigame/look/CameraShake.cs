using System.Numerics;
using Engine;

namespace Minigame;

/// <summary>
/// Shakes the camera across the play plane after a blast, dying away in a fraction of a
/// second. Kicks add up to a limit; the shake stands still while the game is paused.
/// </summary>
internal sealed class CameraShake : Behaviour
{
    /// <summary>Largest offset in world units at full strength.</summary>
    public float Reach = 0.35f;

    /// <summary>Strength lost per second.</summary>
    public float Settle = 2.5f;

    // its own numbers, so the rules' seeded sequence does not depend on what was shaken
    private readonly Random random = new(5);
    private Vector3 home;
    private float strength;

    /// <summary>Adds to the shake; 1 is the strongest.</summary>
    public void Kick(float amount) => strength = MathF.Min(1, strength + amount);

    protected override void OnFirstFrame() => home = Transform.LocalPosition;

    protected override void OnFrame()
    {
        if (Time.DeltaTime <= 0) return;
        strength = MathF.Max(0, strength - Settle * Time.DeltaTime);
        // squared, so small kicks stay small and big ones jolt
        float reach = Reach * strength * strength;
        var offset = new Vector3(Signed() * reach, 0, Signed() * reach);
        Transform.LocalPosition = home + offset;
    }

    private float Signed() => (float)random.NextDouble() * 2 - 1;
}
