using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The scene behind the menus: a field camp at dusk (a hut with a lit window, crates, sandbags,
/// a burning barrel, a sentry, woods and far hills in the haze) that the camera circles slowly,
/// so the menus sit over a living picture rather than a flat colour. Built in every menu scene;
/// it is scenery only, with no colliders and nothing to hear.
/// </summary>
internal static class MenuBackdrop
{
    private static readonly Vector3 Camp = new(0, 0, -4);

    public static void Build(Scene scene, float startDegrees = 210)
    {
        var horizon = Color.Rgb(232, 170, 120);
        scene.Add("Sun").Rotated(-12, 250, 0).With(new DirectionalLight { Color = Color.Rgb(255, 190, 130), Intensity = 0.9f });
        scene.Add("Sky").With(new Sky { Zenith = Color.Rgb(38, 52, 92), Horizon = horizon, Ground = Color.Rgb(70, 60, 52), AmbientIntensity = 0.45f });
        scene.Add("Fog").With(new Fog { Color = horizon.Scaled(0.85f), Start = 25, End = 150 });
        scene.Add("Menu Camera").Tagged(Camera.MainCameraTag)
            .With(new Camera { FieldOfView = 50 })
            .With(new OrbitAround { Center = Camp, Radius = 13f, Height = 3.2f, StartDegrees = startDegrees, DegreesPerSecond = 2.5f });

        scene.Add("Ground").With(new PlaneRenderer(400, 400, Color.Rgb(92, 104, 66)));
        scene.Add("Track").At(0, 0.01f, -4).With(new BoxRenderer(new Vector3(4, 0.02f, 160), Color.Rgb(132, 116, 92)));
        DemoScenery.Hills(scene);
        // everything tall stands well outside the camera's circle of 13 m
        DemoScenery.Woods(scene, Camp, count: 22, nearest: 20, farthest: 40);
        DemoScenery.Hut(scene, "Hut", new Vector3(-11, 0, -22), turn: 24);
        DemoScenery.Fence(scene, "Fence", new Vector3(-4, 0, -21), new Vector3(9, 0, -20));
        DemoScenery.Rock(scene, "Rock", new Vector3(5.5f, 0.3f, 1), new Vector3(1.5f, 0.8f, 1.2f));

        var crate = Color.Rgb(140, 104, 60);
        scene.Add("Crate 1").At(3.6f, 0.5f, -5.2f).Rotated(0, 14, 0).With(new BoxRenderer(crate));
        scene.Add("Crate 2").At(4.7f, 0.5f, -4.6f).Rotated(0, -9, 0).With(new BoxRenderer(crate.Scaled(0.88f)));
        scene.Add("Crate 3").At(4.1f, 1.5f, -4.9f).Rotated(0, 32, 0).With(new BoxRenderer(crate.Scaled(1.08f)));
        for (int i = 0; i < 7; i++)
            scene.Add($"Sandbag {i + 1}").At(-3.4f + i * 0.72f, 0.2f, -1.2f)
                .With(new CapsuleRenderer(0.2f, 0.7f, Color.Rgb(170, 152, 112))).Rotated(0, i * 6, 90);

        scene.Add("Barrel").At(1.2f, 0.6f, -7.5f).With(new CylinderRenderer(0.4f, 1.2f, Color.Rgb(96, 90, 84)));
        scene.Add("Fire").At(1.2f, 1.25f, -7.5f)
            .With(new ParticleEmitter(Effects.Fireball with { Count = 1, MinSpeed = 0.2f, MaxSpeed = 0.7f, StartSize = 0.3f, EndSize = 0.6f, MaxLife = 0.6f }, 22))
            .With(new ParticleEmitter(Effects.Smoke with { Count = 1, StartSize = 0.4f, EndSize = 1.8f, MaxLife = 3f, Gravity = -1f }, 6));

        var sentry = scene.Add("Sentry").At(-1.4f, 0, -6).Rotated(0, 160, 0)
            .With(new ModelRenderer(DemoModels.Soldier(Color.Rgb(80, 94, 60), Color.Rgb(214, 172, 134))));
        sentry.WithChild(new SceneObject("Rifle").At(0.3f, 1.3f, -0.35f).With(new ModelRenderer(DemoModels.Rifle())));
    }
}
