using System.Numerics;
using Engine;

/// <summary>Turns towards a target a little every frame (a delta-time share of the remaining angle), with a green line showing where the target is.</summary>
public class Aim : Behaviour
{
    public Transform? _sphere;

    protected override void OnFrame()
    {
        if (_sphere == null) return;
        var direction = _sphere.Position - Transform.Position;
        DebugDraw.Ray(Transform.Position, direction, Color.Green);
        // on top of its target there is no direction to look along: keep the current heading
        if (direction.LengthSquared() < 1e-10f) return;
        var look = Rotations.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, look, Time.DeltaTime);
    }
}
