using System.Text.RegularExpressions;
using System.Xml.Linq;
using Engine.Testing;
using Xunit;

namespace Game.Tests;

/// <summary>
/// The layers as docs/ARCHITECTURE.md draws them are the layers the project files make: every
/// arrow of its diagram is a project reference and every project reference an arrow, and they
/// point one way.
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
    public void Only_the_window_host_builds_against_raylib()
    {
        var users = AllProjects().Where(p => Project(p).Descendants("PackageReference").Any(r => (string?)r.Attribute("Include") == "Raylib-cs"))
            .Select(Name).Where(n => n != "BareLoop");   // the bare raylib yardstick of the window host's speed
        Assert.Equal(["Engine.Desktop"], users);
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

    private static IEnumerable<string> AllProjects() =>
        new[] { "src", "tests", "bench", "tools" }.SelectMany(folder =>
            Directory.GetFiles(SourceTree.PathOf(folder), "*.csproj", SearchOption.AllDirectories)).Order(StringComparer.Ordinal);

    private static XDocument Project(string path) => XDocument.Load(path);

    private static string Name(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>The names of the projects a project file references directly.</summary>
    private static IEnumerable<string> References(string path) =>
        Project(path).Descendants("ProjectReference")
            .Select(r => Path.GetFileNameWithoutExtension(((string?)r.Attribute("Include") ?? "").Replace('\\', '/')));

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
