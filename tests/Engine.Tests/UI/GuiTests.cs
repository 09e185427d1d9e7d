/*
 * Checks the GUI that is drawn afresh by calls in OnGui on each pass. Start loads a Panel and
 * steps the game, so a first pass has been drawn before a test looks anything up. The tests then
 * find places in the draw list by text, send pointer, key or script input there, and read the
 * result from the panel's own fields. The draw list describes the last pass, so a change made by a
 * button is looked for one step later.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

public class GuiTests
{
    /// <summary>A panel in the shape of the save demos: a name row, labels and buttons.</summary>
    private sealed class Panel : Behaviour
    {
        /// <summary>
        /// The text field keeps no text for the panel: this value is passed in on each pass and
        /// replaced by what comes back.
        /// </summary>
        public string Name = "Hero";
        public readonly List<string> Pressed = new();
        /// <summary>
        /// Filled by Kill Monster alone, so its entries do not pair up with those of Pressed once
        /// Save has been clicked.
        /// </summary>
        public readonly List<long> PressedOnFrame = new();
        public int Level = 1;
        public string LevelTextDrawnAfterPress = "";

        protected override void OnGui(Gui gui)
        {
            gui.BeginArea(100, 50, 400, 400);
            gui.BeginHorizontal();
            gui.Label("Player Name: ");
            // Dropping the assignment would lose the typing, since the next pass would hand the
            // old name in again.
            Name = gui.TextField(Name);
            gui.EndHorizontal();
            gui.Label("Player Level: " + Level.ToText());
            gui.Label("");
            if (gui.Button("Kill Monster"))
            {
                Level++;
                Pressed.Add("Kill Monster");
                PressedOnFrame.Add(Time.FrameCount);
            }
            if (gui.Button("Save")) Pressed.Add("Save");
            gui.EndArea();
        }
    }

    /// <summary>
    /// The caller owns the returned game and disposes it, here through a using variable next to the
    /// call.
    /// </summary>
    private static (TestGame Game, Panel Panel) Start()
    {
        var game = new TestGame();
        var panel = new Panel();
        game.Load(scene => scene.Add("Demo").With(panel));
        game.Step();
        return (game, panel);
    }

    /// <summary>Text runs of the last pass, in drawing order.</summary>
    private static List<(string Text, UiRect Rect)> Texts(TestGame game)
    {
        var texts = new List<(string, UiRect)>();
        // A command holds a whole string and the range of it that is drawn, so the run has to be
        // cut out. That is why "Player Name: " is found without its last blank.
        foreach (var c in game.Runtime.Gui.DrawList.Commands)
            if (c.Kind == UiDrawKind.Text) texts.Add((c.Text!.Substring(c.Start, c.Length), c.Rect));
        return texts;
    }

    /// <summary>
    /// Takes the first run in drawing order that equals the whole text, and throws when there is
    /// none, so a missing label fails the test here.
    /// </summary>
    private static UiRect RectOf(TestGame game, string text) => Texts(game).First(t => t.Text == text).Rect;

    [Fact]
    public void Controls_are_laid_out_in_call_order_and_a_horizontal_group_goes_left_to_right()
    {
        var (game, _) = Start();
        using var _g = game;
        var name = RectOf(game, "Player Name:"); // trailing blanks are not drawn
        var field = RectOf(game, "Hero");
        var level = RectOf(game, "Player Level: 1");
        var kill = RectOf(game, "Kill Monster");
        var save = RectOf(game, "Save");

        Assert.Equal(100, name.X);
        Assert.True(field.X > name.X && Math.Abs(field.Y - name.Y) < 1, "the field follows its label on the same row");
        Assert.True(level.Y > name.Y && level.X == 100, "the next line starts below the row, at the area's left edge");
        Assert.True(kill.Y > level.Y + 30, "the blank label takes a line");
        Assert.True(save.Y > kill.Y);
    }

    [Fact]
    public void A_button_acts_in_the_pass_in_which_it_is_clicked_after_the_lines_above_it()
    {
        var (game, panel) = Start();
        using var _g = game;
        // Taken once and used for later presses too, as a change of level does not move the
        // buttons.
        var kill = ButtonCenter(game, "Kill Monster");

        game.Press(kill.X, kill.Y);
        Assert.Empty(panel.Pressed);
        game.Release(kill.X, kill.Y);
        Assert.Equal(["Kill Monster"], panel.Pressed);
        // Release runs a pass itself: the frame noted inside OnGui is still the current one when
        // it returns.
        Assert.Equal([Time.FrameCount], panel.PressedOnFrame);
        // the level label above the button was drawn before the press was handled in this pass
        Assert.Contains(Texts(game), t => t.Text == "Player Level: 1");
        game.Step();
        Assert.Contains(Texts(game), t => t.Text == "Player Level: 2");

        var save = ButtonCenter(game, "Save");
        game.Press(kill.X, kill.Y);
        game.Release(save.X, save.Y); // pressed on one button, released on another: neither acts
        Assert.Equal(["Kill Monster"], panel.Pressed);
    }

    [Fact]
    public void A_text_field_takes_typing_and_backspace_while_focused_and_lets_go_on_a_click_elsewhere()
    {
        var (game, panel) = Start();
        using var _g = game;
        var field = RectOf(game, "Hero");

        game.Type("X");
        Assert.Equal("Hero", panel.Name); // not focused yet

        // 200 to the right of the text's start is past the four letters but still in the field, so
        // the caret lands at the end and "ic" is appended.
        game.ClickAt(field.X + 200, field.Y + 5);
        Assert.True(Ui.IsTyping);
        game.Type("ic");
        Assert.Equal("Heroic", panel.Name);
        game.Tap(Key.Backspace);
        Assert.Equal("Heroi", panel.Name);

        // The area spans 100 to 500 across and 50 to 450 down, so this point is outside it.
        game.ClickAt(900, 600);
        Assert.False(Ui.IsTyping);
        game.Type("zz");
        Assert.Equal("Heroi", panel.Name);
    }

    [Fact]
    public void Unbalanced_groups_are_reported_once_and_do_not_break_the_next_pass()
    {
        using var game = new TestGame();
        var broken = new BrokenPanel();
        game.Load(scene => scene.Add("Broken").With(broken));
        // Three passes make the same mistake three times, yet one error line is expected.
        game.Step(3);
        Assert.Single(game.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("EndHorizontal"));
        Assert.Contains(Texts(game), t => t.Text == "still drawn");
    }

    [Fact]
    public void A_pass_lists_its_controls_and_a_scripted_click_presses_a_button_by_its_text_or_by_panel_and_text()
    {
        using var game = new TestGame();
        Panel left = new(), right = new();
        game.Load(scene =>
        {
            scene.Add("Left Panel").With(left);
            scene.Add("Right Panel").With(right);
            scene.Add("Widget Save").Hidden().With(new Button("Save"));
        });
        game.Step();

        var drawn = game.Runtime.Gui.Controls;
        // The control list keeps the text as it was passed in, so the trailing blank and the empty
        // label show up here although the draw list leaves them out.
        Assert.Equal(
        [
            (GuiControlKind.Label, "Player Name: "), (GuiControlKind.Field, "Hero"), (GuiControlKind.Label, "Player Level: 1"),
            (GuiControlKind.Label, ""), (GuiControlKind.Button, "Kill Monster"), (GuiControlKind.Button, "Save"),
        ], drawn.Where(c => c.DrawnBy?.Name == "Left Panel").Select(c => (c.Kind, c.Text)));
        // Six controls from each of the two panels; the hidden widget button is not a GUI control
        // and adds none.
        Assert.Equal(12, drawn.Count);
        Assert.Equal("Right Panel", drawn[^1].DrawnBy?.Path);

        // A name before the slash narrows the search to one panel. "Kill" is just the beginning of
        // a label and matches nothing, which shows that the whole text is compared. The failed
        // line does not stop the Save click of the same frame.
        game.RunScript("""
            at frame 1 click button "Kill Monster"
            at frame 2 click button "Right Panel/Save"
            at frame 3 click button "Right Panel/Kill"
            at frame 3 click button Save
            """, 4);

        Assert.Equal([2L], left.PressedOnFrame); // in the pass of the script's first frame, the game's second
        Assert.Equal(["Kill Monster", "Save"], left.Pressed); // a plain text takes the first button that has it
        Assert.Equal(["Save"], right.Pressed);
        Assert.Equal(2, left.Level);
        // the hidden widget of the same label does not take the click, and a name no button answers to is reported
        Assert.Equal(["Input script line 3: no button is named or labelled 'Right Panel/Kill'."],
            game.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
    }

    /// <summary>
    /// Closes a row that was never opened, then draws a label to show that the rest of the pass
    /// still runs.
    /// </summary>
    private sealed class BrokenPanel : Behaviour
    {
        protected override void OnGui(Gui gui)
        {
            gui.EndHorizontal();
            gui.Label("still drawn");
        }
    }

    private static System.Numerics.Vector2 ButtonCenter(TestGame game, string label)
    {
        // the button's face is the box drawn just before its label
        var commands = game.Runtime.Gui.DrawList.Commands.ToArray();
        // An unknown label gives -1; Take then yields nothing and Last throws, so the test stops
        // instead of clicking at a wrong place.
        int at = Array.FindIndex(commands, c => c.Kind == UiDrawKind.Text && c.Text!.Substring(c.Start, c.Length) == label);
        // Searches backwards from the label, passing over boxes no more than 20 high, which could
        // not be a button's face.
        var face = commands.Take(at).Last(c => c.Kind == UiDrawKind.Box && c.Rect.Height > 20);
        return face.Rect.Center;
    }
}
