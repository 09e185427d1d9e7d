/*
 * Draws a fixed 3D scene through raylib, with the costly work in the constructor and a cheap Draw.
 * The constructor loads the shaders, writes their uniforms, culls the shapes, groups the survivors
 * by mesh and uploads the meshes; Draw only replays those lists. This works because camera, light
 * and shapes stay put: nothing culled or sorted here is recomputed. A window must be open before
 * construction, Draw belongs between BeginDrawing and EndDrawing, and Dispose must run before
 * CloseWindow, since the GPU objects live in the window's graphics context.
 */
using System.Numerics;
using Engine;
using Game;
using Raylib_cs;
using static Game.HeavySceneLayout;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace BareLoop;

/// <summary>
/// The heavy demo scene as plain raylib calls. Everything that stands still is worked out once:
/// which shapes are in view, the mesh detail each one gets (by its size on screen, with the
/// same thresholds as the game), the instance lists and the shader settings. A frame is then
/// one instanced draw per mesh, the sky dome and fifty texts.
/// </summary>
internal sealed unsafe class HeavyScene : IDisposable
{
    // The scene's light and colours, as the game's builder sets them (Low quality: fog pulled in to 0.7).
    private static readonly Vector3 SunDirection = Vector3.Normalize(Vector3.Transform(-Vector3.UnitZ,
        Quaternion.CreateFromYawPitchRoll(35 * MathF.PI / 180, -48 * MathF.PI / 180, 0)));
    private static readonly Vector3 SunColor = new Vector3(1f, 244 / 255f, 226 / 255f), Zenith = Rgb(70, 124, 196),
        Horizon = Rgb(200, 212, 222), GroundColour = Rgb(96, 92, 80), Floor = Rgb(110, 118, 96);
    /// <summary>
    /// Fog runs from 42 to 182 units. FogEnd is also the culling distance in the constructor, so
    /// changing FogScale changes which shapes are drawn.
    /// </summary>
    private const float SunIntensity = 1.05f, Ambient = 0.6f, FogScale = 0.7f, FogStart = 60 * FogScale, FogEnd = 260 * FogScale;
    private static readonly RlColor TextColour = new(240, 243, 246, 255);

    private readonly Camera3D camera = new(CameraPosition, CameraTarget, Vector3.UnitY, FieldOfView, CameraProjection.Perspective);
    private readonly List<(Mesh Mesh, Matrix4x4[] Instances)> batches = new();
    private readonly Mesh ground, dome;
    private readonly Matrix4x4[] groundInstance;
    private readonly Matrix4x4 domePlacement;
    private readonly RlMaterial lit, sky;
    private readonly Font font;
    private readonly (Vector2 At, string Text)[] labels;

    public HeavyScene(string shaderFolder, string assetFolder)
    {
        lit = LoadMaterial(shaderFolder, "lit");
        sky = LoadMaterial(shaderFolder, "sky");
        // DrawMeshInstanced feeds the instance matrices to the attribute stored in this slot, so
        // it must hold the location of instanceTransform instead of that of a model matrix
        // uniform.
        lit.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(lit.Shader, "instanceTransform");
        SetLitUniforms(lit.Shader);
        SetSkyUniforms(sky.Shader);

        var view = Matrix4x4.CreateLookAt(CameraPosition, CameraTarget, Vector3.UnitY);
        // The aspect ratio is that of the 1280 by 720 window Program opens; the frustum, and so
        // the set of shapes kept, depends on it.
        var projection = Projection.Perspective(FieldOfView, 1280f / 720f, NearPlane, FarPlane);
        var frustum = new Frustum(view * projection);
        var byMesh = new Dictionary<(Kind, int Detail), List<(float Distance, Matrix4x4 Instance)>>();
        for (int i = 0; i < ShapeCount; i++)
        {
            var item = At(i);
            // The radius is that of a sphere enclosing the shape, used for culling and for
            // choosing detail. A box takes half its space diagonal; a cylinder of size 6 and
            // height 8 gets √(9 + 16) = 5. The capsule scales evenly because its proportions are
            // already in its mesh.
            var (scale, radius) = item.Kind switch
            {
                Kind.Box => (new Vector3(item.Size), item.Size * MathF.Sqrt(3) / 2),
                Kind.Sphere => (new Vector3(item.Size), item.Size / 2),
                Kind.Cylinder => (new Vector3(item.Size, item.Height, item.Size), MathF.Sqrt(item.Size * item.Size / 4 + item.Height * item.Height / 4)),
                _ => (new Vector3(item.Size), MathF.Max(item.Height / 2, item.Size / 2)),
            };
            float distance = Vector3.Distance(item.Center, CameraPosition);
            // A shape goes only when even its nearest point lies past the fog's end: at distance
            // 185, radius 5 is kept (180) and radius 2 is dropped (183).
            if (distance - radius > FogEnd || !frustum.Intersects(item.Center, radius)) continue;
            // Boxes have a single mesh, so they share one key; keying them by detail would split
            // them into several draws of the same mesh.
            int detail = item.Kind == Kind.Box ? (int)MeshDetail.High : (int)DetailFor(radius, distance, projection.M22);
            var world = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(item.Center);
            if (!byMesh.TryGetValue((item.Kind, detail), out var list)) byMesh[(item.Kind, detail)] = list = new();
            list.Add((distance, Instance(world, new Vector4(item.R / 255f, item.G / 255f, item.B / 255f, 1))));
        }
        foreach (var ((kind, detail), list) in byMesh)
        {
            var d = (MeshDetail)detail;
            var data = kind switch
            {
                Kind.Box => PrimitiveMeshes.Box(),
                Kind.Sphere => PrimitiveMeshes.Sphere(d),
                Kind.Cylinder => PrimitiveMeshes.Cylinder(d),
                _ => PrimitiveMeshes.Capsule(1.8f, d),
            };
            // nearest first, so that the depth test skips what is hidden before it is lit
            batches.Add((Upload(data), list.OrderBy(s => s.Distance).Select(s => s.Instance).ToArray()));
        }

        ground = Upload(PrimitiveMeshes.Plane());
        groundInstance = [Instance(Matrix4x4.CreateScale(200, 1, 200), new Vector4(Floor, 1))];
        dome = Upload(PrimitiveMeshes.Sphere(MeshDetail.Medium));
        // Keeps the dome between the near and far planes so that neither clips it. The scale is
        // twice the radius because the sphere mesh is one unit across.
        float domeRadius = MathF.Max(NearPlane * 4, FarPlane * 0.5f);
        // System.Numerics keeps the translation in the fourth row and raylib expects it in the
        // fourth column, hence the transpose.
        domePlacement = Matrix4x4.Transpose(Matrix4x4.CreateScale(domeRadius * 2) * Matrix4x4.CreateTranslation(CameraPosition));

        font = Raylib.LoadFontEx(Path.Combine(assetFolder, "fonts", "WenQuanYiMicroHei-Game.ttf"), 20, null, 0);
        // a label's 20-pixel line sits in the middle of its 30-pixel box
        labels = Enumerable.Range(0, LabelCount).Select(Label).Select(l => (new Vector2(l.X, l.Y + 5), l.Text)).ToArray();
    }

    public void Draw()
    {
        Raylib.ClearBackground(new RlColor(200, 212, 222, 255));
        // BeginMode3D builds its projection from these planes, so they must be set first.
        Rlgl.SetClipPlanes(NearPlane, FarPlane);
        Raylib.BeginMode3D(camera);
        // Texture unit 8 is the one the lit shader's shadowMap samples; raylib's default white
        // texture is bound there. Unit 0 is made active again for the draws that follow.
        Rlgl.ActiveTextureSlot(8);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());
        Rlgl.ActiveTextureSlot(0);
        fixed (Matrix4x4* g = groundInstance) Raylib.DrawMeshInstanced(ground, lit, g, 1);
        foreach (var (mesh, instances) in batches)
            fixed (Matrix4x4* m = instances) Raylib.DrawMeshInstanced(mesh, lit, m, instances.Length);
        // the sky lies on the far plane, drawn where the shapes left the view empty
        Rlgl.DisableDepthMask();
        // The camera sits inside the dome and sees the back of its triangles, which culling would
        // remove.
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(dome, sky, domePlacement);
        Rlgl.EnableBackfaceCulling();
        // Depth writes must be back on before the next frame, because clearing the depth buffer
        // obeys this mask too.
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        foreach (var (at, text) in labels) Raylib.DrawTextEx(font, text, at, 20, 0, TextColour);
    }

    /// <summary>
    /// Multiplying by the projection's vertical scale and dividing by distance gives the radius as
    /// a share of half the screen height: radius 1, focal 1.5 and distance 30 give 0.05. The lower
    /// bound on distance avoids dividing by zero when the camera is at the shape's centre.
    /// </summary>
    private static MeshDetail DetailFor(float radius, float distance, float focal)
    {
        float onScreen = radius * focal / MathF.Max(distance, 1e-3f);
        return onScreen > RenderFrame.HighDetailFrom ? MeshDetail.High : onScreen > RenderFrame.MediumDetailFrom ? MeshDetail.Medium : MeshDetail.Low;
    }

    /// <summary>The instanced shaders take the model matrix column by column with the colour in its spare row.</summary>
    private static Matrix4x4 Instance(Matrix4x4 world, Vector4 colour)
    {
        // Transposing leaves 0, 0, 0, 1 in the fourth row, the same for each scaled and moved
        // shape, so the colour can overwrite it without losing any placement.
        var m = Matrix4x4.Transpose(world);
        (m.M41, m.M42, m.M43, m.M44) = (colour.X, colour.Y, colour.Z, colour.W);
        return m;
    }

    /// <summary>
    /// Uniform values stay with the shader program, so setting them once serves each later frame.
    /// </summary>
    private static void SetLitUniforms(Shader shader)
    {
        void Set<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged =>
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, type);
        Set("lit", 1, ShaderUniformDataType.Int);
        Set("emission", Vector3.Zero, ShaderUniformDataType.Vec3);
        Set("sunDirection", SunDirection, ShaderUniformDataType.Vec3);
        // Light colours are squared per channel, roughly turning display values into linear ones:
        // green 244/255 = 0.957 becomes 0.916, then 0.961 after the intensity. The fog colour, and
        // the colours given to the sky shader, go in unsquared.
        Set("sunColor", SunColor * SunColor * SunIntensity, ShaderUniformDataType.Vec3);
        var skyLight = Vector3.Lerp(Horizon, Zenith, 0.5f);
        Set("skyColor", skyLight * skyLight * Ambient, ShaderUniformDataType.Vec3);
        Set("groundColor", GroundColour * GroundColour * Ambient, ShaderUniformDataType.Vec3);
        Set("viewPosition", CameraPosition, ShaderUniformDataType.Vec3);
        Set("fogColor", new Vector4(Horizon, 1), ShaderUniformDataType.Vec4);
        Set("fogRange", new Vector2(FogStart, FogEnd), ShaderUniformDataType.Vec2);
        // Must match the texture unit that Draw binds.
        Set("shadowMap", 8, ShaderUniformDataType.Int);
        Set("shadowTaps", 0, ShaderUniformDataType.Int);
        Set("shadowTexel", 0f, ShaderUniformDataType.Float);
        Set("shadowNormalOffset", 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(shader, Raylib.GetShaderLocation(shader, "lightSpace"), Matrix4x4.Identity);
    }

    private static void SetSkyUniforms(Shader shader)
    {
        void Set<T>(string name, T value, ShaderUniformDataType type) where T : unmanaged =>
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, type);
        Set("zenith", Zenith, ShaderUniformDataType.Vec3);
        Set("horizon", Horizon, ShaderUniformDataType.Vec3);
        Set("ground", GroundColour, ShaderUniformDataType.Vec3);
        Set("sunDirection", SunDirection, ShaderUniformDataType.Vec3);
        Set("sunColor", SunColor * SunIntensity, ShaderUniformDataType.Vec3);
        Set("fogColor", new Vector4(Horizon, 1), ShaderUniformDataType.Vec4);
    }

    /// <summary>
    /// Only the shader of the default material is replaced. UnloadMaterial also releases a shader
    /// that is not raylib's default, so Dispose needs no separate call for it.
    /// </summary>
    private static RlMaterial LoadMaterial(string folder, string name)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Raylib.LoadShader(Path.Combine(folder, name + ".vs"), Path.Combine(folder, name + ".fs"));
        return material;
    }

    /// <summary>
    /// The arrays come from raylib's allocator because UnloadMesh frees them with it; managed
    /// memory must not be put here. Indices are 16-bit, so a mesh can address at most 65,536
    /// vertices.
    /// </summary>
    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < data.VertexCount; i++)
        {
            // Three floats per vertex, packed without gaps: vertex 2 fills elements 6 to 8.
            var (p, n) = (data.Positions[i], data.Normals[i]);
            (mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]) = (p.X, p.Y, p.Z);
            (mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]) = (n.X, n.Y, n.Z);
        }
        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        // Writes the GPU buffer ids into the struct, so the copy returned has to be taken after
        // this call. False marks the buffers as static.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Vector3 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);

    public void Dispose()
    {
        foreach (var (mesh, _) in batches) Raylib.UnloadMesh(mesh);
        Raylib.UnloadMesh(ground);
        Raylib.UnloadMesh(dome);
        Raylib.UnloadMaterial(lit);
        Raylib.UnloadMaterial(sky);
        Raylib.UnloadFont(font);
    }
}
