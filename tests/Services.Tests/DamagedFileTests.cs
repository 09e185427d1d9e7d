using SaveHarness;
using Xunit;

namespace Services.Tests;

/// <summary>The damaged-file sweep of the reliability harness (tools/reliability), smaller, on every test run.</summary>
public sealed class DamagedFileTests
{
    // Seed 13549 cuts a preferences file so that two keys run together into one valid key, and
    // swaps lines of a progress file so that "completed" moves into "properties".
    [Theory]
    [InlineData(13)]
    [InlineData(13549)]
    [InlineData(2026)]
    public void Damaged_preferences_and_progress_files_are_quarantined_or_read_whole_never_half_read_or_crashing(int seed)
    {
        var figures = DamageSweep.Run(count: 400, seed: seed);

        Assert.Empty(figures.Faults);
        Assert.Equal(400, figures.Unchanged + figures.Quarantined + figures.ValueChanged);
        Assert.True(figures.Quarantined > 250, $"only {figures.Quarantined} of 400 damaged files were quarantined");
    }
}
