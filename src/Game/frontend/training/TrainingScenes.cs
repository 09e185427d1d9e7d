using Engine;
using Fps;

namespace Game;

/// <summary>
/// The two training grounds the main menu opens: "Level1", a firing range, and "Level2", an
/// obstacle course against the clock. Both are built on the shooter framework with the game's
/// own player (so the player's look settings and keys apply), pay no money and count nothing
/// towards missions; Escape pauses, and the pause menu leads back to the main menu.
/// </summary>
internal static class TrainingScenes
{
    public const string FiringRange = "Level1";
    public const string ObstacleCourse = "Level2";

    public static void Register()
    {
        Scenes.Register(FiringRange, FiringRangeScene.Build);
        Scenes.Register(ObstacleCourse, ObstacleCourseScene.Build);
    }

    /// <summary>The player as the missions have it, with the game's look settings on its camera.</summary>
    public static SceneObject Player(Scene scene, System.Numerics.Vector3 at) =>
        scene.Add(FpsPlayerTemplate.Create(camera => camera.With(new CameraLook())).Build()).At(at);

    /// <summary>Daylight, sky and haze.</summary>
    public static void Daylight(Scene scene, float sunTurn)
    {
        var horizon = Color.Rgb(204, 214, 224);
        scene.Add("Sun").Rotated(-46, sunTurn, 0).With(new DirectionalLight { Intensity = 1.05f });
        scene.Add("Sky").With(new Sky { Zenith = Color.Rgb(72, 126, 196), Horizon = horizon, Ground = Color.Rgb(96, 90, 76) });
        scene.Add("Fog").With(new Fog { Color = horizon, Start = 50, End = 220 });
    }

    /// <summary>A solid block: seen and stood on.</summary>
    public static SceneObject Block(Scene scene, string name, System.Numerics.Vector3 center, System.Numerics.Vector3 size, Color color) =>
        scene.Add(name).At(center)
            .With(new BoxCollider { Size = size })
            .With(new BoxRenderer(size, color));

    /// <summary>
    /// The scene's title and what to do, top left, and the pause menu over everything. The help
    /// names keys, so it is built from the bindings and again whenever one changes.
    /// </summary>
    public static TrainingPause Interface(Scene scene, string title, Func<string> help, out Label status)
    {
        var pause = new TrainingPause();
        scene.Add("Training").With(pause);
        Label found = null!;
        scene.Canvas("Training HUD", MissionLook.HudOrder)
            .Group("Info", Place.At(Anchor.TopLeft, 24, 20, 560, 130), g => g
                .Label("Title", title, Place.At(Anchor.TopLeft, 0, 0, 560, 34), 26, color: Color.White, style: TextStyle.Bold | TextStyle.Shadow)
                .Label("Status", "", Place.At(Anchor.TopLeft, 0, 38, 560, 52), 19, color: Color.White, style: TextStyle.Shadow)
                .Into(out found)
                .Label("Help", "", Place.At(Anchor.TopLeft, 0, 94, 560, 24), 16, color: Color.White.WithAlpha(0.85f), style: TextStyle.Shadow)
                .FollowsKeyBindings(help));
        status = found;
        scene.Canvas("Training Menu", MissionLook.MenuOrder)
            .Group("PauseMenu", Place.Fill(), menu => menu
                .Image("Backdrop", Place.Fill(), MissionLook.Backdrop)
                .Window("Window", Place.Center(420, 360), w => w
                    .Column(spacing: 12, padding: 28)
                    .Heading("Title", "PAUSED", 56, TextAlign.Center, 40)
                    .Note("Scene", title, 26, TextAlign.Center)
                    .MenuButton("Resume", "Resume", pause.Resume, face: MenuLook.Primary)
                    .MenuButton("Restart", "Restart", pause.Restart)
                    .MenuButton("Main Menu", "Main Menu", pause.MainMenu)))
            .Into(out pause.Menu)
            .Hidden();
        return pause;
    }
}
