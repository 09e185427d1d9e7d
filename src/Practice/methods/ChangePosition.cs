using System.Numerics;
using Engine;

/// <summary>Keys 0 to 3 place the object at (0,0,0) to (3,3,3): directly, through an operation, one with a vector, and directly again.</summary>
public class ChangePosition : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Digit0)) Transform.Position = Vector3.Zero;
        if (Input.WentDown(Key.Digit1)) GoToPosition1();
        if (Input.WentDown(Key.Digit2)) GoToPosition2(new Vector3(2, 2, 2));
        if (Input.WentDown(Key.Digit3)) Transform.Position = GetPosition(3, 3, 3);
    }

    public void GoToPosition1() => Transform.Position = new Vector3(1, 1, 1);

    public void GoToPosition2(Vector3 pos) => Transform.Position = pos;

    public Vector3 GetPosition(float x, float y, float z) => new(x, y, z);
}
