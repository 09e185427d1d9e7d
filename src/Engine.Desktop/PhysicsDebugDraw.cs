namespace Engine.Desktop;

/// <summary>Outlines every collider of the running scenes (toggled by a key in the window host). (Being built.)</summary>
public static class PhysicsDebugDraw
{
    /// <summary>Draws inside the host's 3D pass, with the main camera already applied.</summary>
    public static void Draw(GameRuntime runtime) { }
}
