using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// A grenade an enemy threw: a small bouncing body that goes off when its fuse burns down. The
/// blast goes through <see cref="Explosions.Detonate"/>, so it hurts the player and the
/// thrower's own comrades alike (their deaths count as kills).
/// </summary>
public sealed class EnemyGrenade : Behaviour
{
    /// <summary>How hard the blast pushes bodies and loose objects.</summary>
    public const float Force = 900f;

    private static readonly Color Casing = Color.Rgb(62, 72, 44);
    private static readonly EnemyGrenadeTuning Standard = new();
    private float fuseLeft;
    private bool exploded;

    /// <summary>Damage at the centre of the blast (falling to a quarter at the edge).</summary>
    public float Damage { get; set; } = Standard.Damage;

    /// <summary>Seconds from the throw to the blast.</summary>
    public float Fuse { get; set; } = Standard.Fuse;

    /// <summary>How far the blast reaches, in units.</summary>
    public float BlastRadius { get; set; } = Standard.BlastRadius;

    /// <summary>Who threw it (blamed for the blast).</summary>
    public Transform? Thrower { get; set; }

    /// <summary>
    /// Throws a grenade from a point so that it lands near <paramref name="target"/> after a lob;
    /// its fuse and blast are the kind's (<paramref name="tuning"/>), else the standard ones.
    /// </summary>
    public static EnemyGrenade Throw(Vector3 from, Vector3 target, float damage, Transform? thrower, EnemyGrenadeTuning? tuning = null)
    {
        tuning ??= Standard;
        var grenade = new EnemyGrenade { Damage = damage, Thrower = thrower, Fuse = tuning.Fuse, BlastRadius = tuning.BlastRadius };
        var body = new RigidBody { Mass = 0.4f, Bounciness = 0.3f, Friction = 0.8f, Drag = 0.15f, AngularDrag = 0.6f, ContinuousCollision = true };
        var obj = new SceneObject("Enemy Grenade") { Layer = FpsLayers.Projectile }
            .With(new SphereCollider { Radius = 0.09f })
            .With(body)
            .With(new SphereRenderer(0.09f, Casing))
            .With(new AudioSource { PlayOnStart = false })
            .With(grenade);
        obj.Transform.Position = from;
        World.Spawn(obj);
        body.Velocity = LobVelocity(from, target);
        body.AngularVelocity = new Vector3(Rng.Range(-8f, 8f), Rng.Range(-8f, 8f), Rng.Range(-8f, 8f));
        return grenade;
    }

    /// <summary>The start velocity of a lob that reaches the target: longer throws fly higher and longer.</summary>
    public static Vector3 LobVelocity(Vector3 from, Vector3 target)
    {
        var offset = target - from;
        float across = new Vector2(offset.X, offset.Z).Length();
        float flight = Math.Clamp(across / 11f, 0.55f, 1.6f);
        return offset / flight - 0.5f * Physics.Gravity * flight;
    }

    protected override void OnFirstFrame() => fuseLeft = Fuse;

    protected override void OnFrame()
    {
        if (exploded) return;
        fuseLeft -= Time.DeltaTime;
        if (fuseLeft <= 0) Explode();
    }

    /// <summary>Goes off now (a second call does nothing).</summary>
    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        var centre = Transform.Position + new Vector3(0, 0.15f, 0);
        // the body leaves the world first, so that the blast does not push the grenade itself
        foreach (var c in Owner.Components)
            if (c is Collider or RigidBody or Renderer) c.Enabled = false;
        WeaponEffects.Explosion(centre, BlastRadius * 0.6f);
        Owner.Get<AudioSource>()?.PlayOnce(AudioClip.Load("sounds/grenade_explosion.wav"), DistantSound.Volume(centre));
        Explosions.Detonate(centre, BlastRadius, Damage, Force, Thrower, isPlayerAttack: false);
        // the object stays until the bang has played out
        Remove(Owner, 3f);
    }
}
