using Engine;

namespace Game;

/// <summary>
/// Runs one mission from its first frame to the won or lost menu: counters, countdown, the
/// heads-up and end-menu texts, the decision, stars and the end sequences; its public
/// operations are the mission menus' buttons. (Being built.)
/// </summary>
public sealed class LevelManager : Behaviour
{
    public SceneObject InventoryPanal = null!;
    public float time;
    public static bool paused;
    public static int EnimesToKill;
    public static int HeadShots;
    public static int moneyGainedText;
    public int randomEnimes;
    public Image fadeOutImage = null!;
    public Image fadeInImage = null!;
    public SceneObject FadeInImage = null!;
    public SceneObject OutOfTime = null!;
    public Label EnimiesText = null!;
    public Label TimeText = null!;
    public Label EnimiesKilledLoseMenuText = null!;
    public Label TimeLoseMenuText = null!;
    public Label HeadShotLoseMenuText = null!;
    public Label LevelNameLoseMenuText = null!;
    public Label MoneyGainedTextLoseMenu = null!;
    public Label EnimiesKilledWonMenuText = null!;
    public Label TimeWonMenuText = null!;
    public Label HeadShotWonMenuText = null!;
    public Label LevelNameWonMenuText = null!;
    public Label MoneyGainedTextWonMenu = null!;
    public Label EnemyKilled_PopUpText = null!;
    public SceneObject EnemyKilled_PopUp = null!;
    public static SceneObject? EnemyKilled_PopUp1;
    public SceneObject HeadShotPopUP = null!;
    public static SceneObject? HeadShotPopUP1;
    public static SceneObject? LoseMenu1;
    public SceneObject LoseMenu = null!;
    public SceneObject WonMenu = null!;
    public SceneObject PauseMenu = null!;
    public SceneObject SettingPanal = null!;
    public List<SceneObject> EnemySpawner = new();

    public void PauseButtonClicked() { }
    public void ResumeButtonPressed() { }
    public void SettingButtonPressed() { }
    public void SettingBackButtonPressed() { }
    public void InventoryButtonPressed() { }
    public void CanalButtonPressed() { }
    public void menuButtonPressed() { }
    public void ContinueButtonPressed() { }
    public void RestartButtonPressed() { }
    public void RetryButtonPressed() { }
    public void MainMenuButtonPressed() { }
    public void RequestRating() { }
    public void ShareURL() { }
}
