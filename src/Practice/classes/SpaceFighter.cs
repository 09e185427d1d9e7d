using System.Numerics;
using Engine;

/// <summary>
/// A ship with three weapon records made by the two constructors; the arrows or W A S D fly it
/// inside its side limits and Space fires a laser from its nose.
/// </summary>
public class SpaceFighter : Behaviour
{
    public Template? laserTemplate;
    public Transform? firePos;
    public float _speed;
    public float _xRange;
    public WeaponStats? blasters, lasers, rockets;

    protected override void OnFirstFrame()
    {
        blasters = new WeaponStats();
        lasers = new WeaponStats("Lasers", 1, 100);
        rockets = new WeaponStats();
        rockets.name = "Rockets";
        rockets.fireRate = 5;
        rockets.ammoCount = 1;
        Log.Info("Current Weapon Name: " + blasters.name);
    }

    protected override void OnFrame()
    {
        var move = new Vector3(Input.Axis("Horizontal"), Input.Axis("Vertical"), 0);
        Transform.Translate(move * _speed * Time.DeltaTime);
        var at = Transform.Position;
        if (at.X > _xRange) Transform.Position = new Vector3(_xRange, at.Y, 0);
        else if (at.X < -_xRange) Transform.Position = new Vector3(-_xRange, at.Y, 0);

        if (Input.WentDown(Key.Space) && laserTemplate != null && firePos != null)
            Instantiate(laserTemplate, firePos.Position, Quaternion.Identity);
    }
}
