/*
 * Checks weapon effects by the number of particles in the render system before and after. Only
 * growth in that number is compared, not where the particles appear or how they look.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Fps.Tests;

public class WeaponEffectsTests
{
    private static int Particles(PlayerRig rig) => rig.Game.Runtime.GetSystem<RenderSystem>()!.Particles.Count;

    [Fact]
    public void A_shot_flashes_at_the_muzzle_and_throws_chips_where_the_bullet_strikes()
    {
        int ThrownByOneShot(bool wall)
        {
            using var rig = new PlayerRig(scenery: s =>
            {
                if (wall) s.Add("Wall").At(0, 1.5f, -6).With(new BoxCollider { Size = new Vector3(8, 3, 0.5f) });
            });
            rig.Draw(1);
            // Counted after the weapon is drawn, so the difference comes from the click and the
            // two frames it steps.
            int before = Particles(rig);
            rig.Click();
            rig.Game.AssertNoErrors();
            return Particles(rig) - before;
        }

        // Each call builds and disposes its own game, so no particles carry over from one shot to
        // the other.
        int intoTheSky = ThrownByOneShot(wall: false), intoAWall = ThrownByOneShot(wall: true);
        Assert.True(intoTheSky > 0, "the shot threw no muzzle flash");
        Assert.True(intoAWall > intoTheSky, $"a shot into a wall threw {intoAWall} particles, one into the open {intoTheSky}: no impact");
    }

    [Fact]
    public void The_effects_throw_into_the_running_scene_and_do_nothing_without_one()
    {
        // Must stay ahead of the rig, whose constructor starts a game.
        WeaponEffects.Explosion(Vector3.Zero);   // no game: nothing to throw into, and no failure

        using var rig = new PlayerRig();
        int before = Particles(rig);
        WeaponEffects.Explosion(new Vector3(0, 1, -10), radius: 4);
        Assert.True(Particles(rig) > before);
    }
}
