namespace Game;

/// <summary>
/// How one mission the bot played ended, as its end menu shows it: the scene and its tier
/// (null for a scene that is not a listed mission), won or how it was lost, the seconds left
/// on the countdown at the decision, the stars earned, the kills against the target, and what
/// the bot spent on the way.
/// </summary>
public sealed record MissionResult(
    string Scene, int? Tier, MissionOutcome Outcome, float TimeLeft, int Stars, int Kills, int KillTarget,
    int HealthPacksUsed, int GrenadesThrown, float DamageTaken)
{
    public bool Won => Outcome == MissionOutcome.Won;

    /// <summary>The line the bot writes to the log for each mission it finishes.</summary>
    public string Describe() =>
        $"Autoplay: {Engine.Quote.Of(Scene)} {(Won ? "won" : Outcome == MissionOutcome.PlayerDied ? "lost (the player died)" : "lost (out of time)")}" +
        $" with {Engine.NumberText.ToText(MathF.Round(TimeLeft, 1))} s left, {Stars} stars, kills {Kills} / {KillTarget}," +
        $" health packs {HealthPacksUsed}, grenades {GrenadesThrown}, damage taken {Engine.NumberText.ToText(MathF.Round(DamageTaken))}";
}

/// <summary>The ways out of a mission a player can take: from the won menu, the lost menu or the pause menu.</summary>
public enum MissionExit
{
    /// <summary>The won menu's CONTINUE: the next mission.</summary>
    Continue,
    /// <summary>The lost menu's RETRY, the won menu's or the pause menu's RESTART: the same mission afresh.</summary>
    Restart,
    /// <summary>LEVEL MENU, from any of the three menus.</summary>
    LevelMenu,
    /// <summary>MAIN MENU, from any of the three menus.</summary>
    MainMenu,
}
