using Engine;
using Game;

namespace Balance;

/// <summary>
/// One run in a process of its own: a new player's save in a fresh folder (what the first
/// launch stores, with the run's difficulty chosen in the settings), then the game itself from
/// its command line, headless, with the bot playing the mission until it is decided. The
/// outcome goes to standard output as one line of JSON.
/// </summary>
public static class OneRun
{
    /// <summary>Seconds of play beyond the countdown after which a run is stopped as stuck.</summary>
    private const float Slack = 30f;

    public static RunOutcome Play(RunSpec spec, string folder)
    {
        Directory.CreateDirectory(folder);
        var prefs = Path.Combine(folder, "preferences.json");
        NewPlayerSave.Write(prefs, spec.Difficulty);
        MissionResult? result = null;
        var plan = new AutoplayPlan
        {
            MissionFinished = finished =>
            {
                result = finished;
                App.Quit();
            },
        };
        MissionCatalogue.TryGetTier(spec.Scene, out var tier);
        long frames = (long)((tier.TimeLimit + Slack) * 60);
        Log.WriteToStandardOutput = false;
        var errors = new StringWriter();
        int code = Game.Program.Run(
            ["--headless", "--autoplay", "--scene", spec.Scene, "--seed", spec.Seed.ToText(), "--frames", frames.ToText(),
             "--prefs", prefs, "--log", Path.Combine(folder, "log.txt")],
            plan, TextWriter.Null, errors);
        string? problem = code != 0 ? $"exit code {code.ToText()}: {errors.ToString().Trim()}" : result == null ? "the mission was not decided" : null;
        return new RunOutcome(spec, result, problem);
    }
}
