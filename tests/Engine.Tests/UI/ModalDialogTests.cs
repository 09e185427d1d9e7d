/*
 * Checks that an open modal layer keeps input from whatever lies behind it, and that closing gives
 * input and pointer lock back. The constructor loads a menu with one button, whose click count
 * shows whether anything got through. The tests open a dialog or a layer over it, step so that it
 * is laid out, send clicks or keys, and then read the answer, the count and the static Ui and
 * Pointer state. Each test has its own game, disposed at the end.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

public sealed class ModalDialogTests : IDisposable
{
    private readonly TestGame game = new();
    private int behindClicks;
    private Button behind = null!;

    public ModalDialogTests()
    {
        game.Load(s => s.Canvas("Menu").Button("Quit", "QUIT", () => behindClicks++).Into(out behind));
        game.Step();
    }

    [Fact]
    public void A_dialog_takes_every_click_and_scripted_click_meant_for_what_is_behind_it_until_it_closes()
    {
        // Null stands for "not answered yet", so a callback that never ran is not mistaken for a
        // Cancel.
        bool? answer = null;
        var dialog = ModalDialog.Show("Quit", "Leave the game?", confirm: true, yes => answer = yes);
        game.Step();

        Assert.True(Ui.IsModalOpen);
        // Tries both ways in: a pointer click at the button's place and a direct call that passes
        // by the pointer altogether.
        game.ClickOn(behind);
        behind.Click(); // as a scripted click would
        Assert.Equal(0, behindClicks);
        Assert.Equal(["Quit", "Leave the game?", "OK", "Cancel"], TextsOf(dialog.Root!));

        var ok = dialog.Root!.GetAllInChildren<Button>().Single(b => b.Label == "OK");
        game.ClickOn(ok);

        Assert.True(answer);
        Assert.False(Ui.IsModalOpen);
        // No step in between: the menu can be clicked as soon as the dialog has closed.
        game.ClickOn(behind);
        Assert.Equal(1, behindClicks);
    }

    [Theory]
    [InlineData(true, Key.Enter, true)]    // Enter presses the confirm button, selected on opening
    [InlineData(true, Key.Escape, false)]  // Escape cancels
    [InlineData(false, Key.Enter, false)]  // a dialog without confirm closes with false
    [InlineData(false, Key.Escape, false)]
    public void Enter_presses_the_selected_button_and_Escape_cancels(bool confirm, Key key, bool expected)
    {
        bool? answer = null;
        ModalDialog.Show("Title", "Message", confirm, yes => answer = yes);
        game.Step();

        game.Tap(key);

        Assert.Equal(expected, answer);
        Assert.False(Ui.IsModalOpen);
    }

    [Fact]
    public void Escape_that_closes_a_dialog_is_not_seen_by_the_game_in_the_same_frame_and_the_pointer_comes_back()
    {
        // Locked before the dialog opens, so that there is a state to give back: opening frees the
        // pointer, closing locks it again.
        Pointer.Lock = PointerLock.Locked;
        ModalDialog.Show("Title", "Message", confirm: true);
        game.Step();
        Assert.Equal(PointerLock.None, Pointer.Lock);
        bool gameSawEscape = false;
        // Stands in for game code that polls the key. It would see Escape in this very frame if
        // the dialog did not use the key up.
        game.Runtime.ActiveScene!.Add("Watcher").With(new EscapeWatcher(() => gameSawEscape = true));

        game.Tap(Key.Escape);

        Assert.False(gameSawEscape);
        Assert.Equal(PointerLock.Locked, Pointer.Lock);
    }

    [Fact]
    public void Tab_moves_the_selection_between_the_dialogs_buttons_and_never_to_the_menu_behind()
    {
        bool? answer = null;
        ModalDialog.Show("Title", "Message", confirm: true, yes => answer = yes);
        game.Step();

        // OK is selected on opening, so the first Tab reaches Cancel and the second wraps round to
        // OK without visiting Quit.
        game.Tap(Key.Tab);
        Assert.Equal("Cancel", (Ui.Selected as Button)?.Label);
        game.Tap(Key.Tab);
        Assert.Equal("OK", (Ui.Selected as Button)?.Label);
        // Moves from OK to Cancel, which is why Enter then answers false.
        game.Tap(Key.Right);
        game.Tap(Key.Enter);

        Assert.False(answer);
        Assert.Equal(0, behindClicks);
    }

    [Fact]
    public void A_layer_of_the_games_own_covers_like_a_dialog_gets_Escape_itself_and_lies_under_a_dialog_opened_over_it()
    {
        Pointer.Lock = PointerLock.Locked;
        var layer = new CountingLayer();
        var root = new SceneObject("Cut-in");
        // One below the dialogs' order, so that a dialog opened later is drawn above this layer.
        root.Add(new Canvas(ModalDialog.CanvasSortOrder - 1));
        root.Add(layer);
        root.Ui().Image("Backdrop", Place.Fill(), Color.Black).Button("Inside", "INSIDE", () => layer.Clicks++).Into(out Button inside);
        var handle = ModalDialog.Open("Cut-in", root);
        game.Step();

        Assert.True(Ui.IsModalOpen);
        Assert.Equal(PointerLock.None, Pointer.Lock);
        behind.Click();
        game.ClickOn(inside);
        // The direct click on the menu was swallowed, while the layer's own button worked.
        Assert.Equal((0, 1), (behindClicks, layer.Clicks));

        bool gameSawEscape = false;
        game.Runtime.ActiveScene!.Add("Watcher").With(new EscapeWatcher(() => gameSawEscape = true));
        game.Tap(Key.Escape);
        Assert.Equal(1, layer.Escapes);
        Assert.False(gameSawEscape);
        Assert.True(handle.IsOpen);  // the layer decides what Escape does; this one stays

        // a question over the layer covers it in turn, and closing it gives the layer back its input
        var question = ModalDialog.Show("Sure?", "", confirm: true);
        game.Step();
        inside.Click();
        Assert.Equal(1, layer.Clicks);
        // The layer has its input back at once, without a step, so the next click raises its count
        // from 1 to 2.
        question.Cancel();
        inside.Click();
        Assert.Equal(2, layer.Clicks);

        handle.Cancel();
        // Removal of the root is checked after one more step. The lock set at the start comes back
        // with it, although two layers had been open.
        game.Step();
        Assert.False(Ui.IsModalOpen);
        Assert.True(root.IsRemoved);
        Assert.Equal(PointerLock.Locked, Pointer.Lock);
    }

    private sealed class CountingLayer : ModalLayer
    {
        public int Clicks, Escapes;

        /// <summary>
        /// Counts and leaves the handle alone; a layer that should close on Escape would have to
        /// cancel it here.
        /// </summary>
        protected override void OnEscape(ModalDialogHandle handle) => Escapes++;
    }

    /// <summary>
    /// Widgets other than labels and buttons become null, and OfType drops the nulls, so the
    /// backdrop and the like leave no gap in the list.
    /// </summary>
    private static List<string> TextsOf(SceneObject root) =>
        root.GetAllInChildren<Widget>().Select(w => w switch { Label l => l.Text, Button b => b.Label, _ => null })
            .OfType<string>().ToList();

    private sealed class EscapeWatcher(Action saw) : Behaviour
    {
        protected override void OnFrame()
        {
            if (Input.WentDown(Key.Escape)) saw();
        }
    }

    public void Dispose() => game.Dispose();
}
