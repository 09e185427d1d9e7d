/*
 * Builds a single topic of small playable demos, each pairing a name and description with a setup
 * lambda and, where it takes input, its keys. A setup receives the scene as s, adds props,
 * attaches the behaviour being shown and may register a watch, whose lambda reads live state.
 * Circle supplies the moving bodies for two demos: the ball the turret aims at, and the untagged
 * ball that passes through the coins. It keeps its own angle and rewrites its object's position
 * each frame.
 */
using System.Numerics;
using Engine;

namespace Practice;

/// <summary>The scene of the sixth group: keys, movement, aiming, triggers, copies and a physics explosion.</summary>
internal static class SceneBehaviourTopics
{
    /// <summary>
    /// Built once, when the class is first used; that only stores the setup lambdas, so no scene
    /// object exists until one of them is run.
    /// </summary>
    public static IReadOnlyList<Topic> All { get; } = [SceneBehaviours()];

    private static Topic SceneBehaviours() => new("Practice Scene Behaviours", "Scene Behaviours", "keys, moving, aiming, triggers, copies, a blast",
    [
        new("Main", "Three ways to read a key: Space pressed this frame, E held down (every frame), F let go.",
            s => s.OnCarrier("Keys", new Main()),
            new KeyUse("Space", "pressed: one line"), new KeyUse("E", "held: a line every frame"), new KeyUse("F", "released: one line")),
        new("PlayerMovement", "Moves sideways by the Horizontal axis at a steady speed per second.", s =>
        {
            var player = s.Add(Props.Figure("Player", Vector3.Zero, Props.PlayerColor));
            player.Add(new PlayerMovement { _speed = 3 });
            s.Watch("position", () => WatchText.Vector(player.Transform.Position));
        }, new KeyUse("A  D", "move left and right (or the arrows)")),
        new("PlayerPosition", "The figure is placed at (2.5, 0, -1); its first frame puts it at the origin.", s =>
        {
            var player = s.Add(Props.Figure("Player", new Vector3(2.5f, 0, -1), Props.PlayerColor));
            player.Add(new PlayerPosition { startPostion = new Vector3(2.5f, 0, -1) });
            s.Watch("position", () => WatchText.Vector(player.Transform.Position));
        }),
        new("SpawnCube", "Space copies a cube template to the origin, turned 35 degrees about the vertical axis.", s =>
        {
            // The template is given a lambda, not a finished cube, so each call of it makes a cube
            // with a RigidBody of its own.
            s.Add("Spawner", new SpawnCube
            {
                cubeTemplate = new Template("Spawned Cube", () => Props.Cube("Spawned Cube", Vector3.Zero, Color.Rgb(236, 180, 80))
                    .With(new RigidBody { Mass = 1 })),
            });
        }, new KeyUse("Space", "a new cube")),
        new("Aim", "A turret turns a share of the remaining angle each frame towards a moving ball; the green line points at it.", s =>
        {
            var target = s.Add(Props.Ball("Target", new Vector3(2.5f, 1.4f, 0), Color.Rgb(240, 110, 90), 0.35f));
            // Height 1.4 equals the height of the turret's head, so the ball stays level with it
            // and the head has only a sideways angle to close.
            target.Add(new Circle { Radius = 2.6f, Height = 1.4f, DegreesPerSecond = 50 });
            // The name must match the child made in Turret; the ! silences the null check, so a
            // rename there would still compile and fail here at run time.
            var head = s.Add(Turret()).Child("Head")!;
            head.Add(new Aim { _sphere = target.Transform });
            s.Watch("off target by", () =>
            {
                var toBall = target.Transform.Position - head.Transform.Position;
                float cos = Vector3.Dot(Vector3.Normalize(toBall), head.Transform.Forward);
                // The dot product of two unit vectors is the cosine of the angle between them: 0.5
                // gives 60 degrees. Rounding can push it just past 1, where Acos returns NaN,
                // hence the clamp.
                return MathF.Round(MathF.Acos(Math.Clamp(cos, -1, 1)) * 180 / MathF.PI).ToText() + " degrees";
            });
        }),
        new("Collectible", "Coins disappear when the player, tagged \"Player\", walks into them; the ball, untagged, does not take them.", s =>
        {
            var player = s.Add(Props.Figure("Player", new Vector3(-3.2f, 0, 0), Props.PlayerColor)).Tagged("Player");
            player.Add(new RigidBody { Kind = BodyKind.Kinematic });
            player.Add(new PlayerMovement { _speed = 2.5f });
            // The coins stand at x = -1.5, 0, 1.5 and 3, all to the right of the player's start at
            // -3.2.
            for (int i = 0; i < 4; i++) s.Add(Props.Coin("Coin " + (i + 1).ToText(), new Vector3(-1.5f + i * 1.5f, 1, 0))).Add(new Collectible());
            // The circle about x = 1.5 with radius 1.5 crosses the row at x = 3 and x = 0, right
            // through the fourth and second coins, so the missing tag is really put to the test.
            s.Add(Props.Ball("Ball", new Vector3(1.5f, 1, 0), Props.BallColor, 0.3f))
                .With(new RigidBody { Kind = BodyKind.Kinematic })
                .Add(new Circle { Radius = 1.5f, Height = 1, DegreesPerSecond = 60, Centre = new Vector3(1.5f, 0, 0) });
            s.Watch("coins left", () => World.FindAll<Collectible>().Count.ToText());
        }, new KeyUse("A  D", "walk")),
        new("Crate", "Space blows the crate apart: an explosion, a broken copy made of physics bodies pushed outward, the crate gone.", s =>
        {
            s.Add(Props.Crate("Crate", Vector3.Zero)).Add(new Crate { fracturedCrate = Props.BrokenCrate(), explostionEffect = Props.Explosion() });
            s.Watch("physics bodies", () => World.FindAll<RigidBody>().Count.ToText());
        }, new KeyUse("Space", "breaks the crate")),
    ]);

    /// <summary>A gun turret on a post; its head turns.</summary>
    private static SceneObject Turret()
    {
        var metal = Color.Rgb(110, 118, 130);
        // The barrel is a child of the head so that it turns with it, while the post is a sibling
        // and stays still.
        return new SceneObject("Turret").At(-0.8f, 0, 0)
            .WithChild(new SceneObject("Post").At(0, 0.55f, 0).With(new CylinderRenderer(0.25f, 1.1f, metal.Scaled(0.8f))))
            .WithChild(new SceneObject("Head").At(0, 1.4f, 0)
                .With(new BoxRenderer(new Vector3(0.6f, 0.45f, 0.7f), metal))
                .WithChild(new SceneObject("Barrel").At(0, 0, -0.75f).Rotated(90, 0, 0).With(new CylinderRenderer(0.08f, 0.9f, Color.Rgb(50, 52, 58)))));
    }
}

/// <summary>Carries its object round a circle about a centre, at a steady rate of game time.</summary>
internal sealed class Circle : Behaviour
{
    /// <summary>
    /// Starts at 0, which puts the object on the +X side of the centre.
    /// </summary>
    private float degrees;

    public Vector3 Centre { get; init; }
    public float Radius { get; init; } = 2;
    public float Height { get; init; } = 1;
    public float DegreesPerSecond { get; init; } = 45;

    protected override void OnFrame()
    {
        // Scaling by the frame time keeps the speed independent of frame rate: 50 degrees per
        // second over 0.02 s adds 1 degree.
        degrees += DegreesPerSecond * Time.DeltaTime;
        float r = degrees * MathF.PI / 180;
        // The position is set outright, so where the object was first placed is lost on the first
        // frame; Height is added to Centre.Y.
        Transform.Position = Centre + new Vector3(MathF.Cos(r) * Radius, Height, MathF.Sin(r) * Radius);
    }
}
