using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Looking for a player it lost. It walks to the last place it saw (or heard) the player and
/// looks round there: it turns to one side, stands a moment, turns to the other. Then it checks
/// a couple of spots nearby, the first one the way the player was heading, looking round at
/// each; when a comrade is already searching the same place it goes straight to the spots
/// round it, so that a squad fans out. Having checked them all (or after
/// <see cref="EnemySearchTuning.SearchTime"/>) it gives up and goes back to its post (Patrol).
/// On the alert, seeing the player again means a fight (Combat), a noise the player makes sends
/// it running there (Chase), and its comrades' shots it knows for theirs and ignores. A calm
/// enemy searching after a noise stares at a glimpse (Suspicious) and walks over to a new noise
/// (Investigate), as it would anywhere.
/// </summary>
internal sealed class SearchState : BrainState
{
    private Vector3 centre, goal;
    private bool walking;
    private int spotsChecked, glancesLeft;
    private float pauseLeft, timeLeft, turnSign = 1;

    public SearchState(EnemyAI ai) : base(ai) { }

    /// <summary>The last known place it searches round.</summary>
    public Vector3 Centre => centre;

    /// <summary>Spots it has walked to and looked round at so far in this search, the last known place included.</summary>
    public int PlacesLookedAt { get; private set; }

    public override Watchfulness Watch => Senses.Alerted ? Watchfulness.Searching : Watchfulness.Calm;

    public override AlertLevel Marker => AlertLevel.Suspicious;

    public override void Enter()
    {
        var search = Kind.Search;
        centre = goal = Senses.LastKnownPosition;
        walking = true;
        spotsChecked = PlacesLookedAt = 0;
        // a comrade already searching the same place: fan out to the spots round it instead of crowding in
        if (SearchSpots.ComradeSearches(Ai, centre)) GoToNextSpot();
        timeLeft = search.SearchTime * (Senses.Alerted ? 1f : search.CalmSearchShare);
        turnSign = Rng.Value < 0.5f ? -1 : 1;
    }

    public override void Tick(float dt)
    {
        if (Senses.CanSee && Senses.Alerted)
        {
            Ai.ChangeState(EnemyState.Combat);
            return;
        }
        timeLeft -= dt;
        if (timeLeft <= 0)
        {
            Ai.LoseInterest();
            return;
        }
        var search = Kind.Search;
        if (walking)
        {
            if (Motor.MoveTowards(goal, Kind.WalkSpeed * search.SearchSpeedShare, search.SpotArriveWithin)
                || Motor.BlockedFor > search.GiveUpBlockedFor)
                Arrived();
            else Motor.FaceWalk();
            return;
        }
        Motor.Stop();
        pauseLeft -= dt;
        if (pauseLeft > 0) return;
        if (glancesLeft > 0) Glance();
        else if (spotsChecked < search.SpotsToCheck) GoToNextSpot();
        else Ai.LoseInterest();
    }

    public override void Heard(Vector3 at, bool comradesShot)
    {
        if (!Senses.Alerted)
        {
            Ai.Investigate(at); // still calm: it walks over to look, as it would from its post
            return;
        }
        if (comradesShot) return;
        Senses.Suspect(at, raiseAwareness: false);
        Ai.ChangeState(EnemyState.Chase);
    }

    public override void Glimpsed() => Ai.ChangeState(EnemyState.Suspicious);

    private void Arrived()
    {
        walking = false;
        PlacesLookedAt++;
        glancesLeft = Kind.Search.GlancesPerSpot;
        Glance();
    }

    /// <summary>Turns to look to one side, the other side at the next glance, and stands there a moment.</summary>
    private void Glance()
    {
        glancesLeft--;
        var search = Kind.Search;
        var turn = Rotations.Euler(0, turnSign * search.GlanceDegrees.Pick(), 0);
        turnSign = -turnSign;
        Motor.Face(Ai.Transform.Position + Vector3.Transform(Ai.Transform.Forward, turn));
        pauseLeft = search.GlancePause.Pick();
    }

    private void GoToNextSpot()
    {
        spotsChecked++;
        goal = SearchSpots.Near(Ai, centre, headingFirst: spotsChecked == 1);
        walking = true;
    }
}
