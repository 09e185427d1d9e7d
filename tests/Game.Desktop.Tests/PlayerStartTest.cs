using System.Diagnostics;
using Engine.Testing;
using Xunit;

namespace Game.Desktop.Tests;

/// <summary>
/// The game started as a player starts it (no measuring options) under a virtual display, with
/// F12 pressed through the display server as a real key: it prints nothing on the terminal (no
/// lines from the sound library of a machine without a sound card, no log), and F12 leaves
/// exactly one picture, the game's own in the pictures folder, and nothing in the working
/// directory.
/// </summary>
public class PlayerStartTest
{
    [Fact]
    public async Task A_plain_start_is_quiet_and_F12_saves_only_the_games_own_picture()
    {
        var folder = Directory.CreateTempSubdirectory("player-start").FullName;
        var home = Path.Combine(folder, "home");
        var pictures = Directory.CreateDirectory(Path.Combine(home, "Pictures")).FullName;
        var workingDirectory = Directory.CreateDirectory(Path.Combine(folder, "cwd")).FullName;
        var log = Path.Combine(folder, "game.log");
        try
        {
            var game = GameProcess.Executable;
            // The game in the background; once its window is there, focus it and press F12, and once
            // a picture has come (or a minute has passed) end the game, the way a crash would.
            string script = $"dotnet '{game}' --scene Demo --prefs '{Path.Combine(folder, "prefs.json")}' --log '{log}' & game=$!; "
                            + "w=$(timeout 120 xdotool search --sync --name 'Countdown Commando' | head -1); "
                            + "sleep 1; xdotool windowfocus --sync \"$w\"; xdotool keydown F12; sleep 0.1; xdotool keyup F12; "
                            + $"for i in $(seq 300); do [ -n \"$(ls -A '{pictures}')\" ] && break; sleep 0.2; done; sleep 1; "
                            + "kill -9 $game; wait $game 2>/dev/null; true";
            var start = new ProcessStartInfo(WindowSmokeTest.VirtualDisplay)
            {
                ArgumentList = { "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", script },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = workingDirectory,
            };
            start.Environment["HOME"] = home;
            start.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "data");
            start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
            GameProcess.FindOnPath("xdotool", WindowSmokeTest.InstallHint);

            using var process = Process.Start(start)!;
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            using (var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3)))
                await process.WaitForExitAsync(timeout.Token);
            string printed = await stdout + await stderr;

            var saved = Directory.GetFiles(pictures);
            var logText = File.Exists(log) ? File.ReadAllText(log) : "(no log)";
            Assert.True(saved.Length == 1, $"{saved.Length} pictures in the pictures folder; the log:\n{logText}");
            Assert.StartsWith("CountdownCommando-", Path.GetFileName(saved[0]));
            Assert.Empty(Directory.GetFiles(workingDirectory, "*.png"));
            Assert.Contains("Screenshot saved to " + saved[0], logText);
            Assert.Equal("", printed);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
