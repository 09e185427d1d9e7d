using System.Numerics;
using Engine;

namespace Fps;

/// <summary>Where a searching enemy looks: spots round the last known place, and whether a comrade already searches there.</summary>
internal static class SearchSpots
{
    private const int Tries = 4;
    private const float ChestHeight = 1.1f;
    private const float MovingAbove = 0.5f; // units per second: slower than this, the player was standing

    /// <summary>
    /// A spot near <paramref name="centre"/> the enemy can walk to in a straight line; with
    /// <paramref name="headingFirst"/> the way the player was heading when last seen, if it was
    /// moving, else anywhere round.
    /// </summary>
    public static Vector3 Near(EnemyAI ai, Vector3 centre, bool headingFirst)
    {
        var heading = ai.Senses.LastSeenVelocity with { Y = 0 };
        bool wasMoving = heading.LengthSquared() > MovingAbove * MovingAbove;
        var from = ai.Transform.Position + new Vector3(0, ChestHeight, 0);
        var spot = centre;
        for (int i = 0; i < Tries; i++)
        {
            float angle = headingFirst && wasMoving && i == 0 ? MathF.Atan2(heading.Z, heading.X) : Rng.Range(0f, MathF.PI * 2);
            float distance = ai.Kind.Search.SpotDistance.Pick();
            spot = centre + new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            if (LineOfSight.IsClear(from, spot + new Vector3(0, ChestHeight, 0))) return spot;
        }
        return spot;
    }

    /// <summary>True when another enemy is already searching round (nearly) the same place.</summary>
    public static bool ComradeSearches(EnemyAI ai, Vector3 place)
    {
        float near = ai.Kind.Search.SpotDistance.Min;
        foreach (var comrade in EnemyAI.Active)
            if (comrade != ai && comrade.State == EnemyState.Search
                && Vector3.DistanceSquared(comrade.SearchCentre, place) < near * near)
                return true;
        return false;
    }
}
