namespace Engine;

/// <summary>The desktop families whose conventions differ (per-user folders, the program that opens addresses).</summary>
public enum HostSystem { Unix, MacOS, Windows }

/// <summary>Which <see cref="HostSystem"/> the game runs on.</summary>
public static class HostSystems
{
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Unix;
}
