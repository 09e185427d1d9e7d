/*
 * Checks how an ad request is built and judged. The builder's items must come out in the order
 * they were added, and AdRequestCheck.Problem must give null for a sound request or a message that
 * names the wrong item. Both tests pass the same fixed date to the check, so the birthday cases
 * don't depend on the real clock.
 */
using Xunit;

namespace Services.Tests.Ads;

public sealed class AdRequestTests
{
    /// <summary>
    /// Handed to the check as the current day: 2030-01-01 stays in the future and 1850-05-05 stays
    /// about 175 years back.
    /// </summary>
    private static readonly DateTime Today = new(2025, 6, 1);

    [Fact]
    public void The_games_request_keeps_its_items_in_the_order_added_and_passes_the_networks_check()
    {
        var request = TestRequests.Game();

        Assert.Equal(
        [
            "test device SIMULATOR", "test device 0123456789ABCDEF0123456789ABCDEF", "keyword game", "gender Male",
            "birthday 1985-01-01", "child-directed False", "extra color_bg=9B30FF",
        ], request.Items.Select(i => i.ToString()));
        Assert.Equal(Gender.Male, request.Gender);
        Assert.False(request.ChildDirected);
        Assert.Equal("9B30FF", request.Extra(AdRequest.BackgroundColourExtra));
        Assert.True(request.FromTestDevice);
        Assert.Null(AdRequestCheck.Problem(request, Today));
        Assert.Null(AdRequestCheck.Problem(AdRequest.Empty, Today));
    }

    [Theory]
    [InlineData("device", "SIMULATER", "test device 'SIMULATER'")]
    [InlineData("device", "0123456789ABCDEF", "test device '0123456789ABCDEF'")]
    [InlineData("keyword", " ", "keyword ' '")]
    [InlineData("birthday", "2030-01-01", "birthday 2030-01-01")]
    [InlineData("birthday", "1850-05-05", "birthday 1850-05-05")]
    [InlineData("extra", "=blue", "extra '=blue'")]
    [InlineData("extra", "color_bg=purple", "color_bg 'purple'")]
    public void A_wrong_item_is_named_in_the_failure(string kind, string value, string named)
    {
        // A sound keyword goes in first, so the message has to pick out the wrong item and not
        // just name the first one.
        var builder = new AdRequest.Builder().AddKeyword("game");
        switch (kind)
        {
            case "device": builder.AddTestDevice(value); break;
            case "keyword": builder.AddKeyword(value); break;
            case "birthday": builder.SetBirthday(DateTime.Parse(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case "extra":
                // A case needs an '=' in its value because parts[1] is read unchecked;
                // "color_bg=purple" becomes the name color_bg and the value purple.
                var parts = value.Split('=');
                builder.AddExtra(parts[0], parts[1]);
                break;
        }

        var problem = AdRequestCheck.Problem(builder.Build(), Today);

        Assert.NotNull(problem);
        Assert.StartsWith("Invalid request: ", problem);
        Assert.Contains(named, problem);
    }
}
