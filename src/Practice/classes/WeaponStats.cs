/// <summary>A weapon's name, fire rate and ammunition; the empty constructor gives the standard blasters.</summary>
public class WeaponStats
{
    public string name = "";
    public float fireRate;
    public int ammoCount;

    public WeaponStats()
    {
        name = "Blasters";
        fireRate = 0.25f;
        ammoCount = 50;
    }

    public WeaponStats(string name, float fireRate, int ammoCount)
    {
        this.name = name;
        this.fireRate = fireRate;
        this.ammoCount = ammoCount;
    }
}
