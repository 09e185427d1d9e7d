/// <summary>
/// A rectangle of the play plane that holds a ship: x from <see cref="min_X"/> to
/// <see cref="max_X"/>, z from <see cref="min_Z"/> to <see cref="max_Z"/>. A plain value, so
/// each owner keeps its own copy and changing one ship's limits never moves another's.
/// </summary>
public record struct Boundary
{
    public float max_X = 4;
    public float min_X = -4;
    public float max_Z = 4;
    public float min_Z = -4;

    public Boundary() { }

    /// <summary>The x limits applied to a value; limits given the wrong way round hold it at <see cref="max_X"/>.</summary>
    internal readonly float ClampX(float x) => MathF.Min(MathF.Max(x, min_X), max_X);

    /// <summary>The z limits applied to a value, in the same way as <see cref="ClampX"/>.</summary>
    internal readonly float ClampZ(float z) => MathF.Min(MathF.Max(z, min_Z), max_Z);
}
