using Engine;
using Practice;

/// <summary>Space colours every cube of an array red.</summary>
public class LoopingPractical : Behaviour
{
    public SceneObject[] cubes = [];

    protected override void OnFrame()
    {
        if (!Input.WentDown(Key.Space)) return;
        foreach (var cube in cubes) Paint.SetColor(cube, Color.Red);
    }
}
