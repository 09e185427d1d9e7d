namespace Engine;

/// <summary>Steps the physics world and reports triggers.</summary>
public sealed class PhysicsSystem : EngineSystem
{
}
