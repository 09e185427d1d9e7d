/*
 * Sets up, in the constructor, the templates that the arcade's rules instantiate, each pairing a
 * name with a function that builds a complete object tree. Explosions come first, because shots,
 * rocks and the enemy carry references to them, and the enemy also carries its bolt. Rules and
 * numbers meet here: the builders copy values from ArcadeTuning into behaviours such as
 * RockDestory and weaponController. The static helpers for bodies, streaks, ship pictures and
 * engines keep no state and can be used without an instance.
 */
using System.Numerics;
using Engine;

namespace Minigame;

/// <summary>
/// The objects the arcade copies while it runs: rocks, the enemy ship, both sides' shots and
/// the three explosions. Every moving thing is a body without gravity carrying a trigger, so
/// contacts are reported by the physics and nothing pushes anything.
/// </summary>
internal sealed class ArcadeTemplates
{
    /// <summary>
    /// The order matters. PlayerBoom is passed to the enemy bolt by value, so a later assignment
    /// would leave that bolt with null and no AttackPlayer rule. The rock and enemy builders read
    /// the other templates from this object when they run, so they are made last.
    /// </summary>
    public ArcadeTemplates()
    {
        // The arguments after the name are size, camera shake and glow colour, then the bursts,
        // each with an optional colour of its own. Size and shake climb with the importance of the
        // loss: 1 and 0.15 for a rock, 1.3 and 0.45 for an enemy, 1.6 and 0.9 for the player.
        RockBoom = Boom("Rock Boom", 1f, 0.15f, Color.Rgb(255, 200, 120),
            (ArcadeEffects.Flash, null), (ArcadeEffects.Fire, null), (ArcadeEffects.Chips, null), (ArcadeEffects.Sparks, null), (ArcadeEffects.Dust, null));
        EnemyBoom = Boom("Enemy Boom", 1.3f, 0.45f, Color.Rgb(255, 110, 160),
            (ArcadeEffects.Flash, null), (ArcadeEffects.Fire, Color.Rgb(255, 90, 120)), (ArcadeEffects.Sparks, null), (ArcadeEffects.Dust, null));
        PlayerBoom = Boom("Player Boom", 1.6f, 0.9f, Color.Rgb(150, 220, 255),
            (ArcadeEffects.Flash, null), (ArcadeEffects.Fire, null), (ArcadeEffects.Fire, Color.Rgb(110, 190, 255)),
            (ArcadeEffects.Sparks, null), (ArcadeEffects.Dust, null));
        PlayerBolt = Shot("Bolt", ArcadeTags.PlayerBolt, ArcadeTuning.PlayerShotSpeed, Color.Rgb(120, 240, 255), 0.09f, 0.95f);
        // Tagged as an enemy, not as a shot of its own kind: RockDestory ignores that tag, so the
        // bolt passes through rocks, and weaponController reacts only to the player and the
        // player's bolt, so enemies do not shoot each other down.
        EnemyBolt = Shot("Enemy Bolt", ArcadeTags.Enemy, ArcadeTuning.EnemyShotSpeed, Color.Rgb(255, 80, 150), 0.14f, 0.55f, playerBoom: PlayerBoom);
        // One template per rock kind, in the order of ArcadeTuning.Rocks, so index 0 is the large
        // rock.
        Rocks = Array.ConvertAll(ArcadeTuning.Rocks, Rock);
        Enemy = new Template("Enemy Ship", BuildEnemy);
    }

    public Template RockBoom { get; }
    public Template EnemyBoom { get; }
    public Template PlayerBoom { get; }
    public Template PlayerBolt { get; }
    public Template EnemyBolt { get; }
    public Template[] Rocks { get; }
    public Template Enemy { get; }

    /// <summary>A free-flying body: no gravity, no drag, turned only by what code gives it.</summary>
    public static RigidBody Body(bool tumbles = false) =>
        new() { UseGravity = false, Drag = 0, AngularDrag = 0, FreezeRotation = !tumbles };

    /// <summary>A glowing streak lying along the object's z axis, with a soft halo round it.</summary>
    public static SceneObject Streak(Color color, float radius, float length) => new SceneObject("Glow")
        .Rotated(90, 0, 0)
        .With(new CapsuleRenderer(radius, length, color) { Material = Material.Glowing(color, 1.4f), CastsShadows = false })
        .WithChild(new SceneObject("Halo")
            .With(new CapsuleRenderer(radius * 2.6f, length + radius * 3f, color) { Material = Material.Unlit(color.WithAlpha(0.4f)), CastsShadows = false }));

    /// <summary>
    /// The hit ball is smaller than the drawn rock: the large one has 0.95 * 0.85 = 0.81. The body
    /// must be free to tumble, or the spin RandomRotation gives it would be frozen. The seed
    /// belongs to the kind, so rocks of one kind share a shape and differ in their spin.
    /// </summary>
    private Template Rock(ArcadeTuning.RockKind kind) => new(kind.Name, () => new SceneObject(kind.Name)
        .Tagged(ArcadeTags.Rock)
        .With(Body(tumbles: true))
        .With(new SphereCollider { Radius = kind.Radius * ArcadeTuning.RockHitShare, IsTrigger = true })
        .With(new Bolt { speed = kind.Speed })
        .With(new RandomRotation { turnSpeed = kind.Spin })
        .With(new RockDestory { selfBoom = RockBoom, playerBoom = PlayerBoom, score = kind.Score })
        .WithChild(ArcadeModels.Rock(kind.Radius, kind.Seed)));

    /// <summary>
    /// Serves both sides; passing playerBoom is what makes a shot hostile to the ship. The collider
    /// is 1.6 times as wide as the visible core, 0.144 for the player's radius of 0.09, and lies
    /// along z like the streak.
    /// </summary>
    private static Template Shot(string name, string tag, float speed, Color color, float radius, float length, Template? playerBoom = null) =>
        new(name, () =>
        {
            var shot = new SceneObject(name)
                .Tagged(tag)
                .With(Body())
                .With(new CapsuleCollider { Radius = radius * 1.6f, Height = length, Direction = CapsuleAxis.Z, IsTrigger = true })
                .With(new Bolt { speed = speed })
                .WithChild(Streak(color, radius, length));
            if (playerBoom != null) shot.Add(new AttackPlayer { playerBoom = playerBoom });
            return shot;
        });

    private SceneObject BuildEnemy()
    {
        // Sits just beyond the prongs, whose tips reach z 0.89, and is turned round so that its z
        // axis points along the enemy's -z; Fire gives each shot this rotation. It is made before
        // the ship because weaponController needs its transform, and must also be added as a child
        // below to travel with the ship.
        var gun = new SceneObject("Gun").At(0, 0, 0.95f).Rotated(0, 180, 0);
        // The hit box is 2.1 across while the wing tips reach 1.28 to either side, so the
        // outermost part of the wings can be grazed without a hit. The sound does not play on
        // start, because Fire plays it with each shot.
        var enemy = new SceneObject("Enemy Ship")
            .Tagged(ArcadeTags.Enemy)
            .With(Body())
            .With(new BoxCollider { Size = new Vector3(2.1f, 0.6f, 1.2f), IsTrigger = true })
            .With(new AudioSource(ArcadeSounds.EnemyLaser) { PlayOnStart = false, Volume = 0.5f })
            .With(new weaponController
            {
                weapon = EnemyBolt, selfBoom = EnemyBoom, weaponStartPos = gun.Transform,
                delay = ArcadeTuning.EnemyFirstShot, interval = ArcadeTuning.EnemyFireInterval, score = ArcadeTuning.EnemyScore,
            })
            .With(new EnemyBehavior
            {
                boundry = ArcadeTuning.EnemyArea, delayTime = ArcadeTuning.EnemyFirstDodge, behaviorTime = ArcadeTuning.EnemyDodgeHold,
                distance = ArcadeTuning.EnemyDodgeReach, curSpeedX = ArcadeTuning.EnemySideSpeed,
            })
            .WithChild(gun)
            .WithChild(ShipPicture(ArcadeModels.EnemyShip(), ArcadeModels.EnemyEye, new Vector3(0, 0.16f, 0.16f), new Vector3(0.28f, 0.06f, 0.3f), bank: false))
            .WithChild(Engine("Engine", ArcadeModels.EnemyEngine, ArcadeModels.EnemyFlame));
        return enemy;
    }

    /// <summary>
    /// A ship's picture: the model turned over towards the camera below, with a glowing
    /// cockpit; a player's ship also rolls into its turns.
    /// </summary>
    public static SceneObject ShipPicture(BoxModel model, Color cockpit, Vector3 cockpitAt, Vector3 cockpitSize, bool bank)
    {
        // Half a turn about z brings the model's top to face -y, where the camera is, and leaves
        // the nose along +z. The cockpit is a child, so its place is given in the unturned model's
        // space and turns with it.
        var picture = new SceneObject("Model")
            .Rotated(0, 0, 180)
            .With(new ModelRenderer(model))
            .WithChild(new SceneObject("Cockpit").At(cockpitAt)
                .With(new BoxRenderer(cockpitSize, cockpit) { Material = Material.Glowing(cockpit, 0.7f) }));
        // Added to the picture and not to the ship's root, which holds the body and collider.
        if (bank) picture.Add(new ShipBank());
        return picture;
    }

    /// <summary>An engine's glow and the flame it throws backwards (towards the model's -z).</summary>
    public static SceneObject Engine(string name, Vector3 at, Color flame) => new SceneObject(name)
        .At(at)
        .Rotated(-90, 0, 0)
        .With(new BoxRenderer(new Vector3(0.16f, 0.06f, 0.16f), flame) { Material = Material.Glowing(flame, 1.5f), CastsShadows = false })
        .With(new ParticleEmitter(ArcadeEffects.Exhaust(flame.WithAlpha(0.9f)), 60));

    private static Template Boom(string name, float size, float shake, Color glow, params (ParticleBurst, Color?)[] bursts) =>
        new(name, () =>
        {
            // Made inside the builder so that each run has its own ball, shared only between the
            // Explosion, which holds it as Glow, and the child that draws it. Made outside, it
            // would be common to every explosion of this template, as the bursts array is.
            var ball = new SphereRenderer(size * 0.9f, glow) { Material = Material.Unlit(glow.WithAlpha(0.5f)), CastsShadows = false };
            return new SceneObject(name)
                .With(new Explosion { Bursts = bursts, Size = size, Shake = shake, Glow = ball })
                .WithChild(new SceneObject("Glow").With(ball));
        });
}
