namespace Fps;

/// <summary>
/// Running to the last place it saw (or was told of) the player, ready to fight the moment the
/// player is in view again (Combat); a player who stays hidden may get a grenade. At that place,
/// or when the way is blocked or the chase takes too long (it has no map, so a wide wall can
/// keep it from the place), it searches (Search).
/// </summary>
internal sealed class ChaseState : BrainState
{
    public ChaseState(EnemyAI ai) : base(ai) { }

    public override Watchfulness Watch => Watchfulness.Fighting;

    public override void Tick(float dt)
    {
        if (Senses.CanSee)
        {
            Ai.ChangeState(EnemyState.Combat);
            return;
        }
        var lastKnown = Senses.LastKnownPosition;
        Ai.Weapon.Update(dt, false, lastKnown, 1);
        if (Senses.LostFor > Kind.Grenades.WhenHiddenFor) Ai.Grenades.Consider(lastKnown, hidden: true, windUp: false);
        var search = Kind.Search;
        if (Motor.MoveTowards(lastKnown, Kind.RunSpeed, search.ChaseArriveWithin) || Motor.BlockedFor > search.GiveUpBlockedFor
            || Ai.TimeInState > search.ChaseGiveUpAfter)
            Ai.ChangeState(EnemyState.Search);
        else Motor.FaceWalk();
    }
}
