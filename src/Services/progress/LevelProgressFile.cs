using Engine;

namespace Services;

/// <summary>
/// The file that keeps level progress across runs. Writes replace the file in one step, so a
/// crash leaves the old or the new content. A file that cannot be understood is moved aside
/// (never deleted) and progress starts empty; nothing here throws.
/// </summary>
public sealed class LevelProgressFile
{
    /// <param name="mayWrite">False when another game owns this profile: the file is read, never written.</param>
    public LevelProgressFile(string path, bool mayWrite = true)
    {
        Path = System.IO.Path.GetFullPath(path);
        CanWrite = mayWrite;
    }

    public string Path { get; }

    /// <summary>
    /// False when another game owns the profile, or after the file existed but could not be
    /// read or moved aside: writing then would replace progress this run never saw, so this run
    /// keeps its progress in memory only.
    /// </summary>
    public bool CanWrite { get; private set; }

    /// <summary>The records in the file; empty when there is no file or it was unreadable.</summary>
    public LevelRecords Read()
    {
        string text;
        try
        {
            if (!File.Exists(Path)) return new LevelRecords();
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanWrite = false;
            Log.Error($"Could not read the level progress file '{Path}' ({e.Message}); progress of this run will not be kept.");
            return new LevelRecords();
        }

        try
        {
            return LevelRecords.FromJson(text);
        }
        catch (FormatException e)
        {
            MoveAside(e.Message);
            return new LevelRecords();
        }
    }

    /// <summary>Replaces the file with the records; a failure is logged and the records stay in memory.</summary>
    public void Write(LevelRecords records)
    {
        if (!CanWrite) return;
        try
        {
            AtomicFile.Write(Path, records.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not save level progress to '{Path}': {e.Message}");
        }
    }

    private void MoveAside(string reason)
    {
        try
        {
            var aside = AtomicFile.MoveAside(Path, DateTime.Now);
            Log.Error($"The level progress file '{Path}' is damaged ({reason}); it was moved to '{aside}' and progress starts empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CanWrite = false;
            Log.Error($"The level progress file '{Path}' is damaged ({reason}) and could not be moved aside ({e.Message}); progress of this run will not be kept.");
        }
    }
}
