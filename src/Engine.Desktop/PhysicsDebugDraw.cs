using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Outlines every collider of the running scenes (toggled by a key in the window host), drawn
/// where the physics world has it: grey for the fixed level, orange for dynamic bodies (dim while
/// they rest), blue for kinematic ones, yellow for characters and green for triggers.
/// </summary>
public static class PhysicsDebugDraw
{
    private static readonly RayColor Level = new(150, 160, 175, 255);
    private static readonly RayColor Moving = new(255, 150, 40, 255);
    private static readonly RayColor Resting = new(150, 95, 40, 255);
    private static readonly RayColor Pushed = new(70, 160, 255, 255);
    private static readonly RayColor Walker = new(255, 225, 60, 255);
    private static readonly RayColor Trigger = new(60, 230, 110, 255);

    /// <summary>Draws inside the host's 3D pass, with the main camera already applied.</summary>
    public static void Draw(GameRuntime runtime)
    {
        if (runtime.GetSystem<PhysicsSystem>() is not { } physics) return;
        foreach (var collider in physics.Colliders)
        {
            if (collider.WorldShape is not { } shape) continue;
            var colour = ColourOf(collider);
            switch (shape.Kind)
            {
                case ShapeKind.Box:
                    Box(shape.Position, shape.Rotation, shape.HalfExtents, colour);
                    break;
                case ShapeKind.Sphere:
                    Raylib.DrawSphereWires(shape.Position, shape.Radius, 8, 12, colour);
                    break;
                default:
                    var axis = Vector3.Transform(new Vector3(0, shape.HalfLength, 0), shape.Rotation);
                    Raylib.DrawCapsuleWires(shape.Position - axis, shape.Position + axis, shape.Radius, 12, 4, colour);
                    break;
            }
        }
    }

    private static RayColor ColourOf(Collider collider)
    {
        if (collider.IsTrigger) return Trigger;
        if (collider is CharacterController) return Walker;
        return collider.AttachedBody switch
        {
            null => Level,
            { Kind: BodyKind.Dynamic, IsSleeping: true } => Resting,
            { Kind: BodyKind.Dynamic } => Moving,
            _ => Pushed,
        };
    }

    /// <summary>The twelve edges of a turned box.</summary>
    private static void Box(Vector3 centre, Quaternion rotation, Vector3 half, RayColor colour)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = centre + Vector3.Transform(local, rotation);
        }
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Raylib.DrawLine3D(corners[i], corners[i | bit], colour);
    }
}
