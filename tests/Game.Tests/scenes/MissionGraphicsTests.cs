/*
 * Checks that loading a mission applies the stored graphics quality, or the default when none is
 * stored.
 */
using Engine;
using Xunit;

namespace Game.Tests.SceneBuilding;

public sealed class MissionGraphicsTests : MissionSceneTest
{
    [Theory]
    [InlineData(null, MissionGraphics.DefaultQuality)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void A_mission_starts_at_the_stored_quality_or_else_at_low(int? stored, int expected)
    {
        if (stored is int level) Prefs.SetInt(MissionGraphics.QualityKey, level);
        // 3 is neither stored value, so those cases pass only if the load sets the level.
        App.QualityLevel = 3;
        Load("Mission 7");
        game.Step();
        Assert.Equal(expected, App.QualityLevel);
    }
}
