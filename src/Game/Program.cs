using Engine;
using Engine.Desktop;

namespace Game;

public static class Program
{
    public static int Main(string[] args)
    {
        GameScenes.RegisterAll();
        var options = new LaunchOptions { Headless = args.Contains("--headless"), Scene = "Demo", Frames = 10 };
        var runtime = GameRuntime.Start(new RuntimeOptions());
        IGameHost host = options.Headless ? new HeadlessLoop() : new DesktopHost();
        host.Open(runtime, options);
        runtime.LoadFirstScene(options.Scene!);
        int code = host.Run(runtime, options);
        host.Close(runtime);
        runtime.Dispose();
        return code;
    }

    // Minimal loop until the command line and headless host land.
    private sealed class HeadlessLoop : IGameHost
    {
        public void Open(GameRuntime runtime, LaunchOptions options) { }
        public int Run(GameRuntime runtime, LaunchOptions options)
        {
            for (long i = 0; i < (options.Frames ?? 1); i++) runtime.RunFrame(options.FrameTime);
            return 0;
        }
        public void Close(GameRuntime runtime) { }
    }
}
