using System.Numerics;
using Engine;
using Fps;

namespace EnemyFight;

/// <summary>
/// The player's hands in a scripted fight: it strafes left and right in a fixed rhythm and
/// steps back now and then, sweeps its view while nobody is in sight, and once an enemy has
/// been in plain view for its reaction time turns towards the enemy's chest at a human turn
/// speed and fires while on target. It sees only what is in its view and not behind walls. It
/// works through the same input as a person (keys, mouse motion, buttons), so the enemies
/// meet it as they would a player. Every run of the same seed plays the same.
/// </summary>
internal sealed class FightPlayer
{
    private const float ReactionSeconds = 0.3f;      // from an enemy coming into view to the first aimed turn
    private const float TurnDegreesPerSecond = 280f; // the fastest deliberate turn of the hand
    private const float AimGainPerFrame = 0.35f;     // share of the aim error taken out each frame
    private const float FireWithinDegrees = 2.5f;
    private const float ScanDegreesPerSecond = 40f;
    private const float SightRange = 60f;
    private const float HalfViewDegrees = 50f;
    private const int ClickEveryFrames = 6;
    private const float StrafeSeconds = 1.5f, StepBackEvery = 12f, StepBackSeconds = 2f;

    private EnemyDamage? target;
    private float targetSeenFor;

    /// <summary>Sets this frame's input: movement keys, mouse motion and the trigger.</summary>
    public void Prepare(InputState input, float time, float dt)
    {
        input.ClearFrameParts();
        input[MouseButton.Left] = false;
        if (time < 0.5f) { input[MouseButton.Left] = time > 0.2f && time < 0.25f; return; } // the click that grabs the pointer

        bool stepBack = time % StepBackEvery < StepBackSeconds;
        bool left = (int)(time / StrafeSeconds) % 2 == 0;
        input[Key.S] = stepBack;
        input[Key.A] = !stepBack && left;
        input[Key.D] = !stepBack && !left;

        var look = World.FindFirst<MouseLook>();
        var eye = Camera.Main?.Transform.Position;
        if (look == null || eye == null) return;
        float degreesPerPixel = look.LookSensitivity * MouseLook.DegreesPerPixel;
        if (degreesPerPixel <= 0) return;

        var seen = NearestInView(eye.Value, look.Yaw);
        if (seen != target) { target = seen; targetSeenFor = 0; }
        if (target == null)
        {
            input.PointerDelta = new Vector2(ScanDegreesPerSecond * dt / degreesPerPixel, 0);
            return;
        }
        targetSeenFor += dt;
        if (targetSeenFor < ReactionSeconds) return;

        var to = target.BlastPoint - eye.Value;
        float wantYaw = MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI;
        float wantPitch = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        float yawError = Wrap(wantYaw - look.Yaw), pitchError = wantPitch - look.Pitch;
        float cap = TurnDegreesPerSecond * dt;
        float turnYaw = Math.Clamp(yawError * AimGainPerFrame, -cap, cap), turnPitch = Math.Clamp(pitchError * AimGainPerFrame, -cap, cap);
        input.PointerDelta = new Vector2(-turnYaw / degreesPerPixel, -turnPitch / degreesPerPixel);
        // a click every few frames: pistols fire once per press, automatic guns keep firing while it is held
        bool onTarget = MathF.Abs(yawError) < FireWithinDegrees && MathF.Abs(pitchError) < FireWithinDegrees;
        input[MouseButton.Left] = onTarget && Time.FrameCount % ClickEveryFrames < ClickEveryFrames - 1;
    }

    private static EnemyDamage? NearestInView(Vector3 eye, float yaw)
    {
        EnemyDamage? best = null;
        float bestDistance = SightRange;
        foreach (var ai in EnemyAI.Active)
        {
            if (ai.Damage is not { IsDead: false } enemy) continue;
            var to = enemy.BlastPoint - eye;
            float distance = to.Length();
            if (distance >= bestDistance) continue;
            float bearing = Wrap(MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI - yaw);
            if (MathF.Abs(bearing) > HalfViewDegrees) continue;
            if (!LineOfSight.IsClear(eye, enemy.BlastPoint, enemy.Owner, LineOfSight.PlayerViewMask)) continue;
            best = enemy;
            bestDistance = distance;
        }
        return best;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
