using Engine;

namespace Section.Delegates_Events.Lambda
{
    /// <summary>The same result two ways: written out inline, then through a callback set to a named method.</summary>
    public class Main : Behaviour
    {
        public Func<string, int>? CharacterLength;

        protected override void OnFirstFrame()
        {
            Log.Info("Character Count: " + "Tobiah".Length.ToText());
            CharacterLength = GetCharacters;
            Log.Info("Count: " + CharacterLength("Odalys").ToText());
        }

        public int GetCharacters(string name) => name.Length;
    }
}
