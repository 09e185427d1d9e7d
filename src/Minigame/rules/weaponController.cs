using Engine;
using Minigame;

/// <summary>
/// An enemy ship's gun and contact rule. It fires a copy of <see cref="weapon"/> from
/// <see cref="weaponStartPos"/> after <see cref="delay"/> seconds and then every
/// <see cref="interval"/> seconds while it exists. Only a player's shot or the ship itself
/// destroys it: that leaves its explosion (which stays), pays its <see cref="score"/> and 2
/// ammunition, and removes what hit it.
/// </summary>
public sealed class weaponController : Behaviour
{
    public const string HitLine = "敌机被击中或是和主角发生碰撞";

    /// <summary>The enemy shot.</summary>
    public Template? weapon;

    /// <summary>The enemy's explosion; this rule does not remove it.</summary>
    public Template? selfBoom;

    /// <summary>Where enemy shots appear, and which way they fly.</summary>
    public Transform? weaponStartPos;

    /// <summary>Seconds to the first shot.</summary>
    public float delay;

    /// <summary>Seconds between shots.</summary>
    public float interval;

    /// <summary>Points for this enemy.</summary>
    public int score;

    /// <summary>One shot: the enemy's own sound and a copy of <see cref="weapon"/> at the gun.</summary>
    public void Fire()
    {
        Owner.Get<AudioSource>()?.Play();
        if (weapon != null && weaponStartPos != null) Instantiate(weapon, weaponStartPos.Position, weaponStartPos.Rotation);
    }

    protected override void OnFirstFrame() => CallRepeating(nameof(Fire), delay, interval);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.IsRemoved || other.Tag is not (ArcadeTags.PlayerBolt or ArcadeTags.Player)) return;
        ArcadeContacts.Boom(selfBoom, Transform.Position, Transform.Rotation, lifetime: 0);
        Remove(Owner);
        Remove(other.Owner);
        var controller = ArcadeContacts.FindController();
        if (controller != null) ArcadeContacts.Play(controller, 1);
        Log.Info(HitLine);
        if (controller == null) return;
        controller.AddBullet(2);
        controller.AddScore(score);
    }
}
