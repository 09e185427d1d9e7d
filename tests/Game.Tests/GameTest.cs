using Engine;
using Engine.Testing;

namespace Game.Tests;

/// <summary>
/// Base of tests that run the game headless: a fresh runtime with an empty preferences store,
/// fresh ad clients, and the held values of <see cref="Variables"/> back at their initial values,
/// before and after. A test may put ad clients of its own in place, and the missions it wins are
/// kept in memory; both go with it.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected readonly TestGame game = new();

    protected GameTest()
    {
        HeldValues.Restore();
        // ad clients of its own: what one test loaded (an interstitial kept for the next level menu) never reaches another
        FreshAdClients.Use();
    }

    public virtual void Dispose()
    {
        game.Dispose();
        HeldValues.Restore();
        // what a test won, or a network with settings of its own, must not reach a class that runs the launcher next
        Services.LevelProgress.UseMemory();
        FreshAdClients.Use();
        GC.SuppressFinalize(this);
    }

    protected static PreferenceStore Store => Prefs.Store;

    protected IEnumerable<string> Logged(LogLevel level) => game.Lines.Where(l => l.Level == level).Select(l => l.Text);

    protected List<string> Errors => game.Errors;
}
