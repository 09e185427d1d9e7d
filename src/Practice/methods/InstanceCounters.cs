using Engine;

/// <summary>An item that counts, class-wide, how many items were ever made.</summary>
public class InstanceItem
{
    public static int itemCount;

    public string name = "";
    public int itemID;

    public InstanceItem() => itemCount++;
}

/// <summary>A connected player that counts, class-wide, how many connections were ever made.</summary>
public class InstancePlayer
{
    public static int connectionCount;

    public int id;
    public string name = "";

    public InstancePlayer() => connectionCount++;
}

/// <summary>Makes four items and four players on the first frame and logs the class-wide counts, which keep growing across loads.</summary>
public class Test_Static2 : Behaviour
{
    protected override void OnFirstFrame()
    {
        for (int i = 0; i < 4; i++) _ = new InstanceItem();
        Log.Info("Item Count: " + InstanceItem.itemCount.ToText());
        for (int i = 0; i < 4; i++) _ = new InstancePlayer();
        Log.Info("Players on server: " + InstancePlayer.connectionCount.ToText());
    }
}
