using System.Text.RegularExpressions;

namespace Practice.Tests;

/// <summary>
/// A scripted run of one practice scene: an input script (the format of --input) whose comments
/// also say which scene it plays, for how many frames, and which log lines it must give.
/// <code>
/// # scene: Practice Conditions
/// # frames: 40
/// at frame 2 press Space
/// #> --- Conditions · IfStatements ---
/// #> You selected medium   [x3]
/// </code>
/// A "#>" line is one expected log line; a trailing "[xN]" stands for N such lines. The same
/// files run in the window-less game from the command line (Scripts/run.sh).
/// </summary>
internal sealed partial class SceneScript
{
    public required string File { get; init; }
    public required string Scene { get; init; }
    public required int Frames { get; init; }
    public required string Input { get; init; }
    public required IReadOnlyList<string> Expected { get; init; }

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Scripts");

    public static SceneScript Load(string fileName)
    {
        var path = Path.Combine(Folder, fileName);
        var text = System.IO.File.ReadAllText(path);
        string? scene = null;
        int frames = 0;
        var expected = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.StartsWith("#>"))
            {
                var body = line.Length > 2 && line[2] == ' ' ? line[3..] : line[2..];
                var repeat = Repeat().Match(body);
                int count = repeat.Success ? int.Parse(repeat.Groups[1].Value) : 1;
                if (repeat.Success) body = body[..repeat.Index];
                for (int i = 0; i < count; i++) expected.Add(body);
            }
            else if (line.StartsWith("# scene:")) scene = line["# scene:".Length..].Trim();
            else if (line.StartsWith("# frames:")) frames = int.Parse(line["# frames:".Length..].Trim());
        }
        if (scene == null || frames <= 0) throw new FormatException($"{fileName} needs '# scene:' and '# frames:' lines.");
        return new SceneScript { File = fileName, Scene = scene, Frames = frames, Input = text, Expected = expected };
    }

    [GeneratedRegex(@"\s+\[x(\d+)\]$")]
    private static partial Regex Repeat();
}
