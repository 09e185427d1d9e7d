using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// The bot's play inside a fight, decided afresh every frame from what it sees: fight the enemy
/// in sight it reacted to (aim, fire, side-step, back off from a blade), throw a grenade at a
/// group, use a health pack when low, break off to cover when hurt, reload and change guns, and
/// when nobody is in sight go after the last one seen, turn to where a hit came from, or walk
/// the arena on its waypoints to where it has not been for longest. One per scene.
/// </summary>
internal sealed class MissionFighter : IDisposable
{
    private const float StrafeMin = 0.5f, StrafeMax = 1.1f, BackOffFrom = 6f, PeekSeconds = 2f, HealCooldown = 1.5f;
    private const float ExploreNearest = 8f, ExploreFarthest = 32f, VisitedWithin = 4f, CoverSearch = 14f, CoverCooldown = 9f;

    private readonly BotLimits limits;
    private readonly Random random;
    private readonly BotControls controls;
    private readonly BotEyes eyes;
    private readonly BotHand hand;
    private readonly BotAim aim;
    private readonly BotLegs legs;
    private readonly BotGun gun;
    private WaypointGraph? graph;
    private double[] visited = [];
    private GrenadeThrow? throwing;
    private double strafeUntil, lastHeal = double.NegativeInfinity, lastGrenade = double.NegativeInfinity;
    private double coverUntil = -1, lastCover = double.NegativeInfinity, quietSince;
    private float strafeSign = 1;
    private bool started;

    public MissionFighter(BotLimits limits, Random random, BotControls controls)
    {
        this.limits = limits;
        this.random = random;
        this.controls = controls;
        eyes = new BotEyes(limits, random);
        hand = new BotHand(limits);
        aim = new BotAim(limits, random, hand, eyes);
        legs = new BotLegs(controls);
        gun = new BotGun(limits, controls);
    }

    /// <summary>What the bot has seen and remembers, for tests.</summary>
    public BotEyes Eyes => eyes;
    public BotAim Aim => aim;
    public BotHand Hand => hand;

    /// <summary>Grenades thrown and health packs used in this scene.</summary>
    public int GrenadesThrown { get; private set; }
    public int HealthPacksUsed { get; private set; }

    public void Dispose() => eyes.Dispose();

    /// <summary>Plays one frame with the player alive and the pointer locked for looking.</summary>
    public void Play(double now, float frameTime, FpsPlayer player, Camera camera, MouseLook look, CameraController view, PlayerWeapons weapons)
    {
        if (!started) Start(now, player, look);
        var eye = camera.Transform.Position;
        hand.Resync(new ViewAngles(look.Yaw, look.Pitch), now);
        eyes.Look(now, camera);
        var kick = look.RecoilOffset;
        aim.See(now, ViewAngles.Of(camera.Transform.Forward), new ViewAngles(-kick.Y, kick.X));
        hand.Remember(now);

        bool rushed = player.HitPoints < limits.CoverBelowHitPoints || eyes.LastHit is { } hit && now - hit.Time < 1;
        var position = player.Transform.Position;
        var held = weapons.CurrentWeapon;
        var target = ChooseTarget(eye);

        if (player.HitPoints < limits.HealBelowHitPoints && now - lastHeal > HealCooldown)
        {
            controls.Press(GameControls.HealthPack);
            lastHeal = now;
            HealthPacksUsed++;
        }

        if (throwing != null)
        {
            legs.Stop();
            gun.Cease();
            if (!throwing.Play(now, controls, aim, hand, weapons, eye, rushed))
            {
                throwing = null;
                aim.Release();
            }
        }
        else if (held != null && TryGrenade(now, eye, weapons)) { }
        else if (coverUntil > now || (player.HitPoints < limits.CoverBelowHitPoints && TakeCover(now, position, eye)))
            InCover(now, position, look, held);
        else if (target != null && target.HasReacted(now) && held != null) Fight(now, target, eye, position, look, weapons, held, rushed);
        else
        {
            if (target != null && held != null) aim.Track(target, now, rushed); // the reaction to it is still under way
            else aim.Release();
            gun.Cease();
            Search(now, position, eye, look, weapons, held);
        }

        var pixels = hand.Step(now, frameTime, look, view.ViewScale, aim.Pursuit);
        controls.MovePointer(pixels);
    }

    /// <summary>Lets go of everything (the player died, a menu came up).</summary>
    public void Idle()
    {
        legs.Stop();
        gun.Cease();
        aim.Release();
        throwing = null;
    }

    private void Start(double now, FpsPlayer player, MouseLook look)
    {
        started = true;
        hand.Reset(new ViewAngles(look.Yaw, look.Pitch));
        if (World.FindFirst<ArenaWalkingArea>() is { } area)
        {
            graph = WaypointGraph.Build(area.Area, player.Transform.Position);
            visited = new double[graph.Points.Count];
            Array.Fill(visited, double.NegativeInfinity);
        }
        quietSince = now;
    }

    /// <summary>The enemy to fight: the one being fought while it stays in sight, unless another is much nearer; blades count as nearer.</summary>
    private SeenEnemy? ChooseTarget(Vector3 eye)
    {
        SeenEnemy? best = null;
        float bestScore = float.MaxValue;
        foreach (var seen in eyes.Known)
        {
            if (!seen.InSight) continue;
            float score = Vector3.Distance(eye, seen.AimPoint) * (seen.Enemy.AI?.Kind.Style == AttackStyle.Melee ? 0.6f : 1f);
            if (seen == aim.Target) score *= 0.5f;
            if (score < bestScore) { bestScore = score; best = seen; }
        }
        return best;
    }

    private void Fight(double now, SeenEnemy target, Vector3 eye, Vector3 position, MouseLook look, PlayerWeapons weapons, Weapon held, bool rushed)
    {
        quietSince = now;
        aim.Track(target, now, rushed);
        float distance = Vector3.Distance(eye, target.AimPoint);
        if (gun.Choose(weapons, quiet: false)) return;
        gun.Sights(fighting: true, distance);
        gun.Fire(held, aim.OnTarget(now), distance, now);

        // close in on a blade: back off; otherwise side-step now one way, now the other
        legs.ClearPath();
        var away = position - target.LastPosition;
        if (target.Enemy.AI?.Kind.Style == AttackStyle.Melee && distance < BackOffFrom) legs.Walk(away, look.Yaw);
        else if (distance > limits.AimSightsBeyond) legs.Stop();
        else
        {
            if (now >= strafeUntil)
            {
                strafeSign = -strafeSign;
                strafeUntil = now + StrafeMin + random.NextSingle() * (StrafeMax - StrafeMin);
            }
            legs.Walk(Vector3.Cross(Vector3.UnitY, away) * strafeSign, look.Yaw);
        }
    }

    /// <summary>Nobody to fight: reload, go after the last one seen, face where a hit came from, or explore.</summary>
    private void Search(double now, Vector3 position, Vector3 eye, MouseLook look, PlayerWeapons weapons, Weapon? held)
    {
        if (gun.Choose(weapons, quiet: now - quietSince > 1)) return;
        if (held != null && now - quietSince > 1) gun.TopUp(held);

        var remembered = LastSeen();
        if (remembered != null && now - remembered.LastSeen < PeekSeconds)
        {
            // it ducked out of sight: keep the aim where it went and wait a moment
            legs.Stop();
            aim.LookTowards(ViewAngles.Towards(eye, remembered.AimPoint), now);
            return;
        }
        if (eyes.LastHit is { } hit && now - hit.Time < 1.5 && remembered == null)
        {
            legs.Stop();
            aim.LookTowards(new ViewAngles(hit.Yaw, 0), now);
            return;
        }
        if (graph == null || graph.Points.Count == 0) return;
        MarkVisited(position, now);
        if (remembered != null && (legs.Destination is not { } goal || Vector3.Distance(goal, remembered.LastPosition) > 4))
            PlanTo(remembered.LastPosition, position);
        if (!legs.HasPath) PlanTo(ExploreGoal(position), position);
        legs.WalkPath(position, look.Yaw, now, sprint: remembered == null);
        if (legs.NextPoint is { } next) aim.LookTowards(new ViewAngles(ViewAngles.Towards(position, next).Yaw, -2f), now);
    }

    private SeenEnemy? LastSeen()
    {
        SeenEnemy? latest = null;
        foreach (var seen in eyes.Known)
            if (latest == null || seen.LastSeen > latest.LastSeen) latest = seen;
        return latest;
    }

    private void MarkVisited(Vector3 position, double now)
    {
        for (int i = 0; i < graph!.Points.Count; i++)
            if (WaypointGraph.Flat(graph.Points[i] - position).Length() < VisitedWithin) visited[i] = now;
    }

    private void PlanTo(Vector3 goal, Vector3 position)
    {
        var path = graph!.Path(graph.Nearest(position), graph.Nearest(goal));
        legs.Follow(path.Select(i => graph.Points[i]), position);
    }

    /// <summary>The waypoint, neither too near nor too far, not visited for longest (ties broken at random).</summary>
    private Vector3 ExploreGoal(Vector3 position)
    {
        int best = -1;
        double bestVisit = double.MaxValue;
        float bestTie = 0;
        for (int i = 0; i < graph!.Points.Count; i++)
        {
            float distance = WaypointGraph.Flat(graph.Points[i] - position).Length();
            if (distance < ExploreNearest || distance > ExploreFarthest) continue;
            float tie = random.NextSingle();
            if (visited[i] < bestVisit || (visited[i] == bestVisit && tie > bestTie))
            {
                best = i;
                bestVisit = visited[i];
                bestTie = tie;
            }
        }
        return best >= 0 ? graph.Points[best] : graph.Points[random.Next(graph.Points.Count)];
    }

    /// <summary>Two or more enemies seen close together at a throwing distance: a grenade, if one is carried and none went lately.</summary>
    private bool TryGrenade(double now, Vector3 eye, PlayerWeapons weapons)
    {
        if (now - lastGrenade < limits.GrenadeCooldown) return false;
        if (weapons.FindWeapon(WeaponCatalog.GrenadeNumber) is not { TotalAmmunition: > 0 } || !weapons.IsAvailable(WeaponCatalog.GrenadeNumber)) return false;
        foreach (var first in eyes.Known)
        {
            if (!first.InSight || !first.HasReacted(now)) continue;
            if (first.Enemy.AI?.Kind.Style == AttackStyle.Melee && Vector3.Distance(eye, first.AimPoint) < BackOffFrom) return false;
            var group = eyes.Known.Where(s => s.InSight && Vector3.Distance(s.LastPosition, first.LastPosition) < limits.GrenadeGroupRadius).ToList();
            if (group.Count < 2) continue;
            var centre = group.Aggregate(Vector3.Zero, (sum, s) => sum + s.LastPosition) / group.Count;
            float distance = WaypointGraph.Flat(centre - eye).Length();
            if (distance < limits.GrenadeNearest || distance > limits.GrenadeFarthest) continue;
            throwing = new GrenadeThrow(centre, BotGun.BestSlot(weapons), now);
            lastGrenade = now;
            GrenadesThrown++;
            return true;
        }
        return false;
    }

    /// <summary>Looks for a waypoint near by that none of the enemies seen could see; true when one was found and the run there begins.</summary>
    private bool TakeCover(double now, Vector3 position, Vector3 eye)
    {
        if (graph == null || now - lastCover < CoverCooldown || eyes.Known.Count == 0) return false;
        lastCover = now;
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < graph.Points.Count; i++)
        {
            var point = graph.Points[i];
            float distance = WaypointGraph.Flat(point - position).Length();
            if (distance > CoverSearch || distance >= bestDistance) continue;
            var head = point + new Vector3(0, eye.Y - position.Y, 0);
            bool hidden = true;
            foreach (var seen in eyes.Known)
                if (LineOfSight.IsClear(head, seen.AimPoint, seen.Enemy.Owner, LineOfSight.PlayerViewMask)) { hidden = false; break; }
            if (!hidden) continue;
            best = i;
            bestDistance = distance;
        }
        if (best < 0) return false;
        PlanTo(graph.Points[best], position);
        coverUntil = now + limits.CoverSeconds + bestDistance / 4f;
        return true;
    }

    /// <summary>Runs to the cover and stays there a moment, looking back the way it came, reloading.</summary>
    private void InCover(double now, Vector3 position, MouseLook look, Weapon? held)
    {
        aim.Release();
        gun.Cease();
        if (legs.WalkPath(position, look.Yaw, now, sprint: true))
        {
            if (legs.NextPoint is { } next) aim.LookTowards(new ViewAngles(ViewAngles.Towards(position, next).Yaw, 0), now);
            return;
        }
        if (held != null) gun.TopUp(held);
        if (LastSeen() is { } threat) aim.LookTowards(ViewAngles.Towards(position + new Vector3(0, 1.6f, 0), threat.AimPoint), now);
    }
}
