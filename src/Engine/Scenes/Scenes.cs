namespace Engine;

/// <summary>Progress of a scene loaded in the background. Callers may ignore it.</summary>
public sealed class SceneLoadHandle
{
    internal SceneLoadHandle(string name) => SceneName = name;

    public string SceneName { get; }

    /// <summary>0 while waiting, 0.9 once built, 1 once it has replaced the old scene.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Raised on the frame the new scene becomes the active one.</summary>
    public event Action? Completed;

    internal void Complete()
    {
        Progress = 1;
        IsDone = true;
        Completed?.Invoke();
    }
}

/// <summary>
/// The scene registry and scene loading. Scenes are registered by name with a builder; the
/// build index is the order of registration. Loads take effect at the end of the frame in
/// which they are asked for; a background load builds the new scene on a later frame while the
/// old one keeps running, then swaps at that frame's end.
/// </summary>
public static class Scenes
{
    private static readonly List<(string Name, Action<Scene> Build)> registry = new();

    /// <summary>Registers a scene builder; registering a name twice replaces its builder and keeps its index.</summary>
    public static void Register(string name, Action<Scene> build)
    {
        int index = registry.FindIndex(e => e.Name == name);
        if (index >= 0) registry[index] = (name, build);
        else registry.Add((name, build));
    }

    public static IReadOnlyList<string> Names => registry.ConvertAll(e => e.Name);

    public static bool Exists(string name) => registry.Exists(e => e.Name == name);

    public static int IndexOf(string name) => registry.FindIndex(e => e.Name == name);

    internal static bool TryGetBuilder(string name, out Action<Scene> build, out int index)
    {
        index = registry.FindIndex(e => e.Name == name);
        build = index >= 0 ? registry[index].Build : (_ => { });
        return index >= 0;
    }

    /// <summary>The running scene (not the one of objects kept across loads).</summary>
    public static Scene? Active => GameRuntime.Current?.ActiveScene;

    /// <summary>Name of the running scene, or "" before any scene has loaded.</summary>
    public static string ActiveName => Active?.Name ?? "";

    /// <summary>Loads a scene by name at the end of this frame. An unknown name logs an error and changes nothing.</summary>
    public static void Load(string name) => GameRuntime.Current?.RequestLoad(name, background: false);

    /// <summary>Loads a scene by its build index at the end of this frame.</summary>
    public static void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= registry.Count)
        {
            Log.Error($"No scene has build index {buildIndex}; there are {registry.Count} scenes.");
            return;
        }
        Load(registry[buildIndex].Name);
    }

    /// <summary>Builds a scene in the background and switches to it when ready.</summary>
    public static SceneLoadHandle LoadInBackground(string name) =>
        GameRuntime.Current?.RequestLoad(name, background: true) ?? new SceneLoadHandle(name);

    /// <summary>Loads the running scene again by its own name.</summary>
    public static void Reload() => Load(ActiveName);

    /// <summary>Raised after a new scene has started (its objects created and activated).</summary>
    public static event Action<Scene>? Loaded;

    /// <summary>Raised just before a scene's objects are removed by a load.</summary>
    public static event Action<Scene>? Unloading;

    internal static void RaiseLoaded(Scene scene) => Loaded?.Invoke(scene);
    internal static void RaiseUnloading(Scene scene) => Unloading?.Invoke(scene);

    internal static void ClearRegistry() => registry.Clear();
}
