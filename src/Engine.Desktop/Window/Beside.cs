namespace Engine.Desktop;

/// <summary>
/// Work that runs on a thread of its own beside the window's opening (which keeps the frame
/// loop's thread busy for a tenth of a second); <see cref="Result"/> waits for it. A plain
/// thread: the thread pool would first have to start up, which costs more than the work.
/// </summary>
internal sealed class Beside<T>
{
    private readonly Thread thread;
    private T? result;
    private Exception? failure;

    public Beside(Func<T> work)
    {
        thread = new Thread(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true, Name = "Opening" };
        thread.Start();
    }

    public T Result
    {
        get
        {
            thread.Join();
            if (failure != null) throw new InvalidOperationException("Work done while the window opened failed.", failure);
            return result!;
        }
    }
}

/// <summary>Starts a <see cref="Beside{T}"/>.</summary>
internal static class Beside
{
    public static Beside<T> Start<T>(Func<T> work) => new(work);
}
