using Engine;
using Services;

namespace Game;

/// <summary>
/// Runs one mission from its first frame to the won or lost menu. The first frame resets the
/// counters, loads the saved state, starts the opening fade and applies the running scene's
/// mission tier. Every frame then refreshes the HUD and end-menu texts, saves, counts down and,
/// until the mission is decided, tests for the end: enough kills with time left wins (stars and
/// completion go to the ledger), time below zero loses. Either way the end fade runs, and one
/// second of game time later the menu is shown and game time is frozen. The player's death
/// decides the mission at once as lost (<see cref="PlayerDied"/>); its own fade then ends in the
/// lost menu (<see cref="DeathFade"/>), and no kill after it can win.
/// <para>
/// The kills, head shots, last reward and the published popups and lost menu are class-level
/// fields: the enemies' hooks and the death fade write them, and they outlive the scene. The
/// public operations without parameters are the mission menus' buttons (the other half of this
/// class). Game time is frozen through requests of the controller's own, one per reason (the
/// pause, the inventory, the end menu), so that letting one go never undoes another.
/// </para>
/// </summary>
public sealed partial class LevelManager : Behaviour
{
    /// <summary>Seconds of game time the opening fade takes.</summary>
    public const float OpeningFadeSeconds = 3f;

    /// <summary>Seconds of game time the end fade takes.</summary>
    public const float EndFadeSeconds = 1f;

    /// <summary>Seconds of game time between the decision and the end menu.</summary>
    public const float EndMenuDelay = 1f;

    /// <summary>Time left at the win for three stars, and for two.</summary>
    public const float ThreeStarTime = 80f, TwoStarTime = 40f;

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

    /// <summary>Where this mission's rewards, spent gear and win go; the player's own unless the scene is a trial.</summary>
    public MissionLedger Ledger = MissionLedger.Player;

    // Each reason to freeze game time holds a request of its own: letting the inventory go
    // leaves the pause standing, and nothing but a way out lets the end menu's freeze go.
    private readonly TimeScaleRequest pauseTime = Time.RequestScale("mission pause");
    private readonly TimeScaleRequest inventoryTime = Time.RequestScale("mission inventory");
    private readonly TimeScaleRequest endMenuTime = Time.RequestScale("mission end menu");

    // Each text is rebuilt only when its numbers change, so a frame of the countdown builds no strings.
    private readonly CachedText timeText = new(static (minutes, seconds) => CountdownText.Format(minutes, seconds));
    private readonly CachedText killsOfTargetText = new(static (kills, target) => kills.ToText() + " / " + target.ToText());
    private readonly CachedText killsText = new(static (kills, _) => kills.ToText());
    private readonly CachedText headShotsText = new(static (headShots, _) => headShots.ToText());
    private readonly CachedText moneyText = new(static (money, _) => money.ToText());
    private readonly CachedText popupText = new(static (money, _) => "Kill +" + money.ToText());

    /// <summary>How the mission ended, once it is decided.</summary>
    public MissionOutcome Outcome { get; private set; }

    /// <summary>True once the mission is won or lost; the end test is not taken again in this scene.</summary>
    public bool IsDecided => Outcome != MissionOutcome.Undecided;

    protected override void OnFirstFrame()
    {
        LetTimeRun();
        SavedVariables.Load();
        Ledger.Open();

        LoseMenu1 = LoseMenu;
        EnemyKilled_PopUp1 = EnemyKilled_PopUp;
        HeadShotPopUP1 = HeadShotPopUP;

        paused = false;
        EnimesToKill = 0;
        HeadShots = 0;

        FadeOut();
        fadeInImage.SetRenderedAlpha(0);

        ApplyMissionTier(LevelProgress.CurrentLevelName);
    }

    private void ApplyMissionTier(string levelName)
    {
        if (!MissionCatalogue.TryGetTier(levelName, out var tier)) tier = MissionCatalogue.DrawDefault();
        if (tier.SpawnerIndex is int index) SwitchOnSpawner(levelName, index);
        randomEnimes = tier.KillTarget;
        time = tier.TimeLimit;
    }

    private void SwitchOnSpawner(string levelName, int index)
    {
        if (index < EnemySpawner.Count && EnemySpawner[index] is { } spawner)
        {
            spawner.SetActive(true);
            return;
        }
        Log.Error($"{levelName} needs enemy spawner {index.ToText()}, but {nameof(LevelManager)}.{nameof(EnemySpawner)} on " +
                  $"'{Owner.Path}' has {EnemySpawner.Count.ToText()} entries; give the scene one spawner per tier (15). No enemies come.");
    }

    // Runs every frame, also while game time is frozen: the texts keep following the counters
    // and the money (a doubling on the open won menu shows at once), with the countdown halted.
    protected override void OnFrame()
    {
        var timeShown = timeText.For(CountdownText.Minutes(time), CountdownText.Seconds(time));

        EnemyKilled_PopUpText.Text = popupText.For(moneyGainedText);

        var money = moneyText.For(Ledger.MoneyGained);
        MoneyGainedTextLoseMenu.Text = money;
        MoneyGainedTextWonMenu.Text = money;

        SavedVariables.SaveVariables();

        var kills = killsText.For(EnimesToKill);
        var headShots = headShotsText.For(HeadShots);
        var levelName = LevelProgress.CurrentLevelName;
        EnimiesKilledLoseMenuText.Text = kills;
        EnimiesKilledWonMenuText.Text = kills;
        TimeLoseMenuText.Text = timeShown;
        TimeWonMenuText.Text = timeShown;
        HeadShotLoseMenuText.Text = headShots;
        HeadShotWonMenuText.Text = headShots;
        LevelNameLoseMenuText.Text = levelName;
        LevelNameWonMenuText.Text = levelName;

        EnimiesText.Text = killsOfTargetText.For(EnimesToKill, randomEnimes);
        TimeText.Text = timeShown;

        time -= Time.DeltaTime;

        if (!IsDecided) TestForTheEnd();
    }

    // A frame that ends at exactly 0 with too few kills decides nothing; the loss comes with
    // the first frame below 0, even if the last kill came in that same frame.
    private void TestForTheEnd()
    {
        if (time >= 0 && EnimesToKill >= randomEnimes) Win();
        else if (time < 0) Lose();
    }

    private void Win()
    {
        Outcome = MissionOutcome.Won;
        Ledger.RecordWin(LevelProgress.CurrentLevelName, StarsFor(time));
        FadeIn();
        StartSequence(Co_waitToShowWonMenu());
    }

    /// <summary>Stars for a win with this much time left: three from 80 s, two from 40 s, else one.</summary>
    public static int StarsFor(float timeLeft) => timeLeft >= ThreeStarTime ? 3 : timeLeft >= TwoStarTime ? 2 : 1;

    private void Lose()
    {
        Outcome = MissionOutcome.OutOfTime;
        FadeIn();
        StartSequence(Co_waitToShowLoseMenu());
    }

    /// <summary>
    /// The player has died. A mission still undecided is lost at that moment, without stars or
    /// completion: no kill that lands later (a grenade still in the air) can win it. A mission
    /// already won or lost keeps its outcome. True when the death decided the mission, so the
    /// death fade is to end in the lost menu.
    /// </summary>
    public bool PlayerDied()
    {
        if (IsDecided) return false;
        Outcome = MissionOutcome.PlayerDied;
        return true;
    }

    /// <summary>Fades the opening image to clear over 3 s of game time.</summary>
    public void FadeOut() => fadeOutImage.CrossFadeAlpha(0, OpeningFadeSeconds);

    /// <summary>Fades the end image to opaque over 1 s of game time.</summary>
    public void FadeIn() => fadeInImage.CrossFadeAlpha(1, EndFadeSeconds);

    /// <summary>The won end sequence: after 1 s of game time, the won menu over frozen time.</summary>
    public IEnumerator<Wait> Co_waitToShowWonMenu()
    {
        yield return Wait.Seconds(EndMenuDelay);
        FadeInImage.SetActive(false);
        WonMenu.SetActive(true);
        FreezeForTheEndMenu();
    }

    /// <summary>The lost end sequence: after 1 s of game time, the out-of-time notice and the lost menu over frozen time.</summary>
    public IEnumerator<Wait> Co_waitToShowLoseMenu()
    {
        yield return Wait.Seconds(EndMenuDelay);
        FadeInImage.SetActive(false);
        OutOfTime.SetActive(true);
        LoseMenu.SetActive(true);
        FreezeForTheEndMenu();
    }

    /// <summary>
    /// An end menu is up: <see cref="paused"/> is set and game time frozen until a way out. Set,
    /// not inverted, so that a second ending (the death fade after a timeout) keeps the freeze.
    /// </summary>
    public void FreezeForTheEndMenu()
    {
        paused = true;
        endMenuTime.Hold(0);
    }

    /// <summary>Lets go of every freeze this mission holds: game time runs (the start, and the ways out that wait).</summary>
    private void LetTimeRun()
    {
        pauseTime.Release();
        inventoryTime.Release();
        endMenuTime.Release();
    }
}
