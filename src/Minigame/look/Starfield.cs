using System.Numerics;
using Engine;

namespace Minigame;

/// <summary>
/// The scrolling sky behind the play plane: layers of stars (glowing particles) that stream
/// towards the bottom of the screen, the deeper layers slower, so the field seems to fly
/// forwards. The screen is filled on the first frame and each layer is topped up along the
/// upper edge as its stars leave at the lower one. Stars stand still while the game is paused.
/// </summary>
internal sealed class Starfield : Behaviour
{
    /// <summary>One layer: its distance beyond the play plane, scrolling speed, how many stars fill the screen, star size and colour.</summary>
    public readonly record struct Layer(float Depth, float Speed, int Count, float Size, Color Color);

    public Layer[] Layers = [];

    /// <summary>The camera's distance below the play plane and its vertical field of view, which fix how much of each layer is seen.</summary>
    public float CameraDistance = 17;
    public float FieldOfView = 60;

    /// <summary>The z of the screen's centre on the play plane.</summary>
    public float CenterZ;

    /// <summary>The widest window shape the layers are filled for (width over height).</summary>
    public float WidestAspect = 2.4f;

    // its own numbers, so the rules' seeded sequence does not depend on the sky
    private readonly Random random = new(11);
    private ParticleBurst[] streams = [];
    private float[] owed = [];

    protected override void OnFirstFrame()
    {
        streams = new ParticleBurst[Layers.Length];
        owed = new float[Layers.Length];
        for (int i = 0; i < Layers.Length; i++)
        {
            var layer = Layers[i];
            var (halfWidth, halfHeight) = Extent(layer);
            float travel = 2 * halfHeight;
            streams[i] = Star(layer, travel / layer.Speed);
            for (int s = 0; s < layer.Count; s++)
            {
                // already on its way: it dies where a star born at the top would
                float z = Between(-halfHeight, halfHeight);
                var star = Star(layer, (z + halfHeight) / layer.Speed);
                Emit(star, layer, halfWidth, z);
            }
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        for (int i = 0; i < Layers.Length; i++)
        {
            var layer = Layers[i];
            var (halfWidth, halfHeight) = Extent(layer);
            owed[i] += layer.Count * layer.Speed / (2 * halfHeight) * dt;
            for (; owed[i] >= 1; owed[i] -= 1) Emit(streams[i], layer, halfWidth, halfHeight);
        }
    }

    /// <summary>Half the width and half the height of what the camera sees at the layer's depth, with a margin.</summary>
    private (float HalfWidth, float HalfHeight) Extent(Layer layer)
    {
        float halfHeight = (CameraDistance + layer.Depth) * MathF.Tan(FieldOfView * MathF.PI / 360f) + 1;
        return (halfHeight * WidestAspect, halfHeight);
    }

    private void Emit(ParticleBurst star, Layer layer, float halfWidth, float z) =>
        Effects.Emit(star, new Vector3(Between(-halfWidth, halfWidth), layer.Depth, CenterZ + z), -Vector3.UnitZ);

    private static ParticleBurst Star(Layer layer, float life) => new()
    {
        Count = 1, MinSpeed = layer.Speed, MaxSpeed = layer.Speed, SpreadDegrees = 0, MinLife = life, MaxLife = life,
        StartSize = layer.Size, EndSize = layer.Size, SizeJitter = 0.5f,
        StartColor = layer.Color, EndColor = layer.Color, Additive = true, Spin = 0,
    };

    private float Between(float min, float max) => min + (max - min) * (float)random.NextDouble();
}
