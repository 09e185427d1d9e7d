namespace Engine;

/// <summary>
/// A scene: the objects built by one scene builder. It owns its objects; unloading it removes
/// them with their behaviours, sequences and delayed calls.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the scene registry; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<SceneObject> Roots => roots;
    internal List<SceneObject> RootList => roots;

    /// <summary>Set while the scene runs in a runtime; null while it is being built in the background.</summary>
    internal GameRuntime? Runtime { get; set; }

    /// <summary>True once the scene has started (its components have been created).</summary>
    public bool IsRunning => Runtime != null;

    /// <summary>Adds a top-level object (with its children) to the scene; returns it for further building.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Scene == this && obj.Parent == null) return obj;
        if (obj.Parent != null) obj.SetParent(null, keepWorldPlacement: true);
        var old = obj.Scene;
        old?.RootList.Remove(obj);
        roots.Add(obj);
        Adopt(obj, old);
        return obj;
    }

    /// <summary>Creates, adds and returns a new top-level object.</summary>
    public SceneObject Add(string name) => Add(new SceneObject(name));

    /// <summary>Every object of the scene, depth first in building order, taken when called.</summary>
    public IReadOnlyList<SceneObject> AllObjects()
    {
        var all = new List<SceneObject>();
        CollectObjects(all);
        return all;
    }

    /// <summary>Appends every object of the scene, depth first, to a list the caller owns.</summary>
    internal void CollectObjects(List<SceneObject> into)
    {
        for (int i = 0; i < roots.Count; i++) roots[i].CollectSubtree(into);
    }

    /// <summary>Gives a subtree to this scene; a running scene creates its components.</summary>
    internal void Adopt(SceneObject obj, Scene? from)
    {
        foreach (var o in obj.SelfAndDescendants()) o.Scene = this;
        if (Runtime != null && (from == null || from.Runtime == null)) Runtime.SubtreeJoined(obj);
    }

    public override string ToString() => $"Scene '{Name}'";
}
