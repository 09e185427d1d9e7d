namespace Engine;

/// <summary>What kind of control an immediate-mode GUI call drew.</summary>
public enum GuiControlKind
{
    /// <summary>A titled area (a small window); its text is the title.</summary>
    Area,
    Label,
    Button,
    /// <summary>A text field; its text is the field's content after this pass's editing.</summary>
    Field,
}

/// <summary>
/// One control that the immediate-mode GUI drew in a pass, as tooling sees it: its kind, its
/// text exactly as the behaviour passed it (a label's trailing blank included), where it was
/// drawn in pixels, and the object whose behaviour drew it. Snapshots list these, and input
/// scripts press GUI buttons by their text.
/// </summary>
public readonly record struct GuiControl(GuiControlKind Kind, string Text, UiRect Rect, SceneObject? DrawnBy);

/// <summary>
/// Presses of GUI buttons asked for by name rather than by pointer (an input script's
/// <c>click button NAME</c>). A press waits for the next GUI pass, where the first button it
/// names reports a click, as a real press and release over it would; a press that found no
/// button in that pass is dropped. A name is the button's text, or the name of the object
/// that draws it, a slash and the text (<c>"Multi Slot Panel/Save"</c>), for when two panels
/// have a button of the same text.
/// </summary>
internal sealed class GuiPresses
{
    private readonly List<string> waiting = new(), done = new();

    public void Add(string name) => waiting.Add(name);

    /// <summary>The answers of the pass before are no longer asked for.</summary>
    public void BeginPass() => done.Clear();

    /// <summary>Presses still waiting found no button in this pass.</summary>
    public void EndPass() => waiting.Clear();

    /// <summary>True once for the first waiting press that names this button; that press is then done.</summary>
    public bool TakeFor(string text, SceneObject? drawnBy)
    {
        for (int i = 0; i < waiting.Count; i++)
        {
            if (!Names(waiting[i], text, drawnBy?.Name)) continue;
            done.Add(waiting[i]);
            waiting.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Whether a press of this name found its button in the last pass (each press answers once).</summary>
    public bool WasPressed(string name) => done.Remove(name);

    private static bool Names(string name, string text, string? drawnByName)
    {
        if (name == text) return true;
        if (drawnByName == null || name.Length != drawnByName.Length + 1 + text.Length) return false;
        return name.StartsWith(drawnByName, StringComparison.Ordinal)
               && name[drawnByName.Length] == '/'
               && name.EndsWith(text, StringComparison.Ordinal);
    }
}
