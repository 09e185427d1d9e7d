using System.Numerics;

namespace Engine;

/// <summary>
/// Every live particle of the running scenes. Particles move in game time, so they hang still
/// while the game is paused. Effects use their own random numbers: the game's seeded sequence
/// must not change with the quality level's particle counts.
/// </summary>
public sealed class ParticleField
{
    /// <summary>At most this many particles live at once (at the "High" level); beyond that, new ones replace old ones.</summary>
    public const int Capacity = 6000;

    private Particle[] particles = new Particle[256];
    private int count;
    private readonly Random random = new(20240611);

    public int Count => count;

    /// <summary>Throws a burst at a point; <paramref name="direction"/> is the middle of its cone.</summary>
    /// <param name="tint">When set, the particles take its colour and keep the burst's own fade of alpha.</param>
    public void Emit(ParticleBurst burst, Vector3 position, Vector3 direction, float scale = 1f, Color? tint = null)
    {
        var startColor = tint is { } t ? t.WithAlpha(burst.StartColor.A) : burst.StartColor;
        var endColor = tint is { } u ? u.WithAlpha(burst.EndColor.A) : burst.EndColor;
        var quality = RenderQuality.Current;
        int n = burst.Count <= 0 ? 0 : Math.Max(1, (int)MathF.Round(burst.Count * quality.ParticleScale));
        int capacity = (int)(Capacity * MathF.Max(quality.ParticleScale, 0.25f));
        var axis = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        for (int i = 0; i < n; i++)
        {
            if (count >= capacity) RemoveAt(0);
            Grow();
            float jitter = 1 + burst.SizeJitter * Signed();
            particles[count++] = new Particle
            {
                Position = position + RandomInBall() * burst.StartRadius * scale,
                Velocity = RandomInCone(axis, burst.SpreadDegrees) * Between(burst.MinSpeed, burst.MaxSpeed) * scale,
                Life = MathF.Max(Between(burst.MinLife, burst.MaxLife), 0.01f),
                StartSize = burst.StartSize * jitter * scale,
                EndSize = burst.EndSize * jitter * scale,
                Rotation = Between(0, 360),
                Spin = burst.Spin * Signed(),
                Gravity = burst.Gravity,
                Drag = burst.Drag,
                StartColor = startColor,
                EndColor = endColor,
                Additive = burst.Additive,
            };
        }
    }

    /// <summary>Ages and moves every particle by a step of game time; dead ones go.</summary>
    public void Advance(float dt)
    {
        if (dt <= 0) return;
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { RemoveAt(i); continue; }
            p.Velocity.Y -= p.Gravity * dt;
            p.Velocity *= MathF.Max(0, 1 - p.Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    public void Clear() => count = 0;

    /// <summary>Adds the particles in view to a list, as they look now.</summary>
    internal void CollectBillboards(List<Billboard> into, Vector3 cameraPosition, in Frustum frustum, float drawDistance)
    {
        float maxDistanceSquared = drawDistance * drawDistance;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float t = p.Age / p.Life;
            float size = p.StartSize + (p.EndSize - p.StartSize) * t;
            float distanceSquared = Vector3.DistanceSquared(p.Position, cameraPosition);
            if (distanceSquared > maxDistanceSquared || !frustum.Intersects(p.Position, size)) continue;
            into.Add(new Billboard(p.Position, size, p.Rotation, Color.Lerp(p.StartColor, p.EndColor, t), p.Additive, distanceSquared));
        }
    }

    // Order does not matter for drawing (the frame sorts), so removal swaps in the last particle.
    private void RemoveAt(int i) => particles[i] = particles[--count];

    private void Grow()
    {
        if (count == particles.Length) Array.Resize(ref particles, particles.Length * 2);
    }

    private float Between(float min, float max) => min + (max - min) * (float)random.NextDouble();
    private float Signed() => (float)random.NextDouble() * 2 - 1;

    private Vector3 RandomInBall()
    {
        while (true)
        {
            var v = new Vector3(Signed(), Signed(), Signed());
            if (v.LengthSquared() <= 1) return v;
        }
    }

    private Vector3 RandomInCone(Vector3 axis, float halfAngleDegrees)
    {
        // Uniform over the spherical cap around the axis.
        float cosMax = MathF.Cos(Math.Clamp(halfAngleDegrees, 0, 180) * MathF.PI / 180);
        float cos = 1 - (float)random.NextDouble() * (1 - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0, 1 - cos * cos));
        float turn = (float)random.NextDouble() * MathF.Tau;
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return axis * cos + (side * MathF.Cos(turn) + up * MathF.Sin(turn)) * sin;
    }
}
