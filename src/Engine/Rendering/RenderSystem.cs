namespace Engine;

/// <summary>
/// Keeps track of what the 3D pass draws: renderers, cameras, the sun, sky and fog of the
/// running scenes (each registers itself while active), the particle field and the debug lines.
/// It advances particles after the behaviours; the window host builds a <see cref="RenderFrame"/>
/// from it after each frame.
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    private readonly List<(DebugLine Line, double Until)> timedLines = new();
    private readonly List<DebugLine> lines = new();

    /// <summary>Active renderers, in no particular order.</summary>
    public RendererSet Renderers { get; } = new();

    /// <summary>Active cameras, lights, skies and fogs, in the order they became active.</summary>
    internal List<Camera> Cameras { get; } = new();
    internal List<DirectionalLight> Lights { get; } = new();
    internal List<Sky> Skies { get; } = new();
    internal List<Fog> Fogs { get; } = new();

    public ParticleField Particles { get; } = new();

    /// <summary>The first active camera tagged "MainCamera", or null.</summary>
    public Camera? MainCamera => Cameras.Find(static c => c.Owner.Tag == Camera.MainCameraTag);

    /// <summary>The first active camera of any tag, used for drawing when none is tagged.</summary>
    public Camera? FirstCamera => Cameras.Count > 0 ? Cameras[0] : null;

    public DirectionalLight? Light => Lights.Count > 0 ? Lights[0] : null;
    public Sky? Sky => Skies.Count > 0 ? Skies[0] : null;
    public Fog? Fog => Fogs.Count > 0 ? Fogs[0] : null;

    /// <summary>The debug lines to draw this frame.</summary>
    public IReadOnlyList<DebugLine> DebugLines => lines;

    internal static RenderSystem? Of(Component component) => component.OwnerOrNull?.Scene?.Runtime?.GetSystem<RenderSystem>();

    internal void AddLine(DebugLine line, float seconds)
    {
        lines.Add(line);
        if (seconds > 0) timedLines.Add((line, Time.RealTime + seconds));
    }

    public override void BeginFrame()
    {
        // Lines of the last frame have been drawn; keep only those still within their time.
        lines.Clear();
        timedLines.RemoveAll(static l => l.Until <= Time.RealTime);
        foreach (var (line, _) in timedLines) lines.Add(line);
    }

    public override void AfterBehaviours() => Particles.Advance(Time.DeltaTime);

    public override void OnSceneUnloading(Scene scene)
    {
        Particles.Clear();
        timedLines.Clear();
        lines.Clear();
    }
}

/// <summary>The active renderers; adding and removing take constant time so that big scenes load and unload quickly.</summary>
public sealed class RendererSet
{
    private readonly List<Renderer> items = new();

    public int Count => items.Count;

    public List<Renderer>.Enumerator GetEnumerator() => items.GetEnumerator();

    internal void Add(Renderer renderer)
    {
        if (renderer.SetIndex >= 0) return;
        renderer.SetIndex = items.Count;
        items.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        int i = renderer.SetIndex;
        if (i < 0 || i >= items.Count || items[i] != renderer) return;
        var last = items[^1];
        items[i] = last;
        last.SetIndex = i;
        items.RemoveAt(items.Count - 1);
        renderer.SetIndex = -1;
    }
}
