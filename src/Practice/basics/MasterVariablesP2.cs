using Engine;

/// <summary>An item described by the scene: name, description and attack strength, logged on the first frame.</summary>
public class MasterVariablesP2 : Behaviour
{
    public string itemName = "";
    public string itemDescription = "";
    /// <summary>The item's picture, as a path under assets/.</summary>
    public string itemIcon = "";
    public float attackStrength;

    protected override void OnFirstFrame()
    {
        Log.Info("Name: " + itemName);
        Log.Info("Description " + itemDescription);
        Log.Info("Attack: " + attackStrength.ToText());
    }
}
