using System.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The window host: a resizable 1280×720 window titled "Countdown Commando". Every frame it
/// reads the devices into an <see cref="InputState"/>, runs the game's frame with the real time
/// that passed, applies what the game asked of the window and the pointer, and draws: the 3D
/// pass, then the interface in screen space. F11 or Alt+Enter toggles fullscreen, F12 saves a
/// screenshot, F3 outlines the physics colliders. Closing the window ends the game as
/// <see cref="App.Quit"/> does. The game starts while the window opens (<see cref="IWindowHost"/>):
/// the sound device, the font and the game's first frame are ready by the time it is open.
/// </summary>
public sealed class DesktopHost : IWindowHost
{
    public const string Title = "Countdown Commando";
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>Longest frame time handed to the game; a longer stall (a dragged window) slows the game instead of jumping it.</summary>
    public const float LongestFrame = 0.25f;

    // The frame's parts are made on a thread of their own while the window opens (their first
    // use costs milliseconds), and taken by Open, on the thread that starts the game.
    private UiRenderer uiRenderer = null!;
    private SceneRenderer sceneRenderer = null!;
    private WindowControl window = null!;
    private DeviceInput input = null!;
    private InputState state = null!;
    private readonly TaskCompletionSource<MachineGraphics> machine = new(TaskCreationOptions.RunContinuationsAsynchronously);
    // what the window's opening has to say, written once the run's log is open
    private readonly List<HeldLogLine> openingNews = new();
    private LaunchOptions options = new();
    private Beside<RaylibAudioDevice.Opening>? audioOpening;
    private Beside<FrameParts>? partsMaking;
    private RaylibAudioDevice? audio;
    private bool open, showPhysics, firstFramePrepared;
    private Action? drawColliders;
    private TerminalQuiet? quiet;
    private GraphicsQueue? renderer;
    private Stopwatch? clock;
    private double lastLogic;
    private RunMeasurement? measurement;
    private IInputDriver? driver;
    private long logicFrames;

    // Before any thread of the start calls raylib: what it says goes to the game's log, not the terminal.
    public DesktopHost() => NativeMessages.Install();

    /// <summary>Frames drawn since the window opened.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>With --autoplay every frame's input comes from the bot instead of the devices (the window's close button still works).</summary>
    public bool DriveInputWith(IInputDriver inputDriver)
    {
        driver = inputDriver;
        return true;
    }

    /// <summary>What a frame is made with, made before the window is open: the font file read, the renderers, the devices' readers.</summary>
    private sealed record FrameParts(FontAtlas.FontFile Font, UiRenderer Interface, SceneRenderer Scene, WindowControl Window, DeviceInput Input);

    public void BeginOpening(LaunchOptions options)
    {
        this.options = options;
        // A player's start prints nothing on the terminal; runs that measure or take a picture keep the log there.
        if (options.Frames == null && options.ScreenshotFile == null) quiet = TerminalQuiet.Begin();
        // What needs no window starts at once, beside its opening: the sound device, and the font with the frame's parts.
        audioOpening = Beside.Start("Opening the sound device", RaylibAudioDevice.Open);
        bool fadesIn = options.ScreenshotFile == null;
        partsMaking = Beside.Start("Making the frame's parts", () =>
        {
            var parts = new FrameParts(FontAtlas.Read(), new UiRenderer(), new SceneRenderer { FadesIn = fadesIn }, new WindowControl(), new DeviceInput());
            // The thread pool starts here too: a first scene that hands it work (the menu's
            // simulated clients start on it) would otherwise wait for its start in its first frame.
            ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
            return parts;
        });
    }

    public void OpenWindow() => OpenWindow(hidden: false);

    public void OpenWindowHidden() => OpenWindow(hidden: true);

    public void ShowWindow()
    {
        if (open && Raylib.IsWindowHidden()) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    private void OpenWindow(bool hidden)
    {
        try
        {
            using var probe = DisplayProbe.Check(); // held until the window has its own connection
            if (probe.Problem is { } noDisplay)
            {
                openingNews.Add(new HeldLogLine(LogLevel.Error, $"The game window could not be opened: {noDisplay}; run with --headless without one"));
                return;
            }
            // No samples for the window itself: edge smoothing draws the scene into its own target.
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (hidden ? ConfigFlags.HiddenWindow : 0));
            StartTrace.Mark("window opening");
            Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
            StartTrace.Mark("window open");
            if (!Raylib.IsWindowReady())
            {
                openingNews.Add(new HeldLogLine(LogLevel.Error, "The game window could not be opened; is a display available? (run with --headless without one)"));
                return;
            }
            open = true;
            var (found, news) = GraphicsDriver.Find();
            machine.SetResult(found);
            openingNews.Add(new HeldLogLine(LogLevel.Info, news));
            Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (pause), not to closing
            Raylib.SetWindowMinSize(320, 180);
            renderer = new GraphicsQueue();
            renderer.WarmUp();
            StartTrace.Mark("renderer warmed up");
        }
        finally
        {
            // the game's start may be waiting for this; without a window it plays as a graphics card would
            machine.TrySetResult(new MachineGraphics(App.DefaultQualityLevel, false));
        }
    }

    public void Open(GameRuntime runtime, LaunchOptions options)
    {
        driver?.Attach(runtime);
        App.MachineGraphicsComing(machine.Task);
        var parts = partsMaking!.Result;
        (uiRenderer, sceneRenderer, window, input, state) = (parts.Interface, parts.Scene, parts.Window, parts.Input, new InputState());
        window.FixedFrameRate = options.FrameRate;
        (audio, var audioProblem) = audioOpening!.Result;
        if (audioProblem != null) Log.Warning(audioProblem);
        if (audio != null) runtime.GetSystem<AudioSystem>()?.UseDevice(audio);
        // the real font's measures before the first scene lays out a text
        uiRenderer.Load(parts.Font);
    }

    public void PrepareFirstFrame(GameRuntime runtime)
    {
        if (options.Frames == 0) return; // only the loading was asked for
        // No window yet: the frame sees no input from the devices (a driver such as the bot plays
        // its first frame here, as it does in a run without a window) and the size the window is opened at.
        state.PointerPosition = new System.Numerics.Vector2(-1, -1);
        (Screen.Width, Screen.Height) = (DefaultWidth, DefaultHeight);
        const float firstFrameSeconds = 1f / 60f;
        runtime.RunFrame(firstFrameSeconds, driver?.NextFrame(++logicFrames, firstFrameSeconds) ?? state);
        Prepare(runtime, DefaultWidth, DefaultHeight);
        firstFramePrepared = true;
    }

    public int Run(GameRuntime runtime, LaunchOptions options)
    {
        NativeMessages.BeginFrameLoop();
        foreach (var line in openingNews) Log.Write(line.Level, line.Text);
        openingNews.Clear();
        if (!open) return 1;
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
        if (firstFramePrepared) FinishFirstFrame(runtime);
        else RunLogic(runtime);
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
            measurement?.Drawing();
            if (FramesDrawn == 0) StartTrace.Mark("first frame drawing");
            Draw(runtime);
            measurement?.Drawn();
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
            measurement?.Showing();
            if (FramesDrawn == 0) StartTrace.Mark("first frame showing");
            Raylib.EndDrawing();
            if (FramesDrawn == 0) StartTrace.Mark("first frame shown");
            input.Gather();
            FramesDrawn++;
            measurement?.FrameShown();
            if (lastFrame) break;
            if (FramesDrawn == 1) RunLogic(runtime);
        }
        if (measurement != null)
        {
            foreach (var line in measurement.Summary()) Log.Info(line);
            measurement.Dispose();
        }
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
        measurement?.Prepared();
    }

    /// <summary>
    /// What is left of the first frame once the window is open (its logic and its picture's
    /// preparation ran while the window opened): the game's wishes for the window and the
    /// pointer. The picture is prepared again only if the window did not open at the size it
    /// was prepared for. The frame rate is applied from the next frame on: the first frame is
    /// shown as soon as it is drawn.
    /// </summary>
    private void FinishFirstFrame(GameRuntime runtime)
    {
        HandleHostKeys();
        window.ApplyPointer();
        WindowControl.UpdateScreen();
        if (Screen.Width != DefaultWidth || Screen.Height != DefaultHeight) Prepare(runtime);
    }

    /// <summary>Takes the frame's picture and lays out its interface, before any of it is drawn.</summary>
    private void Prepare(GameRuntime runtime) => Prepare(runtime, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void Prepare(GameRuntime runtime, int width, int height)
    {
        sceneRenderer.Prepare(runtime, width, height);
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
        sceneRenderer.Draw(showPhysics ? drawColliders : null);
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

    public void Close(GameRuntime? runtime)
    {
        // Sounds of the scenes still loaded must not reach a closed device.
        runtime?.GetSystem<AudioSystem>()?.UseDevice(null);
        audio ??= audioOpening?.Result.Device; // a start that failed before the game took it
        audioOpening = null;
        audio?.Dispose();
        audio = null;
        // the frame's parts are the host's only once Open took them (a start can fail before)
        uiRenderer?.Dispose();
        if (open)
        {
            open = false;
            sceneRenderer?.Dispose();
            Raylib.CloseWindow();
        }
        quiet?.Dispose();
        quiet = null;
    }
}
