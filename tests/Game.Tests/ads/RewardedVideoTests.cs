/*
 * Tests DoubleMoneyRewardedAds and RewardedAdLoader without a real or simulated network, by
 * putting a RecordingRewardedAds client into GameClients. Start builds a small scene with one or
 * both behaviours and runs one frame, in which they create their adverts and send their loads. A
 * test then raises advert events by hand and checks the log, the money variables, the store and
 * the adverts created since. The client is process-wide state, so Dispose puts the previous one
 * back.
 */
using Engine;
using Services;
using Xunit;

namespace Game.Tests.Ads;

/// <summary>The two rewarded-video behaviours against a recording client: their loads, their not-ready lines, their handlers and their rewards.</summary>
public sealed class RewardedVideoTests : GameTest
{
    private const string DoubleUnit = "double-unit", DeathUnit = "death-unit";
    private readonly RecordingRewardedAds client = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the client that was in
    /// place before the swap.
    /// </summary>
    private readonly IRewardedAds previous = GameClients.RewardedAds;
    private DoubleMoneyRewardedAds doubleMoney = null!;
    private RewardedAdLoader loader = null!;
    /// <summary>
    /// Stands in for the won menu's control; the tests look at whether the reward deactivates it.
    /// </summary>
    private SceneObject button = null!;

    public RewardedVideoTests() => GameClients.RewardedAds = client;

    public override void Dispose()
    {
        GameClients.RewardedAds = previous;
        base.Dispose();
    }

    /// <summary>
    /// The single step at the end matters: the behaviours send their loads on their first frame,
    /// not when they are added. Without the loader the loader field stays null, so such a test must
    /// not touch it.
    /// </summary>
    private void Start(bool withLoader = true)
    {
        game.Load(scene =>
        {
            button = scene.Add("DoubleMoneyButton");
            doubleMoney = new DoubleMoneyRewardedAds { adUnitId = DoubleUnit, DoubleMoneyButton = button };
            scene.Add("Double Money Video").With(doubleMoney);
            if (!withLoader) return;
            loader = new RewardedAdLoader { adUnitId = DeathUnit };
            scene.Add("Death Screen Video").With(loader);
        });
        game.Step();
    }

    private IEnumerable<string> Info => Logged(LogLevel.Info);

    [Fact]
    public void Each_behaviour_sends_two_loads_of_the_fixed_request_on_its_first_frame_and_keeps_the_second_advert()
    {
        Start();

        Assert.True(client.PauseAppOnBackground);
        // Both behaviours must act alike: two adverts per unit, one load on each, and the second
        // advert kept as the one to show.
        foreach (var (behaviour, unit) in new (RewardedVideoAds, string)[] { (doubleMoney, DoubleUnit), (loader, DeathUnit) })
        {
            var ads = client.Of(unit);
            Assert.Equal(2, ads.Count);
            Assert.Same(ads[1], behaviour.rewardedAd);
            Assert.All(ads, ad => Assert.Equal(
                ["test device SIMULATOR", "test device 0123456789ABCDEF0123456789ABCDEF", "keyword game", "gender Male",
                 "birthday 1985-01-01", "child-directed False", "extra color_bg=9B30FF"],
                Assert.Single(ad.Loads).Items.Select(i => i.ToString())));
        }

        // the first advert is no longer shown, but its events still reach the same handlers
        client.Of(DoubleUnit)[0].FailToLoad("No fill");
        Assert.Contains("HandleRewardedAdFailedToLoad event received with message: No fill", Info);
    }

    [Fact]
    public void Without_a_loaded_video_the_control_writes_the_not_ready_line_and_the_death_screen_loads_a_new_one()
    {
        Start();

        // No advert has been marked as loaded, so both calls take the not-ready path and nothing
        // is shown.
        doubleMoney.Show2xRewardedAd();
        loader.ShowRewardedAd();

        Assert.Equal([RewardedVideoAds.NotReadyLine, RewardedVideoAds.NotReadyLine], Info);
        Assert.All(client.Created, ad => Assert.Equal(0, ad.Shows));
        Assert.Equal(2, client.Of(DoubleUnit).Count);                // the control never reloads its own
        Assert.Equal(3, client.Of(DeathUnit).Count);                 // the death screen starts a new load
        Assert.Same(client.Of(DeathUnit)[2], loader.rewardedAd);
        Assert.Single(client.Of(DeathUnit)[2].Loads);
    }

    [Fact]
    public void With_a_loaded_video_each_shows_it_and_writes_no_not_ready_line()
    {
        Start();
        // Index 1 is the advert each behaviour kept. Loading index 0 would leave the behaviour
        // without a ready video.
        client.Of(DoubleUnit)[1].Load();
        client.Of(DeathUnit)[1].Load();

        doubleMoney.Show2xRewardedAd();
        loader.ShowRewardedAd();

        Assert.Equal(1, client.Of(DoubleUnit)[1].Shows);
        Assert.Equal(1, client.Of(DeathUnit)[1].Shows);
        Assert.DoesNotContain(RewardedVideoAds.NotReadyLine, Info);
        // Showing a loaded video starts no new load; the loader replaces its advert when it isn't
        // ready or when the reward comes.
        Assert.Equal(2, client.Of(DeathUnit).Count);
    }

    [Fact]
    public void Every_event_writes_its_line()
    {
        // The loader is left out so that the log holds lines from one behaviour only and can be
        // compared whole.
        Start(withLoader: false);
        var ad = (RecordingRewardedAd)doubleMoney.rewardedAd!;

        ad.Load();
        ad.FailToLoad("Network error");
        ad.Open();
        ad.FailToShow("The advert could not be played");
        ad.Close();

        Assert.Equal(
        [
            "HandleRewardedAdLoaded event received",
            "HandleRewardedAdFailedToLoad event received with message: Network error",
            "HandleRewardedAdOpening event received",
            "HandleRewardedAdFailedToShow event received with message: The advert could not be played",
            "HandleRewardedAdClosed event received",
        ], Info);
    }

    /// <summary>
    /// The amount is a double, yet 10 must print as "10" and 2.5 as "2.5".
    /// </summary>
    [Theory]
    [InlineData("coins", 10, "HandleRewardedAdRewarded event received for 10 coins")]
    [InlineData("gems", 2.5, "HandleRewardedAdRewarded event received for 2.5 gems")]
    public void The_reward_line_gives_the_amount_without_trailing_zeros_and_the_type(string type, double amount, string line)
    {
        // Both behaviours get the same reward and must log the same line once each, with nothing
        // else in the log.
        Start();
        ((RecordingRewardedAd)doubleMoney.rewardedAd!).Reward(type, amount);
        ((RecordingRewardedAd)loader.rewardedAd!).Reward(type, amount);

        Assert.Equal([line, line], Info);
    }

    /// <summary>
    /// The network's amount is only logged. For 10, 0 and a billion alike the wallet goes from 1200
    /// to 1700, while the mission's earned money stays at 90.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    [InlineData(1e9)]
    public void The_death_screen_video_pays_500_whatever_amount_the_network_names_and_loads_a_new_one(double amount)
    {
        Start();
        Variables.playerMoney = 1200;
        Variables.playerMoneyGained = 90;

        ((RecordingRewardedAd)loader.rewardedAd!).Reward("coins", amount);

        Assert.Equal(1700, Variables.playerMoney);
        Assert.Equal(90, Variables.playerMoneyGained);
        // The reward event itself creates the third advert, before any close event, and the loader
        // switches to it.
        Assert.Equal(3, client.Of(DeathUnit).Count);
        Assert.Same(client.Of(DeathUnit)[2], loader.rewardedAd);
    }

    [Fact]
    public void The_double_money_reward_doubles_the_earned_money_pays_the_wallet_the_same_saves_hides_the_control_and_reloads_the_death_screen()
    {
        Start();
        Variables.playerMoney = 1000;     // the kills' 340 are in it already
        Variables.playerMoneyGained = 340;

        ((RecordingRewardedAd)doubleMoney.rewardedAd!).Reward("coins", 10);

        // Earned money doubles from 340 to 680, and the wallet gains the same 340 again, from 1000
        // to 1340. Both figures must be in the store as well, or the payout would be lost on a
        // restart.
        Assert.Equal(680, Variables.playerMoneyGained);
        Assert.Equal(1340, Variables.playerMoney);
        Assert.Equal(1340, Store.GetInt("playerMoney"));
        Assert.Equal(680, Store.GetInt("playerMoneyGained"));
        Assert.False(button.ActiveSelf);
        Assert.True(doubleMoney.HasDoubled);
        // Start never sets this reference, so the behaviour has to find the loader in the scene
        // itself; it then makes it load a third advert.
        Assert.Same(loader, doubleMoney.rewardedAdLoader);
        Assert.Equal(3, client.Of(DeathUnit).Count);
        Assert.Equal("HandleRewardedAdRewarded event received for 10 coins", Info.Last());
    }

    [Fact]
    public void At_the_top_of_the_money_range_the_doubling_stops_there_and_without_a_death_screen_video_the_rest_still_happens()
    {
        Start(withLoader: false);
        // The wallet has room for only 100 more, and twice 1,500,000,000 is above int.MaxValue
        // (2,147,483,647). Plain int addition would wrap to a negative number, so both values must
        // stop at the maximum.
        Variables.playerMoney = int.MaxValue - 100;
        Variables.playerMoneyGained = 1_500_000_000;

        ((RecordingRewardedAd)doubleMoney.rewardedAd!).Reward("coins", 10);

        Assert.Equal(int.MaxValue, Variables.playerMoneyGained);
        Assert.Equal(int.MaxValue, Variables.playerMoney);
        Assert.False(button.ActiveSelf);
        // With no loader in the scene the reference stays null, and the reward must still hide the
        // control and write its line.
        Assert.Null(doubleMoney.rewardedAdLoader);
        Assert.Equal("HandleRewardedAdRewarded event received for 10 coins", Info.Last());
    }

    [Fact]
    public void With_adverts_off_nothing_loads_or_shows_until_the_player_turns_them_on_again()
    {
        // Set before Start, because the first frame would otherwise send the loads.
        Store.SetInt(AdvertSettings.OffKey, 1);
        Start();
        doubleMoney.Show2xRewardedAd();
        loader.ShowRewardedAd();
        game.Step(10);
        Assert.Empty(client.Created);
        Assert.Empty(Info);

        // The behaviours keep watching the setting: one frame after it changes they send their
        // usual two loads each, without a scene reload.
        AdvertSettings.SetAdvertsOn(true);
        game.Step();
        Assert.Equal(2, client.Of(DoubleUnit).Count);
        Assert.Equal(2, client.Of(DeathUnit).Count);
    }
}
