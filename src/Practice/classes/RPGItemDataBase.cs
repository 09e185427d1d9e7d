using Engine;

/// <summary>Items made three ways (empty then filled, by a helper) on the first frame, and the name of the scene's first item logged.</summary>
public class RPGItemDataBase : Behaviour
{
    public RPGItem? sword, hammer, bread;
    public RPGItem[] items = [];

    protected override void OnFirstFrame()
    {
        sword = new RPGItem();
        sword.name = "Sword";
        sword.id = 1;
        sword.description = "This is a sword";

        hammer = new RPGItem();
        hammer.name = "Hammer";
        hammer.id = 2;
        hammer.description = "This is a hammer";

        bread = CreateItem("bread", 2, "I can eat this");
        Log.Info(items[0].name);
    }

    public RPGItem CreateItem(string name, int id, string description) => new(name, id, description);
}
