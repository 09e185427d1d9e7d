using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>
/// Lets the player pull himself up a ledge that is too high to jump onto: on the edge-climb
/// volume in front of the ledge's face (switched on by its approach trigger), a jump while
/// looking at the ledge lifts the player up and over the edge in a third of a second, onto the
/// top just behind it. Enemies never climb; they take the ramps.
/// </summary>
internal sealed class LedgeClimb : Behaviour
{
    public const float ClimbSeconds = 0.35f;

    /// <summary>The middle of the ledge's top edge.</summary>
    public Vector3 Edge { get; init; }

    /// <summary>Level unit vector from the face into the ledge.</summary>
    public Vector3 Inward { get; init; }

    /// <summary>Length of the edge.</summary>
    public float Width { get; init; }

    private CharacterController? climber;
    private Sequence? climb;

    /// <summary>True while a climb is under way.</summary>
    public bool IsClimbing => climb is { IsRunning: true };

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is CharacterController body && body.Owner.Get<FpsPlayer>() != null) climber = body;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other == climber) climber = null;
    }

    protected override void OnFrame()
    {
        if (climber == null || IsClimbing || !PlayerControls.CanMove || !Input.WentDown(PlayerControls.Jump)) return;
        if (climber.Owner.Get<FpsPlayer>() is { IsDead: true } || !LooksAtTheLedge()) return;
        climb = StartSequence(PullUp(climber.Owner.Transform));
    }

    private bool LooksAtTheLedge()
    {
        var look = Camera.Main?.Transform.Forward ?? Inward;
        look.Y = 0;
        return look.LengthSquared() > 1e-4f && Vector3.Dot(Vector3.Normalize(look), Inward) > 0.3f;
    }

    /// <summary>Straight up to just above the edge, then forward onto the top, where the player stood along it.</summary>
    private IEnumerator<Wait> PullUp(Transform body)
    {
        var start = body.Position;
        var along = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Inward));
        float across = Math.Clamp(Vector3.Dot(start - Edge, along), -Width / 2 + 0.4f, Width / 2 - 0.4f);
        var top = Edge + along * across + Inward * 0.75f + new Vector3(0, 0.05f, 0);
        var overEdge = new Vector3(start.X, top.Y + 0.25f, start.Z);
        float elapsed = 0;
        while (elapsed < ClimbSeconds)
        {
            elapsed += Time.DeltaTime;
            float t = Math.Clamp(elapsed / ClimbSeconds, 0, 1);
            body.Position = t < 0.6f
                ? Vector3.Lerp(start, overEdge, t / 0.6f)
                : Vector3.Lerp(overEdge, top, (t - 0.6f) / 0.4f);
            yield return Wait.NextFrame;
        }
        body.Position = top;
    }
}
