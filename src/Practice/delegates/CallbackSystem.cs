using Engine;

namespace Section.Delegates_Events.CallbackSystem
{
    /// <summary>A sequence that takes a completion callback and calls it after waiting 5 seconds of game time.</summary>
    public class Main : Behaviour
    {
        protected override void OnFirstFrame() => StartSequence(MyRoutine(() =>
        {
            Log.Info("The Routine has finished!");
            Log.Info("Wow this is cool!");
        }));

        public IEnumerator<Wait> MyRoutine(Action? onComplete)
        {
            yield return Wait.Seconds(5);
            if (onComplete != null) onComplete();
        }
    }
}
