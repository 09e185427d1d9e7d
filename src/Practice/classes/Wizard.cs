using Engine;

/// <summary>A wizard with spells: F casts the fire ball, Space casts every spell of the wizard's level; both add experience.</summary>
public class Wizard : Behaviour
{
    public Spell? fireBall;
    public Spell[] spells = [];
    public int level = 1;
    public int exp;

    protected override void OnFirstFrame() => fireBall = new Spell("Fire Ball", 1, 17, 35);

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.F) && fireBall != null)
        {
            fireBall.Cast();
            exp += fireBall.expGained;
        }
        if (Input.WentDown(Key.Space))
        {
            foreach (var spell in spells)
            {
                if (spell.levelRequired != level) continue;
                spell.Cast();
                exp += spell.expGained;
            }
        }
    }
}
