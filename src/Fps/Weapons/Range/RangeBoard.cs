using Engine;

namespace Fps;

/// <summary>The range's scoreboard: the last hit, the damage done and the targets knocked down, from <see cref="RangeTarget.Struck"/>.</summary>
public sealed class RangeBoard : Behaviour
{
    private float total;
    private int hits, knockedDown;

    /// <summary>The label the board writes to.</summary>
    public Label Text = null!;

    protected override void OnActivate() => RangeTarget.Struck += Record;

    protected override void OnDeactivate() => RangeTarget.Struck -= Record;

    protected override void OnFirstFrame() => Show("Shoot a target");

    private void Record(RangeTarget target, float damage, bool headShot, bool kill)
    {
        hits++;
        total += damage;
        if (kill) knockedDown++;
        string part = headShot ? " head" : "";
        Show($"Last: {MathF.Round(damage).ToText()}{part} at {target.Distance.ToText()} m\nHits {hits.ToText()}   damage {MathF.Round(total).ToText()}   down {knockedDown.ToText()}");
    }

    private void Show(string text)
    {
        if (Text is { } label) label.Text = text;
    }
}
