namespace Engine;

/// <summary>Keeps audio sources in step with the global pause and the device.</summary>
public sealed class AudioSystem : EngineSystem
{
}
