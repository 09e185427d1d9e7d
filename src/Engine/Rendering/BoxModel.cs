using System.Numerics;

namespace Engine;

/// <summary>
/// A simple model built from coloured boxes: characters, guns, props. Build it once and share
/// it between renderers; every part is drawn as an instance of the same box, so a crowd of
/// models costs little more than a crowd of boxes.
/// <code>
/// var rifle = new BoxModel()
///     .Box(new(0, 0, 0), new(0.08f, 0.1f, 0.7f), Color.DarkGray)     // body
///     .Box(new(0, -0.1f, 0.12f), new(0.06f, 0.16f, 0.08f), Color.Brown); // grip
/// </code>
/// </summary>
public sealed class BoxModel
{
    private readonly List<Part> parts = new();
    // Each part's placement, worked out once: models are drawn every frame, parts rarely change.
    private readonly List<Matrix4x4> placements = new();

    /// <summary>One box of the model, placed in the model's own space.</summary>
    public readonly record struct Part(Vector3 Center, Vector3 Size, Color Color, Quaternion Rotation)
    {
        /// <summary>From a unit box to the model's space.</summary>
        public Matrix4x4 Placement => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Center);
    }

    public IReadOnlyList<Part> Parts => parts;

    /// <summary>Adds an axis-aligned box; returns the model so parts chain.</summary>
    public BoxModel Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, Quaternion.Identity);

    /// <summary>Adds a box turned by a rotation about its own centre.</summary>
    public BoxModel Box(Vector3 center, Vector3 size, Color color, Quaternion rotation)
    {
        var part = new Part(center, size, color, rotation);
        parts.Add(part);
        placements.Add(part.Placement);
        boundsRadius = null;
        return this;
    }

    private float? boundsRadius;

    /// <summary>Hands every part to the frame, without an enumerator or a matrix product per part beyond the one with the world.</summary>
    internal void Collect(Renderer renderer, RenderCollector collector, in Matrix4x4 world, Color tint)
    {
        for (int i = 0; i < parts.Count; i++)
            collector.Add(renderer, PrimitiveShape.Box, 0, placements[i] * world, parts[i].Color * tint);
    }

    /// <summary>Radius of a sphere around the model's origin holding every part.</summary>
    public float BoundsRadius => boundsRadius ??= parts.Count == 0 ? 0 : parts.Max(p => p.Center.Length() + p.Size.Length() / 2);
}

/// <summary>Draws a <see cref="BoxModel"/>; each part's colour is tinted by the material's colour.</summary>
public sealed class ModelRenderer : Renderer
{
    public ModelRenderer() { }
    public ModelRenderer(BoxModel model) => Model = model;

    public BoxModel? Model { get; set; }

    public override float LocalBoundsRadius => Model?.BoundsRadius ?? 0;

    internal override void Collect(RenderCollector collector, in Matrix4x4 world)
    {
        Model?.Collect(this, collector, world, Material.Color);
    }
}
