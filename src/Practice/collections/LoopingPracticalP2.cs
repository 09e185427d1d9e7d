using Engine;
using Practice;

/// <summary>Key 1 colours every cube of an array red, key 2 green.</summary>
public class LoopingPracticalP2 : Behaviour
{
    public SceneObject[] cubes = [];

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Digit1))
            foreach (var cube in cubes) Paint.SetColor(cube, Color.Red);
        if (Input.WentDown(Key.Digit2))
            foreach (var cube in cubes) Paint.SetColor(cube, Color.Green);
    }
}
