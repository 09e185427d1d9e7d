using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// A thrown grenade: a small bouncing body on <see cref="FpsLayers.Projectile"/> that goes off
/// when its fuse burns down, through <see cref="Explosions.Detonate"/> as a player attack, with
/// a fireball and its bang. The body vanishes at the blast; the object stays until the sound
/// has played out.
/// </summary>
public sealed class ThrownGrenade : Behaviour
{
    private bool exploded;

    /// <summary>Seconds from the throw to the blast.</summary>
    public float FuseTime { get; init; } = 2.5f;
    public float BlastRadius { get; init; } = 6f;
    public float BlastDamage { get; init; } = 160f;
    public float BlastForce { get; init; } = 12000f;

    /// <summary>Who threw it (the player's root), passed on as the attacker.</summary>
    public Transform? Thrower { get; init; }

    /// <summary>Raised when it goes off, with the number of targets it damaged.</summary>
    public event Action<ThrownGrenade, int>? Exploded;

    public bool HasExploded => exploded;

    /// <summary>Builds a grenade from a thrown weapon's stats, ready to be spawned and given its velocity.</summary>
    public static SceneObject Create(WeaponStats stats, Transform? thrower)
    {
        var grenade = new SceneObject("Thrown Grenade") { Layer = FpsLayers.Projectile };
        return grenade
            .With(new SphereCollider { Radius = 0.07f })
            .With(new RigidBody { Mass = 0.45f, Bounciness = 0.35f, Friction = 0.7f, AngularDrag = 0.8f, ContinuousCollision = true })
            .With(new ModelRenderer(WeaponModels.ThrownGrenade))
            .With(new AudioSource { PlayOnStart = false })
            .With(new ThrownGrenade
            {
                FuseTime = stats.FuseTime, BlastRadius = stats.BlastRadius, BlastDamage = stats.BlastDamage,
                BlastForce = stats.BlastForce, Thrower = thrower,
            });
    }

    protected override void OnFirstFrame() => CallLater(Explode, FuseTime);

    /// <summary>Sets it off now (a fuse cut short, a bullet hitting it).</summary>
    public void Explode()
    {
        if (exploded) return;
        exploded = true;
        CancelCalls();
        var centre = Transform.Position;
        // the grenade itself leaves the world first, so it neither blocks nor feels its own blast
        foreach (var component in Owner.Components)
            if (component is Collider or RigidBody or Renderer) component.Enabled = false;
        int damaged = Explosions.Detonate(centre, BlastRadius, BlastDamage, BlastForce, Thrower, isPlayerAttack: true);
        WeaponEffects.Explosion(centre, BlastRadius * 0.6f);
        var sound = WeaponSounds.Explosion;
        Owner.Get<AudioSource>()?.PlayOnce(sound);
        Exploded?.Invoke(this, damaged);
        Remove(Owner, MathF.Max(sound.Duration, 0.1f));
    }

    /// <summary>Gives the grenade its throw: along the aim, a little up, plus the thrower's own motion.</summary>
    internal static Vector3 ThrowVelocity(Vector3 aim, float speed, Vector3 throwerVelocity) =>
        aim * speed + Vector3.UnitY * 2.5f + throwerVelocity * 0.8f;
}
