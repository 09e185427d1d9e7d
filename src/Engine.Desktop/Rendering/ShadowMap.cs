using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>
/// The sun's depth picture of the shapes around the camera; the lighting shader compares against
/// it to find what lies in shade. Made when a quality level first asks for shadows, remade when
/// the size changes, dropped when shadows are switched off.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private RenderTexture2D target;

    private ShadowMap(int size)
    {
        Size = size;
        target.Id = Rlgl.LoadFramebuffer();
        target.Texture.Width = size;
        target.Texture.Height = size;
        Rlgl.EnableFramebuffer(target.Id);
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Mipmaps = 1;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsUsable = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
    }

    public int Size { get; }

    /// <summary>False when the graphics driver refused the depth target; the scene is then drawn without shadows.</summary>
    public bool IsUsable { get; }

    public uint DepthTexture => target.Depth.Id;

    /// <summary>The world-to-map matrix of the picture the map holds, or null before the first one is drawn.</summary>
    public Matrix4x4? LightSpace { get; private set; }

    /// <summary>Keeps a map of the asked size (null for none), making or dropping one as needed.</summary>
    public static ShadowMap? Ensure(ShadowMap? current, int size)
    {
        if (current != null && current.Size == size) return current;
        current?.Dispose();
        return size > 0 ? new ShadowMap(size) : null;
    }

    /// <summary>Draws the casters from the sun; returns the world-to-shadow-map matrix for the lighting shader.</summary>
    public Matrix4x4 Render(RenderFrame frame, RlMaterial depthMaterial, ShapeMeshes meshes, InstanceDrawer drawer)
    {
        var direction = frame.Sun.Direction;
        float radius = MathF.Max(frame.ShadowRadius, 1f);
        float reach = radius + 80f; // casters well above the view (towers, cliffs) still throw their shade
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var view = Matrix4x4.CreateLookAt(frame.ShadowCenter - direction * reach, frame.ShadowCenter, up);

        // Move the sun's view in whole texels only, so shadow edges stand still while the camera moves.
        float texel = 2 * radius / Size;
        var center = Vector3.Transform(frame.ShadowCenter, view);
        view *= Matrix4x4.CreateTranslation(MathF.Round(center.X / texel) * texel - center.X,
                                            MathF.Round(center.Y / texel) * texel - center.Y, 0);
        var projection = Projection.Orthographic(2 * radius, 2 * radius, 0.5f, 2 * reach);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Pass3D.Begin(view, projection);
        // Drawing the far sides keeps sunlit faces from shading themselves.
        Rlgl.SetCullFace(0);
        var casters = frame.ShadowCasters;
        for (int i = 0; i < casters.Count; i++)
            drawer.Draw(meshes.For(casters[i].Key), depthMaterial, casters[i].Instances);
        Rlgl.SetCullFace(1);
        Pass3D.End();
        Raylib.EndTextureMode();
        var lightSpace = view * projection;
        LightSpace = lightSpace;
        return lightSpace;
    }

    public void Dispose()
    {
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
