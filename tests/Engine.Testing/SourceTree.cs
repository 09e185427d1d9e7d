namespace Engine.Testing;

/// <summary>The source tree the tests were built from, for tests that read its documents and project files.</summary>
public static class SourceTree
{
    private static readonly Lazy<string> root = new(FindRoot);

    /// <summary>The folder that holds Game.slnx.</summary>
    public static string Root => root.Value;

    /// <summary>A path inside the tree, from its parts ("docs", "ARCHITECTURE.md").</summary>
    public static string PathOf(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Game.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException("the tests run outside the source tree: no Game.slnx above " + AppContext.BaseDirectory);
    }
}
