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
    public static LevelRecords FromJson(string json)
    {
        FileShape? shape;
        try
        {
            shape = JsonSerializer.Deserialize<FileShape>(json, JsonOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        if (shape?.Levels == null) throw new FormatException("it has no \"levels\" object");

        var records = new LevelRecords();
        foreach (var (name, saved) in shape.Levels)
        {
            if (saved == null) throw new FormatException($"the entry of '{name}' is empty");
            // An older file may hold both names of a mission; a flag set under either stays set.
            if (saved.Completed) records.SetCompleted(name, true);
            foreach (var (property, value) in saved.Properties ?? new Dictionary<string, bool>())
                if (value || !records.GetProperty(name, property)) records.SetProperty(name, property, value);
        }
        return records;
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
