namespace Engine.Testing;

/// <summary>A fresh folder under the system's temporary folder, deleted with everything in it on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "cc-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The full path of a file in the folder.</summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Makes a named pipe in the folder (Unix only) and returns its path: a special file that
    /// tests can name where a regular file belongs, with no harm done if the code under test
    /// wrongly writes over it, as it would over a real device.
    /// </summary>
    public string Pipe(string name)
    {
        var path = File(name);
        if (mkfifo(path, 0b110_110_110) != 0) throw new IOException($"mkfifo '{path}' failed with error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()}");
        return path;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);

    /// <summary>Names of the files in the folder, sorted.</summary>
    public List<string> FileNames() =>
        Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToList();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
