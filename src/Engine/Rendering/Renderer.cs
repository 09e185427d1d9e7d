using System.Numerics;

namespace Engine;

/// <summary>The basic solids the window can draw; every renderer is made of these.</summary>
public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Plane }

/// <summary>
/// Base of everything drawn in the 3D pass: a shape (or several) placed by its object's
/// transform, with a <see cref="Material"/>. Renderers only describe what to draw; the window
/// host draws it. Disable the component or its object to hide it.
/// </summary>
public abstract class Renderer : Component
{
    private Material material = new();

    /// <summary>Never null; assigning null restores a plain white material.</summary>
    public Material Material
    {
        get => material;
        set => material = value ?? new Material();
    }

    /// <summary>Whether the shape darkens what lies behind it from the sun.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>Place in the render system's set while active, -1 otherwise.</summary>
    internal int SetIndex = -1;

    /// <summary>Radius of a sphere around the object's origin that holds the whole drawing, before the object's scale.</summary>
    public abstract float LocalBoundsRadius { get; }

    /// <summary>Hands the shapes to draw this frame to the collector, placed in the world.</summary>
    internal abstract void Collect(RenderCollector collector, in Matrix4x4 world);

    protected override void OnActivate() => RenderSystem.Of(this)?.Renderers.Add(this);
    protected override void OnDeactivate() => RenderSystem.Of(this)?.Renderers.Remove(this);
}

/// <summary>A box centred on its object, <see cref="Size"/> along X, Y and Z.</summary>
public sealed class BoxRenderer : Renderer
{
    public BoxRenderer() { }
    public BoxRenderer(Color color) => Material = Material.Solid(color);
    public BoxRenderer(Vector3 size, Color color) : this(color) => Size = size;

    public Vector3 Size { get; set; } = Vector3.One;

    public override float LocalBoundsRadius => Size.Length() / 2;

    internal override void Collect(RenderCollector collector, in Matrix4x4 world) =>
        collector.Add(this, PrimitiveShape.Box, 0, Matrix4x4.CreateScale(Size) * world, Material.Color);
}

/// <summary>A ball centred on its object.</summary>
public sealed class SphereRenderer : Renderer
{
    public SphereRenderer() { }
    public SphereRenderer(Color color) => Material = Material.Solid(color);
    public SphereRenderer(float radius, Color color) : this(color) => Radius = radius;

    public float Radius { get; set; } = 0.5f;

    public override float LocalBoundsRadius => Radius;

    internal override void Collect(RenderCollector collector, in Matrix4x4 world) =>
        collector.Add(this, PrimitiveShape.Sphere, 0, Matrix4x4.CreateScale(Radius * 2) * world, Material.Color);
}

/// <summary>An upright pill centred on its object: <see cref="Height"/> from end to end, along Y.</summary>
public sealed class CapsuleRenderer : Renderer
{
    public CapsuleRenderer() { }
    public CapsuleRenderer(Color color) => Material = Material.Solid(color);
    public CapsuleRenderer(float radius, float height, Color color) : this(color) { Radius = radius; Height = height; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height including both rounded ends; never less than the diameter.</summary>
    public float Height { get; set; } = 2f;

    public override float LocalBoundsRadius => MathF.Max(Height / 2, Radius);

    internal override void Collect(RenderCollector collector, in Matrix4x4 world)
    {
        // The mesh is one of a few stored proportions (height over diameter), scaled evenly so the ends stay round.
        float diameter = MathF.Max(Radius * 2, 1e-4f);
        int proportion = CapsuleProportion.Of(Height / diameter);
        collector.Add(this, PrimitiveShape.Capsule, proportion, Matrix4x4.CreateScale(diameter) * world, Material.Color);
    }
}

/// <summary>An upright round column centred on its object, <see cref="Height"/> along Y.</summary>
public sealed class CylinderRenderer : Renderer
{
    public CylinderRenderer() { }
    public CylinderRenderer(Color color) => Material = Material.Solid(color);
    public CylinderRenderer(float radius, float height, Color color) : this(color) { Radius = radius; Height = height; }

    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;

    public override float LocalBoundsRadius => MathF.Sqrt(Radius * Radius + Height * Height / 4);

    internal override void Collect(RenderCollector collector, in Matrix4x4 world) =>
        collector.Add(this, PrimitiveShape.Cylinder, 0, Matrix4x4.CreateScale(Radius * 2, Height, Radius * 2) * world, Material.Color);
}

/// <summary>A flat rectangle on the object's XZ plane, facing up (+Y): floors, ground, water.</summary>
public sealed class PlaneRenderer : Renderer
{
    public PlaneRenderer() { }
    public PlaneRenderer(Color color) => Material = Material.Solid(color);
    public PlaneRenderer(float width, float depth, Color color) : this(color) => Size = new Vector2(width, depth);

    /// <summary>Extent along X and Z.</summary>
    public Vector2 Size { get; set; } = new(10, 10);

    public override float LocalBoundsRadius => Size.Length() / 2;

    internal override void Collect(RenderCollector collector, in Matrix4x4 world) =>
        collector.Add(this, PrimitiveShape.Plane, 0, Matrix4x4.CreateScale(Size.X, 1, Size.Y) * world, Material.Color);
}

/// <summary>Capsule meshes are stored per proportion; this rounds a height-over-diameter ratio to a stored step.</summary>
public static class CapsuleProportion
{
    /// <summary>Ratios are kept in twentieths.</summary>
    public const int StepsPerUnit = 20;

    /// <summary>The stored step for a ratio of height to diameter (1 is a ball).</summary>
    public static int Of(float heightOverDiameter) =>
        (int)MathF.Round(Math.Clamp(heightOverDiameter, 1f, 20f) * StepsPerUnit);

    /// <summary>The ratio a stored step stands for.</summary>
    public static float Ratio(int step) => step / (float)StepsPerUnit;
}
