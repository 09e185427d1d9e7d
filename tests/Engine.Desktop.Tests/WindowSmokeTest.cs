using System.Diagnostics;
using Xunit;

namespace Engine.Desktop.Tests;

/// <summary>
/// The one test that opens a real window: the game runs the "Demo" scene under a virtual
/// display for a few seconds and saves its last frame, and the picture must show the scene.
/// It runs at High, the level with shadows and edge smoothing, with smoothing turned on in the
/// preferences (a software renderer leaves it off otherwise), so that both are drawn.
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

    private static (int ExitCode, string Output) RunGame(params string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Game.dll");
        Assert.True(File.Exists(game), $"the game was not built next to the tests ({game})");
        var start = OperatingSystem.IsLinux()
            ? new ProcessStartInfo(FindOnPath("xvfb-run")) { ArgumentList = { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", game } }
            : new ProcessStartInfo("dotnet") { ArgumentList = { game } };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = AppContext.BaseDirectory;

        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish within three minutes");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The full path of a tool the window tests drive the display with; fails the test when it is missing.</summary>
    internal static string FindOnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(dir, tool);
            if (File.Exists(candidate)) return candidate;
        }
        Assert.Fail($"{tool} is not installed; .ci/run installs it (apt-get install xvfb xauth xdotool)");
        return "";
    }
}

file static class ChannelSum
{
    public static int Sum(this (int R, int G, int B) c) => c.R + c.G + c.B;
}
