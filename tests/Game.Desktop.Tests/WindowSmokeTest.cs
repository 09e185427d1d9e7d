using Engine;
using Engine.Testing;
using Xunit;

namespace Game.Desktop.Tests;

/// <summary>
/// The game in a real window, under a virtual display: the "Demo" scene runs for a few seconds
/// and saves its last frame, and the picture must show the scene. It runs at High, the level
/// with shadows and edge smoothing, with smoothing turned on in the preferences (a software
/// renderer leaves it off otherwise), so that both are drawn. A second run checks that the
/// window's frame stops allocating once the heavy scene is under way.
/// </summary>
public class WindowSmokeTest
{
    private const int Frames = 150;

    [Fact]
    public void The_demo_opens_a_window_and_draws_a_lit_scene_with_its_interface()
    {
        var folder = Directory.CreateTempSubdirectory("window-smoke").FullName;
        var shot = Path.Combine(folder, "demo.png");
        try
        {
            var prefs = Path.Combine(folder, "prefs.json");
            File.WriteAllText(prefs, $$"""{ "format": "CountdownCommando preferences", "version": 1, "ints": { "{{EdgeSmoothing.PreferenceKey}}": 1 }, "floats": {}, "strings": {} }""");
            var (exitCode, output) = RunGame("--scene", "Demo", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--screenshot", shot, "--prefs", prefs, "--quality", "3");

            Assert.True(exitCode == 0, $"the game ended with code {exitCode}:\n{output}");
            Assert.DoesNotContain("[error]", output);
            Assert.DoesNotContain("unsmoothed", output);
            Assert.Contains("Screenshot saved to", output);
            Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");

            var image = PngImage.Read(shot);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var counts = new Dictionary<int, int>();
            for (int y = 0; y < image.Height; y += 2)
                for (int x = 0; x < image.Width; x += 2)
                    counts[image.Rgb(x, y)] = counts.GetValueOrDefault(image.Rgb(x, y)) + 1;
            int sampled = counts.Values.Sum();
            Assert.True(counts.Count > 2000, $"the picture has only {counts.Count} colours: shading, fog or the interface is missing");
            Assert.True(counts.Values.Max() < sampled / 2, "one colour covers half the picture: it is mostly blank");

            // The sky is bluer at the top than the ground at the bottom, and the control panel is dark.
            var (skyR, _, skyB) = Channels(image.Rgb(900, 20));
            var (groundR, _, groundB) = Channels(image.Rgb(1100, 700));
            Assert.True(skyB > skyR && groundB < groundR, $"sky #{image.Rgb(900, 20):x6} over ground #{image.Rgb(1100, 700):x6} is not what the scene shows");
            Assert.True(Channels(image.Rgb(28, 200)).Sum() < 150, "the control panel is not drawn");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Once_the_heavy_scene_runs_the_window_frame_allocates_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("window-frame").FullName;
        try
        {
            // Past the first second (the measuring starts then), at Low so the run is quick on a software renderer.
            var (exitCode, output) = RunGame("--scene", "DemoHeavy", "--frames", "240", "--quality", "1", "--prefs", Path.Combine(folder, "prefs.json"));
            Assert.True(exitCode == 0, $"the game ended with code {exitCode}:\n{output}");
            var steady = System.Text.RegularExpressions.Regex.Match(output, @"in the second half of the run (\d+) B");
            Assert.True(steady.Success, $"the run did not report its allocations:\n{output}");
            Assert.Equal("0", steady.Groups[1].Value);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int R, int G, int B) Channels(int rgb) => (rgb >> 16 & 255, rgb >> 8 & 255, rgb & 255);

    /// <summary>Runs the game in a window, under a virtual display on Linux, its data kept in a folder of its own.</summary>
    private static (int ExitCode, string Output) RunGame(params string[] args)
    {
        using var data = new TempFolder();
        string[]? display = OperatingSystem.IsLinux() ? [VirtualDisplay, "-a", "-s", "-screen 0 1920x1080x24"] : null;
        return GameProcess.Run(args, data.Path, TimeSpan.FromMinutes(3), display);
    }

    /// <summary>The program that runs the game under a virtual display; fails the test when it is missing.</summary>
    internal static string VirtualDisplay => GameProcess.FindOnPath("xvfb-run", InstallHint);

    /// <summary>What to do when a program the window tests need is missing.</summary>
    internal const string InstallHint = ".ci/run installs it (apt-get install xvfb xauth xdotool)";
}

file static class ChannelSum
{
    public static int Sum(this (int R, int G, int B) c) => c.R + c.G + c.B;
}
