using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// An enemy's mind. Its senses (<see cref="EnemyPerception"/>) see, hear and remember; its brain
/// is one small state at a time (<see cref="EnemyState"/>, each state a class under States/)
/// that decides what the body does and where to go next. Calm, it stands guard or patrols round
/// its post; a glimpse makes it suspicious, and seeing the player clearly for a moment makes it
/// spot the player: it shouts, a red marker flashes over its head, comrades nearby are told, and
/// after its reaction time it attacks. Gunshots and steps it hears (<see cref="FpsEvents.Noise"/>)
/// and hits from somewhere send it to look. In a fight a ranged enemy fires bursts with an aim
/// error, side-steps, closes in or backs off, runs for cover when hurt and lobs grenades at a
/// player who hides; a melee enemy charges in a zigzag and slashes. When the player slips out of
/// sight it runs to the last place it saw the player and searches round there, and in the end
/// gives up and goes back to its post. A hit may make it flinch (pain), spoiling a burst. Every
/// number it plays by is in its <see cref="Kind"/>; <see cref="Difficulty"/> scales a few.
/// Enemies hurt the player only through <see cref="IDamageable"/> and <see cref="Explosions"/>.
/// </summary>
public sealed class EnemyAI : Behaviour
{
    private static readonly List<EnemyAI> active = new();

    private BrainState[] states = [];
    private BrainState? current;
    private float painReadyAt, coverReadyAt;

    /// <summary>The enemies awake in the running scene, in no particular order.</summary>
    public static IReadOnlyList<EnemyAI> Active => active;

    public EnemyKind Kind { get; set; } = EnemyKinds.Grunt;

    /// <summary>How hard it is: factors on its aim error, reaction time and damage (set before it starts).</summary>
    public EnemyDifficulty Difficulty { get; set; } = EnemyDifficulty.Normal;

    /// <summary>The enemy's hit points; found on the same object when not set.</summary>
    public EnemyDamage? Damage { get; set; }

    /// <summary>The moving parts of the body (set by <see cref="EnemyTemplates"/>).</summary>
    public EnemyRig? Rig { get; set; }

    /// <summary>True: walks between spots around its post; false: stands guard facing the way it was placed.</summary>
    public bool Patrols { get; set; } = true;

    /// <summary>How far from its post it patrols, in units.</summary>
    public float PatrolRadius { get; set; } = 6f;

    public EnemyState State { get; private set; }

    /// <summary>Whether it saw the player at its last look.</summary>
    public bool CanSeeTarget => Senses?.CanSee ?? false;

    /// <summary>0 (nothing noticed) to 1 (player spotted).</summary>
    public float Awareness => Senses?.Awareness ?? 0;

    /// <summary>Where it last saw (or was told of, or heard) the player; it knows nothing newer.</summary>
    public Vector3 LastKnownPosition => Senses?.LastKnownPosition ?? Vector3.Zero;

    /// <summary>True while it has noticed nothing: the player's sneak attacks do double damage.</summary>
    public bool IsUnaware => State is EnemyState.Idle or EnemyState.Patrol && Senses is not { Alerted: true };

    /// <summary>Shots (or blade strikes) it has made.</summary>
    public int ShotsFired => Weapon?.ShotsFired ?? 0;

    /// <summary>Where its eyes are.</summary>
    public Vector3 EyePosition => Rig?.Head is { } head
        ? head.TransformPoint(Rig.EyeOffset)
        : Transform.Position + new Vector3(0, 1.6f * Kind.Scale, 0);

    // ----- what the states work with -----

    internal EnemyPerception Senses { get; private set; } = null!;
    internal EnemyMotor Motor { get; private set; } = null!;
    internal EnemyWeapon Weapon { get; private set; } = null!;
    internal EnemyAnimator? Animator { get; private set; }
    internal EnemyGrenadeThrower Grenades { get; private set; } = null!;
    internal EnemyVoice Voice { get; private set; } = null!;
    internal Vector3 Home { get; private set; }
    internal Vector3 HomeFacing { get; private set; }
    internal EnemyState PreviousState { get; private set; }
    internal float TimeInState { get; private set; }
    internal bool Crouching { get; set; }

    private SearchState SearchUnit => (SearchState)states[(int)EnemyState.Search];

    /// <summary>The places a search has looked at so far (for tests and tools).</summary>
    internal int SearchPlacesLookedAt => SearchUnit.PlacesLookedAt;

    /// <summary>The last known place its search goes round.</summary>
    internal Vector3 SearchCentre => SearchUnit.Centre;

    protected override void OnCreate()
    {
        Damage ??= Owner.Get<EnemyDamage>();
        Rig ??= new EnemyRig();
        Senses = new EnemyPerception(this, Difficulty);
        Motor = new EnemyMotor(Transform, Owner.Get<CharacterController>()) { TurnSpeed = Kind.TurnSpeed };
        Weapon = new EnemyWeapon(Kind, Difficulty, Transform, Rig.Muzzle, Rig.GunSound, Rig.Tracer) { ShotHeard = ComradesHear };
        Animator = new EnemyAnimator(Rig, Kind.Scale);
        Grenades = new EnemyGrenadeThrower(this, Difficulty);
        Voice = new EnemyVoice(this);
        states = EnemyBrain.States(this);
        current = states[(int)EnemyState.Idle];
    }

    protected override void OnActivate()
    {
        active.Add(this);
        FpsEvents.Noise += HearPlayerSide;
    }

    protected override void OnDeactivate()
    {
        active.Remove(this);
        FpsEvents.Noise -= HearPlayerSide;
    }

    protected override void OnFirstFrame()
    {
        Home = Transform.Position;
        HomeFacing = Transform.Forward;
        if (State != EnemyState.Idle) return; // told or hurt before its first frame
        if (Patrols) ChangeState(EnemyState.Patrol);
        else current!.Enter();
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0 || State == EnemyState.Dead || current == null) return;
        PlayerTarget.Refresh();
        TimeInState += dt;
        TakeIn(Senses.Update(dt, current.Watch));
        current.Tick(dt);
        Motor.Step(dt);
        Animator?.Update(dt, Motor.Speed, Crouching, current.Marker);
    }

    // ----- what others tell it -----

    /// <summary>Told where the player is (by a comrade who spotted it, or a spawner sending it in): it runs there, ready to fight.</summary>
    public void Alert(Vector3 position)
    {
        if (current == null || Senses.Alerted) return; // dead, or not in a scene yet
        Senses.Told(position);
        ChangeState(EnemyState.Chase);
    }

    internal void OnHurt(in EnemyHit hit)
    {
        if (current == null) return;
        Animator?.HitFlash();
        if (hit.IsPlayerAttack)
        {
            Senses.HitBy(hit.AttackerPosition);
            if (!Senses.Alerted) Spot();
            if (State is EnemyState.Search or EnemyState.Chase) ChangeState(EnemyState.Combat);
        }
        else if (!Senses.Alerted) Investigate(hit.AttackerPosition);

        if (ShouldTakeCover() && TryTakeCover()) return;
        if (Time.TimeSinceStart >= painReadyAt && Rng.Value < Kind.Pain.Chance) Flinch();
    }

    internal void OnKilled()
    {
        State = EnemyState.Dead;
        current = null;
        Motor?.Stop();
        Animator?.Stop();
        Enabled = false;
    }

    // ----- decisions every state shares -----

    internal void ChangeState(EnemyState next)
    {
        if (State == EnemyState.Dead) return;
        current?.Leave();
        PreviousState = State;
        State = next;
        TimeInState = 0;
        current = states[(int)next];
        current.Enter();
    }

    /// <summary>Goes to look at a place (a noise, a glimpse, a hit from somewhere).</summary>
    internal void Investigate(Vector3 position)
    {
        Senses.Suspect(position);
        ((InvestigateState)states[(int)EnemyState.Investigate]).Goal = position;
        ChangeState(EnemyState.Investigate);
    }

    /// <summary>Gives up on the player and goes back to its post.</summary>
    internal void LoseInterest()
    {
        Senses.Forget();
        ChangeState(EnemyState.Patrol);
    }

    private void TakeIn(SightNews news)
    {
        switch (news)
        {
            case SightNews.Noticed:
                Spot();
                break;
            case SightNews.Glimpsed:
                current!.Glimpsed();
                break;
            case SightNews.SeenAgain when Senses.UnseenBefore > Kind.Senses.SpottedAgainAfter:
                Animator?.Spotted();
                Voice.Shout();
                break;
            case SightNews.PlayerGone when Senses.Alerted && State is EnemyState.Combat or EnemyState.TakeCover or EnemyState.Chase:
                ChangeState(EnemyState.Search);
                break;
        }
    }

    /// <summary>Sure it has seen the player: shout, flash the marker, tell comrades nearby, and fight after the reaction time.</summary>
    private void Spot()
    {
        bool first = !Senses.Alerted;
        Senses.Spot();
        if (first)
        {
            Animator?.Spotted();
            Voice.Shout();
            float radius = Kind.Senses.AllyAlertRadius;
            foreach (var ally in active)
                if (ally != this && Vector3.DistanceSquared(ally.Transform.Position, Transform.Position) < radius * radius)
                    ally.Alert(LastKnownPosition);
        }
        if (State != EnemyState.Pain) ChangeState(EnemyState.Combat);
    }

    private bool ShouldTakeCover()
    {
        var cover = Kind.Cover;
        return cover.TakesCover && Senses.Alerted && State != EnemyState.TakeCover && Time.TimeSinceStart >= coverReadyAt
            && Damage is { } damage && damage.HitPoints < damage.MaxHitPoints * cover.WhenHurtBelowShare && Rng.Value < cover.Chance;
    }

    private bool TryTakeCover()
    {
        if (PlayerTarget.Object == null) return false;
        coverReadyAt = Time.TimeSinceStart + Kind.Cover.Cooldown;
        if (CoverFinder.Find(Transform.Position, PlayerTarget.Eye, PlayerTarget.Object) is not { } spot) return false;
        ((TakeCoverState)states[(int)EnemyState.TakeCover]).Spot = spot;
        ChangeState(EnemyState.TakeCover);
        return true;
    }

    private void Flinch()
    {
        var pain = Kind.Pain;
        painReadyAt = Time.TimeSinceStart + pain.Cooldown;
        ChangeState(EnemyState.Pain);
        Weapon.Interrupt(pain.SpoilsAimFor);
        Grenades.Cancel();
        Animator?.Flinch();
        Voice.MaybeShout(pain.ShoutChance);
    }

    // ----- hearing -----

    private void HearPlayerSide(Vector3 position, float radius) => Hear(position, radius, comradesShot: false);

    /// <summary>Its own shot, heard by the other enemies nearby as a comrade's.</summary>
    private void ComradesHear(Vector3 muzzle, float radius)
    {
        foreach (var other in active)
            if (other != this) other.Hear(muzzle, radius, comradesShot: true);
    }

    private void Hear(Vector3 position, float radius, bool comradesShot)
    {
        if (State == EnemyState.Dead || !IsActive || current == null || !Senses.Hears(position, radius)) return;
        current.Heard(position, comradesShot);
    }
}
