namespace Engine;

/// <summary>
/// The immediate-mode GUI that behaviours draw into during the GUI pass. Placeholder until the
/// widget layer lands.
/// </summary>
public sealed class Gui
{
    internal void BeginPass() { }
    internal void EndPass() { }
}
