using System.Numerics;

namespace Engine;

/// <summary>
/// Triangles ready to upload to the graphics card: positions, normals, texture coordinates and
/// indices, counter-clockwise seen from outside (the side that is drawn).
/// </summary>
public sealed class MeshData
{
    private readonly List<Vector3> positions = new(), normals = new();
    private readonly List<Vector2> texCoords = new();
    private readonly List<ushort> indices = new();

    public IReadOnlyList<Vector3> Positions => positions;
    public IReadOnlyList<Vector3> Normals => normals;
    public IReadOnlyList<Vector2> TexCoords => texCoords;
    public IReadOnlyList<ushort> Indices => indices;

    public int VertexCount => positions.Count;
    public int TriangleCount => indices.Count / 3;

    internal int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException("A mesh holds at most 65535 vertices; use fewer segments.");
        positions.Add(position);
        normals.Add(Vector3.Normalize(normal));
        texCoords.Add(uv);
        return positions.Count - 1;
    }

    internal void AddTriangle(int a, int b, int c)
    {
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }
}

/// <summary>How finely a round shape is cut into triangles; far-away shapes use fewer.</summary>
public enum MeshDetail { High, Medium, Low }

/// <summary>
/// The unit meshes behind the primitive renderers, all centred on the origin: a box of edge 1,
/// a sphere, cylinder and capsules of diameter 1, and a 1×1 plane facing up. Renderers scale them.
/// </summary>
public static class PrimitiveMeshes
{
    public static MeshData Box()
    {
        var mesh = new MeshData();
        // One quad per face, each with its own corners so that edges stay sharp.
        Face(mesh, Vector3.UnitX, Vector3.UnitY);
        Face(mesh, -Vector3.UnitX, Vector3.UnitY);
        Face(mesh, Vector3.UnitY, -Vector3.UnitZ);
        Face(mesh, -Vector3.UnitY, Vector3.UnitZ);
        Face(mesh, Vector3.UnitZ, Vector3.UnitY);
        Face(mesh, -Vector3.UnitZ, Vector3.UnitY);
        return mesh;
    }

    public static MeshData Plane()
    {
        var mesh = new MeshData();
        int a = mesh.AddVertex(new(-0.5f, 0, 0.5f), Vector3.UnitY, new(0, 1));
        int b = mesh.AddVertex(new(0.5f, 0, 0.5f), Vector3.UnitY, new(1, 1));
        int c = mesh.AddVertex(new(0.5f, 0, -0.5f), Vector3.UnitY, new(1, 0));
        int d = mesh.AddVertex(new(-0.5f, 0, -0.5f), Vector3.UnitY, new(0, 0));
        mesh.AddTriangle(a, b, c);
        mesh.AddTriangle(a, c, d);
        return mesh;
    }

    /// <summary>Segments around and from pole to pole at each detail.</summary>
    private static (int Slices, int Rings) Segments(MeshDetail detail) => detail switch
    {
        MeshDetail.High => (20, 14),
        MeshDetail.Medium => (12, 8),
        _ => (8, 6),
    };

    public static MeshData Sphere(MeshDetail detail = MeshDetail.High) => Capsule(1f, detail);

    /// <summary>A capsule of diameter 1 and the given total height (at least 1; exactly 1 is a sphere).</summary>
    public static MeshData Capsule(float height, MeshDetail detail = MeshDetail.High)
    {
        var (slices, rings) = Segments(detail);
        var mesh = new MeshData();
        const float r = 0.5f;
        float half = MathF.Max(height / 2 - r, 0);
        int capRings = Math.Max(rings / 2, 2);
        // Rings from the top pole to the bottom pole; the upper half is lifted, the lower lowered.
        var ringStart = new List<int>();
        for (int ring = 0; ring <= capRings * 2; ring++)
        {
            bool upper = ring <= capRings;
            float polar = MathF.PI * ring / (capRings * 2);
            float y = MathF.Cos(polar) * r, radius = MathF.Sin(polar) * r;
            float lift = upper ? half : -half;
            ringStart.Add(mesh.VertexCount);
            for (int s = 0; s <= slices; s++)
            {
                float around = MathF.Tau * s / slices;
                var n = new Vector3(MathF.Sin(around) * MathF.Sin(polar), MathF.Cos(polar), MathF.Cos(around) * MathF.Sin(polar));
                var p = new Vector3(MathF.Sin(around) * radius, y + lift, MathF.Cos(around) * radius);
                mesh.AddVertex(p, n.LengthSquared() > 0 ? n : new Vector3(0, MathF.Sign(y), 0), new(s / (float)slices, ring / (capRings * 2f)));
            }
            // The straight middle of a capsule: repeat the equator lowered.
            if (ring == capRings && half > 0)
            {
                ringStart.Add(mesh.VertexCount);
                for (int s = 0; s <= slices; s++)
                {
                    float around = MathF.Tau * s / slices;
                    var n = new Vector3(MathF.Sin(around), 0, MathF.Cos(around));
                    mesh.AddVertex(n * r - new Vector3(0, half, 0), n, new(s / (float)slices, 0.5f));
                }
            }
        }
        for (int i = 0; i + 1 < ringStart.Count; i++)
            Strip(mesh, ringStart[i], ringStart[i + 1], slices);
        return mesh;
    }

    /// <summary>Slices around the sky dome: fine enough that the sun's wide glow, worked out at the corners, stays smooth.</summary>
    public const int SkyDomeSlices = 48;

    /// <summary>
    /// Elevations in degrees of the sky dome's rings, from its lower rim to the zenith. They lie
    /// close together near the horizon, where the sky's colours change fastest, so that colours
    /// worked out at the corners and blended across each face stay within a step of the sky's
    /// own; below the rim the sky is the plain ground colour.
    /// </summary>
    public static IReadOnlyList<float> SkyDomeRings { get; } =
    [
        -17.5f, -16, -14.5f, -13, -11.5f, -10, -8.5f, -7, -6, -5, -4, -3, -2.2f, -1.5f, -1, -0.5f, -0.2f,
        0, 0.15f, 0.3f, 0.5f, 0.75f, 1, 1.3f, 1.7f, 2.2f, 2.8f, 3.5f, 4.3f, 5.2f, 6.2f, 7.5f, 9, 10.5f, 12, 13.5f, 15, 17,
        19, 22, 25, 28, 31, 34, 37, 40, 43, 46, 49, 52, 55, 58, 61, 64, 67, 70, 73, 76, 79, 82, 85, 88,
    ];

    /// <summary>
    /// The sky dome seen from inside: unit directions from the lower rim up to the zenith (a
    /// bowl, open below), one ring per <see cref="SkyDomeRings"/> entry and a point at the top.
    /// </summary>
    public static MeshData SkyDome()
    {
        var mesh = new MeshData();
        var rings = new List<int>();
        foreach (float elevation in SkyDomeRings)
        {
            float e = elevation * MathF.PI / 180f, radius = MathF.Cos(e), y = MathF.Sin(e);
            rings.Add(mesh.VertexCount);
            for (int s = 0; s <= SkyDomeSlices; s++)
            {
                var p = Around(s, SkyDomeSlices, radius, y);
                mesh.AddVertex(p, -p, new(s / (float)SkyDomeSlices, elevation / 90f));
            }
        }
        int top = mesh.AddVertex(Vector3.UnitY, -Vector3.UnitY, new(0.5f, 1));
        for (int i = 0; i + 1 < rings.Count; i++) Strip(mesh, rings[i + 1], rings[i], SkyDomeSlices);
        int last = rings[^1];
        for (int s = 0; s < SkyDomeSlices; s++) mesh.AddTriangle(top, last + s + 1, last + s);
        return mesh;
    }

    public static MeshData Cylinder(MeshDetail detail = MeshDetail.High)
    {
        int slices = Segments(detail).Slices;
        var mesh = new MeshData();
        const float r = 0.5f, h = 0.5f;
        int top = mesh.VertexCount;
        for (int s = 0; s <= slices; s++) mesh.AddVertex(Around(s, slices, r, h), Around(s, slices, 1, 0), new(s / (float)slices, 0));
        int bottom = mesh.VertexCount;
        for (int s = 0; s <= slices; s++) mesh.AddVertex(Around(s, slices, r, -h), Around(s, slices, 1, 0), new(s / (float)slices, 1));
        Strip(mesh, top, bottom, slices);
        Cap(mesh, slices, r, h, Vector3.UnitY);
        Cap(mesh, slices, r, -h, -Vector3.UnitY);
        return mesh;
    }

    private static Vector3 Around(int step, int steps, float radius, float y)
    {
        float a = MathF.Tau * step / steps;
        return new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius);
    }

    private static void Cap(MeshData mesh, int slices, float r, float y, Vector3 normal)
    {
        int center = mesh.AddVertex(new(0, y, 0), normal, new(0.5f, 0.5f));
        int first = mesh.VertexCount;
        for (int s = 0; s <= slices; s++)
        {
            var p = Around(s, slices, r, y);
            mesh.AddVertex(p, normal, new(0.5f + p.X, 0.5f + p.Z));
        }
        for (int s = 0; s < slices; s++)
        {
            if (normal.Y > 0) mesh.AddTriangle(center, first + s, first + s + 1);
            else mesh.AddTriangle(center, first + s + 1, first + s);
        }
    }

    /// <summary>Joins two rings of slices+1 vertices, the upper one first.</summary>
    private static void Strip(MeshData mesh, int upper, int lower, int slices)
    {
        for (int s = 0; s < slices; s++)
        {
            int a = upper + s, b = upper + s + 1, c = lower + s, d = lower + s + 1;
            mesh.AddTriangle(a, c, d);
            mesh.AddTriangle(a, d, b);
        }
    }

    /// <summary>A square face of the unit box facing <paramref name="normal"/>, with <paramref name="up"/> along its height.</summary>
    private static void Face(MeshData mesh, Vector3 normal, Vector3 up)
    {
        var right = Vector3.Cross(up, normal);
        var center = normal * 0.5f;
        int a = mesh.AddVertex(center - right * 0.5f - up * 0.5f, normal, new(0, 1));
        int b = mesh.AddVertex(center + right * 0.5f - up * 0.5f, normal, new(1, 1));
        int c = mesh.AddVertex(center + right * 0.5f + up * 0.5f, normal, new(1, 0));
        int d = mesh.AddVertex(center - right * 0.5f + up * 0.5f, normal, new(0, 0));
        mesh.AddTriangle(a, b, c);
        mesh.AddTriangle(a, c, d);
    }
}
