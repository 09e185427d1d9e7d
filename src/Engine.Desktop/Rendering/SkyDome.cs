using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>Paints the <see cref="Sky"/> behind everything: a sphere around the eye with the sky program (assets/shaders/sky.*).</summary>
internal sealed class SkyDome : IDisposable
{
    private readonly int zenith, horizon, ground, sunDirection, sunColor, fogColor;
    private RlMaterial material;

    private SkyDome(Shader shader)
    {
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        zenith = Raylib.GetShaderLocation(shader, "zenith");
        horizon = Raylib.GetShaderLocation(shader, "horizon");
        ground = Raylib.GetShaderLocation(shader, "ground");
        sunDirection = Raylib.GetShaderLocation(shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
    }

    public static SkyDome? Load() => ShaderFiles.Load("sky") is { } shader ? new SkyDome(shader) : null;

    /// <summary>Call after the opaque shapes: it lies on the far plane and shows only where they left the view empty.</summary>
    public void Draw(RenderFrame frame, Mesh sphere)
    {
        var shader = material.Shader;
        Raylib.SetShaderValue(shader, zenith, frame.SkyZenith.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizon, frame.SkyHorizon.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ground, frame.SkyGround.ToVector3(), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunDirection, frame.Sun.Direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, frame.Sun.Color.ToVector3() * frame.Sun.Intensity, ShaderUniformDataType.Vec3);
        var fog = frame.Fog;
        Raylib.SetShaderValue(shader, fogColor, new Vector4(fog.Color.R, fog.Color.G, fog.Color.B, fog.Enabled ? 1 : 0), ShaderUniformDataType.Vec4);

        float radius = MathF.Max(frame.NearPlane * 4, frame.FarPlane * 0.5f);
        var placement = Matrix4x4.CreateScale(radius * 2) * Matrix4x4.CreateTranslation(frame.CameraPosition);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(sphere, material, placement.ToRaylib());
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadMaterial(material);
}
