using Engine;
using Xunit;

namespace Game.Tests.State;

public sealed class SaveDemoPanelTests : GameTest
{
    [Fact]
    public void The_scene_loads_each_panel_on_its_first_frame()
    {
        SaveDemoScene.Register();
        game.Runtime.LoadFirstScene("SaveDemo");
        game.Step();

        Assert.Equal(
        [
            (LogLevel.Warning, SavedFieldStore.NoSavedDataWarning),
            (LogLevel.Info, "0"), (LogLevel.Warning, SavedFieldStore.NoSavedDataWarning),
        ], game.Lines.Select(l => (l.Level, l.Text)));
    }

    [Fact]
    public void A_first_kill_either_stays_below_the_threshold_unsaved_or_levels_up_once_and_saves()
    {
        var outcomes = new HashSet<bool>();
        for (int seed = 0; seed < 40; seed++)
        {
            HeldValues.Restore();
            Prefs.DeleteAll();
            Rng.Seed(seed);

            new PlayerScript().KillMonster();

            bool levelled = Variables.playerLevel == 2;
            outcomes.Add(levelled);
            if (levelled)
            {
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
        Assert.Equal(2, outcomes.Count);
    }

    [Fact]
    public void A_kill_levels_up_at_most_once_whatever_the_surplus()
    {
        Variables.playerExpereience = 99;
        Variables.playerExpereinceTillNextLevel = 10;

        SaveDemoCharacter.GainKillExperience();

        Assert.Equal(2, Variables.playerLevel);
        Assert.InRange(Variables.playerExpereience, 94, 288);
        Assert.Equal(20, Variables.playerExpereinceTillNextLevel);
    }

    [Fact]
    public void Load_on_the_single_slot_panel_replaces_a_typed_name_only_when_something_was_saved()
    {
        Variables.playerName = "typed";
        SavedVariables.Load();
        Assert.Equal("typed", Variables.playerName);

        Variables.playerName = "Saved Sam";
        SavedVariables.SaveVariables();
        Variables.playerName = "typed again";
        SavedVariables.Load();
        Assert.Equal("Saved Sam", Variables.playerName);
    }

    [Fact]
    public void The_slot_text_is_parsed_again_at_every_press()
    {
        var panel = new MultiIndexSaving { indexSaveSlot = "3" };
        Variables.playerName = "Three";
        Variables.playerLevel = 3;
        panel.SaveSlot();

        Variables.playerName = "changed";
        panel.indexSaveSlot = "4";
        panel.LoadSlot();
        Assert.Equal("changed", Variables.playerName);
        Assert.Equal(SavedFieldStore.NoSavedDataWarning, game.Lines[^1].Text);

        panel.indexSaveSlot = "3";
        panel.LoadSlot();
        Assert.Equal(("Three", 3), (Variables.playerName, Variables.playerLevel));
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

        Variables.playerExpereience = 150;
        panel.KillMonster();

        Assert.Equal(0, Store.Count);
        Assert.Equal(3, Errors.Count);
        Assert.All(Errors, e => Assert.Contains($"'{text}'", e));
        Assert.Equal(2, Variables.playerLevel);
    }
}
