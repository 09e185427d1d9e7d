using System.Numerics;

namespace Engine;

/// <summary>One instance of a batched shape: where it is and its colour.</summary>
public readonly record struct ShapeInstance(Matrix4x4 World, Color Color);

/// <summary>
/// What a batch of opaque shapes has in common, so that one draw call covers them all: the
/// mesh (shape, capsule proportion and detail) and the lighting.
/// </summary>
public readonly record struct BatchKey(PrimitiveShape Shape, int Variant, MeshDetail Detail, bool Lit, Color Emission);

/// <summary>Opaque shapes that share a mesh and a lighting setup.</summary>
public sealed class ShapeBatch
{
    internal ShapeBatch(BatchKey key) => Key = key;

    public BatchKey Key { get; internal set; }
    public List<ShapeInstance> Instances { get; } = new();
}

/// <summary>A see-through shape, drawn on its own after everything opaque.</summary>
public readonly record struct TransparentShape(BatchKey Key, ShapeInstance Instance, float DistanceSquared);

/// <summary>One particle as it should appear: a camera-facing square.</summary>
public readonly record struct Billboard(Vector3 Position, float Size, float Rotation, Color Color, bool Additive, float DistanceSquared);

/// <summary>A world-space line of the debug overlay.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color);

/// <summary>The sun as the shader needs it.</summary>
public readonly record struct SunLight(Vector3 Direction, Color Color, float Intensity, bool CastsShadows);

/// <summary>Distance haze in world units (already scaled by the quality level).</summary>
public readonly record struct FogRange(bool Enabled, Color Color, float Start, float End);

/// <summary>
/// Everything the window draws in one frame's 3D pass, taken from the running scenes after the
/// frame's logic: the camera, the light, opaque shapes grouped into batches, see-through shapes
/// sorted far to near, particles and debug lines. Shapes outside the view or beyond the fog are
/// left out. One instance is reused from frame to frame, so building it allocates nothing once
/// the lists have grown.
/// </summary>
public sealed class RenderFrame
{
    private readonly Dictionary<BatchKey, ShapeBatch> opaqueByKey = new();
    private readonly Dictionary<BatchKey, ShapeBatch> shadowByKey = new();
    private readonly List<ShapeBatch> opaque = new(), shadowCasters = new();
    private readonly Stack<ShapeBatch> spareBatches = new();
    private readonly List<TransparentShape> transparent = new();
    private readonly List<Billboard> billboards = new();
    private readonly List<DebugLine> lines = new();
    private readonly RenderCollector collector;
    private readonly Comparison<ShapeInstance> nearestFirst;

    public RenderFrame()
    {
        collector = new RenderCollector(this);
        // Made once: sorting with a comparer object would make a new delegate on every sort.
        nearestFirst = (a, b) => Vector3.DistanceSquared(a.World.Translation, CameraPosition)
            .CompareTo(Vector3.DistanceSquared(b.World.Translation, CameraPosition));
    }

    /// <summary>False when no camera is active: the window then shows only the background and the interface.</summary>
    public bool HasCamera { get; private set; }
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    public Vector3 CameraPosition { get; private set; }
    public float NearPlane { get; private set; }
    public float FarPlane { get; private set; }
    public Color Background { get; private set; }

    public SunLight Sun { get; private set; }

    /// <summary>The sky's colours, or null when the scene has none (the background colour shows instead).</summary>
    public Sky? Sky { get; private set; }
    public Color SkyZenith { get; private set; }
    public Color SkyHorizon { get; private set; }
    public Color SkyGround { get; private set; }
    public float AmbientIntensity { get; private set; }

    public FogRange Fog { get; private set; }
    // until the first picture: made before the window is open, a renderer must not wait for the machine's level
    public RenderQuality Quality { get; private set; } = RenderQuality.ForLevel(App.DefaultQualityLevel);

    /// <summary>Whether edges are smoothed: the quality level offers it and the player's choice allows it (<see cref="Engine.EdgeSmoothing"/>).</summary>
    public bool SmoothEdges { get; private set; }

    /// <summary>Where the sun's shadow map is centred and how far it reaches (shadows only).</summary>
    public Vector3 ShadowCenter { get; private set; }
    public float ShadowRadius { get; private set; }

    /// <summary>
    /// Opaque shapes in view, one batch per mesh and lighting setup (empty batches are skipped
    /// by drawers); planes come last and each batch's shapes nearest first.
    /// </summary>
    public IReadOnlyList<ShapeBatch> Opaque => opaque;

    /// <summary>Opaque shapes near enough to the camera to throw shadows into the view, batched by mesh.</summary>
    public IReadOnlyList<ShapeBatch> ShadowCasters => shadowCasters;

    /// <summary>See-through shapes in view, farthest first.</summary>
    public IReadOnlyList<TransparentShape> Transparent => transparent;

    /// <summary>Particles in view, farthest first.</summary>
    public IReadOnlyList<Billboard> Billboards => billboards;

    public IReadOnlyList<DebugLine> Lines => lines;

    /// <summary>Number of shapes in the opaque batches (for statistics and tests).</summary>
    public int OpaqueCount { get; private set; }

    /// <summary>Takes the picture of the running scenes for a window of the given aspect (width over height).</summary>
    public void Build(RenderSystem system, float aspect)
    {
        Clear();
        Quality = RenderQuality.Current;
        SmoothEdges = EdgeSmoothing.Applies(Quality);
        var camera = TakeCamera(system, aspect);
        TakeEnvironment(system);
        if (camera == null) return;

        float drawDistance = Fog.Enabled ? MathF.Min(Fog.End, FarPlane) : FarPlane;
        var frustum = new Frustum(View * Projection);

        bool shadows = Quality.Shadows && Sun.CastsShadows;
        ShadowRadius = shadows ? Quality.ShadowDistance * 0.5f : 0;
        // Centred ahead of the camera, where the covered ground is what the player sees most.
        ShadowCenter = CameraPosition + Vector3.Transform(-Vector3.UnitZ, camera.Transform.Rotation) * ShadowRadius;

        foreach (var renderer in system.Renderers)
        {
            var world = renderer.Transform.WorldMatrix;
            var center = world.Translation;
            float radius = renderer.LocalBoundsRadius * LargestScale(world);
            float distance = Vector3.Distance(center, CameraPosition);
            bool inView = distance - radius <= drawDistance && frustum.Intersects(center, radius);
            bool casts = shadows && renderer.CastsShadows && !renderer.Material.IsTransparent
                         && AcrossLight(center - ShadowCenter) - radius <= ShadowRadius;
            if (!inView && !casts) continue;
            collector.Begin(inView, casts, DetailFor(radius, distance));
            renderer.Collect(collector, world);
        }
        // Nearest first, and floors after the rest: surfaces hidden behind what is already
        // drawn are then skipped by the depth test before any lighting is worked out.
        foreach (var batch in opaque)
            if (batch.Instances.Count > 1) batch.Instances.Sort(nearestFirst);
        opaque.Sort(static (a, b) => (a.Key.Shape == PrimitiveShape.Plane).CompareTo(b.Key.Shape == PrimitiveShape.Plane));
        transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));

        system.Particles.CollectBillboards(billboards, CameraPosition, frustum, drawDistance);
        billboards.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        lines.AddRange(system.DebugLines);
    }

    /// <summary>
    /// Takes only what a stand-in for the picture needs (the camera, its view and the sky's
    /// colours), no shapes: what the window shows while the 3D pass is still loading. Reads
    /// nothing of the quality level, so it can run before the machine's graphics are known.
    /// </summary>
    public void BuildBackdrop(RenderSystem system, float aspect)
    {
        Clear();
        TakeCamera(system, aspect);
        TakeLightAndSky(system);
        Fog = new FogRange(false, Color.Black, 0, 0);
    }

    private Camera? TakeCamera(RenderSystem system, float aspect)
    {
        var camera = system.MainCamera ?? system.FirstCamera;
        HasCamera = camera != null;
        Background = camera?.BackgroundColor ?? Color.Black;
        if (camera == null) return null;
        View = camera.ViewMatrix;
        Projection = camera.ProjectionMatrix(aspect);
        CameraPosition = camera.Transform.Position;
        NearPlane = camera.NearPlane;
        FarPlane = camera.FarPlane;
        return camera;
    }

    private void TakeEnvironment(RenderSystem system)
    {
        TakeLightAndSky(system);
        var fog = system.Fog;
        float scale = Quality.FogDistanceScale;
        Fog = fog != null
            ? new FogRange(true, fog.Color, fog.Start * scale, MathF.Max(fog.End * scale, fog.Start * scale + 0.01f))
            : new FogRange(false, Color.Black, 0, 0);
    }

    private void TakeLightAndSky(RenderSystem system)
    {
        var light = system.Light;
        Sun = light != null
            ? new SunLight(light.Direction, light.Color, light.Intensity, light.CastsShadows)
            : new SunLight(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f)), Color.White, 0.8f, false);

        Sky = system.Sky;
        SkyZenith = Sky?.Zenith ?? Background;
        SkyHorizon = Sky?.Horizon ?? Background;
        SkyGround = Sky?.Ground ?? Background.Scaled(0.6f);
        AmbientIntensity = Sky?.AmbientIntensity ?? 0.6f;
    }

    private void Clear()
    {
        Recycle(opaque, opaqueByKey);
        Recycle(shadowCasters, shadowByKey);
        transparent.Clear();
        billboards.Clear();
        lines.Clear();
        OpaqueCount = 0;
        HasCamera = false;
    }

    /// <summary>Round shapes smaller on screen get fewer triangles: the graphics card shades every corner.</summary>
    private MeshDetail DetailFor(float radius, float distance)
    {
        // Projection.M22 is 1 / tan(half the field of view): this is the radius over half the window's height.
        float onScreen = radius * Projection.M22 / MathF.Max(distance, 1e-3f);
        return onScreen > HighDetailFrom ? MeshDetail.High : onScreen > MediumDetailFrom ? MeshDetail.Medium : MeshDetail.Low;
    }

    /// <summary>Shapes whose radius covers more than this share of half the window's height get full detail.</summary>
    public const float HighDetailFrom = 0.12f;

    /// <summary>Above this share they get medium detail, below it low detail.</summary>
    public const float MediumDetailFrom = 0.035f;

    /// <summary>Distance from the shadow map's axis: what the sun's box-shaped view covers, whatever the height.</summary>
    private float AcrossLight(Vector3 offset) => (offset - Vector3.Dot(offset, Sun.Direction) * Sun.Direction).Length();

    private static float LargestScale(in Matrix4x4 m)
    {
        float x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    internal void AddOpaque(in BatchKey key, in ShapeInstance instance)
    {
        Batch(opaqueByKey, opaque, key).Instances.Add(instance);
        OpaqueCount++;
    }

    /// <summary>Shadows are soft at the edges anyway, so casters go one detail coarser and lighting is ignored.</summary>
    internal void AddShadowCaster(in BatchKey key, in ShapeInstance instance) =>
        Batch(shadowByKey, shadowCasters, key with { Detail = key.Detail == MeshDetail.High ? MeshDetail.Medium : MeshDetail.Low, Lit = true, Emission = Color.Black })
            .Instances.Add(instance);

    internal void AddTransparent(in BatchKey key, in ShapeInstance instance) =>
        transparent.Add(new TransparentShape(key, instance, Vector3.DistanceSquared(instance.World.Translation, CameraPosition)));

    private ShapeBatch Batch(Dictionary<BatchKey, ShapeBatch> byKey, List<ShapeBatch> list, in BatchKey key)
    {
        if (!byKey.TryGetValue(key, out var batch))
        {
            if (spareBatches.TryPop(out var spare))
            {
                batch = spare;
                batch.Key = key;
            }
            else batch = new ShapeBatch(key);
            byKey[key] = batch;
            list.Add(batch);
        }
        return batch;
    }

    /// <summary>
    /// Empties the batches for the next frame and puts aside those the last frame did not use.
    /// A glow that fades (a hit flash) makes a new lighting setup, and so a new batch, in every
    /// frame; kept for ever, they would pile up for the whole session.
    /// </summary>
    private void Recycle(List<ShapeBatch> list, Dictionary<BatchKey, ShapeBatch> byKey)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var batch = list[i];
            if (batch.Instances.Count == 0)
            {
                byKey.Remove(batch.Key);
                spareBatches.Push(batch);
                continue;
            }
            batch.Instances.Clear();
            list[kept++] = batch;
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}

/// <summary>Receives the shapes of one renderer at a time and files them into the frame's lists.</summary>
internal sealed class RenderCollector
{
    private readonly RenderFrame frame;
    private bool inView, castsShadows;
    private MeshDetail detail;

    public RenderCollector(RenderFrame frame) => this.frame = frame;

    /// <summary>Starts the next renderer: whether its shapes are in view, whether they throw shadows, and how finely round ones are drawn.</summary>
    public void Begin(bool inView, bool castsShadows, MeshDetail detail)
    {
        this.inView = inView;
        this.detail = detail;
        this.castsShadows = castsShadows;
    }

    /// <summary>A shape placed in the world (unit mesh times <paramref name="world"/>) in a colour.</summary>
    public void Add(Renderer renderer, PrimitiveShape shape, int variant, in Matrix4x4 world, Color color)
    {
        var material = renderer.Material;
        // Flat-sided shapes have one mesh only.
        var meshDetail = shape is PrimitiveShape.Box or PrimitiveShape.Plane ? MeshDetail.High : detail;
        var key = new BatchKey(shape, variant, meshDetail, material.Lit, material.Emission);
        var instance = new ShapeInstance(world, color);
        bool seeThrough = color.A < 0.999f;
        if (inView)
        {
            if (seeThrough) frame.AddTransparent(key, instance);
            else frame.AddOpaque(key, instance);
        }
        if (castsShadows && !seeThrough) frame.AddShadowCaster(key, instance);
    }
}
