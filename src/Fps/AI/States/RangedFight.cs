using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// A gunfight: it faces the player and, every second or two, picks a tactic (close in when far,
/// back off when too near, side-step or hold at a good distance, now and then a grenade). It
/// fires once its reaction time has passed and it faces the player, with an aim error that is
/// wide for the first shots and grows while it or the player moves.
/// </summary>
internal sealed class RangedFight : IFightStyle
{
    private enum Tactic { Hold, Advance, Retreat, Strafe }

    private readonly EnemyAI ai;
    private Tactic tactic;
    private float tacticLeft, strafeSign = 1;

    public RangedFight(EnemyAI ai) => this.ai = ai;

    public void Begin() => tacticLeft = 0;

    public void Pause() { }

    public void Fight(float dt)
    {
        var kind = ai.Kind;
        var fight = kind.Fight;
        var motor = ai.Motor;
        var chest = PlayerTarget.Chest;
        float distance = Vector3.Distance(ai.Transform.Position, PlayerTarget.Position);
        motor.Face(chest);
        ai.Senses.React(dt);
        tacticLeft -= dt;
        if (tacticLeft <= 0) PickTactic(distance);
        switch (tactic)
        {
            case Tactic.Advance: motor.MoveTowards(PlayerTarget.Position, kind.RunSpeed * fight.AdvanceSpeedShare, fight.PreferredRange); break;
            case Tactic.Retreat: motor.MoveAlong(ai.Transform.Position - PlayerTarget.Position, kind.WalkSpeed); break;
            case Tactic.Strafe: motor.MoveAlong(Vector3.Cross(Vector3.UnitY, chest - ai.Transform.Position) * strafeSign, kind.WalkSpeed * fight.StrafeSpeedShare); break;
            default: motor.Stop(); break;
        }

        bool aimed = motor.AngleTo(chest) < fight.FireWithinDegrees;
        bool trigger = ai.Senses.HasReacted && aimed && distance <= MathF.Min(kind.Range, kind.Senses.SightRange);
        ai.Weapon.Update(dt, trigger, chest, AimErrorFactor());
    }

    /// <summary>First shots after spotting go wide, then the aim settles; moving spoils it, and so does a moving target.</summary>
    private float AimErrorFactor()
    {
        var fight = ai.Kind.Fight;
        float settle = 1f + fight.FirstShotsWider * MathF.Max(0, 1 - ai.Senses.SeenFor / fight.AimSettleTime);
        float moving = ai.Motor.Speed > fight.MovingAbove ? fight.MovingAimFactor : 1f;
        var v = PlayerTarget.Velocity;
        float targetMoving = v.X * v.X + v.Z * v.Z > fight.TargetMovingAbove * fight.TargetMovingAbove ? fight.TargetMovingAimFactor : 1f;
        return settle * moving * targetMoving;
    }

    private void PickTactic(float distance)
    {
        var fight = ai.Kind.Fight;
        tacticLeft = fight.TacticTime.Pick();
        if (distance > fight.PreferredRange * fight.AdvanceBeyondShare) tactic = Tactic.Advance;
        else if (distance < fight.PreferredRange * fight.RetreatWithinShare) tactic = Tactic.Retreat;
        else if (fight.Strafes && Rng.Value < fight.StrafeChance)
        {
            tactic = Tactic.Strafe;
            strafeSign = Rng.Value < 0.5f ? -1 : 1;
            var side = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(PlayerTarget.Position - ai.Transform.Position)) * strafeSign;
            var chest = ai.Transform.Position + new Vector3(0, 1.1f, 0);
            if (!LineOfSight.IsClear(chest, chest + side * fight.StrafeRoom)) strafeSign = -strafeSign;
        }
        else tactic = Tactic.Hold;
        if (Rng.Value < ai.Kind.Grenades.OpenThinkChance) ai.Grenades.Consider(PlayerTarget.Position, hidden: false, windUp: true);
    }
}
