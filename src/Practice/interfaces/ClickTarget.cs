using Engine;

namespace Practice;

/// <summary>What a click of the primary mouse button hits: a ray from the main camera through the pointer, without length limit.</summary>
public static class ClickTarget
{
    /// <summary>The object of the collider hit on the frame the button went down, or null (no click, no camera, nothing hit).</summary>
    public static SceneObject? UnderPointer()
    {
        if (!Input.WentDown(MouseButton.Left) || Camera.Main is not { } camera) return null;
        var ray = camera.ScreenPointToRay(Input.PointerPosition);
        return Physics.Raycast(ray, out var hit) ? hit.Object : null;
    }
}
