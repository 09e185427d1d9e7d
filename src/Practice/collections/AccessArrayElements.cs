using Engine;

/// <summary>Reading single array slots by index: the first name, the fourth age and the second (empty) item.</summary>
public class AccessArrayElements : Behaviour
{
    public string[] names = [];
    public string[] items = new string[5];
    public int[] ages = [5, 3, 2, 55, 66];

    protected override void OnFirstFrame()
    {
        Log.Info(names[0]);
        Log.Info(ages[3].ToText());
        Log.Info(items[1] ?? "");
    }
}
