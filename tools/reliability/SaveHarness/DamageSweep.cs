/*
 * Stress-tests the loaders of two save files by feeding them broken copies and judging what comes
 * back. Run encodes one sample of each kind, then for each round draws a damage, writes the
 * damaged bytes into a scratch folder, loads them and deletes the folder. TryPreferences and
 * TryProgress do the loading and collect the log lines, and Classify turns files on disk, log
 * lines and loaded content into one outcome. The damage helpers edit a byte list in place and
 * return the words that later identify the round in a fault message.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Services;

namespace SaveHarness;

/// <summary>What opening one damaged file came to.</summary>
public enum DamageOutcome
{
    /// <summary>The damage changed nothing that is read (white space, say): the same content loaded.</summary>
    Unchanged,
    /// <summary>The file was moved aside whole, with one error line, and the game started empty.</summary>
    Quarantined,
    /// <summary>
    /// The damage made another valid file, and the loader read exactly what it now says: a changed
    /// digit or letter, or two keys run together by a cut. Without a checksum no loader can tell.
    /// </summary>
    ValueChanged,
    /// <summary>Anything else: a crash, a second error line, content lost without a word, a quarantine that lost the bytes.</summary>
    Fault,
}

/// <summary>
/// Damages a good preferences file and a good level-progress file in many ways (flipped bits,
/// cut ends, changed member names, duplicated lines, invalid UTF-8, other versions, runs of
/// zero bytes) and opens each with the game's own loaders, counting the outcomes. Every run
/// with the same seed damages the same way.
/// </summary>
public static class DamageSweep
{
    /// <summary>
    /// Each round adds to exactly one outcome, so the three counts plus Faults.Count add up to
    /// Files. Faults holds one description per faulty round.
    /// </summary>
    public sealed record Figures(int Files, int Unchanged, int Quarantined, int ValueChanged, IReadOnlyList<string> Faults);

    public static Figures Run(int count, int seed)
    {
        // One generator runs through all rounds, so the damage to file 10 depends on the draws
        // made for files 0 to 9. Adding or reordering a draw in any damage changes what an
        // existing seed produces.
        var random = new Random(seed);
        var folder = Path.Combine(Path.GetTempPath(), "cc-damage-" + Guid.NewGuid().ToString("N"));
        // Indexed by the numeric value of DamageOutcome, and read back by position in the return
        // statement. Reordering the enum's members would swap the reported figures.
        var outcomes = new int[4];
        var faults = new List<string>();
        // The switch is static and so outlives this call. It is remembered here and put back in
        // the finally block, even when a round throws.
        bool writesToConsole = Log.WriteToStandardOutput;
        Log.WriteToStandardOutput = false;
        try
        {
            var prefs = PreferenceFile.Encode(SamplePreferences());
            var progress = Encoding.UTF8.GetBytes(SampleProgress().ToJson());
            for (int i = 0; i < count; i++)
            {
                // Even rounds damage the preferences and odd ones the level progress: a count of 5
                // gives three of the first and two of the second.
                bool ofPrefs = i % 2 == 0;
                var original = ofPrefs ? prefs : progress;
                var damaged = Damage(original, random, out var how);
                Directory.CreateDirectory(folder);
                var (outcome, why) = ofPrefs ? TryPreferences(folder, damaged) : TryProgress(folder, damaged);
                outcomes[(int)outcome]++;
                if (outcome == DamageOutcome.Fault) faults.Add($"{(ofPrefs ? "preferences" : "level progress")} file {i.ToText()} ({how}): {why}");
                // A fresh folder per round matters because Classify counts the moved-aside copies
                // it finds there. One left from an earlier round would look like a second copy.
                Directory.Delete(folder, recursive: true);
            }
        }
        finally
        {
            Log.WriteToStandardOutput = writesToConsole;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        return new Figures(count, outcomes[0], outcomes[1], outcomes[2], faults);
    }

    /// <summary>
    /// Builds a new store on each call, once to be encoded and then again as the expected content.
    /// It covers ints, floats and strings, with a non-ASCII letter and a line break. Some of its
    /// keys are also listed in the key damage of Damage; a key renamed only here would no longer be
    /// picked there.
    /// </summary>
    private static PreferenceStore SamplePreferences()
    {
        var store = new PreferenceStore();
        store.SetInt("playerMoney", 1593835520);
        store.SetInt("totalGernades", 3);
        store.SetInt("totalHealthPacks", 3);
        store.SetInt("FIRSTTIMEOPENING", 1);
        store.SetInt("savedVariable", 1);
        store.SetFloat("SensitivityValue", 3f);
        store.SetFloat("SmoothnessValue", 0.3f);
        store.SetFloat("volumeMusic", 1f);
        store.SetString("playerName", "Zoë");
        store.SetString("note", "two\nlines");
        return store;
    }

    private static LevelRecords SampleProgress()
    {
        var records = new LevelRecords();
        foreach (int n in (int[])[1, 2, 3, 13, 50, 51])
        {
            records.SetCompleted(MissionNames.Spaced(n), true);
            records.SetProperty(MissionNames.Spaced(n), LevelProgress.Star1, true);
            // Odd missions get the second star and even ones an explicit false, so both values
            // occur in the sample.
            records.SetProperty(MissionNames.Spaced(n), LevelProgress.Star2, n % 2 == 1);
        }
        return records;
    }

    private static (DamageOutcome, string) TryPreferences(string folder, byte[] damaged)
    {
        var path = Path.Combine(folder, PreferenceLocation.FileName);
        File.WriteAllBytes(path, damaged);
        var lines = new List<LogEntry>();
        var store = new PreferenceStore();
        try
        {
            // The file is closed before the listener, so anything logged while closing is
            // collected too. Classification starts only after both are disposed.
            using (Log.Listen(lines.Add))
            using (PreferenceFile.Open(path, store)) { }
        }
        catch (Exception e) { return (DamageOutcome.Fault, "threw " + e.GetType().Name + ": " + e.Message); }

        var expected = SamplePreferences();
        return Classify(folder, path, damaged, lines, store.Count == 0,
            Signature(store), Signature(expected), ReadsAsWritten(PreferenceFile.Encode(store), damaged));
    }

    private static (DamageOutcome, string) TryProgress(string folder, byte[] damaged)
    {
        var path = Path.Combine(folder, LevelProgress.FileName);
        File.WriteAllBytes(path, damaged);
        var lines = new List<LogEntry>();
        LevelRecords records;
        try
        {
            // An exception from the loader counts as a fault, as no damage may crash it. After the
            // catch returns, records is certain to be assigned.
            using (Log.Listen(lines.Add)) records = new LevelProgressFile(path).Read();
        }
        catch (Exception e) { return (DamageOutcome.Fault, "threw " + e.GetType().Name + ": " + e.Message); }

        var expected = SampleProgress();
        return Classify(folder, path, damaged, lines, !records.Levels.Any(),
            Signature(records), Signature(expected), ReadsAsWritten(Encoding.UTF8.GetBytes(records.ToJson()), damaged));
    }

    /// <summary>
    /// Whether what was loaded, written out again, says the same as the damaged file (members in
    /// any order, any spacing): then nothing was dropped or half read, the file itself simply says
    /// something else.
    /// </summary>
    private static bool ReadsAsWritten(byte[] rewritten, byte[] damaged)
    {
        try
        {
            var written = JsonNode.Parse(damaged);
            var read = JsonNode.Parse(rewritten);
            return written is not null && read is not null && Canonical(written) == Canonical(read);
        }
        catch (JsonException) { return false; }
        catch (ArgumentException) { return false; }            // a member twice
        catch (InvalidOperationException) { return false; }    // invalid UTF-8
    }

    /// <summary>
    /// Gives equal text for JSON that differs only in spacing, member order or number notation: 3
    /// and 3.0 both become "3". Array order still counts. Listing the members of an object with a
    /// repeated name throws, which ReadsAsWritten turns into false.
    /// </summary>
    private static string Canonical(JsonNode node) => node switch
    {
        JsonObject o => "{" + string.Join(",", o.OrderBy(m => m.Key, StringComparer.Ordinal)
            .Select(m => JsonSerializer.Serialize(m.Key) + ":" + (m.Value is null ? "null" : Canonical(m.Value)))) + "}",
        JsonArray a => "[" + string.Join(",", a.Select(v => v is null ? "null" : Canonical(v))) + "]",
        JsonValue v when v.TryGetValue(out double d) => d.ToString("R", CultureInfo.InvariantCulture),
        _ => node.ToJsonString(),
    };

    /// <summary>
    /// The order of the tests matters. A moved-aside copy is judged first, then any complaint
    /// without one, and only then the content.
    /// </summary>
    private static (DamageOutcome, string) Classify(string folder, string path, byte[] damaged, List<LogEntry> lines,
        bool loadedEmpty, string loaded, string expected, bool readsAsWritten)
    {
        var asides = Directory.GetFiles(folder, Path.GetFileName(path) + ".corrupt-*");
        // Warnings count as well as errors, so a quarantine must log exactly one line above Info.
        var errors = lines.Where(l => l.Level != LogLevel.Info).ToList();
        if (asides.Length > 0)
        {
            if (asides.Length != 1 || errors.Count != 1) return (DamageOutcome.Fault, $"{asides.Length.ToText()} copies moved aside, {errors.Count.ToText()} warnings or errors");
            if (!File.ReadAllBytes(asides[0]).AsSpan().SequenceEqual(damaged)) return (DamageOutcome.Fault, "the copy moved aside is not the damaged file");
            // After a quarantine the old path must be free and nothing may have been loaded.
            // Content alongside a moved file would mean it was half read.
            if (File.Exists(path) || !loadedEmpty) return (DamageOutcome.Fault, "a quarantined file still left content behind");
            return (DamageOutcome.Quarantined, "");
        }
        if (errors.Count > 0) return (DamageOutcome.Fault, "a complaint without a quarantine: " + errors[0].Text);
        // Must come before the ReadsAsWritten test, since a file whose content is untouched can
        // pass that one too and would be counted as ValueChanged.
        if (loaded == expected) return (DamageOutcome.Unchanged, "");
        if (readsAsWritten) return (DamageOutcome.ValueChanged, "");
        return (DamageOutcome.Fault, "it loaded without a word but with content missing or added");
    }

    /// <summary>
    /// Entries are sorted by key so that storage order does not matter. Floats are compared by
    /// their bits, so even the smallest difference shows.
    /// </summary>
    private static string Signature(PreferenceStore store) =>
        string.Join("\n", store.Entries.OrderBy(e => e.Key, StringComparer.Ordinal)
            .Select(e => $"{e.Key}={e.Value.Kind}:{e.Value.Int.ToText()}:{BitConverter.SingleToInt32Bits(e.Value.Float).ToText()}:{e.Value.String}"));

    /// <summary>
    /// Compares level names, completion and the two stars. Sorting makes it independent of the
    /// order in which the levels were read.
    /// </summary>
    private static string Signature(LevelRecords records) =>
        string.Join("\n", records.Levels.Order(StringComparer.Ordinal).Select(l =>
            $"{l}:{records.IsCompleted(l)}:{records.GetProperty(l, LevelProgress.Star1)}:{records.GetProperty(l, LevelProgress.Star2)}"));

    // ----- the kinds of damage -----

    private static readonly string[] MemberNames = ["format", "version", "ints", "floats", "strings", "levels", "completed", "properties"];

    /// <summary>One damaged copy of <paramref name="original"/>, and a few words on what was done to it.</summary>
    public static byte[] Damage(byte[] original, Random random, out string how)
    {
        // Works on a copy, because Run passes the same original array to every round. The original
        // must not be empty, or picking a position fails.
        var bytes = new List<byte>(original);
        int At() => random.Next(bytes.Count);
        switch (random.Next(13))
        {
            case 0:
                { int i = At(); bytes[i] ^= (byte)(1 << random.Next(8)); how = $"bit flipped at {i.ToText()}"; }
                break;
            // The drawn byte can equal the old one, which leaves the file as it was.
            case 1:
                { int i = At(); bytes[i] = (byte)random.Next(256); how = $"byte replaced at {i.ToText()}"; }
                break;
            // The length is clamped to what remains: at position 95 of 100 bytes, a draw of 16
            // cuts only 5.
            case 2:
                { int i = At(), n = Math.Min(1 + random.Next(16), bytes.Count - i); bytes.RemoveRange(i, n); how = $"{n.ToText()} bytes cut at {i.ToText()}"; }
                break;
            case 3:
                {
                    int i = At(), n = 1 + random.Next(8);
                    bytes.InsertRange(i, Enumerable.Range(0, n).Select(_ => (byte)random.Next(256)));
                    how = $"{n.ToText()} random bytes inserted at {i.ToText()}";
                }
                break;
            // Keeps the first i bytes. A draw of 0 leaves an empty file, and at least one byte
            // goes in each case.
            case 4:
                { int i = At(); bytes.RemoveRange(i, bytes.Count - i); how = $"cut off after {i.ToText()} bytes"; }
                break;
            case 5:
                how = ChangeCharacterIn(bytes, random, MemberNames.Select(m => $"\"{m}\"").ToArray(), "member name");
                break;
            case 6:
                how = ChangeCharacterIn(bytes, random, ["\"playerMoney\"", "\"totalGernades\"", "\"Mission 13\"", "\"star_1\"", "\"playerName\""], "key");
                break;
            case 7:
                how = RepeatLine(bytes, random);
                break;
            case 8:
                {
                    int i = At();
                    byte[] bad = random.Next(3) switch { 0 => [0xC3, 0x28], 1 => [0xFF], _ => [0xED, 0xA0, 0x80] };
                    bytes.InsertRange(i, bad);
                    how = $"invalid UTF-8 inserted at {i.ToText()}";
                }
                break;
            // Draws -1 to 3. A 1 writes back the same text, so that round changes nothing.
            case 9:
                how = Replace(bytes, "\"version\": 1", $"\"version\": {random.Next(-1, 4).ToText()}", "version changed");
                break;
            case 10:
                {
                    int i = At(), n = Math.Min(1 + random.Next(64), bytes.Count - i);
                    for (int k = i; k < i + n; k++) bytes[k] = 0;
                    how = $"{n.ToText()} zero bytes at {i.ToText()}";
                }
                break;
            case 11:
                how = SwapLines(bytes, random);
                break;
            default:
                how = ChangeDigit(bytes, random);
                break;
        }
        return bytes.ToArray();
    }

    private static string ChangeCharacterIn(List<byte> bytes, Random random, string[] names, string what)
    {
        var text = Encoding.UTF8.GetString(bytes.ToArray());
        var present = names.Where(n => text.Contains(n, StringComparison.Ordinal)).ToList();
        if (present.Count == 0) return "nothing changed (no " + what + " found)";
        var name = present[random.Next(present.Count)];
        // Counts bytes, not characters, because a letter such as ë before the name takes two
        // bytes. The 1 skips the opening quote and the draw stays inside the closing one: "ints"
        // with its quotes has length 6, giving offsets 1 to 4.
        int at = Encoding.UTF8.GetByteCount(text[..text.IndexOf(name, StringComparison.Ordinal)]) + 1 + random.Next(name.Length - 2);
        byte old = bytes[at];
        // Moves to the next character code, or back by one for z and Z. With the names passed in,
        // the result is never a quote or backslash, so the string stays closed.
        bytes[at] = (byte)(old == (byte)'z' ? 'y' : old == (byte)'Z' ? 'Y' : old + 1);
        return $"{what} {name} changed at {at.ToText()}";
    }

    /// <summary>
    /// Each length includes its line feed, and a last line without one is kept, so the ranges cover
    /// all bytes without gaps: "a\nbc" gives (0,2) and (2,2).
    /// </summary>
    private static List<(int Start, int Length)> Lines(List<byte> bytes)
    {
        var lines = new List<(int, int)>();
        int start = 0;
        for (int i = 0; i < bytes.Count; i++)
            if (bytes[i] == '\n') { lines.Add((start, i + 1 - start)); start = i + 1; }
        if (start < bytes.Count) lines.Add((start, bytes.Count - start));
        return lines;
    }

    private static string RepeatLine(List<byte> bytes, Random random)
    {
        var lines = Lines(bytes);
        var (start, length) = lines[random.Next(lines.Count)];
        // A last line without a line feed is doubled on the same line, so "}" becomes "}}".
        bytes.InsertRange(start, bytes.GetRange(start, length));
        return $"line at {start.ToText()} repeated";
    }

    private static string SwapLines(List<byte> bytes, Random random)
    {
        var lines = Lines(bytes);
        if (lines.Count < 2) return "nothing changed (one line)";
        int a = random.Next(lines.Count - 1);
        // Both lines are copied before the removal shifts the positions. If the second has no line
        // feed, the two run together: "a\nb" becomes "ba\n".
        var first = bytes.GetRange(lines[a].Start, lines[a].Length);
        var second = bytes.GetRange(lines[a + 1].Start, lines[a + 1].Length);
        bytes.RemoveRange(lines[a].Start, first.Count + second.Count);
        bytes.InsertRange(lines[a].Start, second.Concat(first));
        return $"lines {a.ToText()} and {(a + 1).ToText()} swapped";
    }

    private static string ChangeDigit(List<byte> bytes, Random random)
    {
        var digits = Enumerable.Range(0, bytes.Count).Where(i => bytes[i] is >= (byte)'0' and <= (byte)'9').ToList();
        if (digits.Count == 0) return "nothing changed (no digit)";
        int at = digits[random.Next(digits.Count)];
        // Adds 1 to 9 modulo 10, so the digit always changes: 7 plus 5 gives 2. A leading digit
        // can become 0, which JSON does not allow in a longer number.
        bytes[at] = (byte)('0' + (bytes[at] - '0' + 1 + random.Next(9)) % 10);
        return $"digit changed at {at.ToText()}";
    }

    private static string Replace(List<byte> bytes, string find, string with, string how)
    {
        var text = Encoding.UTF8.GetString(bytes.ToArray());
        if (!text.Contains(find, StringComparison.Ordinal)) return "nothing changed (" + how + ": not found)";
        var changed = Encoding.UTF8.GetBytes(text.Replace(find, with, StringComparison.Ordinal));
        // Refilled in place, since Damage returns the contents of this same list.
        bytes.Clear();
        bytes.AddRange(changed);
        return how + " to " + with;
    }
}
