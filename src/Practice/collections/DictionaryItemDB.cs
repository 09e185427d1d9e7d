using Engine;

namespace Section.Dictionaries
{
    /// <summary>One item kept twice, in a list and in a dictionary under its id, and looked up again by key.</summary>
    public class ItemDB : Behaviour
    {
        public List<Item> itemList = new();
        public Dictionary<int, Item> itemDictionary = new();

        protected override void OnFirstFrame()
        {
            var sword = new Item { name = "Sword", ID = 0 };
            itemList.Add(sword);
            itemDictionary.Add(0, sword);
            _ = itemDictionary[0];
        }
    }
}

namespace Section.Dictionaries.Looping
{
    /// <summary>Three items under the keys 0 to 2, and a check for a key that is not there (60) before looking it up.</summary>
    public class ItemDB : Behaviour
    {
        public Dictionary<int, Item> itemDictionary = new();

        protected override void OnFirstFrame()
        {
            itemDictionary.Add(0, new Item { name = "Sword", ID = 0 });
            itemDictionary.Add(1, new Item { name = "Bread", ID = 1 });
            itemDictionary.Add(2, new Item { name = "Cape", ID = 0 });
            if (itemDictionary.ContainsKey(60))
            {
                Log.Info("You found the key!");
                _ = itemDictionary[60];
            }
            else Log.Info("Key does not exist!");
        }
    }
}
