using Engine;

namespace SaveHarness;

/// <summary>
/// The values the harness's writer keeps changing: a counter and values derived from it, so a
/// file read back can be told apart from a torn or mixed one (every value must belong to the
/// same counter), plus a large text that makes each write take long enough to be killed in.
/// </summary>
public static class SavedContent
{
    public const string Counter = "counter";

    public static void Write(PreferenceStore store, int n)
    {
        store.SetInt(Counter, n);
        store.SetInt("check", Check(n));
        store.SetFloat("ratio", n / 7f);
        store.SetString("payload", Payload(n));
        store.SetString("Zoë 😀 ключ", "value \"quoted\" \n on two lines");
    }

    /// <summary>Null when the store holds one consistent save (or nothing at all), else what is wrong.</summary>
    public static string? ProblemWith(PreferenceStore store)
    {
        if (store.Count == 0) return null;
        if (!store.HasKey(Counter)) return "the counter is missing";
        int n = store.GetInt(Counter);
        if (store.GetInt("check") != Check(n)) return $"the check value does not belong to counter {n.ToText()}";
        if (BitConverter.SingleToInt32Bits(store.GetFloat("ratio")) != BitConverter.SingleToInt32Bits(n / 7f)) return $"the ratio does not belong to counter {n.ToText()}";
        if (store.GetString("payload") != Payload(n)) return $"the payload does not belong to counter {n.ToText()}";
        if (store.Count != 5) return $"it holds {store.Count.ToText()} keys instead of 5";
        return null;
    }

    private static int Check(int n) => unchecked(n * -1640531535) ^ 0x5bd1e995;

    private static string Payload(int n)
    {
        var piece = $"[{n.ToText()}] Zoë 日本語 ";
        return string.Concat(Enumerable.Repeat(piece, 16 * 1024 / piece.Length));
    }
}
