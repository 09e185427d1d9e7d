/*
 * Describes the exercises on variables, conditions, switches and loops as data: a name, a sentence
 * for the key panel, a builder and the keys used. A builder runs only when RoomLayout builds the
 * scene and passes it a Stage. It creates the exercise's behaviour, places it on a carrier or an
 * object of its own, adds any scenery, and registers watches and controls. Those are lambdas that
 * hold on to the behaviour, so the panel reads and changes the running object's fields directly.
 * Since every build makes new objects, choosing an exercise again starts it from its initial
 * values.
 */
using System.Numerics;
using Engine;

namespace Practice;

/// <summary>The scenes of the first group: variables, conditions, switches and loops.</summary>
internal static class BasicsTopics
{
    /// <summary>
    /// The four topics are made once, when the class is first used, and listed in this order.
    /// Making them creates no scene objects, because the builders inside are only stored.
    /// </summary>
    public static IReadOnlyList<Topic> All { get; } = [Variables(), Conditions(), Switches(), Loops()];

    private static Topic Variables() => new("Practice Variables", "Variables", "typed fields, arithmetic and log lines",
    [
        new("CommonDataTypes", "The common field types. The first frame logs the x coordinate of the cube's position.", s =>
        {
            // The cube is made before the behaviour because both myTransform and player refer to
            // it.
            var cube = s.Add(Props.Cube("Cube", new Vector3(2.5f, 0.5f, 0), Props.CubeColor));
            var e = s.OnCarrier("Data Types", new CommonDataTypes { myTransform = cube.Transform, player = cube });
            // The lambda reads the field each time it is called. Passing the text itself would
            // freeze the line at its value from build time.
            s.Watch("score", () => e.score.ToText());
            s.Watch("speed", () => e.speed.ToText());
            // A null player shows as "none" instead of throwing while the panel refreshes.
            s.Watch("player", () => e.player?.Name ?? "none");
        }),
        new("MasterVariablesP1", "A player's details in typed fields, logged one per line. The score is kept but not logged.", s =>
        {
            var e = s.OnCarrier("Player Details", new MasterVariablesP1());
            s.Watch("playerName", () => e.playerName);
            s.Watch("speed", () => e.speed.ToText());
            s.Watch("score", () => e.score.ToText());
        }),
        new("MasterVariablesP2", "An item described by the scene's values: name, description and attack strength.", s =>
        {
            // The initializer fills the fields before the behaviour joins the scene, so its first
            // frame already sees this item and not the class's own defaults.
            var e = s.OnCarrier("Item Details", new MasterVariablesP2
            {
                itemName = "Ember Blade",
                itemDescription = "A sword that glows like coals",
                attackStrength = 12.5f,
            });
            s.Watch("attackStrength", () => e.attackStrength.ToText());
        }),
        new("Variables11", "A field changed before it is read: Tobiah is renamed Thea, then name and age are logged.", s =>
        {
            var e = s.OnCarrier("About Me", new Variables11());
            s.Watch("myName", () => e.myName);
            s.Watch("myLocation", () => e.myLocation);
        }),
        new("TipCalculator", "Real and whole numbers together: a 20 percent tip on a bill of 40, and the total.", s =>
        {
            var e = s.OnCarrier("Tip Calculator", new TipCalculator());
            s.Watch("bill", () => e.bill.ToText());
            s.Watch("tip", () => e.tip.ToText() + " %");
            s.Watch("totalAmount", () => e.totalAmount.ToText());
        }),
        new("QuizCalculator", "Five random quiz scores and their average, rounded to two decimals. F5 draws new scores.", s =>
        {
            var e = s.OnCarrier("Quiz Calculator", new QuizCalculator());
            // The rounding is only for display, to fit five scores on one line, and leaves the
            // fields as they are. MathF.Round sends halves to the even neighbour, so 82.5 shows as
            // 82 and 83.5 as 84.
            s.Watch("quizzes", () => string.Join("  ", new[] { e.quiz1, e.quiz2, e.quiz3, e.quiz4, e.quiz5 }.Select(q => MathF.Round(q).ToText())));
        }),
    ]);

    private static Topic Conditions() => new("Practice Conditions", "Conditions", "if, else if and flags, with keys",
    [
        new("IfStatements", "An if/else on the scene's age of 26 against the legal age of 16: can you drive?", s =>
        {
            // The behaviour has an object of its own, and the figure below is only scenery. Its
            // turning, a full circle in 360 / 30 = 12 seconds, leaves the check's object alone.
            var e = s.Add("Driver", new IfStatements());
            s.Add(Props.Figure("Driver Figure", new Vector3(0, 0, 0), Props.PlayerColor)).Add(new Spin { DegreesPerSecond = new Vector3(0, 30, 0) });
            s.Watch("age", () => e.age.ToText());
            s.Watch("_legalAgeToDrive", () => e._legalAgeToDrive.ToText());
        }),
        new("ElseIfStatements", "An else-if chain run every frame, so it logs every frame. The button steps the difficulty.", s =>
        {
            var e = s.OnCarrier("Difficulty", new ElseIfStatements());
            s.Watch("currentDifficulty", () => e.currentDifficulty.ToText());
            // The remainder keeps the value within 0 to 3: from 2 it goes to 3, and from 3 to 4 %
            // 4 = 0.
            s.Control("currentDifficulty + 1", () => e.currentDifficulty = (e.currentDifficulty + 1) % 4);
        }),
        new("MasterIfStatementsP1", "Space adds 10 points. Nothing is logged: watch the points count up.", s =>
        {
            var e = s.OnCarrier("Points", new MasterIfStatementsP1());
            s.Watch("_points", () => e._points.ToText());
        }, new KeyUse("Space", "adds 10 points")),
        new("MasterIfStatementsP2", "From 50 points on it praises you on every frame: the fault that P3 mends.", s =>
        {
            var e = s.OnCarrier("Points", new MasterIfStatementsP2());
            s.Watch("_points", () => e._points.ToText());
        }, new KeyUse("Space", "adds 10 points")),
        new("MasterIfStatementsP3", "As P2, but a flag makes the praise come only once.", s =>
        {
            var e = s.OnCarrier("Points", new MasterIfStatementsP3());
            s.Watch("_points", () => e._points.ToText());
            s.Watch("_hasMessageBeenSent", () => e._hasMessageBeenSent.ToText());
        }, new KeyUse("Space", "adds 10 points")),
        new("MasterIfStatementsP4", "A red cube turns green once the score passes 50; the score stops at 75.", s =>
        {
            // The height of 0.75 is half the size of 1.5, so the cube stands on the floor at y =
            // 0. Change the two together.
            var cube = s.Add(Props.Cube("Cube", new Vector3(0, 0.75f, 0), Props.CubeColor, 1.5f));
            // The behaviour gets the very cube that stands in the scene, so a colour change made
            // through this reference is the one that is seen.
            var e = s.Add("Score Check", new MasterIfStatementsP4 { cube = cube });
            s.Watch("score", () => e.score.ToText());
        }, new KeyUse("Space", "adds 25 while the score is 50 or less")),
        new("QuizGrades", "Five random quiz scores turned into a letter grade. F5 draws new scores.", s =>
        {
            var e = s.OnCarrier("Quiz Grades", new QuizGrades());
            // The average is worked out here from the five scores on each read, not taken from the
            // exercise. If the number of scores changes, the divisor must change too.
            s.Watch("average", () => ((e.quiz1 + e.quiz2 + e.quiz3 + e.quiz4 + e.quiz5) / 5).ToText());
        }),
        new("Speed", "Every frame it warns when too fast or stopped; a negative speed is set back to 0 after the check.", s =>
        {
            var e = s.Add("Car", new Speed());
            // The car is scenery at the origin. Nothing here connects it to the behaviour, so the
            // speed shows only in the watch line and the log.
            s.Add(Car("Car Body", Vector3.Zero));
            s.Watch("speed", () => e.speed.ToText());
        }, new KeyUse("S", "speeds up by 5"), new KeyUse("A", "slows down by 5")),
    ]);

    private static Topic Switches() => new("Practice Switches", "Switches", "switch statements on numbers and keys",
    [
        new("SwitchStatements", "A switch on a random level, run every frame. Space draws another level.", s =>
        {
            var e = s.OnCarrier("Level Switch", new SwitchStatements());
            s.Watch("selectedLevel", () => e.selectedLevel.ToText());
        }, new KeyUse("Space", "draws a new level")),
        new("MasterSwitchStatementsP1", "Q, W and E set the points; a switch on the points logs every frame.", s =>
        {
            var e = s.OnCarrier("Points Switch", new MasterSwitchStatementsP1());
            s.Watch("points", () => e.points.ToText());
        }, new KeyUse("Q", "points = 50"), new KeyUse("W", "points = 100"), new KeyUse("E", "points = 0")),
        new("MasterSwitchStatementsP2", "Keys 1 to 4 pick the cube's colour. The button sets a number the switch does not know.", s =>
        {
            var cube = s.Add(Props.Cube("Cube", new Vector3(0, 0.75f, 0), Props.CubeColor, 1.5f));
            var e = s.Add("Colour Switch", new MasterSwitchStatementsP2 { cube = cube });
            s.Watch("_nextColor", () => e._nextColor.ToText());
            // The button writes the field directly, which brings the switch to a value that, by
            // the description above, none of its cases handles.
            s.Control("_nextColor = 4", () => e._nextColor = 4);
        }, new KeyUse("1", "blue"), new KeyUse("2", "red"), new KeyUse("3", "green"), new KeyUse("4", "black")),
        new("WeaponSelect", "A switch on the weapon number the scene sets, logged every frame. The button steps it.", s =>
        {
            // The starting weapon is set here so that the first switch already has a number inside
            // the 1 to 4 range that the button keeps to.
            var e = s.Add("Weapon Select", new WeaponSelect { WeaponID = 1 });
            s.Add(Props.Figure("Soldier", Vector3.Zero, Props.PlayerColor));
            s.Watch("WeaponID", () => e.WeaponID.ToText());
            // Taking the remainder before adding 1 gives the range 1 to 4 without a zero: 1
            // becomes 2, 3 becomes 4, and 4 becomes 0 + 1 = 1.
            s.Control("WeaponID + 1", () => e.WeaponID = e.WeaponID % 4 + 1);
        }),
    ]);

    /// <summary>
    /// The first four exercises only log, so their builders are single calls whose returned
    /// behaviour is dropped. The later ones keep it in e, because their watches need it.
    /// </summary>
    private static Topic Loops() => new("Practice Loops", "Loops", "for, while and do-while, and loops over time",
    [
        new("ForLoops", "A for loop that logs the player's name a hundred times.", s => s.OnCarrier("For Loop", new ForLoops())),
        new("ForLoopsP2", "Three loops from 0 to 99: the even numbers, the odd ones, and a search for 76.", s => s.OnCarrier("For Loops", new ForLoopsP2())),
        new("BreakLoop", "A loop that leaves with break once it has logged 50.", s => s.OnCarrier("Break Loop", new BreakLoop())),
        new("UltimatePrintOut", "One loop, three rules: every number to 9, the even ones from 10 to 20, every one from 21 to 29.",
            s => s.OnCarrier("Print Out", new UltimatePrintOut())),
        new("DoWhile", "Do-while loops run their body once before the test, whatever the start: loop 2 logs 51 once.", s =>
        {
            var e = s.OnCarrier("Do While", new DoWhile());
            // This watch and the next show where the loop variables stand after the loops have
            // run, since a loop that finishes within one frame cannot be followed step by step.
            s.Watch("apples", () => e.apples.ToText());
            s.Watch("i", () => e.i.ToText());
        }),
        new("WhileLoop", "A while loop counts to 50, then a sequence announces an enemy every second for ever.", s =>
        {
            var e = s.OnCarrier("While Loop", new WhileLoop());
            s.Watch("apples", () => e.apples.ToText());
        }),
        new("ForLoopPresentation", "A loop spread over time: an apple every half second, a hundred times. Nothing is logged.", s =>
        {
            var e = s.Add("Apples", new ForLoopPresentation());
            // The heap asks for the count every frame and adds apples until it has caught up, ten
            // to a row. At 23 there are two full rows and three apples in the third. It stops at
            // 100 and takes none away if the count falls.
            s.Add("Apple Crate").With(new AppleHeap { Count = () => e.apples });
            s.Watch("apples", () => e.apples.ToText());
        }),
        new("SpeedCheck", "A sequence speeds up by 5 every half second until it passes a random top speed.", s =>
        {
            var e = s.Add("Speed Check", new SpeedCheck());
            // The slow turn, 18 seconds a round, is the same whatever the speed value, because
            // Spin has its own fixed rate.
            s.Add(Car("Car Body", Vector3.Zero)).Add(new Spin { DegreesPerSecond = new Vector3(0, 20, 0) });
            s.Watch("speed", () => e.speed.ToText());
            s.Watch("maxSpeed", () => e.maxSpeed.ToText());
        }),
    ]);

    /// <summary>A small toy car: a body, a cabin and four wheels.</summary>
    private static SceneObject Car(string name, Vector3 at)
    {
        var paint = Color.Rgb(214, 72, 60);
        var tyre = Color.Rgb(40, 40, 44);
        // Heights are measured from the car's base, which sits at floor level. The body spans 0.3
        // to 0.8 and the cabin begins at 0.775, so they overlap slightly and leave no gap.
        var car = new SceneObject(name).At(at)
            .WithChild(new SceneObject("Body").At(0, 0.55f, 0).With(new BoxRenderer(new Vector3(2.4f, 0.5f, 1.1f), paint)))
            .WithChild(new SceneObject("Cabin").At(-0.15f, 1.0f, 0).With(new BoxRenderer(new Vector3(1.2f, 0.45f, 0.95f), Color.Rgb(170, 206, 230))));
        // A cylinder stands upright by default, so each wheel is turned 90 degrees about x to lay
        // its axle across the car. The centre height equals the radius of 0.3, which makes the
        // wheels touch the ground.
        foreach (var (x, z) in new[] { (-0.8f, 0.55f), (0.8f, 0.55f), (-0.8f, -0.55f), (0.8f, -0.55f) })
            car.WithChild(new SceneObject("Wheel").At(x, 0.3f, z).Rotated(90, 0, 0).With(new CylinderRenderer(0.3f, 0.2f, tyre)));
        // The car is not in a scene yet. The caller passes it to Stage.Add, and can then put a
        // behaviour on it.
        return car;
    }
}
