/*
 * Registers three players through one helper on the first frame, which the per-frame key lookup
 * then depends on.
 */
using Engine;

namespace Section.Dictionaries.PlayerConnections
{
    /// <summary>Players kept under their ids; Space looks up the one with id 200.</summary>
    public class Main : Behaviour
    {
        public Dictionary<int, Player> playerDictionary = new();

        protected override void OnFirstFrame()
        {
            Connect(1, "Casimir");
            Connect(200, "Ansel");
            Connect(9, "Wren");
        }

        protected override void OnFrame()
        {
            // The indexer throws on a missing key, so id 200 must stay among the connected ids.
            if (Input.WentDown(Key.Space)) Log.Info("Player name: " + playerDictionary[200].name);
        }

        private void Connect(int id, string name)
        {
            var player = new Player(id) { name = name };
            // Add throws if the id is already present, so each id can connect once.
            playerDictionary.Add(player.ID, player);
        }
    }
}
