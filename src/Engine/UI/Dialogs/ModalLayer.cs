namespace Engine;

/// <summary>
/// The behaviour on the top object of a modal layer: a dialog, or a full-screen layer of the
/// game's own opened with <see cref="ModalDialog.Open"/> (an advert). While its layer is the top
/// one, it covers everything behind it as a dialog does, the pointer is kept free, and Escape goes
/// to <see cref="OnEscape"/> instead of the game. When the layer closes, the pointer goes back to
/// how it was when it opened.
/// </summary>
public abstract class ModalLayer : Behaviour
{
    private PointerLock lockBefore;
    private bool visibleBefore;

    /// <summary>The handle of the layer this behaviour heads, once it is open.</summary>
    public ModalDialogHandle? Handle { get; internal set; }

    /// <summary>Escape was pressed while this layer is on top; a dialog cancels.</summary>
    protected virtual void OnEscape(ModalDialogHandle handle) => handle.Cancel();

    internal void Escape(ModalDialogHandle handle) => OnEscape(handle);

    internal void CapturePointer()
    {
        lockBefore = Pointer.Lock;
        visibleBefore = Pointer.Visible;
    }

    /// <summary>Kept free every frame: game code that locks the pointer in play must not take it from the layer.</summary>
    internal void HoldPointerFree()
    {
        Pointer.Lock = PointerLock.None;
        Pointer.Visible = true;
    }

    internal void RestorePointer()
    {
        Pointer.Lock = lockBefore;
        Pointer.Visible = visibleBefore;
    }
}
