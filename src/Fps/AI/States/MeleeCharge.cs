using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// A melee attack: it runs in on a zigzag that straightens up close, stops within reach, and
/// once its reaction time has passed winds up and slashes, no faster than its strike interval.
/// </summary>
internal sealed class MeleeCharge : IFightStyle
{
    private readonly EnemyAI ai;
    private float windupLeft, nextStrikeAt;

    public MeleeCharge(EnemyAI ai) => this.ai = ai;

    public void Begin() { }

    public void Pause() => windupLeft = 0;

    public void Fight(float dt)
    {
        var kind = ai.Kind;
        var fight = kind.Fight;
        var motor = ai.Motor;
        var feet = ai.Transform.Position;
        var target = PlayerTarget.Position;
        float distance = new Vector2(target.X - feet.X, target.Z - feet.Z).Length();
        motor.Face(target);
        ai.Senses.React(dt);
        if (windupLeft > 0)
        {
            motor.Stop();
            windupLeft -= dt;
            if (windupLeft > 0) return;
            nextStrikeAt = Time.TimeSinceStart + kind.FireInterval;
            if (ai.Weapon.Strike(PlayerTarget.Chest)) ai.Voice.MaybeShout(fight.StrikeShoutChance);
            return;
        }
        if (distance <= kind.Range && ai.Senses.HasReacted && Time.TimeSinceStart >= nextStrikeAt)
        {
            windupLeft = fight.StrikeWindup;
            ai.Animator?.Strike();
            return;
        }
        if (distance <= kind.Range * fight.ChargeStopShare)
        {
            motor.Stop();
            return;
        }
        var toward = Vector3.Normalize(new Vector3(target.X - feet.X, 0, target.Z - feet.Z));
        var side = Vector3.Cross(Vector3.UnitY, toward);
        float weave = MathF.Sin(ai.TimeInState * fight.WeaveRate) * MathF.Min(fight.WeaveWidth, distance * fight.WeavePerUnit);
        motor.MoveTowards(target + side * weave, kind.RunSpeed, 0.1f);
    }
}
