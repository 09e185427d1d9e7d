/*
 * Loads a mission with a stored quality level, or none, and checks which level its first frame
 * leaves set.
 */
using Engine;
using Xunit;

namespace Game.Tests.SceneBuilding;

public sealed class MissionGraphicsTests : MissionSceneTest
{
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 4)]
    [InlineData(0, 0)]
    public void A_mission_starts_at_the_stored_quality_or_else_at_the_machines_level(int? stored, int expected)
    {
        if (stored is int level) Prefs.SetInt(MissionGraphics.QualityKey, level);
        App.MachineQualityLevel = 1;
        // Matches no expected value, so a load that leaves the level alone fails every case.
        App.QualityLevel = 3;
        Load("Mission 7");
        game.Step();
        Assert.Equal(expected, App.QualityLevel);
    }
}
