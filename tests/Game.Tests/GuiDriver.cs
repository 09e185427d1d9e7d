using System.Numerics;
using Engine;
using Engine.Testing;

namespace Game.Tests;

/// <summary>Reads what the immediate-mode GUI drew, and types into its fields the way a player would (clicks and keys: <see cref="PointerScript"/>).</summary>
public static class GuiDriver
{
    /// <summary>The text runs of the last GUI pass, in drawing order.</summary>
    public static List<(string Text, UiRect Rect)> GuiTexts(this TestGame game)
    {
        var texts = new List<(string, UiRect)>();
        foreach (var c in game.Runtime.Gui.DrawList.Commands)
            if (c.Kind == UiDrawKind.Text) texts.Add((c.Text!.Substring(c.Start, c.Length), c.Rect));
        return texts;
    }

    /// <summary>Where the first text run that reads <paramref name="text"/> was drawn.</summary>
    public static UiRect GuiRectOf(this TestGame game, string text, float inRightHalfFrom = 0) =>
        game.GuiTexts().First(t => t.Text == text && t.Rect.X >= inRightHalfFrom).Rect;

    /// <summary>Clicks a field, clears it and types <paramref name="text"/>, then leaves it with Enter.</summary>
    public static void ReplaceText(this TestGame game, Vector2 field, string text)
    {
        game.ClickAt(field);
        game.Tap(Key.End);
        for (int i = 0; i < 40; i++) game.Tap(Key.Backspace);
        game.Type(text);
        game.Tap(Key.Enter);
    }
}
