using Engine.Testing;
using Xunit;

namespace Game.Desktop.Tests;

/// <summary>
/// A window start on a machine without a display (a remote shell, a service): the windowing
/// library fails to start there and raylib would crash in its own start with a segmentation
/// fault; the game must say why and exit with the error code instead.
/// </summary>
public class NoDisplayTest
{
    [Theory]
    [InlineData("no display named", new[] { "env", "-u", "DISPLAY", "-u", "WAYLAND_DISPLAY" }, "no display was found (DISPLAY and WAYLAND_DISPLAY are not set)")]
    [InlineData("a display that does not answer", new[] { "env", "-u", "WAYLAND_DISPLAY", "DISPLAY=:63999" }, "the display ':63999' does not answer")]
    public void A_window_start_without_a_display_says_why_and_exits_1_instead_of_crashing(string _, string[] under, string reason)
    {
        using var folder = new TempFolder();
        var (exitCode, output) = GameProcess.Run(
            ["--frames", "2", "--prefs", Path.Combine(folder.Path, "prefs.json")], folder.Path, TimeSpan.FromMinutes(1), under);

        Assert.True(exitCode == 1, $"exit code {exitCode}; output:\n{output}");
        Assert.True(output.Contains($"The game window could not be opened: {reason}; run with --headless without one", StringComparison.Ordinal),
            $"the reason is missing from the output:\n{output}");
    }
}
