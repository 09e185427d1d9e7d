using Engine;
using Practice;

namespace Section.AbstractClass_Interface.GenericInterfaces
{
    /// <summary>Anything that can be damaged by a value of type <typeparamref name="T"/>.</summary>
    public interface IDamagable<T>
    {
        int Health { get; set; }
        void Damage(T damageAmmount);
    }

    /// <summary>Anything that can shoot.</summary>
    public interface IShoot
    {
        void Shoot();
    }

    /// <summary>An enemy damaged by a scene object rather than a number: it turns red, its health stays.</summary>
    public class Enemy : Behaviour, IDamagable<SceneObject>, IShoot
    {
        public int Health { get; set; }

        public void Damage(SceneObject damageAmmount) => Paint.SetColor(Owner, Color.Red);

        public void Shoot() => throw new NotImplementedException();
    }

    /// <summary>A player damaged by a number: it turns red, its health stays.</summary>
    public class Player : Behaviour, IDamagable<int>
    {
        public int Health { get; set; }

        public void Damage(int damageAmmount) => Paint.SetColor(Owner, Color.Red);
    }

    /// <summary>A click damages whatever is under the pointer if it takes number damage; the enemy does not, so it is left alone.</summary>
    public class Main : Behaviour
    {
        protected override void OnFrame()
        {
            if (ClickTarget.UnderPointer() is { } hit) hit.Get<IDamagable<int>>()?.Damage(500);
        }
    }
}
