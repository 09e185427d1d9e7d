/*
 * Lays out a complete practice scene in code. Register files Build under the scene's name, and
 * Build fills the Scene it receives by calling one helper per part of the layout. The helpers
 * share only the colour palette and keep no state between builds. Downrange is negative z, so a
 * target's distance is minus its z, and ground level is y = 0, which is why most boxes are placed
 * at half their height. Behaviour while playing comes from the attached components, such as
 * RangeTarget, RangeMover, AmmoCrate and RangeBoard.
 */
using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// "FpsRange": a shooting range for trying and tuning the weapons. The player stands at a
/// firing line with a resupply crate; pop-up targets stand at 10, 25, 50 and 100 metres (one
/// of them moving), between concrete barriers, a wall with a window and loose crates for the
/// grenades. A board at the top left reports each hit.
/// </summary>
public static class FpsRangeScene
{
    public const string Name = "FpsRange";

    private static readonly Color Grass = Color.Rgb(112, 124, 80);
    private static readonly Color Gravel = Color.Rgb(150, 142, 124);
    private static readonly Color Concrete = Color.Rgb(168, 166, 158);
    private static readonly Color Earth = Color.Rgb(120, 100, 72);
    private static readonly Color Wood = Color.Rgb(150, 108, 62);
    private static readonly Color Plate = Color.Rgb(214, 196, 150);
    private static readonly Color Marker = Color.Rgb(236, 232, 220);

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        FpsLayers.Name();
        Outdoors(scene);

        // The collider is 1 m thick and centred at -0.5, so its top lies at y = 0. The grass plane
        // is a child raised by 0.5 to meet that surface, and moves with it.
        scene.Add("Ground").At(0, -0.5f, -50)
            .With(new BoxCollider { Size = new Vector3(200, 1, 240) })
            .WithChild(new SceneObject("Grass").At(0, 0.5f, 0).With(new PlaneRenderer(200, 240, Grass)));
        // Raised 5 mm so the gravel does not flicker against the grass in the same plane. It runs
        // from z = 0 to -110 and 17 m to either side.
        scene.Add("Lanes").At(0, 0.005f, -55).With(new PlaneRenderer(34, 110, Gravel));

        FiringLine(scene);
        foreach (float distance in new[] { 10f, 25f, 50f, 100f }) DistanceMarker(scene, distance);

        // targets, lane by lane
        Target(scene, new Vector3(-6, 0, -10), 10);
        Target(scene, new Vector3(-2, 0, -10), 10);
        Target(scene, new Vector3(3, 0, -10), 10);
        Target(scene, new Vector3(-9, 0, -25), 25);
        Target(scene, new Vector3(0, 0, -25), 25);
        Target(scene, new Vector3(9, 0, -25), 25);
        // Target returns the root of the stand, so the mover is attached there and not to the
        // hinged plates. At 18 m it has no distance marker of its own.
        Target(scene, new Vector3(0, 0, -18), 18).With(new RangeMover { Reach = 5, Speed = 3.5f });
        Target(scene, new Vector3(-10, 0, -50), 50);
        Target(scene, new Vector3(2, 0, -50), 50);
        Target(scene, new Vector3(12, 0, -50), 50);
        Target(scene, new Vector3(-4, 0, -100), 100);
        Target(scene, new Vector3(8, 0, -100), 100);

        Cover(scene);
        Berms(scene);

        scene.Add(FpsPlayerTemplate.Create().Build()).At(0, 0, 2f);
        Board(scene);
    }

    private static void Outdoors(Scene scene)
    {
        // Sky and fog share this colour, so distant objects fade into the skyline without a
        // visible edge.
        var horizon = Color.Rgb(206, 214, 222);
        scene.Add("Sun").Rotated(-50, 28, 0).With(new DirectionalLight { Intensity = 1.05f });
        scene.Add("Sky").With(new Sky { Zenith = Color.Rgb(74, 128, 198), Horizon = horizon, Ground = Color.Rgb(98, 92, 78) });
        // From the player's start at z = 2, the targets out to 50 m are less than 54 m away and
        // stay in front of the fog; the 100 m row lies inside it.
        scene.Add("Fog").With(new Fog { Color = horizon, Start = 60, End = 260 });
    }

    private static void FiringLine(Scene scene)
    {
        scene.Add("Bench").At(-4.5f, 0.42f, 0.6f)
            .With(new BoxCollider { Size = new Vector3(3, 0.84f, 0.7f) })
            .With(new BoxRenderer(new Vector3(3, 0.84f, 0.7f), Wood))
            .WithChild(new SceneObject("Top").At(0, 0.44f, 0).With(new BoxRenderer(new Vector3(3.2f, 0.05f, 0.85f), Wood.Scaled(0.8f))));
        // Only the visible, solid crate; the refill belongs to the separate trigger below. The
        // band is 2 cm wider and deeper than the crate, so it stands out 1 cm on each side instead
        // of sharing its faces.
        scene.Add("Ammo Crate").At(3.4f, 0.5f, 2.6f)
            .With(new BoxCollider { Size = new Vector3(1, 1, 0.7f) })
            .With(new BoxRenderer(new Vector3(1, 1, 0.7f), Color.Rgb(88, 100, 60)))
            .WithChild(new SceneObject("Band").At(0, 0.2f, 0).With(new BoxRenderer(new Vector3(1.02f, 0.1f, 0.72f), Color.Rgb(200, 170, 60))));
        // The trigger covers x -5 to 5 and z 0.5 to 4.5, so the player's start at (0, 0, 2) is
        // already within it. Moving the visible crate does not move this zone.
        scene.Add("Resupply").At(0, 1, 2.5f)
            .With(new BoxCollider { Size = new Vector3(10, 2, 4), IsTrigger = true })
            .With(new AmmoCrate());
        scene.Add("Firing Line").At(0, 0.012f, 0.8f).With(new BoxRenderer(new Vector3(34, 0.02f, 0.12f), Color.Rgb(220, 60, 50)));
    }

    // A white line across the lanes and a post at each side, taller the further out.
    private static void DistanceMarker(Scene scene, float distance)
    {
        // Gives 0.7 m at 10, 1 m at 25, 1.5 m at 50 and 2.5 m at 100. The posts are centred at
        // half this height so that they stand on the ground.
        float height = 0.5f + distance / 50f;
        scene.Add($"{distance.ToText()} m Line").At(0, 0.012f, -distance).With(new BoxRenderer(new Vector3(34, 0.02f, 0.15f), Marker));
        foreach (float side in new[] { -17.5f, 17.5f })
            scene.Add($"{distance.ToText()} m Post").At(side, height / 2, -distance)
                .With(new BoxCollider { Size = new Vector3(0.3f, height, 0.3f) })
                .With(new BoxRenderer(new Vector3(0.3f, height, 0.3f), Marker));
    }

    /// <summary>
    /// The distance is not worked out from the position: it sets the object's name and the value
    /// given to RangeTarget, so callers must keep it equal to minus z. Targets in one row share a
    /// name, so a name does not identify a single target.
    /// </summary>
    private static SceneObject Target(Scene scene, Vector3 at, float distance)
    {
        // Built before the root because RangeTarget needs a reference to it. Body and head have
        // separate colliders, and only the head carries RangeTargetHead. The ring has no collider,
        // so a shot at it meets the body just behind.
        var hinge = new SceneObject("Plates")
            .WithChild(new SceneObject("Body").At(0, 1.05f, 0)
                .With(new BoxCollider { Size = new Vector3(0.6f, 0.9f, 0.06f) })
                .With(new BoxRenderer(new Vector3(0.6f, 0.9f, 0.06f), Plate)))
            .WithChild(new SceneObject("Head").At(0, 1.72f, 0)
                .With(new BoxCollider { Size = new Vector3(0.3f, 0.32f, 0.06f) })
                .With(new BoxRenderer(new Vector3(0.3f, 0.32f, 0.06f), Plate.Scaled(0.92f)))
                .With(new RangeTargetHead()))
            .WithChild(new SceneObject("Ring").At(0, 1.1f, 0.035f).With(new BoxRenderer(new Vector3(0.18f, 0.18f, 0.01f), Color.Rgb(180, 50, 40))));
        return scene.Add($"Target {distance.ToText()} m").At(at)
            .With(new RangeTarget { Hinge = hinge, Distance = distance })
            .WithChild(new SceneObject("Post").At(0, 0.3f, 0.05f).With(new BoxRenderer(new Vector3(0.08f, 0.6f, 0.08f), Color.Rgb(60, 60, 62))))
            .WithChild(new SceneObject("Foot").At(0, 0.06f, 0.05f).With(new BoxRenderer(new Vector3(0.7f, 0.12f, 0.4f), Color.Rgb(70, 70, 72))))
            .WithChild(hinge.At(0, 0.6f, 0));
    }

    private static void Cover(Scene scene)
    {
        foreach (var (x, z, turn) in new[] { (-5f, -6f, 0f), (5.5f, -7f, 12f), (-12f, -14f, -20f), (0.5f, -34f, 0f), (-7f, -40f, 8f), (11f, -38f, 0f) })
            scene.Add("Barrier").At(x, 0.55f, z).Rotated(0, turn, 0)
                .With(new BoxCollider { Size = new Vector3(2.4f, 1.1f, 0.45f) })
                .With(new BoxRenderer(new Vector3(2.4f, 1.1f, 0.45f), Concrete));

        // a wall with a window to shoot through
        var wall = scene.Add("Wall").At(-13, 0, -30).Rotated(0, 30, 0);
        // A box collider cannot have a hole, so four boxes (x, y, width, height) frame the window:
        // two sides, a sill up to 1 m and a lintel from 2.1 m. The opening is 2.4 m wide. The
        // parts are children of the wall, so its 30 degree turn carries them all.
        foreach (var (x, y, w, h) in new[] { (-2.1f, 1.4f, 1.8f, 2.8f), (2.1f, 1.4f, 1.8f, 2.8f), (0f, 0.5f, 2.4f, 1f), (0f, 2.45f, 2.4f, 0.7f) })
            wall.WithChild(new SceneObject("Wall Part").At(x, y, 0)
                .With(new BoxCollider { Size = new Vector3(w, h, 0.3f) })
                .With(new BoxRenderer(new Vector3(w, h, 0.3f), Concrete.Scaled(0.9f))));

        // loose crates to blow about
        var crate = Color.Rgb(150, 110, 64);
        // Numbers the crates and also picks their shade: the name raises it first, so crate 1 gets
        // 0.95, crate 2 gets 1.0 and crate 3 gets 0.9.
        int n = 0;
        // Stacks six crates as 3, 2 and 1. Each row shifts by 0.41, half the 0.82 spacing, so a
        // crate rests across two below, and rises by exactly one crate height, so the bodies start
        // in contact without overlapping.
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++)
                scene.Add($"Crate {++n}").At(10 + i * 0.82f + row * 0.41f, 0.4f + row * 0.8f, -15)
                    .With(new BoxCollider { Size = new Vector3(0.8f) })
                    .With(new RigidBody { Mass = 15 })
                    .With(new BoxRenderer(new Vector3(0.8f), crate.Scaled(0.9f + 0.05f * (n % 3))));
        foreach (var (x, z) in new[] { (13.5f, -12f), (14.2f, -13f) })
            scene.Add("Barrel").At(x, 0.6f, z)
                .With(new BoxCollider { Size = new Vector3(0.75f, 1.2f, 0.75f) })
                .With(new RigidBody { Mass = 30 })
                .With(new CylinderRenderer(0.38f, 1.2f, Color.Rgb(60, 90, 140)));
    }

    private static void Berms(Scene scene)
    {
        scene.Add("Left Berm").At(-21, 1.5f, -55).With(new BoxCollider { Size = new Vector3(3, 3, 120) }).With(new BoxRenderer(new Vector3(3, 3, 120), Earth));
        scene.Add("Right Berm").At(21, 1.5f, -55).With(new BoxCollider { Size = new Vector3(3, 3, 120) }).With(new BoxRenderer(new Vector3(3, 3, 120), Earth));
        // Its 45 m width reaches the outer faces of both side berms, and its front face at z =
        // -112 leaves 12 m behind the farthest targets.
        scene.Add("Back Berm").At(0, 4, -114).With(new BoxCollider { Size = new Vector3(45, 8, 4) }).With(new BoxRenderer(new Vector3(45, 8, 4), Earth.Scaled(0.9f)));
        scene.Add("Rear Fence").At(0, 1, 6).With(new BoxCollider { Size = new Vector3(40, 2, 0.2f) }).With(new BoxRenderer(new Vector3(40, 2, 0.2f), Color.Rgb(90, 90, 92)));
    }

    private static void Board(Scene scene)
    {
        // Kept in a variable because the canvas below writes the Score label into its Text through
        // an out argument. The label starts empty and has no other link to the board.
        var board = new RangeBoard();
        scene.Add("Range Board").With(board);
        scene.Canvas("Range")
            .Group("Info", Place.At(Anchor.TopLeft, 20, 18, 420, 110), g => g
                .Label("Title", "SHOOTING RANGE", Place.At(Anchor.TopLeft, 0, 0, 420, 30), 22, color: Color.White, style: TextStyle.Bold | TextStyle.Shadow)
                .Label("Score", "", Place.At(Anchor.TopLeft, 0, 32, 420, 48), 16, color: Color.White, style: TextStyle.Shadow).Into(out board.Text)
                .Label("Help", "Walk to the crate to resupply   Esc frees the mouse, click to look", Place.At(Anchor.TopLeft, 0, 84, 520, 22),
                    13, color: Color.White.WithAlpha(0.8f), style: TextStyle.Shadow));
    }
}
