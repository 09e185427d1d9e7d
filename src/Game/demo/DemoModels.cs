/*
 * Builds the yard's soldier and rifle from coloured boxes, each given by its centre and full size.
 * Both models face -Z: visor and barrel lie on that side, backpack and stock on the other.
 * EffectsShowcase takes RifleMuzzle through the rifle's transform to place each flash, so that
 * constant has to follow the barrel.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Box-built models for the demo scenes: a soldier and a rifle.</summary>
internal static class DemoModels
{
    /// <summary>
    /// The soles are at y = 0, so a soldier is placed at ground height. The visor's front reaches z
    /// = -0.145, just past the head's face at -0.13, or it would be hidden inside.
    /// </summary>
    public static BoxModel Soldier(Color uniform, Color skin) => new BoxModel()
        .Box(new(-0.12f, 0.42f, 0), new(0.18f, 0.84f, 0.22f), uniform.Scaled(0.8f))   // legs
        .Box(new(0.12f, 0.42f, 0), new(0.18f, 0.84f, 0.22f), uniform.Scaled(0.8f))
        .Box(new(-0.12f, 0.05f, -0.04f), new(0.2f, 0.1f, 0.3f), Color.Rgb(40, 36, 32))  // boots
        .Box(new(0.12f, 0.05f, -0.04f), new(0.2f, 0.1f, 0.3f), Color.Rgb(40, 36, 32))
        .Box(new(0, 1.12f, 0), new(0.5f, 0.6f, 0.28f), uniform)                          // chest
        .Box(new(0, 1.18f, 0.17f), new(0.36f, 0.36f, 0.1f), uniform.Scaled(0.65f))      // backpack
        .Box(new(-0.32f, 1.1f, 0), new(0.14f, 0.58f, 0.16f), uniform)                    // arms
        .Box(new(0.32f, 1.1f, 0), new(0.14f, 0.58f, 0.16f), uniform)
        .Box(new(0, 1.58f, 0), new(0.26f, 0.28f, 0.26f), skin)                           // head
        .Box(new(0, 1.74f, 0), new(0.3f, 0.1f, 0.3f), uniform.Scaled(0.6f))             // helmet
        .Box(new(0, 1.6f, -0.135f), new(0.18f, 0.05f, 0.02f), Color.Rgb(30, 30, 30));    // visor

    /// <summary>
    /// The barrel, 0.34 long around z = -0.45, ends at -0.62, which puts RifleMuzzle 0.01 beyond
    /// its tip.
    /// </summary>
    public static BoxModel Rifle() => new BoxModel()
        .Box(new(0, 0, 0), new(0.07f, 0.1f, 0.62f), Color.Rgb(48, 50, 54))                // body
        .Box(new(0, 0.01f, -0.45f), new(0.035f, 0.035f, 0.34f), Color.Rgb(30, 30, 32))     // barrel
        .Box(new(0, -0.1f, 0.08f), new(0.05f, 0.16f, 0.07f), Color.Rgb(95, 70, 45),
             Rotations.Euler(-15, 0, 0))                                                    // grip
        .Box(new(0, -0.12f, -0.08f), new(0.05f, 0.2f, 0.09f), Color.Rgb(40, 40, 42))      // magazine
        .Box(new(0, -0.02f, 0.38f), new(0.06f, 0.14f, 0.22f), Color.Rgb(95, 70, 45))      // stock
        .Box(new(0, 0.08f, -0.05f), new(0.04f, 0.05f, 0.16f), Color.Rgb(25, 25, 25));     // sight

    /// <summary>Where the rifle's shots leave it, in the model's space.</summary>
    public static readonly Vector3 RifleMuzzle = new(0, 0.01f, -0.63f);
}
