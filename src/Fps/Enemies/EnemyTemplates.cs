using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// Builds enemies of a kind, ready to fight:
/// <code>
/// scene.Add(EnemyTemplates.Build(EnemyKinds.Grunt)).At(4, 0, -12).Rotated(0, 180, 0);
/// World.Instantiate(EnemyTemplates.Create(EnemyKinds.Heavy, toughness: 1.5f), point, facing);
/// </code>
/// The object tree of one enemy:
/// <list type="bullet">
/// <item>the root (its feet) walks with a <see cref="CharacterController"/> and carries the
///   <see cref="EnemyAI"/>, the <see cref="EnemyDamage"/> and the voice. It sits on the "Ignore
///   Raycast" layer, so that shots and sight rays pass its walking capsule and meet the hit boxes;</item>
/// <item>"Body", the hips, carries a kinematic <see cref="RigidBody"/> (dynamic once dead) and the
///   hit boxes below it on <see cref="FpsLayers.Enemy"/>: head, torso, two arms and two legs, each
///   with its <see cref="BodyPartDamage"/> linked to the AI, and the gun with its muzzle;</item>
/// <item>"Alert", the marker above the head.</item>
/// </list>
/// </summary>
public static class EnemyTemplates
{
    public const float HeadMultiplier = 3f, TorsoMultiplier = 1f, ArmMultiplier = 0.6f, LegMultiplier = 0.7f;
    private const float HipHeight = 0.95f;

    /// <summary>
    /// A template for spawning enemies of a kind; <paramref name="toughness"/> multiplies their hit
    /// points, <paramref name="difficulty"/> (Normal when not given) scales their aim, reaction and damage.
    /// </summary>
    public static Template Create(EnemyKind kind, float toughness = 1f, Action<EnemyAI>? setup = null, EnemyDifficulty? difficulty = null) =>
        new("Enemy " + kind.Name, () => Build(kind, toughness, setup, difficulty));

    /// <summary>One enemy of a kind, detached, its feet at its origin, facing -Z.</summary>
    public static SceneObject Build(EnemyKind kind, float toughness = 1f, Action<EnemyAI>? setup = null, EnemyDifficulty? difficulty = null)
    {
        float s = kind.Scale;
        var models = EnemyModels.For(kind);
        var renderers = new List<Renderer>();

        var voice = new AudioSource { PlayOnStart = false };
        var ai = new EnemyAI { Kind = kind, Difficulty = difficulty ?? EnemyDifficulty.Normal };
        var damage = new EnemyDamage
        {
            HitPoints = kind.HitPoints * MathF.Max(0.05f, toughness),
            Voice = voice,
            DeathSound = AudioClip.Load("sounds/enemy_death.wav"),
        };
        ai.Damage = damage;

        var root = new SceneObject("Enemy " + kind.Name) { Tag = "Enemy", Layer = Layers.IgnoreRaycast }
            .With(new CharacterController { Radius = 0.32f * s, Height = 1.9f * s, Center = new Vector3(0, 0.95f * s, 0), StepOffset = 0.35f, SlopeLimit = 50 })
            .With(voice)
            .With(ai)
            .With(damage);

        var body = Part("Body", Vector3.Zero, null, renderers).At(0, HipHeight * s, 0).Scaled(s)
            .With(new RigidBody { Kind = BodyKind.Kinematic, Mass = 75 });
        var torso = Part("Torso", new Vector3(0, 0.3f, 0), models.Torso, renderers)
            .With(HitBox(new Vector3(0.5f, 0.62f, 0.3f), Vector3.Zero))
            .With(new BodyPartDamage { AI = ai, DamageMultiplier = TorsoMultiplier });
        var head = Part("Head", new Vector3(0, 0.78f, 0), models.Head, renderers)
            .With(HitBox(new Vector3(0.3f, 0.34f, 0.3f), new Vector3(0, 0.03f, 0)))
            .With(new AudioSource { PlayOnStart = false })
            .With(new BodyPartDamage
            {
                AI = ai, DamageMultiplier = HeadMultiplier, HitForce = 90,
                HeadShotSound = AudioClip.Load("sounds/headshot.wav"), SlowMotionChance = 0.2f, SlowMotionTime = 0.8f,
            });

        var (armPitch, leftPitch) = ArmPose(kind.Gun);
        var rightArm = Limb("Right Arm", new Vector3(0.33f, 0.56f, 0), models.Arm, renderers, ai, ArmMultiplier,
            new Vector3(0.15f, 0.6f, 0.17f)).Rotated(armPitch, 0, 0);
        var leftArm = Limb("Left Arm", new Vector3(-0.33f, 0.56f, 0), models.Arm, renderers, ai, ArmMultiplier,
            new Vector3(0.15f, 0.6f, 0.17f)).Rotated(leftPitch, leftPitch > 45 ? -28 : 0, 0);
        var rightLeg = Limb("Right Leg", new Vector3(0.12f, -0.02f, 0), models.Leg, renderers, ai, LegMultiplier,
            new Vector3(0.2f, 0.9f, 0.25f));
        var leftLeg = Limb("Left Leg", new Vector3(-0.12f, -0.02f, 0), models.Leg, renderers, ai, LegMultiplier,
            new Vector3(0.2f, 0.9f, 0.25f));

        var muzzle = new SceneObject("Muzzle").At(models.Muzzle);
        var gunSound = new AudioSource { PlayOnStart = false };
        var gun = Part("Gun", Vector3.Zero, models.Gun, renderers).With(gunSound).WithChild(muzzle);
        if (kind.Gun is EnemyGunLook.Knife or EnemyGunLook.Pistol)
            rightArm.WithChild(gun.At(0, -0.58f, -0.05f).Rotated(-armPitch, 0, 0));
        else
            body.WithChild(gun.At(0.16f, 0.42f, -0.48f));

        body.WithChild(torso).WithChild(head).WithChild(rightArm).WithChild(leftArm).WithChild(rightLeg).WithChild(leftLeg);
        foreach (var part in body.SelfAndDescendants()) part.Layer = FpsLayers.Enemy;

        var markerRenderer = new BoxRenderer(new Vector3(0.17f), Color.Yellow) { Material = Material.Unlit(Color.Yellow), CastsShadows = false };
        var marker = new SceneObject("Alert").At(0, 2.25f * s, 0).Rotated(45, 0, 45).With(markerRenderer).Hidden();

        root.WithChild(body).WithChild(marker).WithChild(Tracer.Create(out var tracer));
        ai.Rig = new EnemyRig
        {
            Body = body.Transform, Torso = torso.Transform, Head = head.Transform,
            LeftArm = leftArm.Transform, RightArm = rightArm.Transform, LeftLeg = leftLeg.Transform, RightLeg = rightLeg.Transform,
            Muzzle = muzzle.Transform, GunSound = gunSound, Tracer = tracer, Marker = marker, MarkerRenderer = markerRenderer, Renderers = renderers,
            ArmPitch = armPitch, LeftArmPitch = leftPitch,
        };
        setup?.Invoke(ai);
        return root;
    }

    /// <summary>How the arms rest (pitch in degrees, forward is positive): two hands on a long gun, one on a pistol, low with a knife.</summary>
    private static (float Right, float Left) ArmPose(EnemyGunLook gun) => gun switch
    {
        EnemyGunLook.Knife => (28, 16),
        EnemyGunLook.Pistol => (84, 8),
        _ => (70, 74),
    };

    private static SceneObject Part(string name, Vector3 at, BoxModel? model, List<Renderer> renderers)
    {
        var part = new SceneObject(name).At(at);
        if (model != null)
        {
            // a material of its own, so that a hit flash tints only this enemy
            var renderer = new ModelRenderer(model) { Material = new Material() };
            renderers.Add(renderer);
            part.Add(renderer);
        }
        return part;
    }

    private static SceneObject Limb(string name, Vector3 joint, BoxModel model, List<Renderer> renderers, EnemyAI ai,
        float multiplier, Vector3 size) =>
        Part(name, joint, model, renderers)
            .With(HitBox(size, new Vector3(0, -size.Y / 2, 0)))
            .With(new BodyPartDamage { AI = ai, DamageMultiplier = multiplier });

    private static BoxCollider HitBox(Vector3 size, Vector3 center) => new() { Size = size, Center = center };
}
