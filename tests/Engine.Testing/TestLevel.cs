using System.Numerics;
using Engine;

namespace Engine.Testing;

/// <summary>Pieces of level that tests of every layer stand their scenes on.</summary>
public static class TestLevel
{
    /// <summary>A wide fixed floor, 200 by 200, whose top is at <paramref name="top"/>.</summary>
    public static SceneObject Floor(this Scene scene, float top = 0, float thickness = 1) =>
        scene.Add("Floor").At(0, top - thickness / 2, 0).With(new BoxCollider { Size = new Vector3(200, thickness, 200) });
}
