using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// One grenade, thrown as a person throws it: take the grenade in hand (the grenade key), lift the
/// aim along the arc that lands it a little short of the group (a thrower learns the arc; the aim
/// itself is an ordinary aimed movement with its error), throw, and take the gun again.
/// </summary>
internal sealed class GrenadeThrow
{
    private enum Step { TakingGrenade, Aiming, Thrown }

    /// <summary>Throw speed and upward lift of the grenade weapon, and how much of the arc's length it is aimed at (it rolls on).</summary>
    private const float LandShort = 0.85f, GiveUpAfter = 2.5f, BackToGunAfter = 0.35f, AimWidth = 2f;

    private readonly Vector3 target;
    private readonly int gunSlot;
    private readonly double startedAt;
    private Step step;
    private double thrownAt;

    public GrenadeThrow(Vector3 target, int gunSlot, double now)
    {
        this.target = target;
        this.gunSlot = gunSlot;
        startedAt = now;
    }

    /// <summary>Plays the throw one frame; false once it is over (thrown and the gun back in hand, or given up).</summary>
    public bool Play(double now, BotControls controls, BotAim aim, BotHand hand, PlayerWeapons weapons, Vector3 eye, bool rushed)
    {
        if (now - startedAt > GiveUpAfter && step != Step.Thrown) return BackToGun(controls);
        switch (step)
        {
            case Step.TakingGrenade:
                if (weapons.CurrentWeapon is not { WeaponNumber: WeaponCatalog.GrenadeNumber } grenade)
                {
                    if (now - startedAt < 0.05) controls.Press(GameControls.Grenade);
                    return true;
                }
                if (!grenade.IsReady) return true;
                var arc = ThrowAngles(eye, target, grenade.Stats.ThrowSpeed);
                aim.Reach(arc, AimWidth, now, rushed);
                step = Step.Aiming;
                return true;
            case Step.Aiming:
                if (hand.IsMoving(now)) return true;
                controls.Press(PlayerControls.Fire);
                thrownAt = now;
                step = Step.Thrown;
                return true;
            default:
                if (now - thrownAt < BackToGunAfter) return true;
                return BackToGun(controls);
        }
    }

    private bool BackToGun(BotControls controls)
    {
        if (gunSlot >= 0) controls.Press(PlayerControls.WeaponSlots[gunSlot]);
        return false;
    }

    /// <summary>The view that throws a grenade to land a little short of <paramref name="at"/>: the flattest arc that reaches.</summary>
    public static ViewAngles ThrowAngles(Vector3 eye, Vector3 at, float speed)
    {
        var flat = WaypointGraph.Flat(at - eye);
        float reach = flat.Length() * LandShort, rise = at.Y - eye.Y;
        float yaw = ViewAngles.Of(at - eye).Yaw;
        float low = -20f, high = 45f;
        for (int i = 0; i < 24; i++)
        {
            float mid = (low + high) / 2;
            if (Carry(mid, speed, rise) < reach) low = mid;
            else high = mid;
        }
        return new ViewAngles(yaw, (low + high) / 2);
    }

    /// <summary>
    /// Whether the arc of a throw at <paramref name="angles"/> is open until it comes down near
    /// the target: a thrower sees a crate or a beam in the way and does not throw into it.
    /// </summary>
    public static bool ArcIsClear(Vector3 eye, Vector3 at, ViewAngles angles, float speed)
    {
        float yaw = angles.Yaw * MathF.PI / 180f, pitch = angles.Pitch * MathF.PI / 180f;
        var velocity = new Vector3(-MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch)) * speed
                       + Vector3.UnitY * ThrowLift;
        var gravity = Vector3.UnitY * Physics.Gravity.Y;
        float reach = WaypointGraph.Flat(at - eye).Length() * LandShort * 0.8f;
        var point = eye;
        for (int step = 0; step < 60 && WaypointGraph.Flat(point - eye).Length() < reach; step++)
        {
            const float dt = 0.05f;
            var next = point + velocity * dt + gravity * (0.5f * dt * dt);
            velocity += gravity * dt;
            var way = next - point;
            if (Physics.Raycast(point, Vector3.Normalize(way), way.Length(), LineOfSight.PlayerViewMask)) return false;
            point = next;
        }
        return true;
    }

    /// <summary>How far across the ground a grenade thrown at <paramref name="pitch"/> flies before it falls to <paramref name="rise"/>.</summary>
    private static float Carry(float pitch, float speed, float rise)
    {
        float radians = pitch * MathF.PI / 180f, gravity = MathF.Abs(Physics.Gravity.Y);
        float across = speed * MathF.Cos(radians), up = speed * MathF.Sin(radians) + ThrowLift;
        float lastly = up * up - 2 * gravity * rise;
        if (lastly < 0) return 0;
        float time = (up + MathF.Sqrt(lastly)) / gravity;
        return across * time;
    }

    /// <summary>The upward push every throw gets on top of its aim (the framework's throw).</summary>
    private const float ThrowLift = 2.5f;
}
