using System.Globalization;

namespace Engine;

/// <summary>A command line the game cannot run with; the message is the one line shown to the user.</summary>
public sealed class CommandLineException(string message) : Exception(message);

/// <summary>
/// The game executable's options (docs/COMMANDLINE.md describes them). Options take their
/// value as the next argument or after '=' ("--frames 30", "--frames=30"); each may be given
/// once. Parsing checks the form of every value and the files named: an input script and a
/// settings file must be regular files of at most <see cref="LargestInputScript"/> bytes, an output file must not be
/// a folder, a device or a pipe, and the folders of --snapshot and --log must take a new file.
/// Values are echoed in errors through <see cref="Quote"/>. What needs the game (a scene name,
/// the input script's content, files that must not coincide) is checked by the launcher.
/// </summary>
public static class CommandLine
{
    /// <summary>Longest frame time accepted by --dt; longer frames would only skip physics steps.</summary>
    public const float LongestFrameTime = 1f;

    /// <summary>Highest limit --frame-rate takes.</summary>
    public const int MostFramesPerSecond = 1000;

    public const string Usage = """
        Usage: Game [options]

          --headless            run without a window (fixed frame time, scripted input, as fast as possible)
          --scene NAME          start in this scene
          --frames N            exit with code 0 after N frames
          --dt S                headless frame time in seconds (default 0.016666667)
          --input FILE          play an input script (headless)
          --snapshot FILE       write the scene as JSON at exit
          --snapshot-at N,M,... write the snapshot after these frames instead ("{frame}" in FILE is replaced)
          --prefs FILE          keep preferences in FILE instead of the per-user data folder
          --settings FILE       read the game settings (links, ads, prices) from FILE instead of the shipped file
          --log FILE            copy the debug log to FILE
          --seed N              seed the random numbers so that a run repeats exactly
          --screenshot FILE     window only: save the last frame as a PNG at exit
          --frame-rate N        window only: hold at most N frames a second, 0 for no limit (for measuring)
          --quality N           start at graphics quality N (0 Very Low ... 4 Ultra) instead of this machine's
          --autoplay            the autoplay bot plays, through the same keys and mouse as a person
          --dev                 show the menus' tools for developers and testers
          --list-scenes         print every scene name, one a line
          --help                show this text

        Exit codes: 0 done, 1 the game failed, 2 the command line is wrong.
        """;

    /// <summary>Reads the arguments; throws <see cref="CommandLineException"/> with a one-line message when they are wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string?>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            var option = ReadOption(args, ref i);
            // a known option given again is told before what is wrong with its value
            if (option.Name != null && values.ContainsKey(option.Name)) throw new CommandLineException($"option {option.Name} is given twice");
            if (option.Fault != null) throw new CommandLineException(option.Fault);
            values[option.Name!] = option.Value;
        }

        string? Text(string name) => values.GetValueOrDefault(name);
        var snapshotFrames = Text("--snapshot-at") is { } list ? FrameList(list) : [];
        if (snapshotFrames.Count > 0 && Text("--snapshot") == null)
            throw new CommandLineException("option --snapshot-at needs --snapshot FILE to say where the snapshots go");
        if (values.ContainsKey("--autoplay") && values.ContainsKey("--input"))
            throw new CommandLineException("options --autoplay and --input both decide the input; give one of them");
        return new LaunchOptions
        {
            Headless = values.ContainsKey("--headless"),
            ShowHelp = values.ContainsKey("--help"),
            ListScenes = values.ContainsKey("--list-scenes"),
            Autoplay = values.ContainsKey("--autoplay"),
            Developer = values.ContainsKey("--dev"),
            Scene = Text("--scene"),
            Frames = Text("--frames") is { } frames ? WholeNumber("--frames", frames, 0, long.MaxValue) : null,
            FrameTime = Text("--dt") is { } dt ? FrameTime(dt) : 1f / 60f,
            InputFile = Text("--input") is { } input ? ReadableFile("--input", input) : null,
            SnapshotFile = Text("--snapshot") is { } snapshot ? WritableFile("--snapshot", snapshot, snapshotFrames) : null,
            SnapshotFrames = snapshotFrames,
            PrefsFile = Text("--prefs") is { } prefs ? OutputFile("--prefs", prefs) : null,
            SettingsFile = Text("--settings") is { } settings ? ReadableFile("--settings", settings) : null,
            LogFile = Text("--log") is { } log ? WritableFile("--log", log, []) : null,
            Seed = Text("--seed") is { } seed ? (int)WholeNumber("--seed", seed, int.MinValue, int.MaxValue) : null,
            ScreenshotFile = Text("--screenshot") is { } shot ? OutputFile("--screenshot", shot) : null,
            FrameRate = Text("--frame-rate") is { } rate ? (int)WholeNumber("--frame-rate", rate, 0, MostFramesPerSecond) : null,
            Quality = Text("--quality") is { } quality ? (int)WholeNumber("--quality", quality, 0, App.QualityNames.Count - 1) : null,
        };
    }

    /// <summary>
    /// Whether a run of these arguments may open a window, told before their values are
    /// checked: every argument read as <see cref="Parse"/> reads it, none names an option that
    /// runs without one (--headless, --help, --list-scenes), and none is of a form Parse refuses.
    /// A value Parse refuses may still end the run.
    /// </summary>
    public static bool MayOpenWindow(IReadOnlyList<string> args)
    {
        for (int i = 0; i < args.Count; i++)
        {
            var option = ReadOption(args, ref i);
            if (option.Fault != null || option.Name is "--headless" or "--help" or "--list-scenes") return false;
        }
        return true;
    }

    /// <summary>
    /// One option as the command line gives it: its name ("-h" and "-?" are --help) and its
    /// value, or what is wrong with its form. The name is null for an argument that names no option.
    /// </summary>
    private readonly record struct GivenOption(string? Name, string? Value, string? Fault);

    // The one reading of the options' form, Parse's and MayOpenWindow's: the option at args[i] and
    // its value, after '=' or as the next argument, which i moves past. It throws nothing, so that
    // telling whether a window may open costs no exception.
    private static GivenOption ReadOption(IReadOnlyList<string> args, ref int i)
    {
        var arg = args[i];
        if (!arg.StartsWith("--", StringComparison.Ordinal) && arg is not ("-h" or "-?"))
            return new GivenOption(null, null, $"unexpected argument {Quote.Of(arg)}; options start with --, see --help");
        string name = arg, inline = "";
        bool hasInline = false;
        int equals = arg.IndexOf('=');
        if (equals > 0) { name = arg[..equals]; inline = arg[(equals + 1)..]; hasInline = true; }
        if (name is "-h" or "-?") name = "--help";
        if (TakesValue(name) is not { } takesValue)
            return new GivenOption(null, null, $"unknown option {Quote.Of(name)}; see --help for the options");
        if (!takesValue) return new GivenOption(name, null, hasInline ? $"option {name} takes no value" : null);
        string value;
        if (hasInline) value = inline;
        else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
        else return new GivenOption(name, null, $"option {name} needs a value");
        return new GivenOption(name, value, value.Length == 0 ? $"option {name} needs a value" : null);
    }

    // Whether the option takes a value; null for a name that is no option. A switch, not a table:
    // MayOpenWindow runs before the window opens, and a switch has nothing to build or compile first.
    private static bool? TakesValue(string name) => name switch
    {
        "--headless" or "--help" or "--list-scenes" or "--autoplay" or "--dev" => false,
        "--scene" or "--frames" or "--dt" or "--input" or "--snapshot" or "--snapshot-at" or "--prefs" or "--settings" or "--log"
            or "--seed" or "--screenshot" or "--frame-rate" or "--quality" => true,
        _ => null,
    };

    private static long WholeNumber(string option, string text, long min, long max)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long value) || value < min || value > max)
            throw new CommandLineException(min == 0 && max == long.MaxValue
                ? $"option {option} needs a whole number of 0 or more, not {Quote.Of(text)}"
                : $"option {option} needs a whole number from {min.ToText()} to {max.ToText()}, not {Quote.Of(text)}");
        return value;
    }

    private static float FrameTime(string text)
    {
        if (!float.TryParse(text, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out float dt)
            || !(dt > 0) || dt > LongestFrameTime)
            throw new CommandLineException($"option --dt needs seconds above 0 and at most {LongestFrameTime.ToText()}, such as 0.02, not {Quote.Of(text)}");
        return dt;
    }

    private static List<long> FrameList(string text)
    {
        var frames = new List<long>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries))
            frames.Add(WholeNumber("--snapshot-at", part, 0, long.MaxValue));
        frames.Sort();
        return frames;
    }

    /// <summary>The largest input script or settings file read: a script of a long run is a few kilobytes.</summary>
    public const int LargestInputScript = 1024 * 1024;

    // A file the run reads (an input script, a settings file): a regular file that is there, of a sensible size.
    private static string ReadableFile(string option, string path)
    {
        switch (NativeFiles.KindOf(path))
        {
            case PathKind.Missing: throw new CommandLineException($"option {option}: file {Quote.Of(path)} does not exist");
            case PathKind.Folder: throw new CommandLineException($"option {option}: {Quote.Of(path)} is a folder, give a file");
            case PathKind.Special: throw NotARegularFile(option, path);
        }
        long length;
        try { length = new FileInfo(path).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"option {option}: {Quote.Of(path)} cannot be read ({e.Message})");
        }
        if (length > LargestInputScript) throw TooLarge(option, path, length);
        return path;
    }

    internal static CommandLineException TooLarge(string option, string path, long length) =>
        new($"option {option}: {Quote.Of(path)} is larger than {(LargestInputScript / 1024).ToText()} KB ({length.ToText()} bytes); " +
            (option == "--input" ? "an input script is a short text file" : "a settings file is a short text file"));

    private static CommandLineException NotARegularFile(string option, string path) =>
        new($"option {option}: {Quote.Of(path)} is not a regular file (a device, a pipe or a socket); give a file");

    private static string OutputFile(string option, string path)
    {
        switch (NativeFiles.KindOf(path))
        {
            case PathKind.Folder: throw new CommandLineException($"option {option}: {Quote.Of(path)} is a folder, give a file");
            case PathKind.Special: throw NotARegularFile(option, path);
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (option != "--prefs" && folder != null && !Directory.Exists(folder))
            throw new CommandLineException($"option {option}: folder {Quote.Of(folder)} does not exist");
        return path;
    }

    /// <summary>An output file whose folder must take a new file now, so that a run never ends without the file it was asked for.</summary>
    private static string WritableFile(string option, string path, IReadOnlyList<long> frames)
    {
        var files = frames.Count == 0 ? [path] : frames.Select(f => new LaunchOptions { SnapshotFile = path, SnapshotFrames = frames }.SnapshotPathFor(f)).ToList();
        foreach (var file in files)
        {
            OutputFile(option, file);
            var folder = Path.GetDirectoryName(Path.GetFullPath(file))!;
            if (CannotCreateIn(folder) is { } reason)
                throw new CommandLineException($"option {option}: folder {Quote.Of(folder)} cannot be written ({reason})");
        }
        return path;
    }

    // Creating a file is the only test that holds for every reason (permissions, a read-only
    // disk, an administrator who bypasses permissions on a read-only one).
    private static string? CannotCreateIn(string folder)
    {
        var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId.ToText()}-{Guid.NewGuid():N}.tmp");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }
}
