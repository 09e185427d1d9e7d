using System.Numerics;

namespace Game;

/// <summary>
/// Aiming at an enemy the way a hand and late eyes do it. Once the reaction to a new target has
/// passed, a ballistic flick goes to where the target was seen a moment ago; it lasts as long as
/// Fitts's law says for its size and the target's width, and ends off the mark by a share of its
/// size. Corrections follow, each a smaller movement of the same kind started once the last one
/// has been seen to end, so the error shrinks while the bot tracks; between them the hand follows
/// the target's seen motion. Everything it aims by is what the eyes saw one perception delay ago:
/// the target, the crosshair (recoil included) and the hand itself.
/// </summary>
internal sealed class BotAim
{
    /// <summary>Width, in degrees, of a place the bot only wants to look at (not shoot): a loose aim.</summary>
    public const float LookWidth = 8f;

    private readonly BotLimits limits;
    private readonly Random random;
    private readonly BotHand hand;
    private readonly BotEyes eyes;
    private bool flicked, wasMoving;
    private double lastMoveEnded;

    public BotAim(BotLimits limits, Random random, BotHand hand, BotEyes eyes)
    {
        this.limits = limits;
        this.random = random;
        this.hand = hand;
        this.eyes = eyes;
    }

    /// <summary>Where the crosshair pointed, over the last second: what firing goes by.</summary>
    public TimedTrail<ViewAngles> Crosshair { get; } = new();

    /// <summary>How far the weapons' kick had thrown the view off the hand's aim, over the last second.</summary>
    public TimedTrail<ViewAngles> Kick { get; } = new();

    /// <summary>Records this frame's view: where the crosshair points and the kick in it.</summary>
    public void See(double now, ViewAngles crosshair, ViewAngles kick)
    {
        Crosshair.Add(now, crosshair);
        Kick.Add(now, kick);
    }

    /// <summary>The enemy being aimed at, if any.</summary>
    public SeenEnemy? Target { get; private set; }

    /// <summary>The following speed to add this frame (degrees a second).</summary>
    public ViewAngles Pursuit { get; private set; }

    /// <summary>Drops the target: the next one starts with a flick again.</summary>
    public void Release()
    {
        Target = null;
        flicked = false;
        Pursuit = default;
    }

    /// <summary>Aims at <paramref name="target"/> for this frame; nothing moves before its reaction has passed.</summary>
    public void Track(SeenEnemy target, double now, bool rushed)
    {
        if (target != Target)
        {
            Target = target;
            flicked = false;
        }
        Pursuit = default;
        if (!target.HasReacted(now) || target.Trail.IsEmpty) return;

        var seen = Perceive(target, now);
        Pursuit = seen.Speed.Times(limits.PursuitGain);
        bool moving = hand.IsMoving(now);
        if (wasMoving && !moving) lastMoveEnded = now;
        wasMoving = moving;
        if (!flicked)
        {
            Reach(seen.HandGoal, seen.Width, now, rushed);
            flicked = true;
            return;
        }
        // a correction once the end of the last movement has been seen, if the error is worth one
        if (moving || now < lastMoveEnded + limits.PerceptionDelay) return;
        if (seen.HandGoal.Minus(hand.Position).Length > limits.CorrectWithinShare * seen.Width)
            Reach(seen.HandGoal, seen.Width, now, rushed);
    }

    /// <summary>
    /// True while the crosshair was seen on the target, within <see cref="BotLimits.FireWithinShare"/>
    /// of the seen part's half-size either way.
    /// </summary>
    public bool OnTarget(double now)
    {
        if (Target is not { } target || !target.HasReacted(now) || target.Trail.IsEmpty || Crosshair.IsEmpty) return false;
        var seen = Perceive(target, now);
        return MathF.Abs(seen.Error.Yaw) < seen.Width / 2 * limits.FireWithinShare
               && MathF.Abs(seen.Error.Pitch) < seen.Height / 2 * limits.FireWithinShare;
    }

    /// <summary>Turns to look at a direction (walking, glancing round): one unhurried movement unless one is under way.</summary>
    public void LookTowards(ViewAngles where, double now)
    {
        if (hand.IsMoving(now) && hand.Goal.Minus(where).Length < LookWidth) return;
        if (where.Minus(hand.Position).Length < LookWidth / 2) return;
        float seconds = 2 * FittsTime(where.Minus(hand.Position).Length, LookWidth);
        hand.MoveTo(where, now, seconds);
    }

    /// <summary>An aimed movement to <paramref name="goal"/> with Fitts's time and an error in proportion to its size.</summary>
    public void Reach(ViewAngles goal, float width, double now, bool rushed)
    {
        var offset = goal.Minus(hand.Position);
        float distance = offset.Length;
        if (distance < 1e-3f) return;
        float spread = limits.FlickErrorShare * distance * (rushed ? limits.RushedErrorFactor : 1f);
        var along = offset.Times(1 / distance);
        var across = new ViewAngles(-along.Pitch, along.Yaw);
        var miss = along.Times(Gaussian() * spread).Plus(across.Times(Gaussian() * spread * limits.SidewaysErrorShare));
        hand.MoveTo(goal.Plus(miss), now, FittsTime(distance, width));
    }

    /// <summary>Fitts's law: T = a + b · log2(D / W + 1).</summary>
    public float FittsTime(float distance, float width) =>
        limits.FittsIntercept + limits.FittsSlope * MathF.Log2(distance / MathF.Max(width, 0.05f) + 1);

    /// <summary>
    /// What the eyes had of the target one perception delay ago, seen from where the eye is now
    /// (a person allows for their own movement; it is the world that is seen late): how far the
    /// crosshair is off it, its seen motion across the view, and where the hand should go: the
    /// position that puts the hand's aim, with the kick the view shows, on it, led on by that
    /// motion. The look's own smoothing is not an error to correct; it only delays the view.
    /// </summary>
    private Perceived Perceive(SeenEnemy target, double now)
    {
        double then = now - limits.PerceptionDelay, before = then - 0.1;
        var eye = eyes.EyeTrail.Latest;
        var point = target.Trail.At(then);
        var angles = ViewAngles.Towards(eye, point);
        var error = angles.Minus(Crosshair.Latest);
        var speed = angles.Minus(ViewAngles.Towards(eye, target.Trail.At(before))).Times(10f);
        var goal = angles.Minus(Kick.Latest).Plus(speed.Times(limits.PerceptionDelay * limits.PursuitGain));
        float distance = Vector3.Distance(eye, point);
        return new Perceived(error, goal, speed, ViewAngles.Width(target.PartSize.X, distance), ViewAngles.Width(target.PartSize.Y, distance));
    }

    private float Gaussian()
    {
        double u = 1 - random.NextDouble(), v = random.NextDouble();
        return (float)(Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * v));
    }

    private readonly record struct Perceived(ViewAngles Error, ViewAngles HandGoal, ViewAngles Speed, float Width, float Height);
}
