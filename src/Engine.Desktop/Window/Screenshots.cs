using System.Globalization;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Saves what the window shows as a PNG.</summary>
internal static class Screenshots
{
    /// <summary>Writes the picture drawn so far this frame; call before the frame is shown. Returns false (logged) on failure.</summary>
    public static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot could not be saved to {path}: {e.Message}");
            return false;
        }
        // What was drawn last may still wait in raylib's batch; it has to reach the picture first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = RaylibFileWrites.Writing(path, () => Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
        if (saved) Log.Info($"Screenshot saved to {path}");
        else Log.Error($"Screenshot could not be saved to {path}.");
        return saved;
    }

    /// <summary>A new file name in the user's pictures folder, or in the game's data folder when there is none.</summary>
    public static string NextPath(DateTime now)
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        var folder = !string.IsNullOrEmpty(pictures) && Directory.Exists(pictures)
            ? pictures
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "CountdownCommando", "Screenshots");
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"CountdownCommando-{stamp}.png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"CountdownCommando-{stamp}-{n.ToText()}.png");
        return path;
    }
}
