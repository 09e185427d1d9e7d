using Engine;

namespace Game;

/// <summary>Creates the player from the "FPS Main_Player" template at the mission's spawn location. (Being built.)</summary>
public sealed class SpawnPoint : Behaviour
{
    public List<SceneObject> spawnLocations = new();
    public List<SceneObject> spawnLocationsUnlimited = new();
    public Template? player;
    public SceneObject? spawnPositon;

    public void SpawnPlayer() { }
}
