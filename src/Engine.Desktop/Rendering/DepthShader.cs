/*
 * Wraps the depth program in a material for instanced drawing; Load returns null when the program
 * cannot be had, so callers must check.
 */
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>The depth-only program (assets/shaders/depth.*) that draws shadow casters into the shadow map.</summary>
internal sealed unsafe class DepthShader : IDisposable
{
    private DepthShader(Shader shader)
    {
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public static DepthShader? Load() => ShaderFiles.Load("depth") is { } shader ? new DepthShader(shader) : null;

    public RlMaterial Material;

    /// <summary>
    /// Unloads the shader along with the material, so it needs no unloading of its own.
    /// </summary>
    public void Dispose() => Raylib.UnloadMaterial(Material);
}
