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
    private TerminalQuiet? quiet;
    private GraphicsQueue? renderer;
    private Stopwatch? clock;
    private double lastLogic;
    private RunMeasurement? measurement;
    private IInputDriver? driver;
    private long logicFrames;

    /// <summary>Frames drawn since the window opened.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>With --autoplay every frame's input comes from the bot instead of the devices (the window's close button still works).</summary>
    public bool DriveInputWith(IInputDriver inputDriver)
    {
        driver = inputDriver;
        return true;
    }

    public void Open(GameRuntime runtime, LaunchOptions options)
    {
        driver?.Attach(runtime);
        // A player's start prints nothing on the terminal; runs that measure or take a picture keep the log there.
        if (options.Frames == null && options.ScreenshotFile == null) quiet = TerminalQuiet.Begin();
        NativeMessages.Install();
        // What needs no window starts at once, beside its opening: the sound device and the font.
        var audioOpening = Beside.Start(RaylibAudioDevice.Open);
        var fontReading = Beside.Start(() => FontAtlas.Read());
        // No samples for the window itself: edge smoothing draws the scene into its own target.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            audioOpening.Result.Device?.Dispose();
            Log.Error("The game window could not be opened; is a display available? (run with --headless without one)");
            return;
        }
        open = true;
        window.FixedFrameRate = options.FrameRate;
        GraphicsDriver.ChooseStartingQuality();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause), not to closing
        Raylib.SetWindowMinSize(320, 180);
        WindowControl.UpdateScreen();

        (audio, var audioProblem) = audioOpening.Result;
        if (audioProblem != null) Log.Warning(audioProblem);
        if (audio != null) runtime.GetSystem<AudioSystem>()?.UseDevice(audio);

        renderer = new GraphicsQueue();
        sceneRenderer = new SceneRenderer();
        uiRenderer.Load(fontReading.Result);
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
        clock = Stopwatch.StartNew();
        lastLogic = clock.Elapsed.TotalSeconds;
        measurement = options.Frames is long count ? new RunMeasurement(count) : null;
        RunLogic(runtime);
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                App.Quit();
                // The frame on screen has been shown already; draw it once more to keep it.
                if (options.ScreenshotFile != null) SaveFrame(runtime, options.ScreenshotFile);
                break;
            }
            bool lastFrame = App.QuitRequested || (options.Frames is long limit && FramesDrawn + 1 >= limit);
            Draw(runtime);
            if (Input.WentDown(Key.F12)) Screenshots.Save(Screenshots.NextPath(DateTime.Now));
            if (lastFrame && options.ScreenshotFile != null) Screenshots.Save(options.ScreenshotFile);
            // The first frame is shown as soon as it is drawn: the window should not wait.
            if (!lastFrame && FramesDrawn > 0)
            {
                // The renderer finishes this picture while the next frame's logic runs: on a
                // software renderer its threads draw while this one plays, and with a graphics
                // card the card does. Everything the picture needs was handed over in Draw.
                renderer!.StartFinishing();
                RunLogic(runtime);
            }
            Raylib.EndDrawing();
            input.Gather();
            FramesDrawn++;
            measurement?.FrameShown();
            if (lastFrame) break;
            if (FramesDrawn == 1) RunLogic(runtime);
        }
        if (measurement != null)
            foreach (var line in measurement.Summary()) Log.Info(line);
        return 0;
    }

    /// <summary>One frame of the game: the devices as they are now, then the runtime's frame, then what it asked of the window.</summary>
    private void RunLogic(GameRuntime runtime)
    {
        NativeMessages.Flush();
        window.ApplyFrameRate();
        input.Read(state, window.PointerCaught, window.PointerLockChanged);
        WindowControl.UpdateScreen();

        double now = clock!.Elapsed.TotalSeconds;
        float frameSeconds = FramesDrawn == 0 ? 1f / 60f : (float)Math.Min(now - lastLogic, LongestFrame);
        lastLogic = now;
        measurement?.LogicStarting();
        runtime.RunFrame(frameSeconds, driver?.NextFrame(++logicFrames, frameSeconds) ?? state);
        measurement?.LogicEnded();
        HandleHostKeys();
        // The game's wishes for the pointer take effect now; the next frame's input reflects them.
        window.ApplyPointer();
        Prepare(runtime);
    }

    /// <summary>Takes the frame's picture and lays out its interface, before any of it is drawn.</summary>
    private void Prepare(GameRuntime runtime)
    {
        sceneRenderer!.Prepare(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        uiRenderer.Prepare(runtime);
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
        sceneRenderer!.Draw(showPhysics ? drawColliders : null);
        uiRenderer.Draw();
    }

    /// <summary>Draws the scene as it stands, without running a frame, and saves the picture.</summary>
    private void SaveFrame(GameRuntime runtime, string path)
    {
        Prepare(runtime);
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
        quiet?.Dispose();
        quiet = null;
    }
}
