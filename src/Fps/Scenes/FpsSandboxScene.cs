/*
 * Assembles a playable combat yard from code and adds a small readout to it. Register files Build
 * under the scene's name; Build then lays the ground and cover, places the standing enemies, and
 * adds the spawner, the player and the screen fade. The spawner and the fade come back through out
 * parameters and go to Info, which therefore has to run last. From then on SandboxInfo checks the
 * enemy counts and the restart key every frame. Positions are fixed or computed from loop indices,
 * so the layout is the same on each build. North is negative z, and ground level is y = 0.
 */
using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// "FpsSandbox": a walled yard in afternoon sun to play the framework in. The player starts at
/// the south end with every weapon; eleven enemies of every kind hold the yard among crates,
/// concrete barriers, sandbags and two buildings, and a spawner at the north wall sends in
/// nine more after a while. F5 restarts through the screen fade.
/// </summary>
public static class FpsSandboxScene
{
    public const string Name = "FpsSandbox";

    private static readonly Color Concrete = Color.Rgb(168, 164, 154), DarkConcrete = Color.Rgb(128, 126, 120),
        Crate = Color.Rgb(150, 108, 62), Sandbag = Color.Rgb(178, 160, 116), Roof = Color.Rgb(112, 70, 56);

    public static void Register() => Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        FpsLayers.Name();
        Daylight(scene);
        Ground(scene);
        PerimeterWalls(scene);
        Trees(scene);
        Buildings(scene);
        Cover(scene);
        Enemies(scene);
        Spawner(scene, out var spawner);
        // Starts 6 m in front of the south wall's inner face and 11 m behind the gate wall at z =
        // 24. The player is not rotated, so the yard lies ahead toward negative z.
        Player(scene, new Vector3(0, 0, 35));
        scene.AddScreenFade(out var fade);
        Info(scene, spawner, fade);
    }

    private static void Daylight(Scene scene)
    {
        // Used for both the sky's horizon and the fog, so the far trees blend into the sky instead
        // of ending against it.
        var horizon = Color.Rgb(206, 212, 214);
        scene.Add("Sun").Rotated(-42, 35, 0).With(new DirectionalLight { Intensity = 1.1f, Color = Color.Rgb(255, 238, 214) });
        scene.Add("Sky").With(new Sky { Zenith = Color.Rgb(74, 128, 198), Horizon = horizon, Ground = Color.Rgb(104, 96, 80), AmbientIntensity = 0.65f });
        scene.Add("Fog").With(new Fog { Color = horizon, Start = 45, End = 170 });
    }

    private static void Ground(Scene scene)
    {
        scene.Add("Ground").With(new PlaneRenderer(260, 260, Color.Rgb(124, 128, 86)));
        // The ground's collision, kept apart from the drawn plane: 1 m thick and centred at -0.5,
        // so its top meets the plane at y = 0.
        scene.Add("Floor").At(0, -0.5f, 0).With(new BoxCollider { Size = new Vector3(260, 1, 260) });
        // Yard and road are drawn only, so walking from one to the other meets no step. Their tops
        // lie at 0.02 and 0.03, which keeps the layers from flickering against each other.
        scene.Add("Yard").At(0, 0.01f, -2).With(new BoxRenderer(new Vector3(80, 0.02f, 86), Color.Rgb(156, 146, 120)) { CastsShadows = false });
        scene.Add("Road").At(0, 0.02f, -2).With(new BoxRenderer(new Vector3(6, 0.02f, 86), Color.Rgb(96, 94, 90)) { CastsShadows = false });
    }

    private static void PerimeterWalls(Scene scene)
    {
        // The north and south walls are 83 m long and reach the centre lines of the side walls,
        // whose ends butt against them at z = -45 and 41. Changing one length or position opens a
        // gap at a corner.
        Block(scene, "North Wall", new(0, 1.75f, -45.5f), new(83, 3.5f, 1), Concrete);
        Block(scene, "South Wall", new(0, 1.75f, 41.5f), new(83, 3.5f, 1), Concrete);
        Block(scene, "West Wall", new(-41.5f, 1.75f, -2), new(1, 3.5f, 86), Concrete);
        Block(scene, "East Wall", new(41.5f, 1.75f, -2), new(1, 3.5f, 86), Concrete);
    }

    /// <summary>A ring of trees outside the walls, so the yard does not end at the edge of the world.</summary>
    private static void Trees(Scene scene)
    {
        for (int i = 0; i < 28; i++)
        {
            // Index arithmetic stands in for random numbers, so the trees look scattered but never
            // change. The step is a 28th of a circle plus up to 0.1 radians, and the distance runs
            // from 60 to 85. Tree 2 (i = 1) gets 37 % 11 = 4, so it stands 70 m out.
            float angle = i * MathF.PI * 2 / 28 + (i % 3) * 0.05f, distance = 60 + (i * 37 % 11) * 2.5f;
            float height = 5 + (i * 13 % 5) * 0.8f;
            // The -2 centres the ring on the yard, whose middle is at z = -2 and not at the
            // origin.
            var at = new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance - 2);
            // The remainder is taken before the addition, so green stays between 98 and 127 and
            // the cast to byte cannot overflow.
            var green = Color.Rgb(62, (byte)(98 + i * 7 % 30), 48);
            scene.Add($"Tree {(i + 1).ToText()}").At(at)
                .WithChild(new SceneObject("Trunk").At(0, height * 0.3f, 0).With(new CylinderRenderer(0.25f, height * 0.6f, Color.Rgb(92, 70, 50))))
                .WithChild(new SceneObject("Crown").At(0, height * 0.7f, 0).With(new SphereRenderer(height * 0.32f, green)))
                .WithChild(new SceneObject("Top").At(0.3f, height * 0.95f, 0.2f).With(new SphereRenderer(height * 0.2f, green.Scaled(1.12f))));
        }
    }

    private static void Buildings(Scene scene)
    {
        // The building is one solid block that cannot be entered; roof and door are only drawn.
        // The door's centre lies 2 cm outside the east face at x = 5, so it shows instead of being
        // buried in the wall. Child positions are relative to the block's centre, 2.5 m up.
        Block(scene, "Warehouse", new(-21, 2.5f, -20), new(10, 5, 12), Color.Rgb(150, 140, 124))
            .WithChild(Visual("Warehouse Roof", new(0, 2.7f, 0), new(11, 0.5f, 13), Roof))
            .WithChild(Visual("Warehouse Door", new(5.02f, -1.1f, 1.5f), new(0.05f, 2.8f, 3), Color.Rgb(70, 74, 80)));
        Block(scene, "Office", new(19, 3, -25), new(9, 6, 8), Color.Rgb(186, 178, 160))
            .WithChild(Visual("Office Roof", new(0, 3.2f, 0), new(9.6f, 0.4f, 8.6f), DarkConcrete))
            .WithChild(Visual("Office Windows", new(0, 0.8f, 4.02f), new(7, 1.2f, 0.05f), Color.Rgb(70, 96, 120)));
        // a watchtower on four legs, for looks and for shelter underneath
        var tower = new Vector3(27, 0, 4);
        for (int i = 0; i < 4; i++)
        {
            // The remainder picks the x side and the comparison the z side, so i = 0 to 3 gives
            // all four corners once. Legs are 5 m tall and centred at 2.5, and the deck's
            // underside at 4.95 overlaps their tops slightly.
            var leg = tower + new Vector3(i % 2 == 0 ? -1.2f : 1.2f, 2.5f, i < 2 ? -1.2f : 1.2f);
            Block(scene, $"Tower Leg {(i + 1).ToText()}", leg, new(0.3f, 5, 0.3f), Color.Rgb(96, 76, 56));
        }
        Block(scene, "Tower Deck", tower + new Vector3(0, 5.1f, 0), new(3.2f, 0.3f, 3.2f), Color.Rgb(110, 86, 60))
            .WithChild(Visual("Tower Roof", new(0, 2, 0), new(3.6f, 0.25f, 3.6f), Roof));
    }

    private static void Cover(Scene scene)
    {
        // a chest-high wall before the player's start, with the road running through its gap
        Block(scene, "Gate Wall West", new(-5.5f, 0.6f, 24), new(7, 1.2f, 0.5f), Concrete);
        Block(scene, "Gate Wall East", new(5.5f, 0.6f, 24), new(7, 1.2f, 0.5f), Concrete);
        // The posts overlap the wall ends by 10 cm, so no slit is left, and narrow the way through
        // to 3 m, half the width of the road.
        Block(scene, "Gate Post West", new(-1.8f, 0.8f, 24), new(0.6f, 1.6f, 0.6f), DarkConcrete);
        Block(scene, "Gate Post East", new(1.8f, 0.8f, 24), new(0.6f, 1.6f, 0.6f), DarkConcrete);

        // concrete barriers across the middle of the yard
        (Vector3 At, float Yaw)[] barriers =
        [
            (new(-6, 0, 14), 8), (new(6, 0, 11), -12), (new(0, 0, 3), 0), (new(-12, 0, 1), 20), (new(12, 0, -1), -25),
            (new(-4, 0, -9), -6), (new(8, 0, -13), 14), (new(-28, 0, 12), 90), (new(28, 0, 18), 80), (new(-16, 0, 24), 5),
        ];
        // The table lists points on the ground; adding 0.55, half the height, stands each barrier
        // on it. The yaw turns a barrier about its own centre.
        for (int i = 0; i < barriers.Length; i++)
            Block(scene, $"Barrier {(i + 1).ToText()}", barriers[i].At + new Vector3(0, 0.55f, 0), new(3, 1.1f, 0.6f), DarkConcrete)
                .Rotated(0, barriers[i].Yaw, 0);

        // crate stacks, some two high
        (Vector3 At, int High)[] crates =
        [
            (new(-10, 0, 19), 2), (new(10, 0, 21), 1), (new(15, 0, 6), 2), (new(-15, 0, -6), 1), (new(3, 0, -22), 2),
            (new(-4, 0, -31), 1), (new(24, 0, -12), 1), (new(-30, 0, -4), 2), (new(31, 0, -34), 1), (new(-33, 0, -36), 2),
        ];
        // Each level adds one crate height, giving centres at 0.6 and 1.8. The upper crate shifts
        // by 0.15 and turns 17 degrees further, so stacks look hand-piled. These crates have no
        // RigidBody, so they are fixed cover, unlike the loose ones on the range.
        for (int i = 0; i < crates.Length; i++)
            for (int level = 0; level < crates[i].High; level++)
                Block(scene, $"Crate {(i + 1).ToText()}-{(level + 1).ToText()}", crates[i].At + new Vector3(level * 0.15f, 0.6f + level * 1.2f, 0),
                        new(1.2f, 1.2f, 1.2f), Crate.Scaled(level == 0 ? 1f : 1.1f))
                    .Rotated(0, i * 23 + level * 17, 0);

        // a sandbag line before the officers' post
        for (int i = 0; i < 8; i++)
            scene.Add($"Sandbag {(i + 1).ToText()}").At(-2.8f + i * 0.8f, 0.3f, -17).Rotated(0, i * 9, 90)
                .With(new CapsuleRenderer(0.3f, 0.85f, Sandbag.Scaled(i % 2 == 0 ? 1f : 0.92f)))
                .With(new BoxCollider { Size = new Vector3(0.6f, 0.85f, 0.6f) });

        // barrels, in clusters
        Vector3[] barrels = [new(-8, 0, 8), new(-7.3f, 0, 8.6f), new(18, 0, 14), new(5, 0, -28), new(5.8f, 0, -28.4f), new(-25, 0, -8)];
        // Barrels 1 and 4 (i = 0 and 3) are red and the others steel. The difference is only in
        // colour.
        for (int i = 0; i < barrels.Length; i++)
            scene.Add($"Barrel {(i + 1).ToText()}").At(barrels[i] + new Vector3(0, 0.6f, 0))
                .With(new CylinderRenderer(0.4f, 1.2f, i % 3 == 0 ? Color.Rgb(168, 52, 40) : Color.Steel))
                .With(new BoxCollider { Size = new Vector3(0.75f, 1.2f, 0.75f) });
    }

    /// <summary>
    /// These eleven are present from the start and do not count toward the spawner's Total or
    /// MaxAlive. Their yaws lie within 30 degrees of 180, so they face roughly toward the player's
    /// end of the yard.
    /// </summary>
    private static void Enemies(Scene scene)
    {
        Enemy(scene, EnemyKinds.Grunt, new(-8, 0, -4), 170, patrols: true);
        Enemy(scene, EnemyKinds.Grunt, new(9, 0, -7), 190, patrols: false);
        Enemy(scene, EnemyKinds.Grunt, new(-2, 0, -21), 180, patrols: true);
        Enemy(scene, EnemyKinds.Rusher, new(-14, 0, -12), 160, patrols: true);
        Enemy(scene, EnemyKinds.Rusher, new(15, 0, -17), 200, patrols: true);
        Enemy(scene, EnemyKinds.Officer, new(0, 0, -27), 180, patrols: false);
        Enemy(scene, EnemyKinds.Officer, new(-22, 0, -31), 150, patrols: true);
        Enemy(scene, EnemyKinds.Shotgunner, new(-21, 0, 3), 150, patrols: true);
        Enemy(scene, EnemyKinds.Shotgunner, new(21, 0, -9), 210, patrols: false);
        Enemy(scene, EnemyKinds.Heavy, new(9, 0, -33), 190, patrols: false);
        Enemy(scene, EnemyKinds.Heavy, new(-11, 0, -37), 170, patrols: false);
    }

    /// <summary>
    /// The AI component is made by the template, so the patrol flag is passed in through the setup
    /// callback.
    /// </summary>
    private static void Enemy(Scene scene, EnemyKind kind, Vector3 at, float yaw, bool patrols) =>
        scene.Add(EnemyTemplates.Build(kind, setup: ai => ai.Patrols = patrols)).At(at).Rotated(0, yaw, 0);

    private static void Spawner(Scene scene, out EnemySpawner spawner)
    {
        // The first enemy comes after 25 seconds, the next two at 4 second intervals. With three
        // alive the countdown stands still, so a replacement comes about 4 seconds after a death.
        // The weights add up to 8.2, so a grunt is picked about 37% of the time and a heavy about
        // 9%.
        spawner = new EnemySpawner { Total = 9, MaxAlive = 3, SpawnDelay = 4, FirstDelay = 25 }
            .Mixing(EnemyKinds.Grunt, 3).Mixing(EnemyKinds.Rusher, 2).Mixing(EnemyKinds.Shotgunner, 1.5f)
            .Mixing(EnemyKinds.Officer, 1).Mixing(EnemyKinds.Heavy, 0.7f);
        // Points is left empty, so the spawner uses its children's positions. Every child counts
        // as a spawn point, so do not attach anything else to this object.
        scene.Add("Spawner").With(spawner)
            .WithChild(new SceneObject("North West").At(-34, 0, -41))
            .WithChild(new SceneObject("North").At(0, 0, -42))
            .WithChild(new SceneObject("North East").At(34, 0, -41))
            .WithChild(new SceneObject("West Gate").At(-37, 0, -14))
            .WithChild(new SceneObject("East Gate").At(37, 0, -14));
    }

    private static void Player(Scene scene, Vector3 at)
    {
        var player = scene.Add(FpsPlayerTemplate.Create().Build()).At(at);
        // a template without its own camera still gets a view through the eyes
        if (player.GetInChildren<Camera>(includeInactive: true) == null)
        {
            // Reuses a child of this name if the template has one without a camera; otherwise it
            // makes one at eye height, 1.6 m. An inactive camera also counts as present in the
            // check above, so no second one is added.
            var eyes = player.Child("Main Camera") ?? new SceneObject("Main Camera").At(0, 1.6f, 0);
            // Only a newly made object has no parent yet; a child that was found is already
            // attached.
            if (eyes.Parent == null) player.WithChild(eyes);
            eyes.Tagged(Camera.MainCameraTag).With(new Camera { FieldOfView = 62 });
        }
    }

    private static void Info(Scene scene, EnemySpawner spawner, ScreenFade fade)
    {
        // The component is created first because the canvas below stores its Enemies label in this
        // object. Both happen within Build, so the label is in place when frames begin.
        var info = new SandboxInfo { Spawner = spawner, Fade = fade };
        scene.Add("Sandbox").With(info);
        scene.Canvas("Sandbox Info", sortOrder: 5)
            .Label("Enemies", "", Place.At(Anchor.TopRight, -24, 18, 420, 30), size: 20, align: TextAlign.Right,
                color: Color.White, style: TextStyle.Shadow).Into(out info.Enemies)
            .Label("Keys", "F5 restart", Place.At(Anchor.TopRight, -24, 46, 420, 26), size: 16, align: TextAlign.Right,
                color: Color.White.WithAlpha(0.75f), style: TextStyle.Shadow);
    }

    /// <summary>A solid block of the level: drawn and collided with.</summary>
    private static SceneObject Block(Scene scene, string name, Vector3 center, Vector3 size, Color color) =>
        scene.Add(name).At(center).With(new BoxRenderer(size, color)).With(new BoxCollider { Size = size });

    /// <summary>A drawn box without a collider (roofs, trims), placed relative to its parent.</summary>
    private static SceneObject Visual(string name, Vector3 at, Vector3 size, Color color) =>
        new SceneObject(name).At(at).With(new BoxRenderer(size, color));

    /// <summary>The sandbox's own readout (enemies left) and its restart key.</summary>
    private sealed class SandboxInfo : Behaviour
    {
        public EnemySpawner? Spawner;
        public ScreenFade? Fade;
        /// <summary>
        /// Filled by Info through an out argument, which needs a field and not a property. OnFrame
        /// uses it without a null check.
        /// </summary>
        public Label Enemies = null!;
        /// <summary>
        /// The counts last written to the label. No real count is -1, so the first frame always
        /// writes the text.
        /// </summary>
        private int shownAlive = -1, shownComing = -1;

        protected override void OnFrame()
        {
            // Without a fade the key does nothing.
            if (Input.WentDown(Key.F5)) Fade?.RestartLevel();
            // Counts all active enemies, both those placed by hand and those from the spawner,
            // while the next line covers only those the spawner still has to send.
            int alive = EnemyAI.Active.Count;
            int coming = Spawner == null ? 0 : Spawner.Total - Spawner.Spawned;
            // Skips building a new string and setting the label on frames where neither number has
            // changed.
            if (alive == shownAlive && coming == shownComing) return;
            shownAlive = alive;
            shownComing = coming;
            // With eleven active and none spawned yet this reads "Enemies 11   +9 coming"; the
            // second part disappears once the spawner has sent its last enemy.
            Enemies.Text = coming > 0 ? $"Enemies {alive.ToText()}   +{coming.ToText()} coming" : $"Enemies {alive.ToText()}";
        }
    }
}
