/*
 * Tests the practice browser and the room it opens: navigation by keys, the console and dialogs,
 * and the texts on show. Most tests begin with Browser, which gives a freshly loaded list with
 * earlier choices forgotten; Enter then opens the selected scene, the brackets change the exercise
 * and Escape goes back. Two further tests compare the catalog with the bundled font and with the
 * written guide, so a new exercise can fail here before any scene is run.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Practice.Tests;

public class RoomTests
{
    [Fact]
    public void The_browser_lists_every_group_with_its_scenes_and_a_line_on_each()
    {
        using var game = Browser();
        var texts = VisibleTexts(game);
        // Keyed by the owner's name, so two buttons with the same name would already fail here.
        var buttons = game.Runtime.AllComponents.OfType<Button>().ToDictionary(b => b.Owner.Name, b => b.Label);
        foreach (var group in PracticeCatalog.Groups)
        {
            // Group titles are shown in capitals, and the comparison has to convert them the same
            // way.
            Assert.Contains(group.Title.ToUpperInvariant(), texts);
            foreach (var topic in group.Topics)
            {
                Assert.Equal(topic.Title, buttons["Open " + topic.Scene]);
                Assert.Contains(topic.Shows, texts);
            }
        }
        Assert.Equal(7, PracticeCatalog.Groups.Count);
        Assert.Equal("Open Practice Variables", (Ui.Selected as Button)?.Owner.Name); // Enter opens the first scene
    }

    [Fact]
    public void A_scene_opened_from_the_browser_shows_the_console_and_Escape_comes_back_without_it()
    {
        using var game = Browser();
        Assert.False(Ui.IsConsoleOpen);
        game.Tap(Key.Enter);
        Assert.Equal("Practice Variables", Scenes.ActiveName);
        Assert.True(Ui.IsConsoleOpen);
        Assert.Contains("--- Variables · CommonDataTypes ---", game.Logged());

        game.Tap(Key.Escape);
        Assert.Equal(PracticeScenes.BrowserScene, Scenes.ActiveName);
        Assert.False(Ui.IsConsoleOpen);
    }

    [Fact]
    public void A_console_the_learner_closed_stays_closed_until_the_browser_is_seen_again()
    {
        using var game = Browser();
        game.Tap(Key.Enter);
        game.Tap(Key.Backquote);
        Assert.False(Ui.IsConsoleOpen);
        // Moving to another exercise must not reopen the console; going back to the browser, as
        // done below, is what resets the learner's choice.
        game.Tap(Key.RightBracket);
        Assert.Equal("MasterVariablesP1", Room(game).Exercise.Name);
        Assert.False(Ui.IsConsoleOpen);

        game.Tap(Key.Escape);
        game.Tap(Key.Enter);
        Assert.True(Ui.IsConsoleOpen);
    }

    [Fact]
    public void The_brackets_step_through_the_exercises_round_the_list_and_F5_runs_one_again()
    {
        using var game = Browser();
        game.Tap(Key.Enter);
        var topic = Room(game).Topic;
        // From the first exercise, a step back wraps to the last, and a step forward from there
        // returns to the first.
        game.Tap(Key.LeftBracket);
        Assert.Equal(topic.Exercises[^1].Name, Room(game).Exercise.Name);
        game.Tap(Key.RightBracket);
        Assert.Equal(topic.Exercises[0].Name, Room(game).Exercise.Name);

        // Clearing first shows that F5 alone produces the heading and the output again.
        game.ClearLog();
        game.Tap(Key.F5);
        Assert.Equal(["--- Variables · CommonDataTypes ---", "2.5"], game.Logged());
        var chosen = game.Runtime.AllComponents.OfType<Button>().Single(b => b.Owner.Name == "CommonDataTypes");
        Assert.Equal(Ui.Theme.Accent, chosen.Color); // the exercise on the stage is marked in the list
    }

    [Fact]
    public void An_open_dialog_pushes_the_console_aside_and_Escape_closes_the_dialog_not_the_scene()
    {
        using var game = new TestGame();
        PracticeScenes.Register();
        var topic = PracticeCatalog.Find("Practice Events")!;
        PracticeRoom.Choose(topic, topic.Exercises.ToList().FindIndex(e => e.Name == "ModalByScript"));
        game.Runtime.LoadFirstScene(topic.Scene);
        game.Step();
        Assert.True(Ui.IsConsoleOpen);

        // The button is found by its label and clicked directly, so no screen position is
        // involved. The following frame lets the room react to the dialog.
        game.Runtime.AllComponents.OfType<Button>().Single(b => b.Label == "DisplayModal()").Click();
        game.Step();
        Assert.True(Ui.IsModalOpen);
        Assert.False(Ui.IsConsoleOpen);
        // One Escape closes just the dialog. The console comes back and the scene stays, whereas
        // without a dialog the same key would lead to the browser.
        game.Tap(Key.Escape);
        Assert.False(Ui.IsModalOpen);
        Assert.True(Ui.IsConsoleOpen);
        Assert.Equal(topic.Scene, Scenes.ActiveName);
    }

    [Fact]
    public void Every_text_the_practice_scenes_show_or_log_has_a_glyph_in_the_bundled_font()
    {
        // Single demands exactly one font file in the folder, so adding a second makes this test
        // fail rather than check an arbitrary one.
        var font = TrueTypeMetrics.Load(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "fonts"), "*.ttf").Single());
        var texts = new List<string>();
        foreach (var group in PracticeCatalog.Groups)
        {
            texts.Add(group.Title.ToUpperInvariant());
            foreach (var topic in group.Topics)
            {
                texts.AddRange([topic.Title, topic.Shows]);
                foreach (var exercise in topic.Exercises)
                    texts.AddRange(exercise.Keys.SelectMany(k => new[] { k.Key, k.Does }).Append(exercise.Name).Append(exercise.Shows));
            }
        }
        // The expected lines of the scene scripts stand in for what the exercises log, so their
        // characters are checked without running them.
        foreach (var file in Directory.GetFiles(SceneScript.Folder, "*.script")) texts.AddRange(SceneScript.Load(Path.GetFileName(file)).Expected);
        using (var game = Browser()) texts.AddRange(VisibleTexts(game));
        // Works on runes, so a character outside the basic plane counts as one and not as two
        // halves. Control characters below 0x20, such as line breaks, need no glyph.
        var missing = texts.SelectMany(t => t.EnumerateRunes()).Where(r => r.Value >= 0x20 && !font.HasGlyph(r.Value)).Distinct().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_practice_guide_names_every_scene_and_exercise()
    {
        var guide = File.ReadAllText(SourceTree.PathOf("docs", "PRACTICE.md"));
        foreach (var topic in PracticeCatalog.Topics)
        {
            // The guide must quote scene names and put exercise names in backticks; a bare mention
            // does not count.
            Assert.Contains("\"" + topic.Scene + "\"", guide);
            foreach (var exercise in topic.Exercises) Assert.Contains("`" + exercise.Name + "`", guide);
        }
    }

    private static TestGame Browser()
    {
        var game = new TestGame();
        PracticeScenes.Register();
        // Choices outlive a single game, so they are forgotten before the load to keep one test
        // from steering the next. The caller disposes the game.
        PracticeRoom.ForgetChoices();
        game.Runtime.LoadFirstScene(PracticeScenes.BrowserScene);
        game.Step();
        return game;
    }

    /// <summary>
    /// A room already removed may still be among the components after a change of scene, so it is
    /// filtered out before Single.
    /// </summary>
    private static PracticeRoom Room(TestGame game) => game.Runtime.AllComponents.OfType<PracticeRoom>().Single(r => !r.IsRemoved);

    private static List<string> VisibleTexts(TestGame game) =>
        game.Runtime.AllComponents.OfType<IVisibleText>().Where(t => t.IsVisible).Select(t => t.Text).ToList();
}
