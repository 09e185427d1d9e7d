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
        public bool CanBeClicked => IsActive && Interactable;
        public string Text => $"{Label}: {Prefs.GetInt("clicks").ToText()}";
        public bool IsVisible => IsActive;

        public void Click()
        {
            Prefs.SetInt("clicks", Prefs.GetInt("clicks") + 1);
            Log.Info("clicked " + Owner.Name);
        }
    }

    /// <summary>Writes what it sees of the input, and one random number, to the log.</summary>
    private sealed class InputWatcher : Behaviour
    {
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
            if (seen.Count > 0) Log.Info($"frame {Time.FrameCount.ToText()}: {string.Join(", ", seen)}");
        }
    }

    public HeadlessRunTests()
    {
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

    private string[] Run(string script, params string[] extra)
    {
        var scriptPath = folder.File("script.txt");
        File.WriteAllText(scriptPath, script);
        var logPath = folder.File("log.txt");
        string[] args = ["--headless", "--scene", "HeadlessProbe", "--input", scriptPath, "--log", logPath,
            "--prefs", folder.File("prefs.json"), "--seed", "42", .. extra];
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
        var log = Run(Script, "--frames", "1000", "--snapshot", folder.File("snapshot.json"));

        Assert.StartsWith("dice ", log[0]); // the seeded number; the next test checks that it repeats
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
        Assert.Equal(["Start: 2", "Locked: 2"], texts); // the hidden button's text is not visible

        // quitting wrote the preferences
        var stored = new PreferenceStore();
        using (PreferenceFile.Open(folder.File("prefs.json"), stored)) { }
        Assert.Equal(2, stored.GetInt("clicks"));
    }

    [Fact]
    public void The_same_seed_and_script_repeat_a_run_exactly_and_snapshots_come_at_the_frames_asked()
    {
        var first = Run(Script, "--frames", "10", "--snapshot", folder.File("a-{frame}.json"), "--snapshot-at", "0,10");
        var firstSnapshot = File.ReadAllText(folder.File("a-10.json"));
        File.Delete(folder.File("prefs.json"));
        var second = Run(Script, "--frames", "10", "--snapshot", folder.File("b-{frame}.json"), "--snapshot-at", "0,10");

        Assert.Equal(first, second);
        Assert.Equal(firstSnapshot, File.ReadAllText(folder.File("b-10.json")));
        Assert.Contains("\"frame\": 0", File.ReadAllText(folder.File("a-0.json")));
        Assert.StartsWith("dice ", first[0]);
    }
}
