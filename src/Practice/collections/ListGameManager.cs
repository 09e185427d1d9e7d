using Engine;

namespace Section.Lists
{
    /// <summary>An array and a list of objects side by side; the first frame creates an empty object into the array's first slot.</summary>
    public class GameManager : Behaviour
    {
        public List<SceneObject> enemiesToSpawn = new();
        public SceneObject?[] objectsToSpawn = new SceneObject?[10];

        protected override void OnFirstFrame() => objectsToSpawn[0] = World.Spawn(new SceneObject("New Object"));
    }
}
