using System.Numerics;
using Engine;

/// <summary>Space makes a copy of a cube template at the origin, turned 35 degrees about the vertical axis.</summary>
public class SpawnCube : Behaviour
{
    public Template? cubeTemplate;

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space) && cubeTemplate != null)
            Instantiate(cubeTemplate, Vector3.Zero, Rotations.Euler(0, 35, 0));
    }
}
