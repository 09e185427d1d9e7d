using System.Numerics;

namespace Engine;

/// <summary>One face of a box of a <see cref="ModelPicture"/>: four corners in picture space and its lit colour.</summary>
public readonly record struct PictureFace(Vector3 A, Vector3 B, Vector3 C, Vector3 D, Color Color);

/// <summary>
/// A <see cref="BoxModel"/> turned and fitted into a picture, as the window host draws it for a
/// <see cref="ModelPreview"/>: the faces that look towards the viewer, each with one colour lit by a
/// fixed key light from the upper right and a soft fill, in picture space. Picture space is seen
/// straight on without perspective: x runs from −aspect (left) to +aspect (right), y from −1
/// (bottom) to +1 (top), and z from −1 (far) to +1 (near), so the host needs only an orthographic
/// view with a depth test. The model fills the picture's width or height, whichever it meets
/// first, less <see cref="Margin"/> on each side, centred on its bounding box.
/// </summary>
public static class ModelPicture
{
    /// <summary>Share of the picture's half height kept free round the model.</summary>
    public const float Margin = 0.08f;

    private static readonly Vector3 KeyLight = Vector3.Normalize(new Vector3(0.45f, 0.8f, 0.55f));
    private static readonly Vector3 FillLight = Vector3.Normalize(new Vector3(-0.6f, -0.1f, 0.8f));
    private const float Ambient = 0.5f, KeyStrength = 0.75f, FillStrength = 0.25f;

    // a unit box's faces: normal, then the corners counter-clockwise seen from outside
    private static readonly (Vector3 Normal, Vector3 A, Vector3 B, Vector3 C, Vector3 D)[] UnitFaces =
    [
        (Vector3.UnitX, new(0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, 0.5f)),
        (-Vector3.UnitX, new(-0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, -0.5f)),
        (Vector3.UnitY, new(-0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f)),
        (-Vector3.UnitY, new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, 0.5f), new(-0.5f, -0.5f, 0.5f)),
        (Vector3.UnitZ, new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f)),
        (-Vector3.UnitZ, new(0.5f, -0.5f, -0.5f), new(-0.5f, -0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f), new(0.5f, 0.5f, -0.5f)),
    ];

    /// <summary>
    /// Fills <paramref name="faces"/> (cleared first) with the model turned by
    /// <paramref name="orientation"/> and fitted into a picture <paramref name="aspect"/> times
    /// as wide as high, every colour multiplied by <paramref name="tint"/>. An empty model, or
    /// one with no size, gives no faces.
    /// </summary>
    public static void Build(BoxModel model, Quaternion orientation, float aspect, Color tint, List<PictureFace> faces)
    {
        faces.Clear();
        if (model.Parts.Count == 0 || !(aspect > 0)) return;
        orientation = Quaternion.Normalize(orientation);
        var turn = Matrix4x4.CreateFromQuaternion(orientation);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var parts = model.Parts;
        // indexed, not foreach: a turning picture is built every frame, and the list's enumerator would be boxed
        for (int i = 0; i < parts.Count; i++)
        {
            var placement = parts[i].Placement * turn;
            for (int corner = 0; corner < 8; corner++)
            {
                var point = Vector3.Transform(new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f), placement);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }
        }
        var center = (min + max) / 2;
        var half = (max - min) / 2;
        if (half.X <= 0 && half.Y <= 0) return;
        float fit = 1 - Margin;
        float scale = MathF.Min(half.X > 0 ? aspect * fit / half.X : float.MaxValue, half.Y > 0 ? fit / half.Y : float.MaxValue);
        // depth only orders the faces, so it is squeezed into −1..1 on its own
        float depth = half.Z > 0 ? 0.98f / half.Z : 1;

        Vector3 ToPicture(Vector3 p) => new((p.X - center.X) * scale, (p.Y - center.Y) * scale, (p.Z - center.Z) * depth);

        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var placement = part.Placement * turn;
            var rotation = Quaternion.Concatenate(Quaternion.Normalize(part.Rotation), orientation);
            var color = part.Color * tint;
            foreach (var face in UnitFaces)
            {
                var normal = Vector3.Transform(face.Normal, rotation);
                if (normal.Z <= 1e-4f) continue; // faces away from the viewer are hidden by the ones in front
                float light = Ambient + KeyStrength * MathF.Max(0, Vector3.Dot(normal, KeyLight)) + FillStrength * MathF.Max(0, Vector3.Dot(normal, FillLight));
                faces.Add(new PictureFace(
                    ToPicture(Vector3.Transform(face.A, placement)), ToPicture(Vector3.Transform(face.B, placement)),
                    ToPicture(Vector3.Transform(face.C, placement)), ToPicture(Vector3.Transform(face.D, placement)),
                    new Color(MathF.Min(1, color.R * light), MathF.Min(1, color.G * light), MathF.Min(1, color.B * light), color.A)));
            }
        }
    }
}
