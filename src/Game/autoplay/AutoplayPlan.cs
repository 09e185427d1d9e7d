using Services;

namespace Game;

/// <summary>
/// What the autoplay bot is playing for, beside the fight itself: the limits it plays under,
/// which way out it takes from each mission, whether it walks out of a mission early through
/// the pause menu, which mission it picks in the level menu, and who hears of each mission it
/// finishes. <see cref="Demo"/> plays on and on as a person would: a win continues, a loss
/// tries again, and the level menu offers the first mission not yet completed.
/// </summary>
public sealed class AutoplayPlan
{
    /// <summary>The limits of its eyes and hand.</summary>
    public BotLimits Limits { get; init; } = BotLimits.Person;

    /// <summary>The way out of a finished mission (Continue is taken only after a win; after a loss it means Restart).</summary>
    public Func<MissionResult, MissionExit> AfterMission { get; init; } = result => result.Won ? MissionExit.Continue : MissionExit.Restart;

    /// <summary>
    /// For a mission just started (by its scene name): after how many seconds of play the bot
    /// pauses and leaves by which way, or null to play it to its end.
    /// </summary>
    public Func<string, (float Seconds, MissionExit Exit)?> LeaveEarly { get; init; } = _ => null;

    /// <summary>The mission number to start from the level menu.</summary>
    public Func<int> NextMission { get; init; } = FirstNotCompleted;

    /// <summary>Told of every mission the bot finishes, in the frame its end is decided.</summary>
    public Action<MissionResult>? MissionFinished { get; init; }

    /// <summary>The bot a player watches: it plays mission after mission.</summary>
    public static AutoplayPlan Demo => new();

    /// <summary>The lowest mission not completed yet (mission 1 on a new save); it is always open.</summary>
    public static int FirstNotCompleted()
    {
        for (int number = MissionNames.First; number <= MissionNames.Last; number++)
            if (!LevelProgress.IsCompleted(MissionNames.Spaced(number))) return number;
        return MissionNames.First;
    }
}
