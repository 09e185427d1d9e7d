using Engine;

namespace Section.AbstractClass_Interface.Interface
{
    /// <summary>Anything that has health and can be damaged.</summary>
    public interface IDamagable
    {
        int Health { get; set; }
        void Damage(int damageAmount);
    }

    /// <summary>Anything that can shoot.</summary>
    public interface IShoot
    {
        void Shoot();
    }

    /// <summary>An enemy that can be damaged and can shoot (its shooting is still to be written).</summary>
    public class Enemy : Behaviour, IDamagable, IShoot
    {
        public int Health { get; set; }

        public void Damage(int damageAmount) => Health -= damageAmount;

        public void Shoot() => throw new NotImplementedException();
    }

    /// <summary>A player that can be damaged and can shoot (its shooting is still to be written).</summary>
    public class Player : Behaviour, IDamagable, IShoot
    {
        public int Health { get; set; }

        public void Damage(int damageAmount) => Health -= damageAmount;

        public void Shoot() => throw new NotImplementedException();
    }
}
