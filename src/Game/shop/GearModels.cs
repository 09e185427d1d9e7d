using Engine;

namespace Game;

/// <summary>The box models of the gear the shop sells beside the grenade: the body armour and the health pack, front along −Z.</summary>
public static class GearModels
{
    private static readonly Color Cloth = Color.Rgb(78, 88, 58);
    private static readonly Color Plate = Color.Rgb(62, 70, 48);
    private static readonly Color Strap = Color.Rgb(40, 42, 36);
    private static readonly Color Buckle = Color.Rgb(150, 152, 150);
    private static readonly Color Case = Color.Rgb(226, 228, 224);
    private static readonly Color Cross = Color.Rgb(206, 44, 40);
    private static readonly Color Handle = Color.Rgb(60, 62, 66);

    /// <summary>A plate carrier: front plate, side panels, shoulder straps and three magazine pouches.</summary>
    public static BoxModel BodyArmour() => new BoxModel()
        .Box(new(0, 0, 0), new(0.34f, 0.42f, 0.05f), Cloth)                 // front
        .Box(new(0, 0.02f, -0.03f), new(0.28f, 0.3f, 0.02f), Plate)         // plate
        .Box(new(-0.19f, -0.05f, 0.1f), new(0.04f, 0.3f, 0.2f), Cloth)      // side panels
        .Box(new(0.19f, -0.05f, 0.1f), new(0.04f, 0.3f, 0.2f), Cloth)
        .Box(new(-0.12f, 0.25f, 0.08f), new(0.07f, 0.03f, 0.2f), Strap)     // shoulder straps
        .Box(new(0.12f, 0.25f, 0.08f), new(0.07f, 0.03f, 0.2f), Strap)
        .Box(new(-0.09f, -0.12f, -0.055f), new(0.07f, 0.1f, 0.04f), Plate)  // pouches
        .Box(new(0, -0.12f, -0.055f), new(0.07f, 0.1f, 0.04f), Plate)
        .Box(new(0.09f, -0.12f, -0.055f), new(0.07f, 0.1f, 0.04f), Plate)
        .Box(new(0, -0.2f, -0.03f), new(0.34f, 0.03f, 0.02f), Strap)        // belt
        .Box(new(0, -0.2f, -0.045f), new(0.05f, 0.03f, 0.01f), Buckle);

    /// <summary>A white first-aid case with a red cross on its front and a handle on top.</summary>
    public static BoxModel HealthPack() => new BoxModel()
        .Box(new(0, 0, 0), new(0.3f, 0.2f, 0.1f), Case)                     // case
        .Box(new(0, 0, -0.052f), new(0.12f, 0.036f, 0.006f), Cross)         // cross
        .Box(new(0, 0, -0.052f), new(0.036f, 0.12f, 0.006f), Cross)
        .Box(new(0, -0.002f, 0), new(0.305f, 0.012f, 0.105f), Handle)       // lid seam
        .Box(new(0, 0.125f, 0), new(0.12f, 0.018f, 0.02f), Handle)          // handle
        .Box(new(-0.05f, 0.108f, 0), new(0.015f, 0.02f, 0.02f), Handle)
        .Box(new(0.05f, 0.108f, 0), new(0.015f, 0.02f, 0.02f), Handle);
}
