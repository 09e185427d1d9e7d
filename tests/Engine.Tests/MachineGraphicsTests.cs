using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

/// <summary>
/// The window finds out what draws it only once it is open, while the game is already starting
/// beside it: what the game sets before then stands, and what asks for the machine's graphics
/// before then waits for them.
/// </summary>
public class MachineGraphicsTests
{
    private static readonly MachineGraphics Software = new(App.SoftwareRendererQualityLevel, DrawsInSoftware: true);

    [Theory]
    [InlineData(null, null, App.SoftwareRendererQualityLevel, App.SoftwareRendererQualityLevel)] // nobody chose: the machine's level
    [InlineData(2, null, 2, App.SoftwareRendererQualityLevel)]                                   // a menu set its level first
    [InlineData(null, 4, 4, 4)]                                                                  // --quality holds over the machine's
    public void What_the_window_finds_fills_in_only_what_nobody_has_set(int? setByGame, int? fromCommandLine, int level, int machineLevel)
    {
        using var game = new TestGame();
        var finding = new TaskCompletionSource<MachineGraphics>();
        App.MachineGraphicsComing(finding.Task);
        if (fromCommandLine is int quality) App.StartAtQuality(quality);
        if (setByGame is int chosen) App.QualityLevel = chosen;
        finding.SetResult(Software);

        Assert.Equal((level, machineLevel, true), (App.QualityLevel, App.MachineQualityLevel, App.DrawsInSoftware));
    }

    [Fact]
    public async Task Asking_for_the_machine_before_the_window_is_open_waits_for_it_and_a_level_set_by_the_game_does_not()
    {
        using var game = new TestGame();
        var finding = new TaskCompletionSource<MachineGraphics>();
        App.MachineGraphicsComing(finding.Task);
        App.QualityLevel = 2;
        Assert.Equal(2, App.QualityLevel); // the game's own level needs no window

        var asking = Task.Run(() => App.DrawsInSoftware);
        Assert.NotSame(asking, await Task.WhenAny(asking, Task.Delay(100))); // no answer before the window gives it
        finding.SetResult(Software);
        Assert.True(await asking.WaitAsync(TimeSpan.FromSeconds(5)));
    }
}
