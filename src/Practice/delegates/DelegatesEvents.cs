using Engine;
using Practice;

namespace Section.Delegates_Events.Delegates_Events
{
    /// <summary>A button's operation raises a process-wide click event that a cube and a sphere answer.</summary>
    public class Main : Behaviour
    {
        public delegate void ActionClick();

        private static ActionClick? clickList;

        public static event ActionClick? onClick
        {
            add => SharedEvent.Add(ref clickList, value!);
            remove => SharedEvent.Remove(ref clickList, value!);
        }

        /// <summary>Raises the click event; a button in the scene calls it.</summary>
        public void ButtonClick()
        {
            if (SharedEvent.HasSubscribers(clickList)) SharedEvent.Raise(ref clickList, listener => listener());
        }
    }

    /// <summary>A cube that turns red on the click event while it is enabled.</summary>
    public class Cube : Behaviour
    {
        protected override void OnFirstFrame() => Main.onClick += TurnRed;

        protected override void OnDeactivate() => Main.onClick -= TurnRed;

        public void TurnRed() => Paint.SetColor(Owner, Color.Red);
    }

    /// <summary>A sphere held in the air that starts to fall on the click event; it never unsubscribes.</summary>
    public class Sphere : Behaviour
    {
        protected override void OnFirstFrame() => Main.onClick += Fall;

        public void Fall()
        {
            if (Owner.Get<RigidBody>() is { } body) body.UseGravity = true;
        }
    }
}
