namespace Fps;

/// <summary>
/// How the look's smoothing speed becomes motion. The view follows the mouse with exponential
/// smoothing of time constant τ = speed × <see cref="SecondsPerUnit"/> (capped at
/// <see cref="MaximumTimeConstant"/>): after τ seconds 63 % of a flick shows, after 3τ 95 %.
/// Because the follow factor is 1 − e^(−Δt/τ), the lag is the same at any frame rate, and every
/// bit of mouse motion is turned in the end; smoothing delays the turn, it never loses any.
/// <list type="bullet">
/// <item>0: no smoothing, the view turns exactly with the mouse.</item>
/// <item>0.3 (the first-launch setting): τ = 7.5 ms, 89 % of a flick within one 60 fps frame,
///   which feels immediate while taking the edge off a jittery sensor.</item>
/// <item>1: τ = 25 ms; 4: τ = 0.1 s, a heavy, cinematic look; 20 and above: the 0.5 s cap.</item>
/// </list>
/// </summary>
public static class LookSmoothing
{
    public const float SecondsPerUnit = 0.025f;
    public const float MaximumTimeConstant = 0.5f;

    /// <summary>The time constant in seconds for a smoothing speed; 0 for none (and for negative or NaN speeds).</summary>
    public static float TimeConstant(float smoothingSpeed) =>
        smoothingSpeed > 0 ? MathF.Min(smoothingSpeed * SecondsPerUnit, MaximumTimeConstant) : 0f;

    /// <summary>The share of the remaining turn to show over a frame of <paramref name="dt"/> seconds (1: all of it).</summary>
    public static float FollowFactor(float timeConstant, float dt) =>
        timeConstant <= 0 ? 1f : dt <= 0 ? 0f : 1f - MathF.Exp(-dt / timeConstant);
}
