using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>
/// Paints the <see cref="Sky"/> behind everything: a dome around the eye whose colours are
/// worked out at its corners (assets/shaders/sky.*), then the sun's disc in a small patch
/// around it (sun.*), the only part of the sky shaded pixel by pixel. Both lie on the far plane
/// and are drawn after the opaque shapes, so hidden sky costs only the depth test. The dome
/// reaches a little below the horizon; under it the background shows, cleared to the ground
/// colour (see <see cref="BackgroundColour"/>).
/// </summary>
internal sealed class SkyDome : IDisposable
{
    /// <summary>Half the angle the sun's patch spans: the disc fades below a step of colour within it.</summary>
    private const float SunPatchDegrees = 8f;

    private readonly SkyProgram dome, sun;
    private readonly Mesh mesh;
    private RlMaterial material;

    private SkyDome(Shader domeShader, Shader? sunShader)
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = domeShader;
        dome = new SkyProgram(domeShader);
        sun = new SkyProgram(sunShader ?? default);
        mesh = ShapeMeshes.Upload(PrimitiveMeshes.SkyDome());
    }

    public static SkyDome? Load() => ShaderFiles.Load("sky") is { } shader ? new SkyDome(shader, ShaderFiles.Load("sun")) : null;

    /// <summary>What the background is cleared to when there is a sky: the colour below the dome's rim.</summary>
    public static Color BackgroundColour(RenderFrame frame) => frame.SkyGround;

    /// <summary>Call after the opaque shapes: it lies on the far plane and shows only where they left the view empty.</summary>
    public void Draw(RenderFrame frame)
    {
        float radius = MathF.Max(frame.NearPlane * 4, frame.FarPlane * 0.5f);
        var placement = Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(frame.CameraPosition);
        dome.Set(frame);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, material, placement.ToRaylib());
        if (sun.IsLoaded) DrawSun(frame, radius);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawSun(RenderFrame frame, float radius)
    {
        var toSun = -frame.Sun.Direction;
        // Behind the eye, the patch is left to the clipper; it costs nothing off screen.
        var side = Vector3.Normalize(Vector3.Cross(toSun, MathF.Abs(toSun.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY));
        var up = Vector3.Cross(side, toSun);
        float half = radius * MathF.Tan(SunPatchDegrees * MathF.PI / 180f);
        var center = frame.CameraPosition + toSun * radius;
        Rlgl.DrawRenderBatchActive();
        sun.Set(frame);
        Raylib.BeginShaderMode(sun.Shader);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(center - side * half - up * half);
        Corner(center + side * half - up * half);
        Corner(center + side * half + up * half);
        Corner(center - side * half + up * half);
        Rlgl.End();
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    private static void Corner(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        if (sun.IsLoaded) Raylib.UnloadShader(sun.Shader);
        Raylib.UnloadMaterial(material);
    }

    /// <summary>A sky program and its uniform locations, looked up once.</summary>
    private sealed class SkyProgram
    {
        private readonly int zenith, horizon, ground, sunDirection, sunColor, fogColor, viewPosition;

        public SkyProgram(Shader shader)
        {
            Shader = shader;
            if (!IsLoaded) return;
            zenith = Raylib.GetShaderLocation(shader, "zenith");
            horizon = Raylib.GetShaderLocation(shader, "horizon");
            ground = Raylib.GetShaderLocation(shader, "ground");
            sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
            sunColor = Raylib.GetShaderLocation(shader, "sunColor");
            fogColor = Raylib.GetShaderLocation(shader, "fogColor");
            viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        }

        public Shader Shader { get; }

        public bool IsLoaded => Shader.Id != 0;

        public void Set(RenderFrame frame)
        {
            Set(zenith, frame.SkyZenith.ToVector3());
            Set(horizon, frame.SkyHorizon.ToVector3());
            Set(ground, frame.SkyGround.ToVector3());
            Set(sunDirection, frame.Sun.Direction);
            Set(sunColor, frame.Sun.Color.ToVector3() * frame.Sun.Intensity);
            Set(viewPosition, frame.CameraPosition);
            var fog = frame.Fog;
            if (fogColor >= 0)
                Raylib.SetShaderValue(Shader, fogColor, new Vector4(fog.Color.R, fog.Color.G, fog.Color.B, fog.Enabled ? 1 : 0), ShaderUniformDataType.Vec4);
        }

        private void Set(int location, Vector3 value)
        {
            if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
        }
    }
}
