namespace Engine;

/// <summary>
/// Starts the game from its command line: reads the options, opens the log file and the
/// preferences file (with its lock and autosave), starts the runtime with the seed, opens the
/// host (the headless one for --headless, else the window host the executable supplies),
/// loads the first scene, runs, then closes the host and shuts the runtime down, which writes
/// the preferences one last time. A wrong command line prints one line to standard error and
/// returns 2.
/// </summary>
public static class GameLauncher
{
    public const int ExitDone = 0, ExitFailed = 1, ExitBadCommandLine = 2;

    /// <summary>Runs the game; <paramref name="createWindowHost"/> is only called without --headless, so a headless run never loads the window host.</summary>
    public static int Run(IReadOnlyList<string> args, Func<LaunchOptions, IGameHost> createWindowHost, string firstScene,
        TextWriter? output = null, TextWriter? errors = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        LaunchOptions options;
        InputScript? script;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                output.Write(CommandLine.Usage);
                return ExitDone;
            }
            var scene = options.Scene ?? firstScene;
            if (!Scenes.Exists(scene))
                throw new CommandLineException($"option --scene: there is no scene '{scene}'; the scenes are {string.Join(", ", Scenes.Names)}");
            script = options.InputFile is { } input ? LoadScript(input) : null;
            options = options with { Scene = scene };
        }
        catch (CommandLineException e)
        {
            errors.WriteLine("error: " + e.Message);
            return ExitBadCommandLine;
        }

        LogFile? logFile = null;
        try
        {
            if (options.LogFile is { } logPath)
            {
                try { logFile = LogFile.Open(logPath); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    errors.WriteLine($"error: option --log: '{logPath}' cannot be written ({e.Message})");
                    return ExitBadCommandLine;
                }
            }
            return RunGame(options, script, createWindowHost);
        }
        finally
        {
            logFile?.Dispose();
        }
    }

    private static int RunGame(LaunchOptions options, InputScript? script, Func<LaunchOptions, IGameHost> createWindowHost)
    {
        var store = new PreferenceStore();
        using var prefsFile = PreferenceFile.Open(PreferenceLocation.Resolve(options.PrefsFile), store);
        var runtime = GameRuntime.Start(new RuntimeOptions
        {
            Seed = options.Seed,
            Preferences = store,
            Systems = [new PreferenceAutosave(store, prefsFile, inBackground: !options.Headless)],
        });
        if (!options.Headless) App.Opener = new DesktopUrlOpener();
        if (!options.Headless && options.InputFile != null) Log.Warning("--input plays only in a headless run; the window takes real input.");
        if (options.Headless && options.ScreenshotFile != null) Log.Warning("--screenshot is taken only by the window; a headless run draws nothing.");
        if (options.Headless && options.FrameRate != null) Log.Warning("--frame-rate limits only the window; a headless run goes as fast as it can.");
        IGameHost? host = null;
        int code;
        try
        {
            host = options.Headless ? new HeadlessHost(script) : createWindowHost(options);
            host.Open(runtime, options);
            if (options.Quality is { } quality)
            {
                // as if this were the machine's own level: a level the player stored still wins where a scene reads it
                App.StartAtQuality(quality);
                Log.Info($"Graphics start at {App.QualityNames[quality]} quality, as --quality asks");
            }
            runtime.LoadFirstScene(options.Scene!);
            code = host.Run(runtime, options);
        }
        catch (Exception e)
        {
            Log.Error("The game stopped after an unexpected error: " + e);
            code = ExitFailed;
        }
        finally
        {
            try { host?.Close(runtime); }
            catch (Exception e) { Log.Error("Closing the host failed: " + e); }
            runtime.Dispose(); // the last preferences write happens here
        }
        return code;
    }

    private static InputScript LoadScript(string path)
    {
        try { return InputScript.Load(path); }
        catch (FormatException e) { throw new CommandLineException("option --input: " + e.Message); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new CommandLineException($"option --input: '{path}' cannot be read ({e.Message})");
        }
    }
}
