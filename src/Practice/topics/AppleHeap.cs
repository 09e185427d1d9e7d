using System.Numerics;
using Engine;

namespace Practice;

/// <summary>Shows a count as apples in rows of ten on the floor, so that a loop that logs nothing can be watched.</summary>
internal sealed class AppleHeap : Behaviour
{
    private static readonly Color Apple = Color.Rgb(200, 40, 36);
    private int shown;

    public Func<int> Count { get; init; } = () => 0;

    protected override void OnFrame()
    {
        int wanted = Math.Clamp(Count(), 0, 100);
        for (; shown < wanted; shown++)
        {
            int row = shown / 10, column = shown % 10;
            var at = new Vector3((column - 4.5f) * 0.45f, 0.18f, (row - 4.5f) * 0.45f);
            Owner.WithChild(new SceneObject("Apple " + (shown + 1).ToText()).At(at).With(new SphereRenderer(0.18f, Apple)));
        }
    }
}
