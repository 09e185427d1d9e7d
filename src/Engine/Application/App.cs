namespace Engine;

/// <summary>
/// Application-wide operations: quitting, opening a web address, quality level and target
/// frame rate. The window host applies the quality level and the frame rate; the URL opener
/// is the host's too, so tests can watch what would be opened.
/// </summary>
public static class App
{
    private static int qualityLevel = DefaultQualityLevel, machineLevel = DefaultQualityLevel;
    private static bool drawsInSoftware, levelChosen, machineLevelChosen;
    private static Task<MachineGraphics>? machineGraphicsComing;

    /// <summary>The quality levels in order, lowest first.</summary>
    public static IReadOnlyList<string> QualityNames { get; } = ["Very Low", "Low", "Medium", "High", "Ultra"];

    public const int DefaultQualityLevel = 3;

    /// <summary>"Low": where the window host starts on a machine that draws without a graphics card.</summary>
    public const int SoftwareRendererQualityLevel = 1;

    /// <summary>
    /// The level this machine starts at, for scenes to fall back on when the player has chosen
    /// none: <see cref="DefaultQualityLevel"/>, unless the window host finds that it draws in
    /// software and sets <see cref="SoftwareRendererQualityLevel"/> (through
    /// <see cref="MachineGraphicsComing"/>, once its window is open).
    /// </summary>
    public static int MachineQualityLevel
    {
        get
        {
            AwaitMachineGraphics();
            return machineLevel;
        }
        set
        {
            machineLevel = value;
            machineLevelChosen = true;
        }
    }

    /// <summary>
    /// Set by the window host when the picture is drawn by a software rasterizer (no graphics
    /// card the system can use): every pixel then costs the processor, and the host saves where
    /// the eye will not notice (no edge smoothing unless asked, shadows redrawn every other frame).
    /// </summary>
    public static bool DrawsInSoftware
    {
        get
        {
            AwaitMachineGraphics();
            return drawsInSoftware;
        }
        set
        {
            AwaitMachineGraphics();
            drawsInSoftware = value;
        }
    }

    /// <summary>
    /// For a game that starts while its window is still opening: what the window finds out about
    /// the machine's graphics (its level, whether it draws in software) arrives with
    /// <paramref name="finding"/>. Until then, whatever asks for them, or for the current level
    /// while neither the game nor the command line has set one, waits for it; a menu that sets
    /// its own level never waits. The window host completes the task whether or not its window
    /// opened, and before it waits for the game's start.
    /// </summary>
    public static void MachineGraphicsComing(Task<MachineGraphics> finding) => machineGraphicsComing = finding;

    private static void AwaitMachineGraphics()
    {
        if (machineGraphicsComing is not { } coming) return;
        machineGraphicsComing = null;
        var found = coming.Result;
        drawsInSoftware = found.DrawsInSoftware;
        if (!machineLevelChosen) machineLevel = Math.Clamp(found.QualityLevel, 0, QualityNames.Count - 1);
        if (!levelChosen) qualityLevel = machineLevel;
    }

    /// <summary>Makes <paramref name="level"/> this machine's level and the current one: what a run starts at.</summary>
    public static void StartAtQuality(int level)
    {
        QualityLevel = level;
        MachineQualityLevel = QualityLevel;
    }

    /// <summary>Index into <see cref="QualityNames"/>; out-of-range values are clamped.</summary>
    public static int QualityLevel
    {
        get
        {
            if (!levelChosen) AwaitMachineGraphics();
            return qualityLevel;
        }
        set
        {
            qualityLevel = Math.Clamp(value, 0, QualityNames.Count - 1);
            levelChosen = true;
        }
    }

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as the display allows.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the window host waits for the display's vertical sync.</summary>
    public static bool VSync { get; set; }

    /// <summary>True when the game was started with --dev: menus may show their tools for developers and testers.</summary>
    public static bool DeveloperMode { get; set; }

    /// <summary>Set once quitting has been asked for; the host ends the loop after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Asks the application to end after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Opens http, https and mailto addresses in the desktop's default program; anything else is refused with a warning.</summary>
    public static void OpenUrl(string url)
    {
        if (!UrlOpener.IsAllowed(url))
        {
            Log.Warning($"Refused to open {Quote.Of(url)}: only http, https and mailto addresses are opened.");
            return;
        }
        Opener.Open(url);
    }

    /// <summary>The host's opener: the headless host only logs (<see cref="LoggingUrlOpener"/>), the window host starts the system's opener (<see cref="DesktopUrlOpener"/>).</summary>
    public static IUrlOpener Opener { get; set; } = new LoggingUrlOpener();

    internal static void Reset()
    {
        machineGraphicsComing = null;
        qualityLevel = machineLevel = DefaultQualityLevel;
        levelChosen = machineLevelChosen = drawsInSoftware = false;
        TargetFrameRate = 60;
        VSync = false;
        QuitRequested = false;
        EdgeSmoothing.Reset();
        // a new runtime never inherits a real opener; the launcher gives the window host its own
        Opener = new LoggingUrlOpener();
    }
}

/// <summary>
/// What the window host finds out about the machine's graphics when its window opens: the level
/// it starts at, and whether a software rasterizer draws the picture. A class: the task that
/// hands it over then runs the runtime's precompiled code, not code compiled while the window opens.
/// </summary>
public sealed record MachineGraphics(int QualityLevel, bool DrawsInSoftware);

/// <summary>Opens an address that has already been checked.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>Records addresses instead of opening them (headless runs and tests).</summary>
public sealed class LoggingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public void Open(string url)
    {
        Opened.Add(url);
        Log.Info($"Open URL: {url}");
    }
}

/// <summary>The address check shared by every opener.</summary>
public static class UrlOpener
{
    public static bool IsAllowed(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
        && !url!.Any(char.IsControl);
}
