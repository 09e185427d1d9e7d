/*
 * Checks what firing does to the ammunition counts and when the static Weapon.ShotFired event
 * comes in that sequence. Tests either press the mouse button through PlayerRig or call
 * FireOneShot directly, then compare loaded rounds, total ammunition, shots fired and what the
 * hook recorded. Weapons that reload from clips lose a loaded round per shot, while the grenade
 * takes from its total. Each handler put on the event must be taken off again, because the event
 * is shared by all weapons and outlasts the rig.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Fps.Tests;

public class FireOneShotTests
{
    /// <summary>What a game does in the hook: one saved grenade off for each shot of a weapon that does not reload from clips.</summary>
    private sealed class GrenadeCountHook : IDisposable
    {
        public int SavedGrenades;
        public readonly List<string> Calls = new();

        public GrenadeCountHook(int saved)
        {
            SavedGrenades = saved;
            Weapon.ShotFired += OnShot;
        }

        private void OnShot(Weapon weapon)
        {
            // Notes the counts as they stand while the hook runs, so a test can tell whether the
            // weapon had already been charged for the shot.
            Calls.Add($"{weapon.Name} loaded {weapon.LoadedRounds} total {weapon.TotalAmmunition}");
            if (!weapon.ReloadsFromClips) SavedGrenades -= 1;
        }

        public void Dispose() => Weapon.ShotFired -= OnShot;
    }

    [Fact]
    public void Three_throws_from_three_grenades_leave_none_and_a_fourth_throws_nothing()
    {
        using var rig = new PlayerRig();
        using var hook = new GrenadeCountHook(saved: 3);
        var grenade = rig.Weapon(WeaponCatalog.GrenadeNumber);
        Assert.Equal(0, grenade.TotalAmmunition); // no grenades until a game adds them
        // The hook keeps its own count beside the weapon's. Both start at 3 here and must reach 0
        // together.
        grenade.TotalAmmunition += hook.SavedGrenades;
        rig.Draw(WeaponCatalog.GrenadeNumber);

        for (int i = 0; i < 4; i++)
        {
            rig.Click();
            // Leaves time between clicks for the weapon to be ready again, so the fourth click
            // fails for want of grenades and not because it came too early.
            rig.Game.StepSeconds(1.2f);
        }

        Assert.Equal(0, grenade.TotalAmmunition);
        Assert.Equal(0, hook.SavedGrenades);
        Assert.Equal(3, grenade.ShotsFired);
        // The first throw already reports 2 of the 3 grenades, so the total is lowered before the
        // hook is called.
        Assert.Equal(["Grenade loaded 0 total 2", "Grenade loaded 0 total 1", "Grenade loaded 0 total 0"], hook.Calls);
        rig.Game.AssertNoErrors();
    }

    [Fact]
    public void Firing_a_rifle_lowers_only_its_loaded_rounds_and_leaves_the_grenade_count_alone()
    {
        using var rig = new PlayerRig();
        using var hook = new GrenadeCountHook(saved: 3);
        var rifle = rig.Draw(2);
        int total = rifle.TotalAmmunition;

        rig.Hold(MouseButton.Left);
        rig.Game.StepSeconds(0.55f);
        rig.Hold(MouseButton.Left, false);

        // 0.55 s at that rate is 5.5 shots, and the range leaves room for where the frames fall.
        Assert.InRange(rifle.ShotsFired, 5, 7); // ten a second
        Assert.Equal(rifle.ClipSize - rifle.ShotsFired, rifle.LoadedRounds);
        Assert.Equal(total, rifle.TotalAmmunition);
        Assert.Equal(3, hook.SavedGrenades);
        Assert.Equal(rifle.ShotsFired, hook.Calls.Count);
    }

    [Fact]
    public void The_hook_comes_after_the_shot_and_after_the_framework_lowered_its_count()
    {
        // Filled in by the scenery callback, which runs inside the PlayerRig constructor, so it is
        // set before it is first used.
        DamageRecorder target = null!;
        using var rig = new PlayerRig(scenery: s => target = s.Add("Target").At(0, 1.6f, -10)
            .With(new BoxCollider { Size = new Vector3(3, 3, 0.2f) }).With(new DamageRecorder()).Get<DamageRecorder>()!);
        var pistol = rig.Draw(1);
        var order = new List<string>();
        // The count is read at the moment of the hit, not when the handler is attached, which is
        // what makes the order visible.
        target.OnHit = () => order.Add($"hit, loaded {pistol.LoadedRounds}");
        void OnShot(Weapon weapon) => order.Add($"hook, loaded {weapon.LoadedRounds}");
        Weapon.ShotFired += OnShot;
        try { Assert.True(pistol.FireOneShot()); }
        finally { Weapon.ShotFired -= OnShot; }

        // The bullet strikes while the pistol still shows 12 rounds; the count then drops to 11,
        // and the hook comes last.
        Assert.Equal(["hit, loaded 12", "hook, loaded 11"], order);
        // a bullet is a ray from the camera and says so
        var hit = Assert.Single(target.Hits);
        Assert.Equal(pistol.Damage, hit.Damage);
        Assert.Equal(rig.Camera.Transform.Position, hit.AttackerPosition);
        Assert.Same(rig.Camera.Transform, hit.Attacker);
        Assert.True(hit.IsPlayerAttack);
        Assert.False(hit.IsExplosion);
        // For a unit direction, a dot product above 0.99 means within about 8 degrees of straight
        // ahead.
        Assert.True(Vector3.Dot(hit.Direction, -Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void An_empty_gun_clicks_reloads_from_its_total_and_fires_nothing_without_rounds()
    {
        using var rig = new PlayerRig();
        var shotgun = rig.Draw(3);
        int fired = 0;
        void OnShot(Weapon weapon) => fired++;
        Weapon.ShotFired += OnShot;
        try
        {
            shotgun.LoadedRounds = 2;
            // With 2 loaded and 3 in the total, the reload must move all three: 2 + 3 = 5, and 0
            // remain.
            shotgun.TotalAmmunition = 3;
            rig.Press(Key.R);
            rig.Game.StepSeconds(shotgun.Stats.ReloadTime + 0.1f);
            Assert.Equal(5, shotgun.LoadedRounds);  // the clip takes what the total has
            Assert.Equal(0, shotgun.TotalAmmunition);

            shotgun.LoadedRounds = 0;
            // Loaded and total are now both zero, so there is nothing to fire and nothing to
            // reload from.
            Assert.False(shotgun.FireOneShot());
            // Tries again through the mouse button, then waits to see that no reload has begun.
            rig.Click();
            rig.Game.StepSeconds(0.5f);
            Assert.False(shotgun.IsReloading);
            Assert.Equal(0, fired);
        }
        finally { Weapon.ShotFired -= OnShot; }
    }
}
