namespace Engine.Desktop;

/// <summary>
/// Draws the widget canvases, the immediate-mode GUI and the debug console in screen space,
/// after the 3D scene. (Being built.)
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>Loads fonts and other resources; call once after the window exists.</summary>
    public void Load() { }

    /// <summary>Draws one frame's interface; call between the host's begin and end of drawing.</summary>
    public void Draw(GameRuntime runtime) { }

    public void Dispose() { }
}
