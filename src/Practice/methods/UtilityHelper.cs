using System.Numerics;
using Engine;
using Practice;

/// <summary>Class-wide helper operations on scene objects; there are no helper objects.</summary>
public static class UtilityHelper
{
    /// <summary>Creates a new cube object at the scene origin.</summary>
    public static SceneObject CreateSceneObject() => World.Spawn(Props.Cube("Cube", Vector3.Zero, Props.CubeColor));

    public static void SetPositionToZero(SceneObject obj) => obj.Transform.Position = Vector3.Zero;
}

/// <summary>A class-wide colouring operation, with an option to pick a random colour instead.</summary>
public static class ColorHelper_Methods
{
    public static void ChangeColor(SceneObject obj, Color color, bool randomColor)
    {
        if (randomColor) color = Paint.RandomOpaque();
        Paint.SetColor(obj, color);
    }
}

/// <summary>Space creates a cube through the helper class, E brings its own object back to the origin.</summary>
public class StaticPlayer : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) UtilityHelper.CreateSceneObject();
        if (Input.WentDown(Key.E)) UtilityHelper.SetPositionToZero(Owner);
    }
}

/// <summary>Key 1 colours its object red through the helper class, key 2 a random colour.</summary>
public class ColorHelper_Player : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Digit1)) ColorHelper_Methods.ChangeColor(Owner, Color.Red, false);
        if (Input.WentDown(Key.Digit2)) ColorHelper_Methods.ChangeColor(Owner, Color.Red, true);
    }
}
