using Engine;

/// <summary>Space walks two parallel arrays with for loops: every entry, then the item with id 7 and the one named "sword".</summary>
public class ArraysWithLoops : Behaviour
{
    public int[] itemID = [];
    public string[] itemName = [];

    protected override void OnFrame()
    {
        if (!Input.WentDown(Key.Space)) return;
        for (int i = 0; i < itemID.Length; i++) Log.Info(itemID[i].ToText());
        for (int i = 0; i < itemName.Length; i++) Log.Info(itemName[i]);
        for (int i = 0; i < itemID.Length; i++)
        {
            if (itemID[i] == 7)
            {
                Log.Info("ItemID: " + itemID[i].ToText());
                Log.Info("Item Name: " + itemName[i]);
            }
        }
        for (int i = 0; i < itemName.Length; i++)
        {
            if (itemName[i] == "sword")
            {
                Log.Info("Item Exists!");
                Log.Info("ItemID: " + itemID[i].ToText());
            }
        }
    }
}
