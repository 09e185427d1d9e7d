/*
 * Checks what rays, sphere casts and sphere overlaps report about colliders, and how a point on
 * the screen becomes a ray. Several tests share one row of boxes built by Row, while the others
 * build their own targets, and the screen ray needs no scene. Expected distances follow from the
 * sizes and places of the targets, so moving or resizing one means working its numbers out again.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class QueryTests
{
    /// <summary>Three boxes in a row along -Z at distances 5, 10 and 15, the first on layer 8, and a trigger in front.</summary>
    private static TestGame Row()
    {
        // The caller owns the returned game and has to dispose it.
        var game = new TestGame();
        game.Load(s =>
        {
            s.Box("Near", new Vector3(0, 0, -5), Vector3.One).Layer = 8;
            s.Box("Middle", new Vector3(0, 0, -10), Vector3.One);
            s.Box("Far", new Vector3(0, 0, -15), Vector3.One);
            s.Add("Mist").At(0, 0, -2).With(new SphereCollider { Radius = 0.5f, IsTrigger = true });
        });
        return game;
    }

    [Fact]
    public void A_ray_reports_the_nearest_collider_with_point_normal_and_distance()
    {
        using var game = Row();
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RayHit hit));
        Assert.Equal("Near", hit.Object.Name);
        // The box is centred at 5 and reaches 0.5 towards the ray, so its face is met at 4.5. The
        // trigger in front is passed over, because rays ignore triggers unless asked.
        Assert.Equal(4.5f, hit.Distance, 0.01f);
        Assert.Equal(-4.5f, hit.Point.Z, 0.01f);
        Assert.Equal(1f, hit.Normal.Z, 0.01f);
        Assert.Null(hit.Body);
        game.AssertNoErrors();
    }

    /// <summary>
    /// Each row changes what decides the answer: 4 stops short of the face at 4.5, the inverted
    /// mask drops layer 8 and so the nearest box, Include lets the trigger at 2 count, and the last
    /// row keeps layer 8 alone over an endless distance. A null name means a miss.
    /// </summary>
    [Theory]
    [InlineData(4f, Layers.DefaultQueryMask, QueryTriggers.Ignore, null)]
    [InlineData(100f, ~(1 << 8), QueryTriggers.Ignore, "Middle")]
    [InlineData(100f, Layers.DefaultQueryMask, QueryTriggers.Include, "Mist")]
    [InlineData(float.PositiveInfinity, 1 << 8, QueryTriggers.Ignore, "Near")]
    public void Distance_mask_and_triggers_decide_what_a_ray_may_hit(float maxDistance, int mask, QueryTriggers triggers, string? expected)
    {
        using var game = Row();
        bool found = Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RayHit hit, maxDistance, mask, triggers);
        Assert.Equal(expected, found ? hit.Object.Name : null);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_ray_through_everything_lists_every_hit_nearest_first_and_one_from_inside_hits_at_once()
    {
        using var game = Row();
        var names = Physics.RaycastAll(new Vector3(0, 0, 1), -Vector3.UnitZ).Select(h => h.Object.Name);
        Assert.Equal(["Near", "Middle", "Far"], names);

        // Starts at the centre of Middle, so the hit is the box around the origin at distance 0,
        // not a wall farther along.
        Assert.True(Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitX, out RayHit inside));
        Assert.Equal("Middle", inside.Object.Name);
        Assert.Equal(0f, inside.Distance);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_ray_finds_a_collider_that_code_moved_this_frame_and_misses_a_disabled_one()
    {
        using var game = Row();
        var near = World.Find("Near")!;
        near.Transform.Position = new Vector3(0, 0, -3);
        game.Step();
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out RayHit hit));
        // Near now stands at 3, so its face is at 3 - 0.5 = 2.5.
        Assert.Equal(2.5f, hit.Distance, 0.01f);

        // No step follows, so the very next ray must already miss the disabled box and go on to
        // Middle.
        near.Get<BoxCollider>()!.Enabled = false;
        Assert.True(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit));
        Assert.Equal("Middle", hit.Object.Name);
        game.AssertNoErrors();
    }

    /// <summary>
    /// The last two numbers are the distance before and after the change. For "box centre" the
    /// reach grows from 1 to 3 + 1 = 4, so 9 becomes 6. For "capsule direction" it grows from the
    /// radius 0.5 to half the height, 4 / 2 = 2, so 9.5 becomes 8. NaN stands for a miss.
    /// </summary>
    [Theory]
    // a ray along -X from x = 10 meets the collider at the origin at 10 minus its reach along +X
    [InlineData("box size", 9f, 8f)]
    [InlineData("box centre", 9f, 6f)]
    [InlineData("sphere radius", 9.5f, 8f)]
    [InlineData("capsule direction", 9.5f, 8f)]
    [InlineData("capsule height", 8f, 7f)]
    [InlineData("character radius", 9.5f, 9f)]
    [InlineData("trigger", 9f, float.NaN)]
    public void Changing_a_colliders_shape_in_the_world_moves_where_rays_meet_it(string change, float before, float after)
    {
        using var game = new TestGame();
        // Both capsule changes share the last arm. The height case has to lie along X from the
        // start, because a ray along X would not notice the height of an upright capsule.
        Collider collider = change switch
        {
            "box size" or "box centre" or "trigger" => new BoxCollider { Size = new Vector3(2) },
            "sphere radius" => new SphereCollider(),
            "character radius" => new CharacterController(),
            _ => new CapsuleCollider { Radius = 0.5f, Height = 4, Direction = change == "capsule height" ? CapsuleAxis.X : CapsuleAxis.Y },
        };
        game.Load(s => s.Add("Target").With(collider));
        // Turns a miss into NaN, which xUnit's comparison with a tolerance takes as equal to an
        // expected NaN.
        float Distance() => Physics.Raycast(new Vector3(10, 0, 0), -Vector3.UnitX, out RayHit hit) ? hit.Distance : float.NaN;
        Assert.Equal(before, Distance(), 1e-3f);

        // The guarded cases come first. The plain BoxCollider case is left for "trigger", and the
        // plain CapsuleCollider case for "capsule direction".
        switch (collider)
        {
            case BoxCollider box when change == "box size": box.Size = new Vector3(4, 1, 1); break;
            case BoxCollider box when change == "box centre": box.Center = new Vector3(3, 0, 0); break;
            case BoxCollider box: box.IsTrigger = true; break;
            case SphereCollider sphere: sphere.Radius = 2; break;
            case CharacterController character: character.Radius = 1; break;
            case CapsuleCollider capsule when change == "capsule height": capsule.Height = 6; break;
            case CapsuleCollider capsule: capsule.Direction = CapsuleAxis.X; break;
        }
        // Asked once before and once after a step: the change must show at once, and the step must
        // not undo it.
        Assert.Equal(after, Distance(), 1e-3f);
        game.Step();
        Assert.Equal(after, Distance(), 1e-3f);
        game.AssertNoErrors();
    }

    [Fact]
    public void A_sphere_overlap_finds_what_it_touches_and_a_sphere_cast_is_a_thick_ray()
    {
        using var game = Row();
        // The sphere spans z from -5.3 to -9.7, just past the back of Near at -5.5 and the front
        // of Middle at -9.5.
        var names = Physics.OverlapSphere(new Vector3(0, 0, -7.5f), 2.2f).Select(c => c.Owner.Name);
        Assert.Equal(["Near", "Middle"], names);
        Assert.Empty(Physics.OverlapSphere(new Vector3(5, 0, -7.5f), 1));

        // At x = 0.9 a thin ray passes the box, whose side is at 0.5, but a sphere of radius 0.5
        // reaches in to 0.4 and touches it.
        Assert.True(Physics.SphereCast(new Vector3(0.9f, 0, 0), 0.5f, -Vector3.UnitZ, out RayHit hit));
        Assert.Equal("Near", hit.Object.Name);
        Assert.False(Physics.Raycast(new Vector3(0.9f, 0, 0), -Vector3.UnitZ));
        game.AssertNoErrors();
    }

    /// <summary>
    /// Each row gives origin, direction, distance and normal. In the second, a ray 0.5 off the
    /// ball's centre meets it at depth sqrt(1 - 0.25) = 0.866, hence 5 - 0.866 = 4.134. In the
    /// fifth, x = 11.4 is 0.4 past the centre of the capsule's round end at 11, so the surface is
    /// 0.3 high and the normal is (0.4, 0.3) / 0.5. In the sixth, the turned box has its corner
    /// 0.7071 out, and 0.3 to the side leaves 0.4071, hence 4.5929.
    /// </summary>
    [Theory]
    // a sphere of radius 1 at x = 0, a capsule lying along X at x = 10 (radius 0.5, 3 long), a box turned 45 degrees at x = 20
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, 4f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0f, 5f, 0f, 0f, -1f, 4.133975f, 0.5f, 0f, 0.8660254f)]
    [InlineData(10f, 5f, 0f, 0f, -1f, 0f, 4.5f, 0f, 1f, 0f)]
    [InlineData(15f, 0f, 0f, -1f, 0f, 0f, 3.5f, 1f, 0f, 0f)]
    [InlineData(11.4f, 5f, 0f, 0f, -1f, 0f, 4.7f, 0.8f, 0.6f, 0f)]
    [InlineData(20.3f, 0f, 5f, 0f, 0f, -1f, 4.5928932f, 0.70710677f, 0f, 0.70710677f)]
    [InlineData(25f, 0f, 0.3f, -1f, 0f, 0f, 4.5928932f, 0.70710677f, 0f, 0.70710677f)]
    public void Rays_meet_spheres_capsules_and_turned_boxes_where_their_surfaces_are(
        float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        using var game = new TestGame();
        game.Load(s =>
        {
            s.Add("Ball").With(new SphereCollider { Radius = 1 });
            s.Add("Pipe").At(10, 0, 0).With(new CapsuleCollider { Radius = 0.5f, Height = 3, Direction = CapsuleAxis.X });
            s.Add("Crate").At(20, 0, 0).Rotated(0, 45, 0).With(new BoxCollider());
        });
        Assert.True(Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out RayHit hit));
        Assert.Equal(distance, hit.Distance, 1e-3f);
        Assert.Equal(nx, hit.Normal.X, 1e-3f);
        Assert.Equal(ny, hit.Normal.Y, 1e-3f);
        Assert.Equal(nz, hit.Normal.Z, 1e-3f);
        game.AssertNoErrors();
    }

    /// <summary>
    /// Rows hold a pixel, then a direction that is not yet of unit length, given where it crosses z
    /// = -1. Pixel y counts down from the top, so py = 0 looks upwards.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f, 0f, 0f, -1f)]
    [InlineData(640f, 0f, 0f, 0.5773503f, -1f)]
    [InlineData(1280f, 360f, 1.0264451f, 0f, -1f)]
    public void A_screen_ray_leaves_the_camera_through_the_pointer(float px, float py, float x, float y, float z)
    {
        // 60 degrees of vertical view on a 16:9 screen: the top edge is at tan(30°) up, the right edge at 16/9 of that
        var ray = Physics.ScreenRay(new Vector3(1, 2, 3), Quaternion.Identity, 60, new Vector2(px, py), new Vector2(1280, 720));
        var expected = Vector3.Normalize(new Vector3(x, y, z));
        Assert.Equal(new Vector3(1, 2, 3), ray.Origin);
        Assert.Equal(expected.X, ray.Direction.X, 1e-4f);
        Assert.Equal(expected.Y, ray.Direction.Y, 1e-4f);
        Assert.Equal(expected.Z, ray.Direction.Z, 1e-4f);

        // The middle of the screen looks along the camera's -Z, which a turn of 90 degrees about Y
        // swings to -X.
        var turned = Physics.ScreenRay(Vector3.Zero, Rotations.Euler(0, 90, 0), 60, new Vector2(640, 360), new Vector2(1280, 720));
        Assert.Equal(-1f, turned.Direction.X, 1e-4f);
    }
}
