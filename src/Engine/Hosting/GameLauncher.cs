namespace Engine;

/// <summary>
/// Starts the game from its command line: reads the options and checks the files they name,
/// opens the log (--log, or this run's log in the data folder's "logs" folder) and the
/// preferences file (with its lock and autosave), starts the runtime with the seed, opens the
/// host (the headless one for --headless, else the window host the executable supplies),
/// loads the first scene, runs, then closes the host and shuts the runtime down, which writes
/// the preferences one last time. A window host's window opens while the rest of that start
/// runs on another thread (<see cref="IWindowHost"/>). SIGTERM, SIGHUP and Ctrl+C end the run
/// the same way. With --autoplay the host takes its input from the bot the executable supplies.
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
    /// <param name="prepare">Called with the checked options once the runtime has started, before the first scene loads (the game picks its settings file here); with a window, on the thread that starts the game beside its opening.</param>
    public static int Run(IReadOnlyList<string> args, Func<LaunchOptions, IGameHost> createWindowHost, string firstScene,
        TextWriter? output = null, TextWriter? errors = null, Action<LaunchOptions>? prepare = null,
        Func<LaunchOptions, IInputDriver>? createAutoplay = null)
    {
        // the console's writers are made only when something is printed: making them costs a start milliseconds
        LaunchOptions options;
        InputScript? script;
        string prefsPath;
        try
        {
            options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                (output ?? Console.Out).Write(CommandLine.Usage);
                return ExitDone;
            }
            if (options.ListScenes)
            {
                foreach (var name in Scenes.Names) (output ?? Console.Out).WriteLine(name);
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
            (errors ?? Console.Error).WriteLine("error: " + Quote.Line(e.Message));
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
                    (errors ?? Console.Error).WriteLine("error: " + Quote.Line($"option --log: {Quote.Of(logPath)} cannot be written ({e.Message})"));
                    return ExitBadCommandLine;
                }
            }
            return RunLogged(args, options, script, prefsPath, createWindowHost, prepare, createAutoplay);
        }
        finally
        {
            logFile?.Dispose();
        }
    }

    // Everything that can go wrong once the command line is accepted is written to the run's log before the exit code says so.
    private static int RunLogged(IReadOnlyList<string> args, LaunchOptions options, InputScript? script, string prefsPath,
        Func<LaunchOptions, IGameHost> createWindowHost, Action<LaunchOptions>? prepare, Func<LaunchOptions, IInputDriver>? createAutoplay)
    {
        UnhandledExceptionEventHandler crashed = (_, e) =>
        {
            Log.Error("The game stopped after an unexpected error on another thread: " + e.ExceptionObject);
            Environment.Exit(ExitFailed);
        };
        AppDomain.CurrentDomain.UnhandledException += crashed;
        try { return RunGame(args, options, script, prefsPath, createWindowHost, prepare, createAutoplay); }
        catch (Exception e)
        {
            Log.Error("The game stopped after an unexpected error: " + e);
            return ExitFailed;
        }
        finally { AppDomain.CurrentDomain.UnhandledException -= crashed; }
    }

    private static int RunGame(IReadOnlyList<string> args, LaunchOptions options, InputScript? script, string prefsPath,
        Func<LaunchOptions, IGameHost> createWindowHost, Action<LaunchOptions>? prepare, Func<LaunchOptions, IInputDriver>? createAutoplay)
    {
        using var session = new GameSession();
        IGameHost? host = null;
        int code;
        try
        {
            host = options.Headless ? new HeadlessHost(script) : createWindowHost(options);
            if (options.Autoplay && createAutoplay != null && !host.DriveInputWith(createAutoplay(options)))
                Log.Warning("--autoplay: this host cannot take its input from the bot; the devices play.");
            if (host is IWindowHost window)
            {
                // The window takes a tenth of a second to open; the game starts beside it.
                var starting = Beside.Start("Starting the game", () =>
                {
                    window.BeginOpening(options);
                    StartGame(session, host, args, options, prefsPath, prepare);
                });
                try { window.OpenWindow(); }
                finally { _ = starting.Result; } // never leaves the start running, nor its failure untold
            }
            else StartGame(session, host, args, options, prefsPath, prepare);
            code = host.Run(session.Runtime!, options);
        }
        catch (Exception e)
        {
            session.StartRunLog(args, options, prefsPath); // a start that failed before its log opened still says why
            session.FinishRunLog();
            Log.Error("The game stopped after an unexpected error: " + e);
            code = ExitFailed;
        }
        finally
        {
            try { host?.Close(session.Runtime); }
            catch (Exception e) { Log.Error("Closing the host failed: " + e); }
        }
        return code;
    }

    /// <summary>
    /// The launcher's part of the start, on the thread that starts the game (the frame loop's
    /// own for the headless host, another beside the window's opening): the run's log, the
    /// preferences and the runtime, the host's devices, the game's own use of the options
    /// (<paramref name="prepare"/>), the first scene, and with a window the first frame's logic.
    /// </summary>
    private static void StartGame(GameSession session, IGameHost host, IReadOnlyList<string> args, LaunchOptions options, string prefsPath,
        Action<LaunchOptions>? prepare)
    {
        // beside the window, the log opens on a thread of its own while the preferences are read
        session.StartRunLog(args, options, prefsPath, beside: host is IWindowHost);
        var runtime = session.Start(options, prefsPath);
        session.FinishRunLog();
        if (!options.Headless) App.Opener = new DesktopUrlOpener();
        App.DeveloperMode = options.Developer;
        if (!options.Headless && options.InputFile != null) Log.Warning("--input plays only in a headless run; the window takes real input.");
        if (options.Headless && options.ScreenshotFile != null) Log.Warning("--screenshot is taken only by the window; a headless run draws nothing.");
        if (options.Headless && options.FrameRate != null) Log.Warning("--frame-rate limits only the window; a headless run goes as fast as it can.");
        host.Open(runtime, options);
        if (options.Quality is { } quality)
        {
            // as if this were the machine's own level: a level the player stored still wins where a scene reads it
            App.StartAtQuality(quality);
            Log.Info($"Graphics start at {App.QualityNames[quality]} quality, as --quality asks");
        }
        prepare?.Invoke(options);
        runtime.LoadFirstScene(options.Scene!);
        (host as IWindowHost)?.PrepareFirstFrame(runtime);
    }
}
