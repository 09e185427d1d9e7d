using SaveHarness;
using Xunit;

namespace Services.Tests;

/// <summary>The damaged-file sweep of the reliability harness (tools/reliability), smaller, on every test run.</summary>
public sealed class DamagedFileTests
{
    [Fact]
    public void Damaged_preferences_and_progress_files_are_quarantined_or_read_whole_never_half_read_or_crashing()
    {
        var figures = DamageSweep.Run(count: 400, seed: 13);

        Assert.Empty(figures.Faults);
        Assert.Equal(400, figures.Unchanged + figures.Quarantined + figures.ValueChanged);
        Assert.True(figures.Quarantined > 250, $"only {figures.Quarantined} of 400 damaged files were quarantined");
    }
}
