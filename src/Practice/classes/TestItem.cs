/// <summary>An item as a class, a reference type: whoever receives it works on the same object.</summary>
public class TestItem
{
    public string name;
    public int itemID;

    public TestItem(string name, int itemID)
    {
        this.name = name;
        this.itemID = itemID;
    }
}

/// <summary>An item as a struct, a value type: it is copied on assignment and when passed.</summary>
public struct TestItem2
{
    public string name;
    public int itemID;

    public TestItem2(string name, int itemID)
    {
        this.name = name;
        this.itemID = itemID;
    }
}
