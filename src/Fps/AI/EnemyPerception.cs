using System.Numerics;
using Engine;

namespace Fps;

/// <summary>How widely an enemy's state has it look: calm, searching for a lost player, or fighting.</summary>
internal enum Watchfulness { Calm, Searching, Fighting }

/// <summary>What changed in an enemy's view of the player this frame, for its brain to act on.</summary>
internal enum SightNews
{
    None,
    /// <summary>It sees the player but is not sure yet (a calm enemy).</summary>
    Glimpsed,
    /// <summary>It has now seen the player long enough to be sure.</summary>
    Noticed,
    /// <summary>On the alert, it has the player in view again after losing it.</summary>
    SeenAgain,
    /// <summary>There is no living player to see.</summary>
    PlayerGone,
}

/// <summary>
/// An enemy's senses and memory, apart from what it decides to do about them. It sees the
/// player when the player is in range and inside its view cone and a ray from its eyes to the
/// player's eyes is clear (<see cref="LineOfSight"/>); how far and how wide it looks depends on
/// its state. While it sees the player it remembers where and how the player was moving; once
/// the player is out of sight that memory stands still, so it never knows where the player went
/// behind a wall. Seeing the player long enough makes it sure (<see cref="Awareness"/> reaches 1);
/// from then on a reaction time must pass before its first shot, and again after the player was
/// out of sight for a while.
/// </summary>
internal sealed class EnemyPerception
{
    private readonly EnemyAI ai;
    private readonly EnemySenses senses;
    private readonly float reactionScale;
    private float nextLookIn, lastSeenAt = -100f;

    public EnemyPerception(EnemyAI ai, EnemyDifficulty difficulty)
    {
        this.ai = ai;
        senses = ai.Kind.Senses;
        reactionScale = MathF.Max(0, difficulty.ReactionTimeScale);
        nextLookIn = Rng.Range(0f, senses.CalmLookInterval); // spread a crowd's looks over several frames
    }

    /// <summary>It knows the player is about: it spotted the player, was told, or was shot by it.</summary>
    public bool Alerted { get; private set; }

    /// <summary>Whether it saw the player at its last look.</summary>
    public bool CanSee { get; private set; }

    /// <summary>0 (nothing noticed) to 1 (player spotted).</summary>
    public float Awareness { get; private set; }

    /// <summary>Where it last saw the player (or was told of it, or heard something).</summary>
    public Vector3 LastKnownPosition { get; private set; }

    /// <summary>How the player was moving when last seen, units per second.</summary>
    public Vector3 LastSeenVelocity { get; private set; }

    /// <summary>Seconds the player has been in view without a break.</summary>
    public float SeenFor { get; private set; }

    /// <summary>Seconds since it last saw the player.</summary>
    public float LostFor { get; private set; }

    /// <summary>When the player came back into view: how many seconds it had been out of sight.</summary>
    public float UnseenBefore { get; private set; }

    /// <summary>True once its reaction time has passed: it may shoot or lunge.</summary>
    public bool HasReacted => reactionLeft <= 0;

    private float reactionLeft;

    /// <summary>Looks (when due) and takes in what it sees this frame.</summary>
    public SightNews Update(float dt, Watchfulness watch)
    {
        if (!PlayerTarget.IsAlive)
        {
            CanSee = false;
            Awareness = MathF.Max(0, Awareness - dt * senses.AwarenessFadePerSecond);
            return SightNews.PlayerGone;
        }

        bool looked = false, cameIntoView = false;
        nextLookIn -= dt;
        if (nextLookIn <= 0)
        {
            nextLookIn = Alerted ? senses.AlertLookInterval : senses.CalmLookInterval;
            bool saw = CanSee;
            CanSee = Look(watch);
            looked = true;
            cameIntoView = CanSee && !saw;
        }

        if (!CanSee)
        {
            LostFor += dt;
            SeenFor = 0;
            if (!Alerted) Awareness = MathF.Max(0, Awareness - dt * senses.AwarenessFadePerSecond);
            return SightNews.None;
        }

        var news = SightNews.None;
        if (cameIntoView && Alerted) news = SeenAgain();
        if (looked) Remember();
        LostFor = 0;
        SeenFor += dt;
        if (Alerted)
        {
            Awareness = 1;
            return news;
        }
        float distance = Vector3.Distance(ai.EyePosition, PlayerTarget.Eye);
        Awareness += dt / (senses.NoticeTime * (senses.NoticeNearShare + distance / senses.NoticeDistanceStep));
        return Awareness >= 1 ? SightNews.Noticed : SightNews.Glimpsed;
    }

    /// <summary>Lets its reaction time run (while it faces the player, ready to fight).</summary>
    public void React(float dt) => reactionLeft -= dt;

    /// <summary>Sure now that the player is there: on its first spotting it needs its full reaction time.</summary>
    public void Spot()
    {
        if (!Alerted) reactionLeft = (senses.ReactionTime + Rng.Range(0f, senses.ReactionSpread)) * reactionScale;
        Alerted = true;
        Awareness = 1;
        if (PlayerTarget.Object != null) LastKnownPosition = PlayerTarget.Position;
    }

    /// <summary>Told where the player is (by a comrade, or a spawner sending it in).</summary>
    public void Told(Vector3 position)
    {
        Alerted = true;
        Awareness = MathF.Max(Awareness, senses.ToldAwareness);
        LastKnownPosition = position;
    }

    /// <summary>Something there caught its attention (a noise, a hit from somewhere).</summary>
    public void Suspect(Vector3 position, bool raiseAwareness = true)
    {
        LastKnownPosition = position;
        if (raiseAwareness) Awareness = MathF.Max(Awareness, senses.HeardAwareness);
    }

    /// <summary>A hit from the player tells it where the player is, seen or not.</summary>
    public void HitBy(Vector3 attackerPosition)
    {
        LastKnownPosition = PlayerTarget.Object != null ? PlayerTarget.Position : attackerPosition;
        if (Alerted) Awareness = 1;
    }

    /// <summary>Gives up on the player: calm again, nothing noticed.</summary>
    public void Forget()
    {
        Alerted = false;
        Awareness = 0;
    }

    /// <summary>Whether a noise made there, heard within <paramref name="radius"/>, reaches its ears.</summary>
    public bool Hears(Vector3 position, float radius) =>
        Vector3.DistanceSquared(position, ai.Transform.Position) <= radius * radius;

    // Only what a look has just seen is remembered: between looks the player may already be
    // behind a wall, and the enemy must not learn where it went from there.
    private void Remember()
    {
        LastKnownPosition = PlayerTarget.Position;
        LastSeenVelocity = PlayerTarget.Velocity;
        lastSeenAt = Time.TimeSinceStart;
    }

    private SightNews SeenAgain()
    {
        UnseenBefore = Time.TimeSinceStart - lastSeenAt;
        if (UnseenBefore > senses.ReengageAfter)
            reactionLeft = (senses.ReactionTime * senses.ReengageReactionShare + Rng.Range(0f, senses.ReactionSpread)) * reactionScale;
        return SightNews.SeenAgain;
    }

    private bool Look(Watchfulness watch)
    {
        var eye = ai.EyePosition;
        var target = PlayerTarget.Eye;
        float distance = Vector3.Distance(eye, target);
        float range = senses.SightRange * (Alerted ? 1f : senses.CalmSightShare);
        if (distance > range) return false;
        float cone = distance < senses.TouchRange ? 360f : watch switch
        {
            Watchfulness.Fighting => 360f,
            Watchfulness.Searching => senses.SearchViewAngle,
            _ => senses.ViewAngle,
        };
        if (!LineOfSight.InViewCone(eye, ai.Transform.Forward, target, cone)) return false;
        return LineOfSight.IsClear(eye, target, PlayerTarget.Object);
    }
}
