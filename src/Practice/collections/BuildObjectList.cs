using System.Numerics;
using Engine;
using Practice;

namespace Section.Lists
{
    /// <summary>
    /// Space copies a random template to a random spot and keeps the copy in a list, ten times;
    /// the eleventh press turns the ten copies green on the next frame and empties the list.
    /// </summary>
    public class BuildObjectList : Behaviour
    {
        public Template?[] SpawnList = new Template?[3];
        public List<SceneObject> objectsCreated = new();
        public bool _initColorChange;
        private int spawnCount;

        public int SpawnCount
        {
            get => spawnCount;
            set => spawnCount = value;
        }

        protected override void OnFrame()
        {
            if (Input.WentDown(Key.Space))
            {
                if (SpawnCount == 10)
                {
                    _initColorChange = true;
                    return;
                }
                var template = SpawnList[Rng.Range(0, SpawnList.Length)];
                float x = Rng.Range(-10f, 10f), y = Rng.Range(-10f, 10f);
                if (template != null) objectsCreated.Add(Instantiate(template, new Vector3(x, y, 0), Quaternion.Identity));
                SpawnCount += 1;
            }
            if (_initColorChange)
            {
                _initColorChange = false;
                foreach (var created in objectsCreated) Paint.SetColor(created, Color.Green);
                objectsCreated.Clear();
            }
        }
    }
}
