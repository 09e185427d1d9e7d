using Engine;

/// <summary>Space freezes game time and R lets it run again, through a time-scale request of its own.</summary>
public class Pause : Behaviour
{
    private readonly TimeScaleRequest request = Time.RequestScale(nameof(Pause));

    protected override void OnFrame()
    {
        if (Input.WentDown(Key.Space)) request.Hold(0);
        if (Input.WentDown(Key.R)) request.Release();
    }

    protected override void OnRemove() => request.Release();
}
