using Engine;
using Practice;

/// <summary>An object passed to an operation that colours it: Space turns the cube green.</summary>
public class ObjectAsParameter : Behaviour
{
    public SceneObject? cube;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) ChangeColor(cube, Color.Green);
    }

    public void ChangeColor(SceneObject? obj, Color colorToAssign) => Paint.SetColor(obj, colorToAssign);
}
