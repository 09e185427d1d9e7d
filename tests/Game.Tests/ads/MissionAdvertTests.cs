/*
 * Plays rewarded videos inside loaded mission scenes against a SimulatedAdNetwork and checks the
 * wallet, the won or lost menu, the log and the time freeze afterwards. The constructor installs
 * the network in GameClients, and a test then loads a scene, because the adverts are requested on
 * the scene's first frame. Anything that affects loading, such as the fill rate or the adverts-off
 * key, therefore has to be set before Load or WinMission1. Clicks go through the game's script
 * runner, and stepping frames lets the video's time pass.
 */
using System.Numerics;
using Engine;
using Fps;
using Game.Tests.SceneBuilding;
using Services;
using Xunit;

namespace Game.Tests.Ads;

/// <summary>
/// The rewarded videos in real mission scenes on the simulated network, played as a player does:
/// scripted clicks on the won menu's double-money control and on the advert's own buttons.
/// </summary>
public sealed class MissionAdvertTests : MissionSceneTest
{
    private const string DoubleMoneyLabel = DoubleMoneyOffer.ButtonLabel;
    /// <summary>
    /// The three seconds here set the 3 * 60 frames that the tests step before they close a video,
    /// so change both together.
    /// </summary>
    private AdNetworkSettings settings = new() { RewardedSeconds = 3 };

    /// <summary>
    /// The lambda reads the field each time it is called, so a test can replace the settings after
    /// construction and the network still sees the new ones.
    /// </summary>
    public MissionAdvertTests() => GameClients.UseAdNetwork(new SimulatedAdNetwork(() => settings));

    private IEnumerable<string> Info => Logged(LogLevel.Info);

    /// <summary>
    /// Wins by raising the kill count to the level's own target and giving the game 1.5 seconds to
    /// open the won menu. The wallet is set to a fixed 5000, so with 340 earned a doubled payout
    /// must end at 5340.
    /// </summary>
    private LevelManager WinMission1(int earned)
    {
        Load("Mission 1");
        game.Step();
        var level = Level;
        Variables.playerMoney = 5000;
        Variables.playerMoneyGained = earned;
        LevelManager.EnimesToKill = level.randomEnimes;
        game.StepSeconds(1.5f);
        Assert.True(level.WonMenu.ActiveInHierarchy);
        return level;
    }

    private static string MoneyEarned(LevelManager level) => level.MoneyGainedTextWonMenu.Text;

    private static DoubleMoneyOffer Offer => World.FindFirst<DoubleMoneyOffer>()!;

    /// <summary>
    /// The script clicks on its first frame, and the second frame lets the result of the click show
    /// before the test looks at it.
    /// </summary>
    private void Click(string label, int frames = 2) => game.RunScript($"at frame 1 click button \"{label}\"", frames);

    [Fact]
    public void Watching_the_double_money_video_to_its_end_doubles_the_money_on_the_won_menu_and_in_the_wallet()
    {
        var level = WinMission1(earned: 340);
        Assert.Equal("340", MoneyEarned(level));
        Assert.Equal(DoubleMoneyOffer.Ready, Offer.Note.Text);

        Click(DoubleMoneyLabel);
        Assert.True(GameClients.AdNetwork.IsShowing);
        Assert.Contains("HandleRewardedAdOpening event received", Info);
        // At 60 frames a second this is the whole three-second video, after which the close button
        // is there to click.
        game.Step(3 * 60);
        Click(AdvertOverlay.CloseLabel);

        // The earned figure goes from 340 to 680, but the wallet gains only the extra 340: 5000 +
        // 340 = 5340. The same sum must also be in the store.
        Assert.Equal("680", MoneyEarned(level));
        Assert.Equal(680, Variables.playerMoneyGained);
        Assert.Equal(5340, Variables.playerMoney);
        Assert.Equal(5340, Store.GetInt("playerMoney"));
        // A control that Find doesn't return counts as hidden too, hence the fallback to false.
        Assert.False(World.Find("DoubleMoneyButton")?.ActiveSelf ?? false);
        Assert.Equal(DoubleMoneyOffer.Doubled, Offer.Note.Text);
        var lines = Info.ToList();
        int reward = lines.IndexOf("HandleRewardedAdRewarded event received for 10 coins");
        // IndexOf gives -1 for a missing line, which the first half rejects. The reward must be
        // logged directly before the close.
        Assert.True(reward > 0 && lines[reward + 1] == "HandleRewardedAdClosed event received", string.Join("\n", lines));
        Assert.Equal(0, Time.TimeScale); // still the won menu's freeze
        // Two adverts come from the loader's first frame, and the third is the new load that the
        // double-money reward starts on it.
        Assert.Equal(3, World.FindFirst<RewardedAdLoader>()!.CreatedAds.Count);
    }

    [Fact]
    public void Closing_the_video_early_pays_nothing_and_the_control_then_has_no_video()
    {
        var level = WinMission1(earned: 340);

        Click(DoubleMoneyLabel);
        // One second of three has passed, so the overlay offers a skip, which must be confirmed in
        // a dialog.
        game.Step(60);
        Click(AdvertOverlay.SkipLabel);
        Click(ModalDialog.ConfirmLabel);

        Assert.False(GameClients.AdNetwork.IsShowing);
        Assert.Equal("340", MoneyEarned(level));
        Assert.Equal(5000, Variables.playerMoney);
        Assert.DoesNotContain(Info, l => l.StartsWith("HandleRewardedAdRewarded", StringComparison.Ordinal));
        Assert.Equal(DoubleMoneyOffer.NoVideo, Offer.Note.Text);

        // The double-money control doesn't load another video after the first is closed, so a
        // second click only logs the not-ready line.
        Click(DoubleMoneyLabel);
        Assert.Equal(RewardedVideoAds.NotReadyLine, Info.Last());
        Assert.False(GameClients.AdNetwork.IsShowing);
    }

    [Fact]
    public void Dying_shows_the_death_screen_video_over_the_lost_menu_and_watching_it_pays_500()
    {
        Load("Mission 2");
        game.Step();
        Variables.playerMoney = 700;
        var player = World.FindFirst<FpsPlayer>()!;
        game.StepSeconds(1);   // the videos have loaded

        player.ApplyDamage(1000, -Vector3.UnitZ, Vector3.Zero, null, isPlayerAttack: false, isExplosion: false);
        // The lost menu and its video come up after the death fade, so the test waits slightly
        // longer than the fade lasts.
        game.StepSeconds(ScreenFade.DeathFadeLength + 0.1f);
        Assert.True(Level.LoseMenu.ActiveInHierarchy);
        Assert.True(GameClients.AdNetwork.IsShowing);
        Assert.True(Ui.IsModalOpen);

        game.Step(3 * 60);
        Click(AdvertOverlay.CloseLabel);

        // The payout is a fixed 500, so 700 becomes 1200 although the network's reward line names
        // 10 coins.
        Assert.Equal(1200, Variables.playerMoney);
        Assert.Contains("HandleRewardedAdRewarded event received for 10 coins", Info);
        Assert.True(Level.LoseMenu.ActiveInHierarchy);
        Assert.Equal(0, Time.TimeScale);
    }

    [Fact]
    public void With_no_fill_the_loads_fail_with_the_networks_message_and_the_control_says_there_is_no_video()
    {
        // This must come before WinMission1, since the loads are sent on the scene's first frame.
        // A fill of 0 percent makes each of them fail.
        settings = settings with { FillPercent = 0, NoFillMessage = "No fill today" };
        WinMission1(earned: 100);

        // Two behaviours send two loads each, which gives four failures.
        Assert.Equal(4, Info.Count(l => l == "HandleRewardedAdFailedToLoad event received with message: No fill today"));
        Assert.Equal(DoubleMoneyOffer.NoVideo, Offer.Note.Text);
        Click(DoubleMoneyLabel);
        Assert.Equal(RewardedVideoAds.NotReadyLine, Info.Last());
    }

    [Fact]
    public void With_adverts_off_the_won_menu_offers_no_video_and_a_death_shows_none()
    {
        Store.SetInt(AdvertSettings.OffKey, 1);
        WinMission1(earned: 100);
        game.Step();

        Assert.False(Offer.Offer.ActiveSelf);
        Assert.Empty(World.FindFirst<DoubleMoneyRewardedAds>()!.CreatedAds);
        // Calls the death-screen video directly instead of killing the player. With adverts off it
        // must return without even the not-ready line.
        World.FindFirst<RewardedAdLoader>()!.ShowRewardedAd();
        game.Step();
        Assert.False(GameClients.AdNetwork.IsShowing);
        Assert.DoesNotContain(Info, l => l.Contains("RewardedAd", StringComparison.Ordinal) || l == RewardedVideoAds.NotReadyLine);
    }

    [Fact]
    public void Every_mission_scene_carries_both_videos_with_their_units_and_the_trial_arena_none()
    {
        Load("Mission 37");
        Assert.Equal(GameSettings.DoubleMoneyAdUnitId, All<DoubleMoneyRewardedAds>().Single().adUnitId);
        Assert.Equal(GameSettings.DeathScreenAdUnitId, All<RewardedAdLoader>().Single().adUnitId);
        // The object that the reward hides must be the very one the player clicks. Inactive
        // objects are included so that the lookup also works while the menu is hidden.
        Assert.Same(World.FindAll<DoubleMoneyRewardedAds>(includeInactive: true).Single().DoubleMoneyButton,
            World.FindAll<Button>(includeInactive: true).Single(b => b.Label == DoubleMoneyLabel).Owner);

        Load("Mission Crowd");
        Assert.Empty(All<RewardedVideoAds>());
        Assert.Empty(All<DoubleMoneyOffer>());
    }
}
