namespace Engine;

/// <summary>
/// The immediate-mode GUI that behaviours draw into during the GUI pass (<c>OnGui</c>).
/// Controls are laid out top to bottom, or left to right inside a horizontal group; a button
/// returns true in the pass in which it is pressed. (Layout and drawing are being built.)
/// </summary>
public sealed class Gui
{
    internal void BeginPass() { }
    internal void EndPass() { }

    /// <summary>Places the following controls in a screen rectangle (pixels, origin top left).</summary>
    public void BeginArea(float x, float y, float width, float height) { }
    public void EndArea() { }

    public void BeginHorizontal() { }
    public void EndHorizontal() { }
    public void BeginVertical() { }
    public void EndVertical() { }

    /// <summary>A line of text; an empty text gives a blank line.</summary>
    public void Label(string text) { }

    /// <summary>A single-line text field; returns the text as edited in this pass.</summary>
    public string TextField(string text) => text;

    /// <summary>A push button; true in the pass in which it is pressed.</summary>
    public bool Button(string text) => false;
}
