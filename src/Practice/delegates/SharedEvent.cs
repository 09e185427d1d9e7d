using Engine;

namespace Practice;

/// <summary>
/// Subscriber lists of process-wide events, kept in a delegate field. A change builds the new
/// list from the current one and swaps it in with a compare-and-swap, retried until no other
/// change came in between, so no add or remove is ever lost. Raising reads the list once and
/// calls that snapshot in the order of subscription, skipping two kinds of entry: one removed
/// after the snapshot was taken (a subscriber taken off by an earlier one in the same raise),
/// and one whose behaviour has been removed (a subscriber that never unsubscribes and whose
/// scene is gone); the latter is also dropped from the list.
/// </summary>
public static class SharedEvent
{
    public static void Add<T>(ref T? list, T handler) where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = Volatile.Read(ref list);
            next = (T?)Delegate.Combine(seen, handler);
        } while (!ReferenceEquals(Interlocked.CompareExchange(ref list, next, seen), seen));
    }

    /// <summary>Takes out the last entry equal to <paramref name="handler"/> (same object, same method); an absent one changes nothing.</summary>
    public static void Remove<T>(ref T? list, T handler) where T : Delegate
    {
        T? seen, next;
        do
        {
            seen = Volatile.Read(ref list);
            next = (T?)Delegate.Remove(seen, handler);
        } while (!ReferenceEquals(Interlocked.CompareExchange(ref list, next, seen), seen));
    }

    public static bool HasSubscribers<T>(T? list) where T : Delegate => list != null;

    /// <summary>Calls every live subscriber of the snapshot through <paramref name="call"/>.</summary>
    public static void Raise<T>(ref T? list, Action<T> call) where T : Delegate
    {
        var snapshot = Volatile.Read(ref list);
        if (snapshot == null) return;
        foreach (var entry in snapshot.GetInvocationList())
        {
            var handler = (T)entry;
            if (entry.Target is Component { IsRemoved: true })
            {
                Remove(ref list, handler);
                continue;
            }
            if (!Contains(Volatile.Read(ref list), entry)) continue;
            call(handler);
        }
    }

    private static bool Contains(Delegate? list, Delegate entry)
    {
        if (list == null) return false;
        foreach (var listed in list.GetInvocationList())
            if (listed.Equals(entry)) return true;
        return false;
    }
}
