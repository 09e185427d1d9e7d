using Engine;

namespace Section.Enums
{
    /// <summary>An item whose kind is an enumeration; <see cref="Action"/> says what kind it is.</summary>
    public class Item
    {
        public enum ItemType { None, Weapon, Consumable }

        public string name = "";
        public int ID;
        /// <summary>The item's picture, as a path under assets/.</summary>
        public string icon = "";
        public ItemType itemType;

        public void Action()
        {
            switch (itemType)
            {
                case ItemType.Weapon:
                case ItemType.Consumable:
                    Log.Info("This is a " + itemType.ToText());
                    break;
            }
        }
    }

    /// <summary>Holds the items of the enumeration exercise; it does nothing by itself.</summary>
    public class ItemDB : Behaviour
    {
        public List<Item> itemDB = new();
    }
}
