namespace Engine;

/// <summary>Tracks the main camera and advances particle effects.</summary>
public sealed class RenderSystem : EngineSystem
{
}
