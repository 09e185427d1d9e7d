using System.Numerics;
using Engine;
using Practice;

namespace Section.Delegates_Events.Challenge01
{
    /// <summary>Raises a process-wide teleport event with the spot (5, 2, 0) when Space goes down.</summary>
    public class Main : Behaviour
    {
        public delegate void Teleport(Vector3 pos);

        private static Teleport? teleportList;

        public static event Teleport? onTeleport
        {
            add => SharedEvent.Add(ref teleportList, value!);
            remove => SharedEvent.Remove(ref teleportList, value!);
        }

        protected override void OnFrame()
        {
            if (Input.WentDown(Key.Space) && SharedEvent.HasSubscribers(teleportList))
                SharedEvent.Raise(ref teleportList, listener => listener(new Vector3(5, 2, 0)));
        }
    }

    /// <summary>A cube that jumps to wherever the teleport event says while it is enabled.</summary>
    public class Cube : Behaviour
    {
        protected override void OnFirstFrame() => Main.onTeleport += Spawn;

        protected override void OnDeactivate() => Main.onTeleport -= Spawn;

        public void Spawn(Vector3 pos) => Transform.Position = pos;
    }
}
