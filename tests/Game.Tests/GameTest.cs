using Engine;
using Engine.Testing;

namespace Game.Tests;

/// <summary>
/// Base of tests that run the game headless: a fresh runtime with an empty preferences store,
/// fresh ad clients, and the held values of <see cref="Variables"/> back at their initial values
/// before and after.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected readonly TestGame game = new();

    protected GameTest()
    {
        HeldValues.Restore();
        // ad clients of its own: what one test loaded (an interstitial kept for the next level menu) never reaches another
        GameClients.UseAdNetwork(new Services.SimulatedAdNetwork(AdNetworkSettingsFile.Read));
    }

    public virtual void Dispose()
    {
        game.Dispose();
        HeldValues.Restore();
        GC.SuppressFinalize(this);
    }

    protected static PreferenceStore Store => Prefs.Store;

    protected IEnumerable<string> Logged(LogLevel level) => game.Lines.Where(l => l.Level == level).Select(l => l.Text);

    protected List<string> Errors => game.Errors;
}
