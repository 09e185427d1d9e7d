using Engine;

/// <summary>Space walks two arrays with foreach: every name, the names equal to "sword", every age.</summary>
public class ForEachLoop : Behaviour
{
    public string[] itemNames = [];
    public int[] agesArray = [];

    protected override void OnFrame()
    {
        if (!Input.WentDown(Key.Space)) return;
        foreach (var name in itemNames) Log.Info(name);
        foreach (var name in itemNames)
            if (name == "sword") Log.Info(name);
        foreach (var age in agesArray) Log.Info(age.ToText());
    }
}
