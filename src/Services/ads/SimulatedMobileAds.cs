using Engine;

namespace Services;

/// <summary>The start-up call of the simulated ad network: it records the application and writes one log line, on every start of the main menu.</summary>
public sealed class SimulatedMobileAds(SimulatedAdNetwork network) : IMobileAds
{
    public SimulatedAdNetwork Network { get; } = network;

    public bool IsInitialized => Network.IsStarted;

    /// <summary>How many times the game started it (once per start of the main menu).</summary>
    public int Starts { get; private set; }

    public void Initialize(string appId)
    {
        Network.Start(appId);
        Starts++;
        Log.Info(string.IsNullOrEmpty(appId)
            ? "Mobile ads started without an application id"
            : $"Mobile ads started for application {appId}");
    }
}
