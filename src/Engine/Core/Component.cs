namespace Engine;

/// <summary>
/// A part attached to a scene object. The engine calls the overridable steps below, always in
/// this order for one component:
/// <list type="number">
/// <item><see cref="OnCreate"/>: once, when its scene starts (after every object of the scene
///   exists, before any activation or first frame), or at once when added to or copied into a
///   running scene.</item>
/// <item><see cref="OnActivate"/> / <see cref="OnDeactivate"/>: each time it becomes active or
///   inactive (its own <see cref="Enabled"/> flag and its object's effective active flag), and
///   <see cref="OnDeactivate"/> once more before removal or scene unload if it was active.</item>
/// <item><see cref="OnFirstFrame"/>: once, before its first every-frame step, on the first frame
///   on which it is active. Components added during the first-frame phase start in the same
///   phase; components added later in a frame start on the next frame.</item>
/// <item><see cref="OnPhysicsStep"/>: every fixed 50 Hz step of game time, catching up with the
///   frame (none while the time scale is 0).</item>
/// <item><see cref="OnFrame"/>: every frame while active.</item>
/// <item><see cref="OnTriggerEnter"/> / <see cref="OnTriggerExit"/>: from the physics step, when a
///   trigger collider on its object is entered or left.</item>
/// <item><see cref="OnGui"/>: in the immediate-mode GUI pass, after the scene's frame work.</item>
/// <item><see cref="OnRemove"/>: once, at the end of the frame in which it or its object was
///   removed, or when its scene is unloaded. Nothing is called after it.</item>
/// </list>
/// Per-frame steps cost nothing for a component that does not override them.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    internal SceneObject? OwnerOrNull;
    internal bool Created, Started, NotifiedActive;
    internal ComponentTraits? TraitsCache;

    /// <summary>The scene object this component is attached to.</summary>
    public SceneObject Owner => OwnerOrNull ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => Owner.Transform;

    /// <summary>The component's own switch; a disabled component gets no every-frame calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OwnerOrNull?.Scene?.Runtime?.RefreshActivation(this);
        }
    }

    /// <summary>True once removed or marked for removal; a removed component gets no further calls.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Enabled, on an active object, and not removed.</summary>
    public bool IsActive => enabled && !IsRemoved && OwnerOrNull is { } o && o.ActiveInHierarchy;

    protected virtual void OnCreate() { }
    protected virtual void OnActivate() { }
    protected virtual void OnDeactivate() { }
    protected virtual void OnFirstFrame() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnFrame() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnGui(Gui gui) { }
    protected virtual void OnRemove() { }

    // The runtime's entry points; the steps themselves stay protected so that every
    // assembly overrides them the same way.
    internal void CallCreate() => OnCreate();
    internal void CallActivate() => OnActivate();
    internal void CallDeactivate() => OnDeactivate();
    internal void CallFirstFrame() => OnFirstFrame();
    internal void CallPhysicsStep() => OnPhysicsStep();
    internal void CallFrame() => OnFrame();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallGui(Gui gui) => OnGui(gui);
    internal void CallRemove() => OnRemove();

    internal ComponentTraits Traits => TraitsCache ??= ComponentTraits.Of(GetType());

    public override string ToString() => $"{GetType().Name} on '{OwnerOrNull?.Path}'";
}

/// <summary>Which per-frame steps a component kind overrides, found once per type.</summary>
internal sealed class ComponentTraits
{
    private static readonly Dictionary<Type, ComponentTraits> cache = new();

    public bool HasFirstFrame, HasFrame, HasPhysicsStep, HasGui, HasTrigger;

    public static ComponentTraits Of(Type type)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var traits)) return traits;
            traits = new ComponentTraits
            {
                HasFirstFrame = Overrides(type, "OnFirstFrame"),
                HasFrame = Overrides(type, "OnFrame"),
                HasPhysicsStep = Overrides(type, "OnPhysicsStep"),
                HasGui = Overrides(type, "OnGui", typeof(Gui)),
                HasTrigger = Overrides(type, "OnTriggerEnter", typeof(Collider))
                             || Overrides(type, "OnTriggerExit", typeof(Collider)),
            };
            cache[type] = traits;
            return traits;
        }
    }

    /// <summary>
    /// True when the kind overrides the step. The lookup names the parameter types, so that a
    /// behaviour with an unrelated method of the same name (an overload) neither breaks the
    /// lookup nor counts as an override.
    /// </summary>
    private static bool Overrides(Type type, string method, params Type[] parameters)
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance
            | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        var info = type.GetMethod(method, flags, null, parameters, null);
        return info != null && info.DeclaringType != typeof(Component)
               && info.GetBaseDefinition().DeclaringType == typeof(Component);
    }
}
