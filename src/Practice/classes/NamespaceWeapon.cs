using Engine;

namespace WeaponPack.Magic
{
    /// <summary>A behaviour that lives in a nested namespace; it does nothing, its full name is the lesson.</summary>
    public class Namespace_Weapon : Behaviour
    {
    }
}
