namespace Engine;

/// <summary>The systems every runtime installs, in the order their hooks run.</summary>
internal static class EngineSystems
{
    public static IEnumerable<EngineSystem> CreateDefaults()
    {
        yield return new FrameInbox();
        yield return new UiSystem();
        yield return new PhysicsSystem();
        yield return new AudioSystem();
        yield return new RenderSystem();
    }
}
