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
    /// <summary>An enemy this near is fought even while something else shoots from off screen.</summary>
    private const float CloseBy = 12f;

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
    private double answeredHit = double.NegativeInfinity, facingHitUntil = double.NegativeInfinity;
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

    /// <summary>Grenades thrown in this scene.</summary>
    public int GrenadesThrown { get; private set; }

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
        }

        bool reacted = target != null && target.HasReacted(now) && held != null;
        var hitFrom = HitFromOutOfSight(now, camera);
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
            InCover(now, position, eye, look, held, reacted ? target : null, rushed);
        else if (reacted && (hitFrom == null || Vector3.Distance(eye, target!.AimPoint) < CloseBy))
            Fight(now, target!, eye, position, look, weapons, held!, rushed);
        else if (hitFrom is { } yaw || now < facingHitUntil)
        {
            // hit from off screen: stop and turn that way, as the damage marker shows, and look a moment
            aim.Release();
            gun.Cease();
            legs.Stop();
            if (hitFrom is { } turnTo)
            {
                aim.Reach(new ViewAngles(turnTo, 0), BotAim.LookWidth, now, rushed);
                facingHitUntil = now + FaceHitSeconds;
            }
        }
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
        startedAt = player.Transform.Position;
        startFacing = WaypointGraph.Flat(player.Transform.Forward);
        startFacing = startFacing.LengthSquared() > 1e-6f ? Vector3.Normalize(startFacing) : -Vector3.UnitZ;
        if (World.FindFirst<ArenaWalkingArea>() is { } area)
        {
            graph = WaypointGraph.Build(area.Area, area.Landmarks, player.Transform.Position);
            visited = new double[graph.Points.Count];
            Array.Fill(visited, double.NegativeInfinity);
        }
        quietSince = now;
    }

    /// <summary>
    /// The yaw a hit came from, once, a reaction time after a hit from outside the view (a hit
    /// from something on screen needs no turn): the damage marker shows the way, not the shooter.
    /// </summary>
    private float? HitFromOutOfSight(double now, Camera camera)
    {
        if (eyes.LastHit is not { } hit || hit.Time <= answeredHit || now < hit.Time + limits.ReactionTime) return null;
        answeredHit = hit.Time;
        float off = ViewAngles.Wrap(hit.Yaw - ViewAngles.Of(camera.Transform.Forward).Yaw);
        return MathF.Abs(off) > OnScreenHalfWidth ? hit.Yaw : null;
    }

    /// <summary>Seconds it stands looking where a hit came from before it goes on searching.</summary>
    private const float FaceHitSeconds = 1.2f;

    /// <summary>Half the view across, about; a hit from within it came from something in sight.</summary>
    private const float OnScreenHalfWidth = 50f;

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

        // a blade or a shotgun close in: back off; otherwise side-step now one way, now the other
        legs.ClearPath();
        var away = position - target.LastPosition;
        if (distance < BackOffFrom * CloseRangeThreat(target)) legs.Walk(away, look.Yaw);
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

    /// <summary>How much nearer than its seen weapon's reach an enemy is a threat to back away from: a blade most, a shotgun less, a rifle not.</summary>
    private static float CloseRangeThreat(SeenEnemy enemy) => enemy.Enemy.AI?.Kind switch
    {
        { Style: AttackStyle.Melee } => 1f,
        { Gun: EnemyGunLook.Shotgun } => 1.4f,
        _ => 0f,
    };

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
        if (graph == null || graph.Points.Count == 0) return;
        MarkVisited(position, now);
        if (remembered != null && (legs.Destination is not { } goal || Vector3.Distance(goal, remembered.LastPosition) > 4))
            PlanTo(remembered.LastPosition, position);
        if (!legs.HasPath) PlanTo(ExploreGoal(position, now), position);
        legs.WalkPath(position, look.Yaw, now, sprint: remembered == null);
        if (legs.NextPoint is { } next) aim.LookTowards(new ViewAngles(ViewAngles.Towards(position, next).Yaw + Glance(now), -2f), now);
    }

    /// <summary>
    /// While walking with nobody in sight it glances over a shoulder now and then, held a moment,
    /// as a player checks behind: the yaw to add to the way it walks.
    /// </summary>
    private float Glance(double now)
    {
        if (now >= nextGlance)
        {
            glanceYaw = (random.Next(2) == 0 ? -1 : 1) * (GlanceLeast + random.NextSingle() * (GlanceMost - GlanceLeast));
            glanceUntil = now + GlanceHold;
            nextGlance = now + GlanceEvery * (0.7 + 0.6 * random.NextDouble());
        }
        return now < glanceUntil ? glanceYaw : 0;
    }

    private const float GlanceEvery = 4f, GlanceHold = 0.5f, GlanceLeast = 70f, GlanceMost = 150f;
    private double nextGlance, glanceUntil;
    private float glanceYaw;

    /// <summary>The enemy out of sight that was seen last, if one is still remembered.</summary>
    private SeenEnemy? LastSeen()
    {
        SeenEnemy? latest = null;
        foreach (var seen in eyes.Known)
            if (!seen.InSight && (latest == null || seen.LastSeen > latest.LastSeen)) latest = seen;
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

    /// <summary>
    /// Where to walk next: a waypoint neither too near nor too far, scored by how long ago it was
    /// visited, and drawn towards where enemies were first seen (a player learns where they come
    /// from) or, before any was seen, towards the way the player faced at the start, where the
    /// arenas put the fight. A little chance breaks ties.
    /// </summary>
    private Vector3 ExploreGoal(Vector3 position, double now)
    {
        int best = -1;
        double bestScore = double.MinValue;
        for (int i = 0; i < graph!.Points.Count; i++)
        {
            var point = graph.Points[i];
            float distance = WaypointGraph.Flat(point - position).Length();
            if (distance < ExploreNearest || distance > ExploreFarthest) continue;
            double score = Math.Min(now - visited[i], StaleAfter) + random.NextDouble() * 5;
            if (eyes.Sightings.Count > 0)
            {
                float nearest = eyes.Sightings.Min(p => WaypointGraph.Flat(p - point).Length());
                score += Math.Max(0, 1 - nearest / SightingPull) * StaleAfter;
            }
            else score += Math.Max(0, Vector3.Dot(WaypointGraph.Flat(point - startedAt), startFacing)) / ExploreFarthest * StaleAfter / 2;
            if (score > bestScore) { bestScore = score; best = i; }
        }
        return best >= 0 ? graph.Points[best] : graph.Points[random.Next(graph.Points.Count)];
    }

    /// <summary>A waypoint not visited for this many seconds is as stale as one never visited.</summary>
    private const float StaleAfter = 40f;

    /// <summary>Waypoints within this many units of a place where an enemy was first seen are drawn to it.</summary>
    private const float SightingPull = 15f;

    private Vector3 startedAt, startFacing = -Vector3.UnitZ;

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
            var grenade = weapons.FindWeapon(WeaponCatalog.GrenadeNumber)!;
            if (!GrenadeThrow.ArcIsClear(eye, centre, GrenadeThrow.ThrowAngles(eye, centre, grenade.Stats.ThrowSpeed), grenade.Stats.ThrowSpeed)) continue;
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

    /// <summary>
    /// Runs to the cover and stays there a moment, shooting back at what it sees on the way and
    /// from there, else looking back the way the threat was and reloading.
    /// </summary>
    private void InCover(double now, Vector3 position, Vector3 eye, MouseLook look, Weapon? held, SeenEnemy? target, bool rushed)
    {
        bool running = legs.WalkPath(position, look.Yaw, now, sprint: target == null);
        if (target != null && held != null)
        {
            aim.Track(target, now, rushed);
            float distance = Vector3.Distance(eye, target.AimPoint);
            gun.Sights(fighting: !running, distance);
            gun.Fire(held, aim.OnTarget(now), distance, now);
            return;
        }
        aim.Release();
        gun.Cease();
        if (running)
        {
            if (legs.NextPoint is { } next) aim.LookTowards(new ViewAngles(ViewAngles.Towards(position, next).Yaw, 0), now);
            return;
        }
        if (held != null) gun.TopUp(held);
        if (LastSeen() is { } threat) aim.LookTowards(ViewAngles.Towards(eye, threat.AimPoint), now);
    }
}
