using Engine;

/// <summary>An array of item records: the first frame lists them and checks twice which one has id 7; Space names a random one.</summary>
public class ArrayLoopingPresentation : Behaviour
{
    public Item[] myItems = [];

    protected override void OnFirstFrame()
    {
        foreach (var item in myItems) Log.Info(item.name);
        for (int pass = 0; pass < 2; pass++)
            foreach (var item in myItems)
                Log.Info(item.itemID == 7 ? "You have this item" : "You do not have this item");
    }

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) Log.Info(myItems[Rng.Range(0, myItems.Length)].name);
    }
}
