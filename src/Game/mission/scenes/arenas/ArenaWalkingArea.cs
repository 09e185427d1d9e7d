using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The ground a person may walk in an arena, as the corners of a rectangle across the ground
/// (X and Z) and the spacing of the autoplay bot's waypoint grid over it, in units.
/// </summary>
public readonly record struct WalkArea(Vector2 Min, Vector2 Max, float Step = 3f);

/// <summary>
/// Carries an arena's walking area in its scene, where the autoplay bot lays its waypoints
/// (<see cref="WaypointGraph"/>), and the arena's own places (the player's starts, the enemies'
/// ways in), which join the grid as waypoints of their own so that a narrow alley or a doorway
/// the grid steps over is still on the map. Data only: it does nothing in the frame loop.
/// </summary>
public sealed class ArenaWalkingArea : Component
{
    public WalkArea Area { get; init; }

    public IReadOnlyList<Vector3> Landmarks { get; init; } = [];
}
