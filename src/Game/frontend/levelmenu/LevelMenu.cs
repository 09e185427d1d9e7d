using Engine;
using Services;

namespace Game;

/// <summary>
/// The level menu's controller: shows the player's money (once, as it was on arrival), leads
/// from the world map into either world's level-select screen and back, and out to the main
/// menu. Both world panels stay shown for the first half second, so each level-select screen
/// starts once before the player sees the map. Every change waits a moment of game time first
/// (0.1 s, but 1.5 s into the second world), so the click is heard.
/// </summary>
#pragma warning disable IDE1006 // the scene and its buttons know these members by these names
public sealed class LevelMenu : Behaviour
{
    public const float ClickWait = 0.1f, SecondWorldWait = 1.5f, WorldsShownFor = 0.5f;

    public Label MoneyText = null!;
    public SceneObject World1Panal = null!;
    public SceneObject World2Panal = null!;
    public SceneObject MapPanal = null!;
    public SceneObject backButton1 = null!;
    public SceneObject backButton2 = null!;

    protected override void OnFirstFrame()
    {
        // the menus save every frame, so this only matters for a run started here
        SavedVariables.Load();
        MoneyText.Text = Variables.playerMoney.ToText();
        backButton2.SetActive(false);
        StartSequence(WaittocloseWorldsPanal());
    }

    private IEnumerator<Wait> WaittocloseWorldsPanal()
    {
        yield return Wait.Seconds(WorldsShownFor);
        World1Panal.SetActive(false);
        World2Panal.SetActive(false);
    }

    public void World1buttonPressed() => StartSequence(WorldButton1Wait());

    public void World2buttonPressed() => StartSequence(WorldButton2Wait());

    public void BackButtonPressed1() => StartSequence(BackButton1Wait());

    public void BackButtonPressed2() => StartSequence(BackButton2Wait());

    private IEnumerator<Wait> WorldButton1Wait()
    {
        yield return Wait.Seconds(ClickWait);
        ShowWorld(1);
    }

    private IEnumerator<Wait> WorldButton2Wait()
    {
        yield return Wait.Seconds(SecondWorldWait);
        ShowWorld(2);
    }

    private void ShowWorld(int world)
    {
        MapPanal.SetActive(false);
        World1Panal.SetActive(world == 1);
        World2Panal.SetActive(world == 2);
        backButton1.SetActive(false);
        backButton2.SetActive(true);
    }

    private IEnumerator<Wait> BackButton2Wait()
    {
        yield return Wait.Seconds(ClickWait);
        MapPanal.SetActive(true);
        World1Panal.SetActive(false);
        World2Panal.SetActive(false);
        backButton1.SetActive(true);
        backButton2.SetActive(false);
    }

    private IEnumerator<Wait> BackButton1Wait()
    {
        yield return Wait.Seconds(ClickWait);
        Scenes.Load(LevelOrder.MainMenu);
    }
}
#pragma warning restore IDE1006
