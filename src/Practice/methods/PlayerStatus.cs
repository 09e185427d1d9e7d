using Engine;

/// <summary>Space deals 5 to 19 damage while the player lives; the last hit announces the death and health never goes below 0.</summary>
public class PlayerStatus : Behaviour
{
    public int health = 100;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space) && health > 0) Damage(Rng.Range(5, 20));
    }

    public void Damage(int damageAmount)
    {
        health -= damageAmount;
        if (health <= 0)
        {
            health = 0;
            Log.Info("The player has died!");
        }
    }

    public bool IsDead() => health <= 0;
}
