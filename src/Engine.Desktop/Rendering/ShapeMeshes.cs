/*
 * Builds vertex data for the primitive shapes, copies it into raylib meshes and hands those out by
 * batch key while drawing. The constructor uploads the box, the plane and one sphere and cylinder
 * per detail level, so it needs a live OpenGL context. Capsules go through the same upload on
 * first request and stay cached until disposal. Callers receive struct copies that share the
 * buffers owned here, so they must not unload them.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The unit meshes of the primitive shapes on the graphics card, uploaded once at each detail;
/// capsules are uploaded per proportion and detail the first time one is drawn.
/// </summary>
internal sealed unsafe class ShapeMeshes : IDisposable
{
    /// <summary>
    /// Enum.GetValues sorts by value, and For indexes the arrays by the enum's number, so
    /// MeshDetail must run 0, 1, 2 without gaps.
    /// </summary>
    private static readonly MeshDetail[] details = Enum.GetValues<MeshDetail>();

    private readonly Mesh box, plane;
    private readonly Mesh[] spheres, cylinders;
    private readonly Dictionary<(int, MeshDetail), Mesh> capsules = new();

    public ShapeMeshes()
    {
        box = Upload(PrimitiveMeshes.Box());
        plane = Upload(PrimitiveMeshes.Plane());
        spheres = Array.ConvertAll(details, d => Upload(PrimitiveMeshes.Sphere(d)));
        cylinders = Array.ConvertAll(details, d => Upload(PrimitiveMeshes.Cylinder(d)));
    }

    public Mesh For(in BatchKey key) => key.Shape switch
    {
        PrimitiveShape.Box => box,
        PrimitiveShape.Sphere => spheres[(int)key.Detail],
        PrimitiveShape.Cylinder => cylinders[(int)key.Detail],
        PrimitiveShape.Plane => plane,
        PrimitiveShape.Capsule => Capsule(key.Variant, key.Detail),
        _ => box,
    };

    private Mesh Capsule(int proportion, MeshDetail detail)
    {
        if (!capsules.TryGetValue((proportion, detail), out var mesh))
        {
            // Keyed by the whole-number proportion, so equal capsules share one mesh without
            // comparing float ratios.
            mesh = Upload(PrimitiveMeshes.Capsule(CapsuleProportion.Ratio(proportion), detail));
            capsules[(proportion, detail)] = mesh;
        }
        return mesh;
    }

    internal static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        // UnloadMesh frees these arrays with raylib's own allocator, so they must come from
        // MemAlloc, not managed memory.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(data.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Count * sizeof(ushort)));
        for (int i = 0; i < data.VertexCount; i++)
        {
            var p = data.Positions[i];
            var n = data.Normals[i];
            var uv = data.TexCoords[i];
            // Vertex 2 fills floats 6 to 8 here, and 4 to 5 in the texture coordinates.
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        for (int i = 0; i < data.Indices.Count; i++) mesh.Indices[i] = data.Indices[i];
        // Writes the buffer ids into the struct, so copies are only drawable when taken
        // afterwards.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(box);
        Raylib.UnloadMesh(plane);
        foreach (var mesh in spheres) Raylib.UnloadMesh(mesh);
        foreach (var mesh in cylinders) Raylib.UnloadMesh(mesh);
        foreach (var mesh in capsules.Values) Raylib.UnloadMesh(mesh);
        capsules.Clear();
    }
}
