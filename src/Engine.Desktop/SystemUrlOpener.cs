using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Opens checked addresses in the desktop's default program. The address is passed as a single
/// argument, never through a shell, so nothing in it can run as a command.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!UrlOpener.IsAllowed(url))
        {
            Log.Warning($"Refused to open '{url}': only http, https and mailto addresses are opened.");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            Log.Info($"Open URL: {url}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"Could not open '{url}': {e.Message}");
        }
    }
}
