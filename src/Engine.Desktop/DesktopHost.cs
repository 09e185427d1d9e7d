using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The window host: a resizable 1280×720 window titled "Countdown Commando". Every frame it
/// reads the devices into an <see cref="InputState"/>, runs the game's frame with the real time
/// that passed, applies what the game asked of the window and the pointer, and draws: the 3D
/// pass, then the interface in screen space. F11 or Alt+Enter toggles fullscreen, F12 saves a
/// screenshot, F3 outlines the physics colliders. Closing the window ends the game as
/// <see cref="App.Quit"/> does.
/// </summary>
public sealed class DesktopHost : IGameHost
{
    public const string Title = "Countdown Commando";
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>Longest frame time handed to the game; a longer stall (a dragged window) slows the game instead of jumping it.</summary>
    public const float LongestFrame = 0.25f;

    private readonly UiRenderer uiRenderer = new();
    private readonly WindowControl window = new();
    private readonly DeviceInput input = new();
    private readonly InputState state = new();
    private SceneRenderer? sceneRenderer;
    private RaylibAudioDevice? audio;
    private bool open, showPhysics;
    private Action? drawColliders;

    /// <summary>Frames drawn since the window opened.</summary>
    public long FramesDrawn { get; private set; }

    public void Open(GameRuntime runtime, LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No samples for the window itself: edge smoothing draws the scene into its own target.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The game window could not be opened; is a display available? (run with --headless without one)");
            return;
        }
        open = true;
        window.FixedFrameRate = options.FrameRate;
        GraphicsDriver.ChooseStartingQuality();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause), not to closing
        Raylib.SetWindowMinSize(320, 180);
        WindowControl.UpdateScreen();

        audio = RaylibAudioDevice.Open();
        if (audio != null) runtime.GetSystem<AudioSystem>()?.UseDevice(audio);

        sceneRenderer = new SceneRenderer();
        uiRenderer.Load();
    }

    public int Run(GameRuntime runtime, LaunchOptions options)
    {
        if (!open || sceneRenderer == null) return 1;
        drawColliders ??= () => PhysicsDebugDraw.Draw(runtime);
        if (options.Frames == 0)
        {
            // Only the loading was asked for; the picture is the scene as it was built.
            if (options.ScreenshotFile != null) SaveFrame(runtime, options.ScreenshotFile);
            return 0;
        }
        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds, timedFrom = last, frameEnded = last;
        // A measuring run (one with a frame count) keeps every frame's length for the summary.
        var frameLengths = options.Frames is long count ? new List<double>((int)Math.Min(count, 1 << 20)) : null;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                App.Quit();
                // The frame on screen has been shown already; draw it once more to keep it.
                if (options.ScreenshotFile != null) SaveFrame(runtime, options.ScreenshotFile);
                break;
            }
            window.ApplyFrameRate();
            input.Read(state, window.PointerCaught, window.PointerLockChanged);
            WindowControl.UpdateScreen();

            double now = clock.Elapsed.TotalSeconds;
            float frameSeconds = FramesDrawn == 0 ? 1f / 60f : (float)Math.Min(now - last, LongestFrame);
            last = now;
            runtime.RunFrame(frameSeconds, state);
            HandleHostKeys();
            // The game's wishes for the pointer take effect now; the next frame's input reflects them.
            window.ApplyPointer();

            bool lastFrame = App.QuitRequested || (options.Frames is long limit && FramesDrawn + 1 >= limit);
            Draw(runtime);
            if (Input.WentDown(Key.F12)) Screenshots.Save(Screenshots.NextPath(DateTime.Now));
            if (lastFrame && options.ScreenshotFile != null) Screenshots.Save(options.ScreenshotFile);
            Raylib.EndDrawing();
            FramesDrawn++;
            // The first frame loads shaders, fonts and meshes; the average leaves it out.
            double ended = clock.Elapsed.TotalSeconds;
            if (FramesDrawn == 1) timedFrom = ended;
            else frameLengths?.Add((ended - frameEnded) * 1000);
            frameEnded = ended;
            if (lastFrame) break;
        }
        long timed = FramesDrawn - 1;
        if (timed > 0)
            Log.Info($"Drew {FramesDrawn.ToText()} frames; {((clock.Elapsed.TotalSeconds - timedFrom) * 1000 / timed).ToText()} ms per frame after the first"
                     + SlowFrames(frameLengths));
        return 0;
    }

    /// <summary>How long the slow frames took, which an average hides: the 95th percentile and the slowest.</summary>
    private static string SlowFrames(List<double>? lengths)
    {
        if (lengths == null || lengths.Count == 0) return "";
        lengths.Sort();
        double percentile95 = lengths[Math.Min(lengths.Count - 1, (int)(lengths.Count * 0.95))];
        return $" (95% within {Math.Round(percentile95, 2).ToText()} ms, slowest {Math.Round(lengths[^1], 2).ToText()} ms)";
    }

    private void HandleHostKeys()
    {
        bool alt = Input.IsHeld(Key.LeftAlt) || Input.IsHeld(Key.RightAlt);
        if (Input.WentDown(Key.F11) || (alt && (Input.WentDown(Key.Enter) || Input.WentDown(Key.KeypadEnter)))
            || Screen.TakeFullscreenRequest() is bool wanted && wanted != WindowControl.IsFullscreen)
            window.ToggleFullscreen();
        if (Input.WentDown(Key.F3)) showPhysics = !showPhysics;
    }

    /// <summary>Begins the frame's drawing (ended by the loop after any screenshot): scene, then interface.</summary>
    private void Draw(GameRuntime runtime)
    {
        Raylib.BeginDrawing();
        sceneRenderer!.Draw(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), showPhysics ? drawColliders : null);
        uiRenderer.Draw(runtime);
    }

    /// <summary>Draws the scene as it stands, without running a frame, and saves the picture.</summary>
    private void SaveFrame(GameRuntime runtime, string path)
    {
        Draw(runtime);
        Screenshots.Save(path);
        Raylib.EndDrawing();
    }

    public void Close(GameRuntime runtime)
    {
        if (!open) return;
        open = false;
        // Sounds of the scenes still loaded must not reach a closed device.
        runtime.GetSystem<AudioSystem>()?.UseDevice(null);
        audio?.Dispose();
        audio = null;
        uiRenderer.Dispose();
        sceneRenderer?.Dispose();
        sceneRenderer = null;
        Raylib.CloseWindow();
    }
}
