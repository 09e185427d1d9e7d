using System.Numerics;
using Engine;

/// <summary>Operations that return values: the first frame moves the object to a randomly chosen one of its positions.</summary>
public class PositionMatters : Behaviour
{
    public Vector3[] positions = [];

    protected override void OnFirstFrame() => Transform.Position = GetPostion(GetRandom());

    public int GetRandom() => Rng.Range(0, positions.Length);

    public Vector3 GetPostion(int index) => positions[index];
}
