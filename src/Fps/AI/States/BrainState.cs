using System.Numerics;

namespace Fps;

/// <summary>
/// One state of an enemy's brain (<see cref="EnemyState"/>): what it does on entering, every
/// frame while in it, and on leaving, and where it goes next. Each state decides its own way
/// out in <see cref="Tick"/> and in the two events below; what holds in every state (spotting
/// the player, a hit, being told where the player is) <see cref="EnemyAI"/> decides. One object
/// per state lives as long as its enemy, so changing state allocates nothing.
/// </summary>
internal abstract class BrainState
{
    protected BrainState(EnemyAI ai) => Ai = ai;

    protected EnemyAI Ai { get; }
    protected EnemyKind Kind => Ai.Kind;
    protected EnemyMotor Motor => Ai.Motor;
    protected EnemyPerception Senses => Ai.Senses;

    /// <summary>How widely it looks in this state.</summary>
    public virtual Watchfulness Watch => Watchfulness.Calm;

    /// <summary>What the marker over its head shows in this state.</summary>
    public virtual AlertLevel Marker => AlertLevel.None;

    public virtual void Enter() { }

    public abstract void Tick(float dt);

    public virtual void Leave() { }

    /// <summary>It heard a noise: the player's (a shot, a step, a blast) or a comrade's shot.</summary>
    public virtual void Heard(Vector3 at, bool comradesShot) { }

    /// <summary>It caught sight of the player but is not sure yet.</summary>
    public virtual void Glimpsed() { }
}

/// <summary>A state before the enemy knows of the player: a noise sends it to look, a glimpse makes it stare.</summary>
internal abstract class CalmState : BrainState
{
    protected CalmState(EnemyAI ai) : base(ai) { }

    public override void Heard(Vector3 at, bool comradesShot) => Ai.Investigate(at);

    public override void Glimpsed() => Ai.ChangeState(EnemyState.Suspicious);
}
