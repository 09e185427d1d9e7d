using System.Diagnostics;

namespace Engine.Testing;

/// <summary>
/// The game's executable started as a program of its own, the way a player or a script starts
/// it; a test project that references the game finds it built next to the tests. Both output
/// streams are read from the start, so that a chatty run never stalls on a full pipe, and the
/// run keeps its data in the folder the test names, never in the player's.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly Task<string> output;

    private GameProcess(Process process)
    {
        this.process = process;
        var errors = process.StandardError.ReadToEndAsync();
        var printed = process.StandardOutput.ReadToEndAsync();
        output = Task.WhenAll(errors, printed).ContinueWith(_ => printed.Result + errors.Result);
    }

    /// <summary>The game built next to the tests.</summary>
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Game.dll");

    /// <summary>
    /// Starts the game with <paramref name="arguments"/>, its data folder at
    /// <paramref name="dataFolder"/>; <paramref name="under"/> is a program to run it under and
    /// that program's own arguments (a virtual display: <c>["xvfb-run", "-a"]</c>).
    /// </summary>
    public static GameProcess Start(IEnumerable<string> arguments, string dataFolder, IReadOnlyList<string>? under = null)
    {
        Xunit.Assert.True(File.Exists(Executable), $"the game was not built next to the tests ({Executable})");
        var start = under is { Count: > 0 } ? new ProcessStartInfo(under[0]) : new ProcessStartInfo("dotnet");
        if (under is { Count: > 0 })
        {
            foreach (var argument in under.Skip(1)) start.ArgumentList.Add(argument);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(Executable);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = AppContext.BaseDirectory;
        start.Environment["XDG_DATA_HOME"] = dataFolder;
        return new GameProcess(Process.Start(start)!);
    }

    /// <summary>Runs the game to its end (see <see cref="Start"/> and <see cref="Finish"/>).</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> arguments, string dataFolder, TimeSpan timeout, IReadOnlyList<string>? under = null)
    {
        using var run = Start(arguments, dataFolder, under);
        return run.Finish(timeout);
    }

    /// <summary>Waits for the game to end and gives its exit code and all it printed; a run that outlasts <paramref name="timeout"/> is ended and fails the test.</summary>
    public (int ExitCode, string Output) Finish(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            Xunit.Assert.Fail($"the game did not finish within {timeout.TotalSeconds.ToText()} s");
        }
        return (process.ExitCode, output.Result);
    }

    /// <summary>The full path of a program on the search path; fails the test, saying how to install it, when it is missing.</summary>
    public static string FindOnPath(string program, string install)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        Xunit.Assert.Fail($"{program} is not installed; {install}");
        return "";
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
