namespace Engine;

/// <summary>
/// The interface kit's modal dialog: a title, a message and one or two buttons over a dimmed
/// screen, above every canvas of the running scene. While it is open nothing behind it takes a
/// click, a scripted click or the keyboard focus, the pointer is free, and
/// <see cref="Ui.IsModalOpen"/> tells game code to leave the keys alone. Enter presses the
/// focused button (the first one when the dialog opens), Escape cancels, Tab and the arrow
/// keys move the focus. The dialog belongs to the scene it opened in and goes with it.
/// </summary>
/// <example>
/// <code>
/// ModalDialog.Show("Quit", "Leave the game?", confirm: true, yes => { if (yes) App.Quit(); });
/// </code>
/// </example>
public static class ModalDialog
{
    /// <summary>The canvas sort order of dialogs, above any menu.</summary>
    public const int CanvasSortOrder = 30000;

    /// <summary>Labels of the buttons: confirm and cancel when a confirm button is shown, close otherwise.</summary>
    public const string ConfirmLabel = "OK", CancelLabel = "Cancel", CloseLabel = "Close";

    private static readonly List<ModalDialogHandle> open = new();

    /// <summary>True while a dialog is open in the running scene.</summary>
    public static bool IsOpen => Top != null;

    /// <summary>The dialog on top, or null.</summary>
    public static ModalDialogHandle? Top
    {
        get
        {
            for (int i = open.Count - 1; i >= 0; i--)
            {
                if (open[i].IsOpen) return open[i];
                open.RemoveAt(i);
            }
            return null;
        }
    }

    /// <summary>
    /// Opens a dialog with <paramref name="title"/> and <paramref name="message"/>. With
    /// <paramref name="confirm"/> it has "OK" and "Cancel" buttons, without it one "Close".
    /// <paramref name="closed"/> is called once, with true only for "OK".
    /// Without a running scene nothing opens and the returned handle is already closed.
    /// </summary>
    public static ModalDialogHandle Show(string title, string message, bool confirm, Action<bool>? closed = null)
    {
        var handle = new ModalDialogHandle(title ?? "", message ?? "", confirm);
        if (closed != null) handle.Closed += closed;
        if (Scenes.Active == null)
        {
            Log.Warning($"A dialog \"{handle.Title}\" was asked for with no scene running; it is not shown.");
            return handle;
        }
        OpenLayer(handle, ModalDialogView.Build(handle));
        return handle;
    }

    /// <summary>
    /// Opens a modal layer of the caller's own: <paramref name="root"/>, a full-screen widget tree
    /// with its canvas, headed by a <see cref="ModalLayer"/> behaviour, is spawned into the running
    /// scene and covers everything behind it as a dialog does until its handle closes it
    /// (<see cref="ModalDialogHandle.Cancel"/>), which removes it. Give its canvas a sort order
    /// below <see cref="CanvasSortOrder"/>, so that a dialog opened over it shows above it.
    /// Without a running scene nothing opens and the returned handle is already closed.
    /// </summary>
    public static ModalDialogHandle Open(string title, SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var handle = new ModalDialogHandle(title ?? "", "", hasConfirm: false);
        if (root.Get<ModalLayer>() == null)
            throw new ArgumentException($"A modal layer's top object needs a {nameof(ModalLayer)} behaviour; '{root.Name}' has none.", nameof(root));
        if (Scenes.Active == null)
        {
            Log.Warning($"A modal layer \"{handle.Title}\" was asked for with no scene running; it is not shown.");
            return handle;
        }
        OpenLayer(handle, root);
        return handle;
    }

    private static void OpenLayer(ModalDialogHandle handle, SceneObject root)
    {
        var layer = root.Get<ModalLayer>()!;
        layer.Handle = handle;
        layer.CapturePointer();
        World.Spawn(root);
        handle.Open(root);
        open.Add(handle);
    }

    /// <summary>True when an open dialog covers <paramref name="widget"/>: it is not part of the top dialog.</summary>
    internal static bool Covers(Widget widget)
    {
        if (open.Count == 0) return false;
        var top = Top;
        if (top?.Root is not { } root) return false;
        for (var o = widget.OwnerOrNull; o != null; o = o.Parent)
            if (o == root) return false;
        return true;
    }

    internal static void Reset() => open.Clear();
}

/// <summary>One open (or closed) dialog: what it says, and how it ended.</summary>
public sealed class ModalDialogHandle
{
    internal ModalDialogHandle(string title, string message, bool hasConfirm)
    {
        Title = title;
        Message = message;
        HasConfirm = hasConfirm;
    }

    public string Title { get; }
    public string Message { get; }

    /// <summary>Whether the dialog shows a confirm button beside cancel.</summary>
    public bool HasConfirm { get; }

    /// <summary>The dialog's top object in the scene, while it is open.</summary>
    public SceneObject? Root { get; private set; }

    public bool IsOpen => Root is { IsRemoved: false } && !Result.HasValue;

    /// <summary>True when closed with the confirm button, false when cancelled or closed, null while open.</summary>
    public bool? Result { get; private set; }

    /// <summary>Called once when the dialog closes, with <see cref="Result"/>.</summary>
    public event Action<bool>? Closed;

    public void Confirm() => Close(HasConfirm);

    public void Cancel() => Close(false);

    internal void Open(SceneObject root) => Root = root;

    private void Close(bool confirmed)
    {
        if (!IsOpen) return;
        Result = confirmed;
        var root = Root!;
        root.Get<ModalLayer>()?.RestorePointer();
        World.Remove(root);
        if (Closed == null) return;
        try { Closed(confirmed); }
        catch (Exception e) { Log.Error($"A listener of the dialog \"{Title}\" failed: {e}"); }
    }
}
