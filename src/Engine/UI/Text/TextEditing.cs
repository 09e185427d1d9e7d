namespace Engine;

/// <summary>
/// Single-line editing with a caret, shared by the text field widget and the immediate-mode
/// GUI's text field: typed characters that the font can draw are inserted at the caret;
/// Backspace, Delete, the arrows, Home and End work, and held keys repeat.
/// </summary>
public sealed class TextEditing
{
    private const double RepeatDelay = 0.45, RepeatInterval = 0.035;
    private Key heldKey;
    private double nextRepeat;

    /// <summary>Caret index, 0 to the text's length.</summary>
    public int Caret { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Applies this frame's keyboard input to a text; true when the text changed.</summary>
    public bool Apply(ref string text)
    {
        Caret = Math.Clamp(Caret, 0, text.Length);
        string before = text;
        var typed = Input.TypedCharacters;
        // the backquote that opens the debug console is not typed into the field
        bool consoleKey = Input.WentDown(Key.Backquote);
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (consoleKey && c == '`') continue;
            if (char.IsControl(c) || char.IsSurrogate(c) || !TextLayout.Metrics.HasGlyph(c)) continue;
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) break;
            text = text.Insert(Caret, c.ToString());
            Caret++;
        }
        if (Pressed(Key.Backspace) && Caret > 0)
        {
            int n = StepBack(text, Caret);
            text = text.Remove(Caret - n, n);
            Caret -= n;
        }
        if (Pressed(Key.Delete) && Caret < text.Length)
            text = text.Remove(Caret, StepForward(text, Caret));
        if (Pressed(Key.Left) && Caret > 0) Caret -= StepBack(text, Caret);
        if (Pressed(Key.Right) && Caret < text.Length) Caret += StepForward(text, Caret);
        if (Input.WentDown(Key.Home)) Caret = 0;
        if (Input.WentDown(Key.End)) Caret = text.Length;
        return !string.Equals(before, text, StringComparison.Ordinal);
    }

    /// <summary>True on the frame a key goes down, and then at the repeat rate while it is held.</summary>
    private bool Pressed(Key key)
    {
        if (Input.WentDown(key))
        {
            heldKey = key;
            nextRepeat = Time.RealTime + RepeatDelay;
            return true;
        }
        if (heldKey != key) return false;
        if (!Input.IsHeld(key))
        {
            heldKey = Key.None;
            return false;
        }
        if (Time.RealTime < nextRepeat) return false;
        nextRepeat = Time.RealTime + RepeatInterval;
        return true;
    }

    private static int StepBack(string text, int caret) =>
        caret >= 2 && char.IsLowSurrogate(text[caret - 1]) && char.IsHighSurrogate(text[caret - 2]) ? 2 : 1;

    private static int StepForward(string text, int caret) =>
        caret + 1 < text.Length && char.IsHighSurrogate(text[caret]) && char.IsLowSurrogate(text[caret + 1]) ? 2 : 1;
}
