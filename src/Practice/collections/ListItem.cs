namespace Section.Lists
{
    /// <summary>An item of the inventory exercise: a name, an id and a picture (a path under assets/).</summary>
    public class Item
    {
        public string name = "";
        public int id;
        public string icon = "";
    }
}
