/*
 * Checks the grenade's flight, fuse and blast, and how much of a blast the player takes. The first
 * test places a ThrownGrenade in the scene itself, without the weapon, among recording targets at
 * different distances, and steps the game past the fuse. The second calls Explosions.Detonate
 * directly on the player and follows the hit points.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Fps.Tests;

public class GrenadeTests
{
    /// <summary>A blast target made of two colliders, as an enemy is: it must still be hurt once per blast.</summary>
    private static DamageRecorder TwoPartTarget(Scene scene, string name, Vector3 at)
    {
        // The recorder sits on the parent and the colliders on its two children, so a blast that
        // counted colliders would leave two entries in Hits.
        var target = new DamageRecorder();
        scene.Add(name).At(at).With(target)
            .WithChild(new SceneObject("Body").With(new BoxCollider { Size = new Vector3(0.6f, 1.2f, 0.4f) }))
            .WithChild(new SceneObject("Head").At(0, 0.8f, 0).With(new SphereCollider { Radius = 0.2f }));
        return target;
    }

    [Fact]
    public void A_thrown_grenade_bounces_on_the_projectile_layer_and_goes_off_after_its_fuse_hurting_only_what_is_in_reach_once()
    {
        DamageRecorder near = null!, middle = null!, far = null!;
        using var rig = new PlayerRig(scenery: s =>
        {
            // Measured along X from where the grenade is dropped, the targets are 1.5, 4 and 9
            // metres away.
            near = TwoPartTarget(s, "Near", new Vector3(1.5f, 0.6f, -10));
            middle = TwoPartTarget(s, "Middle", new Vector3(-4f, 0.6f, -10));
            far = TwoPartTarget(s, "Far", new Vector3(9f, 0.6f, -10));
        });
        // The with expression makes a changed copy, so the catalog's own grenade keeps its fuse
        // time.
        var stats = WeaponCatalog.Grenade with { FuseTime = 1.5f };
        var grenade = ThrownGrenade.Create(stats, rig.Root.Transform);
        grenade.Transform.LocalPosition = new Vector3(0, 1.5f, -10);
        World.Spawn(grenade);
        var thrown = grenade.Get<ThrownGrenade>()!;
        Assert.Equal(FpsLayers.Projectile, grenade.Layer);

        // 1.4 s is just short of the 1.5 s fuse; the further 0.2 s below takes it to 1.6 s, just
        // past it.
        rig.Game.StepSeconds(1.4f);
        Assert.False(thrown.HasExploded);
        Assert.InRange(grenade.Transform.Position.Y, 0.03f, 0.3f); // fell and came to rest on the floor
        Assert.Empty(near.Hits);

        rig.Game.StepSeconds(0.2f);
        Assert.True(thrown.HasExploded);
        // Single fails on two entries as well as on none, so it also proves one hit per blast.
        var nearHit = Assert.Single(near.Hits);
        var middleHit = Assert.Single(middle.Hits);
        Assert.Empty(far.Hits);
        Assert.True(nearHit.Damage > middleHit.Damage, "the blast does not fall off with distance");
        Assert.True(nearHit.IsExplosion && nearHit.IsPlayerAttack);
        Assert.Same(rig.Root.Transform, nearHit.Attacker);
        Assert.True(rig.Player.HitPoints == rig.Player.MaximumHitPoints, "the player, 10 m away, was hurt");

        // The grenade object is expected to be gone once the explosion sound has had time to end,
        // and the blast must not have struck again meanwhile.
        rig.Game.StepSeconds(WeaponSounds.Explosion.Duration + 0.2f);
        Assert.True(grenade.IsRemoved);
        Assert.Single(near.Hits);
        rig.Game.AssertNoErrors();
    }

    [Fact]
    public void The_players_own_grenade_at_the_feet_hurts_the_player_by_half()
    {
        using var rig = new PlayerRig();
        // The blast is centred on the player's own blast point, so distance takes nothing off: 100
        // times a factor of one half leaves 50.
        Explosions.Detonate(rig.Player.BlastPoint, 6f, 100f, 0f, rig.Root.Transform, isPlayerAttack: true);
        Assert.Equal(100f - 100f * rig.Player.OwnBlastFactor, rig.Player.HitPoints, 0.01f);
        // This blast is not the player's own, so it counts in full: 50 - 40 = 10.
        Explosions.Detonate(rig.Player.BlastPoint, 6f, 40f, 0f, null, isPlayerAttack: false);
        Assert.Equal(10f, rig.Player.HitPoints, 0.01f);
    }
}
