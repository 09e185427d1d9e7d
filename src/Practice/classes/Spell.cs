using Engine;

/// <summary>A spell with its requirements and the experience it gives; casting it logs its name.</summary>
public class Spell
{
    public string name = "";
    public int levelRequired;
    public int itemIdRequired;
    public int expGained;

    public Spell(string name, int levRequired, int itemIdRequired, int exp)
    {
        this.name = name;
        levelRequired = levRequired;
        this.itemIdRequired = itemIdRequired;
        expGained = exp;
    }

    public void Cast() => Log.Info("Casting: " + name);
}
