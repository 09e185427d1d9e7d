using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// Where the bot can walk in an arena: points on a square grid over the arena's walking area,
/// kept where the ground is flat and free for a person to stand, linked to their eight
/// neighbours when a person fits along the way, and the arena's own places (its starts and ways
/// in) linked to the grid around them. Built once per scene from the arena's colliders,
/// so an arena that changes keeps a true graph. Paths are the shortest along the links (A*).
/// </summary>
internal sealed class WaypointGraph
{
    private const float StandRadius = 0.5f, PassRadius = 0.42f, HighestGround = 0.35f;

    /// <summary>The ground is looked for from this height down: under a gallery, not on top of it.</summary>
    private const float LookDownFrom = 2.2f;

    /// <summary>A landmark links to grid points up to this many grid steps away.</summary>
    private const float LandmarkReach = 2.5f;

    private readonly List<Vector3> points = new();
    private readonly List<List<int>> links = new();

    private WaypointGraph() { }

    public IReadOnlyList<Vector3> Points => points;

    public IReadOnlyList<int> LinksOf(int node) => links[node];

    /// <summary>
    /// Lays the grid over <paramref name="area"/>, adds the <paramref name="landmarks"/> on the
    /// ground as waypoints linked to the grid points around them, and keeps the part reachable
    /// from <paramref name="from"/>.
    /// </summary>
    public static WaypointGraph Build(WalkArea area, IReadOnlyList<Vector3> landmarks, Vector3 from)
    {
        var graph = new WaypointGraph();
        int columns = (int)MathF.Floor((area.Max.X - area.Min.X) / area.Step) + 1;
        int rows = (int)MathF.Floor((area.Max.Y - area.Min.Y) / area.Step) + 1;
        var index = new int[columns, rows];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                index[c, r] = -1;
                var ground = new Vector3(area.Min.X + c * area.Step, 0, area.Min.Y + r * area.Step);
                if (!CanStand(ground)) continue;
                index[c, r] = graph.points.Count;
                graph.points.Add(ground);
                graph.links.Add(new List<int>());
            }
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                if (index[c, r] < 0) continue;
                foreach (var (dc, dr) in (ReadOnlySpan<(int, int)>)[(1, 0), (0, 1), (1, 1), (1, -1)])
                {
                    int c2 = c + dc, r2 = r + dr;
                    if (c2 >= columns || r2 < 0 || r2 >= rows || index[c2, r2] < 0) continue;
                    int a = index[c, r], b = index[c2, r2];
                    if (!CanPass(graph.points[a], graph.points[b])) continue;
                    graph.links[a].Add(b);
                    graph.links[b].Add(a);
                }
            }
        int gridPoints = graph.points.Count;
        foreach (var landmark in landmarks)
        {
            var ground = landmark with { Y = 0 };
            if (landmark.Y > HighestGround || !CanStand(ground)) continue;
            int added = graph.points.Count;
            graph.points.Add(ground);
            graph.links.Add(new List<int>());
            for (int i = 0; i < gridPoints; i++)
            {
                if (Flat(graph.points[i] - ground).Length() > area.Step * LandmarkReach || !CanPass(ground, graph.points[i])) continue;
                graph.links[added].Add(i);
                graph.links[i].Add(added);
            }
        }
        return graph.KeepReachableFrom(from);
    }

    /// <summary>The point nearest to a position, or -1 for an empty graph.</summary>
    public int Nearest(Vector3 position)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < points.Count; i++)
        {
            float d = Flat(points[i] - position).LengthSquared();
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>The points from <paramref name="from"/> to <paramref name="to"/> along the links, both included; empty when there is no way.</summary>
    public List<int> Path(int from, int to)
    {
        var path = new List<int>();
        if (from < 0 || to < 0) return path;
        var cost = new float[points.Count];
        var came = new int[points.Count];
        Array.Fill(cost, float.MaxValue);
        Array.Fill(came, -1);
        var open = new PriorityQueue<int, float>();
        cost[from] = 0;
        open.Enqueue(from, Distance(from, to));
        while (open.TryDequeue(out int node, out _))
        {
            if (node == to) break;
            foreach (int next in links[node])
            {
                float through = cost[node] + Distance(node, next);
                if (through >= cost[next]) continue;
                cost[next] = through;
                came[next] = node;
                open.Enqueue(next, through + Distance(next, to));
            }
        }
        if (from != to && came[to] < 0) return path;
        for (int node = to; node >= 0; node = node == from ? -1 : came[node]) path.Add(node);
        path.Reverse();
        return path;
    }

    private float Distance(int a, int b) => Vector3.Distance(points[a], points[b]);

    /// <summary>Flat ground under the point, and room for a standing person above it.</summary>
    private static bool CanStand(Vector3 ground)
    {
        if (!Physics.Raycast(ground + new Vector3(0, LookDownFrom, 0), -Vector3.UnitY, out var hit, LookDownFrom + 1, SolidMask)) return false;
        if (hit.Point.Y > HighestGround || hit.Point.Y < -0.5f) return false;
        return !Physics.CheckSphere(ground + new Vector3(0, 0.55f + StandRadius, 0), StandRadius, SolidMask)
               && !Physics.CheckSphere(ground + new Vector3(0, 1.5f, 0), StandRadius, SolidMask);
    }

    /// <summary>A person fits along the straight way between two points, at knee and at chest height.</summary>
    private static bool CanPass(Vector3 a, Vector3 b)
    {
        var way = b - a;
        float length = way.Length();
        var direction = way / length;
        foreach (float height in (ReadOnlySpan<float>)[0.7f, 1.4f])
            if (Physics.SphereCast(a + new Vector3(0, height, 0), PassRadius, direction, out _, length, SolidMask)) return false;
        return true;
    }

    /// <summary>What stops a walk: the level itself, not people, bodies or thrown things.</summary>
    private static int SolidMask => LineOfSight.PlayerViewMask;

    private WaypointGraph KeepReachableFrom(Vector3 from)
    {
        int start = Nearest(from);
        if (start < 0) return this;
        var reached = new bool[points.Count];
        var queue = new Queue<int>();
        queue.Enqueue(start);
        reached[start] = true;
        while (queue.TryDequeue(out int node))
            foreach (int next in links[node])
                if (!reached[next]) { reached[next] = true; queue.Enqueue(next); }

        var kept = new WaypointGraph();
        var renumber = new int[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            renumber[i] = reached[i] ? kept.points.Count : -1;
            if (!reached[i]) continue;
            kept.points.Add(points[i]);
            kept.links.Add(new List<int>());
        }
        for (int i = 0; i < points.Count; i++)
            if (reached[i])
                foreach (int next in links[i]) kept.links[renumber[i]].Add(renumber[next]);
        return kept;
    }

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
