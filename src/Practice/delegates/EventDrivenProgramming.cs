using Engine;
using Practice;

namespace Section.Delegates_Events.EventDrivenProgramming
{
    /// <summary>A player whose death (Space) is a process-wide event; it does not know who listens.</summary>
    public class Player : Behaviour
    {
        public delegate void OnDeath();

        private static OnDeath? deathList;

        public static event OnDeath? onDeath
        {
            add => SharedEvent.Add(ref deathList, value!);
            remove => SharedEvent.Remove(ref deathList, value!);
        }

        protected override void OnFrame()
        {
            if (Input.WentDown(Key.Space)) Death();
        }

        public void Death()
        {
            if (SharedEvent.HasSubscribers(deathList)) SharedEvent.Raise(ref deathList, listener => listener());
        }
    }

    /// <summary>Answers the player's death by resetting the player (a log line).</summary>
    public class GameManager : Behaviour
    {
        protected override void OnActivate() => Player.onDeath += ResetPlayer;

        public void ResetPlayer() => Log.Info("Resetting Player");
    }

    /// <summary>Answers the player's death by counting it on a label.</summary>
    public class UIManager : Behaviour
    {
        public int deathCount = 0;
        public Label? deathCountText;

        protected override void OnActivate() => Player.onDeath += UpdateDeathCount;

        public void UpdateDeathCount()
        {
            deathCount += 1;
            if (deathCountText != null) deathCountText.Text = "Death Count: " + deathCount.ToText();
        }
    }
}
