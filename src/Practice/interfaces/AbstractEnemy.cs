using Engine;

namespace Section.AbstractClass_Interface
{
    /// <summary>An abstract enemy: every kind must say how it attacks, and may change how it dies (by default it is removed).</summary>
    public abstract class Enemy : Behaviour
    {
        public int speed;
        public int health;
        public int gems;

        public abstract void Attack();

        public virtual void Die() => Remove(Owner);
    }

    /// <summary>A kind of enemy whose attack is still to be written; it dies as every enemy does.</summary>
    public class MossGiaant : Enemy
    {
        public override void Attack() => throw new NotImplementedException();

        public override void Die() => base.Die();
    }
}
