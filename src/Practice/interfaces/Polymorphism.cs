using Engine;
using Practice;

namespace Section.AbstractClass_Interface.Polymorphism
{
    /// <summary>Anything that has health and can be damaged.</summary>
    public interface IDamagable
    {
        int Health { get; set; }
        void Damage(int damageAmmount);
    }

    /// <summary>Anything that can shoot.</summary>
    public interface IShoot
    {
        void Shoot();
    }

    /// <summary>An enemy that turns red when damaged; it can also shoot (still to be written).</summary>
    public class Enemy : Behaviour, IDamagable, IShoot
    {
        public int Health { get; set; }

        public void Damage(int damageAmmount)
        {
            Health -= damageAmmount;
            Paint.SetColor(Owner, Color.Red);
        }

        public void Shoot() => throw new NotImplementedException();
    }

    /// <summary>A player that turns red when damaged.</summary>
    public class Player : Behaviour, IDamagable
    {
        public int Health { get; set; }

        public void Damage(int damageAmmount)
        {
            Health -= damageAmmount;
            Paint.SetColor(Owner, Color.Red);
        }
    }

    /// <summary>A click damages whatever is under the pointer through the interface alone, whatever kind of thing it is.</summary>
    public class Main : Behaviour
    {
        protected override void OnFrame()
        {
            if (ClickTarget.UnderPointer() is { } hit) hit.Get<IDamagable>()?.Damage(500);
        }
    }
}
