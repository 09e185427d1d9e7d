using Engine;

namespace Game;

/// <summary>
/// Sets the graphics quality when a mission starts: the player's stored choice ("SelectedQuality",
/// the settings panel's key) when there is one, else the level this machine starts at
/// (<see cref="App.MachineQualityLevel"/>: High with a graphics card, Low when the window draws
/// in software, where Low keeps a crowded fight at 60 frames a second).
/// </summary>
internal sealed class MissionGraphics : Behaviour
{
    public const string QualityKey = "SelectedQuality";

    protected override void OnFirstFrame() =>
        App.QualityLevel = Prefs.HasKey(QualityKey) ? Prefs.GetInt(QualityKey) : App.MachineQualityLevel;
}
