/*
 * Checks the camera's conversions between window pixels and world space, its field of view, and
 * the choice of the main camera. Each test loads a scene into its own TestGame and asks the camera
 * directly, without drawing. The conversions depend on the static Screen size, so a test that
 * changes it has to put it back.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera AddCamera(Scene scene, string name, string tag = "Untagged", Vector3? at = null, Quaternion? rotation = null)
    {
        var camera = new Camera { FieldOfView = 60 };
        scene.Add(name).Tagged(tag).At(at ?? Vector3.Zero).Rotated(rotation ?? Quaternion.Identity).With(camera);
        return camera;
    }

    /// <summary>
    /// Sends a pixel out as a ray and projects points on that ray back, which must give the same
    /// pixel. Three distances are used because a ray with a wrong direction could still fit at one
    /// depth.
    /// </summary>
    [Theory]
    [InlineData(640, 360)]
    [InlineData(0, 0)]
    [InlineData(1280, 720)]
    [InlineData(100, 650)]
    public void A_pointer_ray_passes_through_the_world_points_that_show_under_that_pixel(float x, float y)
    {
        using var game = new TestGame();
        Camera camera = null!;
        game.Load(s => camera = AddCamera(s, "Eye", Camera.MainCameraTag, new Vector3(3, 2, 5), Rotations.Euler(-20, 40, 0)));

        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        foreach (float distance in new[] { 1f, 10f, 80f })
        {
            var seen = camera.WorldToScreenPoint(ray.GetPoint(distance));
            Assert.Equal(x, seen.X, 0.05f);
            Assert.Equal(y, seen.Y, 0.05f);
            Assert.True(seen.Z > 0);
        }
    }

    [Fact]
    public void The_ray_through_the_middle_of_the_window_goes_straight_ahead_from_the_near_plane()
    {
        using var game = new TestGame();
        Camera camera = null!;
        game.Load(s => camera = AddCamera(s, "Eye", Camera.MainCameraTag, new Vector3(0, 1.7f, 0), Rotations.Euler(0, 90, 0)));

        var ray = camera.ScreenPointToRay(new Vector2(Screen.Width / 2f, Screen.Height / 2f));

        var forward = camera.Transform.Forward;
        Assert.Equal(1f, Vector3.Dot(ray.Direction, forward), 0.0001f);
        // On the central axis the near plane is exactly NearPlane away from the eye; off the axis
        // the distance would be longer.
        Assert.Equal(camera.NearPlane, Vector3.Distance(ray.Origin, camera.Transform.Position), 0.0001f);
        Assert.True(camera.WorldToScreenPoint(camera.Transform.Position - forward).Z < 0, "a point behind the camera has a negative depth");
    }

    [Fact]
    public void A_horizontal_angle_set_for_one_window_shape_widens_with_a_wider_window()
    {
        using var game = new TestGame();
        Camera camera = null!;
        game.Load(s => camera = AddCamera(s, "Eye"));
        (Screen.Width, Screen.Height) = (1024, 768);
        // The finally block restores 1280 by 720 even if an assertion fails, since the static size
        // would otherwise leak into other tests.
        try
        {
            // The vertical angle is what gets stored. At 4:3 it is 2·atan(tan 45° / (4/3)) =
            // 73.74°; at 16:9 the same vertical angle gives 2·atan(0.75 · 16/9) = 106.26° across.
            camera.HorizontalFieldOfView = 90;
            Assert.Equal(73.74f, camera.FieldOfView, 0.01f);
            (Screen.Width, Screen.Height) = (1280, 720);
            Assert.Equal(106.26f, camera.HorizontalFieldOfView, 0.01f);
        }
        finally { (Screen.Width, Screen.Height) = (1280, 720); }
    }

    [Fact]
    public void The_main_camera_is_the_first_active_one_tagged_MainCamera_and_none_without_that_tag()
    {
        using var game = new TestGame();
        Camera plain = null!, first = null!, second = null!;
        game.Load(s =>
        {
            plain = AddCamera(s, "Plain");
            first = AddCamera(s, "First", Camera.MainCameraTag);
            second = AddCamera(s, "Second", Camera.MainCameraTag);
        });
        Assert.Same(first, Camera.Main);

        // Two ways to drop out are tried: the owner is made inactive here, and below only the
        // camera component is disabled.
        first.Owner.SetActive(false);
        Assert.Same(second, Camera.Main);

        second.Enabled = false;
        Assert.Null(Camera.Main);
        // FirstCamera does not ask for the tag, so it still finds a camera when Main is null.
        Assert.Same(plain, game.Runtime.GetSystem<RenderSystem>()!.FirstCamera);
    }

    [Fact]
    public void A_camera_on_an_object_kept_across_scenes_stays_main_after_a_load()
    {
        using var game = new TestGame();
        Camera camera = null!;
        game.Load(s => camera = AddCamera(s, "Player eye", Camera.MainCameraTag));
        // Must come before the next load, which would otherwise remove the camera with its scene.
        // The new scene has none of its own, so Main can only be the kept one.
        World.KeepAcrossScenes(camera.Owner);

        game.Load(s => s.Add("Empty"));

        Assert.Same(camera, Camera.Main);
    }
}
