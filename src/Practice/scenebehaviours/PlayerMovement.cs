using System.Numerics;
using Engine;

/// <summary>Moves its object sideways by the "Horizontal" axis (A and D, or the arrows), at a steady speed per second.</summary>
public class PlayerMovement : Behaviour
{
    public float _speed;

    protected override void OnFrame() =>
        Transform.Translate(new Vector3(Input.Axis("Horizontal"), 0, 0) * _speed * Time.DeltaTime);
}
