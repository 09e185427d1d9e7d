/// <summary>An item record with two constructors: an empty one, and one that fills name, id and description.</summary>
public class RPGItem
{
    public string name = "";
    public int id;
    public string description = "";
    /// <summary>The item's picture, as a path under assets/.</summary>
    public string icon = "";

    public RPGItem() { }

    public RPGItem(string name, int id, string description)
    {
        this.name = name;
        this.id = id;
        this.description = description;
    }
}
