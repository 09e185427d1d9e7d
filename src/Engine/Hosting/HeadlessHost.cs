namespace Engine;

/// <summary>
/// The host without a window: no drawing, no devices, no native library. Every frame lasts
/// the fixed frame time of <see cref="LaunchOptions.FrameTime"/>, input comes from an input
/// script, and frames run back to back as fast as the CPU allows, so a run repeats exactly.
/// It ends with exit code 0 after <see cref="LaunchOptions.Frames"/> frames or when the game
/// quits, and writes the scene snapshots asked for. Driven by an <see cref="IInputDriver"/>
/// (an autoplay bot), it takes each frame's input from the driver instead of the script.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    private readonly InputScriptPlayer player;
    private IInputDriver? driver;

    public HeadlessHost(InputScript? script = null) => player = new InputScriptPlayer(script ?? InputScript.Empty);

    public bool DriveInputWith(IInputDriver inputDriver)
    {
        driver = inputDriver;
        return true;
    }

    // addresses the game opens are only logged: a new runtime starts with the logging opener
    public void Open(GameRuntime runtime, LaunchOptions options)
    {
        if (driver != null) driver.Attach(runtime);
        else runtime.AddSystem(player);
    }

    public int Run(GameRuntime runtime, LaunchOptions options)
    {
        var snapshotAt = new Queue<long>(options.SnapshotFrames);
        TakeSnapshots(runtime, options, snapshotAt, 0);
        for (long frame = 1; options.Frames is not long last || frame <= last; frame++)
        {
            runtime.RunFrame(options.FrameTime, InputOf(frame, options.FrameTime));
            TakeSnapshots(runtime, options, snapshotAt, frame);
            if (App.QuitRequested) break;
        }
        if (options.SnapshotFile != null && options.SnapshotFrames.Count == 0) Snapshot(runtime, options.SnapshotFile);
        return 0;
    }

    public void Close(GameRuntime? runtime) { }

    private InputState InputOf(long frame, float frameTime)
    {
        if (driver != null) return driver.NextFrame(frame, frameTime);
        player.PrepareFrame(frame, frameTime);
        return player.State;
    }

    private static void TakeSnapshots(GameRuntime runtime, LaunchOptions options, Queue<long> snapshotAt, long frame)
    {
        while (snapshotAt.TryPeek(out long next) && next <= frame)
        {
            snapshotAt.Dequeue();
            if (next == frame) Snapshot(runtime, options.SnapshotPathFor(frame));
        }
    }

    private static void Snapshot(GameRuntime runtime, string path)
    {
        try { SceneSnapshot.Write(runtime, path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The snapshot could not be written to {Quote.Of(path)}: {e.Message}");
        }
    }
}
