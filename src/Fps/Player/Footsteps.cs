using Engine;

namespace Fps;

/// <summary>
/// Footstep sounds for the player's <see cref="PlayerMovement"/>: one per stride, in a shuffled
/// order, louder when sprinting and barely there when crouching, and a heavier step on landing.
/// Steps are also heard by enemies (<see cref="FpsEvents.MakeNoise"/>): sprinting carries, walking
/// a little, crouching not at all, so sneaking up is possible.
/// </summary>
public sealed class Footsteps : Behaviour
{
    private PlayerMovement? movement;
    private AudioSource? source;
    private int lastClip = -1;

    public float CrouchVolume { get; set; } = 0.22f;
    public float WalkVolume { get; set; } = 0.45f;
    public float SprintVolume { get; set; } = 0.7f;

    /// <summary>How far enemies hear a walking step and a sprinting one, in metres.</summary>
    public float WalkNoiseRadius { get; set; } = 4f;
    public float SprintNoiseRadius { get; set; } = 10f;

    protected override void OnCreate()
    {
        movement = Owner.Get<PlayerMovement>();
        source = Owner.Get<AudioSource>();
    }

    protected override void OnActivate()
    {
        if (movement == null) return;
        movement.Stepped += Step;
        movement.Landed += Land;
    }

    protected override void OnDeactivate()
    {
        if (movement == null) return;
        movement.Stepped -= Step;
        movement.Landed -= Land;
    }

    private void Step(Gait gait)
    {
        float volume = gait switch { Gait.Crouching => CrouchVolume, Gait.Sprinting => SprintVolume, _ => WalkVolume };
        Play(volume);
        float noise = gait switch { Gait.Sprinting => SprintNoiseRadius, Gait.Walking => WalkNoiseRadius, _ => 0 };
        if (noise > 0) FpsEvents.MakeNoise(Transform.Position, noise);
    }

    private void Land(float speed)
    {
        Play(Math.Clamp(0.35f + speed * 0.05f, 0f, 1f));
        if (speed > 6f) FpsEvents.MakeNoise(Transform.Position, SprintNoiseRadius);
    }

    private void Play(float volume)
    {
        if (source == null) return;
        var clips = PlayerSounds.Footsteps;
        // any clip but the last one, so that two steps never sound the same
        int next = lastClip < 0 ? Rng.Range(0, clips.Count) : Rng.Range(0, clips.Count - 1);
        if (lastClip >= 0 && next >= lastClip) next++;
        lastClip = next;
        source.PlayOnce(clips[next], volume);
    }
}
