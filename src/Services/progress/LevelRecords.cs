using Engine;
using System.Text.Json;

namespace Services;

/// <summary>
/// What has been achieved per level: a completion flag and named boolean properties
/// ("star_1", "star_2", "star_3"). Both names of a mission share one record, kept under
/// "Mission 13". Absent records and properties read as false.
/// </summary>
public sealed class LevelRecords
{
    private readonly Dictionary<string, Record> levels = new(StringComparer.Ordinal);

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
    };

    public const int FormatVersion = 1;

    public bool IsCompleted(string level) => levels.TryGetValue(MissionNames.Canonical(level), out var r) && r.Completed;

    public bool GetProperty(string level, string property) =>
        levels.TryGetValue(MissionNames.Canonical(level), out var r) && r.Properties.TryGetValue(property, out bool value) && value;

    /// <summary>Sets the completion flag; true when that changed anything.</summary>
    public bool SetCompleted(string level, bool completed)
    {
        var record = RecordOf(level);
        if (record.Completed == completed) return false;
        record.Completed = completed;
        return true;
    }

    /// <summary>Sets a boolean property; true when that changed anything.</summary>
    public bool SetProperty(string level, string property, bool value)
    {
        ArgumentNullException.ThrowIfNull(property);
        var record = RecordOf(level);
        if (record.Properties.TryGetValue(property, out bool old) && old == value) return false;
        record.Properties[property] = value;
        return true;
    }

    /// <summary>The names of the levels that have a record.</summary>
    public IEnumerable<string> Levels => levels.Keys;

    public string ToJson()
    {
        var shape = new FileShape
        {
            Version = FormatVersion,
            Levels = levels
                .OrderBy(e => LevelOrder.Find(e.Key) is { } entry ? entry.Number : int.MaxValue)
                .ThenBy(e => e.Key, StringComparer.Ordinal)
                .ToDictionary(e => e.Key, e => (RecordShape?)new RecordShape
                {
                    Completed = e.Value.Completed,
                    Properties = new SortedDictionary<string, bool>(e.Value.Properties, StringComparer.Ordinal),
                }),
        };
        return JsonSerializer.Serialize(shape, JsonOptions);
    }

    /// <summary>Reads records written by <see cref="ToJson"/>; throws <see cref="FormatException"/> for anything else.</summary>
    public static LevelRecords FromJson(string json) => FromJson(System.Text.Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Reads the file's bytes; throws <see cref="FormatException"/> saying why they are not
    /// records written by <see cref="ToJson"/>. Reading is strict, so that damage never quietly
    /// drops a record: invalid UTF-8 (a name that would read with a replacement character), an
    /// unknown version, a member the writer never writes, or a name twice make the whole file damaged.
    /// </summary>
    public static LevelRecords FromJson(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        if (!System.Text.Unicode.Utf8.IsValid(bytes)) throw new FormatException("it is not valid UTF-8");
        var records = new LevelRecords();
        try
        {
            var reader = new Utf8JsonReader(bytes);
            Expect(reader.Read() && reader.TokenType == JsonTokenType.StartObject, "it is not a JSON object");
            int? version = null;
            bool hasLevels = false;
            while (NextMember(ref reader, out var member))
            {
                switch (member)
                {
                    case "version":
                        Expect(version == null, "\"version\" appears twice");
                        int number = 0;
                        Expect(reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out number), "its version is not a whole number");
                        version = number;
                        break;
                    case "levels":
                        Expect(!hasLevels, "\"levels\" appears twice");
                        hasLevels = true;
                        ReadLevels(ref reader, records);
                        break;
                    default:
                        throw new FormatException($"it has an unknown member {Quote.Of(member)}");
                }
            }
            Expect(!reader.Read(), "there is more after the JSON object");
            Expect(version != null, "it has no version");
            Expect(version == FormatVersion, $"its version {version.GetValueOrDefault().ToText()} is not known (this game reads version {FormatVersion.ToText()})");
            Expect(hasLevels, "it has no \"levels\" object");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            throw new FormatException("it is not valid JSON (" + e.Message.Split('\n')[0] + ")", e);
        }
        return records;
    }

    private static void ReadLevels(ref Utf8JsonReader reader, LevelRecords records)
    {
        Expect(reader.TokenType == JsonTokenType.StartObject, "\"levels\" is not an object");
        var names = new HashSet<string>(StringComparer.Ordinal);
        while (NextMember(ref reader, out var name))
        {
            Expect(names.Add(name), $"the level {Quote.Of(name)} appears twice");
            Expect(reader.TokenType == JsonTokenType.StartObject, $"the entry of {Quote.Of(name)} is not an object");
            bool? completed = null;
            var properties = new Dictionary<string, bool>(StringComparer.Ordinal);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            while (NextMember(ref reader, out var member))
            {
                Expect(seen.Add(member), $"{Quote.Of(member)} appears twice in the entry of {Quote.Of(name)}");
                switch (member)
                {
                    case "completed":
                        Expect(reader.TokenType is JsonTokenType.True or JsonTokenType.False, $"\"completed\" of {Quote.Of(name)} is not true or false");
                        completed = reader.GetBoolean();
                        break;
                    case "properties":
                        Expect(reader.TokenType == JsonTokenType.StartObject, $"\"properties\" of {Quote.Of(name)} is not an object");
                        while (NextMember(ref reader, out var property))
                        {
                            Expect(reader.TokenType is JsonTokenType.True or JsonTokenType.False, $"the property {Quote.Of(property)} of {Quote.Of(name)} is not true or false");
                            Expect(properties.TryAdd(property, reader.GetBoolean()), $"the property {Quote.Of(property)} of {Quote.Of(name)} appears twice");
                        }
                        break;
                    default:
                        throw new FormatException($"the entry of {Quote.Of(name)} has an unknown member {Quote.Of(member)}");
                }
            }
            // Every entry is written with "completed"; one without is damage (two lines swapped can
            // move it into "properties"), not a mission that was never completed.
            Expect(completed != null, $"the entry of {Quote.Of(name)} has no \"completed\"");
            // An older file may hold both names of a mission; a flag set under either stays set.
            if (completed == true) records.SetCompleted(name, true);
            foreach (var (property, value) in properties)
                if (value || !records.GetProperty(name, property)) records.SetProperty(name, property, value);
        }
    }

    /// <summary>Moves to the next member of the object the reader is in: true with its name, the reader on its value; false at the object's end.</summary>
    private static bool NextMember(ref Utf8JsonReader reader, out string name)
    {
        name = "";
        Expect(reader.Read(), "it is cut off");
        if (reader.TokenType == JsonTokenType.EndObject) return false;
        name = reader.GetString()!;
        Expect(reader.Read(), "it is cut off");
        return true;
    }

    private static void Expect(bool condition, string problem)
    {
        if (!condition) throw new FormatException(problem);
    }

    private Record RecordOf(string level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var name = MissionNames.Canonical(level);
        if (!levels.TryGetValue(name, out var record)) levels[name] = record = new Record();
        return record;
    }

    private sealed class Record
    {
        public bool Completed;
        public readonly Dictionary<string, bool> Properties = new(StringComparer.Ordinal);
    }

    private sealed class FileShape
    {
        public int Version { get; set; }
        public IDictionary<string, RecordShape?>? Levels { get; set; }
    }

    private sealed class RecordShape
    {
        public bool Completed { get; set; }
        public IDictionary<string, bool>? Properties { get; set; }
    }
}
