using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// An enemy's grenades: whether a throw is worth it (the target neither too near nor too far,
/// no comrade standing there, the cooldown over), the wind-up with the arm back in a fight, and
/// the lob itself. The blast goes through <see cref="EnemyGrenade"/>, so it hurts comrades too.
/// </summary>
internal sealed class EnemyGrenadeThrower
{
    private readonly EnemyAI ai;
    private readonly EnemyGrenadeTuning tuning;
    private readonly float damage;
    private int left;
    private float readyAt, windupLeft;
    private Vector3 target;

    public EnemyGrenadeThrower(EnemyAI ai, EnemyDifficulty difficulty)
    {
        this.ai = ai;
        tuning = ai.Kind.Grenades;
        damage = tuning.Damage * MathF.Max(0, difficulty.DamageScale);
        left = tuning.Count;
        readyAt = Time.TimeSinceStart + tuning.FirstAfter.Pick();
    }

    /// <summary>True while the arm is back for a throw.</summary>
    public bool IsWindingUp => windupLeft > 0;

    /// <summary>
    /// Throws at <paramref name="at"/> if it is worth it: at a player who hides whenever it can,
    /// at one in the open only now and then. With <paramref name="windUp"/> it first stands with
    /// its arm back (<see cref="WindUp"/> lets the throw go); without, the grenade flies at once.
    /// </summary>
    public void Consider(Vector3 at, bool hidden, bool windUp)
    {
        if (left <= 0 || Time.TimeSinceStart < readyAt || IsWindingUp) return;
        float distance = Vector3.Distance(ai.Transform.Position, at);
        if (distance < tuning.NearestThrow || distance > tuning.FarthestThrow) return;
        if (!hidden && Rng.Value >= tuning.OpenThrowChance) return;
        float clearance = tuning.ComradeClearance * tuning.ComradeClearance;
        foreach (var comrade in EnemyAI.Active)
            if (comrade != ai && Vector3.DistanceSquared(comrade.Transform.Position, at) < clearance) return;
        readyAt = Time.TimeSinceStart + tuning.Cooldown;
        target = at;
        if (!windUp) { Throw(); return; }
        windupLeft = tuning.Windup;
        ai.Animator?.Strike();
    }

    /// <summary>Runs the wind-up; the grenade flies when it is over.</summary>
    public void WindUp(float dt)
    {
        if (!IsWindingUp) return;
        windupLeft -= dt;
        if (windupLeft <= 0) Throw();
    }

    /// <summary>Drops a throw being wound up (a flinch, a change of plan).</summary>
    public void Cancel() => windupLeft = 0;

    private void Throw()
    {
        windupLeft = 0;
        if (left <= 0) return;
        left--;
        var body = ai.Transform;
        var from = body.Position + body.Forward * 0.6f + new Vector3(0, 1.7f * ai.Kind.Scale, 0); // the throwing hand
        float scatter = tuning.LandingScatter;
        var landing = target + new Vector3(Rng.Range(-scatter, scatter), 0.1f, Rng.Range(-scatter, scatter));
        EnemyGrenade.Throw(from, landing, damage, body, tuning);
        ai.Voice?.MaybeShout(tuning.ShoutChance);
    }
}
