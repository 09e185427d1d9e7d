/// <summary>An item record of the array exercises: an id, a name and a description.</summary>
public class Item
{
    public int itemID;
    public string name = "";
    public string description = "";
}
