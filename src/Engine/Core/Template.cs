namespace Engine;

/// <summary>
/// A recipe for an object tree that can be copied into a running scene any number of times.
/// Each copy is built fresh by the recipe, so copies share nothing and each gets its own
/// created, activation and first-frame calls.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds one detached copy of the tree; <see cref="World.Instantiate"/> places it.</summary>
    public SceneObject Build()
    {
        var root = build();
        if (string.IsNullOrEmpty(root.Name) || root.Name == "Object") root.Name = Name;
        return root;
    }
}

/// <summary>
/// Named templates by path, the game's stored resources ("FPS Main_Player" is the player).
/// Registration happens at start-up; loading never builds anything by itself.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);

    public static void Register(string path, Template template) => entries[path] = template;

    /// <summary>Registers any other kind of named resource (an audio clip, a settings table).</summary>
    public static void Register<T>(string path, T resource) where T : class => entries[path] = resource;

    /// <summary>The resource under the path if it is of the asked kind; null otherwise.</summary>
    public static T? Load<T>(string path) where T : class =>
        entries.TryGetValue(path, out var value) ? value as T : null;

    public static bool Contains(string path) => entries.ContainsKey(path);

    internal static void Clear() => entries.Clear();
}
