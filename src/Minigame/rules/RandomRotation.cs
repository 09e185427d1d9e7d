using Engine;

/// <summary>A rock's tumble: on its first frame its body spins about a random axis at a random rate, and keeps that spin.</summary>
public sealed class RandomRotation : Behaviour
{
    /// <summary>Spin rate scale in radians per second.</summary>
    public float turnSpeed;

    protected override void OnFirstFrame()
    {
        if (Owner.Get<RigidBody>() is { } body) body.AngularVelocity = Rng.InsideUnitSphere * turnSpeed;
    }
}
