/*
 * Checks the transform arithmetic: parent and child composition, moving, looking at a point, and
 * the rotation helpers. It works on bare scene objects with no game running, and compares vectors
 * by distance because rotations leave small rounding errors.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests;

public class TransformTests
{
    [Fact]
    public void Transforms_compose_through_parents_and_turn_as_asked()
    {
        var parent = new SceneObject("Parent").At(10, 0, 0).Rotated(0, 90, 0);
        var child = new SceneObject("Child").At(0, 0, -1);
        parent.WithChild(child);

        AssertNear(new Vector3(-1, 0, 0), parent.Transform.Forward);  // yaw 90° turns forward (-Z) to -X
        // The parent's yaw turns the local offset (0, 0, -1) into (-1, 0, 0), and adding its
        // position (10, 0, 0) gives 9.
        AssertNear(new Vector3(9, 0, 0), child.Transform.Position);
        child.Transform.Position = new Vector3(10, 5, 0);
        // The world offset from the parent is (0, 5, 0), and a yaw leaves the Y axis alone.
        AssertNear(new Vector3(0, 5, 0), child.Transform.LocalPosition);
        child.Transform.Translate(new Vector3(0, 0, -2));               // along its own forward, which is the parent's
        AssertNear(new Vector3(8, 5, 0), child.Transform.Position);

        var eye = new SceneObject("Eye").At(1, 1, 1);
        eye.Transform.LookAt(new Vector3(1, 1, 6));
        AssertNear(Vector3.UnitZ, eye.Transform.Forward);

        var angles = new Vector3(30, 45, 10);
        AssertNear(angles, Rotations.ToEuler(Rotations.Euler(angles)), 1e-3f);
        Assert.Equal(45f, Rotations.Angle(Quaternion.Identity, Rotations.Slerp(Quaternion.Identity, Rotations.Euler(0, 90, 0), 0.5f)), 1e-3f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
