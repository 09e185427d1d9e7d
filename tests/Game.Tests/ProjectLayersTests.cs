using System.Text.RegularExpressions;
using System.Xml.Linq;
using Engine.Testing;
using Xunit;

namespace Game.Tests;

/// <summary>
/// The layers as docs/ARCHITECTURE.md draws them are the layers the project files make: every
/// arrow of its diagram is a project reference and every project reference an arrow, and they
/// point one way; tests lean only on the layer they test and what lies below it; and raylib is
/// the window host's alone.
/// </summary>
public partial class ProjectLayersTests
{
    [Fact]
    public void The_architecture_diagram_draws_exactly_the_project_references_and_they_point_one_way()
    {
        var drawn = DiagramArrows();
        var referenced = SourceProjects().SelectMany(p => References(p).Select(r => (From: Name(p), To: r))).ToHashSet();

        Assert.NotEmpty(drawn);
        Assert.True(referenced.SetEquals(drawn),
            "docs/ARCHITECTURE.md and the project files disagree. Drawn but not referenced: "
            + Listed(drawn.Except(referenced)) + "; referenced but not drawn: " + Listed(referenced.Except(drawn)));
        Assert.Empty(Cycles(referenced));
    }

    [Fact]
    public void A_test_project_leans_only_on_the_layer_it_tests_and_the_layers_below()
    {
        var sources = SourceProjects().ToDictionary(Name, p => References(p).ToList());
        var wrong = new List<string>();
        foreach (var test in TestProjects())
        {
            // "Engine.Desktop.Tests" tests Engine.Desktop; "Game.Desktop.Tests" tests Game (run as a desktop program)
            var layer = sources.Keys.Where(s => Name(test).StartsWith(s + ".", StringComparison.Ordinal)).MaxBy(s => s.Length);
            if (layer == null) { wrong.Add($"{Name(test)} names no project of src"); continue; }
            var allowed = Below(layer, sources).Append(layer).Append("Engine.Testing").ToHashSet();
            wrong.AddRange(References(test).Where(r => !allowed.Contains(r)).Select(r => $"{Name(test)} --> {r}"));
        }
        Assert.True(wrong.Count == 0, "a test project builds against a layer above the one it tests: " + string.Join(", ", wrong));
        Assert.Equal(["Engine"], References(SourceTree.PathOf("tests", "Engine.Testing", "Engine.Testing.csproj")));
    }

    [Fact]
    public void Only_the_window_host_builds_against_raylib_and_its_types_stay_out_of_the_game()
    {
        // (the bench folder's bare raylib programs are yardsticks of the window host's speed, not part of the game)
        var users = SourceProjects().Concat(TestProjects()).Where(p => RaylibReference(p) != null).Select(Name);
        Assert.Equal(["Engine.Desktop"], users);

        // The game creates the window host, so raylib's library ships with it; its types must not be in reach of the game's code.
        var host = RaylibReference(SourceTree.PathOf("src", "Engine.Desktop", "Engine.Desktop.csproj"))!;
        var privateAssets = ((string?)host.Attribute("PrivateAssets") ?? "").Split(';', StringSplitOptions.TrimEntries);
        Assert.True(privateAssets.Contains("compile", StringComparer.OrdinalIgnoreCase) || privateAssets.Contains("all", StringComparer.OrdinalIgnoreCase),
            "Engine.Desktop's raylib reference passes raylib's types on to the projects above it; give it PrivateAssets=\"compile\"");
        Assert.DoesNotContain(typeof(Program).Assembly.GetReferencedAssemblies(), a => a.Name == "Raylib-cs");
    }

    // ----- the diagram -----

    /// <summary>The arrows "A --> B" of the first mermaid block, with nodes named by their labels ("Desktop[Engine.Desktop]").</summary>
    private static HashSet<(string From, string To)> DiagramArrows()
    {
        var text = File.ReadAllText(SourceTree.PathOf("docs", "ARCHITECTURE.md"));
        var block = MermaidBlock().Match(text);
        Assert.True(block.Success, "docs/ARCHITECTURE.md has no ```mermaid diagram of the layers");
        var labels = new Dictionary<string, string>();
        foreach (Match node in Node().Matches(block.Groups[1].Value))
            if (node.Groups[2].Success) labels[node.Groups[1].Value] = node.Groups[2].Value;
        string Label(string id) => labels.GetValueOrDefault(id, id);
        return Arrow().Matches(block.Groups[1].Value).Select(a => (Label(a.Groups[1].Value), Label(a.Groups[2].Value))).ToHashSet();
    }

    [GeneratedRegex(@"```mermaid\s*\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex MermaidBlock();

    [GeneratedRegex(@"(\w+)(?:\[""?([^\]""]+)""?\])?")]
    private static partial Regex Node();

    [GeneratedRegex(@"(\w+)(?:\[[^\]]*\])?\s*-->\s*(\w+)")]
    private static partial Regex Arrow();

    // ----- the project files -----

    private static IEnumerable<string> SourceProjects() =>
        Directory.GetFiles(SourceTree.PathOf("src"), "*.csproj", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    private static IEnumerable<string> TestProjects() =>
        Directory.GetFiles(SourceTree.PathOf("tests"), "*.Tests.csproj", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    private static XDocument Project(string path) => XDocument.Load(path);

    private static string Name(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>The names of the projects a project file references directly.</summary>
    private static IEnumerable<string> References(string path) =>
        Project(path).Descendants("ProjectReference")
            .Select(r => Path.GetFileNameWithoutExtension(((string?)r.Attribute("Include") ?? "").Replace('\\', '/')));

    private static XElement? RaylibReference(string path) =>
        Project(path).Descendants("PackageReference").FirstOrDefault(r => (string?)r.Attribute("Include") == "Raylib-cs");

    /// <summary>Every source project that <paramref name="project"/> reaches through its references.</summary>
    private static IEnumerable<string> Below(string project, Dictionary<string, List<string>> sources)
    {
        var seen = new HashSet<string>();
        var next = new Stack<string>(sources.GetValueOrDefault(project, []));
        while (next.TryPop(out var p))
            if (seen.Add(p)) foreach (var r in sources.GetValueOrDefault(p, [])) next.Push(r);
        return seen;
    }

    /// <summary>Each project that can reach itself through the references.</summary>
    private static List<string> Cycles(HashSet<(string From, string To)> arrows)
    {
        var next = arrows.GroupBy(a => a.From).ToDictionary(g => g.Key, g => g.Select(a => a.To).ToList());
        bool Reaches(string from, string target, HashSet<string> seen) =>
            next.GetValueOrDefault(from, []).Any(to => to == target || (seen.Add(to) && Reaches(to, target, seen)));
        return next.Keys.Where(p => Reaches(p, p, [])).ToList();
    }

    private static string Listed(IEnumerable<(string From, string To)> arrows)
    {
        var list = arrows.Select(a => $"{a.From} --> {a.To}").ToList();
        return list.Count == 0 ? "none" : string.Join(", ", list);
    }
}
