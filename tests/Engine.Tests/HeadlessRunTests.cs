/*
 * Runs the whole program through GameLauncher.Run, as a command line would, and judges it by its
 * exit code and the files it leaves: log, snapshots and preferences. The constructor registers a
 * probe scene whose watcher logs the input it sees and whose buttons count clicks, so the log
 * becomes a transcript of the run. The Run helper plays an input script against that scene; tests
 * that need other options build their own arguments. The files go into a temporary folder that
 * belongs to the test. The last two tests leave the launcher aside and check the log file and the
 * shutdown signal directly.
 */
using System.Text.Json;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class HeadlessRunTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>A stand-in for a widget: a labelled button that counts its clicks into the preferences.</summary>
    private sealed class CounterButton : Behaviour, IClickable, IVisibleText
    {
        public string Label { get; set; } = "Count";
        public bool Interactable { get; set; } = true;
        /// <summary>
        /// Both conditions matter to the script test: Locked fails on Interactable, and Secret
        /// fails on IsActive because its object is hidden.
        /// </summary>
        public bool CanBeClicked => IsActive && Interactable;
        public string Text => $"{Label}: {Prefs.GetInt("clicks").ToText()}";
        public bool IsVisible => IsActive;

        public void Click()
        {
            // The count lives in the preferences, not in the button, so all the buttons show the
            // same number and it outlasts the run.
            Prefs.SetInt("clicks", Prefs.GetInt("clicks") + 1);
            Log.Info("clicked " + Owner.Name);
        }
    }

    /// <summary>Writes what it sees of the input, and one random number, to the log.</summary>
    private sealed class InputWatcher : Behaviour
    {
        /// <summary>
        /// Draws once, on the first frame, so the line comes first in the log and shows whether two
        /// runs share their random numbers.
        /// </summary>
        protected override void OnFirstFrame() => Log.Info("dice " + Rng.Range(0, 1_000_000).ToText());

        protected override void OnFrame()
        {
            var seen = new List<string>();
            if (Input.WentDown(Key.Space)) seen.Add("space down");
            if (Input.WentUp(Key.Space)) seen.Add("space up");
            if (Input.IsHeld(Key.W)) seen.Add("W held");
            if (Input.WentDown(MouseButton.Left)) seen.Add($"click at {Input.PointerPosition.X.ToText()},{Input.PointerPosition.Y.ToText()}");
            if (Input.PointerDelta != default) seen.Add($"moved {Input.PointerDelta.X.ToText()},{Input.PointerDelta.Y.ToText()}");
            if (Input.Wheel != 0) seen.Add("wheel " + Input.Wheel.ToText());
            if (Input.TypedCharacters.Count > 0) seen.Add("typed " + new string(Input.TypedCharacters.ToArray()));
            // Quiet frames write nothing, so the expected logs list just the frames where input
            // changed or a key was held.
            if (seen.Count > 0) Log.Info($"frame {Time.FrameCount.ToText()}: {string.Join(", ", seen)}");
        }
    }

    public HeadlessRunTests()
    {
        // Keeps the game's log lines out of the test runner's output; the tests read them from the
        // log file.
        Log.WriteToStandardOutput = false;
        Scenes.Register("HeadlessProbe", s =>
        {
            s.Add("Watcher").With(new InputWatcher());
            s.Add("Menu").At(1, 2, 3)
                .WithChild(new SceneObject("StartButton").With(new CounterButton { Label = "Start" }))
                .WithChild(new SceneObject("Locked").With(new CounterButton { Label = "Locked", Interactable = false }))
                .WithChild(new SceneObject("Hidden").Hidden().With(new CounterButton { Label = "Secret" }));
        });
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Plays the script headless with seed 42 and returns the log's lines. The script, log and
    /// preferences have fixed names in the folder, so a second call in the same test starts with
    /// the first call's preferences unless they are deleted.
    /// </summary>
    private string[] Run(string script, params string[] extra)
    {
        var scriptPath = folder.File("script.txt");
        File.WriteAllText(scriptPath, script);
        var logPath = folder.File("log.txt");
        string[] args = ["--headless", "--scene", "HeadlessProbe", "--input", scriptPath, "--log", logPath,
            "--prefs", folder.File("prefs.json"), "--seed", "42", .. extra];
        // The window factory throws, so a headless run that tried to open a window could not
        // return 0.
        Assert.Equal(0, GameLauncher.Run(args, _ => throw new InvalidOperationException("no window"), "HeadlessProbe",
            TextWriter.Null, TextWriter.Null));
        return File.ReadAllLines(logPath);
    }

    private const string Script = """
        # walk, jump, look around, press the menu's button
        at frame 2 hold W
        at frame 3 press Space
        at frame 4 release W
        at frame 5 move 640 360
        at frame 6 click at 100 200
        at frame 6 wheel -1
        at frame 7 type "héllo"
        at time 0.125 click button "Start"    # game time 0.125 s is frame 8 at 1/60 s
        at frame 9 click button StartButton
        at frame 9 click button Locked
        at frame 9 click button Secret
        at frame 9 click button Nobody
        at frame 12 quit
        """;

    [Fact]
    public void A_scripted_run_feeds_input_presses_buttons_and_quits_on_cue()
    {
        // The limit of 1000 frames lies far beyond the script's quit at frame 12, so the
        // snapshot's frame number tells which of the two ended the run.
        var log = Run(Script, "--frames", "1000", "--snapshot", folder.File("snapshot.json"));

        Assert.StartsWith("dice ", log[0]); // the seeded number; the next test checks that it repeats
        // The press on frame 3 releases itself, hence "space up" on frame 4. The click on frame 6
        // also moves the pointer from 640,360 to 100,200, a step of -540,-160. StartButton is
        // clicked twice, once found by its label and once by its name. Refused clicks are logged
        // as errors and the run goes on.
        Assert.Equal([
            "frame 2: W held",
            "frame 3: space down, W held",
            "frame 4: space up",
            "frame 5: moved 640,360",
            "frame 6: click at 100,200, moved -540,-160, wheel -1",
            "frame 7: typed héllo",
            "clicked StartButton",
            "clicked StartButton",
            "[error] Input script line 11: button 'Locked' cannot be clicked now (it is hidden or not interactable).",
            "[error] Input script line 12: button 'Secret' cannot be clicked now (it is hidden or not interactable).",
            "[error] Input script line 13: no button is named or labelled 'Nobody'.",
        ], log[1..]);

        using var snapshot = JsonDocument.Parse(File.ReadAllText(folder.File("snapshot.json")));
        var root = snapshot.RootElement;
        Assert.Equal(12, root.GetProperty("frame").GetInt32()); // quit ended the run before --frames did
        Assert.Equal("HeadlessProbe", root.GetProperty("scene").GetString());
        var button = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "StartButton");
        Assert.Equal("Menu/StartButton", button.GetProperty("path").GetString());
        Assert.Equal("[1,2,3]", button.GetProperty("position").GetRawText().Replace(" ", ""));
        var hidden = root.GetProperty("objects").EnumerateArray().Single(o => o.GetProperty("name").GetString() == "Hidden");
        Assert.False(hidden.GetProperty("active").GetBoolean());
        var texts = root.GetProperty("texts").EnumerateArray().Select(t => t.GetProperty("text").GetString()).ToList();
        // Locked was not clicked; it shows 2 because it reads the same preference as Start.
        Assert.Equal(["Start: 2", "Locked: 2"], texts); // the hidden button's text is not visible

        // quitting wrote the preferences
        var stored = new PreferenceStore();
        // Opening the file fills the store, and the empty block closes it again at once.
        using (PreferenceFile.Open(folder.File("prefs.json"), stored)) { }
        Assert.Equal(2, stored.GetInt("clicks"));
    }

    /// <summary>A driver in place of a bot: holds W from its second frame and quits after its fifth.</summary>
    private sealed class WalkingDriver : IInputDriver
    {
        private readonly InputState state = new();
        public bool Attached;
        public List<long> Frames { get; } = new();

        public void Attach(GameRuntime runtime) => Attached = true;

        public InputState NextFrame(long frame, float frameTime)
        {
            Frames.Add(frame);
            // The same state object is returned for each frame, so W stays down from frame 2 until
            // this line says otherwise.
            state[Key.W] = frame >= 2;
            // Quitting does not cut the frame short: frame 5 still runs and logs its input, and no
            // sixth frame is asked for.
            if (frame == 5) App.Quit();
            return state;
        }
    }

    [Fact]
    public void With_autoplay_the_driver_decides_every_frames_input_and_without_a_bot_the_option_is_refused()
    {
        var driver = new WalkingDriver();
        var logPath = folder.File("log.txt");
        // No script is given, so the held W in the log can come from the driver alone. The limit
        // of 100 frames ends the run if the quit fails.
        string[] args = ["--headless", "--autoplay", "--scene", "HeadlessProbe", "--frames", "100", "--log", logPath, "--prefs", folder.File("prefs.json")];
        Assert.Equal(0, GameLauncher.Run(args, _ => throw new InvalidOperationException("no window"), "HeadlessProbe",
            TextWriter.Null, TextWriter.Null, createAutoplay: _ => driver));
        Assert.True(driver.Attached);
        Assert.Equal([1L, 2, 3, 4, 5], driver.Frames); // its quit ended the run
        Assert.Equal(["frame 2: W held", "frame 3: W held", "frame 4: W held", "frame 5: W held"], File.ReadAllLines(logPath)[1..]);

        var errors = new StringWriter();
        // The same arguments without createAutoplay must be refused with exit code 2 and a
        // message, not run without a driver.
        Assert.Equal(2, GameLauncher.Run(args, _ => throw new InvalidOperationException("no window"), "HeadlessProbe", TextWriter.Null, errors));
        Assert.StartsWith("error: option --autoplay: this program has no autoplay bot", errors.ToString());
    }

    [Fact]
    public void The_same_seed_and_script_repeat_a_run_exactly_and_snapshots_come_at_the_frames_asked()
    {
        // The limit of 10 frames ends the run before the script's quit at frame 12. {frame} in the
        // file name becomes the frame number, which gives a-0.json for the state before the first
        // frame and a-10.json for the last.
        var first = Run(Script, "--frames", "10", "--snapshot", folder.File("a-{frame}.json"), "--snapshot-at", "0,10");
        var firstSnapshot = File.ReadAllText(folder.File("a-10.json"));
        // The first run stored two clicks. If they stayed, the second run would count on to 4 and
        // its snapshot would differ in the button texts.
        File.Delete(folder.File("prefs.json"));
        var second = Run(Script, "--frames", "10", "--snapshot", folder.File("b-{frame}.json"), "--snapshot-at", "0,10");

        Assert.Equal(first, second);
        Assert.Equal(firstSnapshot, File.ReadAllText(folder.File("b-10.json")));
        Assert.Contains("\"frame\": 0", File.ReadAllText(folder.File("a-0.json")));
        Assert.StartsWith("dice ", first[0]);
    }

    [Fact]
    public void A_run_without_log_keeps_its_log_in_the_data_folder_and_only_the_last_ten_runs_stay()
    {
        var logs = folder.File("logs");
        Directory.CreateDirectory(logs);
        // Twelve old logs, numbered 00 to 11, and the log of the run below make 13. Keeping ten
        // removes 00, 01 and 02, so 03 is the oldest left.
        for (int i = 0; i < 12; i++) File.WriteAllText(Path.Combine(logs, $"run-20000101-0000{i:00}-1.log"), "old");

        string[] args = ["--headless", "--scene", "HeadlessProbe", "--frames", "3", "--prefs", folder.File("prefs.json")];
        Assert.Equal(0, GameLauncher.Run(args, _ => throw new InvalidOperationException("no window"), "HeadlessProbe", TextWriter.Null, TextWriter.Null));

        var kept = Directory.GetFiles(logs).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(RunLogs.Kept, kept.Count);
        Assert.Equal("run-20000101-000003-1.log", kept[0]); // the oldest went first
        // The names begin with date and time, so ordinal order is order of age and the last name
        // is the new run's log.
        var log = File.ReadAllLines(Path.Combine(logs, kept[^1]!));
        // Exactly one header line must name the seed, so that a run started without --seed can
        // still be repeated.
        var seed = Assert.Single(log, l => l.StartsWith("# seed ", StringComparison.Ordinal));
        Assert.Contains("add --seed ", seed);
        Assert.Contains(log, l => l.StartsWith("dice ", StringComparison.Ordinal)); // the log lines follow the header
    }

    [Fact]
    public void A_crash_is_written_to_the_runs_log_before_exit_code_1()
    {
        // Without --headless the launcher asks for a window, and the factory's exception stands in
        // for a crash.
        string[] args = ["--scene", "HeadlessProbe", "--prefs", folder.File("prefs.json")];
        int code = GameLauncher.Run(args, _ => throw new InvalidOperationException("the window cannot open"), "HeadlessProbe",
            TextWriter.Null, TextWriter.Null);

        Assert.Equal(GameLauncher.ExitFailed, code);
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(folder.File("logs"))));
        Assert.Contains("[error] The game stopped after an unexpected error: System.InvalidOperationException: the window cannot open", log);
        Assert.Contains("at Engine.GameLauncher", log); // with its stack, for the report
    }

    [Fact]
    public void A_log_file_on_a_full_disk_stops_with_one_line_on_standard_error_and_the_game_goes_on()
    {
        if (!OperatingSystem.IsLinux()) return; // /dev/full is Linux's: every write to it finds the disk full
        var errors = new StringWriter();
        var standardError = Console.Error;
        // Console.Error belongs to the whole process, so the finally block must put the old writer
        // back even when an assertion fails.
        Console.SetError(errors);
        try
        {
            using (var log = LogFile.Open("/dev/full"))
            {
                Log.Info("first");
                // The first line already meets the full disk. This second one must not produce
                // another message, as the single line asserted below shows.
                Log.Info("second");
                Assert.True(log.Stopped);
            } // closing must not try again, nor throw
        }
        finally { Console.SetError(standardError); }
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Logging to '/dev/full' stopped: ", line);
    }

    [Fact]
    public void SIGTERM_asks_the_game_to_quit_as_closing_the_window_does()
    {
        if (OperatingSystem.IsWindows()) return;
        using var game = new TestGame();
        // Listening must begin before the signal is sent, since SIGTERM would otherwise end the
        // test process itself.
        using var signals = ShutdownSignals.Listen();
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", Environment.ProcessId.ToText()])) kill.WaitForExit();
        // The signal arrives on its own time, so this polls for up to 500 times 10 ms, about 5 s,
        // and stops as soon as the quit is seen.
        for (int i = 0; i < 500 && !App.QuitRequested; i++) Thread.Sleep(10);

        Assert.True(App.QuitRequested);
        Assert.Equal(System.Runtime.InteropServices.PosixSignal.SIGTERM, signals.Received);
    }
}
