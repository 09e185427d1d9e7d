/*
 * Checks what a RenderFrame gathers from a scene before anything is drawn: which shapes are kept,
 * how they are batched and ordered, their level of detail, fog, shadows and edge smoothing.
 * Picture loads a scene with a camera, sets the quality level and builds one frame; tests that
 * change something afterwards call Build again on the same frame. Batches can remain in the list
 * with no instances, so tests that look at batches filter on the instance count.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public class RenderFrameTests
{
    /// <summary>A camera at the origin looking down -Z, with the given scene content.</summary>
    private static (TestGame Game, RenderFrame Frame) Picture(Action<Scene> build, int quality = App.DefaultQualityLevel)
    {
        // The game is handed to the caller still running, because a test may build again. Each
        // caller wraps it in a using block to dispose it.
        var game = new TestGame();
        game.Load(s =>
        {
            s.Add("Eye").Tagged(Camera.MainCameraTag).With(new Camera { FarPlane = 500 });
            build(s);
        });
        // Set before Build, which reads the level to decide on shadows, fog distance and
        // smoothing.
        App.QualityLevel = quality;
        var frame = new RenderFrame();
        frame.Build(game.Runtime.GetSystem<RenderSystem>()!, 16f / 9f);
        return (game, frame);
    }

    /// <summary>
    /// Joins the instances of every batch with this shape, in batch order. Empty batches add
    /// nothing, so they need no filter here.
    /// </summary>
    private static IEnumerable<ShapeInstance> All(RenderFrame frame, PrimitiveShape shape) =>
        frame.Opaque.Where(b => b.Key.Shape == shape).SelectMany(b => b.Instances);

    [Fact]
    public void Opaque_shapes_are_batched_by_mesh_and_lighting_and_see_through_ones_sorted_far_to_near()
    {
        var (game, frame) = Picture(s =>
        {
            s.Add("Box 1").At(0, 0, -5).With(new BoxRenderer(Color.Red));
            s.Add("Box 2").At(1, 0, -6).With(new BoxRenderer(Color.Blue));
            s.Add("Lamp").At(-1, 0, -6).With(new BoxRenderer { Material = Material.Glowing(Color.Yellow) });
            s.Add("Ball").At(2, 0, -7).With(new SphereRenderer(Color.Green));
            // An alpha below 1 is what sends a shape to the transparent list, where blending needs
            // the farthest one first.
            s.Add("Near glass").At(0, 0, -3).With(new BoxRenderer(Color.White.WithAlpha(0.5f)));
            s.Add("Far glass").At(0, 0, -20).With(new SphereRenderer(Color.White.WithAlpha(0.5f)));
        });
        using (game)
        {
            var boxes = frame.Opaque.Where(b => b.Key.Shape == PrimitiveShape.Box && b.Instances.Count > 0).ToList();
            var plain = boxes.Single(b => b.Key.Emission == Color.Black);
            var glowing = boxes.Single(b => b.Key.Emission != Color.Black);
            // The lamp is also a box, but its glow needs other lighting values, so it cannot share
            // the batch of the red and blue ones. Plain colour is stored per instance and does not
            // split a batch.
            Assert.Equal([Color.Red, Color.Blue], plain.Instances.Select(i => i.Color));
            Assert.Single(glowing.Instances);
            Assert.Single(All(frame, PrimitiveShape.Sphere));
            // Two plain boxes, the lamp and the ball; the two glass shapes are not counted.
            Assert.Equal(4, frame.OpaqueCount);

            Assert.Equal([PrimitiveShape.Sphere, PrimitiveShape.Box], frame.Transparent.Select(t => t.Key.Shape));
            Assert.DoesNotContain(frame.Opaque.SelectMany(b => b.Instances), i => i.Color.A < 1);
        }
    }

    [Fact]
    public void Shapes_behind_the_camera_beyond_the_fog_hidden_or_disabled_are_left_out()
    {
        var (game, frame) = Picture(s =>
        {
            s.Add("Fog").With(new Fog { Start = 10, End = 50 });
            s.Add("Seen").At(0, 0, -20).With(new BoxRenderer());
            s.Add("Behind").At(0, 0, 20).With(new BoxRenderer());
            // At 80 it lies past the fog's end of 50, where everything has the fog's colour,
            // though well within the far plane of 500.
            s.Add("Lost in fog").At(0, 0, -80).With(new BoxRenderer());
            s.Add("Hidden").Hidden().At(0, 0, -5).With(new BoxRenderer());
            s.Add("Switched off").At(0, 0, -5).With(new BoxRenderer { Enabled = false });
            // Its centre is 6 behind the camera, but with a size of 20 it reaches from z = 16 to z
            // = -4. Culling by the centre alone would drop it.
            s.Add("Big and half in view").At(0, 0, 6).With(new BoxRenderer(new Vector3(20), Color.White));
        });
        using (game) // nearest first
            Assert.Equal([new Vector3(0, 0, 6), new Vector3(0, 0, -20)], All(frame, PrimitiveShape.Box).Select(i => i.World.Translation));
    }

    [Fact]
    public void Round_shapes_small_on_screen_get_fewer_triangles_and_floors_are_drawn_last()
    {
        var (game, frame) = Picture(s =>
        {
            // The floor's centre is at the camera, so sorting by distance alone would put it
            // first. It must still come last.
            s.Add("Floor").With(new PlaneRenderer(100, 100, Color.Gray));
            s.Add("Near ball").At(0, 0, -3).With(new SphereRenderer(1, Color.White));
            s.Add("Ball further off").At(0, 0, -40).With(new SphereRenderer(1, Color.White));
            // No fog is in this scene, so even at 200 the ball is kept and only loses detail.
            s.Add("Ball far away").At(0, 0, -200).With(new SphereRenderer(1, Color.White));
            s.Add("Far box").At(0, 0, -200).With(new BoxRenderer());
        });
        using (game)
        {
            var drawn = frame.Opaque.Where(b => b.Instances.Count > 0).ToList();
            Assert.Equal([MeshDetail.High, MeshDetail.Medium, MeshDetail.Low],
                drawn.Where(b => b.Key.Shape == PrimitiveShape.Sphere).Select(b => b.Key.Detail).Order());
            // A box is already about as simple as a mesh can be, so distance does not change its
            // detail.
            Assert.Equal(MeshDetail.High, drawn.Single(b => b.Key.Shape == PrimitiveShape.Box).Key.Detail);
            Assert.Equal(PrimitiveShape.Plane, drawn[^1].Key.Shape);
        }
    }

    [Fact]
    public void A_box_model_is_drawn_as_its_parts_placed_by_the_object_and_tinted_by_the_material()
    {
        // Each part is given by its centre and size in the model's own space, before the object's
        // scale, rotation and position apply.
        var model = new BoxModel()
            .Box(new Vector3(0, 1, 0), new Vector3(1, 2, 1), Color.White)
            .Box(new Vector3(0, 2.5f, 0), new Vector3(0.5f), Color.Rgb(255, 0, 0));
        var (game, frame) = Picture(s => s.Add("Soldier").At(0, 0, -10).Rotated(0, 90, 0).Scaled(2)
            .With(new ModelRenderer(model) { Material = Material.Solid(Color.Gray) }));
        using (game)
        {
            var parts = All(frame, PrimitiveShape.Box).ToList();
            Assert.Equal(2, parts.Count);
            // The second part's centre (0, 2.5, 0) doubles to (0, 5, 0) and then moves by the
            // object's position to (0, 5, -10).
            Assert.Equal(new Vector3(0, 5, -10), parts[1].World.Translation);
            Assert.Equal(Color.Gray * Color.Rgb(255, 0, 0), parts[1].Color);
            // Follows one corner of the unit box and removes the position. Part size 0.5 times
            // object scale 2 leaves (0.5, 0.5, 0.5), and the quarter turn about Y maps x, z to z,
            // -x, giving (0.5, 0.5, -0.5). This would catch a rotation in the wrong direction.
            var head = Vector3.Transform(new Vector3(0.5f, 0.5f, 0.5f), parts[1].World) - parts[1].World.Translation;
            Assert.Equal(new Vector3(0.5f, 0.5f, -0.5f), head, new Vector3Comparer(1e-4f));
        }
    }

    [Fact]
    public void Capsules_of_one_proportion_share_a_mesh_whatever_their_size()
    {
        var (game, frame) = Picture(s =>
        {
            // The proportion is height over diameter: 1 / 0.5 and 2 / 1 are both 2 and share a
            // mesh, while the long one has 2 / 0.5 = 4. A mesh scaled evenly keeps its round ends,
            // but stretched to another proportion it would not.
            s.Add("Small").At(0, 0, -5).With(new CapsuleRenderer(0.25f, 1, Color.White));
            s.Add("Large").At(2, 0, -5).With(new CapsuleRenderer(0.5f, 2, Color.White));
            s.Add("Long").At(-2, 0, -5).With(new CapsuleRenderer(0.25f, 2, Color.White));
        });
        using (game)
        {
            var capsules = frame.Opaque.Where(b => b.Key.Shape == PrimitiveShape.Capsule && b.Instances.Count > 0).ToList();
            Assert.Equal([2, 1], capsules.Select(b => b.Instances.Count));
            Assert.Equal([2f, 4f], capsules.Select(b => CapsuleProportion.Ratio(b.Key.Variant)));
        }
    }

    /// <summary>
    /// The scene is the same for each row, with a sun and a box that could cast a shadow, so only
    /// the level makes the difference. The fog's own end of 50 is halved at level 0, kept at level
    /// 3 and multiplied by 1.4 at level 4.
    /// </summary>
    [Theory]
    [InlineData(0, false, 25f)]
    [InlineData(3, true, 50f)]
    [InlineData(4, true, 70f)]
    public void The_quality_level_decides_shadows_and_how_far_the_fog_reaches(int level, bool shadows, float fogEnd)
    {
        var (game, frame) = Picture(s =>
        {
            s.Add("Sun").Rotated(-60, 0, 0).With(new DirectionalLight());
            s.Add("Fog").With(new Fog { Start = 10, End = 50 });
            s.Add("Box").At(0, 0, -5).With(new BoxRenderer());
        }, level);
        using (game)
        {
            Assert.Equal(fogEnd, frame.Fog.End, 0.001f);
            Assert.Equal(shadows, frame.ShadowCasters.Any(b => b.Instances.Count > 0));
        }
    }

    [Fact]
    public async Task The_backdrop_takes_the_camera_and_the_sky_without_waiting_for_the_machines_graphics()
    {
        using var game = new TestGame();
        game.Load(s =>
        {
            s.Add("Eye").Tagged(Camera.MainCameraTag).At(0, 2, 0).With(new Camera { FarPlane = 300 });
            s.Add("Weather").With(new Sky { Zenith = Color.Rgb(10, 20, 200), Horizon = Color.Rgb(200, 150, 100), Ground = Color.Rgb(40, 60, 20) });
            s.Add("Box").At(0, 0, -5).With(new BoxRenderer());
        });
        var frame = new RenderFrame();
        // This task stays unfinished until the backdrop has had its chance, like a window that is
        // still opening.
        var window = new TaskCompletionSource<MachineGraphics>();
        App.MachineGraphicsComing(window.Task);

        // Runs on another thread, so that a backdrop which does wait fails after five seconds and
        // does not hang the test run.
        var building = Task.Run(() => frame.BuildBackdrop(game.Runtime.GetSystem<RenderSystem>()!, 16f / 9f));
        bool built = await Task.WhenAny(building, Task.Delay(5000)) == building;
        // Comes before the assertion on purpose: it releases a build that is stuck waiting, even
        // when the test is about to fail.
        window.SetResult(new MachineGraphics(App.DefaultQualityLevel, false));
        Assert.True(built, "the backdrop waited for the window");
        Assert.True(frame.HasCamera);
        Assert.Equal((Color.Rgb(10, 20, 200), Color.Rgb(200, 150, 100), Color.Rgb(40, 60, 20)), (frame.SkyZenith, frame.SkyHorizon, frame.SkyGround));
        Assert.Equal(new System.Numerics.Vector3(0, 2, 0), frame.CameraPosition);
        Assert.Empty(frame.Opaque); // no shapes: those wait for the full picture
    }

    /// <summary>
    /// Stored values are 0 for automatic, 1 for on and 2 for off; null leaves the key unset, which
    /// also means automatic. The player's choice can override the renderer's default but not a
    /// level that offers no smoothing.
    /// </summary>
    [Theory]
    [InlineData(false, null, 2, true)]   // a graphics card smooths at the levels that offer it
    [InlineData(false, null, 1, false)]  // Low offers none
    [InlineData(true, null, 2, false)]   // a software renderer does not, unless asked
    [InlineData(true, 0, 3, false)]
    [InlineData(true, 1, 2, true)]       // the player turned it on
    [InlineData(true, 1, 1, false)]      // ... but Low still offers none
    [InlineData(false, 2, 4, false)]     // the player turned it off
    [InlineData(false, 7, 2, true)]      // an unknown stored value counts as automatic
    public void Edge_smoothing_follows_the_quality_level_the_renderer_and_the_players_choice(bool software, int? stored, int level, bool smoothed)
    {
        var (game, frame) = Picture(s => s.Add("Box").At(0, 0, -5).With(new BoxRenderer()), level);
        using (game)
        {
            App.DrawsInSoftware = software;
            if (stored is int value) Prefs.SetInt(EdgeSmoothing.PreferenceKey, value);
            // Picture has already built a frame with the default settings, so the frame is built
            // again for the renderer and the stored choice to count.
            frame.Build(game.Runtime.GetSystem<RenderSystem>()!, 16f / 9f);
            Assert.Equal(smoothed, frame.SmoothEdges);
        }
    }

    [Fact]
    public void A_changed_edge_smoothing_choice_takes_effect_in_the_next_picture()
    {
        var (game, frame) = Picture(s => s.Add("Box").At(0, 0, -5).With(new BoxRenderer()), 3);
        using (game)
        {
            var system = game.Runtime.GetSystem<RenderSystem>()!;
            Assert.True(frame.SmoothEdges);
            Prefs.SetInt(EdgeSmoothing.PreferenceKey, (int)EdgeSmoothingChoice.Off);
            frame.Build(system, 16f / 9f);
            Assert.False(frame.SmoothEdges);
            // Removing the key returns to automatic, which smooths at level 3, so the result must
            // follow the missing key and not the last value read.
            Prefs.DeleteKey(EdgeSmoothing.PreferenceKey);
            frame.Build(system, 16f / 9f);
            Assert.True(frame.SmoothEdges);
        }
    }

    [Fact]
    public void The_picture_is_rebuilt_from_scratch_each_time()
    {
        BoxRenderer box = null!;
        // The renderer is assigned inside the scene builder, which Picture runs before it returns,
        // so `box` is set by the time it is used.
        var (game, frame) = Picture(s => s.Add("Box").At(0, 0, -5).With(box = new BoxRenderer()));
        using (game)
        {
            box.Owner.SetActive(false);
            frame.Build(game.Runtime.GetSystem<RenderSystem>()!, 16f / 9f);
            // The same frame object is filled again, so the box from the first build would still
            // be counted if the old instances were not dropped.
            Assert.Equal(0, frame.OpaqueCount);
            Assert.Empty(All(frame, PrimitiveShape.Box));
        }
    }

    [Fact]
    public void A_glow_that_fades_over_many_frames_does_not_pile_up_batches()
    {
        BoxRenderer flashing = null!;
        var (game, frame) = Picture(s =>
        {
            s.Add("Steady").At(1, 0, -5).With(new BoxRenderer(Color.Blue));
            s.Add("Hit").At(0, 0, -5).With(flashing = new BoxRenderer(Color.White));
        });
        using (game)
        {
            var system = game.Runtime.GetSystem<RenderSystem>()!;
            // The factor falls from 0.9975 to 0.25 and never reaches zero, so the box glows in
            // every frame and asks for a different batch each time.
            for (int i = 1; i <= 300; i++)
            {
                // a hit flash: a new glow colour, and so a new lighting setup, in every frame
                flashing.Material.Emission = Color.Rgb(255, 40, 20).Scaled(1 - i / 400f);
                frame.Build(system, 16f / 9f);
            }
            // Two batches are in use, and the limit leaves room for one that has gone empty.
            // Keeping a batch for every past glow would approach 300.
            Assert.True(frame.Opaque.Count <= 3, $"{frame.Opaque.Count} batches are kept for two shapes");
            Assert.Equal(2, frame.OpaqueCount);
            // The batch must carry the glow of the last frame; reusing an old batch without
            // updating its key would show a stale colour.
            Assert.Equal(flashing.Material.Emission, frame.Opaque.Single(b => b.Instances.Count > 0 && b.Key.Emission != Color.Black).Key.Emission);
        }
    }

    /// <summary>
    /// Allows for rounding in the rotation, where the sine and cosine of 90 degrees are not exact.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that differ slightly may count as equal, and equal values must share a hash
        /// code, so one constant serves for all of them.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
