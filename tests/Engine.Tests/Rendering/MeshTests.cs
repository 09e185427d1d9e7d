/*
 * Checks the geometry of the built-in shapes: triangle winding, normals, size and the rings of the
 * sky dome. Meshes are made directly and read through their position, normal and index lists, so
 * no scene or game is needed. The shapes are centred on the origin, and the tests use that to work
 * out which way is outward.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "cylinder", "capsule", "plane" };

    private static MeshData Make(string shape) => shape switch
    {
        "box" => PrimitiveMeshes.Box(),
        "sphere" => PrimitiveMeshes.Sphere(),
        "cylinder" => PrimitiveMeshes.Cylinder(),
        "capsule" => PrimitiveMeshes.Capsule(2.5f),
        _ => PrimitiveMeshes.Plane(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outwards_so_back_face_culling_keeps_the_outside(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.TriangleCount > 0);
        // Three indices in a row form a triangle, and the cross product of two of its edges gives
        // the side it faces. Swapping two indices would flip that side and make the triangle
        // vanish under culling.
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var b = mesh.Positions[mesh.Indices[t * 3 + 1]];
            var c = mesh.Positions[mesh.Indices[t * 3 + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-10f) continue; // the slivers at a sphere's poles
            // For a convex shape around the origin, the triangle's centre points outward. The flat
            // plane has its centres within its own surface, so straight up is used instead.
            var outward = shape == "plane" ? Vector3.UnitY : (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} triangle {t} is wound inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_are_unit_length_point_away_from_the_centre_and_the_shape_fits_the_unit_size(string shape)
    {
        var mesh = Make(shape);
        // Full height: the capsule was made with 2.5, so its vertices may reach 1.25 up and down.
        // The plane has no thickness.
        float height = shape == "capsule" ? 2.5f : shape == "plane" ? 0 : 1;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Positions[i];
            var n = mesh.Normals[i];
            Assert.Equal(1f, n.Length(), 0.001f);
            // Left out for the plane, where position and normal are perpendicular and the product
            // is zero.
            if (shape != "plane") Assert.True(Vector3.Dot(n, p) > 0, $"{shape} vertex {i} has an inward normal");
            Assert.InRange(MathF.Abs(p.X), 0, 0.5001f);
            Assert.InRange(MathF.Abs(p.Z), 0, 0.5001f);
            Assert.InRange(MathF.Abs(p.Y), 0, height / 2 + 0.0001f);
        }
    }

    [Fact]
    public void The_sky_dome_is_a_bowl_of_directions_from_below_the_horizon_to_the_zenith_with_every_face_in_use()
    {
        var mesh = PrimitiveMeshes.SkyDome();
        // Rings are angles in degrees above the horizon, so on a unit sphere the sine is the
        // height. A limit of -0.25 means the lowest ring must lie below about -14.5 degrees.
        float lowest = MathF.Sin(PrimitiveMeshes.SkyDomeRings[0] * MathF.PI / 180f);
        Assert.True(lowest < -0.25f, "below the rim the sky must be the plain ground colour (a quarter below the horizon)");
        // Ascending order is what makes entry 0 the lowest ring used above.
        Assert.Equal(PrimitiveMeshes.SkyDomeRings.Order(), PrimitiveMeshes.SkyDomeRings);
        Assert.Contains(0f, PrimitiveMeshes.SkyDomeRings);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Positions[i].Length(), 0.001f);
            Assert.InRange(mesh.Positions[i].Y, lowest - 0.001f, 1.001f);
        }
        Assert.Equal(1f, mesh.Positions.Max(p => p.Y), 0.0001f);
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Positions[mesh.Indices[t * 3]];
            var face = Vector3.Cross(mesh.Positions[mesh.Indices[t * 3 + 1]] - a, mesh.Positions[mesh.Indices[t * 3 + 2]] - a);
            // The squared length of the cross product is four times the squared area. No slivers
            // are excused here, unlike at the poles of the sphere.
            Assert.True(face.LengthSquared() > 1e-12f, $"sky triangle {t} has no area");
        }
    }
}
