namespace Engine;

/// <summary>
/// An engine-wide service that takes part in the frame loop (physics, widgets, audio, the
/// preferences schedule). The hooks are called in the order of <see cref="GameRuntime.RunFrame"/>.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>The runtime the system belongs to.</summary>
    public GameRuntime Runtime { get; internal set; } = null!;

    /// <summary>After a new scene has started.</summary>
    public virtual void OnSceneStarted(Scene scene) { }

    /// <summary>Before a scene's objects are removed by a load.</summary>
    public virtual void OnSceneUnloading(Scene scene) { }

    /// <summary>At the start of the frame, after time and input have been taken.</summary>
    public virtual void BeginFrame() { }

    /// <summary>Once per fixed step, after the behaviours' physics steps.</summary>
    public virtual void PhysicsStep(float step) { }

    /// <summary>After the first-frame and physics phases, before the behaviours' every-frame step (widget input goes here).</summary>
    public virtual void BeforeBehaviours() { }

    /// <summary>After behaviours, sequences and delayed calls (cross-fades, audio, cameras).</summary>
    public virtual void AfterBehaviours() { }

    /// <summary>At the very end of the frame, after removals and any scene change.</summary>
    public virtual void EndFrame() { }

    /// <summary>When the runtime shuts down.</summary>
    public virtual void Shutdown() { }
}
