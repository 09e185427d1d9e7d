using Engine;

/// <summary>A class and a struct passed to the same kind of operation: the change to the class shows, the change to the struct's copy does not.</summary>
public class Test : Behaviour
{
    private TestItem? sword;
    private TestItem hammer = null!;
    private TestItem2 bread;

    protected override void OnCreate() => hammer = new TestItem("Hammer", 2);

    protected override void OnFirstFrame()
    {
        sword = new TestItem("Sword", 1);
        bread = new TestItem2("Bread", 3);

        Log.Info("Class: Reference Type");
        Log.Info("Weapon to upgrade: " + hammer.name);
        ChangeValue(hammer);
        Log.Info("Upgraded weapon: " + hammer.name);

        Log.Info("Struct: Value Type");
        Log.Info("Food to upgrade: " + bread.name);
        ChangeValue(bread);
        Log.Info("Upgraded food: " + bread.name);
    }

    public void ChangeValue(TestItem classItem) => classItem.name = "War Hammer";

    public void ChangeValue(TestItem2 structItem) => structItem.name = "War Hammer";

    /// <summary>The sword once made, for the practice room's watch panel.</summary>
    internal TestItem? Sword => sword;
}
