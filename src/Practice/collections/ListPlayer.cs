using Engine;

namespace Section.Lists
{
    /// <summary>A player with a ten-slot inventory: A takes item 0 from the database, D puts it back.</summary>
    public class Player : Behaviour
    {
        public Item?[] inventory = new Item?[10];
        private ItemDB? _itemDatabase;

        protected override void OnFirstFrame() => _itemDatabase = Find("ItemDB")?.Get<ItemDB>();

        protected override void OnFrame()
        {
            if (Input.WentDown(Key.A)) _itemDatabase?.AddItem(0, this);
            else if (Input.WentDown(Key.D)) _itemDatabase?.RemoveItem(0, this);
        }
    }
}
