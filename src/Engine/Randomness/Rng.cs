using System.Numerics;

namespace Engine;

/// <summary>
/// The game's one source of uniform random numbers. Seedable (<c>--seed N</c>) so that a
/// headless run repeats exactly. Integer ranges exclude their second bound, real ranges
/// include both ends. A part of the game whose draws must not shift everybody else's (a
/// simulated network deciding its fill) takes a <see cref="Stream"/> of its own, which the same
/// seed also fixes.
/// </summary>
public static class Rng
{
    private static readonly RandomStream shared = new(0);
    private static int seed;

    static Rng() => Seed(Environment.TickCount);

    /// <summary>Restarts the sequence from a seed; the same seed gives the same numbers.</summary>
    public static void Seed(int value)
    {
        seed = value;
        shared.Reseed((ulong)(uint)value);
    }

    /// <summary>
    /// An independent sequence for <paramref name="purpose"/>, fixed by the last seed and the
    /// purpose's name: drawing from it leaves the shared sequence where it was.
    /// </summary>
    public static RandomStream Stream(string purpose)
    {
        // FNV-1a: string hash codes change from one process to the next, this does not
        ulong hash = 14695981039346656037UL;
        foreach (char c in purpose ?? "") hash = (hash ^ c) * 1099511628211UL;
        return new RandomStream(((ulong)(uint)seed << 32 | (uint)seed) ^ hash);
    }

    /// <summary>
    /// A whole number from <paramref name="first"/> (included) towards <paramref name="second"/> (excluded).
    /// With reversed bounds the same holds: Range(70, 30) gives 31 to 70. Equal bounds give that value.
    /// </summary>
    public static int Range(int first, int second) => shared.Range(first, second);

    /// <summary>A real number between the bounds, both ends included (reversed bounds work the same way).</summary>
    public static float Range(float min, float max) => shared.Range(min, max);

    /// <summary>A real number from 0 to 1, both ends included.</summary>
    public static float Value => shared.Value;

    /// <summary>A point inside (or on) the sphere of radius 1 around the origin.</summary>
    public static Vector3 InsideUnitSphere => shared.InsideUnitSphere;
}

/// <summary>
/// One sequence of uniform random numbers (xoshiro128**: small, fast and identical on every
/// platform and runtime version), with the ranges of <see cref="Rng"/>. Not for use from two
/// threads at once.
/// </summary>
public sealed class RandomStream
{
    private uint s0, s1, s2, s3;

    internal RandomStream(ulong seed) => Reseed(seed);

    internal void Reseed(ulong x)
    {
        s0 = (uint)SplitMix(ref x); s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x); s3 = (uint)SplitMix(ref x);
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3; s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>As <see cref="Rng.Range(int, int)"/>: the first bound included, the second excluded.</summary>
    public int Range(int first, int second)
    {
        if (first == second) return first;
        if (first < second) return (int)(first + (long)Below((ulong)((long)second - first)));
        // first included, second excluded: the values second+1 .. first
        return (int)(first - (long)Below((ulong)((long)first - second)));
    }

    // A whole number in [0, count) for count up to 2^32, by multiply and shift, which spreads
    // the 32 random bits evenly instead of favouring small values as a remainder would.
    private ulong Below(ulong count) => (NextUInt() * count) >> 32;

    /// <summary>As <see cref="Rng.Range(float, float)"/>: both ends included.</summary>
    public float Range(float min, float max)
    {
        float value = min + (max - min) * Value;
        // rounding in the sum may step just past an end; keep the promise of the range
        return min <= max ? Math.Clamp(value, min, max) : Math.Clamp(value, max, min);
    }

    /// <summary>A real number from 0 to 1, both ends included.</summary>
    public float Value => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>A point inside (or on) the sphere of radius 1 around the origin.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
