using Engine;
using SaveHarness;

// The save harness of tools/reliability/run (docs/RELIABILITY.md):
//   write --prefs FILE [--frames N] [--pace-ms N] [--no-progress] [--log FILE]
//       a game whose only scene changes its saves every frame and prints "persisted N" after each save
//   check --prefs FILE [--at-least N]
//       opens the saves as the next start would; exit 0 when they are sound, 1 with the fault
//   damage [--count N] [--seed S]
//       damages good files in many ways and opens each; exit 0 when none gave a fault
string? Option(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
int Number(string name, int fallback) => Option(name) is { } text ? int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) : fallback;

switch (args.FirstOrDefault())
{
    case "write":
    {
        ChangingSaves.PaceMilliseconds = Number("--pace-ms", 0);
        ChangingSaves.ChangeProgress = !args.Contains("--no-progress");
        Scenes.Register("Harness", scene => scene.Add("Saves").With(new ChangingSaves()));
        var game = new List<string> { "--headless", "--scene", "Harness", "--seed", "1", "--prefs", Option("--prefs")! };
        if (Option("--frames") is { } frames) game.AddRange(["--frames", frames]);
        if (Option("--log") is { } log) game.AddRange(["--log", log]);
        int code = GameLauncher.Run(game, _ => throw new InvalidOperationException("the harness has no window"), "Harness");
        Console.Out.WriteLine("last set " + ChangingSaves.LastSet.ToText());
        return code;
    }
    case "check":
    {
        var fault = SaveCheck.Run(Option("--prefs")!, Number("--at-least", 0));
        Console.Out.WriteLine(fault == null ? "ok" : "FAULT " + fault);
        return fault == null ? 0 : 1;
    }
    case "damage":
    {
        var figures = DamageSweep.Run(Number("--count", 1000), Number("--seed", 1));
        Console.Out.WriteLine($"damaged files: {figures.Files.ToText()}, quarantined {figures.Quarantined.ToText()}, " +
                              $"unchanged {figures.Unchanged.ToText()}, value changed {figures.ValueChanged.ToText()}, faults {figures.Faults.Count.ToText()}");
        foreach (var fault in figures.Faults) Console.Out.WriteLine("FAULT " + fault);
        return figures.Faults.Count == 0 ? 0 : 1;
    }
    default:
        Console.Error.WriteLine("usage: SaveHarness write|check|damage ... (see tools/reliability/run)");
        return 2;
}
