using Engine;

namespace Services;

/// <summary>
/// The social-network client, simulated on this machine: nothing leaves it. Starting it takes
/// a moment (<see cref="StartSeconds"/> of frame time), in which a worker makes sure its file of
/// events can be written; the completion callback then runs on the frame thread. Each event it
/// is asked to log is one line of JSON appended to "social-events.jsonl" beside the preferences
/// file, written at once on the frame thread (an event is a few dozen bytes), and a line in the
/// debug log. A game that may not write its saves (a second copy on the same files) or a
/// runtime without a preferences file keeps its events in memory only. A file that cannot be
/// written is reported once; the game plays on.
/// </summary>
public sealed class SimulatedSocialNetwork : ISocialNetwork
{
    public const string EventsFileName = PreferenceLocation.SocialEventsFileName;

    /// <summary>Seconds of frame time a start takes.</summary>
    public const float StartSeconds = 0.3f;

    private readonly List<string> events = new();
    private string? eventsFile;
    private bool fileChosen, failureReported;

    /// <summary>A client that keeps its events in <paramref name="eventsFile"/>, or beside the running game's preferences when none is given.</summary>
    public SimulatedSocialNetwork(string? eventsFile = null)
    {
        this.eventsFile = eventsFile;
        fileChosen = eventsFile != null;
    }

    public bool IsInitialized { get; private set; }

    /// <summary>The events logged in this process, as the JSON lines written.</summary>
    public IReadOnlyList<string> Events => events;

    /// <summary>The file events are written to, or null while they are kept in memory only.</summary>
    public string? EventsFile => fileChosen ? eventsFile : null;

    public void Init(Action completed)
    {
        ArgumentNullException.ThrowIfNull(completed);
        var file = ChooseFile();
        if (FrameInbox.Current is not { } inbox)
        {
            IsInitialized = true;
            completed();
            return;
        }
        inbox.Run(() => CanAppend(file), StartSeconds, problem =>
        {
            if (problem != null) ReportFailure(problem);
            IsInitialized = true;
            completed();
        }, what: "social network start");
    }

    public void LogPurchase(float amount, string? currency = null, IReadOnlyDictionary<string, object>? parameters = null)
    {
        if (!IsInitialized) Log.Warning("A purchase event was logged before the social-network client was ready; it is kept all the same.");
        var line = SocialEventLine.Purchase(amount, currency, parameters, DateTimeOffset.UtcNow);
        events.Add(line);
        Log.Info($"Social event: purchase of {amount.ToText()}{(currency == null ? "" : " " + currency)}");
        if (ChooseFile() is not { } file || failureReported) return;
        if (NotAFile(file) is { } problem)
        {
            ReportFailure(problem);
            return;
        }
        try { File.AppendAllText(file, line + "\n"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { ReportFailure(e.Message); }
    }

    private string? ChooseFile()
    {
        if (fileChosen) return eventsFile;
        fileChosen = true;
        var prefs = GameRuntime.Current?.GetSystem<PreferenceAutosave>();
        eventsFile = prefs is { CanWrite: true }
            ? PreferenceLocation.PathBeside(prefs.FilePath, EventsFileName)
            : null;
        return eventsFile;
    }

    // On the worker: the file opens for appending (and is created empty if it was missing).
    private static string? CanAppend(string? file)
    {
        if (file == null) return null;
        if (NotAFile(file) is { } problem) return problem;
        try
        {
            using (new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return e.Message; }
    }

    private static string? NotAFile(string file) => FileKinds.Of(file) switch
    {
        PathKind.Folder => "it is a folder",
        PathKind.Special => "it is a device, a pipe or a socket, not a file",
        _ => null,
    };

    private void ReportFailure(string reason)
    {
        if (failureReported) return;
        failureReported = true;
        Log.Warning($"Social events cannot be written to {Quote.Of(eventsFile ?? EventsFileName)} ({reason}); they are kept in memory for this run.");
    }
}
