using Engine;

namespace Section.Delegates_Events.Delgates_Func
{
    /// <summary>A callback with a result, set to an inline function: the length of a name.</summary>
    public class Main : Behaviour
    {
        public Func<string, int>? CharacterLength;

        protected override void OnFirstFrame()
        {
            CharacterLength = text => text.Length;
            Log.Info("Count: " + CharacterLength("Odalys").ToText());
        }
    }
}
