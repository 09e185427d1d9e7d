namespace Engine;

/// <summary>Routes pointer and keyboard input to widgets and advances their cross-fades.</summary>
public sealed class UiSystem : EngineSystem
{
}
