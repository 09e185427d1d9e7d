/*
 * Types into a text field through simulated keys and checks its text, its change callback and when
 * it holds the keyboard. Start builds a game with one field and a list that collects each
 * announced text; the caller disposes the game. A field has to be focused, by a click or by Focus,
 * before typing reaches it.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

public class TextFieldTests
{
    /// <summary>
    /// The starting text is not announced, so the list holds edits alone.
    /// </summary>
    private static (TestGame, TextField, List<string>) Start(string text = "")
    {
        var game = new TestGame();
        var changes = new List<string>();
        TextField field = null!;
        game.Load(scene => scene.Canvas().TextField("Slot", text, changes.Add).Into(out field));
        game.Step();
        return (game, field, changes);
    }

    [Fact]
    public void Typing_goes_in_at_the_caret_and_the_editing_keys_work()
    {
        var (game, field, changes) = Start("12");
        using var _g = game;
        game.ClickAt(field.Rect.Right - 5, field.Rect.Center.Y); // caret at the end
        Assert.True(field.IsFocused);

        // From "12": 3 is appended, Home and "-" give "-123", Right steps over the 1, Delete takes
        // the 2, and End with Backspace takes the 3.
        game.Type("3");
        game.Tap(Key.Home);
        game.Type("-");
        game.Tap(Key.Right);
        game.Tap(Key.Delete);
        game.Tap(Key.End);
        game.Tap(Key.Backspace);
        Assert.Equal("-1", field.Text);
        // Four edits, four entries: moving the caret announces nothing.
        Assert.Equal(["123", "-123", "-13", "-1"], changes);

        game.Tap(Key.Enter);
        Assert.False(field.IsFocused);
        game.Type("9");
        Assert.Equal("-1", field.Text);
    }

    [Fact]
    public void Only_characters_the_font_has_are_typed_and_the_limit_holds()
    {
        var (game, field, _) = Start();
        using var _g = game;
        // The metrics are static and shared, so they are restored even if the assertion fails.
        var before = TextLayout.Metrics;
        TextLayout.Metrics = new NoLetterQ();
        try
        {
            field.CharacterLimit = 6;
            field.Focus();
            // The q has no glyph. The tab goes too, although the metrics below claim to have it.
            // Of what is left, the sixth character is x.
            game.Type("aq\tb分数:xyz");
            Assert.Equal("ab分数:x", field.Text);
        }
        finally { TextLayout.Metrics = before; }
    }

    [Fact]
    public void A_held_backspace_repeats_and_a_hidden_field_lets_the_keyboard_go()
    {
        var (game, field, _) = Start("abcdefghij");
        using var _g = game;
        field.Focus();
        game.Input[Key.Backspace] = true;
        game.StepSeconds(0.45f + 0.035f * 3 + 0.01f); // the first delete, then the repeat delay, then repeats
        game.Input[Key.Backspace] = false;
        game.Step();
        // One delete at once and about three or four repeats leave 5 or 6 of ten letters; the
        // range allows for frame rounding.
        Assert.InRange(field.Text.Length, 4, 6);

        field.Owner.SetActive(false);
        Assert.False(Ui.IsTyping);
    }

    private sealed class NoLetterQ : IFontMetrics
    {
        public float Advance(int codepoint, float pixelSize) => pixelSize * 0.5f;
        public bool HasGlyph(int codepoint) => codepoint != 'q';
    }
}
