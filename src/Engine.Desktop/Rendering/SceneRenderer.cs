using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>
/// The 3D pass: takes a <see cref="RenderFrame"/> of the running scenes and draws it: the shadow
/// map, then (into the smoothing target when the quality level smooths edges) opaque shapes
/// batched by mesh, the sky where they leave room, debug lines (and the physics overlay when
/// asked), see-through shapes far to near, then particles. Without our shaders (missing files, an old
/// driver) shapes are still drawn, flat and one at a time. Meshes and programs are loaded when a
/// scene with a camera is first drawn (a menu without 3D never waits for them), the shadow
/// programs when a level first asks for shadows. With <see cref="FadesIn"/>, that first frame
/// shows the sky's colours instead (<see cref="Backdrop"/>) and is shown at once; the scene is
/// loaded in the next and fades in over them.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly RenderFrame frame = new();
    private readonly InstanceDrawer drawer = new();
    private ShapeMeshes meshes = null!;
    private BillboardRenderer billboards = null!;
    private LitShader? plainLit, shadowedLit, lit;
    private DepthShader? depth;
    private SkyDome? sky;
    private RlMaterial flat;
    private MultisampleTarget samples = null!;
    private ShadowMap? shadowMap;
    private bool loaded, shadowProgramsTried, plainLitTried, backdropShown;
    private long shadowFrames;
    private double fadeStartedAt = -1;
    private float backdropOpacity;

    /// <summary>How long the first scene with a camera takes to fade in over its backdrop.</summary>
    public const float FadeInSeconds = 0.3f;

    /// <summary>Whether the first frame with a camera shows the backdrop while the 3D pass loads (off where a picture is taken: it shows the scene).</summary>
    public bool FadesIn { get; set; } = true;

    private bool ShowsBackdrop => FadesIn && !backdropShown;

    /// <summary>The picture last drawn (for statistics).</summary>
    public RenderFrame Frame => frame;

    private bool prepared;

    /// <summary>
    /// Takes the picture of the scene as it stands, for a window of the given size; no drawing
    /// yet, so it can run while the driver is still finishing the last frame. Until the backdrop
    /// was shown it takes only what the backdrop needs, which can be taken before the window is open.
    /// </summary>
    public void Prepare(GameRuntime runtime, int width, int height)
    {
        var system = runtime.GetSystem<RenderSystem>();
        prepared = system != null;
        if (!prepared) return;
        float aspect = height > 0 ? width / (float)height : 16f / 9f;
        if (ShowsBackdrop)
        {
            frame.BuildBackdrop(system!, aspect);
            return;
        }
        frame.Build(system!, aspect);
        backdropOpacity = 0;
        if (!FadesIn || !frame.HasCamera) return;
        if (fadeStartedAt < 0) fadeStartedAt = Time.RealTime;
        backdropOpacity = 1 - (float)((Time.RealTime - fadeStartedAt) / FadeInSeconds);
    }

    /// <summary>Draws the prepared picture into the current target; call between begin and end of drawing.</summary>
    public void Draw(Action? drawOverlay = null)
    {
        if (!prepared) return;
        if (!frame.HasCamera)
        {
            Raylib.ClearBackground(frame.Background.ToRaylib());
            return;
        }
        if (ShowsBackdrop)
        {
            Raylib.ClearBackground(frame.Background.ToRaylib());
            Backdrop.Draw(frame, 1);
            backdropShown = true;
            return;
        }
        Load();

        var lightSpace = Matrix4x4.Identity;
        int taps = 0;
        bool shadows = frame.Quality.Shadows && frame.Sun.CastsShadows && LoadShadowPrograms();
        shadowMap = ShadowMap.Ensure(shadowMap, shadows ? frame.Quality.ShadowMapSize : 0);
        if (shadows && shadowMap!.IsUsable)
        {
            // A software renderer redraws the sun's depth picture every other frame: the depth
            // pass is most of what shadows cost there, and a shadow a frame late goes unseen.
            if (shadowMap.LightSpace is not { } drawn || !App.DrawsInSoftware || ++shadowFrames % 2 == 0)
                drawn = shadowMap.Render(frame, depth!.Material, meshes, drawer);
            lightSpace = drawn;
            taps = frame.Quality.ShadowSoftness;
        }
        lit = taps > 0 ? shadowedLit : PlainLit();

        // After the shadow pass, which has its own target.
        bool smoothed = frame.SmoothEdges && samples.Begin(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.ClearBackground(frame.Sky != null ? SkyDome.BackgroundColour(frame).ToRaylib() : frame.Background.ToRaylib());
        DrawWorld(lightSpace, taps, drawOverlay);
        if (smoothed) samples.ResolveToScreen();
        Backdrop.Draw(frame, backdropOpacity);
    }

    private void Load()
    {
        if (loaded) return;
        loaded = true;
        meshes = new ShapeMeshes();
        billboards = new BillboardRenderer();
        sky = SkyDome.Load();
        flat = Raylib.LoadMaterialDefault();
        samples = new MultisampleTarget();
    }

    /// <summary>The lighting program without shadows, compiled the first time a frame has none (a level with shadows never needs it).</summary>
    private LitShader? PlainLit()
    {
        if (!plainLitTried)
        {
            plainLitTried = true;
            plainLit = LitShader.Load(shadows: false);
        }
        return plainLit;
    }

    /// <summary>The depth program and the lighting program with shadows, compiled the first time a level asks for shadows; false when either is missing.</summary>
    private bool LoadShadowPrograms()
    {
        if (!shadowProgramsTried)
        {
            shadowProgramsTried = true;
            depth = DepthShader.Load();
            shadowedLit = LitShader.Load(shadows: true);
        }
        return depth != null && shadowedLit != null;
    }

    private void DrawWorld(Matrix4x4 lightSpace, int taps, Action? drawOverlay)
    {
        Pass3D.Begin(frame.View, frame.Projection);
        if (lit != null)
        {
            lit.BeginFrame(frame, lightSpace, taps, shadowMap?.Size ?? 0);
            Rlgl.ActiveTextureSlot(LitShader.ShadowMapUnit);
            Rlgl.EnableTexture(taps > 0 ? shadowMap!.DepthTexture : Rlgl.GetTextureIdDefault());
            Rlgl.ActiveTextureSlot(0);
        }
        DrawOpaque();
        if (frame.Sky != null) sky?.Draw(frame);
        var lines = frame.Lines;
        for (int i = 0; i < lines.Count; i++) Raylib.DrawLine3D(lines[i].From, lines[i].To, lines[i].Color.ToRaylib());
        drawOverlay?.Invoke();
        DrawTransparent();
        billboards.Draw(frame);
        Pass3D.End();
    }

    private void DrawOpaque()
    {
        // by index: a foreach over the read-only list would box its enumerator every frame
        var batches = frame.Opaque;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (batch.Instances.Count == 0) continue;
            var mesh = meshes.For(batch.Key);
            if (lit != null)
            {
                lit.BeginBatch(batch.Key);
                drawer.Draw(mesh, lit.Material, batch.Instances);
            }
            else
                foreach (var instance in batch.Instances) DrawFlat(mesh, instance);
        }
    }

    private readonly List<ShapeInstance> run = new();

    private void DrawTransparent()
    {
        var shapes = frame.Transparent;
        if (shapes.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Neighbours in the far-to-near order that share a mesh and lighting go in one call;
        // instances are drawn in order, so blending stays correct.
        for (int i = 0; i < shapes.Count;)
        {
            var key = shapes[i].Key;
            run.Clear();
            while (i < shapes.Count && shapes[i].Key == key) run.Add(shapes[i++].Instance);
            var mesh = meshes.For(key);
            if (lit != null)
            {
                lit.BeginBatch(key);
                drawer.Draw(mesh, lit.Material, run);
            }
            else
                foreach (var instance in run) DrawFlat(mesh, instance);
        }
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawFlat(Mesh mesh, in ShapeInstance instance)
    {
        flat.Maps[(int)MaterialMapIndex.Albedo].Color = instance.Color.ToRaylib();
        Raylib.DrawMesh(mesh, flat, instance.World.ToRaylib());
    }

    public void Dispose()
    {
        if (!loaded) return;
        shadowMap?.Dispose();
        samples.Dispose();
        plainLit?.Dispose();
        shadowedLit?.Dispose();
        depth?.Dispose();
        sky?.Dispose();
        billboards.Dispose();
        meshes.Dispose();
        Raylib.UnloadMaterial(flat);
    }
}
