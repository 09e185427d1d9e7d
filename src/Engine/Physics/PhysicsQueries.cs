using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Rays, sweeps and overlaps over the engine world's shape tree. One instance per world; the
/// filter of the query under way lives in fields so that no query allocates a closure.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly PhysicsSystem system;
    private readonly DynamicTree.SweepCastFilterPre sweepFilter;
    private readonly List<IDynamicTreeProxy> candidates = new();

    // the filter of the running query
    private int mask;
    private bool withTriggers;
    private SceneObject? skipTree;
    private Collider? skipA, skipB;

    public PhysicsQueries(PhysicsSystem system)
    {
        this.system = system;
        sweepFilter = Accept;
    }

    private DynamicTree? Tree
    {
        get
        {
            var world = system.WorldIfMade;
            if (world == null) return null;
            system.EnsureCurrent();
            return world.DynamicTree;
        }
    }

    private void Filter(int layerMask, QueryTriggers triggers, SceneObject? skip = null, Collider? skipOne = null, Collider? skipTwo = null)
    {
        mask = layerMask;
        withTriggers = triggers == QueryTriggers.Include;
        skipTree = skip;
        skipA = skipOne;
        skipB = skipTwo;
    }

    private bool Accept(IDynamicTreeProxy proxy) => proxy is ColliderShape shape && Accept(shape.Collider);

    internal bool Accept(Collider collider)
    {
        if (collider.System == null || collider.Shape == null) return false;
        if (collider.IsTrigger && !withTriggers) return false;
        if (!Layers.Contains(mask, collider.Owner.Layer)) return false;
        if (collider == skipA || collider == skipB) return false;
        return skipTree == null || !PhysicsSystem.IsWithin(collider.Owner, skipTree);
    }

    private static bool Direction(Vector3 direction, out Vector3 unit)
    {
        float length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        return length > 1e-12f && float.IsFinite(length);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out RayHit hit)
    {
        hit = default;
        if (!(maxDistance > 0) || !Direction(direction, out var unit) || system.WorldIfMade == null) return false;
        system.RayTrees(out var level, out var moving);
        Filter(layerMask, triggers);
        float limit = maxDistance;
        Collider? found = null;
        var normal = Vector3.Zero;
        level.Raycast(origin, unit, ref limit, this, ref found, ref normal);
        moving.Raycast(origin, unit, ref limit, this, ref found, ref normal);
        if (found == null) return false;
        hit = new RayHit(found, origin + unit * limit, normal, limit);
        return true;
    }

    public void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, List<RayHit> hits)
    {
        if (!(maxDistance > 0) || !Direction(direction, out var unit) || system.WorldIfMade == null) return;
        system.RayTrees(out var level, out var moving);
        Filter(layerMask, triggers);
        level.RaycastAll(origin, unit, maxDistance, this, hits);
        moving.RaycastAll(origin, unit, maxDistance, this, hits);
        hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out RayHit hit)
    {
        hit = default;
        if (!(radius > 0) || !(maxDistance > 0) || !Direction(direction, out var unit) || Tree is not { } tree) return false;
        Filter(layerMask, triggers);
        JVector from = origin, along = unit;
        float limit = float.IsPositiveInfinity(maxDistance) ? 1e7f : maxDistance;
        if (!tree.SweepCastSphere(radius, from, along, limit, sweepFilter, null, out var proxy, out _, out var pointB, out var normal, out float lambda)
            || proxy is not ColliderShape shape) return false;
        var point = lambda > 0 ? (Vector3)pointB : origin;
        hit = new RayHit(shape.Collider, point, SurfaceNormal(-(Vector3)normal, unit), lambda);
        return true;
    }

    public int OverlapSphere(Vector3 centre, float radius, int layerMask, QueryTriggers triggers, List<Collider> results)
    {
        Overlaps(centre, radius, layerMask, triggers, results);
        results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return results.Count;
    }

    public bool CheckSphere(Vector3 centre, float radius, int layerMask, QueryTriggers triggers) =>
        Overlaps(centre, radius, layerMask, triggers, results: null);

    /// <summary>Colliders touching the sphere, into <paramref name="results"/>; without a list, only whether there is one.</summary>
    private bool Overlaps(Vector3 centre, float radius, int layerMask, QueryTriggers triggers, List<Collider>? results)
    {
        if (!(radius > 0) || Tree is not { } tree) return false;
        Filter(layerMask, triggers);
        Gather(tree, centre, radius);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector at = centre;
        var identity = JQuaternion.Identity;
        bool any = false;
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape shape || !Accept(shape.Collider)) continue;
            var host = shape.Collider.Host!;
            if (!NarrowPhase.Overlap(sphere, shape, identity, host.Orientation, at, host.Position)) continue;
            if (results == null) return true;
            results.Add(shape.Collider);
            any = true;
        }
        return any;
    }

    private void Gather(DynamicTree tree, Vector3 centre, float reach)
    {
        candidates.Clear();
        var box = new JBoundingBox(centre - new Vector3(reach), centre + new Vector3(reach));
        tree.Query(candidates, box);
    }

    // ----- what the character controller asks -----

    /// <summary>
    /// Sweeps an upright capsule from <paramref name="centre"/> along <paramref name="unit"/> for
    /// up to <paramref name="distance"/>; the normal returned points out of the obstacle.
    /// Colliders of the mover's own object tree and up to two others are passed through.
    /// </summary>
    public bool SweepCapsule(float radius, float halfLength, Vector3 centre, Vector3 unit, float distance, int layerMask,
        SceneObject self, Collider? skipOne, Collider? skipTwo, out Collider collider, out Vector3 normal, out Vector3 point, out float travelled)
    {
        collider = null!;
        normal = Vector3.Zero;
        point = Vector3.Zero;
        travelled = distance;
        var tree = system.World.DynamicTree;
        Filter(layerMask, QueryTriggers.Ignore, self, skipOne, skipTwo);
        JVector from = centre, along = unit;
        var upright = JQuaternion.Identity;
        if (!tree.SweepCastCapsule(radius, halfLength, upright, from, along, distance, sweepFilter, null,
                out var proxy, out _, out var contact, out var towards, out float lambda) || proxy is not ColliderShape shape)
            return false;
        collider = shape.Collider;
        point = contact;
        travelled = lambda;
        normal = -(Vector3)towards;
        return true;
    }

    /// <summary>
    /// Colliders that an upright capsule at <paramref name="centre"/> overlaps, with how deep and
    /// along which direction (out of the obstacle) it has to move to come free.
    /// </summary>
    public void CapsulePenetrations(float radius, float halfLength, Vector3 centre, int layerMask, SceneObject self,
        List<(Collider Collider, Vector3 Normal, float Depth)> found)
    {
        found.Clear();
        var tree = system.World.DynamicTree;
        Filter(layerMask, QueryTriggers.Ignore, self);
        Gather(tree, centre, halfLength + radius);
        foreach (var proxy in candidates)
        {
            if (proxy is not ColliderShape shape || !Accept(shape.Collider)) continue;
            if (!Contact(radius, halfLength, centre, shape, out var normal, out float penetration) || penetration <= 0) continue;
            found.Add((shape.Collider, normal, penetration));
        }
    }

    /// <summary>
    /// An upright capsule against one shape: worked out directly while the capsule's axis stays
    /// outside the shape's core (nearly always), else by the physics engine's convex solver.
    /// </summary>
    private static bool Contact(float radius, float halfLength, Vector3 centre, ColliderShape shape, out Vector3 normal, out float penetration)
    {
        var host = shape.Collider.Host!;
        var up = new Vector3(0, halfLength, 0);
        if (CapsuleContact.Against(centre - up, centre + up, radius, shape, host, out normal, out penetration)) return true;
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        JVector at = centre;
        var upright = JQuaternion.Identity;
        if (!NarrowPhase.Collision(capsule, shape, upright, host.Orientation, at, host.Position, out _, out _, out var towards, out penetration))
            return false;
        normal = -(Vector3)towards;
        return true;
    }

    /// <summary>The direction out of <paramref name="collider"/> for an upright capsule touching it.</summary>
    public static bool ContactNormal(float radius, float halfLength, Vector3 centre, Collider collider, out Vector3 normal)
    {
        normal = Vector3.Zero;
        if (collider.Shape is not { } shape || collider.Host == null) return false;
        if (!Contact(radius, halfLength, centre, shape, out normal, out _)) return false;
        return normal.LengthSquared() > 1e-12f;
    }

    /// <summary>The engine gives no normal when a sweep starts inside a shape; the way back is then the best answer.</summary>
    private static Vector3 SurfaceNormal(Vector3 n, Vector3 unit) =>
        n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -unit;
}
