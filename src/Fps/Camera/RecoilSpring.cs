using System.Numerics;

namespace Fps;

/// <summary>
/// The view's recoil: each kick pushes a target offset (degrees up and to the right) that the
/// view reaches within a few hundredths of a second and that then sinks back to nothing, so
/// a burst climbs and the aim settles again when firing stops. Frame-rate independent.
/// </summary>
internal struct RecoilSpring
{
    private const float KickTime = 0.03f;

    private Vector2 target, current;

    /// <summary>The offset now: X pitches up, Y turns right.</summary>
    public readonly Vector2 Offset => current;

    public void Kick(Vector2 degrees) => target += degrees;

    public void Advance(float dt, float recoveryTime)
    {
        if (dt <= 0) return;
        current += (target - current) * (1f - MathF.Exp(-dt / KickTime));
        target *= MathF.Exp(-dt / MathF.Max(recoveryTime, 1e-3f));
    }

    public void Clear() => target = current = Vector2.Zero;
}
