/*
 * Builds four topics of exercises on arrays, lists, dictionaries and enumerations and offers them
 * through All. Every exercise pairs a name and a description with a setup callback that receives a
 * Stage, places objects and components on it, and registers watches and controls where the
 * exercise has something to show. The topics are made once, when the class is initialised; the
 * callbacks are only handed over then and read the static data when they are called. That data is
 * the sample arrays, which are copied for use, and chosenLevel, which carries a choice from one
 * run to the next.
 */
using System.Numerics;
using Engine;

namespace Practice;

/// <summary>The scenes of the second group: arrays, lists, dictionaries and enumerations.</summary>
internal static class CollectionTopics
{
    /// <summary>
    /// Static initialisers run from top to bottom, so Names, Ages and Cars are still null while
    /// this one runs. It works because the topic methods mention them only inside lambdas; reading
    /// Names.Length directly in Arrays() would throw while the class is being initialised.
    /// </summary>
    public static IReadOnlyList<Topic> All { get; } = [Arrays(), Lists(), Dictionaries(), Enums()];

    /// <summary>
    /// Runs parallel to Ages and Cars: index 4 gives Odalys, 23 and Hatchback. ArrayMaster is
    /// described as logging the fifth entry of each, so the three arrays need at least five entries
    /// in matching order.
    /// </summary>
    private static readonly string[] Names = ["Lucan", "Wren", "Saoirse", "Ivo", "Odalys"];
    private static readonly int[] Ages = [31, 24, 31, 36, 23];
    private static readonly string[] Cars = ["Van", "Scooter", "Truck", "Bicycle", "Hatchback"];

    private static Topic Arrays() => new("Practice Arrays", "Arrays", "indexing, loops over arrays, random picks",
    [
        new("AccessArrayElements", "Single slots by index: the first name, the fourth age (55) and the second item, still empty.",
            s => s.OnCarrier("Array Access", new AccessArrayElements { names = [.. Names] })),
        new("ArraySyntax", "Three ways to declare an array. It does nothing by itself: the panel shows what it holds.", s =>
        {
            // The spread [.. Names] builds a new array, so an exercise that overwrites a slot
            // changes its own copy and the next run starts with the five sample names again.
            var e = s.OnCarrier("Array Syntax", new ArraySyntax { names = [.. Names] });
            s.Watch("names", () => string.Join(", ", e.names));
            s.Watch("items", () => e.items.Length.ToText() + " empty slots");
            s.Watch("ages", () => string.Join(", ", e.ages.Select(a => a.ToText())));
        }),
        new("ArrayMaster", "Three parallel arrays; Space logs the fifth entry of each on one line.",
            s => s.OnCarrier("Array Master", new ArrayMaster { names = [.. Names], ages = [.. Ages], cars = [.. Cars] }),
            new KeyUse("Space", "logs the entries at index 4")),
        new("RandomSelection", "Space picks a random index into three parallel arrays.", s =>
        {
            var e = s.OnCarrier("Random Selection", new RandomSelection { names = [.. Names], ages = [.. Ages], cars = [.. Cars] });
            // A watch takes a lambda so that the field is read when the text is needed; a finished
            // string would stay at the value from setup.
            s.Watch("randomID", () => e.randomID.ToText());
        }, new KeyUse("Space", "picks and logs a random entry")),
        new("ArraysWithLoops", "For loops over two parallel arrays: every entry, the id 7 and the name \"sword\".",
            s => s.OnCarrier("Arrays With Loops", new ArraysWithLoops { itemID = [4, 7, 12], itemName = ["shield", "sword", "potion"] }),
            new KeyUse("Space", "walks the arrays")),
        new("ForEachLoop", "Foreach loops: every name, the names equal to \"sword\", every age.",
            s => s.OnCarrier("For Each", new ForEachLoop { itemNames = ["axe", "sword", "bow", "sword"], agesArray = [12, 40, 7] }),
            new KeyUse("Space", "walks the arrays")),
        new("ArrayLoopingPresentation", "An array of item records, checked twice for the one with id 7; Space names a random item.",
            s => s.OnCarrier("Item Array", new ArrayLoopingPresentation
            {
                myItems = [Item(1, "Shield"), Item(7, "Sword"), Item(3, "Potion")],
            }),
            new KeyUse("Space", "logs a random item's name")),
        new("LoopingPractical", "Space colours every cube of an array red.", s =>
        {
            var cubes = CubeRow(s, 5);
            s.Add("Cube Painter", new LoopingPractical { cubes = cubes });
        }, new KeyUse("Space", "every cube red")),
        new("LoopingPracticalP2", "Key 1 colours every cube red, key 2 green.", s =>
        {
            var cubes = CubeRow(s, 5);
            s.Add("Cube Painter", new LoopingPracticalP2 { cubes = cubes });
        }, new KeyUse("1", "every cube red"), new KeyUse("2", "every cube green")),
    ]);

    /// <summary>
    /// Types are written with their namespace because ItemDB exists in Section.Lists,
    /// Section.Dictionaries and Section.Enums alike; using directives for two of them would make
    /// the bare name ambiguous.
    /// </summary>
    private static Topic Lists() => new("Practice Lists", "Lists", "growable lists: add, find, remove",
    [
        new("YouHaveBeenNamed", "A list of names (Wren twice). Delete removes a random one, the first of its kind.", s =>
        {
            var e = s.OnCarrier("Names", new Section.Lists.YouHaveBeenNamed { names = ["Ivo", "Wren", "Lucan", "Wren", "Saoirse"] });
            s.Watch("names", () => string.Join(", ", e.names));
        }, new KeyUse("Delete", "removes a random name")),
        new("Inventory", "A player and an item database found by name. Two items share id 0: adding takes the first.", s =>
        {
            // Sword and Old Sword share id 0, so a search from the front stops at Sword and does
            // not get to Old Sword. The database is described as found by name, so the object's
            // name "ItemDB" is part of the lookup and not just a label.
            s.Add(Props.Crate("ItemDB", new Vector3(1.6f, 0, 0))).Add(new Section.Lists.ItemDB
            {
                itemDatabase = [ListItem("Sword", 0), ListItem("Shield", 1), ListItem("Old Sword", 0)],
            });
            var player = new Section.Lists.Player();
            s.Add(Props.Figure("Player", new Vector3(-1, 0, 0), Props.PlayerColor)).Add(player);
            // An empty slot holds null and shows as "empty". The null check covers the element,
            // not the index, so inventory needs at least one slot.
            s.Watch("inventory[0]", () => player.inventory[0]?.name ?? "empty");
        }, new KeyUse("A", "AddItem(0)"), new KeyUse("D", "RemoveItem(0)")),
        new("GameManager", "An array and a list of objects; the first frame creates an empty object into the array's first slot.", s =>
        {
            var e = s.OnCarrier("Game Manager", new Section.Lists.GameManager());
            s.Watch("objectsToSpawn[0]", () => e.objectsToSpawn[0]?.Name ?? "empty");
            s.Watch("enemiesToSpawn", () => e.enemiesToSpawn.Count.ToText() + " entries");
        }),
        new("BuildObjectList", "Space copies a random shape to a random spot, ten times; the eleventh press turns them green.", s =>
        {
            // Holds a recipe for each shape instead of a finished object: the lambda in a Template
            // makes a new object when it is called, so copies do not share one instance and setup
            // places no shape.
            var e = s.Add("Builder", new Section.Lists.BuildObjectList
            {
                SpawnList =
                [
                    new Template("Box", () => Props.Cube("Box", Vector3.Zero, Color.Rgb(236, 180, 80), 2)),
                    new Template("Ball", () => Props.Ball("Ball", Vector3.Zero, Props.BallColor, 1.1f)),
                    new Template("Pill", () => new SceneObject("Pill").With(new CapsuleRenderer(0.75f, 2.6f, Color.Rgb(180, 120, 220)))),
                ],
            });
            s.Add(new SceneObject("Board").At(0, 0, -1.5f).With(new BoxRenderer(new Vector3(23, 23, 0.2f), Color.Rgb(60, 66, 78))));
            s.Floor = false;
            s.Backdrop = false;
            // the board fills the stage below the console: its middle sits lower than the window's
            s.View = (new Vector3(0, 9.6f, 52), new Vector3(0, 9.6f, 0));
            s.Watch("SpawnCount", () => e.SpawnCount.ToText());
            s.Watch("objectsCreated", () => e.objectsCreated.Count.ToText() + " in the list");
        }, new KeyUse("Space", "copies a shape (the 11th: all green)")),
    ]);

    private static Topic Dictionaries() => new("Practice Dictionaries", "Dictionaries", "values kept under keys, looked up and walked",
    [
        new("ItemDB", "One item kept twice, in a list and in a dictionary under its id, and looked up again by key.", s =>
        {
            var e = s.OnCarrier("Item Database", new Section.Dictionaries.ItemDB());
            s.Watch("itemList", () => e.itemList.Count.ToText() + " items");
            // Shows "none" while key 0 is absent, where the indexer would throw a
            // KeyNotFoundException.
            s.Watch("itemDictionary[0]", () => e.itemDictionary.TryGetValue(0, out var item) ? item.name : "none");
        }),
        new("Looping.ItemDB", "Three items under the keys 0 to 2, and a check for a key that is not there before looking it up.",
            s => s.OnCarrier("Looping Items", new Section.Dictionaries.Looping.ItemDB())),
        new("PlayerConnections", "Players kept under their ids; Space looks up the one with id 200.", s =>
        {
            var e = s.OnCarrier("Server", new Section.Dictionaries.PlayerConnections.Main());
            s.Watch("keys", () => string.Join(", ", e.playerDictionary.Keys.Select(k => k.ToText())));
        }, new KeyUse("Space", "looks up player 200")),
        new("PrimitiveTypes", "Dictionaries of plain values: ages by name, book titles by number, walked in order.",
            s => s.OnCarrier("People and Books", new Section.Dictionaries.PrimitiveTypes.Main())),
    ]);

    private static Topic Enums() => new("Practice Enums", "Enums", "named values in switches, and as numbers",
    [
        new("EnemyAI", "An enemy's state logged by name every frame: it patrols, pursues once game time passes 5 s, attacks on Space.", s =>
        {
            var e = new Section.Enums.EnemyAI();
            s.Add(Props.Figure("Enemy", Vector3.Zero, Props.EnemyColor)).Add(e);
            s.Watch("currentState", () => e.currentState.ToText());
            s.Control("currentState = Death", () => e.currentState = Section.Enums.EnemyAI.EnemyState.Death);
        }, new KeyUse("Space", "Attacking")),
        new("Item.Action", "Each item's kind is an enumeration; its Action() says what kind it is (None says nothing).", s =>
        {
            var db = new Section.Enums.ItemDB
            {
                itemDB =
                [
                    EnumItem("Blaster", 0, Section.Enums.Item.ItemType.Weapon),
                    EnumItem("Ration", 1, Section.Enums.Item.ItemType.Consumable),
                    EnumItem("Pebble", 2, Section.Enums.Item.ItemType.None),
                ],
            };
            s.Add(Props.Crate("ItemDB", Vector3.Zero)).Add(db);
            // item.Action is bound to the item of its own loop pass, so each control speaks for
            // one item.
            foreach (var item in db.itemDB) s.Control(item.name + ".Action()", item.Action);
        }),
        new("SelectDifficulty", "A switch on an enumeration value the scene sets. The button picks the next value and runs again.", s =>
        {
            // Copies the value at setup. A later change to chosenLevel does not reach this
            // component, so the control below has to run the scene again.
            s.OnCarrier("Difficulty", new Section.Enums.SelectDifficulty { currentLevel = chosenLevel });
            s.Watch("currentLevel", () => chosenLevel.ToText());
            s.Control("Next value, run again", () =>
            {
                // Steps through the numbers 0 to 4 and wraps: 3 gives 4, and 4 gives 5 % 5 = 0. An
                // enumeration value numbered 5 would not be reached unless the divisor grew too.
                // The step has to come before RunAgain, whose setup reads the field.
                chosenLevel = (Section.Enums.SelectDifficulty.LevelSelector)(((int)chosenLevel + 1) % 5);
                s.RunAgain();
            });
        }),
        new("LevelSelect", "An enumeration value used as a number: the build index of the scene to load. "
            + "0 Splash, 1 MainMenu, 2 LevelMenu, 3 Level1.", s =>
        {
            s.Add(Props.Carrier("Level Select"));
            foreach (var difficulty in Enum.GetValues<Section.Enums.LevelSelect.Difficulty>())
            {
                int index = (int)difficulty;
                // Guards the label only: an index past the last scene name reads "no scene", but
                // its control is still created.
                string target = index < Scenes.Names.Count ? Scenes.Names[index] : "no scene";
                // The LevelSelect object is made inside the callback, so none exists until the
                // press. The loop variable belongs to one pass, so each control keeps its own
                // difficulty.
                s.Control(difficulty.ToText() + " loads " + index.ToText() + ": " + target, () =>
                    World.Spawn(new SceneObject("LevelSelect").With(new Section.Enums.LevelSelect { selectedDifficulty = difficulty })));
            }
        }),
    ]);

    // the value the SelectDifficulty exercise runs with; its button steps it and runs again
    private static Section.Enums.SelectDifficulty.LevelSelector chosenLevel = Section.Enums.SelectDifficulty.LevelSelector.Hard;

    /// <summary>
    /// global:: picks the Item declared outside any namespace. Section.Lists.Item and
    /// Section.Enums.Item are separate types whose id fields are spelled id and ID. This helper
    /// takes the id first, the next two take the name first.
    /// </summary>
    private static global::Item Item(int id, string name) => new() { itemID = id, name = name };

    private static Section.Lists.Item ListItem(string name, int id) => new() { name = name, id = id };

    private static Section.Enums.Item EnumItem(string name, int id, Section.Enums.Item.ItemType type) =>
        new() { name = name, ID = id, itemType = type };

    /// <summary>A row of white cubes across the stage, returned in order.</summary>
    private static SceneObject[] CubeRow(Stage s, int count)
    {
        var cubes = new SceneObject[count];
        // Centres the row on x = 0: five cubes land at -3, -1.5, 0, 1.5 and 3. Dividing by 2f
        // matters for even counts: four cubes start at -2.25, while integer division would start
        // them at -1.5 and push the row off centre.
        for (int i = 0; i < count; i++)
            cubes[i] = s.Add(Props.Cube("Cube " + (i + 1).ToText(), new Vector3((i - (count - 1) / 2f) * 1.5f, 0.5f, 0), Props.CubeColor));
        return cubes;
    }
}
