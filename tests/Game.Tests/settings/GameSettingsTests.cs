/*
 * Feeds GameSettings the shipped file, broken files and files with single bad values, and checks
 * what each setting returns and how many errors are logged. A setting that cannot be used reads as
 * null, and its error is logged once however often it is asked for. The file in use is shared
 * static state, so each test picks its file first and Dispose puts the shipped one back.
 */
using Engine.Testing;
using Xunit;

namespace Game.Tests.Settings;

public sealed class GameSettingsTests : GameTest
{
    private readonly TempFolder folder = new();

    public override void Dispose()
    {
        // Null selects the shipped file again; otherwise the next user of the settings would be
        // left pointing into the deleted folder.
        GameSettings.UseFile(null);
        folder.Dispose();
        base.Dispose();
    }

    private void UseSettings(string json)
    {
        var file = folder.File(GameSettings.FileName);
        File.WriteAllText(file, json);
        GameSettings.UseFile(file);
    }

    [Fact]
    public void The_shipped_file_has_every_setting_and_no_address_that_leads_nowhere()
    {
        GameSettings.UseFile(null);

        string?[] addresses = [GameSettings.StorePageUrl, GameSettings.MoreGamesUrl,
            GameSettings.Link("website"), GameSettings.Link("community"), GameSettings.Link("support"), GameSettings.Link("privacy")];
        string[] prices = ["BuyGun1", "BuyGun2", "BuyGun3", "BuyGun4", "BuyGun5", "BuyGun6", "BuyGear1", "BuyGear2", "BuyGear3"];

        // an address is either not set (its button hides) or a real one; never a reserved test domain
        Assert.All(addresses.OfType<string>(), a =>
        {
            Assert.StartsWith("https://", a);
            // Only the host is tested, so a path containing such a word does no harm. The added
            // slash closes the host: "store.example" becomes "store.example/" and matches.
            Assert.DoesNotMatch(@"\.(example|invalid|test|localhost)(/|$)", new Uri(a).Host + "/");
        });
        Assert.NotNull(GameSettings.MobileAdsAppId);
        Assert.NotNull(GameSettings.DoubleMoneyAdUnitId);
        Assert.NotEqual(GameSettings.DoubleMoneyAdUnitId, GameSettings.DeathScreenAdUnitId);
        // A missing price turns into 0, which lies below the range and fails.
        Assert.All(prices, p => Assert.InRange(GameSettings.Price(p) ?? 0, 100, 10_000));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"storePageUrl\": ")]
    [InlineData("[\"https://a.example\"]")]
    public void A_missing_or_unreadable_file_logs_one_error_and_every_setting_is_off(string? content)
    {
        // The null case points at a file that was never written; the others are JSON cut off in
        // the middle and JSON whose root is an array instead of an object.
        if (content == null) GameSettings.UseFile(folder.File("absent.json"));
        else UseSettings(content);

        Assert.Null(GameSettings.StorePageUrl);
        Assert.Null(GameSettings.Price("BuyGun1"));
        Assert.Null(GameSettings.Link("website"));

        // Three settings were asked for, yet the unusable file is reported once, not once per
        // setting.
        Assert.Single(Errors);
    }

    [Fact]
    public void A_missing_or_wrong_setting_logs_one_error_and_the_others_still_work()
    {
        UseSettings("""
            { "storePageUrl": "https://store.example/cc", "moreGamesUrl": "",
              "rewardedAdUnits": { "doubleMoney": 7 },
              "shopPrices": { "BuyGun1": 500, "BuyGun2": -1, "BuyGun3": 12.5, "BuyGun4": "900" } }
            """);

        // The second round must give the same answers without logging again, or the count below
        // would double.
        for (int ask = 0; ask < 2; ask++)
        {
            Assert.Equal("https://store.example/cc", GameSettings.StorePageUrl);
            Assert.Equal(500, GameSettings.Price("BuyGun1"));
            Assert.Null(GameSettings.MoreGamesUrl);
            Assert.Null(GameSettings.MobileAdsAppId);
            Assert.Null(GameSettings.DoubleMoneyAdUnitId);
            Assert.Null(GameSettings.Link("website"));
            Assert.Null(GameSettings.Price("BuyGun2"));
            Assert.Null(GameSettings.Price("BuyGun3"));
            Assert.Null(GameSettings.Price("BuyGun4"));
        }

        // the empty more-games link is only not set, which is no error
        Assert.Equal(6, Errors.Count);
        Assert.Contains(Errors, e => e.Contains("'links.website' is missing"));
        Assert.Contains(Errors, e => e.Contains("'shopPrices.BuyGun2'") && e.Contains("whole number"));
    }

    [Theory]
    [InlineData("\"https://studio.example.org/games\"", "https://studio.example.org/games", 0)]
    [InlineData("\"mailto:help@studio.example.org\"", "mailto:help@studio.example.org", 0)]
    [InlineData("\"\"", null, 0)]
    [InlineData("null", null, 0)]
    [InlineData("\"file:///etc/passwd\"", null, 1)]
    [InlineData("\"games page\"", null, 1)]
    [InlineData("42", null, 1)]
    public void An_address_is_a_web_or_mail_address_or_not_set(string value, string? expected, int errors)
    {
        // The value is pasted in as raw JSON, so text cases carry their own quotes while null and
        // 42 stay bare.
        UseSettings("{ \"moreGamesUrl\": " + value + " }");

        Assert.Equal(expected, GameSettings.MoreGamesUrl);
        Assert.Equal(errors, Errors.Count);
    }
}
