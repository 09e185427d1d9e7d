using Services;

namespace Game.Tests;

/// <summary>
/// The ad clients as a new game process has them: new ones on a new simulated network that
/// reads the game settings file in use. The clients are process-wide and xunit runs the test
/// classes in a different order each time, so a test that relies on them starts from these, and
/// a test that puts clients of its own in their place leaves these behind it; otherwise whether
/// a test passes would depend on which class happened to run before it.
/// </summary>
internal static class FreshAdClients
{
    public static void Use() => GameClients.UseAdNetwork(new SimulatedAdNetwork(AdNetworkSettingsFile.Read));
}
