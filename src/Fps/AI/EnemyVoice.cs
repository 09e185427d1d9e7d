using Engine;

namespace Fps;

/// <summary>
/// An enemy's shouts (on spotting the player, on a flinch, on a throw), softer far away, never
/// two within the kind's <see cref="EnemyKind.ShoutCooldown"/>. The three voice clips are loaded
/// once and shared by every enemy.
/// </summary>
internal sealed class EnemyVoice
{
    private static readonly AudioClip?[] shouts = new AudioClip?[3];
    private readonly EnemyAI ai;
    private float readyAt;

    public EnemyVoice(EnemyAI ai) => this.ai = ai;

    /// <summary>Shouts now, unless it shouted a moment ago.</summary>
    public void Shout()
    {
        if (Time.TimeSinceStart < readyAt || ai.Damage?.Voice is not { } voice) return;
        readyAt = Time.TimeSinceStart + ai.Kind.ShoutCooldown;
        int which = Rng.Range(0, shouts.Length);
        var clip = shouts[which] ??= AudioClip.Load($"sounds/enemy_voice_{(which + 1).ToText()}.wav");
        voice.PlayOnce(clip, DistantSound.Volume(ai.Transform.Position));
    }

    /// <summary>Shouts with the given chance (0..1).</summary>
    public void MaybeShout(float chance)
    {
        if (Rng.Value < chance) Shout();
    }
}
