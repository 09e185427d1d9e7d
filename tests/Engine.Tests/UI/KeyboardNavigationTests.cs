/*
 * Drives a menu of widgets by keyboard alone and reads the outcome from Ui.Selected, the pressed
 * list and the widgets' values. The constructor builds the menu and steps once so that the widgets
 * have their places before the first key. xUnit makes a new instance for each test, so each starts
 * with nothing selected and an empty list, and Dispose ends its game.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

public sealed class KeyboardNavigationTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> pressed = new();
    /// <summary>
    /// Filled through Into while the constructor builds the scene, so the tests can read the value
    /// without a search.
    /// </summary>
    private Slider volume = null!;
    private Toggle mute = null!;

    public KeyboardNavigationTests()
    {
        // two columns: Play / Shop on the left, Volume / Mute on the right, a hidden panel's button
        game.Load(s => s.Canvas("Menu")
            .Group("Left", Place.At(Anchor.Center, -200, 0, 280, 200), col => col.Column()
                .Button("Play", "PLAY", () => pressed.Add("Play"))
                .Button("Shop", "SHOP", () => pressed.Add("Shop")))
            .Group("Right", Place.At(Anchor.Center, 200, 0, 280, 200), col => col.Column()
                .Slider("Volume", 0, 10, 5, wholeNumbers: true).Into(out volume)
                .Toggle("Mute", "Mute", false).Into(out mute))
            .Panel("Hidden", Place.Center(100, 100), p => p.Button("Secret", "SECRET", () => pressed.Add("Secret")))
            .Hidden());
        game.Step();
    }

    [Fact]
    public void Tab_walks_the_shown_widgets_in_layout_order_and_wraps_and_Enter_presses()
    {
        var order = new List<string?>();
        // Five taps over four shown widgets: the fifth proves the wrap to Play, and the hidden
        // Secret turns up nowhere.
        for (int i = 0; i < 5; i++)
        {
            game.Tap(Key.Tab);
            order.Add(Ui.Selected?.Owner.Name);
        }
        Assert.Equal(["Play", "Shop", "Volume", "Mute", "Play"], order);

        game.Tap(Key.Enter);
        Assert.Equal(["Play"], pressed);
    }

    [Fact]
    public void Arrows_go_to_the_nearest_widget_their_way_and_step_a_selected_slider()
    {
        game.Tap(Key.Down); // nothing selected: the first widget
        Assert.Equal("Play", Ui.Selected?.Owner.Name);
        game.Tap(Key.Down);
        Assert.Equal("Shop", Ui.Selected?.Owner.Name);
        game.Tap(Key.Up);
        game.Tap(Key.Right);
        Assert.Equal("Volume", Ui.Selected?.Owner.Name);

        // On a slider, Right changes the value instead of moving on: 5, then 6, then 7.
        game.Tap(Key.Right);
        game.Tap(Key.Right);
        Assert.Equal(7, volume.Value);
        // Down is not used by the slider, so it moves on to Mute, which Enter switches on.
        game.Tap(Key.Down);
        game.Tap(Key.Enter);
        Assert.True(mute.IsOn);
    }

    [Fact]
    public void A_mouse_press_ends_the_selection_and_a_locked_pointer_turns_the_keys_back_to_the_game()
    {
        game.Tap(Key.Tab);
        // The corner is far from both centred columns, so a press that hits no widget is enough to
        // clear the selection.
        game.ClickAt(5, 5);
        Assert.Null(Ui.Selected);

        Pointer.Lock = PointerLock.Locked;
        game.Tap(Key.Tab);
        Assert.Null(Ui.Selected);
    }

    public void Dispose() => game.Dispose();
}
