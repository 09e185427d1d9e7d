using Engine;

namespace Game;

/// <summary>The game executable: registers the scenes and hands the command line to the launcher.</summary>
public static class Program
{
    /// <summary>The scene a run starts in when --scene does not name one.</summary>
    public const string FirstScene = "Splash";

    public static int Main(string[] args) => Run(args, AutoplayPlan.Demo);

    /// <summary>Runs the game; with --autoplay the bot plays for <paramref name="plan"/> (a tool's own plan, or the demo's).</summary>
    public static int Run(IReadOnlyList<string> args, AutoplayPlan plan, TextWriter? output = null, TextWriter? errors = null) =>
        // with a window, the launcher registers the scenes while the window opens
        GameLauncher.Run(args, CreateWindowHost, FirstScene, output, errors, prepare: UseOptions, registerScenes: RegisterScenes,
            createAutoplay: options => new AutoplayBot(plan, options.Seed ?? 0));

    private static void RegisterScenes()
    {
        GameScenes.RegisterAll();
        PlayerSettings.ApplyAtLaunch();
    }

    // What the game itself takes from the command line: the settings file of the run (the shipped one without --settings).
    internal static void UseOptions(LaunchOptions options)
    {
        var settings = options.SettingsFile is { } file ? Path.GetFullPath(file) : null;
        GameSettings.UseFile(settings);
        if (settings != null) Log.Info($"Game settings are read from {Quote.Of(settings)}, as --settings asks");
    }

    // Only called without --headless. Keeping the window host behind this method means a
    // headless run never touches a raylib type, so the native library is never loaded.
    private static IGameHost CreateWindowHost(LaunchOptions options) => new Engine.Desktop.DesktopHost();
}
