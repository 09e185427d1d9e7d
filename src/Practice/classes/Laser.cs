using System.Numerics;
using Engine;

/// <summary>A laser shot that flies up its own axis and removes itself once it is higher than 30.</summary>
public class Laser : Behaviour
{
    public float _speed = 10;

    protected override void OnFrame()
    {
        Transform.Translate(Vector3.UnitY * _speed * Time.DeltaTime);
        if (Transform.Position.Y > 30) Remove(Owner);
    }
}
