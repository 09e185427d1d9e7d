using System.Numerics;
using Engine;

/// <summary>Puts its object at the origin on its first frame.</summary>
public class PlayerPosition : Behaviour
{
    public Vector3 startPostion;

    protected override void OnFirstFrame() => Transform.Position = Vector3.Zero;
}
