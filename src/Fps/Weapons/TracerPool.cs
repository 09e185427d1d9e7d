using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Bright streaks that race from the muzzle to where a bullet struck. A fixed set of streak
/// objects is made once and reused, so firing creates nothing; when all are in flight the
/// oldest is taken. The streaks live at the top of the scene, not under the camera, so that
/// turning the view does not swing them.
/// </summary>
public sealed class TracerPool : Behaviour
{
    private struct Flight
    {
        public Vector3 From, Direction;
        public float Distance, Travelled;
        public bool Active;
    }

    private Flight[] flights = [];
    private SceneObject[] streaks = [];
    private SceneObject? group;
    private int next;

    /// <summary>How many streaks can fly at once.</summary>
    public int Capacity { get; set; } = 24;

    /// <summary>How fast a streak flies, in metres per second (slower than a bullet, so it can be seen).</summary>
    public float Speed { get; set; } = 300f;

    /// <summary>Length of a streak, in metres.</summary>
    public float Length { get; set; } = 2.6f;

    public Color Color { get; set; } = Color.Rgb(255, 226, 150, 200);

    /// <summary>Streaks in flight now.</summary>
    public int InFlight
    {
        get
        {
            int count = 0;
            foreach (var f in flights) if (f.Active) count++;
            return count;
        }
    }

    /// <summary>Sends a streak from a muzzle to a point.</summary>
    public void Launch(Vector3 from, Vector3 to)
    {
        if (streaks.Length == 0) return;
        var path = to - from;
        float distance = path.Length();
        if (distance < 0.5f) return;
        int slot = next;
        next = (next + 1) % streaks.Length;
        flights[slot] = new Flight { From = from, Direction = path / distance, Distance = distance, Travelled = 0, Active = true };
        streaks[slot].Transform.LocalRotation = Rotations.LookRotation(path, Vector3.UnitY);
        Place(slot);
        streaks[slot].SetActive(true);
    }

    protected override void OnFirstFrame()
    {
        group = World.Spawn(new SceneObject("Tracers"));
        var material = Material.Unlit(Color);
        material.Emission = Color.WithAlpha(1);
        flights = new Flight[Capacity];
        streaks = new SceneObject[Capacity];
        for (int i = 0; i < Capacity; i++)
        {
            var streak = new SceneObject("Tracer").Hidden()
                .With(new BoxRenderer(new Vector3(0.014f, 0.014f, 1f), Color) { Material = material, CastsShadows = false });
            group.WithChild(streak);
            streaks[i] = streak;
        }
    }

    protected override void OnFrame()
    {
        float step = Speed * Time.DeltaTime;
        if (step <= 0) return;
        for (int i = 0; i < flights.Length; i++)
        {
            if (!flights[i].Active) continue;
            flights[i].Travelled += step;
            if (flights[i].Travelled >= flights[i].Distance)
            {
                flights[i].Active = false;
                streaks[i].SetActive(false);
                continue;
            }
            Place(i);
        }
    }

    protected override void OnRemove()
    {
        if (group is { IsRemoved: false }) World.Remove(group);
    }

    // The streak's tail runs along the path from the muzzle; its head stops at the end, where the streak shrinks away.
    private void Place(int i)
    {
        ref var f = ref flights[i];
        float tail = f.Travelled;
        float head = MathF.Min(tail + Length, f.Distance);
        var t = streaks[i].Transform;
        t.LocalPosition = f.From + f.Direction * ((head + tail) * 0.5f);
        t.LocalScale = new Vector3(1, 1, MathF.Max(head - tail, 0.05f));
    }
}
