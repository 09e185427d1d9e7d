/*
 * Checks when changed preferences reach the disk and what happens when writing fails. xUnit makes
 * a new instance for each test, so each starts with its own folder, store, file and game. Calls to
 * Prefs change the store, the autosave system looks at it as frames run, and tests read the file
 * back to see what was really written. Faults are injected through static hooks, which have to be
 * cleared before the next test.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class PreferenceAutosaveTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly PreferenceStore store = new();
    private readonly PreferenceFile file;
    private readonly PreferenceAutosave autosave;
    private readonly TestGame game;

    public PreferenceAutosaveTests()
    {
        file = PreferenceFile.Open(folder.File("preferences.json"), store);
        // Writing in the foreground lets the tests count frames and writes without racing a worker
        // thread.
        autosave = new PreferenceAutosave(store, file, interval: 3f, inBackground: false);
        game = new TestGame(prefs: store);
        game.Runtime.AddSystem(autosave);
        game.Load(s => s.Add("Anything"));
    }

    public void Dispose()
    {
        // The order matters. Ending the game may write once more, so the faults are cleared first
        // and the file stays open until afterwards. The folder goes last because it holds the
        // file. Some tests have already ended the game, so disposing it twice must be harmless.
        Heal();
        game.Dispose();
        file.Dispose();
        folder.Dispose();
    }

    private int StoredInt(string key)
    {
        var entries = new List<KeyValuePair<string, PreferenceValue>>();
        // Decodes the bytes on disk rather than asking the store, which may hold newer values.
        // Single fails if the key is missing or stored twice.
        Assert.True(PreferenceJson.TryDecode(File.ReadAllBytes(file.Path), entries, out _));
        return entries.Single(e => e.Key == key).Value.Int;
    }

    /// <summary>Runs frames, changing the key on each, and lets the write in flight finish.</summary>
    private void PlayWithMoney(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Prefs.SetInt("playerMoney", Prefs.GetInt("playerMoney") + 1);
            game.Step();
        }
        autosave.WaitForWrite();
    }

    [Fact]
    public void Changes_are_written_at_most_every_interval_never_on_each_set()
    {
        game.Step(10);
        autosave.WaitForWrite();
        Assert.Equal(0, autosave.WritesDone); // nothing changed, nothing written

        PlayWithMoney(120); // two seconds of sets on every frame
        // The first change is written at once. The 120 frames last two seconds, less than the
        // interval of 3, so a second write is not yet due.
        Assert.Equal(1, autosave.WritesDone);

        PlayWithMoney(70);  // past the interval
        Assert.Equal(2, autosave.WritesDone);
        // The second write comes at about three seconds, between the 121st and the last of 190
        // frames. Later sets are only in memory, which is why the store is still dirty.
        Assert.InRange(StoredInt("playerMoney"), 121, 189); // as it was when the interval had passed
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void A_scene_change_and_quitting_write_at_once()
    {
        PlayWithMoney(1);
        Assert.Equal(1, autosave.WritesDone);

        Prefs.SetInt("playerMoney", 500);
        Scenes.Register("AutosaveNext", s => s.Add("Next"));
        Scenes.Load("AutosaveNext");
        game.Step(); // the scene changes at the end of this frame, well inside the interval
        autosave.WaitForWrite();
        game.Step();
        autosave.WaitForWrite();
        // Still two after the extra frame, so the scene change caused one write and not one per
        // frame.
        Assert.Equal(2, autosave.WritesDone);
        Assert.Equal(500, StoredInt("playerMoney"));

        Prefs.SetInt("playerMoney", 777);
        // No frame runs after the last set, so only quitting can have put 777 in the file.
        game.Dispose();
        Assert.Equal(777, StoredInt("playerMoney"));
    }

    /// <summary>
    /// System error numbers that the hooks hand back in place of a real failure.
    /// </summary>
    private const int EIO = 5, ENOSPC = 28, EXDEV = 18;

    /// <summary>
    /// A hook result of 0 means success, so this returns file handling to normal.
    /// </summary>
    private static void Heal()
    {
        AtomicFile.AfterStep = null;
        NativeFiles.SyncFault = _ => 0;
        NativeFiles.RenameFault = _ => 0;
    }

    /// <summary>
    /// The wording of the first argument is not just a label: the test picks the fault to inject by
    /// searching it for words, and text that matches none of them gets the rename fault.
    /// </summary>
    [Theory]
    [InlineData("a write cut short by a full disk", "No space left on device")]
    [InlineData("a flush to disk that fails with EIO", "Input/output error")]
    [InlineData("a flush to disk that fails with ENOSPC", "No space left on device")]
    [InlineData("a rename refused across devices", "Invalid cross-device link")]
    public void A_failing_disk_keeps_the_old_file_logs_once_and_saving_resumes_later(string fault, string reason)
    {
        PlayWithMoney(1);
        // One good save comes first, so there is an old file whose bytes must survive the
        // failures.
        var good = File.ReadAllBytes(file.Path);

        if (fault.StartsWith("a write", StringComparison.Ordinal))
            AtomicFile.AfterStep = step => { if (step == AtomicWriteStep.HalfWritten) throw new IOException("No space left on device"); };
        else if (fault.Contains("EIO", StringComparison.Ordinal)) NativeFiles.SyncFault = _ => EIO;
        else if (fault.Contains("ENOSPC", StringComparison.Ordinal)) NativeFiles.SyncFault = _ => ENOSPC;
        else NativeFiles.RenameFault = _ => EXDEV;
        PlayWithMoney(60 * 10); // ten seconds: several attempts, all failing
        // Ten seconds hold three intervals of 3 seconds, so a failed write must be tried again and
        // not given up.
        Assert.True(autosave.WritesFailed >= 3, $"{autosave.WritesFailed} attempts");
        Assert.Equal(good, File.ReadAllBytes(file.Path));
        Assert.Equal(["preferences.json", "preferences.json.lock"], folder.FileNames()); // no temporary file left behind
        // Several attempts failed, but only one error may be logged, or a full disk would flood
        // the log.
        var error = Assert.Single(game.Lines, l => l.Level == LogLevel.Error);
        if (OperatingSystem.IsLinux()) Assert.Contains(reason, error.Text); // the system's own words
        Assert.True(store.IsDirty);

        Heal();
        // Four seconds are longer than the interval, so at least one write falls due. The count
        // stood at 1 + 600 = 601 when the disk healed, so a larger stored number must come from a
        // later save.
        PlayWithMoney(60 * 4);
        Assert.True(StoredInt("playerMoney") > 601, "saving has resumed");
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Info && l.Text.Contains("saved", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_on_the_worker_reaches_the_disk_and_quitting_waits_for_it()
    {
        // The fixture's game ends before another starts, because both are reached through the same
        // static Prefs.
        game.Dispose();
        var backgroundStore = new PreferenceStore();
        using var backgroundFile = PreferenceFile.Open(folder.File("background.json"), backgroundStore);
        var background = new PreferenceAutosave(backgroundStore, backgroundFile, inBackground: true);
        using var run = new TestGame(prefs: backgroundStore);
        run.Runtime.AddSystem(background);
        run.Load(s => s.Add("Anything"));

        Prefs.SetString("playerName", "first");
        run.Step();
        // Set after the last frame, so this value depends on quitting alone. Dispose must let the
        // worker finish "first" and then get "last" written too, which makes two writes.
        Prefs.SetString("playerName", "last");
        run.Dispose();

        Assert.Equal(2, background.WritesDone);
        var entries = new List<KeyValuePair<string, PreferenceValue>>();
        Assert.True(PreferenceJson.TryDecode(File.ReadAllBytes(backgroundFile.Path), entries, out _));
        Assert.Equal("last", Assert.Single(entries).Value.String);
    }
}
