using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// The moving parts of an enemy's body, as <see cref="EnemyTemplates"/> builds them: the AI
/// shoots from the muzzle and looks from the eyes, the animator swings the limbs, flashes the
/// body when it is hit and shows the alert marker above the head. An enemy built by hand may
/// leave any of them out; the AI then looks and shoots from head height.
/// </summary>
public sealed class EnemyRig
{
    /// <summary>The hips: the body that carries the hit boxes (and falls over on death).</summary>
    public Transform? Body { get; init; }
    public Transform? Torso { get; init; }
    public Transform? Head { get; init; }
    public Transform? LeftArm { get; init; }
    public Transform? RightArm { get; init; }
    public Transform? LeftLeg { get; init; }
    public Transform? RightLeg { get; init; }

    /// <summary>Where bullets leave the gun (the blade's tip for a knife).</summary>
    public Transform? Muzzle { get; init; }

    /// <summary>The gun's speaker for its shots.</summary>
    public AudioSource? GunSound { get; init; }

    /// <summary>The gun's bullet streak.</summary>
    public Tracer? Tracer { get; init; }

    /// <summary>The marker above the head that shows the enemy has noticed, or spotted, the player.</summary>
    public SceneObject? Marker { get; init; }
    public Renderer? MarkerRenderer { get; init; }

    /// <summary>Every drawn part, each with a material of its own, for the hit flash.</summary>
    public IReadOnlyList<Renderer> Renderers { get; init; } = [];

    /// <summary>The eyes, in the head's space.</summary>
    public Vector3 EyeOffset { get; init; } = new(0, 0.03f, -0.1f);

    /// <summary>Rest pose of each arm (pitch in degrees), which the animator returns to.</summary>
    public float ArmPitch { get; init; }
    public float LeftArmPitch { get; init; }
}
