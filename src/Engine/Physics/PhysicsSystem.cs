using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Engine;

/// <summary>
/// Steps the physics world and reports triggers. It keeps one engine world for the running
/// scenes: rigid bodies and colliders join it when they become active and leave it when they
/// become inactive. Each fixed step it first takes over what code changed (new colliders,
/// moved transforms), then simulates, writes the poses of moving bodies back to their
/// transforms (parents before children) and finally tells behaviours which triggers were
/// entered and left. Everything runs on the frame loop's thread, single-threaded, so the same
/// seed and input give the same result in the window and headless.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    private JWorld? world;
    private readonly List<RigidBody> bodies = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> awaitingAttach = new();
    private bool bodyOrderDirty;
    private int nextId;
    private long posesSyncedFrame = -1;
    private readonly RayTree fixedRays = new(), movingRays = new();

    // bumped when colliders join or leave, and when fixed or moving shapes change place
    private long structureVersion, fixedPoseVersion, movingPoseVersion;

    public PhysicsSystem()
    {
        Triggers = new TriggerTracker();
        Queries = new PhysicsQueries(this);
    }

    internal TriggerTracker Triggers { get; }
    internal PhysicsQueries Queries { get; }

    /// <summary>Fixed steps simulated so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The colliders in the world, in the order they joined (for debug drawing and tests).</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>The rigid bodies in the world, parents before children.</summary>
    public IReadOnlyList<RigidBody> Bodies => bodies;

    /// <summary>The engine world, made when the first body or collider joins.</summary>
    internal JWorld World => world ??= CreateWorld();

    internal JWorld? WorldIfMade => world;

    internal static PhysicsSystem? Of(Component component) =>
        component.OwnerOrNull?.Scene?.Runtime?.GetSystem<PhysicsSystem>();

    private static JWorld CreateWorld()
    {
        var created = new JWorld
        {
            BroadPhaseFilter = new ContactFilter(),
            SubstepCount = 1,
            // The engine's default order of solving contacts follows hash codes that change from
            // one process to the next, so two runs of the same input drift apart after the first
            // collision. This order is fixed by creation, which keeps runs repeatable.
            SolveMode = SolveMode.Deterministic,
        };
        return created;
    }

    // ----- the frame loop -----

    public override void PhysicsStep(float step)
    {
        if (world == null && colliders.Count == 0 && bodies.Count == 0) return;
        SyncStructure();
        SyncPoses();
        World.Gravity = Physics.Gravity;
        World.Step(step, multiThread: false);
        StepCount++;
        WriteBack();
        Triggers.Update(World, colliders);
    }

    public override void Shutdown()
    {
        world?.Dispose();
        world = null;
    }

    // ----- joining and leaving -----

    internal void AddCollider(Collider collider)
    {
        world ??= CreateWorld();
        collider.System = this;
        collider.Id = ++nextId;
        colliders.Add(collider);
        AwaitAttach(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.System != this) return;
        Detach(collider);
        if (collider.OwnBody != null)
        {
            World.Remove(collider.OwnBody);
            collider.OwnBody = null;
        }
        colliders.Remove(collider);
        if (collider.AwaitingAttach)
        {
            awaitingAttach.Remove(collider);
            collider.AwaitingAttach = false;
        }
        collider.System = null;
        // told last, so that behaviours asking the world from their exit calls no longer find it
        Triggers.Forget(collider);
    }

    internal void RebuildCollider(Collider collider) => AwaitAttach(collider);

    internal void AddBody(RigidBody body)
    {
        body.System = this;
        body.Id = ++nextId;
        var engineBody = World.CreateRigidBody();
        engineBody.Tag = body;
        engineBody.Position = body.Transform.Position;
        engineBody.Orientation = body.Transform.Rotation;
        body.Body = engineBody;
        body.Apply(engineBody);
        body.RefreshMass();
        body.SeenVersion = body.Transform.Version;
        body.Depth = DepthOf(body.Owner);
        bodies.Add(body);
        bodyOrderDirty = true;
        // colliders below the new body may have to move onto it
        foreach (var collider in colliders)
            if (collider is not CharacterController && IsWithin(collider.Owner, body.Owner)) AwaitAttach(collider);
    }

    internal void RemoveBody(RigidBody body)
    {
        if (body.System != this) return;
        foreach (var collider in body.Colliders.ToArray())
        {
            Detach(collider);
            AwaitAttach(collider);
        }
        body.Colliders.Clear();
        var engineBody = body.Body;
        body.Release();
        if (engineBody != null) World.Remove(engineBody);
        bodies.Remove(body);
        body.System = null;
    }

    private void AwaitAttach(Collider collider)
    {
        if (collider.AwaitingAttach) return;
        collider.AwaitingAttach = true;
        awaitingAttach.Add(collider);
    }

    // ----- keeping the engine world in step with the scene -----

    /// <summary>Attaches colliders that joined, changed shape or lost their body since the last look.</summary>
    internal void SyncStructure()
    {
        if (awaitingAttach.Count == 0) return;
        for (int i = 0; i < awaitingAttach.Count; i++)
        {
            var collider = awaitingAttach[i];
            collider.AwaitingAttach = false;
            if (collider.System != this) continue;
            Detach(collider);
            Attach(collider);
        }
        awaitingAttach.Clear();
    }

    /// <summary>Structure and poses current, at most once per frame for poses (what queries need).</summary>
    internal void EnsureCurrent()
    {
        SyncStructure();
        if (posesSyncedFrame != Time.FrameCount) SyncPoses();
    }

    internal void SyncNow()
    {
        SyncStructure();
        SyncPoses();
    }

    private void Attach(Collider collider)
    {
        var scale = collider.Transform.LossyScale;
        var shape = collider.CreateShape(scale);
        collider.BuiltScale = scale;

        JBody host;
        if (collider is CharacterController)
        {
            host = collider.OwnBody ??= CreateOwnBody(collider, MotionType.Kinematic);
        }
        else if (FindBody(collider) is { } body)
        {
            host = body.Body!;
            collider.AttachedBody = body;
            body.Colliders.Add(collider);
        }
        else
        {
            host = collider.OwnBody ??= CreateOwnBody(collider, MotionType.Static);
        }

        if (collider.OwnBody != null) PlaceOwnBody(collider);
        Relative(host, collider, out var localPosition, out var localRotation);
        shape.Place(localPosition, localRotation);
        host.AddShape(shape, MassInertiaUpdateMode.Preserve);
        // a resting body does not refresh its shapes' bounds by itself
        World.DynamicTree.Update(shape);
        if (host.MotionType != MotionType.Static) host.SetActivationState(true);
        collider.Shape = shape;
        collider.Host = host;
        collider.AttachedBody?.RefreshMass();
        collider.SeenVersion = collider.Transform.Version;
        structureVersion++;
    }

    private void Detach(Collider collider)
    {
        if (collider.Shape != null && collider.Host != null && collider.Host.IsValid)
            collider.Host.RemoveShape(collider.Shape, MassInertiaUpdateMode.Preserve);
        if (collider.AttachedBody is { } body)
        {
            body.Colliders.Remove(collider);
            body.RefreshMass();
            collider.AttachedBody = null;
        }
        if (collider.OwnBody != null && collider is not CharacterController)
        {
            World.Remove(collider.OwnBody);
            collider.OwnBody = null;
        }
        collider.Shape = null;
        collider.Host = null;
        structureVersion++;
    }

    private JBody CreateOwnBody(Collider collider, MotionType motion)
    {
        var body = World.CreateRigidBody();
        body.Tag = collider;
        body.MotionType = motion;
        body.Damping = (0, 0);
        return body;
    }

    /// <summary>A fixed collider's own body sits at its object (a character's stays upright).</summary>
    private static void PlaceOwnBody(Collider collider)
    {
        var body = collider.OwnBody!;
        var position = collider.Transform.Position;
        var rotation = collider is CharacterController ? Quaternion.Identity : collider.Transform.Rotation;
        if (Vector3.DistanceSquared(body.Position, position) > 1e-12f) body.Position = position;
        if (MathF.Abs(Quaternion.Dot(body.Orientation, rotation)) < 1 - 1e-7f) body.Orientation = rotation;
    }

    /// <summary>Where the collider's shape lies inside the body that carries it.</summary>
    private static void Relative(JBody host, Collider collider, out Vector3 position, out Quaternion rotation)
    {
        collider.WorldPlacement(out var worldPosition, out var worldRotation);
        var inverse = Quaternion.Conjugate(host.Orientation);
        position = Vector3.Transform(worldPosition - (Vector3)host.Position, inverse);
        rotation = Quaternion.Normalize(inverse * worldRotation);
    }

    /// <summary>The nearest active rigid body on the collider's object or a parent.</summary>
    private static RigidBody? FindBody(Collider collider)
    {
        for (var o = collider.Owner; o != null; o = o.Parent)
            foreach (var component in o.Components)
                if (component is RigidBody { Body: not null } body) return body;
        return null;
    }

    /// <summary>Takes over transforms that code moved: bodies jump there, fixed colliders follow.</summary>
    private void SyncPoses()
    {
        posesSyncedFrame = Time.FrameCount;
        foreach (var body in bodies)
            if (body.Transform.Version != body.SeenVersion) TeleportBody(body);

        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Shape != null && collider.Transform.Version != collider.SeenVersion) Follow(collider);
        }
    }

    /// <summary>Places a collider's shape where its transform now puts it.</summary>
    internal void Follow(Collider collider)
    {
        if (collider.Shape == null || collider.Host == null) return;
        collider.SeenVersion = collider.Transform.Version;
        if (Vector3.DistanceSquared(collider.Transform.LossyScale, collider.BuiltScale) > 1e-10f)
        {
            Detach(collider);
            Attach(collider);
            return;
        }
        if (RayTree.IsFixed(collider)) fixedPoseVersion++; else movingPoseVersion++;
        if (collider.OwnBody != null) PlaceOwnBody(collider);
        Relative(collider.Host, collider, out var position, out var rotation);
        if (collider.Shape.Place(position, rotation))
        {
            World.DynamicTree.Update(collider.Shape);
            if (collider.Host.MotionType != MotionType.Static) collider.Host.SetActivationState(true);
        }
    }

    /// <summary>Moves a body to where its transform now is, keeping its velocity.</summary>
    internal void TeleportBody(RigidBody body)
    {
        if (body.Body == null) return;
        body.Body.Position = body.Transform.Position;
        body.Body.Orientation = body.Transform.Rotation;
        body.SeenVersion = body.Transform.Version;
        movingPoseVersion++;
    }

    private void WriteBack()
    {
        if (bodyOrderDirty)
        {
            // parents first, so that a child's own pose is written after its parent moved it
            bodies.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Id.CompareTo(b.Id));
            bodyOrderDirty = false;
        }
        foreach (var body in bodies)
        {
            var engineBody = body.Body;
            if (engineBody == null || body.Kind == BodyKind.Static || !engineBody.IsActive) continue;
            body.Transform.Position = engineBody.Position;
            body.Transform.Rotation = engineBody.Orientation;
            body.SeenVersion = body.Transform.Version;
            movingPoseVersion++;
        }
    }

    /// <summary>The ray trees of the level and of what moves, current with the world.</summary>
    internal void RayTrees(out RayTree level, out RayTree moving)
    {
        EnsureCurrent();
        fixedRays.Update(colliders, fixedLevel: true, structureVersion, fixedPoseVersion);
        movingRays.Update(colliders, fixedLevel: false, structureVersion, movingPoseVersion);
        level = fixedRays;
        moving = movingRays;
    }

    // ----- helpers -----

    private static int DepthOf(SceneObject obj)
    {
        int depth = 0;
        for (var o = obj.Parent; o != null; o = o.Parent) depth++;
        return depth;
    }

    /// <summary>True when <paramref name="obj"/> is <paramref name="root"/> or lies below it.</summary>
    internal static bool IsWithin(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
