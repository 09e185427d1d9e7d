using Engine;

namespace Game;

/// <summary>The game executable: registers the scenes and hands the command line to the launcher.</summary>
public static class Program
{
    /// <summary>The scene a run starts in when --scene does not name one.</summary>
    public const string FirstScene = "Splash";

    // With a window, the launcher registers the scenes while the window opens.
    public static int Main(string[] args) =>
        GameLauncher.Run(args, CreateWindowHost, FirstScene, prepare: UseOptions, registerScenes: RegisterScenes);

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
