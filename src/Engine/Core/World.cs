using System.Numerics;

namespace Engine;

/// <summary>
/// Finding, creating and removing objects in the running scenes (the active scene and the
/// objects kept across loads). Finds skip removed objects; "first active" means the first in
/// building order whose object is active in the hierarchy.
/// </summary>
public static class World
{
    private static GameRuntime Runtime =>
        GameRuntime.Current ?? throw new InvalidOperationException("No game runtime is running.");

    /// <summary>The first active object with the name, or null.</summary>
    public static SceneObject? Find(string name)
    {
        var runtime = Runtime;
        for (int s = 0; s < GameRuntime.SearchSceneCount; s++)
        {
            if (runtime.SearchScene(s) is not { } scene) continue;
            var roots = scene.RootList;
            for (int i = 0; i < roots.Count; i++)
                if (roots[i].FindActiveInSubtree(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>All active objects with the tag, in building order.</summary>
    public static List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in ActiveObjects())
            if (o.Tag == tag) list.Add(o);
        return list;
    }

    /// <summary>The first active object with the tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag)
    {
        foreach (var o in ActiveObjects())
            if (o.Tag == tag) return o;
        return null;
    }

    /// <summary>The first active component of a kind (class or interface), or null.</summary>
    public static T? FindFirst<T>() where T : class
    {
        var components = Runtime.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && components[i].IsActive) return t;
        return null;
    }

    /// <summary>All active components of a kind (or all, with <paramref name="includeInactive"/>), in building order.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        var components = Runtime.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is T t && !c.IsRemoved && (includeInactive || c.IsActive)) list.Add(t);
        }
        return list;
    }

    /// <summary>Active, not removed objects of the running scenes, depth first in building order.</summary>
    private static List<SceneObject> ActiveObjects()
    {
        var all = new List<SceneObject>();
        var runtime = Runtime;
        for (int s = 0; s < GameRuntime.SearchSceneCount; s++)
            runtime.SearchScene(s)?.CollectObjects(all);
        all.RemoveAll(static o => o.IsRemoved || !o.ActiveInHierarchy);
        return all;
    }

    /// <summary>Builds a copy of a template at a position and rotation, at the top level or under a parent.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = template.Build();
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        if (parent != null)
        {
            // the position and rotation are world values, as for a top-level copy
            copy.SetParent(parent, keepWorldPlacement: true);
        }
        else Spawn(copy);
        return copy;
    }

    /// <summary>Builds a copy of a template at its own placement.</summary>
    public static SceneObject Instantiate(Template template) => Spawn(template.Build());

    /// <summary>Puts a detached object (a new one, or one built by hand) into the active scene.</summary>
    public static SceneObject Spawn(SceneObject obj)
    {
        var scene = Runtime.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");
        return scene.Add(obj);
    }

    /// <summary>Removes an object with its children at the end of this frame, or after a delay in game time.</summary>
    public static void Remove(SceneObject target, float delay = 0) => Runtime.RequestRemoval(target, null, delay);

    /// <summary>Removes one component at the end of this frame, or after a delay in game time.</summary>
    public static void Remove(Component target, float delay = 0) => Runtime.RequestRemoval(null, target, delay);

    /// <summary>Keeps a top-level object (and its children) alive when scenes change.</summary>
    public static void KeepAcrossScenes(SceneObject target) => Runtime.KeepAcrossScenes(target.Root);
}
