namespace Engine;

/// <summary>
/// Where the preferences file lives: the file given with <c>--prefs FILE</c>, else the one
/// named by the environment variable <see cref="EnvironmentVariable"/>, else
/// "preferences.json" in the per-user data folder "CountdownCommando":
/// <c>$XDG_DATA_HOME</c> (default <c>~/.local/share</c>) on Linux and other Unix systems,
/// <c>~/Library/Application Support</c> on macOS, <c>%APPDATA%</c> on Windows.
/// </summary>
public static class PreferenceLocation
{
    public const string EnvironmentVariable = "COUNTDOWN_COMMANDO_PREFS";
    public const string FolderName = "CountdownCommando";
    public const string FileName = "preferences.json";

    /// <summary>
    /// The level-progress service's file, which it keeps beside the preferences file. Named
    /// here so that the launcher can keep the run's own output files (--log, --snapshot) off it.
    /// </summary>
    public const string ProgressFileName = "level-progress.json";

    /// <summary>
    /// The simulated social network's log of events, which it appends to beside the preferences
    /// file. Named here for the same reason as <see cref="ProgressFileName"/>: --log would truncate it.
    /// </summary>
    public const string SocialEventsFileName = "social-events.jsonl";

    /// <summary>The folder that runs' logs go to: "logs" beside the preferences file.</summary>
    public const string LogFolderName = "logs";

    /// <summary>The file or folder named <paramref name="name"/> in the folder of the preferences file at <paramref name="preferencesFile"/>, as a full path.</summary>
    public static string PathBeside(string preferencesFile, string name) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(preferencesFile))!, name);

    /// <summary>
    /// The files the game keeps with the preferences file at <paramref name="preferencesFile"/>
    /// (the saves, the preferences' lock and the social events log), each with what it is, for messages.
    /// </summary>
    public static IReadOnlyList<(string Path, string What)> SavesBeside(string preferencesFile)
    {
        var full = Path.GetFullPath(preferencesFile);
        return [(full, "the preferences file"), (PreferenceFile.LockPathOf(full), "the preferences lock file"),
            (PathBeside(full, ProgressFileName), "the level progress file"),
            (PathBeside(full, SocialEventsFileName), "the social events file")];
    }

    /// <summary>The file for this run.</summary>
    public static string Resolve(string? commandLineFile) =>
        Resolve(commandLineFile, Environment.GetEnvironmentVariable, HostSystems.Current,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same choice with the environment passed in, so every platform's rule can be checked anywhere.</summary>
    public static string Resolve(string? commandLineFile, Func<string, string?> environment, HostSystem system, string home)
    {
        if (!string.IsNullOrEmpty(commandLineFile)) return Path.GetFullPath(commandLineFile);
        if (environment(EnvironmentVariable) is { Length: > 0 } chosen) return Path.GetFullPath(chosen);
        return Path.Combine(DataFolder(environment, system, home), FolderName, FileName);
    }

    private static string DataFolder(Func<string, string?> environment, HostSystem system, string home)
    {
        switch (system)
        {
            case HostSystem.Windows:
                if (environment("APPDATA") is { Length: > 0 } appData) return appData;
                return Path.Combine(home, "AppData", "Roaming");
            case HostSystem.MacOS:
                return Path.Combine(home, "Library", "Application Support");
            default:
                // the XDG rule: a relative XDG_DATA_HOME is invalid and is ignored
                if (environment("XDG_DATA_HOME") is { Length: > 0 } xdg && Path.IsPathRooted(xdg)) return xdg;
                return Path.Combine(home, ".local", "share");
        }
    }
}
