using Engine;

/// <summary>A pickup that disappears when something tagged "Player" enters its trigger.</summary>
public class Collectible : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") Remove(Owner);
    }
}
