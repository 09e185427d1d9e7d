using Engine;

namespace Game;

/// <summary>
/// Shows the system pointer and sets it free when its scene starts, whatever the scene before
/// had done with it (a mission locks it for looking). Nothing is restored when the scene ends.
/// </summary>
#pragma warning disable CS8981 // the scene wiring knows this behaviour by its lower-case name
public sealed class cursor : Behaviour
{
    protected override void OnFirstFrame()
    {
        Pointer.Visible = true;
        Pointer.Lock = PointerLock.None;
    }
}
#pragma warning restore CS8981
