using Engine;
using Practice;

namespace Section.Delegates_Events.Actions
{
    /// <summary>A player whose damage is announced through a process-wide callback field to whoever listens.</summary>
    public class Player : Behaviour
    {
        public static Action<int>? OnDamagedRecieved;

        public int Health { get; set; }

        protected override void OnFirstFrame() => Health = 10;

        /// <summary>Takes one point of health; a control in the scene calls it.</summary>
        public void Damage()
        {
            Health -= 1;
            if (OnDamagedRecieved != null) SharedEvent.Raise(ref OnDamagedRecieved, listener => listener(Health));
        }
    }

    /// <summary>Listens for the player's damage from the moment it becomes active and logs the health left.</summary>
    public class UIManager : Behaviour
    {
        protected override void OnActivate() => SharedEvent.Add(ref Player.OnDamagedRecieved, UpdateHealth);

        public void UpdateHealth(int health) => Log.Info("Current Health: " + health.ToText());
    }
}
