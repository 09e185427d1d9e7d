using Engine;
using Services;

namespace SaveHarness;

/// <summary>
/// The writer's one behaviour: every frame it changes the saved values (and now and then a
/// mission's completion), and after each write that reached the disk it prints
/// "persisted N" on standard output, so that the harness knows which save a kill must not lose.
/// </summary>
public sealed class ChangingSaves : Behaviour
{
    public static int PaceMilliseconds;
    public static bool ChangeProgress = true;

    /// <summary>The counter last set, printed when the run ends.</summary>
    public static int LastSet { get; private set; }

    private int counter, writesSeen;

    protected override void OnFirstFrame()
    {
        if (SavedContent.ProblemWith(Prefs.Store) is { } problem) Console.Out.WriteLine("FAULT loaded a mixed save: " + problem);
        counter = Prefs.GetInt(SavedContent.Counter);
        Console.Out.WriteLine("ready " + counter.ToText());
    }

    protected override void OnFrame()
    {
        var autosave = GameRuntime.Current!.GetSystem<PreferenceAutosave>()!;
        if (autosave.WritesDone != writesSeen)
        {
            writesSeen = autosave.WritesDone;
            Console.Out.WriteLine("persisted " + LastSet.ToText());
        }
        counter++;
        SavedContent.Write(Prefs.Store, counter);
        LastSet = counter;
        if (ChangeProgress && counter % 7 == 0)
            LevelProgress.SetLevelCompleted(MissionNames.Spaced(1 + counter / 7 % 100), counter / 700 % 2 == 0);
        if (PaceMilliseconds > 0) Thread.Sleep(PaceMilliseconds);
    }
}
