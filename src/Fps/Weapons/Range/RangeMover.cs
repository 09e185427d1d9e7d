using System.Numerics;
using Engine;

namespace Fps;

/// <summary>Slides its object from side to side along X and back, for a moving target.</summary>
public sealed class RangeMover : Behaviour
{
    private Vector3 home;
    private float phase;

    /// <summary>How far either side of its start it goes, in metres.</summary>
    public float Reach { get; init; } = 4f;

    /// <summary>Speed at the middle of its run, in metres per second.</summary>
    public float Speed { get; init; } = 3f;

    protected override void OnCreate() => home = Transform.LocalPosition;

    protected override void OnFrame()
    {
        if (Reach <= 0) return;
        phase += Speed / Reach * Time.DeltaTime;
        Transform.LocalPosition = home + Vector3.UnitX * (MathF.Sin(phase) * Reach);
    }
}
