namespace Services;

/// <summary>
/// The start-up call of the ad network: the game hands it its application identifier when the
/// main menu starts, and awaits nothing. The rewarded and interstitial ad clients come after it.
/// </summary>
public interface IMobileAds
{
    /// <summary>Starts the ad network for the application; an empty identifier starts it unconfigured.</summary>
    void Initialize(string appId);

    /// <summary>True once <see cref="Initialize"/> has been called in this process.</summary>
    bool IsInitialized { get; }
}

/// <summary>The stand-in ad network: it remembers that it was started and writes one log line.</summary>
public sealed class LoggingMobileAds : IMobileAds
{
    public bool IsInitialized { get; private set; }

    /// <summary>How many times the game started it (once per start of the main menu).</summary>
    public int Starts { get; private set; }

    public void Initialize(string appId)
    {
        IsInitialized = true;
        Starts++;
        Engine.Log.Info(string.IsNullOrEmpty(appId)
            ? "Mobile ads started without an application id"
            : $"Mobile ads started for application {appId}");
    }
}
