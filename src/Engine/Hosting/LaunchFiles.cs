using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The launcher's checks of the files a run uses, made before anything starts so that a wrong
/// file is one error line and exit code 2, never a damaged save: the preferences file must be a
/// regular file, no two of the run's files may be one file (--log over the preferences would
/// truncate them), the input script is read with a size limit, whatever the file turns
/// into after it was checked, and a settings file must hold a JSON object.
/// </summary>
internal static class LaunchFiles
{
    /// <summary>The preferences file of the run (--prefs, the environment variable or the data folder's), refused when it is not a regular file.</summary>
    public static string PreferencesFile(LaunchOptions options)
    {
        var path = PreferenceLocation.Resolve(options.PrefsFile);
        if (NativeFiles.KindOf(path) is PathKind.Folder or PathKind.Special)
        {
            var named = options.PrefsFile != null ? "option --prefs" : $"the preferences file ({PreferenceLocation.EnvironmentVariable} or the data folder)";
            throw new CommandLineException($"{named}: {Quote.Of(path)} is not a regular file; give a file");
        }
        return path;
    }

    /// <summary>Refuses a run whose files coincide: an output over a save, over the input script or over another output.</summary>
    public static void CheckNoneCoincide(LaunchOptions options, string prefsPath)
    {
        var files = new List<(string Option, string Path, string What)>();
        foreach (var (path, what) in PreferenceLocation.SavesBeside(prefsPath)) files.Add(("", path, what));
        int saves = files.Count;
        if (options.InputFile is { } input) files.Add(("--input", input, "the --input script"));
        if (options.SettingsFile is { } settings) files.Add(("--settings", settings, "the --settings file"));
        if (options.LogFile is { } log) files.Add(("--log", log, "the --log file"));
        if (options.ScreenshotFile is { } shot) files.Add(("--screenshot", shot, "the --screenshot file"));
        if (options.SnapshotFile != null)
        {
            var frames = options.SnapshotFrames.Count == 0 ? [0L] : options.SnapshotFrames;
            foreach (var snapshot in frames.Select(options.SnapshotPathFor).Distinct())
                files.Add(("--snapshot", snapshot, "a --snapshot file"));
        }

        // each file the options name is checked against the saves and the files named before it
        for (int i = saves; i < files.Count; i++)
        {
            for (int j = 0; j < i; j++)
            {
                if (!NativeFiles.SameFile(files[i].Path, files[j].Path)) continue;
                throw new CommandLineException($"option {files[i].Option}: {Quote.Of(files[i].Path)} is {files[j].What}, " +
                                               "which the run would overwrite; give a file of its own");
            }
        }
    }

    /// <summary>Reads and parses the input script, at most <see cref="CommandLine.LargestInputScript"/> bytes of it.</summary>
    public static InputScript LoadScript(string path)
    {
        var text = ReadText("--input", path);
        try { return InputScript.Parse(text, Path.GetFileName(path)); }
        catch (FormatException e) { throw new CommandLineException("option --input: " + e.Message); }
    }

    /// <summary>
    /// Refuses a settings file that does not hold one JSON object, so that a typing slip in a
    /// tester's file stops the run at once instead of turning every setting off. What the keys
    /// mean is the game's to check.
    /// </summary>
    public static void CheckSettings(string path)
    {
        var text = ReadText("--settings", path);
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new CommandLineException($"option --settings: {Quote.Of(path)} holds a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not the settings object");
        }
        catch (JsonException e)
        {
            throw new CommandLineException($"option --settings: {Quote.Of(path)} is not valid JSON ({e.Message})");
        }
    }

    // At most LargestInputScript bytes of UTF-8 text, without a byte order mark.
    private static string ReadText(string option, string path)
    {
        byte[] bytes;
        try
        {
            // the check at parsing may be old news: the file can have grown, or been swapped for a pipe
            if (NativeFiles.KindOf(path) != PathKind.RegularFile)
                throw new CommandLineException($"option {option}: {Quote.Of(path)} is not a regular file (a device, a pipe or a socket); give a file");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
            bytes = new byte[CommandLine.LargestInputScript + 1];
            int total = 0, read;
            while (total < bytes.Length && (read = stream.Read(bytes, total, bytes.Length - total)) > 0) total += read;
            if (total > CommandLine.LargestInputScript) throw CommandLine.TooLarge(option, path, Math.Max(total, stream.Length));
            Array.Resize(ref bytes, total);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"option {option}: {Quote.Of(path)} cannot be read ({e.Message})");
        }

        string text;
        try { text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { throw new CommandLineException($"option {option}: {Quote.Of(path)} is not UTF-8 text"); }
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }
}
