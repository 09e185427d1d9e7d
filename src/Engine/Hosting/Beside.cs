using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Work that runs on a thread of its own beside the window's opening (which keeps the frame
/// loop's thread busy for a tenth of a second); <see cref="Result"/> waits for it and throws
/// what the work threw, with its own stack. A plain thread: the thread pool would first have to
/// start up, which costs more than the work.
/// </summary>
public sealed class Beside<T>
{
    private readonly Thread thread;
    private T? result;
    private ExceptionDispatchInfo? failure;

    public Beside(string name, Func<T> work)
    {
        thread = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        }) { IsBackground = true, Name = name };
        thread.Start();
    }

    public T Result
    {
        get
        {
            thread.Join();
            failure?.Throw();
            return result!;
        }
    }
}

/// <summary>Starts a <see cref="Beside{T}"/>.</summary>
public static class Beside
{
    public static Beside<T> Start<T>(string name, Func<T> work) => new(name, work);

    // A reference for the result, not a bool: the runtime's shared code for references serves it,
    // so starting work beside the window compiles nothing while the window waits to open.
    public static Beside<object?> Start(string name, Action work) => new(name, () =>
    {
        work();
        return null;
    });
}
