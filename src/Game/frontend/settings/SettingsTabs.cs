using Engine;

namespace Game;

/// <summary>
/// The settings panel's pages (look, display, sound, keys) and the tab buttons above them: one
/// page shows at a time, and its tab is lit. The panel opens on the page it was left on.
/// </summary>
public sealed class SettingsTabs : Behaviour
{
    public readonly List<(Button Tab, SceneObject Page)> Pages = new();

    public int Shown { get; private set; }

    protected override void OnFirstFrame() => Show(Shown);

    public void Show(int page)
    {
        Shown = Math.Clamp(page, 0, Pages.Count - 1);
        for (int i = 0; i < Pages.Count; i++)
        {
            Pages[i].Page.SetActive(i == Shown);
            Pages[i].Tab.Color = i == Shown ? MenuLook.Primary : MenuLook.Quiet;
        }
    }
}
