using Engine;
using Services;

namespace Game;

/// <summary>
/// Lights the won menu's stars. They show the level's stored stars: the best result so far,
/// this win included (the win writes its stars a second before the menu opens), so a slower
/// replay never looks like a loss of stars that are in fact kept.
/// </summary>
internal sealed class WonMenuStars : Behaviour
{
    public Image Star1 = null!;
    public Image Star2 = null!;
    public Image Star3 = null!;

    /// <summary>How many stars are lit, 0 to 3.</summary>
    public int Lit { get; private set; }

    protected override void OnActivate()
    {
        Lit = LevelProgress.Stars(LevelProgress.CurrentLevelName);
        Star1.Color = Lit >= 1 ? MissionLook.StarLit : MissionLook.StarUnlit;
        Star2.Color = Lit >= 2 ? MissionLook.StarLit : MissionLook.StarUnlit;
        Star3.Color = Lit >= 3 ? MissionLook.StarLit : MissionLook.StarUnlit;
    }
}
