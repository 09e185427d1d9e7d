namespace Engine;

/// <summary>
/// Starts the game from its command line: reads the options and checks the files they name,
/// opens the log (--log, or this run's log in the data folder's "logs" folder) and the
/// preferences file (with its lock and autosave), starts the runtime with the seed, opens the
/// host (the headless one for --headless, else the window host the executable supplies),
/// loads the first scene, runs, then closes the host and shuts the runtime down, which writes
/// the preferences one last time. SIGTERM, SIGHUP and Ctrl+C end the run the same way. With
/// --autoplay the host takes its input from the bot the executable supplies.
/// A wrong command line prints one line to standard error and returns 2; an unexpected error
/// is written to the log with its stack and returns 1.
/// </summary>
public static class GameLauncher
{
    public const int ExitDone = 0, ExitFailed = 1, ExitBadCommandLine = 2;

    /// <summary>
    /// Runs the game; <paramref name="createWindowHost"/> is only called without --headless, so a
    /// headless run never loads the window host, and <paramref name="createAutoplay"/> only with
    /// --autoplay (an executable without one refuses the option).
    /// </summary>
    /// <param name="prepare">Called with the checked options once the runtime has started, before the first scene loads (the game picks its settings file here).</param>
    public static int Run(IReadOnlyList<string> args, Func<LaunchOptions, IGameHost> createWindowHost, string firstScene,
        TextWriter? output = null, TextWriter? errors = null, Action<LaunchOptions>? prepare = null,
        Func<LaunchOptions, IInputDriver>? createAutoplay = null)
    {
        output ??= Console.Out;
        errors ??= Console.Error;
        LaunchOptions options;
        InputScript? script;
        string prefsPath;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                output.Write(CommandLine.Usage);
                return ExitDone;
            }
            if (options.ListScenes)
            {
                foreach (var name in Scenes.Names) output.WriteLine(name);
                return ExitDone;
            }
            var scene = options.Scene ?? firstScene;
            if (options.Autoplay && createAutoplay == null)
                throw new CommandLineException("option --autoplay: this program has no autoplay bot");
            if (!Scenes.Exists(scene))
                throw new CommandLineException($"option --scene: there is no scene {Quote.Of(scene)}; the scenes are " +
                                               $"{SceneListing.Describe(Scenes.Names)} (--list-scenes prints them one a line)");
            prefsPath = LaunchFiles.PreferencesFile(options);
            LaunchFiles.CheckNoneCoincide(options, prefsPath);
            script = options.InputFile is { } input ? LaunchFiles.LoadScript(input) : null;
            if (options.SettingsFile is { } settings) LaunchFiles.CheckSettings(settings);
            options = options with { Scene = scene, Seed = options.Seed ?? Random.Shared.Next(int.MinValue, int.MaxValue) };
        }
        catch (CommandLineException e)
        {
            errors.WriteLine("error: " + Quote.Line(e.Message));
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
                    errors.WriteLine("error: " + Quote.Line($"option --log: {Quote.Of(logPath)} cannot be written ({e.Message})"));
                    return ExitBadCommandLine;
                }
            }
            else logFile = RunLogs.Start(RunLogs.FolderFor(prefsPath), DateTime.Now, RunLogs.Header(args, options.Seed!.Value, prefsPath, DateTimeOffset.Now));
            return RunLogged(options, script, prefsPath, createWindowHost, prepare, createAutoplay);
        }
        finally
        {
            logFile?.Dispose();
        }
    }

    // Everything that can go wrong once the log is open is written to it before the exit code says so.
    private static int RunLogged(LaunchOptions options, InputScript? script, string prefsPath, Func<LaunchOptions, IGameHost> createWindowHost,
        Action<LaunchOptions>? prepare, Func<LaunchOptions, IInputDriver>? createAutoplay)
    {
        UnhandledExceptionEventHandler crashed = (_, e) =>
        {
            Log.Error("The game stopped after an unexpected error on another thread: " + e.ExceptionObject);
            Environment.Exit(ExitFailed);
        };
        AppDomain.CurrentDomain.UnhandledException += crashed;
        try { return RunGame(options, script, prefsPath, createWindowHost, prepare, createAutoplay); }
        catch (Exception e)
        {
            Log.Error("The game stopped after an unexpected error: " + e);
            return ExitFailed;
        }
        finally { AppDomain.CurrentDomain.UnhandledException -= crashed; }
    }

    private static int RunGame(LaunchOptions options, InputScript? script, string prefsPath, Func<LaunchOptions, IGameHost> createWindowHost,
        Action<LaunchOptions>? prepare, Func<LaunchOptions, IInputDriver>? createAutoplay)
    {
        var store = new PreferenceStore();
        using var prefsFile = PreferenceFile.Open(prefsPath, store);
        var runtime = GameRuntime.Start(new RuntimeOptions
        {
            Seed = options.Seed,
            Preferences = store,
            Systems = [new PreferenceAutosave(store, prefsFile, inBackground: !options.Headless)],
        });
        using var signals = ShutdownSignals.Listen();
        if (!options.Headless) App.Opener = new DesktopUrlOpener();
        App.DeveloperMode = options.Developer;
        if (!options.Headless && options.InputFile != null) Log.Warning("--input plays only in a headless run; the window takes real input.");
        if (options.Headless && options.ScreenshotFile != null) Log.Warning("--screenshot is taken only by the window; a headless run draws nothing.");
        if (options.Headless && options.FrameRate != null) Log.Warning("--frame-rate limits only the window; a headless run goes as fast as it can.");
        IGameHost? host = null;
        int code;
        try
        {
            host = options.Headless ? new HeadlessHost(script) : createWindowHost(options);
            if (options.Autoplay && createAutoplay != null && !host.DriveInputWith(createAutoplay(options)))
                Log.Warning("--autoplay: this host cannot take its input from the bot; the devices play.");
            host.Open(runtime, options);
            if (options.Quality is { } quality)
            {
                // as if this were the machine's own level: a level the player stored still wins where a scene reads it
                App.StartAtQuality(quality);
                Log.Info($"Graphics start at {App.QualityNames[quality]} quality, as --quality asks");
            }
            prepare?.Invoke(options);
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
        if (signals.Received is { } signal) Log.Info($"The game was asked to stop ({ShutdownSignals.NameOf(signal)}) and saved before exiting.");
        return code;
    }
}
