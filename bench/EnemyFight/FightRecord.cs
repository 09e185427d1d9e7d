using System.Numerics;
using Engine;
using Fps;

namespace EnemyFight;

/// <summary>
/// What one scripted fight showed, watched frame by frame from outside the enemies: how long the
/// player lived and how much it was hurt, what it killed, how the enemies spent their time by
/// state, how quickly each one fired after it first went into a fight, and whether the enemies
/// that searched reached the place where they had last seen the player.
/// </summary>
internal sealed class FightRecord
{
    private const float ReachedWithin = 2.5f;

    private sealed class Watched
    {
        public EnemyState Last = EnemyState.Idle;
        public float FightStartedAt = -1, FirstShotAt = -1;
        public int Shots;
        public bool Dead, Searching, ReachedSearchSpot;
        public Vector3 SearchSpot;
    }

    private readonly Dictionary<EnemyAI, Watched> enemies = new(ReferenceEqualityComparer.Instance);
    private readonly List<EnemyAI> order = new();
    private float lastHitPoints = -1;

    public float SecondsAlive { get; private set; }
    public float DamageTaken { get; private set; }
    public bool PlayerDied { get; private set; }
    public Dictionary<EnemyState, float> SecondsByState { get; } = new();

    /// <summary>How often the enemies went from one state to another.</summary>
    public Dictionary<(EnemyState From, EnemyState To), int> Transitions { get; } = new();
    public int Searches { get; private set; }
    public int SearchesReachingTheSpot { get; private set; }

    public int Kills => enemies.Values.Count(e => e.Dead);
    public int EnemyShots => enemies.Values.Sum(e => e.Shots);

    /// <summary>Seconds from each enemy's first fight to its first shot or strike.</summary>
    public IEnumerable<float> ReactionTimes =>
        enemies.Values.Where(e => e.FirstShotAt >= 0 && e.FightStartedAt >= 0).Select(e => e.FirstShotAt - e.FightStartedAt);

    /// <summary>Takes in the frame that has just run.</summary>
    public void Watch(float time, float dt)
    {
        if (World.FindFirst<FpsPlayer>() is { } player && !PlayerDied)
        {
            if (lastHitPoints >= 0 && player.HitPoints < lastHitPoints) DamageTaken += lastHitPoints - player.HitPoints;
            lastHitPoints = player.HitPoints;
            SecondsAlive = time;
            if (player.IsDead) PlayerDied = true;
        }

        foreach (var ai in EnemyAI.Active)
            if (!enemies.ContainsKey(ai)) { enemies[ai] = new Watched(); order.Add(ai); }

        foreach (var ai in order)
        {
            var w = enemies[ai];
            if (w.Dead) continue;
            if (ai.State == EnemyState.Dead || ai.Damage is { IsDead: true }) { w.Dead = true; continue; }
            var state = ai.State;
            if (state != w.Last) Transitions[(w.Last, state)] = Transitions.GetValueOrDefault((w.Last, state)) + 1;
            w.Last = state;
            SecondsByState[state] = SecondsByState.GetValueOrDefault(state) + dt;
            if (state == EnemyState.Combat && w.FightStartedAt < 0) w.FightStartedAt = time;
            if (ai.ShotsFired > w.Shots && w.FirstShotAt < 0) w.FirstShotAt = time;
            w.Shots = ai.ShotsFired;

            if (state == EnemyState.Search && !w.Searching)
            {
                Searches++;
                w.Searching = true;
                w.ReachedSearchSpot = false;
                w.SearchSpot = ai.LastKnownPosition;
            }
            else if (state != EnemyState.Search && w.Searching) w.Searching = false;
            if (w.Searching && !w.ReachedSearchSpot && Flat(ai.Transform.Position - w.SearchSpot).Length() < ReachedWithin)
            {
                w.ReachedSearchSpot = true;
                SearchesReachingTheSpot++;
            }
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
