using Engine;

namespace Game;

/// <summary>Frees and shows the system pointer when its scene starts. (Being built.)</summary>
#pragma warning disable CS8981 // the scene wiring knows this behaviour by its lower-case name
public sealed class cursor : Behaviour
{
}
#pragma warning restore CS8981
