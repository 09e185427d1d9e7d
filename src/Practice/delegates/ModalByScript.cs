using Engine;

/// <summary>Opens the interface kit's modal dialog from code; a button in the scene calls <see cref="DisplayModal"/>.</summary>
public class ModalByScript : Behaviour
{
    public void DisplayModal() => ModalDialog.Show("Test", "Message", confirm: true);
}
