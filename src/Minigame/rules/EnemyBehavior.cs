using System.Numerics;
using Engine;

/// <summary>
/// An enemy ship's dodging. After a random wait it keeps picking a target x on the other
/// side of the centre line from where it is (an x of exactly 0 counts as the right side, so
/// the first target is then on the left) and holds each target for a random time; every
/// physics step it slides towards the target at <see cref="curSpeedX"/> while drifting
/// towards -z at 1 unit per second, held inside the x limits of <see cref="boundry"/>.
/// </summary>
public sealed class EnemyBehavior : Behaviour
{
    /// <summary>Only its x limits are used.</summary>
    public Boundary boundry = new();

    /// <summary>Least and most seconds before the first manoeuvre.</summary>
    public Vector2 delayTime;

    /// <summary>Least and most seconds each target is held.</summary>
    public Vector2 behaviorTime;

    /// <summary>Least and most distance of a target from the centre line.</summary>
    public Vector2 distance;

    public float curTargetPosX;

    /// <summary>Sideways speed in units per second.</summary>
    public float curSpeedX;

    protected override void OnFirstFrame() => StartSequence(Manoeuvres());

    private IEnumerator<Wait> Manoeuvres()
    {
        yield return Wait.Seconds(Rng.Range(delayTime.X, delayTime.Y));
        while (true)
        {
            float d = Rng.Range(distance.X, distance.Y);
            float side = Transform.Position.X >= 0 ? 1 : -1;
            curTargetPosX = -(d * side);
            yield return Wait.Seconds(Rng.Range(behaviorTime.X, behaviorTime.Y));
        }
    }

    protected override void OnPhysicsStep()
    {
        if (Owner.Get<RigidBody>() is not { } body) return;
        var at = body.Position;
        float newX = MoveTowards(at.X, curTargetPosX, curSpeedX * Time.DeltaTime);
        // The sideways velocity carries the new x itself, as the rule has always done; the
        // position set next is what holds the ship on its course.
        body.Velocity = new Vector3(newX, 0, -1);
        body.Position = new Vector3(boundry.ClampX(newX), 0, at.Z);
    }

    private static float MoveTowards(float from, float to, float maxStep)
    {
        if (MathF.Abs(to - from) <= maxStep) return to;
        return from + MathF.Sign(to - from) * maxStep;
    }
}
