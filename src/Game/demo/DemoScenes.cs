/*
 * Builds two scenes from code, each by a builder registered under the scene's name. Both builders
 * start with SunSkyAndFog and then add their own camera and objects. The yard's moving parts are
 * behaviours wired together here: EffectsShowcase gets the rifle, the target and the sounds, and
 * DemoPanel gets the showcase and the widgets it updates. The heavy field takes its camera, shapes
 * and labels from HeavySceneLayout, so changes to what is measured belong there.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Scenes that show the engine working. "Demo" is a small lit, shadowed, fogged yard with
/// soldiers, props, effects and a control panel; "DemoHeavy" is a field of 2,000 objects and 50
/// labels for measuring the renderer against raylib's own drawing (bench/BareLoop).
/// </summary>
public static class DemoScenes
{
    public static void Register()
    {
        Scenes.Register("Demo", BuildDemo);
        Scenes.Register("DemoHeavy", BuildHeavy);
    }

    /// <summary>
    /// Positions here depend on one another: the camera's circle, the fire on its barrel, the
    /// rifle's target on the wall. Moving one object usually means moving its partner.
    /// </summary>
    private static void BuildDemo(Scene scene)
    {
        // Centre of both the camera's circle and the woods. The camera's radius of 11.5 stays
        // inside the nearest trunks at 13.
        var yard = new Vector3(0, 0, -3);
        SunSkyAndFog(scene, fogStart: 30, fogEnd: 170);
        scene.Add("Main Camera").Tagged(Camera.MainCameraTag)
            .With(new Camera { FieldOfView = 55 })
            .With(new OrbitAround { Center = yard, Radius = 11.5f, Height = 3.4f, StartDegrees = 28, DegreesPerSecond = 5 });

        scene.Add("Ground").With(new PlaneRenderer(400, 400, Color.Rgb(108, 130, 74)));
        // The slab is 0.02 thick and centred at 0.01, so its top lies just above the ground plane
        // and the two surfaces do not flicker through each other.
        scene.Add("Road").At(0, 0.01f, -2).With(new BoxRenderer(new Vector3(5, 0.02f, 160), Color.Rgb(150, 136, 108)));
        DemoScenery.Hills(scene);
        DemoScenery.Woods(scene, yard, count: 26, nearest: 13, farthest: 34);
        DemoScenery.Hut(scene, "Hut", new Vector3(-10, 0, -16), turn: 20);
        DemoScenery.Fence(scene, "Fence", new Vector3(-6.5f, 0, -14.5f), new Vector3(-15, 0, -10));
        DemoScenery.Rock(scene, "Rock 1", new Vector3(-3.4f, 0.25f, 3), new Vector3(1.3f, 0.7f, 1));
        DemoScenery.Rock(scene, "Rock 2", new Vector3(5.6f, 0.3f, 1.5f), new Vector3(1.6f, 0.9f, 1.3f));
        DemoScenery.Rock(scene, "Rock 3", new Vector3(-6.5f, 0.2f, -4), new Vector3(0.9f, 0.5f, 0.8f));

        // A crate stack, a tower and scattered cover, all clear of the camera's circle.
        var crate = Color.Rgb(156, 112, 64);
        scene.Add("Crate 1").At(-4.2f, 0.5f, -3).Rotated(0, 12, 0).With(new BoxRenderer(crate));
        scene.Add("Crate 2").At(-3.1f, 0.5f, -3.4f).Rotated(0, -8, 0).With(new BoxRenderer(crate.Scaled(0.9f)));
        scene.Add("Crate 3").At(-3.7f, 1.5f, -3.2f).Rotated(0, 30, 0).With(new BoxRenderer(crate.Scaled(1.08f)));
        // The tower is 6 high around y = 3, and its roof is placed relative to that centre: 3.3
        // less half its 0.6 thickness is 3, exactly the tower's top.
        scene.Add("Tower").At(9, 3, -15)
            .With(new BoxRenderer(new Vector3(3, 6, 3), Color.Rgb(150, 150, 156)))
            .WithChild(new SceneObject("Roof").At(0, 3.3f, 0).With(new BoxRenderer(new Vector3(3.6f, 0.6f, 3.6f), Color.Rgb(120, 70, 60))));
        // The rifle's target below lies on this wall's face, so it must be recomputed if the wall
        // moves or turns.
        scene.Add("Wall").At(-5, 1, -8).Rotated(0, 20, 0).With(new BoxRenderer(new Vector3(5, 2, 0.5f), Color.Rgb(170, 160, 140)));
        for (int i = 0; i < 6; i++)
            scene.Add($"Sandbag {i + 1}").At(2.2f + i * 0.72f, 0.2f, 1.4f)
                .With(new CapsuleRenderer(0.2f, 0.7f, Color.Rgb(176, 160, 118))).Rotated(0, i * 7, 90);

        // Barrels, one of them burning.
        scene.Add("Barrel 1").At(3.2f, 0.6f, -4.6f).With(new CylinderRenderer(0.4f, 1.2f, Color.Rgb(170, 50, 40)));
        scene.Add("Barrel 2").At(4.1f, 0.6f, -4.2f).With(new CylinderRenderer(0.4f, 1.2f, Color.Steel));
        // Shares Barrel 1's x and z, and sits just above its top at 1.2. The with expressions copy
        // the stock effects, leaving the shared ones unchanged for other users.
        scene.Add("Fire").At(3.2f, 1.25f, -4.6f)
            .With(new ParticleEmitter(Effects.Fireball with { Count = 1, MinSpeed = 0.2f, MaxSpeed = 0.8f, StartSize = 0.35f, EndSize = 0.7f, MaxLife = 0.6f }, 24))
            .With(new ParticleEmitter(Effects.Smoke with { Count = 1, StartSize = 0.4f, EndSize = 1.6f, MaxLife = 2.5f, Gravity = -1f }, 8));

        // A metal ball, a glass case and a lamp that glows.
        scene.Add("Ball").At(-1.6f, 0.7f, -6).With(new SphereRenderer(0.7f, Color.Rgb(200, 185, 90)));
        // The fourth channel is alpha: 90 of 255 leaves the box about a third opaque.
        scene.Add("Glass").At(1.2f, 0.75f, -1.2f).With(new BoxRenderer(new Vector3(1, 1.5f, 1), Color.Rgb(120, 190, 230, 90)));
        scene.Add("Lamp post").At(-2, 1.5f, 0.6f).With(new CylinderRenderer(0.06f, 3, Color.Rgb(50, 50, 55)));
        // Overlaps the top of the post at y = 3. The glow comes from the material; no light is
        // added with it.
        scene.Add("Lamp").At(-2, 3.1f, 0.6f).With(new SphereRenderer(0.22f, Color.Rgb(255, 220, 150)) { Material = Material.Glowing(Color.Rgb(255, 220, 150)) });
        scene.Add("Beacon").At(0, 2.6f, -6).With(new Spin { DegreesPerSecond = 60 })
            .With(new BoxRenderer(new Vector3(0.5f), Color.Rgb(80, 200, 255)) { Material = Material.Glowing(Color.Rgb(60, 170, 255), 0.8f) });

        // Two soldiers, one aiming at the wall.
        var shooter = scene.Add("Soldier").At(0.6f, 0, 2).Rotated(0, 200, 0)
            .With(new ModelRenderer(DemoModels.Soldier(Color.Rgb(86, 100, 64), Color.Rgb(222, 180, 140))));
        // As a child of the soldier the rifle is placed relative to him, and the muzzle point
        // follows when he is moved or turned.
        var rifle = new SceneObject("Rifle").At(0.3f, 1.3f, -0.35f).With(new ModelRenderer(DemoModels.Rifle()));
        shooter.WithChild(rifle);
        scene.Add("Enemy").At(-3.8f, 0, -7.1f).Rotated(0, 35, 0)
            .With(new ModelRenderer(DemoModels.Soldier(Color.Rgb(120, 60, 50), Color.Rgb(200, 160, 120))));

        // Both effect sources stay silent at the start; EffectsShowcase plays clips on them as
        // shots and blasts happen.
        var rifleSound = new AudioSource { PlayOnStart = false };
        rifle.Add(rifleSound);
        // One point serves the sound's object and the explosion, so they are seen and heard at the
        // same place.
        var blastAt = new Vector3(6, 0.2f, -6);
        var blastSound = new AudioSource { PlayOnStart = false };
        scene.Add("Blast point").At(blastAt).With(blastSound);
        // The target is 0.01 in front of the wall: turned back by the wall's 20 degrees, its
        // offset from the wall's centre is 0.26 in depth, against a half thickness of 0.25.
        var show = new EffectsShowcase { Rifle = rifle, Target = new Vector3(-6f, 1.2f, -7.36f), BlastAt = blastAt, RifleSound = rifleSound, BlastSound = blastSound };
        scene.Add("Show").With(show);
        scene.Add("Music").With(new AudioSource(DemoSounds.Music) { Loop = true, Volume = 0.5f });

        // Created before the interface because the widgets bind to its methods and the Into calls
        // fill its FrameTime and Quality fields. Its OnFrame reads both without a null check, so
        // neither Into may be dropped. The click of the grenade button plays through the blast's
        // source.
        var panel = new DemoPanel { Show = show, Speaker = blastSound };
        scene.Add("Demo panel").With(panel);
        scene.Canvas("Interface")
            .Panel("Controls", Place.At(Anchor.TopLeft, 20, 20, 300, 392), p => p
                .Column(spacing: 10, padding: 18)
                .Label("Heading", "ENGINE DEMO", size: 26, style: TextStyle.Bold)
                .Label("Frame time", "", size: 18, color: Ui.Theme.MutedText).Into(out panel.FrameTime)
                .Label("Quality label", "Graphics quality", size: 18)
                .Dropdown("Quality", App.QualityNames, App.QualityLevel, panel.SetQuality).Into(out panel.Quality)
                .Toggle("Sound", "Sound", true, panel.SetSound)
                .Label("Volume label", "Volume", size: 18)
                .Slider("Volume", 0, 1, 1, panel.SetVolume, showValue: false)
                .Button("Grenade", "THROW GRENADE", panel.Grenade))
            .Label("Keys", "F11 fullscreen   F12 screenshot   F3 colliders   ` console", Place.At(Anchor.BottomLeft, 20, -16, 900, 28),
                size: 18, color: Color.White.WithAlpha(0.85f), style: TextStyle.Shadow);
    }

    /// <summary>
    /// The benchmark's bare loop draws the same layout, so a shape or camera value set here instead
    /// of in HeavySceneLayout would spoil the comparison.
    /// </summary>
    private static void BuildHeavy(Scene scene)
    {
        SunSkyAndFog(scene, fogStart: 60, fogEnd: 260);
        var camera = scene.Add("Main Camera").Tagged(Camera.MainCameraTag).At(HeavySceneLayout.CameraPosition)
            .With(new Camera { FieldOfView = HeavySceneLayout.FieldOfView, NearPlane = HeavySceneLayout.NearPlane, FarPlane = HeavySceneLayout.FarPlane });
        // Aimed after being placed, since the direction depends on where the camera stands.
        camera.Transform.LookAt(HeavySceneLayout.CameraTarget);
        scene.Add("Uncapped").With(new RunUncapped());

        scene.Add("Ground").With(new PlaneRenderer(200, 200, Color.Rgb(110, 118, 96)));
        // 50 columns by 40 rows less one is 1,999 shapes, leaving the last grid cell empty; the
        // ground makes it 2,000.
        for (int i = 0; i < HeavySceneLayout.ShapeCount; i++)
        {
            var item = HeavySceneLayout.At(i);
            var color = Color.Rgb(item.R, item.G, item.B);
            // Size is a diameter while the round renderers take a radius, hence the halving: a
            // cylinder of size 1 has radius 0.5 and height 1.8. The default arm is the capsule,
            // the one kind left.
            Renderer renderer = item.Kind switch
            {
                HeavySceneLayout.Kind.Box => new BoxRenderer(new Vector3(item.Size), color),
                HeavySceneLayout.Kind.Sphere => new SphereRenderer(item.Size / 2, color),
                HeavySceneLayout.Kind.Cylinder => new CylinderRenderer(item.Size / 2, item.Height, color),
                _ => new CapsuleRenderer(item.Size / 2, item.Height, color),
            };
            scene.Add($"Shape {i + 1}").At(item.Center).With(renderer);
        }

        var labels = scene.Canvas("Labels");
        for (int i = 0; i < HeavySceneLayout.LabelCount; i++)
        {
            // Labels run five to a row, 250 pixels apart across and 68 down, so the 200 by 30
            // boxes never overlap. Index 7 lands at (520, 88) and reads "Label 8".
            var (x, y, text) = HeavySceneLayout.Label(i);
            labels.Label($"Label {i + 1}", text, Place.At(Anchor.TopLeft, x, y, 200, 30), size: 20);
        }
    }

    /// <summary>Sun, sky and fog shared by the demo scenes.</summary>
    private static void SunSkyAndFog(Scene scene, float fogStart, float fogEnd)
    {
        // Sky and fog share this colour, so distant objects fade into the horizon instead of
        // standing out against it.
        var horizon = Color.Rgb(200, 212, 222);
        scene.Add("Sun").Rotated(-48, 35, 0).With(new DirectionalLight { Intensity = 1.05f });
        scene.Add("Sky").With(new Sky { Zenith = Color.Rgb(70, 124, 196), Horizon = horizon, Ground = Color.Rgb(96, 92, 80) });
        scene.Add("Fog").With(new Fog { Color = horizon, Start = fogStart, End = fogEnd });
    }
}

/// <summary>Lets the frame rate run free while its scene is loaded, for measuring.</summary>
internal sealed class RunUncapped : Behaviour
{
    /// <summary>
    /// Zero lifts the cap. It is set once, on the first frame, so a rate that other code sets later
    /// stands.
    /// </summary>
    protected override void OnFirstFrame() => App.TargetFrameRate = 0;
}
