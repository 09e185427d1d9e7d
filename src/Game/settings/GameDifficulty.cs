using Engine;
using Fps;

namespace Game;

/// <summary>How hard the enemies fight, as the player chooses it in the settings.</summary>
public enum Difficulty { Easy, Normal, Hard }

/// <summary>
/// The player's difficulty: Easy, Normal (the default) or Hard, stored under its own key as
/// its index. It scales the enemies' aim error, reaction time and damage and nothing else (the
/// mission, its time, its enemies' numbers and health stay the same); a mission's spawners take
/// it when the mission starts, so a change applies from the next mission started.
/// </summary>
public static class GameDifficulty
{
    public const string Key = "Difficulty";

    /// <summary>What the settings' dropdown reads, by stored index.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Easy", "Normal", "Hard"];

    /// <summary>The factors on the enemies at each difficulty; Normal is the enemies' own numbers.</summary>
    private static readonly EnemyDifficulty[] Factors =
    [
        new() { AimErrorScale = 1.6f, ReactionTimeScale = 1.6f, DamageScale = 0.6f },
        EnemyDifficulty.Normal,
        new() { AimErrorScale = 0.8f, ReactionTimeScale = 0.75f, DamageScale = 1.3f },
    ];

    /// <summary>The stored choice; Normal when none is stored or the stored one is not a difficulty.</summary>
    public static Difficulty Current
    {
        get
        {
            int stored = Prefs.GetInt(Key, (int)Difficulty.Normal);
            return IsDifficulty(stored) ? (Difficulty)stored : Difficulty.Normal;
        }
    }

    /// <summary>Stores a choice (the dropdown's index); an index that is no difficulty is ignored.</summary>
    public static void Choose(int index)
    {
        if (IsDifficulty(index)) Prefs.SetInt(Key, index);
    }

    private static bool IsDifficulty(int index) => (uint)index < (uint)Factors.Length;

    /// <summary>What a difficulty does to the enemies.</summary>
    public static EnemyDifficulty Enemies(Difficulty difficulty) => Factors[(int)difficulty];

    /// <summary>What the stored difficulty does to the enemies.</summary>
    public static EnemyDifficulty ForEnemies => Enemies(Current);
}
