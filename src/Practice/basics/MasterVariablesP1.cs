using Engine;

/// <summary>A player's details in typed fields, logged one per line on the first frame (the score is kept but not shown).</summary>
public class MasterVariablesP1 : Behaviour
{
    public string playerName = "Tobiah";
    public int playerAge = 26;
    public float speed = 10.2f;
    public int health = 100;
    public int score = 120;
    public bool hasAllKeys = false;
    public int ammoCount = 66;

    protected override void OnFirstFrame()
    {
        Log.Info("Player name: " + playerName);
        Log.Info("Player age: " + playerAge.ToText());
        Log.Info("Health: " + health.ToText());
        Log.Info("Speed: " + speed.ToText());
        Log.Info("Ammo Count: " + ammoCount.ToText());
        Log.Info("Has All Keys? " + hasAllKeys.ToText());
    }
}
