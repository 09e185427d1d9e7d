namespace Engine;

/// <summary>
/// Base of every collider shape. Placeholder for the physics layer: trigger colliders report
/// entering and leaving to the behaviours of both objects.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of blocking.</summary>
    public bool IsTrigger { get; set; }
}
