using System.Numerics;

namespace Engine;

/// <summary>
/// Questions to the physics world of the running scenes, and its project-wide settings
/// (gravity, which layers collide). Queries see the world as of the last physics step, with
/// objects that code moved since then brought up to date once per frame; they skip trigger
/// colliders unless asked, and objects on the "Ignore Raycast" layer unless a mask names it.
/// <code>
/// if (Physics.Raycast(eye, forward, out RayHit hit, 200, ~Layers.Mask(playerLayer)))
///     hit.Object.Get&lt;BodyPartDamage&gt;()?.ApplyDamage(...);
/// </code>
/// </summary>
public static class Physics
{
    private static readonly int[] collisionMasks = CreateFullMasks();
    private static GameRuntime? cachedRuntime;
    private static PhysicsSystem? cachedSystem;

    /// <summary>Pull of gravity on dynamic bodies and on characters moved with <see cref="CharacterController.SimpleMove"/>.</summary>
    public static Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    // ----- layers -----

    /// <summary>Makes colliders on two layers pass through each other (or collide again); a project-wide setting.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            collisionMasks[layerA] &= ~(1 << layerB);
            collisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            collisionMasks[layerA] |= 1 << layerB;
            collisionMasks[layerB] |= 1 << layerA;
        }
    }

    /// <summary>True unless <see cref="IgnoreLayerCollision"/> separated the two layers.</summary>
    public static bool LayersCollide(int layerA, int layerB) => (collisionMasks[layerA & 31] & (1 << (layerB & 31))) != 0;

    /// <summary>The mask of layers that collide with the given one.</summary>
    public static int CollisionMaskOf(int layer) => collisionMasks[layer & 31];

    /// <summary>Lets every layer collide with every other again.</summary>
    public static void ResetLayerCollisions() => Array.Fill(collisionMasks, Layers.Everything);

    // ----- rays -----

    /// <summary>
    /// Casts a ray and reports the nearest collider it meets within <paramref name="maxDistance"/>
    /// on the layers of <paramref name="layerMask"/>. A ray that starts inside a collider hits it at distance 0.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        return System is { } system && system.Queries.Raycast(origin, direction, maxDistance, layerMask, triggers, out hit);
    }

    /// <summary>Casts a ray and tells only whether it meets anything.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>Every collider the ray meets within the distance, nearest first.</summary>
    public static List<RayHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var hits = new List<RayHit>();
        System?.Queries.RaycastAll(origin, direction, maxDistance, layerMask, triggers, hits);
        return hits;
    }

    /// <summary>Moves a sphere along a direction and reports the first collider it touches (a thick ray).</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.DefaultQueryMask, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        return System is { } system && system.Queries.SphereCast(origin, radius, direction, maxDistance, layerMask, triggers, out hit);
    }

    // ----- overlaps -----

    /// <summary>The colliders that touch or lie inside the sphere (a grenade's blast), in a stable order.</summary>
    public static List<Collider> OverlapSphere(Vector3 centre, float radius, int layerMask = Layers.DefaultQueryMask,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var found = new List<Collider>();
        OverlapSphere(centre, radius, found, layerMask, triggers);
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders in the sphere; returns their number.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Layers.DefaultQueryMask,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        results.Clear();
        return System?.Queries.OverlapSphere(centre, radius, layerMask, triggers, results) ?? 0;
    }

    /// <summary>True when any collider touches the sphere (a quick ground or space check).</summary>
    public static bool CheckSphere(Vector3 centre, float radius, int layerMask = Layers.DefaultQueryMask,
        QueryTriggers triggers = QueryTriggers.Ignore) =>
        System?.Queries.CheckSphere(centre, radius, layerMask, triggers) ?? false;

    // ----- explosions -----

    /// <summary>
    /// Gives every rigid body of an object and of its children the push of a blast (see
    /// <see cref="RigidBody.AddExplosionForce"/>); a broken crate flies apart this way.
    /// </summary>
    public static void AddExplosionForce(SceneObject root, float strength, Vector3 centre, float radius, float upwardsModifier = 0,
        ForceMode mode = ForceMode.Force)
    {
        foreach (var body in root.GetAllInChildren<RigidBody>())
            body.AddExplosionForce(strength, centre, radius, upwardsModifier, mode);
    }

    /// <summary>
    /// Pushes every rigid body with a collider inside the blast's radius, each once, and returns
    /// those bodies (so that a grenade can also hurt what it threw).
    /// </summary>
    public static List<RigidBody> Explode(Vector3 centre, float radius, float strength, float upwardsModifier = 0,
        int layerMask = Layers.DefaultQueryMask, ForceMode mode = ForceMode.Force)
    {
        var bodies = new List<RigidBody>();
        foreach (var collider in OverlapSphere(centre, radius, layerMask))
            if (collider.AttachedBody is { } body && !bodies.Contains(body)) bodies.Add(body);
        foreach (var body in bodies) body.AddExplosionForce(strength, centre, radius, upwardsModifier, mode);
        return bodies;
    }

    // ----- camera rays -----

    /// <summary>
    /// The ray from a perspective camera through a point on the screen. The pointer is in pixels
    /// from the top-left corner; the camera looks along its -Z axis with +Y up and sees
    /// <paramref name="verticalFovDegrees"/> from the bottom edge to the top edge.
    /// </summary>
    public static Ray ScreenRay(Vector3 cameraPosition, Quaternion cameraRotation, float verticalFovDegrees, Vector2 pointer, Vector2 screenSize)
    {
        float width = MathF.Max(screenSize.X, 1), height = MathF.Max(screenSize.Y, 1);
        float x = 2 * pointer.X / width - 1;
        float y = 1 - 2 * pointer.Y / height;
        float tanHalf = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
        var local = new Vector3(x * tanHalf * width / height, y * tanHalf, -1);
        return new Ray(cameraPosition, Vector3.Transform(local, cameraRotation));
    }

    /// <summary>Brings the physics world up to date with transforms moved by code since the last query or step.</summary>
    public static void SyncTransforms() => System?.SyncNow();

    // ----- the system of the running game -----

    private static PhysicsSystem? System
    {
        get
        {
            var runtime = GameRuntime.Current;
            if (runtime != cachedRuntime)
            {
                cachedRuntime = runtime;
                cachedSystem = runtime?.GetSystem<PhysicsSystem>();
            }
            return cachedSystem;
        }
    }

    private static int[] CreateFullMasks()
    {
        var masks = new int[32];
        Array.Fill(masks, Layers.Everything);
        return masks;
    }

    private static void CheckLayer(int layer, string name)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(name, layer, "A layer is a number from 0 to 31.");
    }
}
