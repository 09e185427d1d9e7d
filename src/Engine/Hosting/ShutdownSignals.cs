using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Turns the signals a desktop sends to end a program (SIGTERM at log-out or from a process
/// manager, SIGHUP when its terminal closes, SIGINT for Ctrl+C) into the game's own quit, as
/// closing the window does: the frame ends, the preferences are written, and the game exits
/// with code 0. The signal arrives on another thread, so the handler only asks for the quit;
/// the frame loop does the rest. A second signal while the first is still being handled ends
/// the process at once, for a game that no longer reaches the end of a frame.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    /// <summary>The signal that asked the game to stop, or null.</summary>
    public PosixSignal? Received { get; private set; }

    /// <summary>Starts listening; on a system without these signals (Windows has only Ctrl+C) it listens for what there is.</summary>
    public static ShutdownSignals Listen()
    {
        var signals = new ShutdownSignals();
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT])
        {
            try { signals.registrations.Add(PosixSignalRegistration.Create(signal, signals.Handle)); }
            catch (PlatformNotSupportedException) { }
        }
        return signals;
    }

    private void Handle(PosixSignalContext context)
    {
        if (Interlocked.Exchange(ref received, 1) == 1) return; // the second one takes its default course
        context.Cancel = true;
        Received = context.Signal;
        App.Quit();
    }

    /// <summary>The name a person knows the signal by.</summary>
    public static string NameOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGHUP => "SIGHUP",
        PosixSignal.SIGINT => "SIGINT (Ctrl+C)",
        _ => signal.ToString(),
    };

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
