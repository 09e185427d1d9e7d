/*
 * Tests the save demo's two panels, one saving without an index and one saving to numbered slots,
 * over the same static Variables and the same Store. The scene tests start the scene, find
 * controls by their text and screen half, click or type there, and read back the drawn lines, the
 * log and the stored keys. The others skip the scene and call the panel scripts or the character
 * code directly, which suits many seeds or odd slot texts.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Tests.State;

public sealed class SaveDemoPanelTests : GameTest
{
    /// <summary>
    /// Both panels have controls with the same texts, so this x decides which one is meant:
    /// searches for the right panel start here, those for the left at 0.
    /// </summary>
    private const float MiddleOfScreen = 640;

    private void StartScene()
    {
        SaveDemoScene.Register();
        game.Runtime.LoadFirstScene("SaveDemo");
        game.Step();
    }

    /// <summary>
    /// A point 4 in from the left edge at half height, so that it lies on the control however wide
    /// its text is.
    /// </summary>
    private static Vector2 Inside(UiRect text) => new(text.X + 4, text.Y + text.Height / 2);

    /// <summary>Clicks a button, then runs one more frame: the lines above a button show its effect from the next pass on.</summary>
    private void Click(string button, bool rightPanel = false)
    {
        game.ClickAt(Inside(game.GuiRectOf(button, rightPanel ? MiddleOfScreen : 0)));
        game.Step();
    }

    /// <summary>The field that follows a row's label ("Player Name: ", "Load From Index: ").</summary>
    private void TypeInField(string rowLabel, string text, bool rightPanel = false)
    {
        var label = game.GuiRectOf(rowLabel, rightPanel ? MiddleOfScreen : 0);
        // The field is reached by its offset from the label's left edge, so a change to the
        // panel's column layout must be matched here.
        game.ReplaceText(new Vector2(label.X + 260, label.Y + label.Height / 2), text);
    }

    /// <summary>
    /// The comparison binds before the equality: a text is kept when "starts at 640 or beyond" has
    /// the same truth value as rightPanel.
    /// </summary>
    private List<string> PanelLines(bool rightPanel) =>
        game.GuiTexts().Where(t => t.Rect.X >= MiddleOfScreen == rightPanel).Select(t => t.Text).ToList();

    [Fact]
    public void The_scene_shows_both_panels_side_by_side_line_by_line_after_loading_each_on_its_first_frame()
    {
        StartScene();

        // Both panels load on their first frame from an empty store. The slot load logs an extra
        // info line before its warning.
        Assert.Equal(
        [
            (LogLevel.Warning, SavedFieldStore.NoSavedDataWarning),
            (LogLevel.Info, "0"), (LogLevel.Warning, SavedFieldStore.NoSavedDataWarning),
        ], game.Lines.Select(l => (l.Level, l.Text)));

        string[] sheet = ["Player Name:", "Player Level: 1", "Player Experience: 0 / 100", "Stats", "-------", "Move Speed: 1", "Attack Speed: 3"];
        // The empty name field adds no line, while the slot field shows its 0. Load and Save stand
        // in opposite order on the two panels.
        Assert.Equal(["One Save", .. sheet, "Kill Monster", "Load", "Save"], PanelLines(rightPanel: false));
        Assert.Equal(["Numbered Save Slots", "Load From Index:", "0", .. sheet, "Kill Monster", "Save", "Load"], PanelLines(rightPanel: true));
        Assert.Equal(game.GuiRectOf("One Save").Y, game.GuiRectOf("Numbered Save Slots").Y);
    }

    [Fact]
    public void A_typed_name_is_held_at_once_and_Load_replaces_it_only_once_something_was_saved()
    {
        StartScene();

        TypeInField("Player Name:", "Typed");
        Assert.Equal("Typed", Variables.playerName);
        // Typing changes the variable only; nothing reaches the store until Save is pressed.
        Assert.Equal(0, Store.Count);

        Click("Load");
        Assert.Equal("Typed", Variables.playerName);

        Click("Save");
        TypeInField("Player Name:", "Changed");
        Click("Load");
        Assert.Equal("Typed", Variables.playerName);
        Assert.Contains("Typed", PanelLines(rightPanel: false));
    }

    [Fact]
    public void A_level_up_from_the_Kill_Monster_button_shows_on_the_panel_and_is_saved()
    {
        StartScene();
        // One short of the threshold of 100, so the kill levels up whatever the random gain.
        Variables.playerExpereience = 99;

        Click("Kill Monster");

        Assert.Contains("Player Level: 2", PanelLines(rightPanel: false));
        Assert.Contains("Move Speed: 1.1", PanelLines(rightPanel: false));
        Assert.Contains("Attack Speed: 3.3", PanelLines(rightPanel: false));
        Assert.Equal(2, Store.GetInt("playerLevel"));
    }

    [Fact]
    public void The_slot_text_is_read_again_at_every_press()
    {
        StartScene();
        Variables.playerLevel = 3;
        TypeInField("Load From Index:", "3", rightPanel: true);
        Click("Save", rightPanel: true);
        Assert.Equal(3, Store.GetInt("playerLevel3"));

        Variables.playerLevel = 9;
        // Slot 4 was never saved, so loading it warns and leaves level 9 in place, which proves
        // that the new text was used and not the earlier 3.
        TypeInField("Load From Index:", "4", rightPanel: true);
        Click("Load", rightPanel: true);
        Assert.Equal(9, Variables.playerLevel);
        Assert.Equal(SavedFieldStore.NoSavedDataWarning, game.Lines[^1].Text);

        TypeInField("Load From Index:", "3", rightPanel: true);
        Click("Load", rightPanel: true);
        Assert.Equal(3, Variables.playerLevel);
        Assert.Contains("Player Level: 3", PanelLines(rightPanel: true));
    }

    [Fact]
    public void A_first_kill_either_stays_below_the_threshold_unsaved_or_levels_up_once_and_saves()
    {
        var outcomes = new HashSet<bool>();
        for (int seed = 0; seed < 40; seed++)
        {
            // Variables and the store are static and outlive a round, so both are reset before
            // each seed to make every kill a first kill.
            HeldValues.Restore();
            Prefs.DeleteAll();
            Rng.Seed(seed);

            new PlayerScript().KillMonster();

            bool levelled = Variables.playerLevel == 2;
            outcomes.Add(levelled);
            if (levelled)
            {
                // A level-up takes the old threshold off and doubles it: a gain of 130 leaves 30
                // experience and a threshold of 200.
                Assert.InRange(Variables.playerExpereience, 0, 99);
                Assert.Equal(200, Variables.playerExpereinceTillNextLevel);
                Assert.Equal(("1.1", "3.3"), (Variables.moveSpeed.ToText(), Variables.attackSpeed.ToText()));
                Assert.Equal(Variables.playerExpereience, Store.GetInt("playerExpereience"));
                Assert.Equal(1, Store.GetInt("savedVariable"));
            }
            else
            {
                Assert.InRange(Variables.playerExpereience, 5, 99);
                Assert.Equal(0, Store.Count);
            }
        }
        // Both outcomes must turn up among the 40 seeds, or one branch above would go unchecked.
        Assert.Equal(2, outcomes.Count);
    }

    [Fact]
    public void A_kill_levels_up_at_most_once_whatever_the_surplus()
    {
        Variables.playerExpereience = 99;
        Variables.playerExpereinceTillNextLevel = 10;

        SaveDemoCharacter.GainKillExperience();

        Assert.Equal(2, Variables.playerLevel);
        // The range is 99 plus a gain of 5 to 199, less the old threshold of 10. Even 94 exceeds
        // the new threshold of 20, yet the level rises only once.
        Assert.InRange(Variables.playerExpereience, 94, 288);
        Assert.Equal(20, Variables.playerExpereinceTillNextLevel);
    }

    [Theory]
    [InlineData("-2", "playerName-2")]
    [InlineData(" +7 ", "playerName7")]
    [InlineData("0", "playerName0")]
    public void Signed_and_padded_slot_texts_are_valid_slots(string text, string nameKey)
    {
        Variables.playerName = "Slotted";
        new MultiIndexSaving { indexSaveSlot = text }.SaveSlot();
        Assert.Equal("Slotted", Store.GetString(nameKey));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// 2147483648 is one above int.MaxValue, so overflow counts as not a number here.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("2147483648")]
    [InlineData("1.5")]
    [InlineData("4 2")]
    public void A_slot_text_that_is_not_a_whole_number_saves_and_loads_nothing_and_logs_an_error(string text)
    {
        var panel = new MultiIndexSaving { indexSaveSlot = text };
        panel.SaveSlot();
        panel.LoadSlot();

        // 150 is already past the threshold, so the kill must level up. The level changes in
        // memory although its save is refused, which accounts for the third error.
        Variables.playerExpereience = 150;
        panel.KillMonster();

        Assert.Equal(0, Store.Count);
        Assert.Equal(3, Errors.Count);
        Assert.All(Errors, e => Assert.Contains($"'{text}'", e));
        Assert.Equal(2, Variables.playerLevel);
    }
}
