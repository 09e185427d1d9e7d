/*
 * Exercises the rebindable controls in a headless game, from the stored text of a binding to what
 * a frame reads. An action has two slots, 0 and 1, each holding a key, a mouse button or nothing,
 * and changes are kept in the preferences under "Binding." and the action's id. The four actions
 * are static and shared by the tests, while each test case gets its own TestGame and counts on the
 * default controls at its start. Input set on the game takes effect only when a frame is stepped,
 * so tests step before they read it.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

/// <summary>The player's key bindings: reading, rebinding with swaps, keeping them, and waiting for a key.</summary>
public class KeyBindingTests : IDisposable
{
    // ids of their own, so these actions never meet the game's
    private static readonly PlayerAction Jump = KeyBindings.Define("Test.Jump", "Jump", Key.Space);
    /// <summary>
    /// The order of the defaults decides the slots: C is slot 0, the main control, and LeftControl
    /// is slot 1.
    /// </summary>
    private static readonly PlayerAction Crouch = KeyBindings.Define("Test.Crouch", "Crouch", Key.C, Key.LeftControl);
    private static readonly PlayerAction Shoot = KeyBindings.Define("Test.Shoot", "Shoot", MouseButton.Left);
    /// <summary>
    /// primaryFixed pins slot 0, Escape, while P in slot 1 can still be changed.
    /// </summary>
    private static readonly PlayerAction Pause = KeyBindings.Define("Test.Pause", "Pause", Key.Escape, Key.P, primaryFixed: true);

    private readonly TestGame game = new();

    public KeyBindingTests() => game.Load(s => s.Add("Player"));

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_action_reads_either_of_its_controls_keys_and_mouse_buttons_alike()
    {
        // Only the second control of Crouch is pressed, so the action has to look past slot 0 to
        // be seen as held.
        game.Input[Key.LeftControl] = true;
        game.Input[MouseButton.Left] = true;
        game.Step();
        Assert.True(KeyBindings.IsHeld(Crouch) && Input.WentDown(Crouch) && Input.IsHeld(Shoot));
        Assert.False(Input.IsHeld(Jump));
        // Defining an id again returns the action already there, so one id never stands for two
        // actions.
        Assert.Same(Jump, KeyBindings.Define("Test.Jump", "Another label", Key.J));
    }

    [Fact]
    public void Taking_a_key_in_use_swaps_the_two_and_both_are_kept_in_the_preferences()
    {
        // Jump starts on Space and Crouch on C. Jump takes C, and Crouch gets Space in return, so
        // neither action is left without a key.
        Assert.True(KeyBindings.Rebind(Jump, 0, Key.C, out var swapped));

        // The out value names the action and slot that had to give up the control.
        Assert.Equal((Crouch, 0), swapped);
        Assert.Equal((Key.C, Key.Space), (KeyBindings.Get(Jump, 0).Key, KeyBindings.Get(Crouch, 0).Key));
        // Slot 0 is stored under the plain id; slot 1 adds ".2", as in "Binding.Test.Pause.2"
        // below.
        Assert.Equal("C", Prefs.GetString("Binding.Test.Jump"));
        Assert.Equal("Space", Prefs.GetString("Binding.Test.Crouch"));

        // within one action the two slots swap as well
        Assert.True(KeyBindings.Rebind(Crouch, 1, Key.Space, out swapped));
        // Crouch held Space and LeftControl; asking for Space in slot 1 moves LeftControl to slot
        // 0.
        Assert.Equal((Crouch, 0), swapped);
        Assert.Equal((Key.Space, Key.LeftControl), (KeyBindings.Get(Crouch, 1).Key, KeyBindings.Get(Crouch, 0).Key));

        // a new run on the same preferences reads them back
        var store = Prefs.Store;
        // Shares the store of the first game, so the C that Jump reads below can only come from
        // the saved preferences, as its default is Space.
        using var again = new TestGame(prefs: store);
        Assert.Equal(Key.C, KeyBindings.Get(Jump, 0).Key);
        again.Input[Key.C] = true;
        again.Load(s => s.Add("Player"));
        again.Step();
        Assert.True(Input.WentDown(Jump));
    }

    [Fact]
    public void A_fixed_slot_is_never_changed_nor_given_away_and_a_reset_brings_every_default_back()
    {
        Assert.False(KeyBindings.Rebind(Pause, 0, Key.Q, out _));
        // Escape sits in the fixed slot of Pause, and a swap would have to take it away from
        // there, so the whole rebind is refused.
        Assert.False(KeyBindings.Rebind(Jump, 0, Key.Escape, out _));
        Assert.True(KeyBindings.Rebind(Pause, 1, Key.Tab, out _));
        Assert.True(KeyBindings.Rebind(Shoot, 0, MouseButton.Right, out _));
        Assert.Equal("MouseRight", Prefs.GetString("Binding.Test.Shoot"));

        KeyBindings.ResetToDefaults();

        Assert.Equal((InputControl)Key.P, KeyBindings.Get(Pause, 1));
        Assert.Equal((InputControl)MouseButton.Left, KeyBindings.Get(Shoot, 0));
        // A reset removes the stored entries instead of writing the defaults into them.
        Assert.False(Prefs.HasKey("Binding.Test.Pause.2") || Prefs.HasKey("Binding.Test.Shoot"));
    }

    [Theory]
    [InlineData("J", Key.J)]
    [InlineData("left shift", Key.LeftShift)]
    [InlineData("None", Key.None)]
    [InlineData("Wiggle", Key.Space)]   // unreadable: the default
    [InlineData("", Key.Space)]
    public void A_stored_binding_that_cannot_be_read_falls_back_to_the_default(string stored, Key expected)
    {
        // Written straight to the preferences, past Rebind, to stand for text edited or damaged
        // outside the game. "None" is readable and means no control, so it does not fall back to
        // Space; "left shift" shows that case and spaces are forgiven.
        Prefs.SetString("Binding.Test.Jump", stored);
        Assert.Equal(expected, KeyBindings.Get(Jump, 0).Key);
    }

    [Fact]
    public void Every_control_round_trips_through_its_stored_form()
    {
        // Key.None is filtered out because the empty control is added once at the end, as
        // InputControl.None.
        var controls = Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => (InputControl)k)
            .Concat(Enum.GetValues<MouseButton>().Select(b => (InputControl)b)).Append(InputControl.None);
        foreach (var control in controls)
        {
            // The code is passed as the failure message, so a failing control can be told from the
            // rest of the loop.
            Assert.True(InputControl.TryParse(control.Code, out var back), control.Code);
            Assert.Equal(control, back);
            Assert.False(string.IsNullOrWhiteSpace(control.DisplayName));
        }
    }

    [Theory]
    [InlineData(Key.W, "W")]
    [InlineData(Key.Digit1, "1")]
    [InlineData(Key.Space, "Space")]
    [InlineData(Key.LeftShift, "Shift")]
    [InlineData(Key.RightControl, "RCtrl")]
    [InlineData(Key.Escape, "Esc")]
    [InlineData(Key.Up, "Up")]
    [InlineData(Key.PageDown, "PgDn")]
    [InlineData(Key.Keypad4, "Num4")]
    [InlineData(Key.Semicolon, ";")]
    [InlineData(Key.F2, "F2")]
    [InlineData(Key.None, "")]
    public void A_key_has_a_short_name_for_hints(Key key, string expected) =>
        Assert.Equal(expected, ((InputControl)key).ShortName);

    [Fact]
    public void Mouse_buttons_have_short_names_and_every_key_a_single_word()
    {
        // Enum.GetValues goes by numeric value, so this also fixes the order left, right, middle;
        // a new button needs a name added here.
        Assert.Equal(["LMB", "RMB", "MMB"], Enum.GetValues<MouseButton>().Select(b => ((InputControl)b).ShortName));
        // a hint puts spaces between a key and what it does, so a name with a space would read as two
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
            Assert.Matches(@"^\S+$", ((InputControl)key).ShortName);
    }

    [Fact]
    public void The_key_a_hint_names_is_the_main_one_then_the_second_then_none()
    {
        Assert.Equal("C", KeyBindings.ShortNameOf(Crouch));
        // Binding None empties slot 0, so the hint moves on to slot 1, LeftControl, shown as
        // "Ctrl".
        KeyBindings.Rebind(Crouch, 0, InputControl.None, out _);
        Assert.Equal("Ctrl", KeyBindings.ShortNameOf(Crouch));
        KeyBindings.Rebind(Crouch, 1, InputControl.None, out _);
        Assert.Equal("", KeyBindings.ShortNameOf(Crouch));
    }

    [Fact]
    public void A_key_capture_takes_the_next_press_from_everything_else_and_escape_cancels_it()
    {
        // Gathers the results of three captures in order: G, then null for the cancelled one, then
        // the left mouse button. A capture ends with its first press, so each needs its own Begin.
        var results = new List<InputControl?>();
        KeyCapture.Begin(results.Add);
        Assert.True(Ui.IsTyping); // menus and the player's controls leave the keys alone

        game.Tap(Key.G);
        Assert.Equal([(InputControl)Key.G], results);
        Assert.False(KeyCapture.IsActive || Ui.IsTyping);

        KeyCapture.Begin(results.Add);
        game.Input[Key.Escape] = true;
        game.Step();
        Assert.False(Input.WentDown(Key.Escape)); // the menu behind does not go back as well
        // The key is let go and a frame run, so that Escape is no longer down when the next
        // capture begins.
        game.Input[Key.Escape] = false;
        game.Step();
        Assert.Null(results[1]);

        // a mouse press is captured and clicks nothing
        int clicks = 0;
        // The button fills the canvas, so the click below would land on it if the capture let the
        // press through.
        game.Load(s => s.Canvas().Button("Behind", "Behind", () => clicks++, Place.Fill()));
        game.Step();
        KeyCapture.Begin(results.Add);
        game.Step();
        game.ClickAt(640, 360);
        Assert.Equal((InputControl)MouseButton.Left, results[2]);
        Assert.Equal(0, clicks);
    }
}
