using Services;

namespace Game;

/// <summary>
/// The simulated ad network's behaviour from the game settings file's "adNetwork" section, so a
/// tester can play no fill, network errors, slow loads, failed shows and other rewards by giving
/// a settings file for the run (--settings). A key missing or wrong logs one error, as every
/// setting does, and that one value keeps the network's default.
/// </summary>
public static class AdNetworkSettingsFile
{
    public const string Section = "adNetwork";

    /// <summary>The settings as the file gives them now (the file is read once; this only looks values up).</summary>
    public static AdNetworkSettings Read()
    {
        var defaults = new AdNetworkSettings();
        return new AdNetworkSettings
        {
            NetworkErrorPercent = Percent("networkErrorPercent") ?? defaults.NetworkErrorPercent,
            FillPercent = Percent("fillPercent") ?? defaults.FillPercent,
            LoadDelaySeconds = GameSettings.WholeNumber(Key("loadDelayMs")) is { } ms ? ms / 1000f : defaults.LoadDelaySeconds,
            NoFillMessage = GameSettings.Text(Key("noFillMessage")) ?? defaults.NoFillMessage,
            NetworkErrorMessage = GameSettings.Text(Key("networkErrorMessage")) ?? defaults.NetworkErrorMessage,
            ShowFailurePercent = Percent("showFailurePercent") ?? defaults.ShowFailurePercent,
            ShowFailureMessage = GameSettings.Text(Key("showFailureMessage")) ?? defaults.ShowFailureMessage,
            Reward = new Reward(GameSettings.Text(Key("rewardType")) ?? defaults.Reward.Type,
                GameSettings.Number(Key("rewardAmount")) ?? defaults.Reward.Amount),
            RewardedSeconds = Seconds("rewardedSeconds") ?? defaults.RewardedSeconds,
            InterstitialSeconds = Seconds("interstitialSeconds") ?? defaults.InterstitialSeconds,
        };
    }

    private static string Key(string name) => Section + "." + name;

    private static int? Percent(string name)
    {
        var value = GameSettings.WholeNumber(Key(name));
        if (value is null or <= 100) return value;
        GameSettings.Report(Key(name), "a whole number from 0 to 100");
        return null;
    }

    private static float? Seconds(string name) => GameSettings.Number(Key(name)) is { } seconds ? (float)seconds : null;
}
