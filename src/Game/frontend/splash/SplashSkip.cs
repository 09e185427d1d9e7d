using Engine;
using Services;

namespace Game;

/// <summary>
/// Lets a player who has seen the splash before go straight on: Escape, Enter, Space or a click
/// loads the main menu at once instead of waiting for the fades.
/// </summary>
internal sealed class SplashSkip : Behaviour
{
    private bool skipped;

    protected override void OnFrame()
    {
        if (skipped) return;
        if (!Input.WentDown(Key.Escape) && !Input.WentDown(Key.Enter) && !Input.WentDown(Key.Space)
            && !Input.WentDown(MouseButton.Left)) return;
        skipped = true;
        Input.Consume(Key.Escape);
        LevelProgress.LoadLevel(LevelOrder.MainMenu);
    }
}
