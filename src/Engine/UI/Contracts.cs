namespace Engine;

/// <summary>A widget that a scripted or real click can press (buttons, toggles).</summary>
public interface IClickable
{
    /// <summary>The visible label, for finding the widget by what a player reads.</summary>
    string Label { get; }

    /// <summary>Shown, active and accepting clicks.</summary>
    bool CanBeClicked { get; }

    /// <summary>Presses the widget as a click would; does nothing when it cannot be clicked.</summary>
    void Click();
}

/// <summary>
/// A piece of on-screen text, for snapshots and tests that read what the player sees: a label,
/// a button's or toggle's label, a dropdown's chosen option, a text field's text.
/// </summary>
public interface IVisibleText
{
    string Text { get; }

    /// <summary>Active and not fully transparent.</summary>
    bool IsVisible { get; }
}
