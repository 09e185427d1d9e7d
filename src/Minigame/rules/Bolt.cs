using Engine;

/// <summary>
/// Straight flight: on its first frame the object's body takes its forward direction times
/// <see cref="speed"/>, once; nothing steers it afterwards. Shots of both sides and the rocks fly this way.
/// </summary>
public sealed class Bolt : Behaviour
{
    /// <summary>Units per second along the object's own forward axis.</summary>
    public float speed;

    protected override void OnFirstFrame()
    {
        if (Owner.Get<RigidBody>() is { } body) body.Velocity = Transform.Forward * speed;
    }
}
