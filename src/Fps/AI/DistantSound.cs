using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// How loud a sound at a place is for the player: full within a few units, fading to silence
/// far away, so a distant firefight is a murmur and the grunt next to you is loud. Sounds are
/// measured from the main camera (the player's ears), else from the player.
/// </summary>
public static class DistantSound
{
    public const float FullWithin = 6f, SilentBeyond = 80f;

    /// <summary>A volume from 0 to 1 for a sound made at <paramref name="position"/>.</summary>
    public static float Volume(Vector3 position)
    {
        Vector3 ears;
        if (Camera.Main is { } camera) ears = camera.Transform.Position;
        else if (PlayerTarget.Object != null) ears = PlayerTarget.Eye;
        else return 1f;
        float distance = Vector3.Distance(ears, position);
        if (distance <= FullWithin) return 1f;
        float t = Math.Clamp((distance - FullWithin) / (SilentBeyond - FullWithin), 0f, 1f);
        // loudness falls off faster than a straight line near the source, as it does by ear
        return (1 - t) * (1 - t);
    }
}
