using Engine;

namespace Game;

/// <summary>
/// The toy character of the two save demo panels: its experience rule and the lines of its
/// sheet that both panels draw the same way. The character's values live in <see cref="Variables"/>.
/// </summary>
public static class SaveDemoCharacter
{
    /// <summary>
    /// Grants 5 to 199 experience; when that reaches the threshold, levels up once (the surplus
    /// carries over, the threshold doubles, both speeds rise). True when it levelled up, which
    /// is when the caller saves.
    /// </summary>
    public static bool GainKillExperience()
    {
        Variables.playerExpereience += Rng.Range(5, 200);
        if (Variables.playerExpereience < Variables.playerExpereinceTillNextLevel) return false;

        Variables.playerLevel += 1;
        Variables.playerExpereience -= Variables.playerExpereinceTillNextLevel;
        Variables.attackSpeed += 0.3f;
        Variables.moveSpeed += 0.1f;
        Variables.playerExpereinceTillNextLevel *= 2;
        return true;
    }

    /// <summary>From the name row down to the attack speed; the name field writes back on every pass.</summary>
    public static void DrawSheet(Gui gui)
    {
        gui.BeginHorizontal();
        gui.Label("Player Name: ");
        Variables.playerName = gui.TextField(Variables.playerName);
        gui.EndHorizontal();

        gui.Label("Player Level: " + Variables.playerLevel.ToText());
        gui.Label("Player Experience: " + Variables.playerExpereience.ToText() + " / " + Variables.playerExpereinceTillNextLevel.ToText());
        gui.Label("");
        gui.Label("Stats");
        gui.Label("-------");
        gui.Label("Move Speed: " + Variables.moveSpeed.ToText());
        gui.Label("Attack Speed: " + Variables.attackSpeed.ToText());
    }
}
