namespace Fps;

/// <summary>
/// Fighting the player it can see, in its kind's style (<see cref="RangedFight"/> or
/// <see cref="MeleeCharge"/>); it sees all round. A grenade being wound up holds it still until
/// it flies. When the player slips out of sight it faces the last known place, tosses a grenade
/// there if the player stays hidden, and soon runs after the player (Chase).
/// </summary>
internal sealed class CombatState : BrainState
{
    private readonly IFightStyle style;

    public CombatState(EnemyAI ai) : base(ai) =>
        style = ai.Kind.Style == AttackStyle.Melee ? new MeleeCharge(ai) : new RangedFight(ai);

    public override Watchfulness Watch => Watchfulness.Fighting;

    public override void Enter() => style.Begin();

    public override void Leave()
    {
        Ai.Grenades.Cancel();
        style.Pause();
    }

    public override void Tick(float dt)
    {
        var weapon = Ai.Weapon;
        if (Ai.Grenades.IsWindingUp)
        {
            // the throw: a moment standing still with the arm back, then the lob
            Motor.Stop();
            Ai.Grenades.WindUp(dt);
            weapon.Update(dt, false, PlayerTarget.Chest, 1);
            return;
        }
        if (Senses.CanSee)
        {
            style.Fight(dt);
            return;
        }
        Motor.Stop();
        Motor.Face(Senses.LastKnownPosition);
        style.Pause();
        if (Senses.LostFor > Kind.Search.ChaseAfterLostFor)
        {
            Ai.ChangeState(EnemyState.Chase);
            return;
        }
        weapon.Update(dt, false, PlayerTarget.Chest, 1);
        if (Senses.LostFor > Kind.Grenades.WhenHiddenFor) Ai.Grenades.Consider(Senses.LastKnownPosition, hidden: true, windUp: true);
    }
}

/// <summary>How an enemy fights a player in view; <see cref="CombatState"/> runs it.</summary>
internal interface IFightStyle
{
    /// <summary>The fight starts (or starts again after a break).</summary>
    void Begin();

    /// <summary>One frame of fighting a player in view.</summary>
    void Fight(float dt);

    /// <summary>The player is out of view or the fight is left: drop any half-done attack.</summary>
    void Pause();
}
