using Engine;

namespace Section.Enums
{
    /// <summary>A switch on an enumeration value on the first frame: the chosen difficulty by name.</summary>
    public class SelectDifficulty : Behaviour
    {
        public enum LevelSelector { Easy, Normal, Hard, Expert }

        public LevelSelector currentLevel;

        protected override void OnFirstFrame()
        {
            switch (currentLevel)
            {
                case LevelSelector.Easy: Log.Info("Easy Difficulty"); break;
                case LevelSelector.Normal: Log.Info("Normal Difficulty"); break;
                case LevelSelector.Hard: Log.Info("Hard Difficulty"); break;
                case LevelSelector.Expert: Log.Info("Expert Difficulty"); break;
                default: Log.Info("Something Broke!"); break;
            }
        }
    }
}
