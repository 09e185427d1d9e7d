/*
 * Turns an enemy kind into models for its head, torso, arm, leg and gun, plus the muzzle point.
 * For is the way in: it answers from a cache and runs the part builders only for a kind it has not
 * met. EnemyTemplates.Build hangs the results on joints, scales the whole body by the kind's Scale
 * and adds hit boxes with sizes of its own, so reshaping a box here does not change what shots
 * hit.
 */
using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// The box-built looks of an enemy, one model per body part so that the limbs can swing, in the
/// colours of its kind, and the guns they carry. Models are built once per kind and shared.
/// Forward is -Z, as for every object; each limb hangs down from its joint.
/// </summary>
internal static class EnemyModels
{
    /// <summary>
    /// Arm and Leg each serve both sides of the body, so their boxes stay centred on X. Muzzle is
    /// in the gun's own space, where the template places a child object.
    /// </summary>
    public sealed record PartModels(BoxModel Head, BoxModel Torso, BoxModel Arm, BoxModel Leg, BoxModel Gun, Vector3 Muzzle);

    /// <summary>
    /// Entries are never removed, and every enemy of a kind gets the same instances, so adding a
    /// box to a returned model would alter them all.
    /// </summary>
    private static readonly Dictionary<EnemyKind, PartModels> built = new();

    private static readonly Color Boot = Color.Rgb(38, 34, 30), Strap = Color.Rgb(44, 40, 34), Metal = Color.Rgb(46, 48, 52),
        DarkMetal = Color.Rgb(28, 28, 30), Wood = Color.Rgb(104, 74, 46);

    public static PartModels For(EnemyKind kind)
    {
        if (built.TryGetValue(kind, out var models)) return models;
        var (gun, muzzle) = Gun(kind.Gun);
        models = new PartModels(Head(kind), Torso(kind), Arm(kind), Leg(kind), gun, muzzle);
        // Stored only once every part is built, so a builder that throws leaves no half-made
        // entry.
        built[kind] = models;
        return models;
    }

    private static BoxModel Head(EnemyKind kind)
    {
        var head = new BoxModel()
            .Box(new(0, 0, 0), new(0.26f, 0.28f, 0.26f), kind.Skin)
            .Box(new(0, 0.15f, 0), new(0.31f, 0.1f, 0.31f), kind.Helmet)                 // helmet
            .Box(new(0, 0.1f, -0.01f), new(0.33f, 0.04f, 0.33f), kind.Helmet.Scaled(0.8f)) // brim
            .Box(new(0, 0.02f, -0.135f), new(0.19f, 0.05f, 0.02f), DarkMetal);             // eyes / goggles
        // Box adds to the model in place, so its result can be dropped. The wrap's top edge is at
        // -0.07 + 0.05 = -0.02, just under the goggles' lower edge at -0.005.
        if (kind.Style == AttackStyle.Melee)
            head.Box(new(0, -0.07f, -0.135f), new(0.22f, 0.1f, 0.02f), kind.Helmet);      // face wrap
        // The plate reaches forward to -0.155, past the goggles at -0.145, and is larger both
        // ways, so it hides them.
        if (kind.Gun == EnemyGunLook.MachineGun)
            head.Box(new(0, -0.02f, -0.14f), new(0.24f, 0.16f, 0.03f), DarkMetal);        // face plate
        return head;
    }

    private static BoxModel Torso(EnemyKind kind)
    {
        var torso = new BoxModel()
            .Box(new(0, 0, 0), new(0.5f, 0.62f, 0.28f), kind.Uniform)
            .Box(new(0, 0.05f, -0.02f), new(0.52f, 0.34f, 0.28f), kind.Uniform.Scaled(0.75f))  // vest
            .Box(new(0, -0.3f, 0), new(0.52f, 0.08f, 0.3f), Strap)                              // belt
            .Box(new(0, 0.06f, 0.18f), new(0.36f, 0.38f, 0.12f), kind.Uniform.Scaled(0.6f))    // pack
            .Box(new(-0.13f, -0.16f, -0.16f), new(0.1f, 0.12f, 0.06f), Strap)                   // pouches
            .Box(new(0.13f, -0.16f, -0.16f), new(0.1f, 0.12f, 0.06f), Strap);
        // Chosen by the gun, like the face plate, so the two appear together.
        if (kind.Gun == EnemyGunLook.MachineGun)
            torso.Box(new(0, 0.06f, -0.17f), new(0.56f, 0.4f, 0.06f), Metal);                 // armour plate
        if (kind.Gun == EnemyGunLook.Pistol)
            torso.Box(new(-0.14f, 0.2f, -0.15f), new(0.08f, 0.05f, 0.02f), Color.Yellow);     // rank badge
        return torso;
    }

    /// <summary>
    /// The shoulder is the origin: the hand ends at -0.56 - 0.05 = -0.61, close to the template's
    /// 0.6 long hit box.
    /// </summary>
    private static BoxModel Arm(EnemyKind kind) => new BoxModel()
        .Box(new(0, -0.25f, 0), new(0.14f, 0.52f, 0.16f), kind.Uniform)
        .Box(new(0, -0.56f, 0), new(0.12f, 0.1f, 0.12f), kind.Skin);                              // hand

    /// <summary>
    /// The sole is 0.91 below the joint, which the template puts at 0.95 - 0.02 = 0.93, leaving the
    /// boots 0.02 above the root before scaling.
    /// </summary>
    private static BoxModel Leg(EnemyKind kind) => new BoxModel()
        .Box(new(0, -0.42f, 0), new(0.18f, 0.84f, 0.22f), kind.Uniform.Scaled(0.8f))
        .Box(new(0, -0.3f, -0.115f), new(0.1f, 0.12f, 0.02f), Strap)                               // knee pad
        .Box(new(0, -0.86f, -0.04f), new(0.2f, 0.1f, 0.3f), Boot);

    /// <summary>
    /// Each muzzle follows from the foremost box: the shotgun's barrel ends at -0.42 - 0.2 = -0.62
    /// and its muzzle is 0.01 further on, while the knife's is exactly the blade's tip. Move the
    /// muzzle whenever a barrel's length changes. Looks without a case of their own get the last
    /// gun instead of an exception.
    /// </summary>
    private static (BoxModel Model, Vector3 Muzzle) Gun(EnemyGunLook look) => look switch
    {
        EnemyGunLook.Knife => (new BoxModel()
            .Box(new(0, 0, 0.02f), new(0.04f, 0.05f, 0.12f), Strap)                                 // grip
            .Box(new(0, 0.005f, -0.14f), new(0.015f, 0.04f, 0.24f), Color.Rgb(196, 200, 206)),   // blade
            new Vector3(0, 0, -0.26f)),
        EnemyGunLook.Pistol => (new BoxModel()
            .Box(new(0, 0, 0), new(0.05f, 0.07f, 0.2f), Metal)
            .Box(new(0, -0.08f, 0.06f), new(0.045f, 0.12f, 0.06f), DarkMetal, Rotations.Euler(-12, 0, 0)),
            new Vector3(0, 0.01f, -0.11f)),
        EnemyGunLook.Shotgun => (new BoxModel()
            .Box(new(0, 0, 0), new(0.08f, 0.1f, 0.5f), Metal)
            .Box(new(0, 0.01f, -0.42f), new(0.06f, 0.06f, 0.4f), DarkMetal)                         // barrel
            .Box(new(0, -0.05f, -0.3f), new(0.07f, 0.06f, 0.22f), Wood)                             // pump
            .Box(new(0, -0.04f, 0.36f), new(0.07f, 0.14f, 0.26f), Wood),                            // stock
            new Vector3(0, 0.01f, -0.63f)),
        EnemyGunLook.MachineGun => (new BoxModel()
            .Box(new(0, 0, 0), new(0.12f, 0.16f, 0.7f), Metal)
            .Box(new(0, 0.02f, -0.58f), new(0.06f, 0.06f, 0.5f), DarkMetal)                         // barrel
            .Box(new(0, 0.02f, -0.42f), new(0.09f, 0.09f, 0.22f), DarkMetal)                        // shroud
            .Box(new(0.1f, -0.06f, -0.05f), new(0.1f, 0.16f, 0.18f), Color.Olive)                   // ammo box
            .Box(new(0, -0.02f, 0.42f), new(0.08f, 0.15f, 0.2f), DarkMetal),                        // stock
            new Vector3(0, 0.02f, -0.84f)),
        _ => (new BoxModel()
            .Box(new(0, 0, 0), new(0.07f, 0.1f, 0.62f), Metal)
            .Box(new(0, 0.01f, -0.45f), new(0.035f, 0.035f, 0.34f), DarkMetal)                      // barrel
            .Box(new(0, -0.12f, -0.08f), new(0.05f, 0.2f, 0.09f), DarkMetal)                        // magazine
            .Box(new(0, -0.1f, 0.08f), new(0.05f, 0.16f, 0.07f), Wood, Rotations.Euler(-15, 0, 0))  // grip
            .Box(new(0, -0.02f, 0.38f), new(0.06f, 0.14f, 0.22f), Wood),                            // stock
            new Vector3(0, 0.01f, -0.63f)),
    };
}
