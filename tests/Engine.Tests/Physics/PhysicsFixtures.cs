using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Pieces of level and small behaviours the physics tests build their scenes from.</summary>
internal static class Level
{
    /// <summary>A wide floor whose top is at height 0.</summary>
    public static SceneObject Floor(this Scene scene, float top = 0, float thickness = 1) =>
        scene.Add("Floor").At(0, top - thickness / 2, 0).With(new BoxCollider { Size = new Vector3(100, thickness, 100) });

    public static SceneObject Box(this Scene scene, string name, Vector3 at, Vector3 size) =>
        scene.Add(name).At(at).With(new BoxCollider { Size = size });

    public static SceneObject Crate(this Scene scene, string name, Vector3 at, float size = 1) =>
        scene.Add(name).At(at).With(new BoxCollider { Size = new Vector3(size) }).With(new RigidBody());

    public static SceneObject Walker(this Scene scene, Vector3 feet, out CharacterController controller)
    {
        controller = new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) };
        return scene.Add("Walker").Tagged("Player").At(feet).With(controller);
    }
}

/// <summary>Records every trigger call its object receives, as "enter:Other" and "exit:Other".</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<string> Calls = new();
    public Action<Collider>? OnEnter;

    protected override void OnTriggerEnter(Collider other)
    {
        Calls.Add("enter:" + other.Owner.Name + ":" + other.Tag);
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Calls.Add("exit:" + other.Owner.Name + ":" + other.Tag);
}

internal static class GameChecks
{
    /// <summary>Fails with the first error the game logged, if any (a failing behaviour or engine call is logged, not thrown).</summary>
    public static void AssertNoErrors(this Engine.Testing.TestGame game)
    {
        var error = game.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).FirstOrDefault();
        Xunit.Assert.True(error == null, error);
    }
}
