using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// What the native libraries under the window have to say: raylib's trace log and the errors of
/// the system's sound library, which would otherwise be printed straight onto the terminal
/// (a machine without a sound card makes it print dozens of lines). Their warnings and errors go
/// into the game's log instead; raylib's information lines stay out (the host logs what matters
/// of them itself). Messages that arrive on another thread (the sound thread), or before the
/// frame loop begins (while the window opens, the run's log may not be open yet), wait for the
/// frame loop, which writes them at <see cref="Flush"/>. While a capture is open, messages are kept
/// for its owner instead, who sums them up in one line.
/// </summary>
internal static unsafe partial class NativeMessages
{
    private static readonly ConcurrentQueue<HeldLogLine> waiting = new();
    private static readonly object gate = new();
    private static List<string>? captured;
    private static int capturingThread;
    private static int frameLoopThread;
    private static bool installed, soundLibraryQuiet;
    private static delegate* unmanaged<int, byte*> describeSoundError;

    /// <summary>Takes over raylib's channel; call before any other thread calls raylib (the sound library's is taken by <see cref="QuietSoundLibrary"/>).</summary>
    public static void Install()
    {
        frameLoopThread = 0;
        if (installed) return;
        installed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&FromRaylib);
        RaylibFileWrites.Install();
    }

    /// <summary>From now on, messages raised on this thread are logged at once; what waited is written now.</summary>
    public static void BeginFrameLoop()
    {
        frameLoopThread = Environment.CurrentManagedThreadId;
        Flush();
    }

    /// <summary>Writes what arrived from other threads into the log; call once per frame on the frame loop.</summary>
    public static void Flush()
    {
        while (waiting.TryDequeue(out var message)) Log.Write(message.Level, message.Text);
    }

    /// <summary>
    /// Collects the messages raised on this thread instead of logging them until the capture is
    /// disposed; <see cref="Capture.Messages"/> holds them. Other threads go on logging.
    /// </summary>
    public static Capture Collect()
    {
        var capture = new Capture();
        lock (gate)
        {
            captured = capture.Messages;
            capturingThread = Environment.CurrentManagedThreadId;
        }
        return capture;
    }

    /// <summary>Messages collected while an operation that reports on its own outcome ran.</summary>
    public sealed class Capture : IDisposable
    {
        public List<string> Messages { get; } = new();

        public void Dispose()
        {
            lock (gate) if (captured == Messages) captured = null;
        }
    }

    private static void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            if (captured != null && capturingThread == Environment.CurrentManagedThreadId)
            {
                captured.Add(text);
                return;
            }
        }
        if (Environment.CurrentManagedThreadId == frameLoopThread) Log.Write(level, text);
        else waiting.Enqueue(new HeldLogLine(level, text));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FromRaylib(int level, sbyte* format, sbyte* arguments)
    {
        if (level < (int)TraceLogLevel.Warning) return;
        var text = Logging.GetLogMessage((IntPtr)format, (IntPtr)arguments);
        if (RaylibFileWrites.IsAboutRefusedFile(text)) return;
        Write(level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Error, "raylib: " + text);
    }

    /// <summary>
    /// The sound library (ALSA, on Linux) prints its errors on standard error unless given a
    /// handler of its own. Ours receives the fixed part of each call; the formatted message
    /// arrives as C variable arguments, which it leaves alone (on the platforms that have this
    /// library they are passed where a fixed-argument function does not look). Call before the
    /// sound device opens, on any thread (loading the library is worth keeping off the window's).
    /// </summary>
    public static void QuietSoundLibrary()
    {
        if (soundLibraryQuiet) return;
        soundLibraryQuiet = true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        if (NativeLibrary.TryGetExport(library, "snd_strerror", out var strerror)) describeSoundError = (delegate* unmanaged<int, byte*>)strerror;
        ((delegate* unmanaged<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&FromSoundLibrary);
    }

    // The values of the message's "%s" and "%d" are out of reach; they show as "…".
    [System.Text.RegularExpressions.GeneratedRegex("%[-+ #0-9.*lhzjt]*[a-zA-Z%]")]
    private static partial System.Text.RegularExpressions.Regex FormatPlaceholder();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void FromSoundLibrary(byte* file, int line, byte* function, int error, byte* format)
    {
        string where = Marshal.PtrToStringUTF8((IntPtr)function) ?? "?";
        string what = error != 0 && describeSoundError != null
            ? Marshal.PtrToStringUTF8((IntPtr)describeSoundError(error)) ?? error.ToText()
            : FormatPlaceholder().Replace(Marshal.PtrToStringUTF8((IntPtr)format) ?? "", "…");
        Write(LogLevel.Warning, $"sound library: {where}: {what}");
    }
}
