namespace Engine;

/// <summary>
/// Keeps throwing a burst from its object while active: a smoking chimney, a burning barrel,
/// a steam vent. Emission follows game time and stops while the game is paused.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private float owed;

    public ParticleEmitter() { }
    public ParticleEmitter(ParticleBurst burst, float perSecond) { Burst = burst; PerSecond = perSecond; }

    /// <summary>What each emission throws; its <see cref="ParticleBurst.Count"/> is thrown per emission.</summary>
    public ParticleBurst Burst { get; set; } = Effects.Smoke with { Count = 1 };

    /// <summary>Emissions per second.</summary>
    public float PerSecond { get; set; } = 10f;

    protected override void OnFrame()
    {
        owed += Time.DeltaTime * PerSecond;
        int emissions = (int)owed;
        if (emissions == 0) return;
        owed -= emissions;
        // A long stall should not dump seconds of smoke at once.
        emissions = Math.Min(emissions, 8);
        for (int i = 0; i < emissions; i++) Effects.Emit(Burst, Transform.Position, Transform.Up);
    }
}
