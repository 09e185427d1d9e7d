using Engine;

namespace Services;

/// <summary>What a level-select screen shows for one level.</summary>
public readonly record struct LevelStatus(LevelEntry Level, bool Completed, int Stars, bool Locked);

/// <summary>
/// The level-progress service: the level order of the two worlds, loading levels by name, the
/// current level's name, and per-level completion and star flags kept across runs in a file of
/// their own. A change is written to the file at once (only when something really changed), so
/// a win is kept even if the game is closed on the won menu. The file is "level-progress.json"
/// beside the preferences file.
/// <para>
/// Locking: the first mission of each world (1 and 51) is always open; every other mission opens
/// once the mission before it in play order is completed. So world 2 can be started at once, and
/// within a world the missions open one by one. Menus and unknown levels are never locked.
/// </para>
/// </summary>
public static class LevelProgress
{
    public const string Star1 = "star_1";
    public const string Star2 = "star_2";
    public const string Star3 = "star_3";

    public const string FileName = PreferenceLocation.ProgressFileName;

    private static LevelProgressFile? file;
    private static LevelRecords? records;
    private static bool fileChosen;

    /// <summary>The file progress is kept in, or null when it is kept in memory only.</summary>
    public static string? FilePath => File?.Path;

    /// <summary>
    /// Keeps progress in <paramref name="path"/> from now on (read on first use); null keeps it
    /// in memory only. With <paramref name="mayWrite"/> false the file is read and never written.
    /// </summary>
    public static void UseFile(string? path, bool mayWrite = true)
    {
        file = path == null ? null : new LevelProgressFile(path, mayWrite);
        fileChosen = true;
        records = null;
    }

    /// <summary>Keeps progress in "level-progress.json" in the folder of the preferences file.</summary>
    public static void UseFileBeside(string preferencesFile) => UseFile(PreferenceLocation.PathBeside(preferencesFile, FileName));

    /// <summary>Goes back to the default: beside the running game's preferences file, chosen on next use.</summary>
    public static void UseDefaultFile()
    {
        file = null;
        fileChosen = false;
        records = null;
    }

    /// <summary>Keeps progress in memory only (tests, throw-away runs).</summary>
    public static void UseMemory() => UseFile(null);

    public static IReadOnlyList<LevelEntry> Levels => LevelOrder.All;

    /// <summary>The name of the running level: the active scene's name.</summary>
    public static string CurrentLevelName => Scenes.ActiveName;

    /// <summary>Loads a level by either of its names at the end of this frame.</summary>
    public static void LoadLevel(string name) => Scenes.Load(SceneNameOf(name));

    /// <summary>
    /// Loads the level after the current one in the background: the next mission, or the level
    /// menu after mission 100 (there is no mission 101) and after anything that is not a mission.
    /// </summary>
    public static SceneLoadHandle LoadNextLevelAsync()
    {
        var current = CurrentLevelName;
        if (!MissionNames.TryGetNumber(current, out int number))
            Log.Warning($"'{current}' is not a mission, so it has no next level; going to {LevelOrder.LevelMenu}.");
        else if (number == MissionNames.Last)
            Log.Info($"{current} was the last mission; back to {LevelOrder.LevelMenu}.");
        return Scenes.LoadInBackground(SceneNameOf(LevelOrder.NextAfter(current)));
    }

    public static bool IsCompleted(string level) => Records.IsCompleted(level);

    public static void SetLevelCompleted(string level, bool completed)
    {
        if (Records.SetCompleted(level, completed)) Persist();
    }

    public static bool GetLevelProperty(string level, string property) => Records.GetProperty(level, property);

    public static void SetLevelProperty(string level, string property, bool value)
    {
        if (Records.SetProperty(level, property, value)) Persist();
    }

    /// <summary>How many of "star_1", "star_2" and "star_3" are set: 0 to 3.</summary>
    public static int Stars(string level) =>
        (GetLevelProperty(level, Star1) ? 1 : 0) + (GetLevelProperty(level, Star2) ? 1 : 0) + (GetLevelProperty(level, Star3) ? 1 : 0);

    /// <summary>True for a mission whose previous mission in play order is not completed (see the type's summary).</summary>
    public static bool IsLocked(string level) =>
        MissionNames.TryGetNumber(level, out int number) && !IsFirstOfWorld(number)
        && !IsCompleted(MissionNames.Spaced(number - 1));

    /// <summary>True for mission 1 and mission 51, the missions each world starts with.</summary>
    public static bool IsFirstOfWorld(int number) => (number - MissionNames.First) % LevelOrder.MissionsPerWorld == 0;

    public static LevelStatus Status(LevelEntry level) =>
        new(level, IsCompleted(level.Name), Stars(level.Name), IsLocked(level.Name));

    /// <summary>The missions of world 1 or 2 with their flags, in play order.</summary>
    public static IEnumerable<LevelStatus> World(int world) => LevelOrder.World(world).Select(Status);

    /// <summary>
    /// Unless <see cref="UseFile"/> chose one, the file sits beside the preferences file of the
    /// running game (so it follows --prefs), and is written only by the game that holds that
    /// file's lock: a second game on the same profile keeps its progress in memory, as it does
    /// its preferences. A runtime without a preferences file, as in tests, keeps progress in
    /// memory. Decided on first use.
    /// </summary>
    private static LevelProgressFile? File
    {
        get
        {
            if (!fileChosen)
            {
                var prefs = GameRuntime.Current?.GetSystem<PreferenceAutosave>();
                if (prefs == null) UseFile(null);
                else
                {
                    file = new LevelProgressFile(PreferenceLocation.PathBeside(prefs.FilePath, FileName), prefs.CanWrite, prefs.HoldsLock);
                    fileChosen = true;
                    records = null;
                    // a write that fails (a full disk) is tried again with the preferences, and once more at exit
                    prefs.RetryAlongside(file);
                    if (!prefs.CanWrite) Log.Warning($"Level progress of this run is not saved either: another game writes {Quote.Of(file.Path)}.");
                }
            }
            return file;
        }
    }

    private static LevelRecords Records => records ??= File?.Read() ?? new LevelRecords();

    private static void Persist() => File?.Write(Records);

    /// <summary>A registered scene for a level name, trying the mission's other name if only that one is registered.</summary>
    private static string SceneNameOf(string name)
    {
        if (Scenes.Exists(name) || !MissionNames.TryGetNumber(name, out int number)) return name;
        var other = MissionNames.OtherForm(name, number);
        return Scenes.Exists(other) ? other : name;
    }
}
