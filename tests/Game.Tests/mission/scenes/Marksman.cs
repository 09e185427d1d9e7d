using System.Numerics;
using System.Text;
using Engine;
using Engine.Testing;
using Fps;

namespace Game.Tests.SceneBuilding;

/// <summary>
/// A plain marksman that plays a mission headless through the input path a script takes and
/// writes down what it did as an input script, so that the fight can be played again from the
/// command line. Each frame it looks at the scene as the last frame left it, turns the view a
/// bounded step towards the nearest enemy it can see, fires while the crosshair is on one,
/// throws one grenade at the first enemy in throwing range, uses a health pack when hurt and
/// presses CONTINUE on the won menu, which starts the next mission. It knows where every enemy
/// is, which a person would not: it is a way to make a repeatable fight, not a balance bot.
/// </summary>
internal sealed class Marksman
{
    private const float MaxTurnPerFrame = 4f, TurnShare = 0.35f, SweepPerFrame = 1.5f;
    private const float GrenadeNear = 9f, GrenadeFar = 50f, GrenadeLift = 9f;
    private const int Rifle = 2, WonMenuPause = 45;

    private readonly StringBuilder script = new();
    private InputScriptPlayer player = null!;
    private float aimYaw, aimPitch;
    private bool tracking, firing, grenadeThrown;
    private int grenadeFrames = -1, wonFrames;
    private string? scene;

    /// <summary>Enemies killed across the scenes it played.</summary>
    public int Kills { get; private set; }

    /// <summary>Grenades it threw.</summary>
    public int GrenadesThrown { get; private set; }

    /// <summary>Scenes it played, in order.</summary>
    public List<string> Scenes { get; } = new();

    /// <summary>Plays <paramref name="frames"/> frames of the runtime's loaded scene and returns the input script of the fight.</summary>
    public string Play(GameRuntime runtime, int frames, float frameTime = 1f / 60f)
    {
        player = new InputScriptPlayer(InputScript.Empty);
        runtime.AddSystem(player);
        FpsEvents.PlayerHit += CountKill;
        try
        {
            for (int frame = 1; frame <= frames; frame++)
            {
                player.PrepareFrame(frame, frameTime);
                Decide(frame);
                runtime.RunFrame(frameTime, player.State);
            }
        }
        finally
        {
            FpsEvents.PlayerHit -= CountKill;
            runtime.RemoveSystem(player);
        }
        return script.ToString();
    }

    private void CountKill(HitConfirmation hit)
    {
        if (hit.Kill) Kills++;
    }

    private void Decide(int frame)
    {
        var name = Engine.Scenes.ActiveName;
        if (name != scene) StartScene(name);

        if (World.FindAll<LevelManager>(includeInactive: true).SingleOrDefault() is { } level && level.WonMenu.ActiveInHierarchy)
        {
            StopFiring(frame);
            if (++wonFrames == WonMenuPause) Do(frame, new ClickButton("CONTINUE"), "click button CONTINUE");
            return;
        }
        wonFrames = 0;

        if (Pointer.Lock != PointerLock.Locked)
        {
            tracking = false;
            firing = false;
            if (frame % 20 == 2) Do(frame, new MouseButtonAction(MouseButton.Left, PressKind.Press, null), "click");
            return;
        }
        if (World.FindFirst<FpsPlayer>() is not { IsDead: false } me || Camera.Main is not { } camera) return;
        var look = camera.Owner.Get<MouseLook>();
        var weapons = me.Owner.GetInChildren<PlayerWeapons>();
        if (look == null || weapons == null) return;
        if (!tracking)
        {
            aimYaw = look.Yaw;
            aimPitch = look.Pitch;
            tracking = true;
            Press(frame, Rifle);
            return;
        }

        if (me.HitPoints < 45 && frame % 30 == 0) Do(frame, new KeyAction(Key.H, PressKind.Press), "press H");
        var eye = camera.Transform.Position;
        var target = NearestVisibleEnemy(eye);

        if (grenadeFrames >= 0)
        {
            ThrowGrenade(frame, look, weapons, eye, target);
            return;
        }
        if (target is { } chest && !grenadeThrown && Distance(eye, chest) is > GrenadeNear and < GrenadeFar
            && weapons.FindWeapon(WeaponCatalog.GrenadeNumber) is { TotalAmmunition: > 0 })
        {
            StopFiring(frame);
            Do(frame, new KeyAction(Key.G, PressKind.Press), "press G");
            grenadeFrames = 0;
            return;
        }

        if (target is { } aimAt) TurnTowards(frame, look, eye, aimAt, 0);
        else Turn(frame, look, SweepPerFrame, -aimPitch * TurnShare);

        if (weapons.CurrentWeapon is { } gun && gun.ReloadsFromClips && gun.LoadedRounds == 0 && gun.TotalAmmunition == 0)
            Press(frame, weapons.CurrentWeapon.WeaponNumber % 6 + 1);
        bool onTarget = Physics.Raycast(eye, camera.Transform.Forward, out RayHit hit, 120f, FpsLayers.PlayerShotMask)
            && hit.Object.GetInParents<EnemyDamage>() is { IsDead: false };
        if (onTarget != firing)
        {
            firing = onTarget;
            Do(frame, new MouseButtonAction(MouseButton.Left, firing ? PressKind.Hold : PressKind.Release, null),
                firing ? "hold mouse left" : "release mouse left");
        }
    }

    private void StartScene(string name)
    {
        scene = name;
        Scenes.Add(name);
        tracking = false;
        firing = false;
        grenadeThrown = false;
        grenadeFrames = -1;
    }

    // Select the grenade, lift the aim above the target, throw, and go back to the rifle.
    private void ThrowGrenade(int frame, MouseLook look, PlayerWeapons weapons, Vector3 eye, Vector3? target)
    {
        grenadeFrames++;
        if (target is { } at) TurnTowards(frame, look, eye, at, GrenadeLift);
        if (grenadeFrames == 30)
        {
            Do(frame, new MouseButtonAction(MouseButton.Left, PressKind.Press, null), "click");
            GrenadesThrown++;
        }
        if (grenadeFrames == 70)
        {
            Press(frame, Rifle);
            grenadeFrames = -1;
            grenadeThrown = true;
        }
    }

    private void TurnTowards(int frame, MouseLook look, Vector3 eye, Vector3 point, float lift)
    {
        var to = point - eye;
        float yaw = MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI + lift;
        float yawError = Wrap(yaw - aimYaw), pitchError = pitch - aimPitch;
        Turn(frame, look, Math.Clamp(yawError * TurnShare, -MaxTurnPerFrame, MaxTurnPerFrame),
            Math.Clamp(pitchError * TurnShare, -MaxTurnPerFrame, MaxTurnPerFrame));
    }

    // Turns by whole pixels of pointer motion, keeping the view's own arithmetic.
    private void Turn(int frame, MouseLook look, float yawDegrees, float pitchDegrees)
    {
        float perPixel = look.LookSensitivity * MouseLook.DegreesPerPixel;
        int dx = (int)MathF.Round(-yawDegrees / perPixel), dy = (int)MathF.Round(-pitchDegrees / perPixel);
        if (dx == 0 && dy == 0) return;
        aimYaw -= dx * perPixel;
        aimPitch = Math.Clamp(aimPitch - dy * perPixel, look.MinimumPitch, look.MaximumPitch);
        Do(frame, new PointerMove(new Vector2(dx, dy), Relative: true), $"move by {dx.ToText()} {dy.ToText()}");
    }

    private static Vector3? NearestVisibleEnemy(Vector3 eye)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var enemy in World.FindAll<EnemyDamage>())
        {
            if (enemy.IsDead || !enemy.IsActive) continue;
            var chest = enemy.BlastPoint;
            float distance = Vector3.Distance(eye, chest);
            if (distance >= bestDistance || !CanSee(eye, chest, enemy)) continue;
            best = chest;
            bestDistance = distance;
        }
        return best;
    }

    private static bool CanSee(Vector3 eye, Vector3 chest, EnemyDamage enemy)
    {
        var to = chest - eye;
        return !Physics.Raycast(eye, Vector3.Normalize(to), out RayHit hit, to.Length(), FpsLayers.PlayerShotMask)
            || hit.Object.GetInParents<EnemyDamage>() == enemy;
    }

    private void StopFiring(int frame)
    {
        if (!firing) return;
        firing = false;
        Do(frame, new MouseButtonAction(MouseButton.Left, PressKind.Release, null), "release mouse left");
    }

    private void Press(int frame, int digit) =>
        Do(frame, new KeyAction(Key.Digit0 + digit, PressKind.Press), "press " + digit.ToText());

    private void Do(int frame, InputAction action, string line)
    {
        player.ApplyNow(action);
        script.Append("at frame ").Append(frame.ToText()).Append(' ').Append(line).Append('\n');
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
