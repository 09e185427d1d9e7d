/*
 * Checks where SpawnPoint puts the player: a numbered mission uses its entry in the listed
 * locations, another scene draws one of its tagged points. The constructor registers a bare player
 * template, Start loads a scene under the given name and runs a frame, and Player then looks for
 * the spawned object among the scene's roots.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Game.Tests.Mission;

public sealed class SpawnPointTests : GameTest
{
    private const string TestPlayer = "Spawned Player";

    /// <summary>
    /// The template is turned 90 degrees, the listed locations 45 and the tagged points -30, so an
    /// identity rotation shows that neither the template's nor the point's turn was kept.
    /// </summary>
    public SpawnPointTests() =>
        Resources.Register(SpawnPoint.PlayerResource,
            new Template(TestPlayer, () => new SceneObject(TestPlayer).Rotated(0, 90, 0)));

    public override void Dispose()
    {
        base.Dispose();
        // Puts the real player template and scenes back, since these tests register their own
        // under the same names.
        MissionSetup.Register();
        GameScenes.RegisterAll();
        GC.SuppressFinalize(this);
    }

    /// <summary>A scene with 25 listed locations (each turned, at x = its index) and tagged points at z = 100, 200, ...</summary>
    private SpawnPoint Start(string sceneName, int listed = 25, int tagged = 3)
    {
        var spawn = new SpawnPoint();
        game.Load(scene =>
        {
            for (int i = 0; i < listed; i++) spawn.spawnLocations.Add(scene.Add("Location" + i).At(i, 0, 0).Rotated(0, 45, 0));
            for (int i = 1; i <= tagged; i++) scene.Add("Tagged" + i).Tagged(SpawnPoint.SpawnPointTag).At(0, 0, 100 * i).Rotated(0, -30, 0);
            scene.Add("SpawnPoint").With(spawn);
        }, sceneName);
        game.Step();
        return spawn;
    }

    private SceneObject? Player => game.Runtime.ActiveScene!.Roots.FirstOrDefault(o => o.Name == TestPlayer);

    /// <summary>
    /// The index is (number - 1) % 25: mission 76 gives 75 % 25 = 0 and mission 100 gives 99 % 25 =
    /// 24. Names with and without the space must both work.
    /// </summary>
    [Theory]
    [InlineData("Mission 1", 0)]
    [InlineData("Mission26", 0)]
    [InlineData("Mission 51", 0)]
    [InlineData("Mission76", 0)]
    [InlineData("Mission 25", 24)]
    [InlineData("Mission100", 24)]
    [InlineData("Mission 13", 12)]
    [InlineData("Mission13", 12)]
    public void A_listed_mission_starts_at_its_location_facing_forward(string mission, int index)
    {
        var spawn = Start(mission);

        Assert.Same(spawn.spawnLocations[index], spawn.spawnPositon);
        Assert.Equal(new Vector3(index, 0, 0), Player!.Transform.Position);
        Assert.Equal(Quaternion.Identity, Player.Transform.Rotation);
        Assert.Equal(3, spawn.spawnLocationsUnlimited.Count);
    }

    [Fact]
    public void Another_scene_starts_at_one_of_its_tagged_points_drawn_anew_each_start()
    {
        var counts = new int[4];
        for (int start = 0; start < 300; start++)
        {
            Start("Training Yard");
            var position = Player!.Transform.Position;
            Assert.Equal(Quaternion.Identity, Player.Transform.Rotation);
            // Points stand at z = 100, 200 and 300, giving slots 1 to 3; slot 0 would count a
            // player left at z = 0.
            counts[(int)(position.Z / 100)]++;
        }

        Assert.Equal(0, counts[0]);
        // Each point expects 100 of 300 starts with a standard deviation of about 8, so an even
        // draw rarely leaves 70 to 130.
        Assert.All(counts.Skip(1), c => Assert.InRange(c, 70, 130));
    }

    /// <summary>
    /// Neither kind of point substitutes for the other: mission 24 needs index 23 of only 20
    /// locations and ignores the three tagged points, and the yard ignores its 25 listed ones.
    /// </summary>
    [Theory]
    [InlineData("Mission 24", 20, 3, "spawn location 23")]
    [InlineData("Training Yard", 25, 0, "has none")]
    public void A_player_that_cannot_be_placed_is_reported(string sceneName, int listed, int tagged, string reason)
    {
        Start(sceneName, listed, tagged);

        Assert.Null(Player);
        Assert.Contains(Errors, e => e.Contains(reason) && e.Contains("No player was created"));
    }

    [Fact]
    public void A_missing_player_template_is_reported()
    {
        // Registers a string, so the lookup meets an entry of the wrong type.
        Resources.Register(SpawnPoint.PlayerResource, "not a template");
        Start("Mission 2");

        Assert.Null(Player);
        Assert.Contains(Errors, e => e.Contains("FPS Main_Player"));
    }
}
