using Engine;

namespace Section.Lists
{
    /// <summary>The item database of the inventory exercise: a list searched by id to fill or empty the player's first slot.</summary>
    public class ItemDB : Behaviour
    {
        public List<Item> itemDatabase = new();

        /// <summary>Puts the first item with the id into slot 0 of the player's inventory.</summary>
        public void AddItem(int itemID, Player _player)
        {
            foreach (var item in itemDatabase)
            {
                if (item.id == itemID)
                {
                    Log.Info("We have a match!");
                    _player.inventory[0] = item;
                    return;
                }
            }
            Log.Info("That item does not exist");
        }

        /// <summary>Empties slot 0 of the player's inventory once for every item with the id.</summary>
        public void RemoveItem(int itemID, Player _player)
        {
            foreach (var item in itemDatabase)
            {
                if (item.id == itemID)
                {
                    Log.Info("We have a match!");
                    _player.inventory[0] = null;
                }
            }
        }
    }
}
