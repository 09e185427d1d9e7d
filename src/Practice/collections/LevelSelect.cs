using Engine;

namespace Section.Enums
{
    /// <summary>An enumeration value used as a number: the first frame loads the scene whose build index it is.</summary>
    public class LevelSelect : Behaviour
    {
        public enum Difficulty { Easy, Normal, Hard, Expert }

        public Difficulty selectedDifficulty;

        protected override void OnFirstFrame() => Scenes.Load((int)selectedDifficulty);
    }
}
