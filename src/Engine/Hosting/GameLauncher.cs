using System.Runtime.ExceptionServices;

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
    /// <param name="createWindowHost">Makes the window host, from the checked options, or from the defaults when the window opens while the command line is read (<paramref name="registerScenes"/>).</param>
    /// <param name="prepare">Called with the checked options once the runtime has started, before the first scene loads (the game picks its settings file here); with a window, on the thread that starts the game beside its opening.</param>
    /// <param name="registerScenes">
    /// Registers the game's scenes, which the command line's scene is looked up in. Given it, a
    /// run that does not ask to go without a window opens its window at once, hidden, and
    /// registers the scenes and reads the command line beside the opening: both cost the start
    /// as long as the opening does. The window shows once the command line holds; a wrong one
    /// prints its error and no window ever shows.
    /// </param>
    public static int Run(IReadOnlyList<string> args, Func<LaunchOptions, IGameHost> createWindowHost, string firstScene,
        TextWriter? output = null, TextWriter? errors = null, Action<LaunchOptions>? prepare = null, Action? registerScenes = null,
        Func<LaunchOptions, IInputDriver>? createAutoplay = null)
    {
        var game = new Starting(prepare, createAutoplay);
        StartTrace.Mark("launcher");
        if (registerScenes != null && CommandLine.MayOpenWindow(args) && MadeAtOnce(createWindowHost) is { } window)
            return RunOpeningFirst(window, args, firstScene, output, errors, game, registerScenes);
        registerScenes?.Invoke();
        var read = Read(args, firstScene, output, errors, game);
        if (read.Exit is int exit) return exit;
        if (OpenLogFile(read.Options, errors, out var logFile) is int refused) return refused;
        try { return RunLogged(() => RunGame(args, read, createWindowHost, game)); }
        finally { logFile?.Dispose(); }
    }

    /// <summary>The command line read and checked: the exit code when the run ends here (help, the scene list, a wrong command line), else the options and the files they name.</summary>
    private sealed record Reading(int? Exit, LaunchOptions Options, InputScript? Script = null, string PrefsPath = "");

    /// <summary>What the executable adds to the start: its use of the options, and its autoplay bot if it has one.</summary>
    private sealed record Starting(Action<LaunchOptions>? Prepare, Func<LaunchOptions, IInputDriver>? CreateAutoplay);

    private static Reading Read(IReadOnlyList<string> args, string firstScene, TextWriter? output, TextWriter? errors, Starting game)
    {
        // the console's writers are made only when something is printed: making them costs a start milliseconds
        try
        {
            var options = CommandLine.Parse(args);
            if (options.ShowHelp)
            {
                (output ?? Console.Out).Write(CommandLine.Usage);
                return new Reading(ExitDone, options);
            }
            if (options.ListScenes)
            {
                foreach (var name in Scenes.Names) (output ?? Console.Out).WriteLine(name);
                return new Reading(ExitDone, options);
            }
            var scene = options.Scene ?? firstScene;
            if (options.Autoplay && game.CreateAutoplay == null)
                throw new CommandLineException("option --autoplay: this program has no autoplay bot");
            if (!Scenes.Exists(scene))
                throw new CommandLineException($"option --scene: there is no scene {Quote.Of(scene)}; the scenes are " +
                                               $"{SceneListing.Describe(Scenes.Names)} (--list-scenes prints them one a line)");
            var prefsPath = LaunchFiles.PreferencesFile(options);
            LaunchFiles.CheckNoneCoincide(options, prefsPath);
            var script = options.InputFile is { } input ? LaunchFiles.LoadScript(input) : null;
            if (options.SettingsFile is { } settings) LaunchFiles.CheckSettings(settings);
            options = options with { Scene = scene, Seed = options.Seed ?? Random.Shared.Next(int.MinValue, int.MaxValue) };
            StartTrace.Mark("command line read");
            return new Reading(null, options, script, prefsPath);
        }
        catch (CommandLineException e)
        {
            (errors ?? Console.Error).WriteLine("error: " + Quote.Line(e.Message));
            return new Reading(ExitBadCommandLine, new LaunchOptions());
        }
    }

    // --log's file, opened before anything is logged; null, or the exit code of a file that cannot be written
    private static int? OpenLogFile(LaunchOptions options, TextWriter? errors, out LogFile? logFile)
    {
        logFile = null;
        if (options.LogFile is not { } logPath) return null;
        try { logFile = LogFile.Open(logPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (errors ?? Console.Error).WriteLine("error: " + Quote.Line($"option --log: {Quote.Of(logPath)} cannot be written ({e.Message})"));
            return ExitBadCommandLine;
        }
        return null;
    }

    // Everything that can go wrong once the command line is accepted is written to the run's log before the exit code says so.
    private static int RunLogged(Func<int> run)
    {
        UnhandledExceptionEventHandler crashed = (_, e) =>
        {
            Log.Error("The game stopped after an unexpected error on another thread: " + e.ExceptionObject);
            Environment.Exit(ExitFailed);
        };
        AppDomain.CurrentDomain.UnhandledException += crashed;
        try { return run(); }
        catch (Exception e)
        {
            Log.Error("The game stopped after an unexpected error: " + e);
            return ExitFailed;
        }
        finally { AppDomain.CurrentDomain.UnhandledException -= crashed; }
    }

    private static int RunGame(IReadOnlyList<string> args, Reading read, Func<LaunchOptions, IGameHost> createWindowHost, Starting game)
    {
        var options = read.Options;
        using var session = new GameSession();
        IGameHost? host = null;
        try
        {
            host = options.Headless ? new HeadlessHost(read.Script) : createWindowHost(options);
            if (host is IWindowHost window)
            {
                // The window takes a tenth of a second to open; the game starts beside it.
                var starting = Beside.Start("Starting the game", () =>
                {
                    window.BeginOpening(options);
                    StartGame(session, host, args, options, read.PrefsPath, game);
                });
                try { window.OpenWindow(); }
                finally { _ = starting.Result; } // never leaves the start running, nor its failure untold
            }
            else StartGame(session, host, args, options, read.PrefsPath, game);
            return host.Run(session.Runtime!, options);
        }
        catch (Exception e) { return Failed(session, args, read, e); }
        finally { Close(host, session); }
    }

    // A window host that cannot be made before the command line is read (its library is missing) is made again once it is read, and fails where the run's log tells it.
    private static IWindowHost? MadeAtOnce(Func<LaunchOptions, IGameHost> createWindowHost)
    {
        try { return createWindowHost(new LaunchOptions()) as IWindowHost; }
        catch (Exception) { return null; }
    }

    /// <summary>
    /// The window opens, hidden, on this thread (the frame loop's) while another registers the
    /// scenes, reads the command line and, when it holds, opens --log's file and starts the game
    /// as <see cref="RunGame"/> does; the window shows once it is open and the command line held.
    /// </summary>
    private static int RunOpeningFirst(IWindowHost window, IReadOnlyList<string> args, string firstScene, TextWriter? output, TextWriter? errors,
        Starting game, Action registerScenes)
    {
        using var readDone = new ManualResetEventSlim();
        Reading? read = null;
        LogFile? logFile = null;
        try
        {
            using var session = new GameSession(); // shut down before --log's file closes
            return RunLogged(() =>
            {
                var starting = Beside.Start("Starting the game", () =>
                {
                    try
                    {
                        registerScenes();
                        read = Read(args, firstScene, output, errors, game);
                        if (read.Exit == null && OpenLogFile(read.Options, errors, out logFile) is int refused) read = read with { Exit = refused };
                    }
                    finally { readDone.Set(); }
                    if (read.Exit != null) return;
                    window.BeginOpening(read.Options);
                    StartGame(session, window, args, read.Options, read.PrefsPath, game);
                });
                try
                {
                    ExceptionDispatchInfo? opening = null; // told once the start beside it is over, as the usual start tells it
                    try { window.OpenWindowHidden(); }
                    catch (Exception e) { opening = ExceptionDispatchInfo.Capture(e); }
                    readDone.Wait();
                    if (read is not { Exit: null } accepted)
                    {
                        _ = starting.Result; // what failed in the reading is told
                        return read?.Exit ?? ExitFailed;
                    }
                    try
                    {
                        try
                        {
                            if (opening == null) window.ShowWindow();
                        }
                        finally { _ = starting.Result; } // never leaves the start running, nor its failure untold
                        opening?.Throw();
                        return window.Run(session.Runtime!, accepted.Options);
                    }
                    catch (Exception e) { return Failed(session, args, accepted, e); }
                }
                finally { Close(window, session); }
            });
        }
        finally { logFile?.Dispose(); }
    }

    private static int Failed(GameSession session, IReadOnlyList<string> args, Reading read, Exception e)
    {
        session.StartRunLog(args, read.Options, read.PrefsPath); // a start that failed before its log opened still says why
        session.FinishRunLog();
        Log.Error("The game stopped after an unexpected error: " + e);
        return ExitFailed;
    }

    private static void Close(IGameHost? host, GameSession session)
    {
        try { host?.Close(session.Runtime); }
        catch (Exception e) { Log.Error("Closing the host failed: " + e); }
    }

    /// <summary>
    /// The launcher's part of the start, on the thread that starts the game (the frame loop's
    /// own for the headless host, another beside the window's opening): the run's log, the
    /// preferences and the runtime, the host's devices, the game's own use of the options
    /// (<paramref name="game"/>), the bot's hold on the input with --autoplay, the first scene, and
    /// with a window the first frame's logic.
    /// </summary>
    private static void StartGame(GameSession session, IGameHost host, IReadOnlyList<string> args, LaunchOptions options, string prefsPath,
        Starting game)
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
        if (options.Autoplay && game.CreateAutoplay != null && !host.DriveInputWith(game.CreateAutoplay(options)))
            Log.Warning("--autoplay: this host cannot take its input from the bot; the devices play.");
        host.Open(runtime, options);
        if (options.Quality is { } quality)
        {
            // as if this were the machine's own level: a level the player stored still wins where a scene reads it
            App.StartAtQuality(quality);
            Log.Info($"Graphics start at {App.QualityNames[quality]} quality, as --quality asks");
        }
        game.Prepare?.Invoke(options);
        runtime.LoadFirstScene(options.Scene!);
        (host as IWindowHost)?.PrepareFirstFrame(runtime);
        StartTrace.Mark("first frame prepared");
    }
}
