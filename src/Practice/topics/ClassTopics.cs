/*
 * Describes the exercises on classes, inheritance and properties, and builds the models they stand
 * on. As in the basics topics, each builder runs when its scene is built, puts a new behaviour on
 * a carrier or a model, and registers lambdas that read that behaviour for the panel. The helpers
 * at the end return object trees that belong to no scene until a builder adds them. The ship is
 * the one model with a part looked up by name, so its builder and helper must agree on "Nose".
 */
using System.Numerics;
using Engine;

namespace Practice;

/// <summary>The scenes of the third group: classes, inheritance, value types and properties.</summary>
internal static class ClassTopics
{
    /// <summary>
    /// The topics are created once and kept. Only the stored builders make scene objects, and they
    /// make new ones at each build.
    /// </summary>
    public static IReadOnlyList<Topic> All { get; } = [Classes(), Inheritance(), Properties()];

    private static Topic Classes() => new("Practice Classes", "Classes", "records with constructors, made and used",
    [
        new("CustomerDataBase", "Three customers made with a five-part constructor, one per field (one with no last name).", s =>
        {
            var e = s.OnCarrier("Customers", new CustomerDataBase());
            // Entries that are still null are skipped, so the line can be read before the
            // customers have been made.
            s.Watch("customers", () => string.Join(", ", e.Customers.Where(c => c != null).Select(c => c!.firstName)));
        }),
        new("RPGItemDataBase", "Items made empty and filled, and by a helper; the first frame logs the scene's first item.", s =>
        {
            var e = s.OnCarrier("Item Records", new RPGItemDataBase { items = [new RPGItem("Lantern", 3, "Lights the way")] });
            // The panel may read this before the item exists, so a missing item gives a text of
            // its own. The same holds for bread below.
            s.Watch("sword", () => e.sword?.description ?? "not made yet");
            s.Watch("bread", () => e.bread?.description ?? "not made yet");
        }),
        new("Wizard", "A wizard casting spell records: F the fire ball, Space every spell of its level. Both add experience.", s =>
        {
            // The wizard's spells are filled in before it is added to the figure, so a key pressed
            // on the very first frame finds the list ready.
            var e = new Wizard
            {
                spells = [new Spell("Frost Bolt", 1, 0, 20), new Spell("Healing Light", 2, 0, 40), new Spell("Spark", 1, 0, 5)],
            };
            s.Add(Props.Figure("Wizard", Vector3.Zero, Color.Rgb(120, 84, 196))).Add(e);
            s.Watch("level", () => e.level.ToText());
            s.Watch("exp", () => e.exp.ToText());
            // The level goes up without a limit or wrap, unlike the stepping buttons in the switch
            // exercises.
            s.Control("level + 1", () => e.level += 1);
        }, new KeyUse("F", "casts Fire Ball"), new KeyUse("Space", "casts the spells of its level")),
        new("SpaceFighter", "A ship with three weapon records. It flies inside its side limits and fires lasers that fly off the top.", s =>
        {
            var ship = Ship();
            // The ship must be built first, because the fire position is the transform of its
            // "Nose" child. Renaming that child in Ship() makes Child fail to find it, and the
            // null-forgiving mark only silences the compiler.
            var fighter = new SpaceFighter { laserTemplate = LaserShot(), firePos = ship.Child("Nose")!.Transform, _speed = 5, _xRange = 4 };
            s.Add(ship).Add(fighter);
            // Both flags are read after this builder returns, so setting them here is early enough
            // to leave out the floor and the back wall.
            s.Floor = false;
            s.Backdrop = false;
            s.Add(Starfield());
            s.View = (new Vector3(0, 4.9f, 14), new Vector3(0, 4.9f, 0)); // the ship low on the stage, the lasers rising under the console
            s.Watch("position", () => WatchText.Vector(ship.Transform.Position));
        }, new KeyUse("Arrows", "fly (or W A S D)"), new KeyUse("Space", "fires a laser")),
        new("Namespace_Weapon", "A behaviour in the nested namespace WeaponPack.Magic. It does nothing; its full name is the lesson.", s =>
        {
            var e = s.OnCarrier("Magic Weapon", new WeaponPack.Magic.Namespace_Weapon());
            // For this type FullName gives "WeaponPack.Magic.Namespace_Weapon". The fallback is
            // there because FullName may be null for some types.
            s.Watch("full name", () => e.GetType().FullName ?? "");
        }),
    ]);

    private static Topic Inheritance() => new("Practice Inheritance", "Inheritance", "base classes, overrides, class versus struct",
    [
        new("Pets", "A pet, a dog and a duck: each speaks on its first frame, and the most derived Speak() runs.", s =>
        {
            // Each behaviour sits on its own model, so the three speak independently. Positions
            // 2.2 apart keep the bodies, 1.1 long, clear of each other.
            s.Add(Animal("Pet", new Vector3(-2.2f, 0, 0), Color.Rgb(150, 150, 160))).Add(new Pet());
            s.Add(Animal("Dog", Vector3.Zero, Color.Rgb(170, 120, 70))).Add(new Dog());
            s.Add(Animal("Duck", new Vector3(2.2f, 0, 0), Color.Rgb(244, 206, 60))).Add(new Duck());
        }),
        new("Bank", "A credit union is a kind of bank: it keeps the bank's protected members and adds lending.", s =>
        {
            var bank = new BankBehavior();
            var union = new CreditUnionBehavior();
            s.Add(Building("Bank", new Vector3(-1.6f, 0, 0), Color.Rgb(210, 200, 180))).Add(bank);
            s.Add(Building("Credit Union", new Vector3(1.6f, 0, 0), Color.Rgb(170, 200, 170))).Add(union);
            // The names come from the runtime type of the object in details and from its direct
            // base class, so the line follows the real inheritance and not a written text.
            s.Watch("details", () => union.details.GetType().Name + " : " + union.details.GetType().BaseType!.Name);
            // A method group takes its target now, not at the click. The details object must
            // therefore exist already at this point, and the button stays tied to it even if the
            // field is given another object later. The watch above looks the field up afresh each
            // time.
            s.Control("details.ApproveLending()", union.details.ApproveLending);
        }),
        new("Test", "A class and a struct passed to the same kind of operation: the class's change shows, the struct's copy does not.",
            s => s.OnCarrier("Reference and Value", new Test())),
    ]);

    private static Topic Properties() => new("Practice Properties", "Properties", "properties with and without a body",
    [
        new("AutoProperties_GameManager", "A property with no body: Space sets IsGameOver, quietly.", s =>
        {
            var e = s.OnCarrier("Game Manager", new AutoProperties_GameManager());
            s.Watch("IsGameOver", () => e.IsGameOver.ToText());
        }, new KeyUse("Space", "IsGameOver = true")),
        new("Properties_GameManager", "A property whose setter speaks each time it is given true; false says nothing.", s =>
        {
            var e = s.OnCarrier("Game Manager", new Properties_GameManager());
            s.Watch("IsGameOver", () => e.IsGameOver.ToText());
            // The assignment goes through the property's setter, as the exercise's own code does,
            // and lets Space be tried again from false.
            s.Control("IsGameOver = false", () => e.IsGameOver = false);
        }, new KeyUse("Space", "IsGameOver = true")),
        new("PropertiesChallenge_GameManager", "Two plain properties; the first frame sets the speed to 10 and logs it.", s =>
        {
            var e = s.OnCarrier("Game Manager", new PropertiesChallenge_GameManager());
            s.Watch("Speed", () => e.Speed.ToText());
        }),
    ]);

    /// <summary>A small ship facing up the screen, with its nose as the fire position.</summary>
    private static SceneObject Ship()
    {
        var hull = Color.Rgb(200, 210, 224);
        // The hull is 1.3 tall, so its top is 0.65 above the centre. The nose marker at 0.8 has no
        // renderer and sits just beyond it, so shots start clear of the ship.
        return new SceneObject("Fighter").At(0, 1.2f, 0)
            .With(new BoxRenderer(new Vector3(0.5f, 1.3f, 0.4f), hull))
            .WithChild(new SceneObject("Wings").At(0, -0.25f, 0).With(new BoxRenderer(new Vector3(1.8f, 0.35f, 0.15f), hull.Scaled(0.8f))))
            .WithChild(new SceneObject("Cockpit").At(0, 0.2f, 0.18f).With(new BoxRenderer(new Vector3(0.26f, 0.4f, 0.1f), Color.Rgb(90, 180, 240))))
            .WithChild(new SceneObject("Nose").At(0, 0.8f, 0));
    }

    /// <summary>A dark sky with a scatter of faint stars, behind the ship.</summary>
    private static SceneObject Starfield()
    {
        // The panel is 0.2 thick, so its front face is at 0.1. Stars are centred at 0.15, just in
        // front, or the panel would hide them.
        var sky = new SceneObject("Space").At(0, 5, -2).With(new BoxRenderer(new Vector3(40, 30, 0.2f), Color.Rgb(14, 18, 34)) { CastsShadows = false });
        // The fixed seed gives the same sky at every build. The draws run in the order brightness,
        // x, y, size, so adding or moving one rearranges the stars.
        var random = new Random(5);
        for (int i = 0; i < 60; i++)
        {
            var glow = Color.Rgb(200, 210, 255).Scaled(0.6f + 0.4f * (float)random.NextDouble());
            // Positions are relative to the panel: x runs from about -15 to 15 and y from -6 to
            // 10, which is -1 to 15 in the scene because the panel is at height 5.
            sky.WithChild(new SceneObject("Star").At((float)random.NextDouble() * 30 - 15, (float)random.NextDouble() * 16 - 6, 0.15f)
                .With(new SphereRenderer(0.03f + 0.04f * (float)random.NextDouble(), glow) { Material = Material.Unlit(glow), CastsShadows = false }));
        }
        return sky;
    }

    /// <summary>
    /// The template holds a function, not a finished object, so each call makes a separate shot
    /// with its own renderer and Laser behaviour.
    /// </summary>
    private static Template LaserShot() => new("Laser", () => new SceneObject("Laser")
        .With(new BoxRenderer(new Vector3(0.08f, 0.5f, 0.08f), Color.Rgb(255, 80, 70)) { Material = Material.Glowing(Color.Rgb(255, 80, 70)) })
        .With(new Laser()));

    /// <summary>A four-legged animal of boxes (a duck's legs are just short).</summary>
    private static SceneObject Animal(string name, Vector3 at, Color color)
    {
        // The animal faces along +x. Its one eye is on the +z side, where the default camera
        // stands, and sticks out slightly from the head's front face at 0.83.
        var animal = new SceneObject(name).At(at)
            .WithChild(new SceneObject("Body").At(0, 0.6f, 0).With(new BoxRenderer(new Vector3(1.1f, 0.55f, 0.55f), color)))
            .WithChild(new SceneObject("Head").At(0.62f, 0.98f, 0).With(new BoxRenderer(new Vector3(0.42f, 0.4f, 0.4f), color.Scaled(1.08f))))
            .WithChild(new SceneObject("Eye").At(0.84f, 1.05f, 0.12f).With(new BoxRenderer(new Vector3(0.03f, 0.07f, 0.07f), Color.Rgb(20, 20, 24))));
        // Legs 0.34 tall and centred at 0.17 stand on the ground and reach just into the body,
        // whose underside is at 0.325.
        foreach (var (x, z) in new[] { (-0.4f, 0.18f), (0.4f, 0.18f), (-0.4f, -0.18f), (0.4f, -0.18f) })
            animal.WithChild(new SceneObject("Leg").At(x, 0.17f, z).With(new BoxRenderer(new Vector3(0.14f, 0.34f, 0.14f), color.Scaled(0.8f))));
        return animal;
    }

    /// <summary>A small building with a columned front.</summary>
    private static SceneObject Building(string name, Vector3 at, Color color)
    {
        var building = new SceneObject(name).At(at)
            .WithChild(new SceneObject("Hall").At(0, 0.8f, 0).With(new BoxRenderer(new Vector3(2.2f, 1.6f, 1.4f), color)))
            .WithChild(new SceneObject("Roof").At(0, 1.75f, 0).With(new BoxRenderer(new Vector3(2.5f, 0.3f, 1.7f), color.Scaled(0.75f))));
        // The columns stand at x = -0.9, -0.3, 0.3 and 0.9, even about the middle. With a height
        // of 1.6 they reach from the ground to the roof's underside, and at z = 0.8 their backs
        // touch the hall's front at 0.7.
        for (int i = 0; i < 4; i++)
            building.WithChild(new SceneObject("Column").At(-0.9f + i * 0.6f, 0.8f, 0.8f).With(new CylinderRenderer(0.1f, 1.6f, Color.Rgb(240, 238, 230))));
        return building;
    }
}
