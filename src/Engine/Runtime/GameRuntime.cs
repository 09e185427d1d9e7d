namespace Engine;

/// <summary>Start-up settings of a runtime.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Seed of the random numbers; null leaves them seeded from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>The preferences to run with; null starts with an empty in-memory store.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>Extra systems to install after the engine's own (a window host's, a test's).</summary>
    public IReadOnlyList<EngineSystem> Systems { get; init; } = [];
}

/// <summary>
/// The frame loop. One runtime runs at a time; hosts and tests create it, feed it input and
/// frame times, and read the scene afterwards to draw it. The order of one frame:
/// <list type="number">
/// <item>time advances and the host's input becomes current; a background load builds its scene;</item>
/// <item>systems' begin-frame (widget hover);</item>
/// <item>first-frame calls of components that are active and not started (repeated while
///   first-frame calls add new components);</item>
/// <item>fixed physics steps: behaviours' physics step, then the physics system (triggers);</item>
/// <item>systems' before-behaviours (widget clicks call their listeners here);</item>
/// <item>every-frame calls;</item>
/// <item>timed sequences resume, then delayed calls fire;</item>
/// <item>systems' after-behaviours (cross-fades, audio, cameras);</item>
/// <item>the immediate-mode GUI pass;</item>
/// <item>removals take effect, then a requested scene change; systems' end-frame.</item>
/// </list>
/// Lists are never changed while they are iterated: components added mid-frame are appended
/// and start at the next first-frame phase, removed ones are skipped and dropped at the end.
/// A system added or removed during a frame (from a hook or a behaviour) joins or leaves at the
/// very end of that frame, after every end-frame hook; between frames it does so at once.
/// </summary>
public sealed class GameRuntime : IDisposable
{
    private readonly List<Component> components = new();
    private readonly List<Component> frameList = new(), physicsList = new(), guiList = new();
    private readonly List<Component> startQueue = new();
    private readonly List<Sequence> sequences = new();
    private readonly List<DelayedCall> calls = new();
    private readonly List<(double DueAt, SceneObject? Obj, Component? Comp)> timedRemovals = new();
    private readonly List<SceneObject> removeObjects = new();
    private readonly List<Component> removeComponents = new();
    private readonly List<EngineSystem> systems = new();
    // What the hooks walk: a copy taken whenever the list changes, so a hook that adds or
    // removes a system never changes the list under the walk.
    private EngineSystem[] systemOrder = [];
    private readonly List<(EngineSystem System, bool Joins)> systemChanges = new();
    private bool inFrame;
    private readonly Scene kept = new("DontDestroyOnLoad", -1);
    private readonly InputState noInput = new();
    private double physicsAccumulator;
    private bool anyRemoved;
    private (string Name, SceneLoadHandle Handle, bool Background)? pendingLoad;
    private (Scene Scene, SceneLoadHandle Handle)? builtInBackground;

    public static GameRuntime? Current { get; private set; }

    /// <summary>The immediate-mode GUI that the GUI pass draws into.</summary>
    public Gui Gui { get; } = new();

    public Scene? ActiveScene { get; private set; }

    /// <summary>The objects kept across scene loads.</summary>
    public Scene KeptScene => kept;

    public IReadOnlyList<EngineSystem> Systems => systems;

    private GameRuntime(RuntimeOptions options)
    {
        Time.Reset();
        Input.Reset();
        Pointer.Reset();
        App.Reset();
        ModalDialog.Reset();
        if (options.Seed is int seed) Rng.Seed(seed);
        Prefs.Store = options.Preferences ?? new PreferenceStore();
        Log.FrameSource = () => Time.FrameCount;
        kept.Runtime = this;
        foreach (var system in EngineSystems.CreateDefaults()) AddSystem(system);
        foreach (var system in options.Systems) AddSystem(system);
    }

    /// <summary>Starts a runtime; any runtime still current is shut down first.</summary>
    public static GameRuntime Start(RuntimeOptions? options = null)
    {
        Current?.Dispose();
        var runtime = new GameRuntime(options ?? new RuntimeOptions());
        Current = runtime;
        return runtime;
    }

    /// <summary>
    /// Installs a system after those already there. Between frames it joins at once; during a
    /// frame it joins at the end of that frame, so its first hook is the next begin-frame.
    /// </summary>
    public void AddSystem(EngineSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (inFrame) systemChanges.Add((system, true));
        else Install(system);
    }

    /// <summary>Takes a system out of the frame loop: at once between frames, at the end of the frame during one.</summary>
    public void RemoveSystem(EngineSystem system)
    {
        if (inFrame) systemChanges.Add((system, false));
        else Uninstall(system);
    }

    private void Install(EngineSystem system)
    {
        if (systems.Contains(system)) return;
        system.Runtime = this;
        systems.Add(system);
        systemOrder = systems.ToArray();
    }

    private void Uninstall(EngineSystem system)
    {
        if (systems.Remove(system)) systemOrder = systems.ToArray();
    }

    private void ApplySystemChanges()
    {
        for (int i = 0; i < systemChanges.Count; i++)
        {
            var (system, joins) = systemChanges[i];
            if (joins) Install(system); else Uninstall(system);
        }
        systemChanges.Clear();
    }

    /// <summary>The installed system of a kind, or null.</summary>
    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Loads the first scene at once (hosts call this before the first frame).</summary>
    public void LoadFirstScene(string name)
    {
        RequestLoad(name, background: false);
        ApplyPendingLoad();
    }

    /// <summary>
    /// Runs one frame of <paramref name="unscaledDelta"/> real seconds with the given input;
    /// without input every key and button reads as up.
    /// </summary>
    public void RunFrame(float unscaledDelta, InputState? input = null)
    {
        inFrame = true;
        try
        {
            Time.BeginFrame(unscaledDelta);
            Input.BeginFrame(input ?? noInput);
            BuildBackgroundScene();

            CallSystems(SystemPhase.BeginFrame);
            RunFirstFrames();
            RunPhysicsSteps();
            CallSystems(SystemPhase.BeforeBehaviours);
            RunFrameCalls();
            RunSequencesAndCalls();
            CallSystems(SystemPhase.AfterBehaviours);
            RunGuiPass();
            EndFrame();
        }
        finally
        {
            inFrame = false;
            ApplySystemChanges();
        }
    }

    private void RunFirstFrames()
    {
        for (int pass = 0; pass < 16 && startQueue.Count > 0; pass++)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch)
            {
                if (c.Started || !c.IsActive || !c.Created) continue;
                c.Started = true;
                if (c.Traits.HasFirstFrame) Guard(c, static x => x.CallFirstFrame());
            }
        }
    }

    private void RunPhysicsSteps()
    {
        if (Time.FrameDelta <= 0) return;
        physicsAccumulator += Time.FrameDelta;
        int steps = 0;
        while (physicsAccumulator >= Time.FixedStep - 1e-7)
        {
            if (steps == Time.MaxPhysicsStepsPerFrame) { physicsAccumulator = 0; break; }
            physicsAccumulator -= Time.FixedStep;
            steps++;
            Time.InPhysicsStep = true;
            try
            {
                int count = physicsList.Count;
                for (int i = 0; i < count; i++)
                {
                    var c = physicsList[i];
                    if (c.Started && c.IsActive) Guard(c, static x => x.CallPhysicsStep());
                }
                foreach (var s in systemOrder) s.PhysicsStep(Time.FixedStep);
            }
            catch (Exception e) { Log.Error("Physics step failed: " + e); }
            finally { Time.InPhysicsStep = false; }
        }
    }

    private void RunFrameCalls()
    {
        int count = frameList.Count;
        for (int i = 0; i < count; i++)
        {
            var c = frameList[i];
            if (c.Started && c.IsActive) Guard(c, static x => x.CallFrame());
        }
    }

    private void RunSequencesAndCalls()
    {
        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (s.IsRunning && !s.Owner.IsRemoved) s.Advance();
        }
        sequences.RemoveAll(static s => !s.IsRunning);

        count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var c = calls[i];
            if (c.Owner.IsRemoved) c.End();
            else c.Tick();
        }
        calls.RemoveAll(static c => !c.IsPending);
    }

    private void RunGuiPass()
    {
        Gui.BeginPass();
        int count = guiList.Count;
        for (int i = 0; i < count; i++)
        {
            var c = guiList[i];
            if (!c.Started || !c.IsActive) continue;
            Gui.Drawer = c.OwnerOrNull;
            try { c.CallGui(Gui); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.OwnerOrNull?.Path}' failed: {e}"); }
        }
        Gui.EndPass();
    }

    private void EndFrame()
    {
        for (int i = timedRemovals.Count - 1; i >= 0; i--)
        {
            var (due, obj, comp) = timedRemovals[i];
            if (Time.GameTime < due - 1e-6) continue;
            timedRemovals.RemoveAt(i);
            if (obj != null) MarkRemoved(obj); else if (comp != null) MarkRemoved(comp);
        }
        ProcessRemovals();
        ApplyPendingLoad();
        CallSystems(SystemPhase.EndFrame);
    }

    // ----- registration and activation -----

    internal void ComponentAdded(Component c)
    {
        Register(c);
        Create(c);
        RefreshActivation(c);
    }

    /// <summary>A detached subtree joined a running scene: create every component, then activate.</summary>
    internal void SubtreeJoined(SceneObject root)
    {
        var joined = new List<Component>();
        foreach (var o in root.SelfAndDescendants())
            foreach (var c in o.Components)
                if (!c.Created) { Register(c); joined.Add(c); }
        foreach (var c in joined) Create(c);
        foreach (var c in joined) RefreshActivation(c);
    }

    private void Register(Component c)
    {
        components.Add(c);
        var traits = c.Traits;
        if (traits.HasFrame) frameList.Add(c);
        if (traits.HasPhysicsStep) physicsList.Add(c);
        if (traits.HasGui) guiList.Add(c);
    }

    private void Create(Component c)
    {
        if (c.Created || c.IsRemoved) return;
        c.Created = true;
        Guard(c, static x => x.CallCreate());
    }

    internal void RefreshActivation(SceneObject root)
    {
        if (root.Scene?.Runtime != this) return;
        foreach (var o in root.SelfAndDescendants())
            foreach (var c in o.Components.ToArray())
                RefreshActivation(c);
    }

    internal void RefreshActivation(Component c)
    {
        if (!c.Created) return;
        bool active = c.IsActive;
        if (active && !c.NotifiedActive)
        {
            c.NotifiedActive = true;
            if (!c.Started) startQueue.Add(c);
            Guard(c, static x => x.CallActivate());
        }
        else if (!active && c.NotifiedActive)
        {
            c.NotifiedActive = false;
            if (c is Behaviour b) b.EndSequences();
            Guard(c, static x => x.CallDeactivate());
        }
    }

    internal void AddSequence(Sequence sequence) => sequences.Add(sequence);
    internal void AddCall(DelayedCall call) => calls.Add(call);

    // ----- removal -----

    internal void RequestRemoval(SceneObject? obj, Component? comp, float delay)
    {
        if (delay > 0) timedRemovals.Add((Time.GameTime + delay, obj, comp));
        else if (obj != null) MarkRemoved(obj);
        else if (comp != null) MarkRemoved(comp);
    }

    private void MarkRemoved(SceneObject obj)
    {
        if (obj.IsRemoved) return;
        foreach (var o in obj.SelfAndDescendants())
        {
            o.IsRemoved = true;
            foreach (var c in o.Components) StopCalls(c);
        }
        removeObjects.Add(obj);
        anyRemoved = true;
    }

    private void MarkRemoved(Component c)
    {
        if (c.IsRemoved) return;
        StopCalls(c);
        removeComponents.Add(c);
        anyRemoved = true;
    }

    private static void StopCalls(Component c)
    {
        c.IsRemoved = true;
        if (c is Behaviour b) { b.EndSequences(); b.EndCalls(); }
    }

    private void ProcessRemovals()
    {
        for (int guard = 0; guard < 16 && (removeObjects.Count > 0 || removeComponents.Count > 0); guard++)
        {
            var objects = removeObjects.ToArray();
            var comps = removeComponents.ToArray();
            removeObjects.Clear();
            removeComponents.Clear();
            foreach (var c in comps)
            {
                Retire(c);
                c.OwnerOrNull?.RemoveComponentEntry(c);
            }
            foreach (var obj in objects)
            {
                foreach (var o in obj.SelfAndDescendants().ToArray())
                    foreach (var c in o.Components.ToArray()) Retire(c);
                obj.DetachForRemoval();
            }
        }
        if (!anyRemoved) return;
        anyRemoved = false;
        components.RemoveAll(static c => c.IsRemoved);
        frameList.RemoveAll(static c => c.IsRemoved);
        physicsList.RemoveAll(static c => c.IsRemoved);
        guiList.RemoveAll(static c => c.IsRemoved);
        startQueue.RemoveAll(static c => c.IsRemoved);
    }

    /// <summary>The last two calls of a component: deactivation if it was active, then removal.</summary>
    private void Retire(Component c)
    {
        StopCalls(c);
        if (!c.Created) return;
        if (c.NotifiedActive)
        {
            c.NotifiedActive = false;
            Guard(c, static x => x.CallDeactivate());
        }
        c.Created = false;
        Guard(c, static x => x.CallRemove());
    }

    internal void KeepAcrossScenes(SceneObject root)
    {
        if (root.Scene == kept || root.IsRemoved) return;
        root.Scene?.RootList.Remove(root);
        kept.RootList.Add(root);
        foreach (var o in root.SelfAndDescendants()) o.Scene = kept;
    }

    // ----- scene loading -----

    internal SceneLoadHandle RequestLoad(string name, bool background)
    {
        var handle = new SceneLoadHandle(name);
        if (!Scenes.Exists(name))
        {
            Log.Error($"Scene '{name}' is not registered; registered scenes: {string.Join(", ", Scenes.Names)}.");
            return handle;
        }
        // the latest request wins; a load asked for at once also drops a scene built in the background
        builtInBackground = null;
        pendingLoad = (name, handle, background);
        return handle;
    }

    private void BuildBackgroundScene()
    {
        if (pendingLoad is not { Background: true } request) return;
        pendingLoad = null;
        var scene = Build(request.Name);
        request.Handle.Progress = 0.9f;
        builtInBackground = (scene, request.Handle);
    }

    private void ApplyPendingLoad()
    {
        Scene next;
        SceneLoadHandle handle;
        if (pendingLoad is { Background: false } request)
        {
            pendingLoad = null;
            next = Build(request.Name);
            handle = request.Handle;
        }
        else if (builtInBackground is { } built)
        {
            builtInBackground = null;
            next = built.Scene;
            handle = built.Handle;
        }
        else return;
        StartScene(next, handle);
    }

    // Kept apart from the check above: its lambdas capture the scene, and the closure that
    // holds it would otherwise be allocated on every frame, even when nothing loads.
    private void StartScene(Scene next, SceneLoadHandle handle)
    {
        UnloadActive();
        Time.ReleaseSceneRequests();
        ActiveScene = next;
        next.Runtime = this;
        var all = new List<Component>();
        foreach (var o in next.AllObjects())
            foreach (var c in o.Components) { Register(c); all.Add(c); }
        foreach (var c in all) Create(c);
        foreach (var c in all) RefreshActivation(c);
        foreach (var s in systemOrder) Guard(() => s.OnSceneStarted(next));
        Scenes.RaiseLoaded(next);
        handle.Complete();
    }

    private static Scene Build(string name)
    {
        Scenes.TryGetBuilder(name, out var build, out int index);
        var scene = new Scene(name, index);
        try { build(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e}"); }
        return scene;
    }

    private void UnloadActive()
    {
        var old = ActiveScene;
        if (old == null) return;
        foreach (var s in systemOrder) Guard(() => s.OnSceneUnloading(old));
        Scenes.RaiseUnloading(old);
        // Removal calls may spawn objects (an effect, a pickup) into the scene being unloaded;
        // they go with it instead of living on unseen.
        for (int pass = 0; pass < 16 && old.Roots.Count > 0; pass++)
        {
            foreach (var root in old.Roots.ToArray()) MarkRemoved(root);
            ProcessRemovals();
        }
        timedRemovals.RemoveAll(entry => (entry.Obj ?? entry.Comp?.OwnerOrNull)?.Scene == old);
        old.Runtime = null;
        ActiveScene = null;
    }

    // ----- queries used by the facades -----

    /// <summary>The running scenes in the order finds search them: the active scene, then the kept objects.</summary>
    internal Scene? SearchScene(int index) => index switch { 0 => ActiveScene, 1 => kept, _ => null };

    internal const int SearchSceneCount = 2;

    /// <summary>Components of the running scenes in registration order, removed ones included (callers skip them).</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Components registered in the running scenes, in building order (for renderers and snapshots).</summary>
    public IReadOnlyList<Component> AllComponents => components;

    // ----- shutdown -----

    public void Dispose()
    {
        if (Current != this) return;
        UnloadActive();
        foreach (var root in kept.Roots.ToArray()) MarkRemoved(root);
        ProcessRemovals();
        CallSystems(SystemPhase.Shutdown);
        Current = null;
    }

    // ----- error containment: a failing behaviour logs and the game goes on -----

    private static void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name} on '{c.OwnerOrNull?.Path}' failed: {e}"); }
    }

    private enum SystemPhase { BeginFrame, BeforeBehaviours, AfterBehaviours, EndFrame, Shutdown }

    private void CallSystems(SystemPhase phase)
    {
        foreach (var s in systemOrder)
        {
            try
            {
                switch (phase)
                {
                    case SystemPhase.BeginFrame: s.BeginFrame(); break;
                    case SystemPhase.BeforeBehaviours: s.BeforeBehaviours(); break;
                    case SystemPhase.AfterBehaviours: s.AfterBehaviours(); break;
                    case SystemPhase.EndFrame: s.EndFrame(); break;
                    case SystemPhase.Shutdown: s.Shutdown(); break;
                }
            }
            catch (Exception e) { Log.Error($"{s.GetType().Name} failed: {e}"); }
        }
    }

    private static void Guard(Action call)
    {
        try { call(); }
        catch (Exception e) { Log.Error($"Engine system failed: {e}"); }
    }
}
