using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Finds a place to hide from the player near an enemy: a spot on open ground, reachable in a
/// straight run, from which a crouching body's chest cannot be seen from the player's eyes.
/// It tries a ring of spots at two distances and takes the nearest hidden one that does not
/// lead towards the player. A few dozen rays, asked only when an enemy decides to take cover.
/// </summary>
public static class CoverFinder
{
    private const int Directions = 12;
    private static readonly float[] Distances = [3.5f, 7f];
    private static readonly Vector3[] Ring = MakeRing();
    private const float CrouchedChest = 0.8f, BodyRadius = 0.4f;

    /// <summary>The best hiding spot within about 7 units, or null when there is none.</summary>
    public static Vector3? Find(Vector3 feet, Vector3 playerEye, SceneObject? player)
    {
        Vector3? best = null;
        float bestScore = float.MaxValue;
        var chest = feet + new Vector3(0, CrouchedChest, 0);
        float playerDistance = Flat(playerEye - feet).Length();
        foreach (float distance in Distances)
        {
            foreach (var direction in Ring)
            {
                var spot = feet + direction * distance;
                if (!IsOpenGround(ref spot)) continue;
                var spotChest = spot + new Vector3(0, CrouchedChest, 0);
                if (!LineOfSight.IsClear(chest, spotChest)) continue;          // a wall between us and the spot
                if (LineOfSight.IsClear(spotChest, playerEye, player)) continue; // the player would see us there
                float towardsPlayer = playerDistance - Flat(playerEye - spot).Length();
                float score = distance + MathF.Max(0, towardsPlayer) * 3f;
                if (score < bestScore) { bestScore = score; best = spot; }
            }
            if (best != null) return best;
        }
        return best;
    }

    /// <summary>True when the spot has floor under it and room to crouch; the spot is moved onto the floor.</summary>
    private static bool IsOpenGround(ref Vector3 spot)
    {
        if (!Physics.Raycast(spot + new Vector3(0, 1.2f, 0), -Vector3.UnitY, out var floor, 2.5f, FpsLayers.EnemySightMask)) return false;
        if (floor.Normal.Y < 0.7f) return false;
        spot = floor.Point;
        return !Physics.CheckSphere(spot + new Vector3(0, BodyRadius + 0.25f, 0), BodyRadius, FpsLayers.EnemySightMask);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    private static Vector3[] MakeRing()
    {
        var ring = new Vector3[Directions];
        for (int i = 0; i < Directions; i++)
        {
            float a = i * MathF.PI * 2 / Directions;
            ring[i] = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        }
        return ring;
    }
}
