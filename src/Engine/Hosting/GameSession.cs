namespace Engine;

/// <summary>
/// What a run holds open from its start to its end: this run's log (unless --log chose the
/// file), the preferences file with its lock and autosave, the runtime and the handlers of the
/// signals that end it. It may be started on another thread than the one that ends it (beside
/// the window's opening); disposing it shuts the runtime down, which writes the preferences one
/// last time, and closes the log last.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private LogFile? runLog;
    private RunLogOpening? runLogOpening;
    private bool logStarted;
    private PreferenceFile? prefsFile;
    private ShutdownSignals? signals;

    public GameRuntime? Runtime { get; private set; }

    /// <summary>
    /// Starts this run's log in the data folder, once; a run whose --log names the file has it
    /// open already. <paramref name="beside"/> opens it on a thread of its own while the start
    /// goes on (<see cref="RunLogOpening"/>); <see cref="FinishRunLog"/> waits for it.
    /// </summary>
    public void StartRunLog(IReadOnlyList<string> args, LaunchOptions options, string prefsPath, bool beside = false)
    {
        if (logStarted || options.LogFile != null) return;
        logStarted = true;
        if (beside) runLogOpening = new RunLogOpening(args, options, prefsPath);
        else runLog = RunLogs.StartThisRun(args, options.Seed!.Value, prefsPath);
    }

    /// <summary>Waits for a log opened beside the start; what was logged meanwhile is in it.</summary>
    public void FinishRunLog() => runLogOpening?.Finish();

    /// <summary>Opens the preferences (with their lock, quarantine and recovery), starts the runtime on them and listens for the signals.</summary>
    public GameRuntime Start(LaunchOptions options, string prefsPath)
    {
        // Registering the handlers takes up to 20 ms (the runtime starts its signal thread the
        // first time) and needs nothing of the rest, so it happens beside the preferences' opening.
        var listening = Beside.Start("Listening for shutdown signals", ShutdownSignals.Listen);
        var store = new PreferenceStore();
        prefsFile = PreferenceFile.Open(prefsPath, store);
        Runtime = GameRuntime.Start(new RuntimeOptions
        {
            Seed = options.Seed,
            Preferences = store,
            Systems = [new PreferenceAutosave(store, prefsFile, inBackground: !options.Headless)],
        });
        signals = listening.Result;
        return Runtime;
    }

    public void Dispose()
    {
        // still listening while the last write happens: a signal then does not cut it short
        Runtime?.Dispose(); // the last preferences write happens here
        Runtime = null;
        if (signals?.Received is { } signal) Log.Info($"The game was asked to stop ({ShutdownSignals.NameOf(signal)}) and saved before exiting.");
        signals?.Dispose();
        signals = null;
        prefsFile?.Dispose();
        prefsFile = null;
        runLog?.Dispose();
        runLog = null;
        runLogOpening?.Dispose();
        runLogOpening = null;
    }
}
