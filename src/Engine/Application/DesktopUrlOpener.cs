using System.Diagnostics;

namespace Engine;

/// <summary>
/// Opens an address in the desktop's default program by starting the platform's opener
/// (xdg-open on Linux, open on macOS, the URL protocol handler of rundll32 on Windows) with
/// the address as one argument of its own. No shell is involved, so nothing in an address
/// can become a command. The opener is not waited for.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        var start = StartInfo(url, HostSystems.Current);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"Could not open {Quote.Of(url)}: {start.FileName} did not start ({e.Message}).");
        }
    }

    /// <summary>What would be started for the address on a desktop family.</summary>
    public static ProcessStartInfo StartInfo(string url, HostSystem system)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        switch (system)
        {
            case HostSystem.Windows:
                start.FileName = "rundll32.exe";
                start.ArgumentList.Add("url.dll,FileProtocolHandler");
                // rundll32 hands its command line on unparsed, so it gets the escaped form,
                // which has no spaces or quotes that would need quoting
                start.ArgumentList.Add(Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsoluteUri : url);
                break;
            case HostSystem.MacOS:
                start.FileName = "open";
                start.ArgumentList.Add(url);
                break;
            default:
                start.FileName = "xdg-open";
                start.ArgumentList.Add(url);
                break;
        }
        return start;
    }
}
