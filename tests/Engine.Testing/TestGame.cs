using Engine;

namespace Engine.Testing;

/// <summary>
/// A headless runtime for one test: registers throw-away scenes, steps frames at a fixed
/// time and collects the debug log.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly IDisposable logSubscription;
    private static int sceneCounter;

    public TestGame(int seed = 1, PreferenceStore? prefs = null)
    {
        Log.WriteToStandardOutput = false;
        Runtime = GameRuntime.Start(new RuntimeOptions { Seed = seed, Preferences = prefs });
        logSubscription = Log.Listen(e => Lines.Add(e));
    }

    public GameRuntime Runtime { get; }

    public List<LogEntry> Lines { get; } = new();

    /// <summary>The texts of the errors logged so far (a failing behaviour or engine call is logged, not thrown).</summary>
    public List<string> Errors => Lines.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Text).ToList();

    /// <summary>Fails with the first error the game logged, if any.</summary>
    public void AssertNoErrors()
    {
        var error = Errors.FirstOrDefault();
        Xunit.Assert.True(error == null, error);
    }

    public InputState Input { get; } = new();

    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>Registers a scene under a unique name and loads it at once.</summary>
    public Scene Load(Action<Scene> build, string? name = null)
    {
        name ??= "TestScene" + Interlocked.Increment(ref sceneCounter);
        Scenes.Register(name, build);
        Runtime.LoadFirstScene(name);
        return Runtime.ActiveScene!;
    }

    /// <summary>Runs frames, clearing the per-frame parts of the input after each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.RunFrame(FrameTime, Input);
            Input.ClearFrameParts();
        }
    }

    /// <summary>
    /// Runs frames with input from an input script (the format of --input): "at frame N" counts
    /// from the first frame of this call, "at time T" is game time. Script errors throw FormatException.
    /// </summary>
    public void RunScript(string script, int frames)
    {
        var player = new InputScriptPlayer(InputScript.Parse(script, "test script"));
        Runtime.AddSystem(player);
        try
        {
            for (int i = 1; i <= frames && !App.QuitRequested; i++)
            {
                player.PrepareFrame(i, FrameTime);
                Runtime.RunFrame(FrameTime, player.State);
            }
        }
        finally { Runtime.RemoveSystem(player); }
    }

    /// <summary>Runs frames until the given game seconds have passed (at the current time scale).</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public void Dispose()
    {
        logSubscription.Dispose();
        Runtime.Dispose();
    }
}
