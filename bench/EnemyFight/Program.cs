using Engine;
using Fps;
using Game;

namespace EnemyFight;

/// <summary>
/// Runs the same scripted fight (<see cref="FightPlayer"/>) in a scene for a row of seeds and
/// prints what each showed and the averages, so two builds can be compared on the same seeds:
/// <code>
/// dotnet run --project bench/EnemyFight -- --scene "Mission 1" --seeds 1-8 --seconds 60
/// dotnet run --project bench/EnemyFight -- --scene FpsSandbox --seeds 1-8 --seconds 60
/// </code>
/// Runs are headless at 60 frames a second; the numbers depend only on the build and the seed.
/// </summary>
public static class Program
{
    private const float FrameTime = 1f / 60f;

    public static int Main(string[] args)
    {
        string scene = "Mission 1";
        int firstSeed = 1, lastSeed = 8;
        float seconds = 60;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--scene": scene = args[i + 1]; break;
                case "--seconds": seconds = float.Parse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--seeds":
                    var ends = args[i + 1].Split('-');
                    firstSeed = int.Parse(ends[0], System.Globalization.CultureInfo.InvariantCulture);
                    lastSeed = int.Parse(ends[^1], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                default: Console.Error.WriteLine($"error: unknown option '{args[i]}'"); return 2;
            }
        }

        Log.WriteToStandardOutput = false;
        GameScenes.RegisterAll();
        var records = new List<FightRecord>();
        Console.WriteLine($"{scene}, {seconds.ToText()} s per run");
        Console.WriteLine("seed   time s  died  damage  kills  enemy shots  searches  reached  reaction s");
        for (int seed = firstSeed; seed <= lastSeed; seed++)
        {
            var record = Fight(scene, seed, seconds);
            records.Add(record);
            Console.WriteLine($"{seed,4}  {record.SecondsAlive,7:0.0}  {(record.PlayerDied ? "yes" : "no"),4}  {record.DamageTaken,6:0}  {record.Kills,5}  {record.EnemyShots,11}  {record.Searches,8}  {record.SearchesReachingTheSpot,7}  {Median(record.ReactionTimes),10:0.00}");
        }

        Console.WriteLine($"mean  {records.Average(r => r.SecondsAlive),7:0.0}  {records.Count(r => r.PlayerDied),4}  {records.Average(r => r.DamageTaken),6:0}  {records.Average(r => r.Kills),5:0.0}  {records.Average(r => r.EnemyShots),11:0}  {records.Average(r => r.Searches),8:0.0}  {records.Average(r => r.SearchesReachingTheSpot),7:0.0}  {Median(records.SelectMany(r => r.ReactionTimes)),10:0.00}");
        Console.WriteLine("enemy-seconds by state, all runs: " + string.Join(", ",
            Enum.GetValues<EnemyState>().Where(s => s != EnemyState.Dead)
                .Select(s => $"{s} {records.Sum(r => r.SecondsByState.GetValueOrDefault(s)):0}")));
        var transitions = records.SelectMany(r => r.Transitions).GroupBy(t => t.Key).Select(g => (g.Key, Count: g.Sum(t => t.Value)))
            .OrderByDescending(t => t.Count).ToList();
        Console.WriteLine("state changes, all runs: " + string.Join(", ", transitions.Select(t => $"{t.Key.From}>{t.Key.To} {t.Count}")));
        return 0;
    }

    private static FightRecord Fight(string scene, int seed, float seconds)
    {
        using var runtime = GameRuntime.Start(new RuntimeOptions { Seed = seed });
        runtime.LoadFirstScene(scene);
        var input = new InputState();
        var player = new FightPlayer();
        var record = new FightRecord();
        int frames = (int)(seconds / FrameTime), frozenFrames = 0;
        for (int frame = 0; frame < frames && !record.PlayerDied; frame++)
        {
            float time = (float)Time.GameTime;
            player.Prepare(input, time, FrameTime);
            runtime.RunFrame(FrameTime, input);
            record.Watch((float)Time.GameTime, Time.DeltaTime);
            frozenFrames = Time.DeltaTime > 0 ? 0 : frozenFrames + 1;
            if (frozenFrames > 120) break; // the mission is over (won or lost): its time stands still
        }
        return record;
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count == 0 ? float.NaN : sorted[sorted.Count / 2];
    }
}
