using Engine;

/// <summary>Operations with parameters: Space deals 5 damage, and at no health left the object is removed.</summary>
public class MethodParameters : Behaviour
{
    public int health;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) Damage(5);
    }

    public void Damage(int damageAmount)
    {
        health -= damageAmount;
        if (health <= 0)
        {
            health = 0;
            Remove(Owner);
        }
    }

    public void Sum(int a, int b) => Log.Info((a + b).ToText());

    public void Attack() { }
    public void Powerup() { }
    public void Shoot() { }
}
