using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine;

/// <summary>What a path names, following symbolic links.</summary>
public enum PathKind { Missing, RegularFile, Folder, Special }

/// <summary>
/// The few file-system calls that saving needs exactly, which .NET either hides or softens:
/// its flush to disk ignores a failed fsync on Unix, its move falls back to copying the file
/// in place when a rename fails, and it cannot tell a device or a pipe from a file. On Unix
/// these go to the C library; elsewhere, and wherever the library lacks a call, to .NET's own.
/// This is the engine's only native code, and it stays here rather than behind the window host
/// on purpose: it is the operating system's own library, present wherever .NET runs, and the
/// headless host and the tests save through it exactly as the window does. Everything else
/// native (raylib: window, drawing, devices, sound) lives in Engine.Desktop.
/// </summary>
internal static class NativeFiles
{
    private const int AtCurrentFolder = -100, StatxType = 0x1, StatxIno = 0x100;
    private const int TypeMask = 0xF000, TypeRegular = 0x8000, TypeFolder = 0x4000;

    private static readonly bool unix = !OperatingSystem.IsWindows();
    private static bool noStatx = !OperatingSystem.IsLinux();

    /// <summary>Test seam: an errno that the next fsync or rename of a path fails with instead of running (0: run it).</summary>
    internal static Func<string, int> SyncFault = _ => 0, RenameFault = _ => 0;

    /// <summary>Flushes a written file to the disk; throws IOException when the system reports that it did not get there.</summary>
    public static void Sync(SafeFileHandle handle, string path)
    {
        int fault = SyncFault(path);
        if (fault != 0) throw Failure("flush to disk", path, fault);
        if (!unix)
        {
            using var stream = new FileStream(handle, FileAccess.Write, bufferSize: 0);
            stream.Flush(flushToDisk: true);
            return;
        }
        if (fsync((int)handle.DangerousGetHandle()) != 0) throw Failure("flush to disk", path, Marshal.GetLastPInvokeError());
    }

    /// <summary>
    /// Renames <paramref name="from"/> over <paramref name="to"/> in one step. Never copies: a
    /// rename the system refuses (another device, no permission) throws IOException and leaves both files as they were.
    /// </summary>
    public static void Rename(string from, string to)
    {
        int fault = RenameFault(to);
        if (fault != 0) throw Failure("rename over", to, fault);
        if (!unix)
        {
            File.Move(from, to, overwrite: true); // both sit in one folder, so Windows renames in place
            return;
        }
        if (rename(from, to) != 0) throw Failure("rename over", to, Marshal.GetLastPInvokeError());
    }

    /// <summary>Flushes a folder's entries, so that a rename in it survives a power cut. Best effort: the content is already in place.</summary>
    public static void SyncFolder(string folder)
    {
        if (!unix) return;
        int fd = open(folder, 0 /* O_RDONLY */);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    /// <summary>What the path names; where the system cannot tell, anything that is not a folder counts as a regular file.</summary>
    public static PathKind KindOf(string path)
    {
        if (Stat(path) is { } status)
            return (status.Mode & TypeMask) switch { TypeRegular => PathKind.RegularFile, TypeFolder => PathKind.Folder, _ => PathKind.Special };
        if (Directory.Exists(path)) return PathKind.Folder;
        return File.Exists(path) ? PathKind.RegularFile : PathKind.Missing;
    }

    /// <summary>True when both paths name one existing file, however they are spelled (links included).</summary>
    public static bool SameFile(string a, string b)
    {
        if (string.Equals(RealPath(a), RealPath(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase))
            return true;
        return Stat(a) is { } first && Stat(b) is { } second && first.Device == second.Device && first.Inode == second.Inode;
    }

    /// <summary>
    /// The path with every symbolic link resolved, for a file that may not exist yet: the part
    /// of the path that exists is resolved and the rest is kept as written.
    /// </summary>
    public static string RealPath(string path)
    {
        var full = Path.GetFullPath(path);
        if (!unix) return full;
        var rest = new Stack<string>();
        var existing = full;
        for (int links = 0; ;)
        {
            if (Resolve(existing) is { } resolved)
            {
                foreach (var part in rest) resolved = Path.Combine(resolved, part);
                return resolved;
            }
            var parent = Path.GetDirectoryName(existing);
            if (parent == null) return full;
            // a link to a file that does not exist yet: follow it, or a write would replace the link
            if (new FileInfo(existing).LinkTarget is { } target && ++links <= 40)
            {
                existing = Path.GetFullPath(target, parent);
                continue;
            }
            rest.Push(Path.GetFileName(existing));
            existing = parent;
        }
    }

    private static string? Resolve(string existing)
    {
        try
        {
            var result = realpath(existing, IntPtr.Zero);
            if (result == IntPtr.Zero) return null;
            try { return Marshal.PtrToStringUTF8(result); }
            finally { free(result); }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    private readonly record struct Status(int Mode, ulong Device, ulong Inode);

    // statx: a layout that is the same on every Linux architecture, unlike struct stat
    private static Status? Stat(string path)
    {
        if (noStatx) return null;
        var buffer = new byte[256];
        try
        {
            if (statx(AtCurrentFolder, path, 0, StatxType | StatxIno, buffer) != 0) return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noStatx = true;
            return null;
        }
        var fields = buffer.AsSpan();
        int mode = MemoryMarshal.Read<ushort>(fields[28..]);
        ulong inode = MemoryMarshal.Read<ulong>(fields[32..]);
        ulong device = ((ulong)MemoryMarshal.Read<uint>(fields[136..]) << 32) | MemoryMarshal.Read<uint>(fields[140..]);
        return new Status(mode, device, inode);
    }

    private static IOException Failure(string what, string path, int errno) =>
        new($"could not {what} '{path}': {Marshal.GetPInvokeErrorMessage(errno)}", errno);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename([MarshalAs(UnmanagedType.LPUTF8Str)] string from, [MarshalAs(UnmanagedType.LPUTF8Str)] string to);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mask, [Out] byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern IntPtr realpath([MarshalAs(UnmanagedType.LPUTF8Str)] string path, IntPtr resolved);

    [DllImport("libc")]
    private static extern void free(IntPtr pointer);
}
