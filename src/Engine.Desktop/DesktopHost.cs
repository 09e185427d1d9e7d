namespace Engine.Desktop;

/// <summary>The window host: opens the game window, feeds device input, draws the scene. (Being built.)</summary>
public sealed class DesktopHost : IGameHost
{
    public void Open(GameRuntime runtime, LaunchOptions options) { }

    public int Run(GameRuntime runtime, LaunchOptions options)
    {
        Log.Error("The window host is not built yet; run with --headless.");
        return 1;
    }

    public void Close(GameRuntime runtime) { }
}
