using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// The weapons as box models, held in view: each with its barrel along -Z, the origin in the
/// middle of the receiver, about life size. Muzzle points and sight heights go with them in
/// <see cref="WeaponCatalog"/>.
/// </summary>
public static class WeaponModels
{
    private static readonly Color Metal = Color.Rgb(74, 77, 84);
    private static readonly Color Dark = Color.Rgb(42, 43, 46);
    private static readonly Color Polymer = Color.Rgb(56, 58, 55);
    private static readonly Color Wood = Color.Rgb(122, 80, 46);
    private static readonly Color Olive = Color.Rgb(84, 92, 58);
    private static readonly Color Brass = Color.Rgb(196, 156, 72);

    private static readonly Color Glove = Color.Rgb(44, 41, 38);
    private static readonly Color Sleeve = Color.Rgb(70, 76, 52);

    private static Quaternion Tilt(float degrees) => Rotations.Euler(degrees, 0, 0);

    /// <summary>A gloved hand round a point of the weapon and its forearm reaching back towards the elbow, out of view.</summary>
    private static BoxModel Hand(this BoxModel model, Vector3 palm, Vector3 towardsElbow)
    {
        var along = Vector3.Normalize(towardsElbow);
        // the boxes' length (their Z) runs along the forearm
        var turn = Rotations.LookRotation(-along, Vector3.UnitY);
        return model
            .Box(palm, new(0.058f, 0.062f, 0.09f), Glove, turn)
            .Box(palm + along * 0.23f, new(0.066f, 0.066f, 0.36f), Sleeve, turn);
    }

    public static BoxModel Pistol() => new BoxModel()
        .Box(new(0, 0.02f, -0.03f), new(0.034f, 0.04f, 0.19f), Metal)                    // slide
        .Box(new(0, -0.005f, -0.025f), new(0.03f, 0.025f, 0.17f), Dark)                  // frame
        .Box(new(0, -0.065f, 0.03f), new(0.031f, 0.11f, 0.048f), Polymer, Tilt(-14))     // grip
        .Box(new(0, -0.035f, -0.045f), new(0.008f, 0.03f, 0.05f), Dark)                  // trigger guard
        .Box(new(0, 0.045f, -0.115f), new(0.006f, 0.012f, 0.01f), Dark)                  // front sight
        .Box(new(-0.008f, 0.045f, 0.05f), new(0.007f, 0.012f, 0.01f), Dark)              // rear sight notch
        .Box(new(0.008f, 0.045f, 0.05f), new(0.007f, 0.012f, 0.01f), Dark)
        .Box(new(0, 0.02f, -0.126f), new(0.014f, 0.014f, 0.004f), Color.Rgb(8, 8, 8))   // bore
        .Hand(new(0, -0.06f, 0.035f), new(0.3f, -0.8f, 0.7f))
        .Hand(new(-0.02f, -0.075f, 0.01f), new(-0.45f, -0.8f, 0.5f));

    public static BoxModel Rifle() => new BoxModel()
        .Box(new(0, 0, 0), new(0.05f, 0.07f, 0.34f), Metal)                              // receiver
        .Box(new(0, 0.045f, 0), new(0.03f, 0.02f, 0.3f), Dark)                           // rail
        .Box(new(0, 0.005f, -0.26f), new(0.056f, 0.062f, 0.2f), Polymer)                 // handguard
        .Box(new(0, 0.01f, -0.42f), new(0.02f, 0.02f, 0.16f), Dark)                      // barrel
        .Box(new(0, 0.01f, -0.51f), new(0.028f, 0.028f, 0.04f), Dark)                    // flash hider
        .Box(new(0, 0.06f, -0.33f), new(0.008f, 0.04f, 0.012f), Dark)                    // front sight
        .Box(new(-0.012f, 0.065f, 0.1f), new(0.008f, 0.025f, 0.03f), Dark)              // rear sight aperture
        .Box(new(0.012f, 0.065f, 0.1f), new(0.008f, 0.025f, 0.03f), Dark)
        .Box(new(0, -0.1f, -0.06f), new(0.035f, 0.14f, 0.065f), Dark, Tilt(10))          // magazine
        .Box(new(0, -0.08f, 0.09f), new(0.035f, 0.1f, 0.045f), Polymer, Tilt(-15))       // grip
        .Box(new(0, -0.015f, 0.26f), new(0.045f, 0.08f, 0.2f), Polymer)                  // stock
        .Box(new(0, -0.02f, 0.365f), new(0.05f, 0.11f, 0.02f), Dark)                    // butt pad
        .Hand(new(0, -0.075f, 0.095f), new(0.3f, -0.8f, 0.7f))
        .Hand(new(0, -0.035f, -0.26f), new(-0.45f, -0.8f, 0.5f));

    public static BoxModel Shotgun() => new BoxModel()
        .Box(new(0, 0, 0), new(0.055f, 0.07f, 0.22f), Metal)                             // receiver
        .Box(new(0, 0.02f, -0.33f), new(0.032f, 0.032f, 0.46f), Dark)                    // barrel
        .Box(new(0, -0.02f, -0.28f), new(0.028f, 0.028f, 0.38f), Dark)                   // magazine tube
        .Box(new(0, -0.02f, -0.25f), new(0.05f, 0.046f, 0.15f), Wood)                    // pump
        .Box(new(0, -0.035f, 0.23f), new(0.05f, 0.085f, 0.26f), Wood, Tilt(6))           // stock
        .Box(new(0, -0.05f, 0.03f), new(0.008f, 0.035f, 0.06f), Dark)                    // trigger guard
        .Box(new(0, 0.04f, -0.55f), new(0.008f, 0.008f, 0.008f), Brass)                 // bead sight
        .Hand(new(0, -0.055f, 0.12f), new(0.3f, -0.8f, 0.7f))
        .Hand(new(0, -0.05f, -0.25f), new(-0.45f, -0.8f, 0.5f));

    public static BoxModel SubmachineGun() => new BoxModel()
        .Box(new(0, 0, 0), new(0.05f, 0.075f, 0.24f), Polymer)                           // body
        .Box(new(0, 0.045f, 0), new(0.035f, 0.02f, 0.2f), Metal)                         // top cover
        .Box(new(0, 0.01f, -0.16f), new(0.022f, 0.022f, 0.1f), Dark)                     // barrel
        .Box(new(0, 0.065f, -0.1f), new(0.006f, 0.025f, 0.01f), Dark)                    // front post
        .Box(new(-0.01f, 0.065f, 0.09f), new(0.007f, 0.02f, 0.015f), Dark)               // rear sight notch
        .Box(new(0.01f, 0.065f, 0.09f), new(0.007f, 0.02f, 0.015f), Dark)
        .Box(new(0, -0.12f, -0.04f), new(0.03f, 0.17f, 0.045f), Dark)                    // long magazine
        .Box(new(0, -0.08f, 0.07f), new(0.034f, 0.1f, 0.045f), Polymer, Tilt(-12))       // grip
        .Box(new(-0.018f, 0, 0.2f), new(0.01f, 0.012f, 0.16f), Metal)                    // wire stock
        .Box(new(0.018f, 0, 0.2f), new(0.01f, 0.012f, 0.16f), Metal)
        .Box(new(0, -0.01f, 0.285f), new(0.045f, 0.07f, 0.012f), Dark)                  // stock pad
        .Hand(new(0, -0.075f, 0.075f), new(0.3f, -0.8f, 0.7f))
        .Hand(new(0, -0.03f, -0.13f), new(-0.45f, -0.8f, 0.5f));

    public static BoxModel Sniper() => new BoxModel()
        .Box(new(0, 0, 0), new(0.05f, 0.065f, 0.28f), Metal)                             // receiver
        .Box(new(0, 0.01f, -0.38f), new(0.024f, 0.024f, 0.48f), Dark)                    // barrel
        .Box(new(0, 0.01f, -0.63f), new(0.04f, 0.03f, 0.05f), Dark)                      // muzzle brake
        .Box(new(0, 0.085f, -0.02f), new(0.04f, 0.04f, 0.3f), Dark)                      // scope tube
        .Box(new(0, 0.085f, -0.18f), new(0.056f, 0.056f, 0.05f), Dark)                   // scope bells
        .Box(new(0, 0.085f, 0.14f), new(0.05f, 0.05f, 0.04f), Dark)
        .Box(new(0, 0.05f, -0.08f), new(0.02f, 0.03f, 0.02f), Metal)                     // mounts
        .Box(new(0, 0.05f, 0.06f), new(0.02f, 0.03f, 0.02f), Metal)
        .Box(new(0.04f, 0.01f, 0.06f), new(0.04f, 0.012f, 0.012f), Metal)                // bolt handle
        .Box(new(0, -0.03f, 0.27f), new(0.055f, 0.1f, 0.28f), Olive)                     // stock
        .Box(new(0, 0.02f, 0.24f), new(0.045f, 0.03f, 0.16f), Olive)                     // cheek rest
        .Box(new(0, -0.07f, 0.12f), new(0.035f, 0.09f, 0.04f), Olive, Tilt(-18))         // grip
        .Box(new(0, -0.055f, -0.02f), new(0.03f, 0.05f, 0.07f), Dark)                    // magazine
        .Box(new(0, -0.025f, -0.32f), new(0.03f, 0.015f, 0.14f), Dark)                  // folded bipod
        .Hand(new(0, -0.065f, 0.125f), new(0.3f, -0.8f, 0.7f))
        .Hand(new(0, -0.035f, -0.2f), new(-0.45f, -0.8f, 0.5f));

    public static BoxModel Heavy() => new BoxModel()
        .Box(new(0, 0, 0.02f), new(0.11f, 0.12f, 0.34f), Olive.Scaled(0.8f))             // body
        .Box(new(0, 0.085f, -0.02f), new(0.02f, 0.02f, 0.16f), Dark)                     // carry handle
        .Box(new(0, 0.07f, -0.09f), new(0.02f, 0.03f, 0.02f), Dark)
        .Box(new(0, 0.07f, 0.05f), new(0.02f, 0.03f, 0.02f), Dark)
        .Box(new(0, -0.09f, 0.2f), new(0.04f, 0.1f, 0.05f), Polymer, Tilt(-10))          // rear grip
        .Box(new(-0.095f, -0.05f, 0), new(0.08f, 0.1f, 0.14f), Olive)                    // ammunition box
        .Box(new(-0.05f, -0.005f, -0.06f), new(0.04f, 0.02f, 0.1f), Brass)               // belt
        .Box(new(0, 0, -0.2f), new(0.09f, 0.09f, 0.08f), Dark)                          // barrel housing
        .Hand(new(0, -0.09f, 0.2f), new(0.3f, -0.8f, 0.7f))
        .Hand(new(0, -0.065f, -0.2f), new(-0.45f, -0.8f, 0.5f));

    /// <summary>The heavy gun's six barrels, spun about Z in front of its housing.</summary>
    public static BoxModel HeavyBarrels()
    {
        var barrels = new BoxModel().Box(new(0, 0, -0.34f), new(0.085f, 0.085f, 0.02f), Metal);
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3f;
            barrels.Box(new(0.03f * MathF.Cos(a), 0.03f * MathF.Sin(a), -0.19f), new(0.016f, 0.016f, 0.38f), Dark);
        }
        return barrels;
    }

    /// <summary>
    /// The weapon on its own, as a shop or a loadout shows it: its model with its spinning part,
    /// without the gloved hands and sleeves that hold it in view.
    /// </summary>
    public static BoxModel Picture(WeaponStats stats)
    {
        var picture = new BoxModel();
        foreach (var model in new[] { stats.Model, stats.SpinningPart })
            foreach (var part in model?.Parts ?? [])
                if (part.Color != Glove && part.Color != Sleeve) picture.Box(part.Center, part.Size, part.Color, part.Rotation);
        return picture;
    }

    /// <summary>A grenade as it flies, shared by every thrown grenade.</summary>
    public static readonly BoxModel ThrownGrenade = Grenade();

    /// <summary>A grenade in the hand, ready to throw.</summary>
    public static BoxModel GrenadeInHand() => Grenade()
        .Hand(new(0.012f, -0.02f, 0.01f), new(0.3f, -0.8f, 0.7f));

    public static BoxModel Grenade() => new BoxModel()
        .Box(new(0, 0, 0), new(0.06f, 0.075f, 0.06f), Olive)                             // body
        .Box(new(0, 0.047f, 0), new(0.03f, 0.02f, 0.03f), Metal)                         // fuse head
        .Box(new(0.02f, 0.03f, 0), new(0.012f, 0.06f, 0.02f), Metal, Rotations.Euler(0, 0, -15)) // lever
        .Box(new(-0.025f, 0.055f, 0), new(0.02f, 0.02f, 0.004f), Brass);                 // pin ring
}
