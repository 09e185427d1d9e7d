using Engine;

namespace Services;

/// <summary>
/// The file that keeps level progress across runs. Writes replace the file in one step, so a
/// crash leaves the old or the new content. A file that cannot be understood is moved aside
/// (never deleted) and progress starts empty, unless a crash left the last save complete in a
/// temporary file, which is put back; nothing here throws. Only the game that owns the
/// profile repairs or writes anything: another game only reads.
/// </summary>
public sealed class LevelProgressFile : IRetriedSave
{
    private readonly Func<bool> holdsLock;
    private LevelRecords? unsaved;
    private bool failing;

    /// <param name="mayWrite">False when another game owns this profile: the file is read, never written.</param>
    /// <param name="holdsLock">Asked before each write and each repair: whether this game holds the profile's lock now.</param>
    public LevelProgressFile(string path, bool mayWrite = true, Func<bool>? holdsLock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        CanWrite = mayWrite;
        this.holdsLock = holdsLock ?? (() => true);
    }

    public string Path { get; }

    /// <summary>
    /// False when another game owns the profile, or after the file existed but could not be
    /// read or moved aside: writing then would replace progress this run never saw, so this run
    /// keeps its progress in memory only.
    /// </summary>
    public bool CanWrite { get; private set; }

    /// <summary>True after a failed write, until a write succeeds.</summary>
    public bool HasUnsavedChanges => unsaved != null;

    /// <summary>The records in the file; empty when there is no file or it was unreadable.</summary>
    public LevelRecords Read()
    {
        var found = AtomicFile.Read(Path, ProblemOf, mayRepair: CanWrite && holdsLock(), DateTime.Now);
        if (found.KeepOffIt) CanWrite = false;
        found.Report("Level progress file", Path, "empty progress");
        return found.Content == null ? new LevelRecords() : LevelRecords.FromJson(found.Content);
    }

    /// <summary>Replaces the file with the records; a failure is logged once, the records stay in memory and are written again later.</summary>
    public void Write(LevelRecords records)
    {
        if (!CanWrite) return;
        try
        {
            if (!holdsLock()) throw new IOException("the preferences lock of this profile cannot be taken");
            AtomicFile.Write(Path, records.ToJson());
            unsaved = null;
            if (failing) Log.Info($"Level progress saved to {Quote.Of(Path)} again.");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = records;
            if (!failing) Log.Error($"Could not save level progress to {Quote.Of(Path)}: {e.Message}. It is kept in memory and saving is tried again in a few seconds.");
            failing = true;
        }
    }

    public void RetrySave()
    {
        if (unsaved is { } records) Write(records);
    }

    private static string? ProblemOf(byte[] content)
    {
        try
        {
            LevelRecords.FromJson(content);
            return null;
        }
        catch (FormatException e) { return e.Message; }
    }
}
