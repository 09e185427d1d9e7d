using Engine;

/// <summary>Three parallel arrays; Space logs the fifth entry of each on one line.</summary>
public class ArrayMaster : Behaviour
{
    public string[] names = [];
    public int[] ages = [];
    public string[] cars = [];

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space))
            Log.Info("Name: " + names[4] + " Age: " + ages[4].ToText() + " Vehicle: " + cars[4]);
    }
}
