using Engine;

namespace Practice;

/// <summary>
/// The host of a practice scene. It keeps which exercise of the scene is on the stage (one
/// value per scene for the whole run, so the choice survives the reload that starts it), opens
/// the debug console (the exercises' output) and answers the scene's own keys: Escape back to
/// the browser, F5 runs the exercise again, [ and ] go to the previous and next exercise.
/// While a dialog is open the console steps aside so that the dialog can be read.
/// </summary>
public sealed class PracticeRoom : Behaviour
{
    private static readonly Dictionary<string, int> chosen = new();
    // the learner closed the console during this visit: leave it closed until the browser is seen again
    private static bool learnerClosedConsole;

    private readonly List<(Label Label, string Name, Func<string> Read)> watches = new();
    private bool openedConsole, consoleAsideForDialog;

    public PracticeRoom(Topic topic, int index)
    {
        Topic = topic;
        Index = index;
    }

    public Topic Topic { get; }
    public int Index { get; }
    public Exercise Exercise => Topic.Exercises[Index];

    /// <summary>The exercise of a scene that is on its stage when the scene loads.</summary>
    public static int ChosenIndex(Topic topic) =>
        chosen.TryGetValue(topic.Scene, out int index) && index >= 0 && index < topic.Exercises.Count ? index : 0;

    /// <summary>Puts another exercise of the scene on the stage, by loading the scene again.</summary>
    public static void Choose(Topic topic, int index)
    {
        chosen[topic.Scene] = Math.Clamp(index, 0, topic.Exercises.Count - 1);
        Scenes.Load(topic.Scene);
    }

    /// <summary>Every scene starts at its first exercise again, as in a new run.</summary>
    internal static void ForgetChoices() => chosen.Clear();

    /// <summary>The browser was entered: the next practice scene opens the console again.</summary>
    internal static void BrowserEntered() => learnerClosedConsole = false;

    internal void Watch(Label label, string name, Func<string> read) => watches.Add((label, name, read));

    protected override void OnActivate()
    {
        Log.Info("--- " + Topic.Title + " · " + Exercise.Name + " ---");
        if (!learnerClosedConsole && !Ui.IsConsoleOpen)
        {
            Ui.IsConsoleOpen = true;
            openedConsole = true;
        }
        RefreshWatches();
    }

    protected override void OnFrame()
    {
        KeepConsoleClearOfDialogs();
        if (Ui.IsModalOpen || Ui.IsTyping) return;
        if (Input.WentDown(Key.Escape))
        {
            Input.Consume(Key.Escape);
            Scenes.Load(PracticeScenes.BrowserScene);
        }
        else if (Input.WentDown(Key.F5)) Choose(Topic, Index);
        else if (Input.WentDown(Key.LeftBracket)) Choose(Topic, (Index + Topic.Exercises.Count - 1) % Topic.Exercises.Count);
        else if (Input.WentDown(Key.RightBracket)) Choose(Topic, (Index + 1) % Topic.Exercises.Count);
        RefreshWatches();
    }

    protected override void OnRemove()
    {
        if (!openedConsole) return;
        if (!Ui.IsConsoleOpen && !consoleAsideForDialog) learnerClosedConsole = true;
        // the next practice scene opens it again in the same load; anything else finds it as it was
        Ui.IsConsoleOpen = false;
    }

    private void KeepConsoleClearOfDialogs()
    {
        if (Ui.IsModalOpen && Ui.IsConsoleOpen)
        {
            Ui.IsConsoleOpen = false;
            consoleAsideForDialog = true;
        }
        else if (!Ui.IsModalOpen && consoleAsideForDialog)
        {
            Ui.IsConsoleOpen = true;
            consoleAsideForDialog = false;
        }
    }

    private void RefreshWatches()
    {
        foreach (var (label, name, read) in watches)
        {
            string text = name + ": " + read();
            if (label.Text != text) label.Text = text;
        }
    }

    /// <summary>Calls a control's operation; a failure (an operation still to be written) is logged, as the exercise would fail.</summary>
    internal static void RunControl(string label, Action act)
    {
        try { act(); }
        catch (Exception e) { Log.Error(label + " failed: " + e.GetType().Name + ": " + e.Message); }
    }
}
