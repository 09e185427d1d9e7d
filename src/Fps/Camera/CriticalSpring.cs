namespace Fps;

/// <summary>
/// A critically damped spring towards rest at 0: the fastest return without overshoot. Advanced
/// by its exact solution, x(t) = (x₀ + (v₀ + ωx₀)t)·e^(−ωt), so it behaves the same at any
/// frame rate. Kicks set the offset or the velocity and the spring brings them home.
/// </summary>
public static class CriticalSpring
{
    /// <param name="omega">Stiffness in radians per second; the offset is mostly gone after about 4/ω seconds.</param>
    public static void Advance(ref float offset, ref float velocity, float omega, float dt)
    {
        if (dt <= 0) return;
        float decay = MathF.Exp(-omega * dt);
        float drift = velocity + omega * offset;
        offset = (offset + drift * dt) * decay;
        velocity = (velocity - omega * drift * dt) * decay;
    }
}
