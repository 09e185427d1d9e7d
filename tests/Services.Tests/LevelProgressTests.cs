/*
 * Tests how LevelProgress keeps completed flags and stars in a JSON file, and what it does when
 * that file is damaged, shared or not writable. Its state is class-wide, so the constructor points
 * it at a file in a new temporary folder and Dispose detaches it again. The file is read at the
 * first query, not in UseFile, which lets a test write its content after the constructor has run.
 * UseDefaultFile instead takes the folder from the PreferenceAutosave of the running game, so that
 * system must be added first. Failures show up as error lines in the game's log.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Services.Tests;

public sealed class LevelProgressTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly TestGame game = new();

    private string Folder => temp.Path;

    private string ProgressFile => temp.File(LevelProgress.FileName);

    /// <summary>
    /// xUnit makes a new instance for each test case, and the field initializers have run by now,
    /// so the folder exists and holds no progress file yet.
    /// </summary>
    public LevelProgressTests() => LevelProgress.UseFile(ProgressFile);

    /// <summary>
    /// Progress goes back to memory, the mode TestDefaults sets for the whole assembly, before the
    /// folder is removed; otherwise the class-wide path would still point into a deleted folder.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        LevelProgress.UseMemory();
        temp.Dispose();
    }

    private List<string> Errors => game.Errors;

    [Fact]
    public void Both_names_of_a_mission_share_one_record_that_is_kept_across_runs()
    {
        LevelProgress.SetLevelProperty("Mission13", LevelProgress.Star1, true);
        LevelProgress.SetLevelProperty("Mission13", LevelProgress.Star2, true);
        LevelProgress.SetLevelCompleted("Mission13", true);

        // Choosing the same file again stands for a new program run: what was in memory is
        // dropped, and the checks below see only what reached the disk.
        LevelProgress.UseFile(ProgressFile);

        Assert.True(LevelProgress.IsCompleted("Mission 13"));
        Assert.Equal(2, LevelProgress.Stars("Mission 13"));
        Assert.Equal(2, LevelProgress.Stars("Mission13"));
        Assert.False(LevelProgress.GetLevelProperty("Mission 13", LevelProgress.Star3));
        Assert.False(LevelProgress.IsCompleted("Mission 14"));
        // The quotes are part of the search, so this tells the two spellings apart: the record was
        // set as Mission13 but is stored under the spaced name only.
        Assert.Contains("\"Mission 13\"", File.ReadAllText(ProgressFile));
        Assert.DoesNotContain("\"Mission13\"", File.ReadAllText(ProgressFile));
    }

    [Fact]
    public void By_default_progress_is_kept_beside_the_running_games_preferences_file()
    {
        var prefsPath = Path.Combine(Folder, "chosen", "preferences.json");
        using (var prefsFile = PreferenceFile.Open(prefsPath, Prefs.Store))
        {
            game.Runtime.AddSystem(new PreferenceAutosave(Prefs.Store, prefsFile, inBackground: false));
            LevelProgress.UseDefaultFile();
            LevelProgress.SetLevelCompleted("Mission 4", true);
        }

        Assert.Equal(Path.Combine(Folder, "chosen", LevelProgress.FileName), LevelProgress.FilePath);
        Assert.True(File.Exists(LevelProgress.FilePath));

        // This newer game is now the one UseDefaultFile asks. It has no PreferenceAutosave, so
        // there is no folder to use and FilePath is null.
        using var bare = new TestGame();
        LevelProgress.UseDefaultFile();
        Assert.Null(LevelProgress.FilePath);
    }

    [Fact]
    public void A_second_game_on_the_same_profile_reads_the_progress_and_never_writes_it()
    {
        var prefsPath = Path.Combine(Folder, "preferences.json");
        File.WriteAllText(ProgressFile, """{ "version": 1, "levels": { "Mission 1": { "completed": true } } }""");
        // The order of these two calls matters: whoever opens the preferences path first owns the
        // profile, and the later one, whose store this game uses, may only read.
        using var firstGame = PreferenceFile.Open(prefsPath, new PreferenceStore());
        using var secondGame = PreferenceFile.Open(prefsPath, Prefs.Store);
        game.Runtime.AddSystem(new PreferenceAutosave(Prefs.Store, secondGame, inBackground: false));
        LevelProgress.UseDefaultFile();

        Assert.True(LevelProgress.IsCompleted("Mission 1"));
        LevelProgress.SetLevelCompleted("Mission 2", true);

        // The change counts for this run although it never reaches the file, and a warning rather
        // than an error says so.
        Assert.True(LevelProgress.IsCompleted("Mission 2"));
        Assert.DoesNotContain("Mission 2", File.ReadAllText(ProgressFile));
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Level progress of this run is not saved"));
    }

    [Fact]
    public void Nothing_is_written_when_nothing_changes()
    {
        LevelProgress.SetLevelCompleted("Mission 2", true);
        LevelProgress.SetLevelProperty("Mission 2", LevelProgress.Star1, true);
        // With the file gone, any write shows as its return. Setting equal values, even under the
        // other spelling, must not bring it back; changing one star must.
        File.Delete(ProgressFile);

        LevelProgress.SetLevelCompleted("Mission2", true);
        LevelProgress.SetLevelProperty("Mission 2", LevelProgress.Star1, true);
        Assert.False(File.Exists(ProgressFile));

        LevelProgress.SetLevelProperty("Mission 2", LevelProgress.Star1, false);
        Assert.True(File.Exists(ProgressFile));
    }

    /// <summary>
    /// The rows cover broken JSON, wrong types, a missing or unknown version, unknown or repeated
    /// keys, text after the end, and "completed" placed among the properties. One such flaw rejects
    /// the whole file: with version 2, Mission 1 counts as not completed although its entry reads
    /// true.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"version\": 1}")]
    [InlineData("{\"levels\": 5}")]
    [InlineData("{\"levels\": {\"Mission 1\": null}}")]
    [InlineData("{\"levels\": {\"Mission 1\": {\"completed\": \"yes\"}}}")]
    [InlineData("{\"version\": 1, \"levels\": {\"Mission 1\": {\"completed\": \"yes\"}}}")]
    [InlineData("{\"levels\": {\"Mission 1\": {\"completed\": true}}}")]
    [InlineData("{\"version\": 2, \"levels\": {\"Mission 1\": {\"completed\": true}}}")]
    [InlineData("{\"version\": 1, \"levels\": {}, \"extra\": true}")]
    [InlineData("{\"version\": 1, \"version\": 1, \"levels\": {}}")]
    [InlineData("{\"version\": 1, \"levels\": {\"Mission 1\": {\"completed\": true}, \"Mission 1\": {\"completed\": false}}}")]
    [InlineData("{\"version\": 1, \"levels\": {\"Mission 1\": {\"completed\": true, \"completd\": false}}}")]
    [InlineData("{\"version\": 1, \"levels\": {\"Mission 1\": {\"properties\": {\"star_1\": true, \"star_1\": false}}}}")]
    [InlineData("{\"version\": 1, \"levels\": {\"Mission 1\": {\"completed\": true}}} trailing")]
    [InlineData("{\"version\": 1, \"levels\": {\"Mission 1\": {\"properties\": {\"completed\": true, \"star_1\": true}}}}")]
    public void A_damaged_file_is_moved_aside_and_logged_and_progress_starts_empty(string content)
    {
        File.WriteAllText(ProgressFile, content);

        // This query triggers the read, so the file is moved aside here and not earlier.
        Assert.False(LevelProgress.IsCompleted("Mission 1"));

        var aside = Assert.Single(Directory.GetFiles(Folder, LevelProgress.FileName + ".corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(Errors));

        // Saving must work again after the damaged file has been moved, and choosing the file anew
        // proves that the new one can be read.
        LevelProgress.SetLevelCompleted("Mission 1", true);
        LevelProgress.UseFile(ProgressFile);
        Assert.True(LevelProgress.IsCompleted("Mission 1"));
    }

    [Fact]
    public void A_file_holding_both_names_of_a_mission_merges_them_keeping_every_set_flag()
    {
        File.WriteAllText(ProgressFile, """
            { "version": 1, "levels": {
              "Mission 7": { "completed": true, "properties": { "star_1": true, "star_2": false } },
              "Mission7": { "completed": false, "properties": { "star_2": true } } } }
            """);

        // A flag is set if either entry sets it: completed is true from the first, star_1 comes
        // from the first and star_2 from the second, which gives two stars.
        Assert.True(LevelProgress.IsCompleted("Mission7"));
        Assert.Equal(2, LevelProgress.Stars("Mission 7"));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_and_progress_stays_in_memory()
    {
        // A plain file stands where the path below needs a folder, so the save fails. The failure
        // is logged, not thrown to the caller.
        var notAFolder = Path.Combine(Folder, "taken");
        File.WriteAllText(notAFolder, "");
        LevelProgress.UseFile(Path.Combine(notAFolder, LevelProgress.FileName));

        LevelProgress.SetLevelCompleted("Mission 3", true);

        Assert.True(LevelProgress.IsCompleted("Mission 3"));
        Assert.Contains("Could not save level progress", Assert.Single(Errors));
    }

    [Fact]
    public void A_mission_is_locked_until_the_one_before_it_in_play_order_is_completed_except_the_first_of_each_world()
    {
        Assert.False(LevelProgress.IsLocked("Mission 1"));
        Assert.True(LevelProgress.IsLocked("Mission 2"));
        // Mission 51 is open with Mission 50 not completed, since it starts the second world.
        // Menus and unknown names are not locked either.
        Assert.False(LevelProgress.IsLocked("Mission51"));
        Assert.True(LevelProgress.IsLocked("Mission 52"));
        Assert.False(LevelProgress.IsLocked("LevelMenu"));
        Assert.False(LevelProgress.IsLocked("Level1"));

        LevelProgress.SetLevelCompleted("Mission1", true);
        LevelProgress.SetLevelCompleted("Mission 50", true);

        Assert.False(LevelProgress.IsLocked("Mission 2"));
        Assert.True(LevelProgress.IsLocked("Mission 3"));
        Assert.False(LevelProgress.IsLocked("Mission 51"));
        // Mission 52 depends on 51, so completing 50 does not open it.
        Assert.True(LevelProgress.IsLocked("Mission 52"));
    }

    [Fact]
    public void A_world_lists_its_missions_with_their_flags()
    {
        LevelProgress.SetLevelProperty("Mission 51", LevelProgress.Star1, true);
        LevelProgress.SetLevelProperty("Mission 51", LevelProgress.Star2, true);
        LevelProgress.SetLevelProperty("Mission 51", LevelProgress.Star3, true);
        LevelProgress.SetLevelCompleted("Mission 51", true);

        var world = LevelProgress.World(2).ToList();

        Assert.Equal(50, world.Count);
        // The list is in play order, so index 0 of world 2 is Mission 51. Mission 52 after it is
        // unlocked because 51 is completed.
        Assert.Equal((51, true, 3, false), (world[0].Level.Number, world[0].Completed, world[0].Stars, world[0].Locked));
        Assert.Equal((52, false, 0, false), (world[1].Level.Number, world[1].Completed, world[1].Stars, world[1].Locked));
    }

    /// <summary>
    /// In the second row the current scene has the unspaced name and the next is registered only
    /// with the space, so the load must try both spellings.
    /// </summary>
    [Theory]
    [InlineData("Mission 13", new[] { "Mission 13", "Mission 14" }, "Mission 14")]
    [InlineData("Mission13", new[] { "Mission13", "Mission 14" }, "Mission 14")]
    [InlineData("Mission 100", new[] { "Mission 100", "LevelMenu" }, "LevelMenu")]
    [InlineData("Level1", new[] { "Level1", "LevelMenu" }, "LevelMenu")]
    public void Loading_the_next_level_goes_to_the_next_registered_mission_or_the_level_menu(string current, string[] registered, string expected)
    {
        foreach (var name in registered) Scenes.Register(name, _ => { });
        game.Runtime.LoadFirstScene(current);
        Assert.Equal(current, LevelProgress.CurrentLevelName);

        var handle = LevelProgress.LoadNextLevelAsync();
        // The load is finished by stepping frames, so the handle is checked only after these
        // three.
        game.Step(3);

        Assert.True(handle.IsDone);
        Assert.Equal(expected, LevelProgress.CurrentLevelName);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Loading_a_level_by_either_name_finds_the_registered_scene()
    {
        Scenes.Register("Mission22", _ => { });
        Scenes.Register("LevelMenu", _ => { });
        game.Runtime.LoadFirstScene("LevelMenu");

        LevelProgress.LoadLevel("Mission 22");
        game.Step();

        // The active name is the one the scene was registered under, not the one that was asked
        // for.
        Assert.Equal("Mission22", Scenes.ActiveName);
    }

    /// <summary>
    /// A complete, valid save. Tests below alter or cut these bytes to make damaged files, and
    /// compare a recovered file with them byte for byte.
    /// </summary>
    private static readonly byte[] CompletedMission1 = """{ "version": 1, "levels": { "Mission 1": { "completed": true } } }"""u8.ToArray();

    [Fact]
    public void A_name_with_invalid_UTF_8_is_damage_not_a_mission_that_silently_loses_its_completion()
    {
        // "Mission 1" with its "1" replaced by a byte that is no UTF-8, which a lenient reader takes as U+FFFD
        File.WriteAllBytes(ProgressFile, CompletedMission1.Select(b => b == (byte)'1' ? (byte)0xFF : b).ToArray());

        Assert.False(LevelProgress.IsCompleted("Mission 1"));

        // The replacement turns every byte '1' into 0xFF, the version number too, so the message
        // is checked to show that the encoding was the reason for the refusal.
        Assert.Contains("not valid UTF-8", Assert.Single(Errors));
        Assert.Single(Directory.GetFiles(Folder, LevelProgress.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_second_game_leaves_a_damaged_file_and_the_temporary_files_where_they_are()
    {
        var prefsPath = Path.Combine(Folder, "preferences.json");
        File.WriteAllText(ProgressFile, "{ damaged");
        // This temporary file holds a complete save that an owner could recover. The second game
        // does not own the profile, so it must neither use nor delete it, nor move the damaged
        // file aside.
        var leftover = Path.Combine(Folder, "." + LevelProgress.FileName + ".99.0123.tmp");
        File.WriteAllBytes(leftover, CompletedMission1);
        using var firstGame = PreferenceFile.Open(prefsPath, new PreferenceStore());
        using var secondGame = PreferenceFile.Open(prefsPath, Prefs.Store);
        game.Runtime.AddSystem(new PreferenceAutosave(Prefs.Store, secondGame, inBackground: false));
        LevelProgress.UseDefaultFile();

        Assert.False(LevelProgress.IsCompleted("Mission 1"));

        Assert.Equal("{ damaged", File.ReadAllText(ProgressFile));
        Assert.True(File.Exists(leftover));
        Assert.Empty(Directory.GetFiles(Folder, LevelProgress.FileName + ".corrupt-*"));
    }

    [Fact]
    public void The_owner_recovers_the_last_save_a_crash_left_complete_and_removes_other_temporary_files()
    {
        File.WriteAllText(ProgressFile, ""); // cut to nothing
        var complete = Path.Combine(Folder, "." + LevelProgress.FileName + ".99.0001.tmp");
        var torn = Path.Combine(Folder, "." + LevelProgress.FileName + ".99.0002.tmp");
        File.WriteAllBytes(complete, CompletedMission1);
        // The first 20 bytes end at { "version": 1, "lev, which is no complete JSON.
        File.WriteAllBytes(torn, CompletedMission1[..20]);
        File.SetLastWriteTimeUtc(complete, DateTime.UtcNow.AddSeconds(-5)); // the torn one is newer, and still no use

        Assert.True(LevelProgress.IsCompleted("Mission 1"));

        // Recovery is reported as a single error line, although the progress itself was rescued.
        Assert.Contains("recovered", Assert.Single(Errors));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        Assert.Equal(CompletedMission1, File.ReadAllBytes(ProgressFile));
    }

    [Fact]
    public void A_failed_write_is_kept_in_memory_and_written_with_the_next_preferences_save()
    {
        var prefsPath = Path.Combine(Folder, "preferences.json");
        using var prefsFile = PreferenceFile.Open(prefsPath, Prefs.Store);
        game.Runtime.AddSystem(new PreferenceAutosave(Prefs.Store, prefsFile, inBackground: false));
        LevelProgress.UseDefaultFile();
        // This query makes the read happen while the file is simply missing. Without it, the
        // folder created next would be met by the read as well as by the write.
        Assert.False(LevelProgress.IsCompleted("Mission 5"));
        Directory.CreateDirectory(ProgressFile); // nothing can be renamed over a folder: the write fails as on a broken disk

        LevelProgress.SetLevelCompleted("Mission 5", true);
        game.Step(60);
        // The error is still the only one after 60 frames, so the failure has not been logged over
        // and over.
        Assert.Contains("Could not save level progress", Assert.Single(Errors));

        Directory.Delete(ProgressFile);
        // No call to LevelProgress follows the failed one, so the write found below must come from
        // the game's own preferences save during these 240 frames.
        game.Step(60 * 4);

        Assert.Contains("\"Mission 5\"", File.ReadAllText(ProgressFile));
        Assert.Single(Errors);
        Assert.Contains(game.Lines, l => l.Text.StartsWith("Level progress saved", StringComparison.Ordinal));
    }
}
