using System.Numerics;
using Engine;
using Minigame;

/// <summary>
/// The player's ship: flies with the "Horizontal" and "Vertical" axes inside its
/// <see cref="boundary"/>, always at height 0, and fires while the key named "space" is held,
/// at most once every <see cref="fireRate"/> seconds and only with ammunition. Anything but
/// the backdrop and the play-area volume that touches it ends the game.
/// </summary>
public sealed class Player : Behaviour
{
    private static readonly string[] Ignored = [ArcadeTags.Background, ArcadeTags.Boundry];

    public float speed;

    /// <summary>The player's shot.</summary>
    public Template? shot;

    /// <summary>Where shots appear, and which way they fly.</summary>
    public Transform? shotSpawn;

    public Boundary boundary = new();

    /// <summary>Least seconds between two shots.</summary>
    public float fireRate;

    /// <summary>Game time before which no shot may leave.</summary>
    public float nextFire;

    /// <summary>Heard when space goes down with no ammunition left, so an empty gun is not mistaken for a dead key.</summary>
    public AudioClip? EmptyClick;

    protected override void OnPhysicsStep()
    {
        if (Owner.Get<RigidBody>() is not { } body) return;
        var move = new Vector3(Input.Axis("Horizontal"), 0, Input.Axis("Vertical"));
        body.Velocity = move * speed;
        // held from where the ship is before this step moves it
        var at = body.Position;
        body.Position = new Vector3(boundary.ClampX(at.X), 0, boundary.ClampZ(at.Z));
    }

    protected override void OnFrame()
    {
        if (Ui.IsModalOpen || !Input.IsHeld("space")) return;
        var controller = ArcadeContacts.FindController();
        if (controller == null) return;
        if (controller.bulletNum < 1)
        {
            if (Input.WentDown(Key.Space) && EmptyClick != null) Owner.Get<AudioSource>()?.PlayOnce(EmptyClick);
            return;
        }
        if (!(Time.TimeSinceStart > nextFire)) return;
        controller.AddBullet(-1);
        nextFire = Time.TimeSinceStart + fireRate;
        if (shot != null && shotSpawn != null) Instantiate(shot, shotSpawn.Position, shotSpawn.Rotation);
        Owner.Get<AudioSource>()?.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (ArcadeContacts.Ignores(other, Ignored)) return;
        if (ArcadeContacts.FindController() is not { } controller) return;
        ArcadeContacts.Play(controller, 2);
        controller.GameOver();
    }
}
