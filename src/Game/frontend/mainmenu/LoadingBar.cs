using Engine;

namespace Game;

/// <summary>Sweeps the loading overlay's bar back and forth, in real time, while the next scene is built.</summary>
internal sealed class LoadingBar : Behaviour
{
    private Image bar = null!;

    protected override void OnCreate()
    {
        bar = Owner.Get<Image>()!;
        bar.FillAmount = 0;
    }

    protected override void OnFrame()
    {
        float phase = (float)(Time.RealTime % 1.2 / 1.2);
        bar.FillAmount = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
    }
}
