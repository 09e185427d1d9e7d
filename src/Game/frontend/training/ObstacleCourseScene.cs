using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// "Level2", the obstacle course: from the start line, over three low walls, across a ditch on
/// stepping stones, crouched through a tunnel, up a ramp along a raised walkway and down again,
/// through the posts to the finish gate. <see cref="ObstacleCourse"/> times each run and keeps
/// the best time; a fall into the ditch puts the player back at the start.
/// </summary>
internal static class ObstacleCourseScene
{
    private static readonly Color Grass = Color.Rgb(98, 116, 72);
    private static readonly Color Track = Color.Rgb(150, 136, 110);
    private static readonly Color Obstacle = Color.Rgb(216, 120, 44);
    private static readonly Color Timber = Color.Rgb(150, 108, 64);
    private static readonly Color Concrete = Color.Rgb(170, 168, 160);
    private static readonly Color Water = Color.Rgb(60, 92, 120);

    public static void Build(Scene scene)
    {
        TrainingScenes.Daylight(scene, sunTurn: 210);

        // the ground, with the ditch between z -13 and -29
        TrainingScenes.Block(scene, "Ground Start", new Vector3(0, -0.5f, -4), new Vector3(60, 1, 18), Grass);
        TrainingScenes.Block(scene, "Ground Finish", new Vector3(0, -0.5f, -58), new Vector3(60, 1, 58), Grass);
        TrainingScenes.Block(scene, "Ditch Left", new Vector3(-17.5f, -0.5f, -21), new Vector3(25, 1, 16), Grass);
        TrainingScenes.Block(scene, "Ditch Right", new Vector3(17.5f, -0.5f, -21), new Vector3(25, 1, 16), Grass);
        TrainingScenes.Block(scene, "Ditch Floor", new Vector3(0, -6, -21), new Vector3(10, 1, 16), Water);
        scene.Add("Track").At(0, 0.005f, -36).With(new BoxRenderer(new Vector3(6, 0.01f, 84), Track));
        scene.Add("Start Line").At(0, 0.012f, ObstacleCourse.StartZ).With(new BoxRenderer(new Vector3(6, 0.02f, 0.2f), Color.White));
        scene.Add("Finish Line").At(0, 0.012f, ObstacleCourse.FinishZ).With(new BoxRenderer(new Vector3(6, 0.02f, 0.3f), Color.Rgb(220, 60, 50)));

        // side rails keep the course a course
        TrainingScenes.Block(scene, "Left Rail", new Vector3(-3.6f, 0.5f, -36), new Vector3(0.3f, 1, 84), Timber);
        TrainingScenes.Block(scene, "Right Rail", new Vector3(3.6f, 0.5f, -36), new Vector3(0.3f, 1, 84), Timber);

        foreach (float z in new[] { -4f, -7f, -10f })
            TrainingScenes.Block(scene, "Low Wall", new Vector3(0, 0.35f, z), new Vector3(7, 0.7f, 0.4f), Obstacle);

        float[] stones = [-14.5f, -17.5f, -20.5f, -23.5f, -26.5f];
        for (int i = 0; i < stones.Length; i++)
            TrainingScenes.Block(scene, $"Stepping Stone {i + 1}", new Vector3(i % 2 == 0 ? -0.8f : 0.8f, -2.5f, stones[i]),
                new Vector3(1.6f, 5f, 1.6f), Concrete);

        // a tunnel low enough that only a crouching player gets through
        TrainingScenes.Block(scene, "Tunnel Roof", new Vector3(0, 1.45f, -35), new Vector3(7.2f, 0.3f, 6), Concrete.Scaled(0.85f));

        // up the ramp, along the walkway, down the far ramp
        TrainingScenes.Block(scene, "Ramp Up", new Vector3(0, 1, -44), new Vector3(5, 0.3f, 6.6f), Timber).Rotated(17.7f, 0, 0);
        TrainingScenes.Block(scene, "Walkway", new Vector3(0, 1.85f, -51), new Vector3(5, 0.3f, 8), Timber.Scaled(0.9f));
        TrainingScenes.Block(scene, "Ramp Down", new Vector3(0, 1, -58), new Vector3(5, 0.3f, 6.6f), Timber).Rotated(-17.7f, 0, 0);

        for (int i = 0; i < 4; i++)
            TrainingScenes.Block(scene, $"Post {i + 1}", new Vector3(i % 2 == 0 ? -1.4f : 1.4f, 0.9f, -64 - i * 2.5f), new Vector3(0.5f, 1.8f, 0.5f), Obstacle);

        TrainingScenes.Block(scene, "Gate Left", new Vector3(-3, 1.6f, ObstacleCourse.FinishZ), new Vector3(0.4f, 3.2f, 0.4f), Concrete);
        TrainingScenes.Block(scene, "Gate Right", new Vector3(3, 1.6f, ObstacleCourse.FinishZ), new Vector3(0.4f, 3.2f, 0.4f), Concrete);
        scene.Add("Gate Banner").At(0, 3, ObstacleCourse.FinishZ).With(new BoxRenderer(new Vector3(6.4f, 0.5f, 0.1f), Color.Rgb(220, 60, 50)));

        TrainingScenes.Player(scene, ObstacleCourse.StartPoint);
        var course = new ObstacleCourse();
        scene.Add("Obstacle Course").With(course);
        TrainingScenes.Interface(scene, "OBSTACLE COURSE", Help, out course.Status);
    }

    /// <summary>
    /// "Esc pause   Space jump   C crouch   Left Shift sprint" with the default bindings; the sprint
    /// key goes by its full name, as the course has always shown it.
    /// </summary>
    public static string Help() => KeyHints.Line(
        KeyHints.Part(GameControls.Pause, "pause"),
        KeyHints.Part(PlayerControls.Jump, "jump"),
        KeyHints.Part(PlayerControls.Crouch, "crouch"),
        KeyHints.FullPart(PlayerControls.Sprint, "sprint"));
}
