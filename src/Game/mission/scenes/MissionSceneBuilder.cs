using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Builds one mission scene: the arena of its number in the light of its world, the run
/// controller with the mission's rules and its fifteen enemy spawners, the player's spawn with
/// its 25 locations, the HUD, the rewarded videos, the menus and fades, the desktop controls and
/// the mission's sounds. The objects come in this order, so the controller's first frame runs
/// before the player is spawned.
/// </summary>
internal static class MissionSceneBuilder
{
    /// <summary>
    /// Builds the scene; returns its run controller. Its play goes into <paramref name="ledger"/>:
    /// the player's own for a mission, a trial's for an arena that keeps nothing.
    /// </summary>
    public static LevelManager Build(Scene scene, int missionNumber, MissionLedger? ledger = null)
    {
        var arena = MissionArenas.For(missionNumber);
        var look = arena.Look(MissionArenas.WorldOf(missionNumber));
        LightAndSky(scene, look);
        var layout = arena.Build(new ArenaKit(scene, look));

        var level = new LevelManager { Ledger = ledger ?? MissionLedger.Player };
        scene.Add("LevelManager").With(level).With(new MissionRules { Ledger = level.Ledger });
        level.EnemySpawner.AddRange(MissionSpawners.Add(scene, layout.EnemyEntries));

        var spawn = new SpawnPoint();
        scene.Add("SpawnPoint").With(spawn);
        spawn.spawnLocations.AddRange(SpawnLocations(scene, layout.PlayerStarts));

        var controls = new MissionControls { Level = level };
        scene.Add("Mission Controls").With(controls).With(new MissionGraphics());
        controls.HealthButton = MissionHud.Build(scene, level, controls, scene.Name);
        // the rewarded videos pay into the player's money, so a trial arena has none
        var doubleMoney = level.Ledger.KeepsRecords ? MissionAdverts.Add(scene) : null;
        MissionMenus.Build(scene, level, doubleMoney);
        scene.Add("Mission Sounds").With(new AudioSource { PlayOnStart = false }).With(new MissionSounds { Level = level }).With(new MissionWarmup());
        return level;
    }

    private static void LightAndSky(Scene scene, ArenaLook look)
    {
        scene.Add("Sun").Rotated(look.SunAngles.X, look.SunAngles.Y, 0)
            .With(new DirectionalLight { Color = look.SunColor, Intensity = look.SunIntensity });
        scene.Add("Sky").With(new Sky { Zenith = look.Zenith, Horizon = look.Horizon, Ground = look.SkyGround, AmbientIntensity = look.Ambient });
        scene.Add("Fog").With(new Fog { Color = look.FogColor ?? look.Horizon, Start = look.FogStart, End = look.FogEnd });
    }

    /// <summary>The player's start points, each tagged so that a scene played under another name still finds them.</summary>
    private static List<SceneObject> SpawnLocations(Scene scene, IReadOnlyList<Vector3> starts)
    {
        var group = scene.Add("Spawn Locations");
        var locations = new List<SceneObject>(starts.Count);
        for (int i = 0; i < starts.Count; i++)
        {
            var location = new SceneObject($"Spawn Location {i + 1}").Tagged(SpawnPointTag).At(starts[i]);
            group.WithChild(location);
            locations.Add(location);
        }
        return locations;
    }

    public const string SpawnPointTag = "SpawnPoint";
}
