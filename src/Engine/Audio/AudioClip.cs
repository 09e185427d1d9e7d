namespace Engine;

/// <summary>
/// A sound file under the game's <see cref="Assets"/> folder ("sounds/click.wav"), WAV or OGG. Loading reads
/// only the file's header, for its length; the audio device reads the samples when it first
/// plays the clip. Each path is loaded once and shared.
/// </summary>
public sealed class AudioClip
{
    private static readonly Dictionary<string, AudioClip> loaded = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    private AudioClip(string path, string fullPath, float duration, bool exists)
    {
        Path = path;
        FullPath = fullPath;
        Duration = duration;
        Exists = exists;
    }

    /// <summary>The path as given, relative to the assets folder, with forward slashes.</summary>
    public string Path { get; }

    /// <summary>The file name without folder and extension ("click").</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>Where the file is on disk.</summary>
    public string FullPath { get; }

    /// <summary>Length in seconds; 0 when the file is missing or unreadable.</summary>
    public float Duration { get; }

    /// <summary>False when the file was missing or not a sound file we can read; such a clip plays as silence.</summary>
    public bool Exists { get; }

    /// <summary>
    /// The clip for a path under the assets folder. A missing or unreadable file logs one error and
    /// gives a silent clip; a path that leaves the assets folder is refused the same way.
    /// </summary>
    public static AudioClip Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var key = path.Replace('\\', '/');
        lock (gate)
        {
            if (loaded.TryGetValue(key, out var clip)) return clip;
            clip = Open(key);
            loaded[key] = clip;
            return clip;
        }
    }

    private static AudioClip Open(string path)
    {
        if (!Assets.TryResolve(path, out var full))
        {
            Log.Error($"Audio clip '{path}' is outside the assets folder; give a path like \"sounds/click.wav\".");
            return new AudioClip(path, full, 0, false);
        }
        if (!File.Exists(full))
        {
            Log.Error($"Audio clip '{path}' was not found in {Assets.Folder}.");
            return new AudioClip(path, full, 0, false);
        }
        if (!SoundFileLength.TryRead(full, out float seconds))
        {
            Log.Error($"Audio clip '{path}' is not a WAV or OGG file that can be read.");
            return new AudioClip(path, full, 0, false);
        }
        return new AudioClip(path, full, seconds, true);
    }

    /// <summary>A clip of a given length that no file backs, for tests of timing.</summary>
    internal static AudioClip ForTest(string name, float duration) => new(name, name, duration, true);

    /// <summary>Forgets loaded clips (tests that point <see cref="Assets.Folder"/> elsewhere).</summary>
    internal static void ForgetAll()
    {
        lock (gate) loaded.Clear();
    }

    public override string ToString() => $"AudioClip '{Path}'";
}
