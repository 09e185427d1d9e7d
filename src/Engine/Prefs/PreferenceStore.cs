namespace Engine;

/// <summary>The kind of a stored preference value.</summary>
public enum PreferenceKind { Int, Float, String }

/// <summary>One stored value; a small struct so that re-setting a key allocates nothing.</summary>
public readonly record struct PreferenceValue(PreferenceKind Kind, int Int, float Float, string? String)
{
    public static PreferenceValue Of(int value) => new(PreferenceKind.Int, value, 0, null);
    public static PreferenceValue Of(float value) => new(PreferenceKind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(PreferenceKind.String, 0, 0, value);

    /// <summary>Same kind and the same bits: unlike float equality, 0 and -0 differ, so a saved sign of zero survives.</summary>
    public bool IsIdenticalTo(PreferenceValue other) =>
        Kind == other.Kind && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(String, other.String, StringComparison.Ordinal);
}

/// <summary>
/// The in-memory preferences: integers, floats and strings under string keys in one flat key
/// space. Sets only change memory and mark the store dirty (setting a key to the value it
/// already has changes nothing); <see cref="PreferenceAutosave"/> writes it to its
/// <see cref="PreferenceFile"/> on its own schedule, never on a set.
/// A key set with one kind and read with another reads as absent.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);

    /// <summary>True from a change until the content with that change has been written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Bumped on every change, so a writer can tell whether a snapshot is still current.</summary>
    public long Version { get; private set; }

    public int Count => values.Count;

    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => values;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));
    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String ?? "" : fallback;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        Changed();
    }

    /// <summary>Replaces the whole content (used when loading from disk); leaves the store clean.</summary>
    public void ReplaceAll(IEnumerable<KeyValuePair<string, PreferenceValue>> entries)
    {
        values.Clear();
        foreach (var (key, value) in entries) values[key] = value;
        Version++;
        IsDirty = false;
    }

    /// <summary>Marks the store clean if nothing changed since <paramref name="version"/> was taken.</summary>
    public void MarkPersisted(long version)
    {
        if (version == Version) IsDirty = false;
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot.IsIdenticalTo(value)) return;
        slot = value;
        Changed();
    }

    private void Changed()
    {
        Version++;
        IsDirty = true;
    }
}

/// <summary>
/// The game's persistent key-value preferences. Absent keys read as 0, 0.0, "" or the
/// caller's default. Sets are cheap in-memory writes; the store is written to disk when dirty
/// on scene changes, on quit and every few seconds.
/// </summary>
public static class Prefs
{
    /// <summary>The live store of the running game.</summary>
    public static PreferenceStore Store { get; internal set; } = new();

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);
    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();
}
