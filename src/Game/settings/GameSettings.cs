using System.Text.Json;
using Engine;

namespace Game;

/// <summary>
/// Settings that ship with the game instead of living in code: the store page, the more-games
/// link, the link buttons' addresses, the ad identifiers, the simulated ad network's behaviour
/// and the shop prices, read from assets/settings/game-settings.json beside the executable (or
/// the file --settings names). A missing file, unreadable file,
/// missing key or wrong value logs one error (once per run) and reads as null; the feature that
/// needs it then does nothing. An address left empty is simply not set, and the button that
/// would open it is hidden (<see cref="Address"/>).
/// </summary>
public static class GameSettings
{
    public const string FileName = "game-settings.json";

    private static string? path;
    private static JsonElement? root;
    private static bool loaded;
    private static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The settings file shipped in the game's assets folder.</summary>
    public static string DefaultPath => Path.Combine(Assets.Folder, "settings", FileName);

    /// <summary>The file in use.</summary>
    public static string FilePath => path ?? DefaultPath;

    /// <summary>Reads settings from another file from now on (read on first use).</summary>
    public static void UseFile(string? file)
    {
        path = file;
        root = null;
        loaded = false;
        reported.Clear();
    }

    /// <summary>The application store page, opened by the rating and share buttons; null when not set.</summary>
    public static string? StorePageUrl => Address("storePageUrl");

    /// <summary>The more-games link of the main menu; null when not set.</summary>
    public static string? MoreGamesUrl => Address("moreGamesUrl");

    /// <summary>The application identifier handed to the mobile-ads client.</summary>
    public static string? MobileAdsAppId => Text("mobileAdsAppId");

    /// <summary>The ad unit of the rewarded video that doubles a mission's money.</summary>
    public static string? DoubleMoneyAdUnitId => Text("rewardedAdUnits.doubleMoney");

    /// <summary>The ad unit of the rewarded video offered when the player dies.</summary>
    public static string? DeathScreenAdUnitId => Text("rewardedAdUnits.deathScreen");

    /// <summary>The address of a named link button ("website", "community", "support", "privacy"); null when not set.</summary>
    public static string? Link(string name) => Address("links." + name);

    /// <summary>
    /// A web address by its dotted path, or null. An empty value (or null) means the address is
    /// not set, and reads as null quietly: the button that would open it hides. A key missing
    /// from the file, or a value that is not an http, https or mailto address (which would never
    /// open), logs one error as every other wrong setting does.
    /// </summary>
    public static string? Address(string key)
    {
        if (Find(key) is not { } value || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text)
        {
            if (text.Length == 0) return null;
            if (UrlOpener.IsAllowed(text)) return text;
        }
        return Bad(key, "an http, https or mailto address, or empty while there is none");
    }

    /// <summary>The price of a shop entry by its behaviour's name ("BuyGun1" to "BuyGun6", "BuyGear1" to "BuyGear3").</summary>
    public static int? Price(string entry) => WholeNumber("shopPrices." + entry);

    /// <summary>A non-empty text setting by its dotted path, or null (logged once).</summary>
    public static string? Text(string key)
    {
        if (Find(key) is not { } value) return null;
        if (value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text) return text;
        return Bad(key, "a text that is not empty");
    }

    /// <summary>A whole-number setting of 0 or more by its dotted path, or null (logged once).</summary>
    public static int? WholeNumber(string key)
    {
        if (Find(key) is not { } value) return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) && number >= 0) return number;
        Bad(key, "a whole number of 0 or more");
        return null;
    }

    /// <summary>A number setting of 0 or more (a fraction allowed) by its dotted path, or null (logged once).</summary>
    public static double? Number(string key)
    {
        if (Find(key) is not { } value) return null;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double number) && double.IsFinite(number) && number >= 0) return number;
        Bad(key, "a number of 0 or more");
        return null;
    }

    private static JsonElement? Find(string key)
    {
        if (Root is not { } node) return null;
        foreach (var part in key.Split('.'))
        {
            if (node.ValueKind != JsonValueKind.Object || !node.TryGetProperty(part, out node))
            {
                ReportOnce(key, $"Setting '{key}' is missing from '{FilePath}'; the feature that needs it does nothing.");
                return null;
            }
        }
        return node;
    }

    private static string? Bad(string key, string expected)
    {
        Report(key, expected);
        return null;
    }

    /// <summary>Logs once that a setting is wrong, for a reader that checks more than these readers do (a range).</summary>
    public static void Report(string key, string expected) =>
        ReportOnce(key, $"Setting '{key}' in '{FilePath}' should be {expected}; the feature that needs it does nothing.");

    private static JsonElement? Root
    {
        get
        {
            if (loaded) return root;
            loaded = true;
            root = Read(FilePath);
            return root;
        }
    }

    private static JsonElement? Read(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            if (document.RootElement.ValueKind == JsonValueKind.Object) return document.RootElement.Clone();
            Log.Error($"Settings file '{file}' does not hold a settings object; links, ads and shop prices stay off.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"Settings file '{file}' could not be read ({e.Message}); links, ads and shop prices stay off.");
        }
        return null;
    }

    private static void ReportOnce(string key, string text)
    {
        if (reported.Add(key)) Log.Error(text);
    }
}
