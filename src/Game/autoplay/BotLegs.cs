using System.Numerics;
using Fps;

namespace Game;

/// <summary>
/// Walking on the movement keys: a wanted direction across the ground becomes the one of the
/// eight key combinations (forward, back, the sides and the diagonals) nearest to it, seen from
/// the way the view faces. Along a path of waypoints it walks from point to point; when it has
/// made no headway for a while it jumps and tries a way round, and in the end gives the path up.
/// </summary>
internal sealed class BotLegs
{
    private const float ArriveWithin = 1.1f, StuckAfter = 1.2f, StuckProgress = 0.6f, GiveUpAfter = 3.5f;
    private static readonly float KeyShare = MathF.Sin(MathF.PI / 8);

    private readonly BotControls controls;
    private readonly List<Vector3> path = new();
    private int next;
    private Vector3 checkedAt;
    private double checkTime, stuckSince = -1;
    private bool sideStep;

    public BotLegs(BotControls controls) => this.controls = controls;

    /// <summary>True while a path is being walked.</summary>
    public bool HasPath => next < path.Count;

    /// <summary>The end of the path being walked.</summary>
    public Vector3? Destination => path.Count > 0 ? path[^1] : null;

    /// <summary>The point being walked to now, if any.</summary>
    public Vector3? NextPoint => HasPath ? path[next] : null;

    /// <summary>Sets a path to walk; the first point that is already reached is skipped.</summary>
    public void Follow(IEnumerable<Vector3> points, Vector3 from)
    {
        path.Clear();
        path.AddRange(points);
        next = 0;
        while (next < path.Count - 1 && WaypointGraph.Flat(path[next] - from).Length() < ArriveWithin * 2) next++;
        stuckSince = -1;
    }

    public void ClearPath()
    {
        path.Clear();
        next = 0;
    }

    /// <summary>Walks the path one frame: towards its next point, on to the one after once there. False once it is walked (or given up).</summary>
    public bool WalkPath(Vector3 position, float viewYaw, double now, bool sprint)
    {
        if (!HasPath)
        {
            Stop();
            return false;
        }
        if (WaypointGraph.Flat(path[next] - position).Length() < ArriveWithin)
        {
            next++;
            stuckSince = -1;
            if (!HasPath) { Stop(); return false; }
        }
        var way = path[next] - position;
        if (Stuck(position, now))
        {
            // hop and edge round whatever is in the way; a path that stays blocked is dropped
            controls.Press(PlayerControls.Jump);
            sideStep = !sideStep;
            if (now - stuckSince > GiveUpAfter) { ClearPath(); Stop(); return false; }
        }
        var direction = stuckSince >= 0 ? way + Vector3.Cross(Vector3.UnitY, way) * (sideStep ? 0.8f : -0.8f) : way;
        Walk(direction, viewYaw, sprint);
        return true;
    }

    /// <summary>Holds the keys that walk nearest to <paramref name="direction"/> across the ground.</summary>
    public void Walk(Vector3 direction, float viewYaw, bool sprint = false)
    {
        var flat = WaypointGraph.Flat(direction);
        if (flat.LengthSquared() < 1e-6f) { Stop(); return; }
        flat = Vector3.Normalize(flat);
        float yaw = viewYaw * MathF.PI / 180f;
        var forward = new Vector3(-MathF.Sin(yaw), 0, -MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0, -MathF.Sin(yaw));
        float ahead = Vector3.Dot(flat, forward), side = Vector3.Dot(flat, right);
        controls.Hold(PlayerControls.MoveForward, ahead > KeyShare);
        controls.Hold(PlayerControls.MoveBack, ahead < -KeyShare);
        controls.Hold(PlayerControls.MoveRight, side > KeyShare);
        controls.Hold(PlayerControls.MoveLeft, side < -KeyShare);
        controls.Hold(PlayerControls.Sprint, sprint && ahead > KeyShare);
    }

    public void Stop()
    {
        controls.Hold(PlayerControls.MoveForward, false);
        controls.Hold(PlayerControls.MoveBack, false);
        controls.Hold(PlayerControls.MoveRight, false);
        controls.Hold(PlayerControls.MoveLeft, false);
        controls.Hold(PlayerControls.Sprint, false);
    }

    /// <summary>True once the walk has gone nowhere for a while; checked every so often.</summary>
    private bool Stuck(Vector3 position, double now)
    {
        if (now - checkTime < StuckAfter) return stuckSince >= 0;
        bool madeWay = WaypointGraph.Flat(position - checkedAt).Length() > StuckProgress;
        checkedAt = position;
        checkTime = now;
        if (madeWay) stuckSince = -1;
        else if (stuckSince < 0) stuckSince = now;
        return stuckSince >= 0;
    }
}
