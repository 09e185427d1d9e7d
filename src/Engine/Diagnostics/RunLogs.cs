using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The log every run keeps unless --log chooses a file: "logs/run-YYYYMMDD-HHMMSS-PID.log" in
/// the data folder (beside the preferences file), with a short header that says how to repeat
/// the run. The last <see cref="Kept"/> runs are kept; older logs are deleted as a new one
/// starts. A folder that cannot be written means no log, with one line on standard error: a
/// log must never stop the game.
/// </summary>
public static class RunLogs
{
    /// <summary>How many runs' logs are kept, the new one included.</summary>
    public const int Kept = 10;

    private const string Prefix = "run-", Extension = ".log";

    /// <summary>The folder the logs of runs on <paramref name="preferencesFile"/> go to.</summary>
    public static string FolderFor(string preferencesFile) => PreferenceLocation.PathBeside(preferencesFile, PreferenceLocation.LogFolderName);

    /// <summary>
    /// Starts this run's log the way every run does: in <see cref="FolderFor"/> the preferences
    /// file, named by the local time, with <see cref="Header"/>. See <see cref="Start"/> for
    /// <paramref name="fed"/> and for a folder that cannot be written.
    /// </summary>
    public static LogFile? StartThisRun(IReadOnlyList<string> args, int seed, string preferencesFile, bool fed = false) =>
        Start(FolderFor(preferencesFile), DateTime.Now, Header(args, seed, preferencesFile, DateTimeOffset.Now), fed);

    /// <summary>
    /// Starts this run's log in <paramref name="folder"/>, deleting the oldest beyond <see cref="Kept"/>;
    /// null when it cannot be made. With <paramref name="fed"/> the file takes only what is given to
    /// <see cref="LogFile.Write"/> (<see cref="LogFile.OpenFed"/>).
    /// </summary>
    public static LogFile? Start(string folder, DateTime now, IEnumerable<string> header, bool fed = false)
    {
        string path = "";
        try
        {
            Directory.CreateDirectory(folder);
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            path = Path.Combine(folder, $"{Prefix}{stamp}-{Environment.ProcessId.ToText()}{Extension}");
            var log = fed ? LogFile.OpenFed(path, header) : LogFile.Open(path, header);
            RemoveOld(folder, path);
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.TellStandardError($"This run keeps no log: {Quote.Of(path.Length > 0 ? path : folder)} cannot be written ({e.Message}).");
            return null;
        }
    }

    /// <summary>The lines a run's log starts with: when, what was asked, and how to repeat it.</summary>
    public static IEnumerable<string> Header(IReadOnlyList<string> args, int seed, string preferencesFile, DateTimeOffset now)
    {
        var version = System.Reflection.Assembly.GetEntryAssembly()?.GetName().Version?.ToString() ?? "unknown";
        return
        [
            "# Countdown Commando run log",
            "# started " + now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture) + ", game version " + version,
            "# system " + RuntimeInformation.OSDescription + ", " + RuntimeInformation.FrameworkDescription,
            "# command line: " + (args.Count == 0 ? "(none)" : string.Join(" ", args.Select(AsTyped))),
            $"# seed {seed.ToText()}: add --seed {seed.ToText()} to repeat the random numbers of this run",
            "# preferences: " + Quote.Of(preferencesFile),
        ];
    }

    // an argument as it would be typed: plain words bare, anything else quoted
    private static string AsTyped(string arg) =>
        arg.Length > 0 && arg.All(c => char.IsAsciiLetterOrDigit(c) || "-_=./,:+@%{}".Contains(c)) ? arg : Quote.Of(arg);

    private static void RemoveOld(string folder, string current)
    {
        var logs = Directory.GetFiles(folder, Prefix + "*" + Extension)
            .Where(f => f != current)
            .OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal).ToList();
        foreach (var old in logs.Skip(Kept - 1))
        {
            try { File.Delete(old); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }
}
