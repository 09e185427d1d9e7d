/*
 * Checks that numbers turn into the same text under different cultures and that seeded random
 * numbers can be repeated. The text test sends each table row through NumberText.Of and then
 * through the typed ToText. The random tests share the static Rng, so each one calls Rng.Seed
 * before a sequence it means to compare.
 */
using System.Globalization;
using Engine;
using Xunit;

namespace Engine.Tests;

public class NumberAndRandomTests
{
    private enum Quality { Low, Ultra }

    /// <summary>
    /// A third expects the same seven digits as float and as double, and negative zero loses its
    /// sign.
    /// </summary>
    public static TheoryData<object, string> Numbers => new()
    {
        { 0, "0" },
        { -1593835520, "-1593835520" },
        { 10.2f, "10.2" },
        { 0.1f, "0.1" },
        { 100f, "100" },
        { 1f / 3f, "0.3333333" },
        { 123456789f, "1.234568E+08" },
        { 0.00001f, "1E-05" },
        { -0f, "0" },
        { 2.5, "2.5" },
        { 1.0 / 3.0, "0.3333333" },
        { true, "True" },
        { false, "False" },
        { Quality.Ultra, "Ultra" },
        { 7L, "7" },
    };

    [Theory, MemberData(nameof(Numbers))]
    public void Numbers_print_by_one_rule_under_any_culture(object value, string text)
    {
        // The current culture outlives the test on its thread, so it is put back even when an
        // assertion fails.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            foreach (var name in new[] { "en-US", "de-DE", "fr-FR", "ar-SA" })
            {
                CultureInfo.CurrentCulture = new CultureInfo(name);
                Assert.Equal(text, NumberText.Of(value));
            }
            // The row arrives boxed, so the switch recovers its static type to pick the matching
            // ToText; a row of an unlisted type throws.
            Assert.Equal(text, value switch
            {
                int i => i.ToText(),
                float f => f.ToText(),
                double d => d.ToText(),
                bool b => b.ToText(),
                long l => l.ToText(),
                Quality q => q.ToText(),
                _ => throw new InvalidOperationException(),
            });
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void A_stream_of_its_own_repeats_with_the_seed_and_leaves_the_shared_numbers_where_they_were()
    {
        Rng.Seed(11);
        var shared = Enumerable.Range(0, 10).Select(_ => Rng.Range(0, 1000)).ToList();

        // The same seed again, but now ten numbers are drawn from a named stream first; the shared
        // sequence must still match the undisturbed one.
        Rng.Seed(11);
        var network = Rng.Stream("ad network");
        var drawn = Enumerable.Range(0, 10).Select(_ => network.Range(0, 1000)).ToList();
        Assert.Equal(shared, Enumerable.Range(0, 10).Select(_ => Rng.Range(0, 1000)).ToList());

        Rng.Seed(11);
        var again = Rng.Stream("ad network");
        Assert.Equal(drawn, Enumerable.Range(0, 10).Select(_ => again.Range(0, 1000)).ToList());
        var other = Rng.Stream("weather");
        Assert.NotEqual(drawn, Enumerable.Range(0, 10).Select(_ => other.Range(0, 1000)).ToList());
        Rng.Seed(12);
        var otherSeed = Rng.Stream("ad network");
        Assert.NotEqual(drawn, Enumerable.Range(0, 10).Select(_ => otherSeed.Range(0, 1000)).ToList());
    }

    [Fact]
    public void A_seed_repeats_the_numbers_and_ranges_keep_their_ends()
    {
        Rng.Seed(7);
        var first = Enumerable.Range(0, 20).Select(_ => Rng.Range(30, 70)).ToList();
        Rng.Seed(7);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => Rng.Range(30, 70)).ToList());

        var ints = Enumerable.Range(0, 5000).Select(_ => Rng.Range(30, 70)).ToHashSet();
        // Enumerable.Range takes a start and a count, so this is 30 to 69.
        Assert.Equal(Enumerable.Range(30, 40).ToHashSet(), ints);           // 30 included, 70 never
        var reversed = Enumerable.Range(0, 5000).Select(_ => Rng.Range(70, 30)).ToHashSet();
        // With the bounds reversed the set is 31 to 70.
        Assert.Equal(Enumerable.Range(31, 40).ToHashSet(), reversed);       // the first bound included, the second not
        Assert.Equal(5, Rng.Range(5, 5));
        // This span is wider than an int can hold, so a plain int subtraction would overflow.
        Assert.InRange(Rng.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);

        for (int i = 0; i < 5000; i++)
        {
            Assert.InRange(Rng.Range(0.1f, 0.3f), 0.1f, 0.3f);
            Assert.InRange(Rng.Value, 0f, 1f);
            Assert.True(Rng.InsideUnitSphere.LengthSquared() <= 1f);
        }
    }
}
