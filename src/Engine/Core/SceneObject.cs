using System.Numerics;

namespace Engine;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a transform, components and children.
/// A new object is detached; it joins a scene through <see cref="Scene.Add"/> while the scene
/// is built, or through <see cref="World.Spawn"/> / <see cref="World.Instantiate"/> while it runs.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private readonly List<SceneObject> children = new();
    private bool activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>The object's tag; "Untagged" unless set.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;
    internal List<SceneObject> ChildList => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The scene the object lives in, or null while detached (a template's tree, a new object).</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True once the object has been removed (or marked for removal at the end of this frame).</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Active and every parent active too: only then do its behaviours run and its widgets show.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o != null; o = o.Parent)
                if (!o.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Names from the root down, joined with '/'.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null) o = o.Parent;
            return o;
        }
    }

    /// <summary>Activates or deactivates the object; its components hear of it at once.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        Scene?.Runtime?.RefreshActivation(this);
    }

    /// <summary>Adds a component; on a running scene it is created and activated at once.</summary>
    public T Add<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.OwnerOrNull != null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.OwnerOrNull.Name}'.");
        component.OwnerOrNull = this;
        components.Add(component);
        Scene?.Runtime?.ComponentAdded(component);
        return component;
    }

    /// <summary>Adds a new component of a kind with a parameterless constructor.</summary>
    public T AddComponent<T>() where T : Component, new() => Add(new T());

    /// <summary>The first component of the kind (a class or an interface), or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsRemoved) return t;
        return null;
    }

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    /// <summary>All components of the kind on this object.</summary>
    public List<T> GetAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsRemoved) list.Add(t);
        return list;
    }

    /// <summary>The first component of the kind on this object or below it, depth first.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of the kind on this object and below it, depth first.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;
    }

    private static void Collect<T>(SceneObject o, List<T> into, bool includeInactive) where T : class
    {
        if (o.IsRemoved || (!includeInactive && !o.activeSelf)) return;
        foreach (var c in o.components)
            if (c is T t && !c.IsRemoved) into.Add(t);
        foreach (var child in o.children) Collect(child, into, includeInactive);
    }

    /// <summary>The first component of the kind on this object or any parent.</summary>
    public T? GetInParents<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.Get<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A direct child by name, or a descendant by a path like "Hud/Kills".</summary>
    public SceneObject? Child(string pathOrName)
    {
        var current = this;
        foreach (var part in pathOrName.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current.children)
                if (c.Name == part && !c.IsRemoved) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Every object of this subtree, this one first, depth first. The list is taken when called,
    /// so callers may change the tree while they walk it.
    /// </summary>
    public IReadOnlyList<SceneObject> SelfAndDescendants()
    {
        var all = new List<SceneObject>();
        CollectSubtree(all);
        return all;
    }

    /// <summary>Appends this subtree, depth first, to a list the caller owns (no other allocation).</summary>
    internal void CollectSubtree(List<SceneObject> into)
    {
        into.Add(this);
        for (int i = 0; i < children.Count; i++) children[i].CollectSubtree(into);
    }

    /// <summary>The first object of this subtree, depth first, with the name that is active and not removed.</summary>
    internal SceneObject? FindActiveInSubtree(string name)
    {
        if (IsRemoved || !activeSelf) return null;
        if (Name == name) return this;
        for (int i = 0; i < children.Count; i++)
            if (children[i].FindActiveInSubtree(name) is { } found) return found;
        return null;
    }

    /// <summary>Moves the object under another parent (null: to the scene's top level).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent) return;
        if (parent == this) throw new InvalidOperationException($"'{Name}' cannot become its own parent.");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");

        var worldPosition = Transform.Position;
        var worldRotation = Transform.Rotation;
        var oldScene = Scene;

        if (Parent != null) Parent.children.Remove(this);
        else oldScene?.RootList.Remove(this);

        Parent = parent;
        if (parent != null) parent.children.Add(this);

        var newScene = parent != null ? parent.Scene : oldScene;
        if (parent == null && newScene != null) newScene.RootList.Add(this);

        if (keepWorldPlacement)
        {
            Transform.Position = worldPosition;
            Transform.Rotation = worldRotation;
        }
        Transform.MarkDirty();

        if (newScene != oldScene) newScene?.Adopt(this, oldScene);
        Scene?.Runtime?.RefreshActivation(this);
    }

    /// <summary>Adds a child while building; returns this object so builders can chain.</summary>
    public SceneObject WithChild(SceneObject child)
    {
        child.SetParent(this, keepWorldPlacement: false);
        return this;
    }

    /// <summary>Adds a component while building; returns this object so builders can chain.</summary>
    public SceneObject With(Component component)
    {
        Add(component);
        return this;
    }

    public SceneObject At(Vector3 localPosition)
    {
        Transform.LocalPosition = localPosition;
        return this;
    }

    public SceneObject At(float x, float y, float z) => At(new Vector3(x, y, z));

    public SceneObject Rotated(Quaternion localRotation)
    {
        Transform.LocalRotation = localRotation;
        return this;
    }

    /// <summary>Local rotation from Euler angles in degrees.</summary>
    public SceneObject Rotated(float x, float y, float z) => Rotated(Rotations.Euler(x, y, z));

    public SceneObject Scaled(Vector3 localScale)
    {
        Transform.LocalScale = localScale;
        return this;
    }

    public SceneObject Scaled(float uniform) => Scaled(new Vector3(uniform));

    public SceneObject Tagged(string tag)
    {
        Tag = tag;
        return this;
    }

    /// <summary>Starts the object inactive (for panels and menus shown later).</summary>
    public SceneObject Hidden()
    {
        activeSelf = false;
        Scene?.Runtime?.RefreshActivation(this);
        return this;
    }

    internal void RemoveComponentEntry(Component component) => components.Remove(component);

    internal void DetachForRemoval()
    {
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RootList.Remove(this);
        Parent = null;
    }

    public override string ToString() => $"SceneObject '{Path}'";
}
