using Engine;

/// <summary>Space picks a random index into three parallel arrays and logs it with the entries there.</summary>
public class RandomSelection : Behaviour
{
    public string[] names = [];
    public int[] ages = [];
    public string[] cars = [];
    public int randomID;

    protected override void OnFrame()
    {
        if (!Input.WentDown(Key.Space)) return;
        randomID = Rng.Range(0, names.Length);
        Log.Info(randomID.ToText());
        Log.Info("Name: " + names[randomID] + " Age: " + ages[randomID].ToText() + " Vehicle: " + cars[randomID]);
    }
}
