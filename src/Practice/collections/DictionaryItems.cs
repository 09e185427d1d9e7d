namespace Section.Dictionaries
{
    /// <summary>An item kept in a dictionary under its id.</summary>
    public class Item
    {
        public string name = "";
        public int ID;
    }
}

namespace Section.Dictionaries.Looping
{
    /// <summary>An item of the key-lookup exercise.</summary>
    public class Item
    {
        public string name = "";
        public int ID;
    }
}

namespace Section.Dictionaries.PlayerConnections
{
    /// <summary>A connected player, made from its id.</summary>
    public class Player
    {
        public string name = "";
        public int ID;

        public Player(int id) => ID = id;
    }
}
