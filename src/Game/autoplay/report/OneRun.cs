using System.Numerics;
using Engine;
using Fps;
using Game;

namespace Game;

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

    public static RunOutcome Play(PlannedRun run, string folder)
    {
        Directory.CreateDirectory(folder);
        var prefs = Path.Combine(folder, "preferences.json");
        NewPlayerSave.Write(prefs, run.Difficulty);
        MissionResult? result = null;
        var plan = new AutoplayPlan
        {
            MissionFinished = finished =>
            {
                result = finished;
                App.Quit();
            },
        };
        MissionCatalogue.TryGetTier(run.Scene, out var tier);
        long frames = (long)((tier.TimeLimit + Slack) * 60);
        Log.WriteToStandardOutput = false;
        var errors = new StringWriter();
        var dealers = new DamageDealers();
        FpsEvents.PlayerDamaged += dealers.Count;
        int code = Game.Program.Run(
            ["--headless", "--autoplay", "--scene", run.Scene, "--seed", run.Seed.ToText(), "--frames", frames.ToText(),
             "--prefs", prefs, "--log", Path.Combine(folder, "log.txt")],
            plan, TextWriter.Null, errors);
        FpsEvents.PlayerDamaged -= dealers.Count;
        string? problem = code != 0 ? $"exit code {code.ToText()}: {errors.ToString().Trim()}" : result == null ? "the mission was not decided" : null;
        return new RunOutcome(run, result, problem, dealers.ByKind);
    }
}

/// <summary>
/// Who dealt the damage the player took, by enemy kind, for the report's tuning table: each hit
/// goes to the kind of the enemy standing where the hit came from (a grenade's blast to
/// "blast"). Only the report looks; the bot knows none of it.
/// </summary>
internal sealed class DamageDealers
{
    public SortedDictionary<string, float> ByKind { get; } = new(StringComparer.Ordinal);

    public void Count(float damage, Vector3 from)
    {
        string kind = "blast";
        foreach (var ai in EnemyAI.Active)
            if (Vector3.Distance(ai.Transform.Position, from) < 0.05f) { kind = ai.Kind.Name; break; }
        ByKind[kind] = ByKind.GetValueOrDefault(kind) + damage;
    }
}
