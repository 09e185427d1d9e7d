/*
 * Checks the player's hit points, death and the on-screen sign of being hurt, each on a fresh
 * PlayerRig. Health is changed by direct calls to HealPlayer, ApplyDamage and ApplyBlast, and the
 * results are read from the player, from the FpsEvents callbacks and from the UI draw list. The
 * rule running through the cases is that a player with less than 1 hit point is dead, and then
 * ignores healing, further damage and input.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Fps.Tests;

public class PlayerHealthTests
{
    [Theory]
    [InlineData(50f, 100f, 100f)]    // a health pack on a wounded player stops at the maximum
    [InlineData(30f, 20f, 50f)]
    [InlineData(100f, 100f, 100f)]
    [InlineData(1f, 100f, 100f)]     // 1 is alive
    [InlineData(0.99f, 100f, 0.99f)] // below 1 is dead: nothing happens
    [InlineData(0f, 100f, 0f)]
    [InlineData(60f, -30f, 60f)]     // a negative heal is no heal
    public void Healing_is_capped_at_the_maximum_and_does_nothing_for_a_dead_player(float start, float amount, float expected)
    {
        using var rig = new PlayerRig();
        // Sets the starting health directly, without a hit. From 50, a heal of 100 would give 150
        // and comes out as 100, while 30 + 20 stays under the maximum and gives 50.
        rig.Player.HitPoints = start;
        rig.Player.HealPlayer(amount, false);
        Assert.Equal(expected, rig.Player.HitPoints, 0.0001f);
    }

    [Fact]
    public void Damage_below_one_hit_point_kills_once_and_every_hit_reports_where_it_came_from()
    {
        using var rig = new PlayerRig();
        var died = new List<SceneObject>();
        var damaged = new List<(float, Vector3)>();
        void OnDied(SceneObject player) => died.Add(player);
        void OnDamaged(float damage, Vector3 from) => damaged.Add((damage, from));
        // These events are static and outlive the rig, so the finally block must detach both
        // handlers even when an assertion fails, or they would go on recording during other tests.
        FpsEvents.PlayerDied += OnDied;
        FpsEvents.PlayerDamaged += OnDamaged;
        try
        {
            var from = new Vector3(5, 1, -3);
            rig.Player.ApplyDamage(60, -Vector3.UnitX, from, null, false, false);
            Assert.False(rig.Player.IsDead);
            // 100 - 60 leaves 40, and 40 - 39.5 leaves 0.5, which is above zero but below 1 and so
            // counts as dead.
            rig.Player.ApplyDamage(39.5f, -Vector3.UnitX, from, null, false, false);
            Assert.True(rig.Player.IsDead);
            Assert.Equal(0.5f, rig.Player.HitPoints, 0.0001f);
            // Neither this hit nor the blast may change the 0.5 left, raise a second death or add
            // a damage entry.
            rig.Player.ApplyDamage(50, -Vector3.UnitX, from, null, false, false);
            rig.Player.ApplyBlast(80, Vector3.Zero, null, false);
            rig.Game.Step(3);

            Assert.Equal([rig.Root], died);
            // The fatal hit is reported too, with its full damage and the attacker's position.
            Assert.Equal([(60f, from), (39.5f, from)], damaged);
            Assert.Equal(0.5f, rig.Player.HitPoints, 0.0001f);
        }
        finally
        {
            FpsEvents.PlayerDied -= OnDied;
            FpsEvents.PlayerDamaged -= OnDamaged;
        }
        rig.Game.AssertNoErrors();
    }

    [Fact]
    public void A_dead_player_neither_moves_nor_looks_nor_shoots_nor_switches_weapons()
    {
        using var rig = new PlayerRig();
        var rifle = rig.Draw(2);
        rig.Player.ApplyDamage(500, Vector3.UnitZ, Vector3.Zero, null, false, false);
        rig.Game.StepSeconds(1); // the body settles and the view drops
        var feet = rig.Root.Transform.Position;
        float yaw = rig.Look.Yaw;

        rig.Hold(Key.W);
        rig.Hold(MouseButton.Left);
        // Each MoveMouse call steps one frame, so W and the left button are also held for 30
        // frames, half a second, in which a living player would walk and fire.
        for (int i = 0; i < 30; i++) rig.MoveMouse(40, 10);
        rig.Press(Key.Space);
        rig.Press(Key.Digit3);
        rig.Hold(Key.W, false);
        rig.Hold(MouseButton.Left, false);

        Assert.Equal(feet.X, rig.Root.Transform.Position.X, 0.001f);
        Assert.Equal(feet.Z, rig.Root.Transform.Position.Z, 0.001f);
        Assert.Equal(yaw, rig.Look.Yaw, 0.001f);
        Assert.Equal(rifle.ClipSize, rifle.LoadedRounds);
        Assert.Equal(0, rifle.ShotsFired);
        // Calls the weapon directly, which shows that the refusal does not rest on the mouse
        // button being ignored.
        Assert.False(rifle.FireOneShot());
        Assert.Same(rifle, rig.Weapons.CurrentWeapon);
        rig.Game.AssertNoErrors();
    }

    [Fact]
    public void Getting_hurt_glows_along_the_four_edges_and_leaves_the_middle_of_the_screen_undrawn()
    {
        using var rig = new PlayerRig();
        rig.Player.ApplyDamage(30, -Vector3.UnitX, new Vector3(5, 1, -3), null, false, false);
        rig.Game.Step();
        var glow = new List<UiRect>();
        // Builds the draw list for the current state and keeps the rectangles of the glow
        // textures, picked out by the start of their name.
        foreach (ref readonly var c in rig.Game.Runtime.GetSystem<UiSystem>()!.BuildDrawList().Commands)
            if (c.Kind == UiDrawKind.Texture && c.Text!.StartsWith("ui/edge-glow", StringComparison.Ordinal)) glow.Add(c.Rect);

        Assert.Equal(4, glow.Count);
        // Left and top edges count as inside, right and bottom edges do not, so a point on the
        // border between two touching strips belongs to just one of them.
        bool Covered(float x, float y) => glow.Any(r => x >= r.X && x < r.Right && y >= r.Y && y < r.Bottom);
        Assert.All(new[] { (5f, 360f), (1275f, 360f), (640f, 5f), (640f, 715f), (3f, 3f), (1277f, 717f) },
            p => Assert.True(Covered(p.Item1, p.Item2), $"the edge at {p} does not glow"));
        Assert.False(Covered(640, 360));
        // A point off the centre as well, which limits how far the strips may reach into the
        // screen.
        Assert.False(Covered(300, 200));
        // no pixel is drawn twice
        for (int i = 0; i < glow.Count; i++)
            for (int j = i + 1; j < glow.Count; j++)
                Assert.True(glow[i].Intersect(glow[j]) is { Width: <= 0 } or { Height: <= 0 }, $"strips {i} and {j} overlap");
    }
}
