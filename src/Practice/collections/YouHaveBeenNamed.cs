using Engine;

namespace Section.Lists
{
    /// <summary>A list of names: logged on the first frame; Delete removes a random one and logs what is left.</summary>
    public class YouHaveBeenNamed : Behaviour
    {
        public List<string> names = new();

        protected override void OnFirstFrame()
        {
            foreach (var name in names) Log.Info(name);
        }

        protected override void OnFrame()
        {
            if (!Input.WentDown(Key.Delete) || names.Count == 0) return;
            string picked = names[Rng.Range(0, names.Count)];
            names.Remove(picked); // the first entry equal to it
            foreach (var name in names) Log.Info(name);
            Log.Info("We removed " + picked);
        }
    }
}
