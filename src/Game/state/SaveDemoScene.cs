/*
 * Registers a scene whose two panels work on the same static Variables, so a kill or load in
 * either one shows in both.
 */
using Engine;

namespace Game;

/// <summary>The "SaveDemo" scene: the single-slot and the multi-slot save panels side by side.</summary>
public static class SaveDemoScene
{
    public const string Name = "SaveDemo";

    public static void Register()
    {
        Scenes.Register(Name, scene =>
        {
            scene.Add("Single Slot Panel").With(new PlayerScript
            {
                Title = "One Save", AreaLeft = 60, AreaTop = 110, AreaWidth = 520, AreaHeight = 500,
            });
            // The first panel ends at 60 + 520 = 580, so starting at 700 leaves a gap of 120
            // units.
            scene.Add("Multi Slot Panel").With(new MultiIndexSaving
            {
                Title = "Numbered Save Slots", AreaLeft = 700, AreaTop = 110, AreaWidth = 520, AreaHeight = 500,
            });
        });
    }
}
