using Engine;

namespace Fps;

/// <summary>
/// A resupply point: a trigger volume that, when the player walks in, tops up every weapon's
/// total ammunition to its starting amount (never lowering it) and the grenades to
/// <see cref="Grenades"/>. A game's missions leave it out; ranges and sandboxes use it.
/// </summary>
public sealed class AmmoCrate : Behaviour
{
    /// <summary>Grenades the crate hands out.</summary>
    public int Grenades { get; set; } = 5;

    /// <summary>Fills up the weapons of a player-weapons list.</summary>
    public void Resupply(PlayerWeapons weapons)
    {
        foreach (var weapon in weapons.Weapons)
        {
            int wanted = weapon.Stats.Thrown ? Grenades : weapon.Stats.StartingAmmunition;
            if (weapon.TotalAmmunition < wanted) weapon.TotalAmmunition = wanted;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != "Player") return;
        if (other.Owner.GetInChildren<PlayerWeapons>() is { } weapons) Resupply(weapons);
    }
}
