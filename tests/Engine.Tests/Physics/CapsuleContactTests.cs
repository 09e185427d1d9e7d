/*
 * Compares the contacts that CapsuleContact computes directly with those of Jitter's NarrowPhase
 * for the same placement. Each agreement test builds an upright capsule from Bottom and Top, asks
 * for a normal and depth, and passes them with an equivalent Jitter shape to AssertAgrees. The two
 * sides describe sizes differently, so each test has to convert them to keep the geometry
 * identical.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Xunit;

namespace Engine.Tests;

/// <summary>
/// The direct capsule contacts must agree with the physics engine's general convex solver,
/// which they stand in for: the same way out and the same overlap or gap.
/// </summary>
public class CapsuleContactTests
{
    /// <summary>
    /// HalfLength runs from the centre to the middle of an end cap, so the capsule reaches 0.5 +
    /// 0.4 = 0.9 above and below its centre.
    /// </summary>
    private const float Radius = 0.4f, HalfLength = 0.5f;

    /// <summary>
    /// The first row puts the lower cap's middle at 0.89 - 0.5 = 0.39 over a floor whose top is at
    /// 0, an overlap of 0.01; the second puts it at 0.45, a gap of 0.05.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> Boxes => new()
    {
        // what, capsule centre, box centre, box turned about the vertical (degrees), box half size
        { "resting on a floor, slightly sunk", new(0, 0.89f, 0), new(0, -0.5f, 0), 0f, new(5, 0.5f, 5) },
        { "just above a floor", new(0, 0.95f, 0), new(0, -0.5f, 0), 0f, new(5, 0.5f, 5) },
        { "against a wall", new(1.38f, 0.9f, 0), Vector3.Zero, 0f, new(1, 2, 1) },
        { "against a turned wall", new(1.2f, 0.9f, 0.7f), Vector3.Zero, 35f, new(1, 2, 1) },
        { "at a box's top edge", new(1.25f, 2.2f, 0), Vector3.Zero, 0f, new(1, 1, 1) },
        { "at a corner, a gap between", new(1.4f, 2.5f, 1.3f), Vector3.Zero, 20f, new(1, 1, 1) },
        { "under a low beam", new(0, -1.85f, 0), Vector3.Zero, 10f, new(3, 0.5f, 0.3f) },
    };

    [Theory, MemberData(nameof(Boxes))]
    public void Against_a_box_it_agrees_with_the_solver(string what, Vector3 centre, Vector3 boxCentre, float yaw, Vector3 half)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180);
        // True is required for the rows with a gap as well, so the result does not mean that the
        // shapes touch.
        Assert.True(CapsuleContact.WithBox(Bottom(centre), Top(centre), Radius, boxCentre, rotation, half, out var normal, out float depth), what);
        // BoxShape takes full edge lengths, while WithBox takes half sizes.
        AssertAgrees(new BoxShape(half * 2), boxCentre, rotation, centre, normal, depth);
    }

    [Theory]
    [InlineData(0.7f, 0.3f, 0f, 0.5f)]     // beside the capsule's middle, overlapping
    [InlineData(0.2f, 1.5f, 0.3f, 0.3f)]   // over its top end, a gap
    [InlineData(-0.5f, -1.1f, 0.2f, 0.6f)] // under its bottom end, overlapping
    public void Against_a_sphere_it_agrees_with_the_solver(float x, float y, float z, float radius)
    {
        var centre = new Vector3(0, 1, 0);
        var sphere = centre + new Vector3(x, y, z);
        Assert.True(CapsuleContact.WithSphere(Bottom(centre), Top(centre), Radius, sphere, radius, out var normal, out float depth));
        AssertAgrees(new SphereShape(radius), sphere, Quaternion.Identity, centre, normal, depth);
    }

    [Theory]
    [InlineData(0.75f, 0f, 0f)]    // two characters shoulder to shoulder
    [InlineData(0.6f, 0.4f, 90f)]  // a fallen body across a standing one
    [InlineData(0.3f, 1.6f, 45f)]  // a slanted one above, a gap
    public void Against_a_capsule_it_agrees_with_the_solver(float x, float y, float tilt)
    {
        var centre = new Vector3(0, 1, 0);
        var other = centre + new Vector3(x, y, 0.1f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180);
        // Half of the other capsule's 0.7 length, turned with it; adding and subtracting it gives
        // the two segment ends that match CapsuleShape(0.3, 0.7) below.
        var axis = Vector3.Transform(new Vector3(0, 0.35f, 0), rotation);
        Assert.True(CapsuleContact.WithCapsule(Bottom(centre), Top(centre), Radius, other - axis, other + axis, 0.3f, out var normal, out float depth));
        AssertAgrees(new CapsuleShape(0.3f, 0.7f), other, rotation, centre, normal, depth);
    }

    [Fact]
    public void An_axis_inside_a_box_is_left_to_the_solver()
    {
        // The axis runs from y = -0.2 to 0.8 at x = 0.2, wholly inside a box reaching 1 each way.
        // Its distance to the box is zero, which gives no direction out, so WithBox must return
        // false.
        var centre = new Vector3(0.2f, 0.3f, 0);
        Assert.False(CapsuleContact.WithBox(Bottom(centre), Top(centre), Radius, Vector3.Zero, Quaternion.Identity, Vector3.One, out _, out _));
    }

    private static Vector3 Bottom(Vector3 centre) => centre - new Vector3(0, HalfLength, 0);
    private static Vector3 Top(Vector3 centre) => centre + new Vector3(0, HalfLength, 0);

    private static void AssertAgrees<T>(T shape, Vector3 position, Quaternion rotation, Vector3 capsuleCentre, Vector3 normal, float depth)
        where T : ISupportMappable
    {
        var capsule = SupportPrimitives.CreateCapsule(Radius, HalfLength);
        JVector at = capsuleCentre, shapeAt = position;
        JQuaternion upright = JQuaternion.Identity, turned = rotation;
        // The capsule goes in first, which fixes the direction of the returned normal: from the
        // capsule towards the shape.
        Assert.True(NarrowPhase.Collision(capsule, shape, upright, turned, at, shapeAt, out _, out _, out var towards, out float expected));
        Assert.Equal(expected, depth, 0.002f);
        // Negated, because CapsuleContact reports the way the capsule must move to get out. The
        // dot product limit of 0.999 allows about 2.6 degrees between the two.
        var expectedNormal = -(Vector3)towards;
        Assert.True(Vector3.Dot(expectedNormal, normal) > 0.999f, $"way out {normal} but the solver says {expectedNormal}");
    }
}
