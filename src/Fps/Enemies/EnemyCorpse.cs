using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// A killed enemy's body: it stops walking, falls over with physics (pushed by the killing hit),
/// lies on the dead-body layer, where the player's shots still reach it but enemies' sight and
/// bullets pass through and nobody trips over it, and after a while sinks into the ground and is
/// removed.
/// </summary>
internal sealed class EnemyCorpse : Behaviour
{
    private const float SinkDepth = 1.4f, SinkSeconds = 2.5f;
    private RigidBody? body;

    public void Fall(in EnemyHit hit, RigidBody? fallingBody, float lyingTime)
    {
        body = fallingBody;
        var controller = Owner.Get<CharacterController>();
        var walking = controller?.Velocity ?? Vector3.Zero;
        if (controller != null) controller.Enabled = false;

        SeparateDeadBodies();
        foreach (var part in Owner.SelfAndDescendants()) part.Layer = FpsLayers.DeadBody;

        if (body != null) Topple(body, hit, new Vector3(walking.X, 0, walking.Z));
        CallLater(SinkAway, MathF.Max(0, lyingTime));
    }

    /// <summary>Bodies lie where they fall: the player and the living walk through them.</summary>
    private static void SeparateDeadBodies()
    {
        Physics.IgnoreLayerCollision(FpsLayers.DeadBody, FpsLayers.Player);
        Physics.IgnoreLayerCollision(FpsLayers.DeadBody, FpsLayers.Enemy);
    }

    private static void Topple(RigidBody body, in EnemyHit hit, Vector3 walking)
    {
        var direction = new Vector3(hit.Direction.X, 0, hit.Direction.Z);
        direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : -body.Transform.Forward;
        body.Kind = BodyKind.Dynamic;
        body.Mass = 75f;
        body.Drag = 0.2f;
        body.AngularDrag = 1.5f;
        body.Friction = 0.9f;
        body.Velocity = walking;
        // a turn about the axis across the push makes even a soft hit fold the body over
        body.AngularVelocity = Vector3.Cross(Vector3.UnitY, direction) * Rng.Range(2.2f, 3.4f);
        float force = MathF.Max(0, float.IsNaN(hit.Force) ? 0 : hit.Force);
        if (force > 0) body.AddForceAtPosition(direction * force, hit.Point, ForceMode.Impulse);
    }

    private void SinkAway()
    {
        // removed by a timed removal rather than from inside the sinking sequence, which must not end its own object
        Remove(Owner, SinkSeconds);
        if (body == null) return;
        body.Kind = BodyKind.Kinematic;
        foreach (var collider in Owner.GetAllInChildren<Collider>()) collider.Enabled = false;
        StartSequence(Sink(body));
    }

    private static IEnumerator<Wait> Sink(RigidBody body)
    {
        while (true)
        {
            body.Transform.Position -= new Vector3(0, SinkDepth / SinkSeconds * Time.DeltaTime, 0);
            yield return Wait.NextFrame;
        }
    }
}
