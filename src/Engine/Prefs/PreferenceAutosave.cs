namespace Engine;

/// <summary>
/// Writes the preferences store to its file when it has changed: when a new scene has
/// started, every <see cref="Interval"/> seconds of real time at most, and when the game
/// shuts down; never on a set. The content is taken on the frame thread and written, with the
/// window host, on a worker so that the flush to disk never stalls a frame; the result is
/// collected back on the frame thread, where a failure logs one error and the write is tried again an interval
/// later (a run of failures logs once, and the first success after it logs that saving works again).
/// </summary>
public sealed class PreferenceAutosave : EngineSystem
{
    private readonly PreferenceStore store;
    private readonly PreferenceFile file;
    private Task? writing;
    private long writingVersion;
    private double lastAttempt = double.NegativeInfinity;
    private bool wantedSoon, failing;
    private readonly List<IRetriedSave> companions = new();
    private double lastCompanionRetry = double.NegativeInfinity;

    public PreferenceAutosave(PreferenceStore store, PreferenceFile file, float interval = DefaultInterval, bool inBackground = true)
    {
        this.store = store;
        this.file = file;
        Interval = interval;
        WritesInBackground = inBackground;
    }

    public const float DefaultInterval = 3f;

    /// <summary>The file the store is written to (other saves of the game keep theirs beside it).</summary>
    public string FilePath => file.Path;

    /// <summary>False for a second game on the same file: it reads the file and never writes it, nor the saves kept beside it.</summary>
    public bool CanWrite => file.WillSave;

    /// <summary>True when this game holds the preferences lock now (taking it if an earlier try failed for a reason other than another game); saves kept beside the preferences ask before each write.</summary>
    public bool HoldsLock() => file.TryHoldLock();

    /// <summary>
    /// Adds a save kept beside the preferences (level progress) whose failed writes are tried
    /// again on this schedule and once more when the game shuts down.
    /// </summary>
    public void RetryAlongside(IRetriedSave save)
    {
        if (!companions.Contains(save)) companions.Add(save);
    }

    /// <summary>The least real time between two writes started by the schedule (scene changes and quitting do not wait).</summary>
    public float Interval { get; }

    /// <summary>
    /// True: writes run on a worker and their result is taken a frame or more later (the
    /// window host, where a flush to disk must not stall a frame). False: writes finish within
    /// the frame, so a headless run logs the same lines at the same frames every time.
    /// </summary>
    public bool WritesInBackground { get; }

    /// <summary>Writes that have reached the disk, for tests and the debug console.</summary>
    public int WritesDone { get; private set; }

    /// <summary>Writes that failed.</summary>
    public int WritesFailed { get; private set; }

    public override void OnSceneStarted(Scene scene) => wantedSoon = true;

    public override void EndFrame()
    {
        Collect();
        if (Time.RealTime - lastCompanionRetry >= Interval) RetryCompanions();
        if (writing != null || !store.IsDirty || !file.WillSave) return;
        if (wantedSoon || Time.RealTime - lastAttempt >= Interval) StartWrite(WritesInBackground);
    }

    public override void Shutdown()
    {
        WaitForWrite();
        if (store.IsDirty && file.WillSave) StartWrite(inBackground: false);
        RetryCompanions();
    }

    private void RetryCompanions()
    {
        lastCompanionRetry = Time.RealTime;
        // a copy: a retry may register another save, and the list is never changed while it is walked
        foreach (var save in companions.ToArray())
            if (save.HasUnsavedChanges) save.RetrySave();
    }

    /// <summary>Waits for a write in flight and takes its result (frame thread only).</summary>
    public void WaitForWrite()
    {
        if (writing == null) return;
        try { writing.Wait(); }
        catch (AggregateException) { } // the result is read by Collect
        Collect();
    }

    private void StartWrite(bool inBackground)
    {
        wantedSoon = false;
        lastAttempt = Time.RealTime;
        writingVersion = store.Version;
        byte[] content = PreferenceFile.Encode(store);
        writing = inBackground ? Task.Run(() => file.Write(content)) : RunNow(() => file.Write(content));
        if (!inBackground) Collect();
    }

    private static Task RunNow(Action write)
    {
        try { write(); return Task.CompletedTask; }
        catch (Exception e) { return Task.FromException(e); }
    }

    private void Collect()
    {
        if (writing is not { IsCompleted: true } done) return;
        writing = null;
        if (done.Exception is { } failure)
        {
            WritesFailed++;
            if (!failing)
                Log.Error($"Saving preferences to {Quote.Of(file.Path)} failed ({failure.InnerException?.Message ?? failure.Message}); " +
                          "the old file is kept and saving is tried again in a few seconds.");
            failing = true;
            return;
        }
        WritesDone++;
        store.MarkPersisted(writingVersion);
        if (failing) Log.Info($"Preferences saved to {Quote.Of(file.Path)} again.");
        failing = false;
    }
}

/// <summary>A save kept beside the preferences whose failed writes <see cref="PreferenceAutosave"/> tries again.</summary>
public interface IRetriedSave
{
    /// <summary>True when the last write failed and the content in memory is newer than the file.</summary>
    bool HasUnsavedChanges { get; }

    /// <summary>Writes the content again; logs and keeps it in memory on failure (never throws).</summary>
    void RetrySave();
}
