namespace Game;

/// <summary>
/// The last second or so of a value, sample by sample, so that the bot can act on where a thing
/// was a moment ago, as late vision does. Reading a time before the first sample gives the first.
/// </summary>
internal sealed class TimedTrail<T> where T : struct
{
    private readonly List<(double Time, T Value)> samples = new();
    private readonly double keep;

    public TimedTrail(double keepSeconds = 1.0) => keep = keepSeconds;

    public bool IsEmpty => samples.Count == 0;

    public T Latest => samples[^1].Value;

    public void Add(double time, T value)
    {
        samples.Add((time, value));
        int old = 0;
        while (old < samples.Count - 1 && samples[old + 1].Time < time - keep) old++;
        if (old > 0) samples.RemoveRange(0, old);
    }

    public void Clear() => samples.Clear();

    /// <summary>The value as it stood at <paramref name="time"/>: the last sample taken at or before it.</summary>
    public T At(double time)
    {
        for (int i = samples.Count - 1; i >= 0; i--)
            if (samples[i].Time <= time + 1e-9) return samples[i].Value;
        return samples[0].Value;
    }
}
