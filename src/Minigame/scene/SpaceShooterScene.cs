using System.Numerics;
using Engine;

namespace Minigame;

/// <summary>
/// The space-shooter arcade, the scene "SpaceShooter": a ship at the bottom of a scrolling
/// starfield against waves of tumbling rocks, each wave closed by an enemy ship that dodges
/// and fires. The rules are the global behaviours (<see cref="GameController"/> and its
/// kin); this builder lays out the field, the ship, the templates, the sounds and the HUD.
/// <para>
/// The camera looks up at the play plane from below. In this right-handed world that is
/// the view in which +x is to the right and +z is up the screen, so the rules' axes read as
/// a player expects: "Horizontal" moves right, "Vertical" moves up, and rocks and enemy
/// ships, which fly towards -z, come down the screen at the ship. Space has no up or down,
/// so nothing else shows it; the lights and models are turned to face that camera.
/// </para>
/// </summary>
public static class SpaceShooterScene
{
    public const string Name = "SpaceShooter";

    /// <summary>Registers the scene under <see cref="Name"/>.</summary>
    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var templates = new ArcadeTemplates();
        CameraAndLight(scene);
        Backdrop(scene);
        scene.Add("Play Area").Tagged(ArcadeTags.Boundry).At(ArcadeTuning.VolumeCenter)
            .With(new BoxCollider { Size = ArcadeTuning.VolumeSize, IsTrigger = true })
            .With(new DestoryByBoundry());
        Rails(scene);
        Ship(scene, templates);
        var rocks = scene.Add("Rocks");

        var controller = new GameController
        {
            rocks = templates.Rocks,
            enemy = templates.Enemy,
            RockbitrthPos = ArcadeTuning.SpawnLine,
            groupWait = ArcadeTuning.WaveGap,
            buildInterval = ArcadeTuning.FirstRockInterval,
            groupMaxCount = ArcadeTuning.FirstWaveRocks,
            rockParent = rocks.Transform,
            Ramp = ArcadeTuning.Ramp,
        };
        var rockSound = new AudioSource(ArcadeSounds.RockBlast) { PlayOnStart = false, Volume = 0.7f };
        var enemySound = new AudioSource(ArcadeSounds.EnemyBlast) { PlayOnStart = false, Volume = 0.85f };
        var shipSound = new AudioSource(ArcadeSounds.ShipBlast) { PlayOnStart = false };
        controller.audios = [rockSound, enemySound, shipSound];
        var best = new BestScore { Controller = controller };
        var hud = new ArcadeHud { Controller = controller, Best = best };
        var jingle = new AudioSource(ArcadeSounds.GameOver) { PlayOnStart = false, Volume = 0.8f };
        hud.Jingle = jingle;
        scene.Add(ArcadeContacts.ControllerObjectName)
            .With(controller).With(best).With(hud)
            .WithChild(new SceneObject("Rock Sound").With(rockSound))
            .WithChild(new SceneObject("Enemy Sound").With(enemySound))
            .WithChild(new SceneObject("Ship Sound").With(shipSound))
            .WithChild(new SceneObject("Game Over Sound").With(jingle));
        scene.Add("Music").With(new AudioSource(ArcadeSounds.Music) { Loop = true, Volume = 0.55f, Channel = AudioChannel.Music }).With(new MusicDuck());
        scene.Add("Arcade Menu").With(new ArcadeMenu());

        ArcadeHudLayout.Build(scene, controller, best, hud);
    }

    private static void CameraAndLight(Scene scene)
    {
        scene.Add("Main Camera").Tagged(Camera.MainCameraTag)
            .At(0, -ArcadeTuning.CameraDistance, ArcadeTuning.ScreenCenterZ)
            .Rotated(Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ))
            .With(new Camera { FieldOfView = ArcadeTuning.CameraFieldOfView, FarPlane = 400, BackgroundColor = Color.Rgb(5, 6, 16) })
            .With(new CameraShake());
        // The sun shines up through the play plane from the camera's side, a little from the
        // lower left, so the ships' faces that the camera sees are the lit ones.
        scene.Add("Sun").Rotated(Rotations.LookRotation(new Vector3(0.45f, 1f, 0.55f), Vector3.UnitZ))
            .With(new DirectionalLight { Color = Color.Rgb(255, 242, 224), Intensity = 1.15f, CastsShadows = false });
        scene.Add("Sky").With(new Sky
        {
            Zenith = Color.Rgb(5, 6, 16), Horizon = Color.Rgb(12, 12, 34),
            // the light that reaches the faces turned to the camera, from the nebulae around
            Ground = Color.Rgb(84, 92, 150), AmbientIntensity = 0.55f,
        });
    }

    /// <summary>The backdrop: three layers of stars over faint nebulae, all drifting down the screen.</summary>
    private static void Backdrop(Scene scene)
    {
        scene.Add("Background").Tagged(ArcadeTags.Background)
            .With(new Starfield
            {
                CameraDistance = ArcadeTuning.CameraDistance,
                FieldOfView = ArcadeTuning.CameraFieldOfView,
                CenterZ = ArcadeTuning.ScreenCenterZ,
                Layers =
                [
                    new(Depth: 150, Speed: 0.6f, Count: 12, Size: 60f, Color: Color.Rgb(90, 40, 140, 12)),   // nebula
                    new(Depth: 120, Speed: 0.8f, Count: 9, Size: 48f, Color: Color.Rgb(30, 90, 150, 12)),
                    new(Depth: 60, Speed: 1.2f, Count: 260, Size: 0.22f, Color: Color.Rgb(170, 180, 220, 160)),
                    new(Depth: 25, Speed: 3f, Count: 110, Size: 0.16f, Color: Color.Rgb(210, 220, 255, 210)),
                    new(Depth: 6, Speed: 7f, Count: 40, Size: 0.1f, Color: Color.Rgb(255, 255, 255, 230)),
                ],
            });
    }

    /// <summary>Two faint rails either side of the field, so the player sees how far the ship may go.</summary>
    private static void Rails(Scene scene)
    {
        var glow = Color.Rgb(90, 150, 255);
        foreach (float x in new[] { -ArcadeTuning.RailX, ArcadeTuning.RailX })
            scene.Add(x < 0 ? "Rail Left" : "Rail Right").At(x, 0.5f, ArcadeTuning.ScreenCenterZ)
                .With(new BoxRenderer(new Vector3(0.05f, 0.05f, 24), glow) { Material = Material.Unlit(glow.WithAlpha(0.35f)), CastsShadows = false });
    }

    private static void Ship(Scene scene, ArcadeTemplates templates)
    {
        var shotSpawn = new SceneObject("Shot Spawn").At(0, 0, 1.15f).Rotated(0, 180, 0);
        var ship = scene.Add("Player").Tagged(ArcadeTags.Player).At(0, 0, -5)
            .With(ArcadeTemplates.Body())
            .With(new BoxCollider { Size = ArcadeTuning.ShipHitBox, IsTrigger = true })
            .With(new AudioSource(ArcadeSounds.Laser) { PlayOnStart = false, Volume = 0.45f })
            .With(new Player
            {
                speed = ArcadeTuning.ShipSpeed,
                shot = templates.PlayerBolt,
                shotSpawn = shotSpawn.Transform,
                boundary = ArcadeTuning.ShipArea,
                fireRate = ArcadeTuning.FireRate,
                EmptyClick = ArcadeSounds.EmptyClick,
            })
            .WithChild(shotSpawn)
            .WithChild(ArcadeTemplates.ShipPicture(ArcadeModels.PlayerShip(), ArcadeModels.PlayerCockpit,
                new Vector3(0, 0.14f, 0.22f), new Vector3(0.2f, 0.08f, 0.38f), bank: true));
        for (int i = 0; i < ArcadeModels.PlayerEngines.Length; i++)
            ship.WithChild(ArcadeTemplates.Engine($"Engine {i + 1}", ArcadeModels.PlayerEngines[i], ArcadeModels.PlayerFlame));
    }
}
