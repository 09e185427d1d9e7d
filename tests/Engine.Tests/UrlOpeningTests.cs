/*
 * Checks which addresses App.OpenUrl hands to its opener and how DesktopUrlOpener turns an address
 * into a process start. The first test swaps in a recording opener, then reads both what it
 * received and the log lines the TestGame captured. The second only builds the start info for each
 * system and inspects it, so no program is launched.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class UrlOpeningTests
{
    [Theory]
    [InlineData("https://example.com/store?id=1&x=2", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:team@example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("https://example.com/\nrm -rf ~", false)]
    [InlineData("javascript:\u001b[2J", false)]
    [InlineData("", false)]
    public void Only_http_https_and_mailto_addresses_reach_the_opener(string url, bool opened)
    {
        using var game = new TestGame();
        var opener = new LoggingUrlOpener();
        App.Opener = opener;
        App.OpenUrl(url);
        // A refused address expects an empty list, so a refusal must happen before the opener is
        // called.
        Assert.Equal(opened ? [url] : [], opener.Opened);
        if (opened) return;
        var refused = Assert.Single(game.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Refused to open", StringComparison.Ordinal));
        Assert.Equal($"Refused to open {Quote.Of(url)}: only http, https and mailto addresses are opened.", refused.Text);
        Assert.DoesNotContain(refused.Text, char.IsControl); // an address cannot split the log line
    }

    [Theory]
    [InlineData(HostSystem.Unix, "xdg-open")]
    [InlineData(HostSystem.MacOS, "open")]
    [InlineData(HostSystem.Windows, "rundll32.exe")]
    public void The_desktop_opener_gets_the_address_as_one_argument_without_a_shell(HostSystem system, string program)
    {
        // Full of characters a shell would act on, so splitting or expanding the address anywhere
        // would change the argument.
        const string url = "https://example.com/a;b&c|d$(e)'f\"g";
        var start = DesktopUrlOpener.StartInfo(url, system);
        Assert.Equal(program, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal("", start.Arguments);
        var argument = start.ArgumentList[^1];
        if (system == HostSystem.Windows)
        {
            // Windows gets a fixed first argument and the address as Uri escapes it, where the
            // double quote becomes %22; the other systems get the address unchanged.
            Assert.Equal(["url.dll,FileProtocolHandler", new Uri(url).AbsoluteUri], start.ArgumentList);
            Assert.DoesNotContain('"', argument);
        }
        else Assert.Equal([url], start.ArgumentList);
    }
}
