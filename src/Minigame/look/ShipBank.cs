using System.Numerics;
using Engine;

namespace Minigame;

/// <summary>
/// Rolls a ship's model into its turns, by the sideways speed of the body above it, easing
/// in and out. Only the picture turns: the body and its collider stay level.
/// </summary>
internal sealed class ShipBank : Behaviour
{
    /// <summary>Degrees of roll per unit of sideways speed.</summary>
    public float DegreesPerSpeed = 3.2f;

    /// <summary>How fast the roll follows, per second.</summary>
    public float Follow = 10f;

    private RigidBody? body;
    private Quaternion rest;
    private float roll;

    protected override void OnFirstFrame()
    {
        body = Owner.GetInParents<RigidBody>();
        rest = Transform.LocalRotation;
    }

    protected override void OnFrame()
    {
        if (body == null) return;
        float target = -body.Velocity.X * DegreesPerSpeed;
        roll += (target - roll) * MathF.Min(1, Follow * Time.DeltaTime);
        Transform.LocalRotation = Rotations.Euler(0, 0, roll) * rest;
    }
}
