using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>
/// The lighting program (assets/shaders/lit.*) with its uniform locations, looked up once, and
/// the material that draws instanced shapes with it.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>Texture unit of the shadow map, clear of the units raylib's materials bind.</summary>
    public const int ShadowMapUnit = 8;

    private readonly Shader shader;
    private readonly int lit, emission, sunDirection, sunColor, skyColor, groundColor, viewPosition,
                         fogColor, fogRange, lightSpace, shadowMap, shadowTaps, shadowTexel, shadowNormalOffset;

    private LitShader(Shader shader)
    {
        this.shader = shader;
        // raylib feeds instance matrices to the attribute at its model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        lit = Location("lit"); emission = Location("emission");
        sunDirection = Location("sunDirection"); sunColor = Location("sunColor");
        skyColor = Location("skyColor"); groundColor = Location("groundColor");
        viewPosition = Location("viewPosition"); fogColor = Location("fogColor"); fogRange = Location("fogRange");
        lightSpace = Location("lightSpace"); shadowMap = Location("shadowMap");
        shadowTaps = Location("shadowTaps"); shadowTexel = Location("shadowTexel");
        shadowNormalOffset = Location("shadowNormalOffset");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
        SetInt(shadowMap, ShadowMapUnit);
    }

    /// <summary>The program with or without the shadow lookup (levels without shadows pay nothing for it).</summary>
    public static LitShader? Load(bool shadows) => ShaderFiles.Load("lit", shadows ? "SHADOWS" : null) is { } shader ? new LitShader(shader) : null;

    public RlMaterial Material;

    /// <summary>Sets what is the same for every shape of the frame.</summary>
    public void BeginFrame(RenderFrame frame, in Matrix4x4 lightSpaceMatrix, int taps, int shadowMapSize)
    {
        var sun = frame.Sun;
        Set(sunDirection, sun.Direction);
        Set(sunColor, sun.Color.ToLinear(sun.Intensity));
        // Light from the whole sky dome, not only its top: half zenith, half horizon.
        Set(skyColor, Color.Lerp(frame.SkyHorizon, frame.SkyZenith, 0.5f).ToLinear(frame.AmbientIntensity));
        Set(groundColor, frame.SkyGround.ToLinear(frame.AmbientIntensity));
        Set(viewPosition, frame.CameraPosition);
        var fog = frame.Fog;
        Set(fogColor, new Vector4(fog.Color.R, fog.Color.G, fog.Color.B, fog.Enabled ? 1 : 0));
        Set(fogRange, new Vector2(fog.Start, fog.End));
        Raylib.SetShaderValueMatrix(shader, lightSpace, lightSpaceMatrix.ToRaylib());
        SetInt(shadowTaps, taps);
        Raylib.SetShaderValue(shader, shadowTexel, shadowMapSize > 0 ? 1f / shadowMapSize : 0f, ShaderUniformDataType.Float);
        float worldTexel = shadowMapSize > 0 ? 2 * frame.ShadowRadius / shadowMapSize : 0;
        Raylib.SetShaderValue(shader, shadowNormalOffset, worldTexel * 1.5f, ShaderUniformDataType.Float);
    }

    /// <summary>Sets what a batch of shapes shares.</summary>
    public void BeginBatch(in BatchKey key)
    {
        SetInt(lit, key.Lit ? 1 : 0);
        Set(emission, key.Emission.ToLinear());
    }

    private int Location(string name) => Raylib.GetShaderLocation(shader, name);
    private void Set(int location, Vector2 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    private void Set(int location, Vector4 value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);
    private void SetInt(int location, int value) => Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Int);

    /// <summary>Unloads the material and, with it, the program (raylib unloads a material's own shader).</summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
