using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// One enemy as the bot knows it: when it first and last saw it, which part it saw, where that
/// part has been over the last second, and when the bot may first aim at it (its reaction).
/// </summary>
internal sealed class SeenEnemy
{
    public SeenEnemy(EnemyDamage enemy) => Enemy = enemy;

    public EnemyDamage Enemy { get; }

    /// <summary>Real time of the latest sighting.</summary>
    public double LastSeen { get; set; }

    /// <summary>Real time from which the bot may aim at it: first sight plus the reaction drawn for it.</summary>
    public double ReactsAt { get; set; }

    /// <summary>Seen in this frame's look.</summary>
    public bool InSight { get; set; }

    /// <summary>The seen part's centre, and that part's size across and up, in units.</summary>
    public Vector3 AimPoint { get; set; }
    public Vector2 PartSize { get; set; }

    /// <summary>Where its feet were when last seen.</summary>
    public Vector3 LastPosition { get; set; }

    /// <summary>The seen part's centre over the last second, for aiming at where it was a moment ago.</summary>
    public TimedTrail<Vector3> Trail { get; } = new();

    public bool HasReacted(double now) => now >= ReactsAt;
}

/// <summary>
/// What the bot sees, and nothing more: an enemy counts as seen when some part of it (torso,
/// head, a leg) is on screen, within sight range and reached by a ray from the eye with nothing
/// in between. Out of sight, an enemy is remembered where it was last seen for a few seconds; a
/// hit taken tells only the direction it came from, as the HUD's damage marker does.
/// </summary>
internal sealed class BotEyes : IDisposable
{
    /// <summary>Out of sight longer than this, an enemy seen again is a new encounter with a new reaction.</summary>
    private const double NewEncounterAfter = 1.0;

    // the hit boxes' centres and sizes (across, up) as the enemy template builds them
    private static readonly Vector3 HeadCentre = new(0, 0.03f, 0), LegCentre = new(0, -0.45f, 0);
    private static readonly Vector2 TorsoSize = new(0.5f, 0.62f), HeadSize = new(0.3f, 0.34f), LegSize = new(0.2f, 0.9f);

    private readonly BotLimits limits;
    private readonly Random random;
    private readonly List<SeenEnemy> known = new();
    private Vector3 eye;

    public BotEyes(BotLimits limits, Random random)
    {
        this.limits = limits;
        this.random = random;
        FpsEvents.PlayerDamaged += HitTaken;
    }

    /// <summary>Enemies seen now or remembered, in the order first seen.</summary>
    public IReadOnlyList<SeenEnemy> Known => known;

    /// <summary>Where enemies stood when first seen, the latest few: where they tend to come from.</summary>
    public IReadOnlyList<Vector3> Sightings => sightings;

    private readonly List<Vector3> sightings = new();
    private const int SightingsKept = 10;

    /// <summary>Where the eye was, over the last second.</summary>
    public TimedTrail<Vector3> EyeTrail { get; } = new();

    /// <summary>Damage taken since the eyes opened (the HUD's flashes, added up).</summary>
    public float DamageTaken { get; private set; }

    /// <summary>The latest hit taken: real time and the yaw it came from.</summary>
    public (double Time, float Yaw)? LastHit { get; private set; }

    private double now;

    public void Dispose() => FpsEvents.PlayerDamaged -= HitTaken;

    /// <summary>Looks once through the camera: updates what is seen and forgets what is dead or long out of sight.</summary>
    public void Look(double time, Camera camera)
    {
        now = time;
        eye = camera.Transform.Position;
        EyeTrail.Add(time, eye);
        foreach (var seen in known) seen.InSight = false;
        foreach (var ai in EnemyAI.Active)
        {
            if (ai.Damage is not { IsDead: false } enemy) continue;
            if (!TrySee(camera, ai, out var point, out var size)) continue;
            var seen = Find(enemy);
            if (seen == null)
            {
                seen = new SeenEnemy(enemy);
                known.Add(seen);
                StartEncounter(seen);
                if (sightings.Count == SightingsKept) sightings.RemoveAt(0);
                sightings.Add(enemy.Transform.Position);
            }
            else if (now - seen.LastSeen > NewEncounterAfter) StartEncounter(seen);
            seen.InSight = true;
            seen.LastSeen = now;
            seen.AimPoint = point;
            seen.PartSize = size;
            seen.LastPosition = enemy.Transform.Position;
            seen.Trail.Add(now, point);
        }
        known.RemoveAll(s => s.Enemy.IsDead || s.Enemy.IsRemoved || now - s.LastSeen > limits.MemorySeconds);
    }

    private SeenEnemy? Find(EnemyDamage enemy)
    {
        foreach (var seen in known)
            if (seen.Enemy == enemy) return seen;
        return null;
    }

    private void StartEncounter(SeenEnemy seen)
    {
        seen.ReactsAt = now + limits.ReactionTime + random.NextSingle() * limits.ReactionSpread;
        seen.Trail.Clear();
    }

    /// <summary>The body first, then the head, then a leg: the first part on screen with a clear ray to it.</summary>
    private bool TrySee(Camera camera, EnemyAI ai, out Vector3 point, out Vector2 size)
    {
        var rig = ai.Rig;
        var root = ai.Owner;
        if (rig?.Torso is { } torso && Visible(camera, torso.Position, root)) { point = torso.Position; size = TorsoSize; return true; }
        if (rig?.Head is { } head && Visible(camera, head.TransformPoint(HeadCentre), root))
        {
            point = head.TransformPoint(HeadCentre);
            size = HeadSize;
            return true;
        }
        foreach (var leg in (ReadOnlySpan<Transform?>)[rig?.LeftLeg, rig?.RightLeg])
        {
            if (leg == null || !Visible(camera, leg.TransformPoint(LegCentre), root)) continue;
            point = leg.TransformPoint(LegCentre);
            size = LegSize;
            return true;
        }
        point = default;
        size = default;
        return false;
    }

    private bool Visible(Camera camera, Vector3 point, SceneObject enemy)
    {
        var offset = point - eye;
        if (offset.LengthSquared() > limits.SightRange * limits.SightRange) return false;
        var onScreen = camera.WorldToScreenPoint(point);
        if (onScreen.Z <= camera.NearPlane || onScreen.X < 0 || onScreen.Y < 0 || onScreen.X > Screen.Width || onScreen.Y > Screen.Height) return false;
        return LineOfSight.IsClear(eye, point, enemy, LineOfSight.PlayerViewMask);
    }

    private void HitTaken(float damage, Vector3 from)
    {
        DamageTaken += damage;
        LastHit = (now, ViewAngles.Of(from - eye).Yaw);
    }
}
