using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// An enemy's mind. Calm, it stands guard or patrols around its post. It sees the player when
/// the player is inside its view cone and in range and a ray from its eyes to the player's
/// eyes is clear (<see cref="LineOfSight"/>); a glimpse makes it suspicious, a clear view for a
/// moment (<see cref="EnemyKind.NoticeTime"/>, longer far away) makes it spot the player: it
/// shouts, a red marker flashes over its head, nearby comrades are alerted, and after its
/// reaction time it attacks. Gunshots it hears (<see cref="FpsEvents.Noise"/>) and hits it takes
/// send it to look. In a fight a ranged enemy fires bursts with an aim error, side-steps, closes
/// in or backs off towards its preferred range, runs for cover when hurt and lobs grenades at a
/// player who hides; a melee enemy charges in a zigzag and slashes. When the player slips out
/// of sight it chases to the last known place, searches there, and in the end loses interest
/// and goes back to its post. A hit may make it flinch (pain), spoiling a burst.
/// Enemies hurt the player only through <see cref="IDamageable"/> and <see cref="Explosions"/>.
/// </summary>
public sealed class EnemyAI : Behaviour
{
    private const float AllyAlertRadius = 14f, TouchRange = 2.2f, ReengageAfter = 1.5f, SpottedFlashAfter = 3f;

    /// <summary>Share of its sight range a calm enemy notices the player within; once in a fight it sees the whole range.</summary>
    public const float CalmSightShare = 0.65f;
    private static readonly List<EnemyAI> active = new();
    private static readonly AudioClip?[] barks = new AudioClip?[3];

    private enum Tactic { Hold, Advance, Retreat, Strafe }

    private EnemyMotor? motor;
    private EnemyWeapon? weapon;
    private EnemyAnimator? animator;
    private Vector3 home, homeFacing, goal, coverSpot, grenadeTarget;
    private bool engaged, crouching, waiting;
    private float stateTime, timer, sightTimer, reaction, lostFor, seenFor, lastSeenAt = -100f;
    private float tacticTimer, strafeSign = 1, painCooldown, coverCooldown, voiceCooldown, grenadeCooldown, throwWindup, strikeWindup, strikeCooldown, pause;
    private int grenadesLeft;
    private Tactic tactic;
    private EnemyState resumeState;

    /// <summary>The enemies awake in the running scene, in no particular order.</summary>
    public static IReadOnlyList<EnemyAI> Active => active;

    public EnemyKind Kind { get; set; } = EnemyKinds.Grunt;

    /// <summary>The enemy's hit points; found on the same object when not set.</summary>
    public EnemyDamage? Damage { get; set; }

    /// <summary>The moving parts of the body (set by <see cref="EnemyTemplates"/>).</summary>
    public EnemyRig? Rig { get; set; }

    /// <summary>True: walks between spots around its post; false: stands guard facing the way it was placed.</summary>
    public bool Patrols { get; set; } = true;

    /// <summary>How far from its post it patrols.</summary>
    public float PatrolRadius { get; set; } = 6f;

    public EnemyState State { get; private set; }

    /// <summary>Whether it saw the player at its last look.</summary>
    public bool CanSeeTarget { get; private set; }

    /// <summary>0 (nothing noticed) to 1 (player spotted).</summary>
    public float Awareness { get; private set; }

    /// <summary>Where it last saw (or was told of) the player.</summary>
    public Vector3 LastKnownPosition { get; private set; }

    /// <summary>True while it has noticed nothing: the player's sneak attacks do double damage.</summary>
    public bool IsUnaware => State is EnemyState.Idle or EnemyState.Patrol && !engaged;

    /// <summary>Shots (or blade strikes) it has made.</summary>
    public int ShotsFired => weapon?.ShotsFired ?? 0;

    /// <summary>Where its eyes are.</summary>
    public Vector3 EyePosition => Rig?.Head is { } head
        ? head.TransformPoint(Rig.EyeOffset)
        : Transform.Position + new Vector3(0, 1.6f * Kind.Scale, 0);

    protected override void OnCreate()
    {
        Damage ??= Owner.Get<EnemyDamage>();
        Rig ??= new EnemyRig();
        motor = new EnemyMotor(Transform, Owner.Get<CharacterController>()) { TurnSpeed = Kind.TurnSpeed };
        weapon = new EnemyWeapon(Kind, Transform, Rig.Muzzle, Rig.GunSound, Rig.Tracer);
        animator = new EnemyAnimator(Rig, Kind.Scale);
        grenadesLeft = Kind.Grenades;
        grenadeCooldown = Rng.Range(2f, 5f);
        sightTimer = Rng.Range(0f, 0.2f); // spread the crowd's looks over several frames
    }

    protected override void OnActivate()
    {
        active.Add(this);
        FpsEvents.Noise += Hear;
    }

    protected override void OnDeactivate()
    {
        active.Remove(this);
        FpsEvents.Noise -= Hear;
    }

    protected override void OnFirstFrame()
    {
        home = Transform.Position;
        homeFacing = Transform.Forward;
        goal = home;
        if (State == EnemyState.Idle && Patrols) Enter(EnemyState.Patrol);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0 || State == EnemyState.Dead || motor == null) return;
        PlayerTarget.Refresh();
        stateTime += dt;
        painCooldown -= dt;
        coverCooldown -= dt;
        voiceCooldown -= dt;
        grenadeCooldown -= dt;
        strikeCooldown -= dt;
        Sense(dt);
        Think(dt);
        motor.Step(dt);
        animator?.Update(dt, motor.Speed, crouching, State is EnemyState.Suspicious or EnemyState.Investigate ? AlertLevel.Suspicious : AlertLevel.None);
    }

    // ----- what others tell it -----

    /// <summary>Told where the player is (by a comrade who spotted it, or a spawner sending it in): it runs there, ready to fight.</summary>
    public void Alert(Vector3 position)
    {
        if (State == EnemyState.Dead || engaged) return;
        engaged = true;
        Awareness = MathF.Max(Awareness, 0.8f);
        LastKnownPosition = position;
        Enter(EnemyState.Chase);
    }

    private void Hear(Vector3 position, float radius)
    {
        if (State == EnemyState.Dead || !IsActive) return;
        if (Vector3.DistanceSquared(position, Transform.Position) > radius * radius) return;
        switch (State)
        {
            case EnemyState.Idle or EnemyState.Patrol or EnemyState.Suspicious or EnemyState.Investigate:
                Investigate(position);
                break;
            case EnemyState.Search:
                LastKnownPosition = position;
                Enter(EnemyState.Chase);
                break;
        }
    }

    internal void OnHurt(in EnemyHit hit)
    {
        if (State == EnemyState.Dead) return;
        animator?.HitFlash();
        if (hit.IsPlayerAttack)
        {
            LastKnownPosition = PlayerTarget.Object != null ? PlayerTarget.Position : hit.AttackerPosition;
            if (!engaged) Spot(); else Awareness = 1;
            if (State is EnemyState.Search or EnemyState.Chase) Enter(EnemyState.Combat);
        }
        else if (!engaged) Investigate(hit.AttackerPosition);

        if (Kind.TakesCover && engaged && State != EnemyState.TakeCover && coverCooldown <= 0
            && Damage is { } damage && damage.HitPoints < damage.MaxHitPoints * 0.65f && Rng.Value < 0.6f && TryTakeCover())
            return;
        if (painCooldown <= 0 && Rng.Value < Kind.PainChance)
        {
            painCooldown = 1.2f;
            resumeState = State == EnemyState.Pain ? resumeState : State;
            Enter(EnemyState.Pain);
            timer = Rng.Range(0.22f, 0.38f);
            weapon?.Interrupt(0.4f);
            throwWindup = strikeWindup = 0;
            animator?.Flinch();
            if (Rng.Value < 0.4f) Bark();
        }
    }

    internal void OnKilled()
    {
        State = EnemyState.Dead;
        motor?.Stop();
        animator?.Stop();
        Enabled = false;
    }

    // ----- senses -----

    private void Sense(float dt)
    {
        if (!PlayerTarget.IsAlive)
        {
            CanSeeTarget = false;
            if (engaged && State is EnemyState.Combat or EnemyState.TakeCover or EnemyState.Chase) Enter(EnemyState.Search);
            Awareness = MathF.Max(0, Awareness - dt * 0.3f);
            return;
        }

        sightTimer -= dt;
        if (sightTimer <= 0)
        {
            sightTimer = engaged ? 0.1f : 0.22f;
            bool saw = CanSeeTarget;
            CanSeeTarget = Look();
            if (CanSeeTarget && !saw) SightGained();
        }

        if (CanSeeTarget)
        {
            LastKnownPosition = PlayerTarget.Position;
            lastSeenAt = Time.TimeSinceStart;
            lostFor = 0;
            seenFor += dt;
            if (engaged) Awareness = 1;
            else
            {
                float distance = Vector3.Distance(EyePosition, PlayerTarget.Eye);
                Awareness += dt / (Kind.NoticeTime * (0.6f + distance / 12f));
                if (Awareness >= 1) Spot();
                else if (State is EnemyState.Idle or EnemyState.Patrol or EnemyState.Search or EnemyState.Investigate) Enter(EnemyState.Suspicious);
            }
        }
        else
        {
            lostFor += dt;
            seenFor = 0;
            if (!engaged) Awareness = MathF.Max(0, Awareness - dt * 0.3f);
        }
    }

    private bool Look()
    {
        var eye = EyePosition;
        var target = PlayerTarget.Eye;
        float distance = Vector3.Distance(eye, target);
        if (distance > Kind.SightRange * (engaged ? 1f : CalmSightShare)) return false;
        float cone = engaged || distance < TouchRange ? 360f : Kind.ViewAngle;
        if (!LineOfSight.InViewCone(eye, Transform.Forward, target, cone)) return false;
        return LineOfSight.IsClear(eye, target, PlayerTarget.Object);
    }

    /// <summary>The player came into view: after a while unseen, it needs its reaction time again and shows it has spotted the player.</summary>
    private void SightGained()
    {
        if (!engaged) return;
        float unseen = Time.TimeSinceStart - lastSeenAt;
        if (unseen > ReengageAfter) reaction = Kind.ReactionTime * 0.7f + Rng.Range(0f, 0.2f);
        if (unseen > SpottedFlashAfter)
        {
            animator?.Spotted();
            Bark();
        }
    }

    /// <summary>Sure it has seen the player: shout, flash the marker, tell comrades nearby, and fight after the reaction time.</summary>
    private void Spot()
    {
        bool first = !engaged;
        engaged = true;
        Awareness = 1;
        LastKnownPosition = PlayerTarget.Object != null ? PlayerTarget.Position : LastKnownPosition;
        if (first)
        {
            reaction = Kind.ReactionTime + Rng.Range(0f, 0.25f);
            animator?.Spotted();
            Bark();
            foreach (var ally in active)
                if (ally != this && Vector3.DistanceSquared(ally.Transform.Position, Transform.Position) < AllyAlertRadius * AllyAlertRadius)
                    ally.Alert(LastKnownPosition);
        }
        if (State != EnemyState.Pain) Enter(EnemyState.Combat);
    }

    private void Investigate(Vector3 position)
    {
        goal = position;
        LastKnownPosition = position;
        Awareness = MathF.Max(Awareness, 0.35f);
        Enter(EnemyState.Investigate);
    }

    private void LoseInterest()
    {
        engaged = false;
        Awareness = 0;
        goal = home;
        waiting = false;
        Enter(EnemyState.Patrol);
    }

    // ----- states -----

    private void Enter(EnemyState state)
    {
        if (State == EnemyState.Dead) return;
        if (State == EnemyState.TakeCover) crouching = false;
        State = state;
        stateTime = 0;
        switch (state)
        {
            case EnemyState.Search:
                timer = Kind.SearchTime * (engaged ? 1f : 0.5f);
                goal = LastKnownPosition;
                waiting = false;
                break;
            case EnemyState.Combat:
                tacticTimer = 0;
                break;
            case EnemyState.Patrol:
                waiting = false;
                break;
        }
    }

    private void Think(float dt)
    {
        var m = motor!;
        switch (State)
        {
            case EnemyState.Idle:
                m.Stop();
                timer -= dt;
                if (timer <= 0)
                {
                    timer = Rng.Range(3f, 6f);
                    var look = Vector3.Transform(homeFacing, Rotations.Euler(0, Rng.Range(-70f, 70f), 0));
                    m.Face(Transform.Position + look);
                }
                break;

            case EnemyState.Patrol:
                Patrol(m, dt);
                break;

            case EnemyState.Suspicious:
                m.Stop();
                m.Face(LastKnownPosition);
                if (!CanSeeTarget && lostFor > 1.5f) Investigate(LastKnownPosition);
                break;

            case EnemyState.Investigate:
                if (m.MoveTowards(goal, Kind.WalkSpeed * 1.3f, 1.2f) || m.BlockedFor > 2f) Enter(EnemyState.Search);
                else m.FaceWalk();
                break;

            case EnemyState.Combat:
                if (throwWindup > 0)
                {
                    // the throw: a moment standing still with the arm back, then the lob
                    m.Stop();
                    throwWindup -= dt;
                    if (throwWindup <= 0) ThrowGrenade(grenadeTarget);
                    weapon?.Update(dt, false, PlayerTarget.Chest, 1);
                    break;
                }
                if (!CanSeeTarget)
                {
                    m.Stop();
                    m.Face(LastKnownPosition);
                    strikeWindup = 0;
                    if (lostFor > 0.6f) Enter(EnemyState.Chase);
                    else weapon?.Update(dt, false, PlayerTarget.Chest, 1);
                    if (lostFor > 1.2f) ConsiderGrenade(LastKnownPosition, hidden: true);
                    break;
                }
                if (Kind.Style == AttackStyle.Melee) Charge(m, dt);
                else Fight(m, dt);
                break;

            case EnemyState.Chase:
                if (CanSeeTarget) { Enter(EnemyState.Combat); break; }
                weapon?.Update(dt, false, LastKnownPosition, 1);
                ConsiderGrenade(LastKnownPosition, hidden: true);
                if (m.MoveTowards(LastKnownPosition, Kind.RunSpeed, 1.5f) || m.BlockedFor > 1.5f) Enter(EnemyState.Search);
                else m.FaceWalk();
                break;

            case EnemyState.TakeCover:
                TakeCover(m, dt);
                break;

            case EnemyState.Search:
                Search(m, dt);
                break;

            case EnemyState.Pain:
                m.Stop();
                timer -= dt;
                if (timer <= 0) Enter(engaged ? (CanSeeTarget ? EnemyState.Combat : EnemyState.Chase) : resumeState == EnemyState.Pain ? EnemyState.Search : resumeState);
                break;
        }
    }

    private void Patrol(EnemyMotor m, float dt)
    {
        if (waiting)
        {
            m.Stop();
            timer -= dt;
            if (timer > 0) return;
            waiting = false;
            goal = PatrolSpot();
        }
        float tolerance = Patrols ? 0.8f : 0.4f;
        if (m.MoveTowards(goal, Kind.WalkSpeed, tolerance) || m.BlockedFor > 2f)
        {
            if (!Patrols)
            {
                m.Face(Transform.Position + homeFacing);
                Enter(EnemyState.Idle);
                timer = Rng.Range(3f, 6f);
                return;
            }
            waiting = true;
            timer = Rng.Range(1.5f, 4f);
            m.Face(Transform.Position + Vector3.Transform(Transform.Forward, Rotations.Euler(0, Rng.Range(-90f, 90f), 0)));
        }
        else m.FaceWalk();
    }

    private Vector3 PatrolSpot()
    {
        float angle = Rng.Range(0f, MathF.PI * 2), distance = Rng.Range(PatrolRadius * 0.3f, PatrolRadius);
        return home + new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
    }

    /// <summary>A ranged fight: face the player, keep a good distance by moving between bursts, fire when settled.</summary>
    private void Fight(EnemyMotor m, float dt)
    {
        var chest = PlayerTarget.Chest;
        float distance = Vector3.Distance(Transform.Position, PlayerTarget.Position);
        m.Face(chest);
        reaction -= dt;
        tacticTimer -= dt;
        if (tacticTimer <= 0) PickTactic(distance);
        switch (tactic)
        {
            case Tactic.Advance: m.MoveTowards(PlayerTarget.Position, Kind.RunSpeed * 0.7f, Kind.PreferredRange); break;
            case Tactic.Retreat: m.MoveAlong(Transform.Position - PlayerTarget.Position, Kind.WalkSpeed); break;
            case Tactic.Strafe: m.MoveAlong(Vector3.Cross(Vector3.UnitY, chest - Transform.Position) * strafeSign, Kind.WalkSpeed * 1.4f); break;
            default: m.Stop(); break;
        }

        bool aimed = m.AngleTo(chest) < 14f;
        bool trigger = reaction <= 0 && aimed && distance <= MathF.Min(Kind.Range, Kind.SightRange);
        // first shots after spotting go wide, then the aim settles; moving spoils it, and so does a moving target
        float settle = 1f + 0.7f * MathF.Max(0, 1 - seenFor / 2.5f);
        float moving = m.Speed > 0.5f ? 1.35f : 1f;
        var v = PlayerTarget.Velocity;
        float targetMoving = v.X * v.X + v.Z * v.Z > 9f ? 1.3f : 1f;
        weapon?.Update(dt, trigger, chest, settle * moving * targetMoving);
    }

    private void PickTactic(float distance)
    {
        tacticTimer = Rng.Range(1f, 2.2f);
        if (distance > Kind.PreferredRange * 1.5f) tactic = Tactic.Advance;
        else if (distance < Kind.PreferredRange * 0.45f) tactic = Tactic.Retreat;
        else if (Kind.Strafes && Rng.Value < 0.55f)
        {
            tactic = Tactic.Strafe;
            strafeSign = Rng.Value < 0.5f ? -1 : 1;
            var side = Vector3.Cross(Vector3.UnitY, Vector3.Normalize(PlayerTarget.Position - Transform.Position)) * strafeSign;
            var chest = Transform.Position + new Vector3(0, 1.1f, 0);
            if (!LineOfSight.IsClear(chest, chest + side * 2.2f)) strafeSign = -strafeSign;
        }
        else tactic = Tactic.Hold;
        if (Rng.Value < 0.3f) ConsiderGrenade(PlayerTarget.Position, hidden: false);
    }

    /// <summary>A melee attack: run in on a zigzag, stop within reach, wind up, slash.</summary>
    private void Charge(EnemyMotor m, float dt)
    {
        var target = PlayerTarget.Position;
        float distance = Vector3.Distance(new Vector3(Transform.Position.X, 0, Transform.Position.Z), new Vector3(target.X, 0, target.Z));
        m.Face(target);
        reaction -= dt;
        if (strikeWindup > 0)
        {
            m.Stop();
            strikeWindup -= dt;
            if (strikeWindup <= 0)
            {
                strikeCooldown = Kind.FireInterval;
                if (weapon!.Strike(PlayerTarget.Chest) && Rng.Value < 0.3f) Bark();
            }
            return;
        }
        if (distance <= Kind.Range && reaction <= 0 && strikeCooldown <= 0)
        {
            strikeWindup = 0.22f;
            animator?.Strike();
            return;
        }
        if (distance > Kind.Range * 0.7f)
        {
            var toward = Vector3.Normalize(new Vector3(target.X - Transform.Position.X, 0, target.Z - Transform.Position.Z));
            var side = Vector3.Cross(Vector3.UnitY, toward);
            float weave = MathF.Sin(stateTime * 3.2f) * MathF.Min(1.6f, distance * 0.12f);
            m.MoveTowards(target + side * weave, Kind.RunSpeed, 0.1f);
        }
        else m.Stop();
    }

    private bool TryTakeCover()
    {
        if (PlayerTarget.Object == null) return false;
        coverCooldown = 7f;
        if (CoverFinder.Find(Transform.Position, PlayerTarget.Eye, PlayerTarget.Object) is not { } spot) return false;
        coverSpot = spot;
        timer = Rng.Range(1.6f, 3f);
        Enter(EnemyState.TakeCover);
        return true;
    }

    private void TakeCover(EnemyMotor m, float dt)
    {
        weapon?.Update(dt, false, LastKnownPosition, 1);
        if (!crouching)
        {
            if (m.MoveTowards(coverSpot, Kind.RunSpeed, 0.5f)) crouching = true;
            else if (m.BlockedFor > 1.2f || stateTime > 5f) Enter(EnemyState.Combat);
            else m.FaceWalk();
            return;
        }
        m.Stop();
        m.Face(LastKnownPosition);
        timer -= dt;
        if (timer <= 0) Enter(EnemyState.Combat); // peek out and fight on
    }

    private void Search(EnemyMotor m, float dt)
    {
        timer -= dt;
        if (timer <= 0) { LoseInterest(); return; }
        if (waiting)
        {
            m.Stop();
            pause -= dt;
            if (pause > 0) return;
            waiting = false;
            float angle = Rng.Range(0f, MathF.PI * 2), distance = Rng.Range(1.5f, 5f);
            goal = LastKnownPosition + new Vector3(MathF.Cos(angle) * distance, 0, MathF.Sin(angle) * distance);
            return;
        }
        if (m.MoveTowards(goal, Kind.WalkSpeed, 0.8f) || m.BlockedFor > 1.5f)
        {
            waiting = true;
            pause = Rng.Range(1f, 2.2f); // look around for a moment
            m.Face(Transform.Position + Vector3.Transform(Transform.Forward, Rotations.Euler(0, Rng.Range(-150f, 150f), 0)));
        }
        else m.FaceWalk();
    }

    // ----- grenades -----

    private void ConsiderGrenade(Vector3 target, bool hidden)
    {
        if (grenadesLeft <= 0 || grenadeCooldown > 0 || throwWindup > 0 || State == EnemyState.Pain) return;
        float distance = Vector3.Distance(Transform.Position, target);
        if (distance < 6f || distance > 24f) return;
        if (!hidden && Rng.Value < 0.5f) return;
        foreach (var ally in active)
            if (ally != this && Vector3.DistanceSquared(ally.Transform.Position, target) < 20f) return; // a comrade stands there
        grenadeCooldown = Kind.GrenadeCooldown;
        grenadeTarget = target;
        if (State == EnemyState.Combat)
        {
            throwWindup = 0.45f;
            animator?.Strike();
        }
        else ThrowGrenade(target);
    }

    private void ThrowGrenade(Vector3 target)
    {
        if (grenadesLeft <= 0) return;
        grenadesLeft--;
        var from = Transform.Position + Transform.Forward * 0.6f + new Vector3(0, 1.7f * Kind.Scale, 0);
        var landing = target + new Vector3(Rng.Range(-1.2f, 1.2f), 0.1f, Rng.Range(-1.2f, 1.2f));
        EnemyGrenade.Throw(from, landing, Kind.GrenadeDamage, Transform);
        if (Rng.Value < 0.6f) Bark();
    }

    // ----- voice -----

    private void Bark()
    {
        if (voiceCooldown > 0 || Damage?.Voice is not { } voice) return;
        voiceCooldown = 2.5f;
        int which = Rng.Range(0, barks.Length);
        var clip = barks[which] ??= AudioClip.Load($"sounds/enemy_voice_{(which + 1).ToText()}.wav");
        voice.PlayOnce(clip, DistantSound.Volume(Transform.Position));
    }
}
