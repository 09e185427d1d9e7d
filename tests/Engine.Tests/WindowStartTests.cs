/*
 * Drives GameLauncher.Run with a SlowWindow as the window host and checks the exit code, the log
 * file and which thread made which host call. The test's own thread is the frame loop's, so
 * comparing recorded thread ids with it separates the window's work from the game's start. Opening
 * the window blocks until the first frame was prepared, and Run turns a missed wait into exit code
 * 1. A launcher that did the two one after the other would therefore fail on its exit code.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

/// <summary>
/// A run with a window host starts the game beside the window's opening: the log, the
/// preferences, the runtime, the host's devices, the first scene and its first frame on one
/// thread while the window opens on the frame loop's; what fails there is still told in the
/// run's log and the window is still closed.
/// </summary>
public class WindowStartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every run gets its own folder for
    /// preferences and logs.
    /// </summary>
    private readonly TempFolder folder = new();

    public WindowStartTests()
    {
        Log.WriteToStandardOutput = false;
        // The scene registry is static while this constructor runs before each test, so the same
        // name is registered again and again and Register has to accept that.
        Scenes.Register("WindowProbe", s => s.Add("Greeter").With(new Greeter()));
    }

    public void Dispose() => folder.Dispose();

    private sealed class Greeter : Behaviour
    {
        /// <summary>
        /// The tests look for this text in the log file as proof that the scene's first frame ran,
        /// and to place it after earlier lines.
        /// </summary>
        protected override void OnFirstFrame() => Log.Info("first frame of the greeter");
    }

    /// <summary>A window that opens only once the game's first frame was prepared, as a real one takes its time: a launcher that started the game after it would wait for nothing.</summary>
    private sealed class SlowWindow(bool waitsForTheGame, bool openFails) : IWindowHost
    {
        /// <summary>
        /// Set at the end of PrepareFirstFrame on the starting thread and waited for by the thread
        /// that opens the window.
        /// </summary>
        private readonly ManualResetEventSlim firstFramePrepared = new();
        /// <summary>
        /// Two threads add to this list, so it is touched only under its own lock.
        /// </summary>
        private readonly List<(string Call, int Thread)> calls = new();
        /// <summary>
        /// Stays true when the host does not wait, so Run then returns 0; only a wait that timed
        /// out makes it false.
        /// </summary>
        private bool openedInTime = true;

        /// <summary>
        /// Hands out a copy made under the lock, so a caller can enumerate it without meeting a
        /// call being added.
        /// </summary>
        public IReadOnlyList<(string Call, int Thread)> Calls { get { lock (calls) return calls.ToList(); } }
        public string? SceneAtFirstFrame { get; private set; }
        public bool ClosedWithRuntime { get; private set; }

        private void Called(string call) { lock (calls) calls.Add((call, Environment.CurrentManagedThreadId)); }

        public void BeginOpening(LaunchOptions options) => Called("BeginOpening");
        public void OpenWindow()
        {
            Called("OpenWindow");
            // Wait returns false after ten seconds instead of hanging the test, and Run reports
            // that as exit code 1.
            if (waitsForTheGame) openedInTime = firstFramePrepared.Wait(TimeSpan.FromSeconds(10));
        }
        public void OpenWindowHidden()
        {
            Called("OpenWindowHidden");
            if (waitsForTheGame) openedInTime = firstFramePrepared.Wait(TimeSpan.FromSeconds(10));
        }
        public void ShowWindow() => Called("ShowWindow");
        public void Open(GameRuntime runtime, LaunchOptions options)
        {
            Called("Open");
            // Thrown on the thread that starts the game, so the launcher has to carry it over to
            // the run's log and exit code.
            if (openFails) throw new InvalidOperationException("the sound device cannot be opened");
        }
        public void PrepareFirstFrame(GameRuntime runtime)
        {
            Called("PrepareFirstFrame");
            SceneAtFirstFrame = runtime.ActiveScene?.Name;
            // The frame runs before the event is set, so the window finishes opening only after
            // the greeter has logged its line.
            runtime.RunFrame(1f / 60f);
            firstFramePrepared.Set();
        }
        public int Run(GameRuntime runtime, LaunchOptions options)
        {
            Called("Run");
            return openedInTime ? 0 : 1;
        }
        public void Close(GameRuntime? runtime)
        {
            Called("Close");
            // The runtime is null when the run ended before one was made, as with a refused
            // command line.
            ClosedWithRuntime = runtime != null;
        }
    }

    private (int Code, SlowWindow Host, string Log) Start(bool openFails)
    {
        // A start that fails in Open never reaches PrepareFirstFrame, so a waiting window would
        // sit out its full ten seconds; the wait is turned off for that case.
        var host = new SlowWindow(waitsForTheGame: !openFails, openFails);
        string[] args = ["--scene", "WindowProbe", "--prefs", folder.File("prefs.json")];
        int code = GameLauncher.Run(args, _ => host, "WindowProbe", TextWriter.Null, TextWriter.Null);
        // The logs folder lies beside the preferences file, and Single also demands that the run
        // wrote exactly one log.
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(folder.File("logs"))));
        return (code, host, log);
    }

    [Fact]
    public void The_game_starts_on_another_thread_while_the_window_opens_and_the_frames_run_on_the_windows()
    {
        File.WriteAllText(folder.File("prefs.json"), "{ not json"); // read while the run's log is still opening
        var (code, host, log) = Start(openFails: false);

        Assert.Equal(0, code);
        // Filtering by thread keeps the order within each thread but says nothing of how the two
        // interleave, which may differ from run to run.
        Assert.Equal(["BeginOpening", "Open", "PrepareFirstFrame"], host.Calls.Where(c => c.Thread != Environment.CurrentManagedThreadId).Select(c => c.Call));
        Assert.Equal(["OpenWindow", "Run", "Close"], host.Calls.Where(c => c.Thread == Environment.CurrentManagedThreadId).Select(c => c.Call));
        Assert.Equal("WindowProbe", host.SceneAtFirstFrame);
        Assert.True(host.ClosedWithRuntime);
        // what the start logged, in order, the preferences' complaint from before the file was open among it
        int complaint = log.IndexOf("was unreadable", StringComparison.Ordinal), greeting = log.IndexOf("first frame of the greeter", StringComparison.Ordinal);
        // IndexOf gives -1 for a missing text, so the first test rules out a missing complaint and
        // the second then rules out a missing greeting too.
        Assert.True(complaint > 0 && greeting > complaint, log);
    }

    [Fact]
    public void A_start_that_fails_beside_the_window_is_logged_and_the_window_still_closes()
    {
        var (code, host, log) = Start(openFails: true);

        Assert.Equal(GameLauncher.ExitFailed, code);
        Assert.Contains("[error] The game stopped after an unexpected error: System.InvalidOperationException: the sound device cannot be opened", log);
        Assert.Contains("at Engine.Tests.WindowStartTests.SlowWindow.Open", log); // with the stack of the thread it failed on
        Assert.DoesNotContain(host.Calls, c => c.Call is "PrepareFirstFrame" or "Run");
        Assert.Equal("Close", host.Calls[^1].Call);
        // Open was given the runtime before it threw, so Close must still receive it.
        Assert.True(host.ClosedWithRuntime);
    }

    [Fact]
    public void Given_the_scenes_to_register_the_window_opens_hidden_first_and_shows_once_the_command_line_read_beside_it_holds()
    {
        var host = new SlowWindow(waitsForTheGame: true, openFails: false);
        int registeredOn = 0;
        void Register()
        {
            registeredOn = Environment.CurrentManagedThreadId;
            // This name is registered nowhere else, so the exit code of 0 also shows that
            // registering came before the --scene option was checked.
            Scenes.Register("LateProbe", s => s.Add("Greeter").With(new Greeter()));
        }
        string[] args = ["--scene", "LateProbe", "--prefs", folder.File("prefs.json")];

        int code = GameLauncher.Run(args, _ => host, "WindowProbe", TextWriter.Null, TextWriter.Null, registerScenes: Register);

        Assert.Equal(0, code);
        int frameLoop = Environment.CurrentManagedThreadId;
        Assert.NotEqual(frameLoop, registeredOn);
        Assert.Equal(["BeginOpening", "Open", "PrepareFirstFrame"], host.Calls.Where(c => c.Thread != frameLoop).Select(c => c.Call));
        Assert.Equal(["OpenWindowHidden", "ShowWindow", "Run", "Close"], host.Calls.Where(c => c.Thread == frameLoop).Select(c => c.Call));
        Assert.Equal("LateProbe", host.SceneAtFirstFrame);
        Assert.True(host.ClosedWithRuntime);
    }

    [Fact]
    public void A_wrong_command_line_read_while_the_window_opens_prints_its_error_and_the_window_never_shows()
    {
        var host = new SlowWindow(waitsForTheGame: false, openFails: false);
        var errors = new StringWriter();
        string[] args = ["--scene", "Nowhere", "--prefs", folder.File("prefs.json")];

        int code = GameLauncher.Run(args, _ => host, "WindowProbe", TextWriter.Null, errors, registerScenes: () => { });

        Assert.Equal(GameLauncher.ExitBadCommandLine, code);
        Assert.StartsWith("error: option --scene: there is no scene ", errors.ToString());
        Assert.Contains("Nowhere", errors.ToString());
        // The whole list is compared, whatever the thread: neither BeginOpening, Open nor
        // ShowWindow may appear once the scene name is refused.
        Assert.Equal(["OpenWindowHidden", "Close"], host.Calls.Select(c => c.Call));
        Assert.False(host.ClosedWithRuntime);
        // A refused command line must also leave no preferences file behind.
        Assert.False(File.Exists(folder.File("prefs.json")));
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--list-scenes")]
    [InlineData("--help")]
    public void A_run_that_asks_for_no_window_never_makes_the_window_host_however_it_is_started(string option)
    {
        bool registered = false;
        string[] args = [option, "--scene", "WindowProbe", "--frames", "1", "--prefs", folder.File("prefs.json")];

        // The factory throws instead of returning a host, so a run that asked for a window could
        // not end as if nothing had happened.
        int code = GameLauncher.Run(args, _ => throw new InvalidOperationException("no window"), "WindowProbe", TextWriter.Null, TextWriter.Null,
            registerScenes: () => registered = true);

        Assert.Equal(0, code);
        // The scenes are registered even for --help and --list-scenes, not only when a game is
        // run.
        Assert.True(registered);
    }
}
