/*
 * Gives physics scenes their common parts: extension methods that add ready-made boxes, crates and
 * walkers to a scene, and a behaviour that turns trigger calls into strings. A test keeps the
 * TriggerLog it attached and compares its list, in order, after stepping the game.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests;

/// <summary>Pieces of level and small behaviours the physics tests build their scenes from.</summary>
internal static class Level
{
    public static SceneObject Box(this Scene scene, string name, Vector3 at, Vector3 size) =>
        scene.Add(name).At(at).With(new BoxCollider { Size = size });

    public static SceneObject Crate(this Scene scene, string name, Vector3 at, float size = 1) =>
        scene.Add(name).At(at).With(new BoxCollider { Size = new Vector3(size) }).With(new RigidBody());

    public static SceneObject Walker(this Scene scene, Vector3 feet, out CharacterController controller)
    {
        // The centre sits at half the height, 1.8 / 2 = 0.9, so the object's position is where the
        // feet are.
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
        // Runs after the call is recorded, so a callback that changes the world finds its cause
        // already in the list.
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerExit(Collider other) => Calls.Add("exit:" + other.Owner.Name + ":" + other.Tag);
}
