using System.Numerics;
using Fps;

namespace Game;

/// <summary>
/// The mouse hand. It knows where it has put the view (its own count of the motion it made, in
/// view degrees) and moves it in aimed movements: each goes from where the hand is to an end
/// point over a time, with the bell-shaped speed of a human reach (slow, fast, slow; the
/// minimum-jerk profile), and never faster than the turn cap allows, in any frame. A moving
/// target can be followed on top (smooth pursuit), which carries the movement with it. Motion
/// leaves as whole pixels of pointer motion; the fractions are kept for the next frame.
/// </summary>
internal sealed class BotHand
{
    private readonly BotLimits limits;
    private ViewAngles start, end;
    private double startedAt, duration;
    private bool moving;
    private Vector2 leftover;

    public BotHand(BotLimits limits) => this.limits = limits;

    /// <summary>Where the hand has put the view (recoil and smoothing aside).</summary>
    public ViewAngles Position { get; private set; }

    /// <summary>Where the hand was, over the last second.</summary>
    public TimedTrail<ViewAngles> Trail { get; } = new();

    /// <summary>The end of the movement under way (or of the last one).</summary>
    public ViewAngles Goal => end;

    /// <summary>True while a movement is under way at <paramref name="now"/>.</summary>
    public bool IsMoving(double now) => moving && now < startedAt + duration;

    /// <summary>Takes the view as it is as the hand's position, ending any movement (a new scene, a respawn).</summary>
    public void Reset(ViewAngles at)
    {
        Position = start = end = at;
        moving = false;
        leftover = Vector2.Zero;
        Trail.Clear();
    }

    /// <summary>
    /// Takes the view's own angles as the hand's position when the two have drifted apart while
    /// the hand rests (the look ignored motion for a frame, a respawn turned the view).
    /// </summary>
    public void Resync(ViewAngles view, double now)
    {
        if (IsMoving(now) || view.Minus(Position).Length < ResyncBeyond) return;
        Position = view;
        start = end = view;
        leftover = Vector2.Zero;
    }

    private const float ResyncBeyond = 0.75f;

    /// <summary>Starts a movement from where the hand is to <paramref name="to"/>, taking <paramref name="seconds"/> (stretched to keep under the turn cap).</summary>
    public void MoveTo(ViewAngles to, double now, float seconds)
    {
        start = Position;
        end = new ViewAngles(Position.Yaw + ViewAngles.Wrap(to.Yaw - Position.Yaw), to.Pitch);
        // the bell-shaped profile peaks at 1.875 times the average speed
        float distance = end.Minus(start).Length;
        duration = MathF.Max(seconds, 1.875f * distance / limits.TurnCap);
        startedAt = now;
        moving = distance > 1e-4f;
    }

    /// <summary>
    /// The pointer motion of one frame, in pixels: along the movement under way, plus
    /// <paramref name="pursuit"/> (degrees a second) of following, capped at the turn cap.
    /// </summary>
    public Vector2 Step(double now, float frameTime, MouseLook look, float viewScale, ViewAngles pursuit)
    {
        var follow = pursuit.Times(frameTime);
        start = start.Plus(follow);
        end = end.Plus(follow);
        var wanted = moving ? start.Plus(end.Minus(start).Times(Reach((now + frameTime - startedAt) / duration))) : Position.Plus(follow);
        var delta = wanted.Minus(Position);
        float cap = limits.TurnCap * frameTime;
        if (delta.Length > cap) delta = delta.Times(cap / delta.Length);

        float degreesPerPixel = look.LookSensitivity * MouseLook.DegreesPerPixel * viewScale;
        if (!(degreesPerPixel > 0)) return Vector2.Zero;
        // pointer right turns right (yaw falls); pointer down looks down unless inverted
        var pixels = new Vector2(-delta.Yaw, look.InvertY ? delta.Pitch : -delta.Pitch) / degreesPerPixel + leftover;
        var whole = new Vector2(MathF.Round(pixels.X), MathF.Round(pixels.Y));
        leftover = pixels - whole;
        var turned = new ViewAngles(-whole.X * degreesPerPixel, (look.InvertY ? whole.Y : -whole.Y) * degreesPerPixel);
        var next = Position.Plus(turned);
        Position = next with { Pitch = Math.Clamp(next.Pitch, look.MinimumPitch, look.MaximumPitch) };
        if (moving && now + frameTime >= startedAt + duration) moving = false;
        return whole;
    }

    /// <summary>Records the hand's position at <paramref name="now"/>, once per frame.</summary>
    public void Remember(double now) => Trail.Add(now, Position);

    /// <summary>Share of the way covered at a share of the time: the minimum-jerk reach.</summary>
    private static float Reach(double share)
    {
        float t = (float)Math.Clamp(share, 0, 1);
        return t * t * t * (10 - 15 * t + 6 * t * t);
    }
}
