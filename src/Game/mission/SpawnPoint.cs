using System.Numerics;
using Engine;
using Services;

namespace Game;

/// <summary>
/// Creates the player from the "FPS Main_Player" template on the mission's first frame. A listed
/// mission N starts at <see cref="spawnLocations"/> entry (N − 1) mod 25, so missions 1, 26, 51
/// and 76 share entry 0; any other scene starts at a random "SpawnPoint"-tagged object, drawn
/// anew each start. The player always faces the world's forward direction: the spawn object's
/// own rotation is not used.
/// </summary>
public sealed class SpawnPoint : Behaviour
{
    /// <summary>The resource the player is built from.</summary>
    public const string PlayerResource = "FPS Main_Player";

    /// <summary>The tag of the spawn points a scene that is not a listed mission picks from.</summary>
    public const string SpawnPointTag = "SpawnPoint";

    public List<SceneObject> spawnLocations = new();
    public List<SceneObject> spawnLocationsUnlimited = new();
    public Template? player;
    public SceneObject? spawnPositon;

    // Every object of the scene exists by now, before any first frame.
    protected override void OnCreate() => spawnLocationsUnlimited = World.FindAllWithTag(SpawnPointTag);

    protected override void OnFirstFrame()
    {
        player = Resources.Load<Template>(PlayerResource);
        SpawnPlayer();
    }

    /// <summary>Chooses the spawn location by the mission's name and creates the player there (an error is logged when it cannot).</summary>
    public void SpawnPlayer()
    {
        var levelName = LevelProgress.CurrentLevelName;
        var location = ChooseLocation(levelName);
        spawnPositon = location;
        if (location == null) return;
        if (player == null)
        {
            Log.Error($"There is no player template under the resource \"{PlayerResource}\"; register one at start-up. " +
                      $"'{levelName}' runs without a player.");
            return;
        }
        Instantiate(player, location.Transform.Position, Quaternion.Identity);
    }

    private SceneObject? ChooseLocation(string levelName)
    {
        if (MissionCatalogue.TryGetSpawnLocationIndex(levelName, out int index))
        {
            if (index < spawnLocations.Count && spawnLocations[index] is { } listed) return listed;
            Log.Error($"{levelName} starts the player at spawn location {index.ToText()}, but {nameof(spawnLocations)} on " +
                      $"'{Owner.Path}' has {spawnLocations.Count.ToText()} entries; give a mission scene " +
                      $"{MissionCatalogue.SpawnLocationCount.ToText()}. No player was created.");
            return null;
        }
        if (spawnLocationsUnlimited.Count > 0) return spawnLocationsUnlimited[Rng.Range(0, spawnLocationsUnlimited.Count)];
        Log.Error($"'{levelName}' is not a listed mission, so the player starts at a random object tagged \"{SpawnPointTag}\", " +
                  "but the scene has none. No player was created.");
        return null;
    }
}
