using System.Numerics;
using Engine;
using Fps;

namespace Game;

/// <summary>Circles its object around a point at a height, looking at the point.</summary>
internal sealed class OrbitAround : Behaviour
{
    public Vector3 Center { get; init; }
    public float Radius { get; init; } = 12f;
    public float Height { get; init; } = 5f;
    public float DegreesPerSecond { get; init; } = 6f;
    public float StartDegrees { get; init; } = 30f;

    private float angle;

    // Placed as soon as the scene exists, so even a picture of the freshly loaded scene is framed.
    protected override void OnCreate()
    {
        angle = StartDegrees;
        Place();
    }

    protected override void OnFrame()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        float a = angle * MathF.PI / 180f;
        Transform.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Transform.LookAt(Center + new Vector3(0, 1, 0));
    }
}

/// <summary>Turns its object steadily about its own up axis.</summary>
internal sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; init; } = 45f;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}

/// <summary>
/// Shows the particle effects and sounds on a loop: the soldier's rifle fires bursts at a
/// target that throws up impacts, and now and then a grenade goes off on the field.
/// </summary>
internal sealed class EffectsShowcase : Behaviour
{
    public SceneObject? Rifle { get; init; }
    public Vector3 Target { get; init; }
    public Vector3 BlastAt { get; init; }
    public AudioSource? RifleSound { get; init; }
    public AudioSource? BlastSound { get; init; }

    /// <summary>A grenade goes off now.</summary>
    public void Blast()
    {
        WeaponEffects.Explosion(BlastAt, 3f);
        BlastSound?.PlayOnce(DemoSounds.Grenade);
    }

    protected override void OnFirstFrame()
    {
        StartSequence(Firing());
        StartSequence(Blasts());
    }

    private IEnumerator<Wait> Firing()
    {
        while (true)
        {
            for (int shot = 0; shot < 4 && Rifle != null; shot++)
            {
                var muzzle = Rifle.Transform.TransformPoint(DemoModels.RifleMuzzle);
                var aim = Vector3.Normalize(Target - muzzle);
                WeaponEffects.MuzzleFlash(muzzle, aim);
                RifleSound?.PlayOnce(DemoSounds.Rifle, 0.6f);
                WeaponEffects.Impact(Target + new Vector3(Rng.Range(-0.3f, 0.3f), Rng.Range(-0.3f, 0.3f), 0), -aim, Color.Rgb(150, 120, 90));
                yield return Wait.Seconds(0.11f);
            }
            yield return Wait.Seconds(1.2f);
        }
    }

    private IEnumerator<Wait> Blasts()
    {
        yield return Wait.Seconds(0.8f);
        while (true)
        {
            Blast();
            yield return Wait.Seconds(6f);
        }
    }
}
