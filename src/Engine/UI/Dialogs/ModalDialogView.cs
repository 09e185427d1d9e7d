namespace Engine;

/// <summary>
/// The objects of one dialog and the behaviour that keeps the pointer free while it is open.
/// Its canvas sits above every menu; a dimmed full-screen backdrop takes every click meant for
/// what is behind it.
/// </summary>
internal sealed class ModalDialogView : ModalLayer
{
    public Button? ConfirmButton;  // only with a confirm button
    public Button CancelButton = null!;

    public static SceneObject Build(ModalDialogHandle handle)
    {
        var view = new ModalDialogView();
        var root = new SceneObject("Dialog");
        root.Add(new Canvas(ModalDialog.CanvasSortOrder));
        root.Add(view);
        var theme = Ui.Theme;
        root.Ui()
            .Image("DialogBackdrop", Place.Fill(), Color.Rgb(0, 0, 0, 150))
            .Panel("DialogPanel", Place.Center(600, 300), panel => panel
                .Column(spacing: 16, padding: 28)
                .Title("DialogTitle", handle.Title, size: theme.FontSize * 1.4f)
                .Label("DialogMessage", handle.Message, Place.Size(0, 110), align: TextAlign.Center)
                .Group("DialogButtons", Place.Size(0, theme.ButtonHeight), row =>
                {
                    row.Row(spacing: 20, justify: StackAlign.Center);
                    if (handle.HasConfirm)
                    {
                        row.Button("DialogConfirm", ModalDialog.ConfirmLabel, handle.Confirm, Place.Size(200, 0), theme.Accent)
                           .Into(out Button confirm);
                        view.ConfirmButton = confirm;
                    }
                    row.Button(handle.HasConfirm ? "DialogCancel" : "DialogClose",
                            handle.HasConfirm ? ModalDialog.CancelLabel : ModalDialog.CloseLabel, handle.Cancel, Place.Size(200, 0))
                       .Into(out view.CancelButton);
                }));
        return root;
    }

    /// <summary>The button Enter presses when the dialog opens.</summary>
    public Button FirstButton => ConfirmButton ?? CancelButton;

    protected override void OnFirstFrame() => Ui.Select(FirstButton);
}
