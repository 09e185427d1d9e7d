using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Sends enemies into a fight once switched on: while its object is active it keeps up to
/// <see cref="MaxAlive"/> of its enemies alive, spawning one every <see cref="SpawnDelay"/>
/// seconds at one of its points, until it has spawned <see cref="Total"/>. While its object is
/// inactive it does nothing (a mission scene holds one spawner per tier and switches one on).
/// Each spawn picks a kind from <see cref="Mix"/> by weight, multiplies its hit points by
/// <see cref="Toughness"/>, fights at its <see cref="Difficulty"/>, and prefers a point the
/// player cannot see and that is not too close; only when every point is in view does it take
/// the farthest. Spawned enemies come hunting the player unless <see cref="HuntPlayer"/> is off.
/// A spawner whose total is at least a mission's kill target guarantees that the target can be
/// reached.
/// <code>
/// scene.Add("Spawner 3").Hidden().With(new EnemySpawner { Total = 12, MaxAlive = 4 }
///     .Mixing(EnemyKinds.Grunt, 3).Mixing(EnemyKinds.Rusher, 1))
///     .WithChild(new SceneObject("Point A").At(20, 0, -30))
///     .WithChild(new SceneObject("Point B").At(-25, 0, -28));
/// </code>
/// </summary>
public sealed class EnemySpawner : Behaviour
{
    private const float NearestSpawn = 9f;
    private readonly List<(EnemyKind Kind, float Weight)> mix = new();
    private readonly List<Vector3> candidates = new();
    private float nextSpawnIn;

    /// <summary>Enemies it spawns in all; it stops after that many.</summary>
    public int Total { get; set; } = 8;

    /// <summary>Its enemies alive at once, at most.</summary>
    public int MaxAlive { get; set; } = 3;

    /// <summary>Seconds between two spawns (and before the first after switching on: <see cref="FirstDelay"/>).</summary>
    public float SpawnDelay { get; set; } = 2f;

    public float FirstDelay { get; set; } = 0.5f;

    /// <summary>Hit points of its enemies, times their kind's.</summary>
    public float Toughness { get; set; } = 1f;

    /// <summary>How hard its enemies fight (aim, reaction, damage): the game's difficulty.</summary>
    public EnemyDifficulty Difficulty { get; set; } = EnemyDifficulty.Normal;

    /// <summary>Whether its enemies come straight for the player (else they patrol around their point).</summary>
    public bool HuntPlayer { get; set; } = true;

    /// <summary>The spawn points; when empty, the spawner's children are its points (or the spawner itself).</summary>
    public List<Vector3> Points { get; } = new();

    /// <summary>Kinds and their weights; empty spawns grunts.</summary>
    public IReadOnlyList<(EnemyKind Kind, float Weight)> Mix => mix;

    /// <summary>Enemies spawned so far.</summary>
    public int Spawned { get; private set; }

    /// <summary>Its enemies still alive.</summary>
    public int Alive { get; private set; }

    /// <summary>Its enemies killed so far.</summary>
    public int Killed => Spawned - Alive;

    /// <summary>True once it has spawned its total.</summary>
    public bool IsSpent => Spawned >= Total;

    /// <summary>Raised with each enemy it spawns (after the enemy has joined the scene).</summary>
    public event Action<EnemyDamage>? EnemySpawned;

    /// <summary>Adds a kind to the mix; returns the spawner so a scene builder can chain.</summary>
    public EnemySpawner Mixing(EnemyKind kind, float weight = 1f)
    {
        if (weight > 0) mix.Add((kind, weight));
        return this;
    }

    /// <summary>Makes sure it spawns at least as many enemies as a kill target asks (plus a few spare).</summary>
    public EnemySpawner Supplying(int killTarget, int spare = 2)
    {
        Total = Math.Max(Total, killTarget + Math.Max(0, spare));
        return this;
    }

    protected override void OnActivate() => nextSpawnIn = FirstDelay;

    protected override void OnFrame()
    {
        if (IsSpent || Alive >= MaxAlive) return;
        nextSpawnIn -= Time.DeltaTime;
        if (nextSpawnIn > 0) return;
        nextSpawnIn = SpawnDelay;
        SpawnOne();
    }

    /// <summary>Spawns one enemy now at the best point (if the total allows).</summary>
    public EnemyDamage? SpawnOne()
    {
        if (IsSpent) return null;
        var point = ChoosePoint();
        var toPlayer = PlayerTarget.Object != null ? PlayerTarget.Position - point : Transform.Forward;
        toPlayer.Y = 0;
        var facing = Rotations.LookRotation(toPlayer.LengthSquared() > 1e-4f ? toPlayer : -Vector3.UnitZ, Vector3.UnitY);
        var enemy = World.Instantiate(EnemyTemplates.Create(ChooseKind(), Toughness, difficulty: Difficulty), point, facing);
        var damage = enemy.Get<EnemyDamage>();
        Spawned++;
        if (damage == null) return null;
        Alive++;
        damage.OnDeath.Add(_ => Alive--);
        if (HuntPlayer && PlayerTarget.IsAlive) enemy.Get<EnemyAI>()?.Alert(PlayerTarget.Position);
        EnemySpawned?.Invoke(damage);
        return damage;
    }

    private EnemyKind ChooseKind()
    {
        if (mix.Count == 0) return EnemyKinds.Grunt;
        float total = 0;
        foreach (var (_, weight) in mix) total += weight;
        float pick = Rng.Range(0f, total);
        foreach (var (kind, weight) in mix)
        {
            if (pick <= weight) return kind;
            pick -= weight;
        }
        return mix[^1].Kind;
    }

    /// <summary>A free point out of the player's sight and not too near, picked at random; else the farthest point.</summary>
    private Vector3 ChoosePoint()
    {
        candidates.Clear();
        if (Points.Count > 0) candidates.AddRange(Points);
        else foreach (var child in Owner.Children) candidates.Add(child.Transform.Position);
        if (candidates.Count == 0) return Transform.Position;

        PlayerTarget.Refresh();
        int start = Rng.Range(0, candidates.Count);
        Vector3? farthest = null;
        float farthestDistance = -1;
        for (int i = 0; i < candidates.Count; i++)
        {
            var point = candidates[(start + i) % candidates.Count];
            if (IsOccupied(point)) continue;
            if (PlayerTarget.Object == null) return point;
            float distance = Vector3.Distance(point, PlayerTarget.Position);
            if (distance >= NearestSpawn && !PlayerCouldSee(point)) return point;
            if (distance > farthestDistance) { farthestDistance = distance; farthest = point; }
        }
        return farthest ?? candidates[start];
    }

    private static bool IsOccupied(Vector3 point) =>
        Physics.CheckSphere(point + new Vector3(0, 1f, 0), 0.45f, Layers.Mask(Layers.IgnoreRaycast, FpsLayers.Enemy, FpsLayers.Player));

    /// <summary>True when the point is in front of the player's eyes with nothing in between.</summary>
    private static bool PlayerCouldSee(Vector3 point)
    {
        var chest = point + new Vector3(0, 1.2f, 0);
        var eye = PlayerTarget.Eye;
        var look = Camera.Main is { } camera ? camera.Transform.Forward : PlayerTarget.Object!.Transform.Forward;
        var toPoint = chest - eye;
        if (Vector3.Dot(Vector3.Normalize(toPoint), Vector3.Normalize(look)) < 0.3f) return false; // behind or far to the side
        return LineOfSight.IsClear(eye, chest, mask: LineOfSight.PlayerViewMask);
    }
}
