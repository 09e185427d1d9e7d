using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Every file raylib writes passes through here, and only the ones the game asked for are
/// written. raylib has a screenshot key of its own, F12, the same as the game's: left alone it
/// would drop a "screenshot000.png" into the working directory beside the game's own picture in
/// the pictures folder. Its complaints about the refused file are kept out of the log.
/// </summary>
internal static unsafe class RaylibFileWrites
{
    private static string? asked, refused;

    public static void Install() => Raylib.SetSaveFileDataCallback(&Save);

    /// <summary>Runs a raylib call that writes <paramref name="path"/>; the write goes through.</summary>
    public static bool Writing(string path, Func<bool> write)
    {
        asked = path;
        try { return write(); }
        finally { asked = null; }
    }

    /// <summary>True for raylib's messages about a file it was not allowed to write.</summary>
    public static bool IsAboutRefusedFile(string message) => refused != null && message.Contains(refused, StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static CBool Save(sbyte* fileName, void* data, int size)
    {
        try
        {
            var path = Marshal.PtrToStringUTF8((IntPtr)fileName);
            if (path == null || path != asked)
            {
                refused = path;
                return false;
            }
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(data, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
