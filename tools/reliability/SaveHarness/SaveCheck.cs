using Engine;
using Services;

namespace SaveHarness;

/// <summary>
/// Opens the saves as the next start of the game would (taking the lock, tidying up after a
/// crash) and says whether they survived: one consistent save no older than the last one the
/// writer reported, level progress readable, nothing quarantined, no temporary file left.
/// </summary>
public static class SaveCheck
{
    /// <summary>Null when the saves are sound, else the fault.</summary>
    public static string? Run(string prefsPath, int atLeast)
    {
        var lines = new List<LogEntry>();
        Log.WriteToStandardOutput = false;
        var store = new PreferenceStore();
        using (Log.Listen(lines.Add))
        using (var file = PreferenceFile.Open(prefsPath, store))
        {
            if (!file.CanWrite) return "the check could not take the lock";
            if (SavedContent.ProblemWith(store) is { } mixed) return "the preferences hold a mixed save: " + mixed;
            int counter = store.GetInt(SavedContent.Counter);
            if (counter < atLeast) return $"the preferences hold counter {counter.ToText()}, older than the {atLeast.ToText()} reported saved";
            var progress = new LevelProgressFile(Path.Combine(Path.GetDirectoryName(file.Path)!, LevelProgress.FileName), true, file.TryHoldLock);
            progress.Read();
        }
        if (lines.Where(l => l.Level != LogLevel.Info).Select(Log.Line).FirstOrDefault() is { } complaint) return "opening complained: " + complaint;
        var folder = Path.GetDirectoryName(Path.GetFullPath(prefsPath))!;
        if (Directory.GetFiles(folder, "*.corrupt-*").FirstOrDefault() is { } aside) return "a file was moved aside: " + aside;
        if (Directory.GetFiles(folder, "*.tmp").FirstOrDefault() is { } left) return "a temporary file was left: " + left;
        return null;
    }
}
