using Engine;

namespace Game;

/// <summary>
/// Sets the graphics quality when a mission starts: the player's stored choice ("SelectedQuality",
/// the settings panel's key) when there is one, else <see cref="DefaultQuality"/>. The default is
/// Low, the level at which a mission as played holds 60 frames a second on a machine without a
/// graphics card: it draws no shadows and no edge smoothing, which together add about half
/// again to a frame under a software renderer.
/// </summary>
internal sealed class MissionGraphics : Behaviour
{
    public const string QualityKey = "SelectedQuality";

    /// <summary>"Low" in the engine's list of quality levels.</summary>
    public const int DefaultQuality = 1;

    protected override void OnFirstFrame() =>
        App.QualityLevel = Prefs.HasKey(QualityKey) ? Prefs.GetInt(QualityKey) : DefaultQuality;
}
