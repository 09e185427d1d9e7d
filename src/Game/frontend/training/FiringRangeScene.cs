/*
 * Assembles the practice range in one pass: ground and markings, then targets, cover and enclosing
 * banks, then the resupply zone, player and scoreboard. Downrange is negative Z, with distances
 * counted from z = 0 and the player starting at positive Z. Build only places objects; the
 * behaviours it attaches, such as RangeTarget, RangeMover, AmmoCrate and RangeBoard, do the work
 * during play. Plate makes one target and hands back its root so that Build can attach more to it.
 */
using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// "Level1", the firing range: three lanes of pop-up steel plates at 10, 20, 35 and 50 metres
/// (one of them walking across its lane), sandbag cover halfway down, earth berms either side
/// and a supply crate at the firing line that refills every weapon. The board at the top left
/// reports each hit and how many plates went down.
/// </summary>
internal static class FiringRangeScene
{
    private static readonly Color Grass = Color.Rgb(104, 118, 74);
    private static readonly Color Earth = Color.Rgb(118, 98, 70);
    private static readonly Color Steel = Color.Rgb(186, 190, 196);
    private static readonly Color Paint = Color.Rgb(230, 226, 214);
    private static readonly Color Sandbag = Color.Rgb(172, 156, 116);

    public static void Build(Scene scene)
    {
        FpsLayers.Name();
        TrainingScenes.Daylight(scene, sunTurn: 150);
        // The slab is 1 thick and centred at y = -0.5, so its top is at y = 0, the height
        // everything else is measured from.
        TrainingScenes.Block(scene, "Ground", new Vector3(0, -0.5f, -30), new Vector3(120, 1, 140), Grass);

        foreach (float x in new[] { -8f, 0f, 8f })
            scene.Add("Lane").At(x, 0.005f, -28).With(new BoxRenderer(new Vector3(6, 0.01f, 60), Color.Rgb(140, 128, 104)));
        // Marks span y 0.002 to 0.022 and lane strips end at 0.01, so the paint shows above the
        // lanes instead of flickering against them.
        foreach (float distance in new[] { 10f, 20f, 35f, 50f })
            scene.Add($"{distance.ToText()} m Mark").At(0, 0.012f, -distance).With(new BoxRenderer(new Vector3(24, 0.02f, 0.12f), Paint));
        scene.Add("Firing Line").At(0, 0.012f, 0.8f).With(new BoxRenderer(new Vector3(24, 0.02f, 0.14f), Color.Rgb(214, 64, 52)));

        // The last argument only names the plate and fills its Distance; it doesn't position it,
        // so keep it equal to minus z.
        Plate(scene, new Vector3(-8, 0, -10), 10);
        Plate(scene, new Vector3(0, 0, -10), 10);
        Plate(scene, new Vector3(8, 0, -10), 10);
        Plate(scene, new Vector3(-8, 0, -20), 20);
        Plate(scene, new Vector3(8, 0, -20), 20);
        // The mover goes on the plate's root, so stand, base and hinge travel together.
        Plate(scene, new Vector3(0, 0, -20), 20).With(new RangeMover { Reach = 2.5f, Speed = 2.5f });
        Plate(scene, new Vector3(-8, 0, -35), 35);
        Plate(scene, new Vector3(8, 0, -35), 35);
        Plate(scene, new Vector3(-3, 0, -50), 50);
        Plate(scene, new Vector3(4, 0, -50), 50);

        for (int i = 0; i < 6; i++)
            TrainingScenes.Block(scene, "Sandbags", new Vector3(-10 + i * 4, 0.35f, -27), new Vector3(2.4f, 0.7f, 0.7f), Sandbag.Scaled(0.94f + 0.02f * i));
        // The side berms run from z = -65 to 5 and meet the back berm and rear wall, which closes
        // the range on all four sides.
        TrainingScenes.Block(scene, "Left Berm", new Vector3(-14, 1.5f, -30), new Vector3(3, 3, 70), Earth);
        TrainingScenes.Block(scene, "Right Berm", new Vector3(14, 1.5f, -30), new Vector3(3, 3, 70), Earth);
        TrainingScenes.Block(scene, "Back Berm", new Vector3(0, 3.5f, -64), new Vector3(31, 7, 4), Earth.Scaled(0.9f));
        TrainingScenes.Block(scene, "Rear Wall", new Vector3(0, 1, 5), new Vector3(31, 2, 0.3f), Color.Rgb(96, 96, 98));

        TrainingScenes.Block(scene, "Supply Crate", new Vector3(10, 0.45f, 2.6f), new Vector3(1.2f, 0.9f, 0.8f), Color.Rgb(86, 98, 60))
            .WithChild(new SceneObject("Band").At(0, 0.15f, 0).With(new BoxRenderer(new Vector3(1.22f, 0.1f, 0.82f), Color.Rgb(206, 172, 60))));
        // Resupply comes from this trigger, not the crate: it covers z 0.5 to 4.5 across the full
        // width between the berms, so the player already starts inside it.
        scene.Add("Resupply").At(0, 1, 2.5f)
            .With(new BoxCollider { Size = new Vector3(26, 2, 4), IsTrigger = true })
            .With(new AmmoCrate());

        TrainingScenes.Player(scene, new Vector3(0, 0, 2.4f));
        var board = new RangeBoard();
        scene.Add("Range Board").With(board);
        TrainingScenes.Interface(scene, "FIRING RANGE", Help, out board.Text);
    }

    /// <summary>"Esc pause   R reload   1–7 weapons   stand at the line to resupply" with the default bindings.</summary>
    public static string Help() => KeyHints.Line(
        KeyHints.Part(GameControls.Pause, "pause"),
        KeyHints.Part(PlayerControls.Reload, "reload"),
        KeyHints.WeaponSlots("weapons"),
        "stand at the line to resupply");

    /// <summary>A steel plate on a post that falls back when shot down; its small head plate counts double.</summary>
    private static SceneObject Plate(Scene scene, Vector3 at, float distance)
    {
        // Parts are placed relative to the hinge, so turning it tips them together. The bullseye
        // has no collider; a shot there meets the body behind it.
        var hinge = new SceneObject("Plate")
            .WithChild(new SceneObject("Body").At(0, 1.0f, 0)
                .With(new BoxCollider { Size = new Vector3(0.55f, 0.8f, 0.05f) })
                .With(new BoxRenderer(new Vector3(0.55f, 0.8f, 0.05f), Steel)))
            .WithChild(new SceneObject("Head").At(0, 1.6f, 0)
                .With(new BoxCollider { Size = new Vector3(0.28f, 0.28f, 0.05f) })
                .With(new BoxRenderer(new Vector3(0.28f, 0.28f, 0.05f), Steel.Scaled(0.95f)))
                .With(new RangeTargetHead()))
            .WithChild(new SceneObject("Bullseye").At(0, 1.05f, 0.03f).With(new BoxRenderer(new Vector3(0.2f, 0.2f, 0.01f), Color.Rgb(200, 60, 44))));
        // The hinge sits at y = 0.6, the top of the stand, which stays outside it and so doesn't
        // tip with the plate.
        return scene.Add($"Plate {distance.ToText()} m").At(at)
            .With(new RangeTarget { Hinge = hinge, Distance = distance, StandUpAfter = 2f })
            .WithChild(new SceneObject("Stand").At(0, 0.3f, 0.04f).With(new BoxRenderer(new Vector3(0.07f, 0.6f, 0.07f), Color.Rgb(58, 58, 60))))
            .WithChild(new SceneObject("Base").At(0, 0.05f, 0.04f).With(new BoxRenderer(new Vector3(0.8f, 0.1f, 0.45f), Color.Rgb(66, 66, 68))))
            .WithChild(hinge.At(0, 0.6f, 0));
    }
}
