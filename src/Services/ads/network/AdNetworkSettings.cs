namespace Services;

/// <summary>
/// How the simulated ad network behaves, so that every answer a real network gives can be
/// played: how often a load fails with a network error, how often it finds an advert (the fill
/// rate), how long a load takes, the failure messages, how often showing fails, the reward the
/// rewarded ad unit grants, and how long each kind of advert runs. The game reads them from its
/// settings file; the values here are the defaults.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>Out of 100 loads, how many fail with <see cref="NetworkErrorMessage"/> (checked first).</summary>
    public int NetworkErrorPercent { get; init; }

    /// <summary>Out of 100 loads that reach the network, how many find an advert; the rest fail with <see cref="NoFillMessage"/>.</summary>
    public int FillPercent { get; init; } = 100;

    /// <summary>Seconds from a load to its answer, in the frames' real time (it runs on while the game is paused).</summary>
    public float LoadDelaySeconds { get; init; } = 0.8f;

    public string NoFillMessage { get; init; } = "No fill: the network has no advert for this ad unit right now";

    public string NetworkErrorMessage { get; init; } = "Network error: the ad server could not be reached";

    /// <summary>Out of 100 shows of a loaded advert, how many fail with <see cref="ShowFailureMessage"/>.</summary>
    public int ShowFailurePercent { get; init; }

    public string ShowFailureMessage { get; init; } = "The advert could not be played";

    /// <summary>What the rewarded ad unit says it grants; the game decides what it really pays.</summary>
    public Reward Reward { get; init; } = new("coins", 10);

    /// <summary>Seconds a rewarded advert runs before it can be closed with its reward.</summary>
    public float RewardedSeconds { get; init; } = 8;

    /// <summary>Seconds an interstitial runs before it can be closed.</summary>
    public float InterstitialSeconds { get; init; } = 5;
}
