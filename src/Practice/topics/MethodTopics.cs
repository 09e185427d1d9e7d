/*
 * Builds two topics, one on methods with parameters and results and one on static members, and
 * offers them through All. Setup callbacks put a component on the object it acts on, or on a
 * separate object that is handed its target or looks for it. Watches read fields, positions and
 * static counters, and some call a method to show its result. Static values belong to the class
 * and not to a scene, so they can outlast a run.
 */
using System.Numerics;
using Engine;

namespace Practice;

/// <summary>The scenes of the seventh group: operations with parameters and results, and class-wide members.</summary>
internal static class MethodTopics
{
    public static IReadOnlyList<Topic> All { get; } = [Methods(), Statics()];

    private static Topic Methods() => new("Practice Methods", "Methods", "parameters, objects as arguments, results",
    [
        new("MethodParameters", "Space deals 5 damage through Damage(int); at 12 health the third hit removes the cube.", s =>
        {
            var cube = s.Add(Props.Cube("Target Cube", new Vector3(0, 0.75f, 0), Props.CubeColor, 1.5f));
            // With 12 health and 5 damage a hit, the values run 12, 7, 2, -3, so the third press
            // is the one that removes the cube.
            var e = cube.Add(new MethodParameters { health = 12 });
            s.Watch("health", () => e.health.ToText());
            s.Control("Sum(5, 2)", () => e.Sum(5, 2));
        }, new KeyUse("Space", "Damage(5)")),
        new("PlayerStatus", "Space deals 5 to 19 damage while the player lives; health never goes below 0.", s =>
        {
            var e = new PlayerStatus();
            s.Add(Props.Figure("Player", Vector3.Zero, Props.PlayerColor)).Add(e);
            s.Watch("health", () => e.health.ToText());
            s.Watch("IsDead()", () => e.IsDead().ToText());
        }, new KeyUse("Space", "Damage(5 to 19)")),
        new("ObjectAsParameter", "An object passed to an operation that colours it: Space turns the cube green.", s =>
        {
            var cube = s.Add(Props.Cube("Cube", new Vector3(0, 0.75f, 0), Props.CubeColor, 1.5f));
            // The component sits on its own object and gets the cube through a field, so what is
            // coloured is the argument and not the component's owner.
            s.Add("Painter", new ObjectAsParameter { cube = cube });
        }, new KeyUse("Space", "ChangeColor(cube, green)")),
        new("ChangePosition", "Keys 0 to 3 put the cube at (0,0,0) to (3,3,3): directly, by an operation, by one with a vector.", s =>
        {
            var cube = s.Add(Props.Cube("Cube", Vector3.Zero, Color.Rgb(90, 170, 240), 0.8f));
            cube.Add(new ChangePosition());
            s.View = (new Vector3(1.5f, 3.4f, 10), new Vector3(1.5f, 3.1f, 0));
            s.Watch("position", () => WatchText.Vector(cube.Transform.Position));
        }, new KeyUse("0", "(0, 0, 0)"), new KeyUse("1", "GoToPosition1()"), new KeyUse("2", "GoToPosition2((2, 2, 2))"), new KeyUse("3", "(3, 3, 3)")),
        new("PositionMatters", "Operations that return values: the first frame moves the cube to one of three spots at random.", s =>
        {
            // The three discs only mark the places; the cube takes its targets from the positions
            // array below. Both use x = -2, 0 and 2 and have to be changed together.
            foreach (float x in new[] { -2f, 0f, 2f })
                s.Add(new SceneObject("Spot").At(x, 0.01f, 0).With(new CylinderRenderer(0.6f, 0.02f, Color.Rgb(150, 160, 176))));
            // Starts at y = 3, a height none of the targets has, so the move to y = 0.5 shows even
            // when the middle spot is picked.
            var cube = s.Add(Props.Cube("Cube", new Vector3(0, 3, 0), Color.Rgb(90, 170, 240)));
            cube.Add(new PositionMatters { positions = [new(-2, 0.5f, 0), new(0, 0.5f, 0), new(2, 0.5f, 0)] });
            s.Watch("position", () => WatchText.Vector(cube.Transform.Position));
        }, new KeyUse("F5", "picks again")),
        new("ReturnArray", "An operation returns every object tagged \"Player\", each given a random colour; the enemy is not one.", s =>
        {
            // Places the players at x = -2.4, -0.8 and 0.8; the enemy at 2.4 continues the same
            // spacing. Only the tag sets the players apart for the search, so the enemy is left
            // untagged.
            for (int i = 0; i < 3; i++) s.Add(Props.Figure("Player " + (i + 1).ToText(), new Vector3(-2.4f + i * 1.6f, 0, 0), Color.White)).Tagged("Player");
            s.Add(Props.Figure("Enemy", new Vector3(2.4f, 0, 0), Props.EnemyColor));
            // Added after the figures, so the tagged players are already on the stage when the
            // search runs.
            var e = s.Add("Finder", new ReturnArray());
            s.Watch("players", () => e.players.Length.ToText() + " found");
        }),
        new("ReturnTypeFunctions", "An operation that stores its result and one that returns it; the first frame logs 5 + 2.", s =>
        {
            var e = s.OnCarrier("Adder", new ReturnTypeFunctions());
            s.Watch("total", () => e.total.ToText());
            // Calls Add each time the watch is read, not once. A side effect put into Add would be
            // repeated with every reading.
            s.Watch("Add(3, 4)", () => e.Add(3, 4).ToText());
        }),
    ]);

    private static Topic Statics() => new("Practice Statics", "Statics", "class-wide counters, a static constructor",
    [
        new("StaticTest", "Two score counters share one class-wide score: each Space adds 10 twice.", s =>
        {
            s.Add(Props.Carrier("Score Keeper", Props.Gold)).Add(new Score());
            // Two copies of the same component hear the same key, so one press adds 10 + 10 = 20
            // to the score.
            s.Add("Counter 1", new StaticTest());
            s.Add("Counter 2", new StaticTest());
            s.Watch("Score.score", () => Score.score.ToText());
        }, new KeyUse("Space", "adds 10 in each counter")),
        new("StaticConstructor_Test", "Five employees: the static constructor speaks once a run, before the first; each object once.",
            s => s.OnCarrier("Employees", new StaticConstructor_Test())),
        new("Test_Static2", "Four items and four players made; the class-wide counts keep growing each time it runs.", s =>
        {
            s.OnCarrier("Counters", new Test_Static2());
            // Counts across runs: four more items each time, so a first run that ends at 4 is
            // followed by one that ends at 8.
            s.Watch("InstanceItem.itemCount", () => InstanceItem.itemCount.ToText());
            s.Watch("InstancePlayer.connectionCount", () => InstancePlayer.connectionCount.ToText());
        }, new KeyUse("F5", "runs again")),
        new("StaticPlayer", "A helper class with only class-wide operations: Space creates a cube, E brings the player home.", s =>
        {
            // Stands away from the origin so that the move to zero on E can be seen.
            var player = s.Add(Props.Figure("Player", new Vector3(2.5f, 0, -1), Props.PlayerColor));
            player.Add(new StaticPlayer());
            s.Watch("player", () => WatchText.Vector(player.Transform.Position));
        }, new KeyUse("Space", "CreateSceneObject()"), new KeyUse("E", "SetPositionToZero(player)")),
        new("ColorHelper_Player", "A class-wide colouring operation: key 1 red, key 2 a random colour.", s =>
            s.Add(Props.Figure("Player", Vector3.Zero, Props.PlayerColor)).Add(new ColorHelper_Player()),
            new KeyUse("1", "red"), new KeyUse("2", "a random colour")),
        new("SpawnManager", "Space makes an enemy; each counts itself while active and leaves after 2 to 5 seconds.", s =>
        {
            // Takes the starting text from the counter and not from a written 0, because a static
            // count may already hold a value when the scene is set up. The label has to exist
            // before the UIManager that receives it.
            var label = s.Headline("Active Enemies", "Active Enemies: " + SpawnManager.enemyCount.ToText());
            s.Add("UIManager", new UIManager { activeEnemiesText = label });
            // The template builds a new figure with its own EnemyBehavior for each enemy, so one
            // that leaves takes nothing from the others. New enemies appear at x = 1, clear of the
            // spawner at -2.4.
            s.Add(Props.Carrier("Spawn Manager", Props.EnemyColor).At(-2.4f, 0, 0)).Add(new SpawnManager
            {
                enemyTemplate = new Template("Enemy", () => Props.Figure("Enemy", new Vector3(1, 0, 0), Props.EnemyColor).With(new aa.EnemyBehavior())),
            });
            s.Watch("SpawnManager.enemyCount", () => SpawnManager.enemyCount.ToText());
        }, new KeyUse("Space", "a new enemy")),
    ]);
}
