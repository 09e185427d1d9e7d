/*
 * Checks how preferences reach the disk and come back: round trips, damaged files, writes cut
 * short, leftover temporary files, two games sharing a file, and the path chosen on each system.
 * Most tests call PreferenceFile.Open, which fills the given store and returns the handle that
 * writes and holds the lock, so a handle must be disposed before another can write to the same
 * path. The log is captured in `lines`, because how loudly a problem is reported is part of what
 * is checked. xUnit makes a new instance for each test case, so the folder and the captured log
 * start empty.
 */
using System.Text;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class PreferenceFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly List<LogEntry> lines = new();
    /// <summary>
    /// Ends the log subscription when disposed; without that, the static Log would go on adding to
    /// the list of a finished test.
    /// </summary>
    private readonly IDisposable listening;

    public PreferenceFileTests()
    {
        Log.WriteToStandardOutput = false;
        // Captured entries are counted exactly below: an empty list means nothing was reported,
        // and Assert.Single means one report and no second one.
        listening = Log.Listen(lines.Add);
    }

    public void Dispose()
    {
        // The hook is static and outlives this instance. Clearing it here as well covers a test
        // that fails before its own reset, which would otherwise make later writes throw.
        AtomicFile.AfterStep = null;
        listening.Dispose();
        folder.Dispose();
    }

    private string PrefsPath => folder.File("preferences.json");

    /// <summary>
    /// Holds values that a careless format would lose: the smallest int, a signed zero, the
    /// smallest positive float, floats that JSON numbers cannot express, and text that needs
    /// escaping.
    /// </summary>
    private static PreferenceStore Sample()
    {
        var store = new PreferenceStore();
        store.SetInt("playerMoney", 1593835520);
        store.SetInt("min", int.MinValue);
        store.SetFloat("SensitivityValue", 0.1f);
        // -0f == 0f is true, so a lost sign shows only when the bits are compared, as
        // AssertSameContent does.
        store.SetFloat("negative zero", -0f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetFloat("not a number", float.NaN);
        store.SetFloat("infinite", float.NegativeInfinity);
        store.SetString("playerName", "Zoë 日本語 😀");
        store.SetString("Ключ \"quoted\" \\ back\nslash\t", "");
        // Each half of the surrogate pair stands without its partner. Plain UTF-8 encoding would
        // turn both into replacement characters, so they survive only if the file format escapes
        // them.
        store.SetString("half of a pair \uD83D", "other half \uDE00 alone");
        store.SetString("", "the empty key");
        return store;
    }

    /// <summary>
    /// Equal counts plus the presence of each expected key prove that the key sets match. The
    /// fallbacks -1, 42f and "absent" occur nowhere in the sample, so a value stored under the
    /// wrong kind reads as its fallback and fails the comparison.
    /// </summary>
    private static void AssertSameContent(PreferenceStore expected, PreferenceStore actual)
    {
        Assert.Equal(expected.Count, actual.Count);
        foreach (var (key, value) in expected.Entries)
        {
            Assert.True(actual.HasKey(key), $"missing key '{key}'");
            switch (value.Kind)
            {
                case PreferenceKind.Int: Assert.Equal(value.Int, actual.GetInt(key, -1)); break;
                case PreferenceKind.Float:
                    // Comparing bits tells -0 from 0 and also checks that a NaN comes back with
                    // the same bit pattern.
                    Assert.Equal(BitConverter.SingleToInt32Bits(value.Float), BitConverter.SingleToInt32Bits(actual.GetFloat(key, 42f)));
                    break;
                default: Assert.Equal(value.String, actual.GetString(key, "absent")); break;
            }
        }
    }

    /// <summary>
    /// Opens with a throwaway store, since only the handle is needed. The handle is disposed on
    /// return, which releases the lock and lets the caller open the same path for writing.
    /// </summary>
    private void WriteStore(PreferenceStore store)
    {
        using var file = PreferenceFile.Open(PrefsPath, new PreferenceStore());
        file.Write(PreferenceFile.Encode(store));
    }

    [Fact]
    public void Every_value_survives_a_round_trip_bit_for_bit_and_the_file_reads_as_text()
    {
        var saved = Sample();
        WriteStore(saved);

        var loaded = new PreferenceStore();
        // Open has filled the store by the time it returns, so the empty body only closes the
        // handle at once.
        using (PreferenceFile.Open(PrefsPath, loaded)) { }
        AssertSameContent(saved, loaded);
        // Loading sets many values but must not count as a change, or each start would lead to a
        // needless save.
        Assert.False(loaded.IsDirty);
        Assert.Empty(lines);

        // Reading the raw text shows what a round trip cannot: letters outside ASCII are written
        // as themselves, and NaN is stored as a quoted string.
        var text = File.ReadAllText(PrefsPath, Encoding.UTF8);
        Assert.Contains("\"version\": 1", text);
        Assert.Contains("\"playerName\": \"Zoë 日本語 😀\"", text);
        Assert.Contains("\"playerMoney\": 1593835520", text);
        Assert.Contains("\"not a number\": \"NaN\"", text);
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_complaint()
    {
        var store = new PreferenceStore();
        // A leftover value shows that Open replaces the content of the store and does not merely
        // add to it.
        store.SetInt("stale", 1);
        // Neither folder exists yet, and that too must count as a first start: the handle may
        // write and nothing is logged.
        using var file = PreferenceFile.Open(folder.File("sub/folder/preferences.json"), store);
        Assert.Equal(0, store.Count);
        Assert.True(file.CanWrite);
        Assert.Empty(lines);
    }

    /// <summary>
    /// Rows built with Whole differ from a readable file in one piece, so that piece alone causes
    /// the rejection. 4294967296 is 2^32, which would become 0 if cut to 32 bits. The byte 0xC3
    /// opens a two-byte UTF-8 sequence that 0x28 cannot continue. In the last row U+0001 encodes as
    /// the single byte 1, which is then swapped for 0xFF, a byte that UTF-8 never uses.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "zero bytes", [] },
        { "only NUL bytes", new byte[64] },
        { "cut off", "{\"version\": 1, \"ints\": {\"a\": 1"u8.ToArray() },
        { "not JSON", "playerMoney=5"u8.ToArray() },
        { "an array", "[1, 2]"u8.ToArray() },
        { "no version", "{\"ints\": {\"a\": 1}}"u8.ToArray() },
        { "a later version", "{\"version\": 2, \"ints\": {}}"u8.ToArray() },
        { "a string among ints", "{\"version\": 1, \"ints\": {\"a\": \"1\"}}"u8.ToArray() },
        { "a fraction among ints", "{\"version\": 1, \"ints\": {\"a\": 1.5}}"u8.ToArray() },
        { "an int too large", "{\"version\": 1, \"ints\": {\"a\": 4294967296}}"u8.ToArray() },
        { "a number among strings", "{\"version\": 1, \"strings\": {\"a\": 3}}"u8.ToArray() },
        { "an object among floats", "{\"version\": 1, \"floats\": {\"a\": {}}}"u8.ToArray() },
        { "a key twice", "{\"version\": 1, \"ints\": {\"a\": 1}, \"floats\": {\"a\": 1}}"u8.ToArray() },
        { "text after the object", "{\"version\": 1} x"u8.ToArray() },
        { "broken UTF-8", [.. "{\"version\": 1, \"strings\": {\"a\": \""u8, 0xC3, 0x28, .. "\"}}"u8] },
        { "a changed character in a section name", Whole("\"ints\": {\"playerMoney\": 5}", "\"intz\": {\"playerMoney\": 5}") },
        { "an unknown member", Whole("\"strings\": {}", "\"strings\": {}, \"extra\": 1") },
        { "a section twice", Whole("\"floats\": {}", "\"floats\": {}, \"floats\": {}") },
        { "a key twice in one section", Whole("\"ints\": {\"playerMoney\": 5}", "\"ints\": {\"playerMoney\": 5, \"playerMoney\": 6}") },
        { "a section missing", Whole(", \"floats\": {}", "") },
        { "another program's format", Whole("CountdownCommando preferences", "Other game") },
        { "broken UTF-8 in a key", Whole("playerMoney", "player\u0001Money").Select(b => b == 1 ? (byte)0xFF : b).ToArray() },
    };

    // a whole, valid file with one piece of it changed
    private static byte[] Whole(string piece, string changed) =>
        Encoding.UTF8.GetBytes("{\"format\": \"CountdownCommando preferences\", \"version\": 1, \"ints\": {\"playerMoney\": 5}, \"floats\": {}, \"strings\": {}}"
            .Replace(piece, changed, StringComparison.Ordinal));

    [Fact]
    public void The_whole_file_that_the_damaged_ones_are_made_from_reads_fine()
    {
        // Replacing "5" with itself leaves the template unchanged. This is the control for the
        // rows above: if the template itself were rejected, they would pass without testing their
        // own damage.
        File.WriteAllBytes(PrefsPath, Whole("5", "5"));
        var store = new PreferenceStore();
        using (PreferenceFile.Open(PrefsPath, store)) { }
        Assert.Equal(5, store.GetInt("playerMoney"));
        Assert.Empty(lines);
    }

    /// <summary>
    /// Rejecting a file must lose nothing: its exact bytes stay under a new name, the error gives
    /// that name, and the path is free for the next save. The store must end up empty, not half
    /// filled with what was read before the fault.
    /// </summary>
    [Theory, MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_with_one_error_and_the_game_starts_empty(string kind, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        var store = new PreferenceStore();
        store.SetInt("stale", 1);

        using var file = PreferenceFile.Open(PrefsPath, store);

        Assert.Equal(0, store.Count);
        Assert.True(file.CanWrite, kind);
        var error = Assert.Single(lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.False(File.Exists(PrefsPath));
        // The folder may also hold the lock file, so the copy is picked out by its prefix;
        // Assert.Single then rules out a second copy.
        var aside = Assert.Single(folder.FileNames(), n => n.StartsWith("preferences.json.corrupt-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        Assert.Contains(aside, error.Text);
    }

    [Fact]
    public void Moving_aside_never_overwrites_an_earlier_copy()
    {
        // Both moves get the same time, so a name made from the time alone would collide and the
        // second move would destroy the first copy.
        var now = new DateTime(2026, 5, 1, 12, 0, 0);
        File.WriteAllText(PrefsPath, "first");
        var first = AtomicFile.MoveAside(PrefsPath, now);
        File.WriteAllText(PrefsPath, "second");
        var second = AtomicFile.MoveAside(PrefsPath, now);
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    /// <summary>
    /// The rename divides the cases: stopped at any listed step before it, the old content must
    /// load; stopped at the rename or after it, the new content must.
    /// </summary>
    [Theory]
    [InlineData("TemporaryCreated", false)]
    [InlineData("HalfWritten", false)]
    [InlineData("Written", false)]
    [InlineData("Flushed", false)]
    [InlineData("Renamed", true)]
    [InlineData("FolderSynced", true)]
    public void A_write_stopped_at_any_step_leaves_the_old_or_the_new_content_never_a_mix(string stepName, bool newContentExpected)
    {
        var before = new PreferenceStore();
        before.SetInt("playerMoney", 100);
        before.SetString("playerName", "old");
        WriteStore(before);
        var after = Sample();

        var step = Enum.Parse<AtomicWriteStep>(stepName);
        // AtomicFile calls the hook with the step it has just finished, so throwing there stops
        // the write exactly between two steps.
        AtomicFile.AfterStep = s => { if (s == step) throw new SimulatedCrash(); };
        Assert.Throws<SimulatedCrash>(() => AtomicFile.Write(PrefsPath, PreferenceFile.Encode(after)));
        // Must be cleared before the store is opened again, so that the simulated crash cannot
        // strike during loading.
        AtomicFile.AfterStep = null;

        // what a crashed writer may leave besides: a temporary file of its own
        File.WriteAllText(folder.File(".preferences.json.999.0123456789abcdef.tmp"), "{\"version\": 1, \"ints\": {\"playerMo");

        var loaded = new PreferenceStore();
        using (PreferenceFile.Open(PrefsPath, loaded)) { }
        // Compares the whole content, so a file mixing old and new entries would fail whichever
        // side is expected.
        AssertSameContent(newContentExpected ? after : before, loaded);
        Assert.Empty(lines);
        // Opening has to clear away the torn temporary file and anything the stopped write left,
        // without a log entry because the store itself was readable. The lock file stays after the
        // handle is closed.
        Assert.Equal(["preferences.json", "preferences.json.lock"], folder.FileNames());
    }

    /// <summary>
    /// A complete temporary file is used only when the store is missing or unreadable; beside a
    /// good store it is dropped silently, even though its content differs. An unreadable store is
    /// moved aside and logged as an error, while a store that never existed gives only a warning.
    /// "after" is the content of the temporary file, "before" that of the good store.
    /// </summary>
    [Theory]
    [InlineData("a store cut to nothing by a copy in place, the complete save beside it", "empty", "complete", "after", true, "Error")]
    [InlineData("no store yet, the first save stopped before its rename", "missing", "complete", "after", false, "Warning")]
    [InlineData("a damaged store and only a torn temporary file", "garbage", "torn", "nothing", true, "Error")]
    [InlineData("a good store and a complete leftover", "good", "complete", "before", false, "")]
    public void The_next_start_recovers_the_last_save_a_crash_left_complete_and_deletes_only_what_is_useless(
        string situation, string storeKind, string temporaryKind, string expected, bool movedAside, string logged)
    {
        var before = new PreferenceStore();
        before.SetInt("playerMoney", 100);
        var after = Sample();
        // Null stands for a store that does not exist, unlike the empty array, which creates a
        // file of zero bytes.
        byte[]? stored = storeKind switch
        {
            "empty" => [], "garbage" => "{\"vers"u8.ToArray(), "good" => PreferenceFile.Encode(before), _ => null,
        };
        if (stored != null) File.WriteAllBytes(PrefsPath, stored);
        var complete = PreferenceFile.Encode(after);
        var temporary = folder.File(".preferences.json.4242.0123456789abcdef0123456789abcdef.tmp");
        // The torn file is the first half of a valid one, so it starts correctly and can be told
        // from a complete save only by reading to its end.
        File.WriteAllBytes(temporary, temporaryKind == "complete" ? complete : complete[..(complete.Length / 2)]);

        var loaded = new PreferenceStore();
        using (PreferenceFile.Open(PrefsPath, loaded)) { }

        AssertSameContent(expected switch { "after" => after, "before" => before, _ => new PreferenceStore() }, loaded);
        // The temporary file is gone in all four cases: either its content was taken over or it
        // was of no use.
        Assert.False(File.Exists(temporary), situation);
        var aside = folder.FileNames().Where(n => n.Contains(".corrupt-", StringComparison.Ordinal)).ToList();
        Assert.Equal(movedAside ? 1 : 0, aside.Count);
        // Even after a successful recovery the damaged bytes are kept unchanged.
        if (movedAside) Assert.Equal(stored, File.ReadAllBytes(folder.File(aside[0])));
        Assert.Equal(logged == "" ? [] : [Enum.Parse<LogLevel>(logged)], lines.Select(l => l.Level));
        if (expected == "after") Assert.Contains("recovered", lines[0].Text);
    }

    /// <summary>
    /// Repairing belongs to the game that holds the lock. The complete temporary file could be a
    /// save the first game is just writing, so the second must neither load nor delete it and
    /// starts empty.
    /// </summary>
    [Fact]
    public void A_second_game_moves_and_deletes_nothing_however_damaged_the_store()
    {
        File.WriteAllText(PrefsPath, "garbage");
        var temporary = folder.File(".preferences.json.4242.0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllBytes(temporary, PreferenceFile.Encode(Sample()));
        // Holding the lock file open without sharing plays the part of the first game, without
        // letting a real one repair the store first.
        using var first = new FileStream(PrefsPath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        var store = new PreferenceStore();
        using (var second = PreferenceFile.Open(PrefsPath, store)) Assert.False(second.WillSave);

        Assert.Equal("garbage", File.ReadAllText(PrefsPath));
        Assert.True(File.Exists(temporary));
        Assert.Equal(0, store.Count);
        // The order shows the steps: the lock is tried first and gives the warning, then the store
        // is read and gives the error.
        Assert.Equal([LogLevel.Warning, LogLevel.Error], lines.Select(l => l.Level));
    }

    [Fact]
    public void Two_games_that_reach_one_file_through_a_symbolic_link_share_one_lock()
    {
        if (OperatingSystem.IsWindows()) return; // links need rights there that a test run does not have
        var link = folder.File("linked.json");
        File.CreateSymbolicLink(link, PrefsPath); // to a file that no save has made yet

        using var first = PreferenceFile.Open(PrefsPath, new PreferenceStore());
        // The path is resolved through the link before the lock is chosen. With a lock named after
        // the link, both games would believe they were alone and overwrite each other's saves.
        using var second = PreferenceFile.Open(link, new PreferenceStore());

        Assert.True(first.CanWrite);
        Assert.False(second.CanWrite);
        Assert.Equal(first.Path, second.Path);
        Assert.Contains("in use by another running copy", Assert.Single(lines).Text);
        first.Write(PreferenceFile.Encode(Sample()));
        Assert.Equal(PrefsPath, new FileInfo(link).LinkTarget); // the link still leads to the file the game writes
    }

    [Fact]
    public void A_pipe_or_device_named_as_the_preferences_file_is_never_read_or_replaced()
    {
        if (OperatingSystem.IsWindows()) return;
        var pipe = folder.Pipe("preferences.json"); // reading it would hang, writing over it would replace it
        var store = new PreferenceStore();
        using (var special = PreferenceFile.Open(pipe, store))
        {
            Assert.False(special.WillSave);
            // Refusing to save is enforced by the handle itself, so a caller that ignores WillSave
            // gets an exception and the pipe stays untouched.
            Assert.Throws<InvalidOperationException>(() => special.Write("{}"u8));
        }
        Assert.Equal(0, store.Count);
        Assert.Contains("not a regular file", Assert.Single(lines).Text);
        Assert.Equal(["preferences.json"], folder.FileNames()); // no lock beside it, and still the pipe
        Assert.Equal(PathKind.Special, NativeFiles.KindOf(pipe));
    }

    [Fact]
    public void A_second_game_on_the_same_file_is_warned_reads_it_and_never_writes_it()
    {
        var saved = Sample();
        WriteStore(saved);

        // Keeps the lock while the second handle opens. Both live in one process, yet the lock
        // still keeps them apart, which is what allows one test to play two games.
        using var first = PreferenceFile.Open(PrefsPath, new PreferenceStore());
        var secondStore = new PreferenceStore();
        using (var second = PreferenceFile.Open(PrefsPath, secondStore))
        {
            Assert.True(first.CanWrite);
            Assert.False(second.CanWrite);
            AssertSameContent(saved, secondStore);
            // The first handle logged nothing, so this single entry comes from the second one.
            var warning = Assert.Single(lines);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains("in use by another running copy", warning.Text);
            Assert.Throws<InvalidOperationException>(() => second.Write("{}"u8));
        }

        // Releases the lock early so that the third handle can take it. The using declaration
        // disposes the handle again at the end, so Dispose must tolerate a second call.
        first.Dispose();
        using var third = PreferenceFile.Open(PrefsPath, new PreferenceStore());
        Assert.True(third.CanWrite);
    }

    [Fact]
    public void A_second_game_leaves_an_unreadable_file_where_it_is()
    {
        File.WriteAllText(PrefsPath, "garbage");
        using var first = new FileStream(PrefsPath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        using var second = PreferenceFile.Open(PrefsPath, new PreferenceStore());
        Assert.Equal("garbage", File.ReadAllText(PrefsPath));
        // The file is reported as unreadable but not moved, because moving it is left to the
        // holder of the lock.
        Assert.Equal([LogLevel.Warning, LogLevel.Error], lines.Select(l => l.Level));
    }

    /// <summary>
    /// Assert.Throws accepts only the exact type, so a private exception cannot be confused with a
    /// real I/O error from the write.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    /// <summary>
    /// An empty variable counts as unset, and a relative XDG_DATA_HOME is ignored in favour of the
    /// home folder. The macOS row sets that variable too, to show that it matters only on Unix.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Unix, "", "", "/home/ann/.local/share/CountdownCommando/preferences.json")]
    [InlineData(HostSystem.Unix, "/data", "", "/data/CountdownCommando/preferences.json")]
    [InlineData(HostSystem.Unix, "relative/ignored", "", "/home/ann/.local/share/CountdownCommando/preferences.json")]
    [InlineData(HostSystem.MacOS, "/data", "", "/home/ann/Library/Application Support/CountdownCommando/preferences.json")]
    [InlineData(HostSystem.Windows, "", "/roaming", "/roaming/CountdownCommando/preferences.json")]
    public void The_file_lives_in_the_per_user_data_folder_of_each_desktop(HostSystem system, string xdg, string appData, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["APPDATA"] = appData };
        Assert.Equal(expected, PreferenceLocation.Resolve(null, k => environment.GetValueOrDefault(k), system, "/home/ann"));

        // Order of precedence: a path given as the argument beats this variable, which beats the
        // system's own folder. A given relative path is made absolute from the current directory.
        environment[PreferenceLocation.EnvironmentVariable] = "/elsewhere/prefs.json";
        Assert.Equal("/elsewhere/prefs.json", PreferenceLocation.Resolve(null, k => environment.GetValueOrDefault(k), system, "/home/ann"));
        Assert.Equal(Path.GetFullPath("given.json"), PreferenceLocation.Resolve("given.json", k => environment.GetValueOrDefault(k), system, "/home/ann"));
    }
}
