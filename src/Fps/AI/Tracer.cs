using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// The glowing streak of a bullet in flight, from the muzzle to where it struck. One tracer
/// per gun is kept and reused, so firing never creates objects. It shows in game time, so it
/// hangs in the air during slow motion.
/// </summary>
public sealed class Tracer : Behaviour
{
    private const float Speed = 320f, StreakLength = 3.2f, Thickness = 0.035f;
    private readonly BoxRenderer streak = new(new Vector3(Thickness, Thickness, StreakLength), Color.Rgb(255, 214, 120))
    {
        Material = Material.Unlit(Color.Rgb(255, 226, 150)),
        CastsShadows = false,
    };
    private Vector3 from, direction;
    private float travelled, length;

    /// <summary>The object that carries a tracer, hidden until a shot.</summary>
    public static SceneObject Create(out Tracer tracer)
    {
        tracer = new Tracer();
        var obj = new SceneObject("Tracer").With(tracer);
        obj.Add(tracer.streak);
        tracer.streak.Enabled = false;
        tracer.Enabled = false;
        return obj;
    }

    /// <summary>Shows a streak flying from one point to another.</summary>
    public void Fire(Vector3 start, Vector3 end)
    {
        var offset = end - start;
        length = offset.Length();
        if (length < 0.5f) return;
        from = start;
        direction = offset / length;
        length = ShortOfTheEyes(start, direction, length);
        travelled = 0;
        Transform.Rotation = Rotations.LookRotation(direction, Vector3.UnitY);
        Place();
        streak.Enabled = true;
        Enabled = true;
    }

    protected override void OnFrame()
    {
        travelled += Speed * Time.DeltaTime;
        if (travelled - StreakLength >= length)
        {
            streak.Enabled = false;
            Enabled = false;
            return;
        }
        Place();
    }

    /// <summary>
    /// A streak that would fly past the camera ends a little before it: a bullet whizzing by the
    /// player's head is heard, and a bar of light across the whole view would only blind.
    /// </summary>
    private static float ShortOfTheEyes(Vector3 start, Vector3 direction, float length)
    {
        if (Camera.Main is not { } camera) return length;
        var toEyes = camera.Transform.Position - start;
        float along = Vector3.Dot(toEyes, direction);
        if (along <= 0 || along >= length + 2f) return length;
        float passing = (toEyes - direction * along).Length();
        return passing < 2.5f ? MathF.Min(length, MathF.Max(0.5f, along - 2.5f)) : length;
    }

    private void Place()
    {
        // the streak's head runs ahead; its tail never starts behind the muzzle nor passes the hit
        float head = MathF.Min(travelled + StreakLength, length), tail = MathF.Max(0, travelled);
        float shown = MathF.Max(0.05f, head - tail);
        streak.Size = new Vector3(Thickness, Thickness, shown);
        Transform.Position = from + direction * ((head + tail) / 2);
    }
}
