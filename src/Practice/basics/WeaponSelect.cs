using Engine;

/// <summary>A switch on the weapon number the scene sets, logged every frame.</summary>
public class WeaponSelect : Behaviour
{
    public int WeaponID;

    protected override void OnFrame()
    {
        switch (WeaponID)
        {
            case 1: Log.Info("Gun equipped"); break;
            case 2: Log.Info("Knife equipped"); break;
            case 3: Log.Info("Machine Gun equipped"); break;
            default: Log.Info("You can't equip that"); break;
        }
    }
}
