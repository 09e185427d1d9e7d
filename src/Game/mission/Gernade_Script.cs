using Engine;

namespace Game;

/// <summary>Shows the grenade count and loads the owned grenades into the grenade weapon. (Being built.)</summary>
public sealed class Gernade_Script : Behaviour
{
    public Label RemainingGrenades = null!;
    public int weaponNumber = 10;
}
