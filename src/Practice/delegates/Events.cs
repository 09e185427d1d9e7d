using Engine;
using Practice;

namespace Section.Delegates_Events.Events
{
    /// <summary>A second, separate click event: its button turns only its own cube red.</summary>
    public class Main : Behaviour
    {
        public delegate void ActionClick();

        private static ActionClick? clickList;

        public static event ActionClick? onClick
        {
            add => SharedEvent.Add(ref clickList, value!);
            remove => SharedEvent.Remove(ref clickList, value!);
        }

        /// <summary>Raises this click event; a button in the scene calls it.</summary>
        public void ButtonClick()
        {
            if (SharedEvent.HasSubscribers(clickList)) SharedEvent.Raise(ref clickList, listener => listener());
        }
    }

    /// <summary>A cube that turns red on this click event while it is enabled.</summary>
    public class Cube : Behaviour
    {
        protected override void OnFirstFrame() => Main.onClick += TurnRed;

        protected override void OnDeactivate() => Main.onClick -= TurnRed;

        public void TurnRed() => Paint.SetColor(Owner, Color.Red);
    }
}
