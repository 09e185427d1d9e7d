/*
 * Checks when the level menu and main menu trigger their adverts, and that the player's adverts
 * switch is stored and obeyed. Each test installs its ad client first and then loads a menu,
 * because the level menu initialises and preloads as it opens. Time is then stepped by frames or
 * seconds, and the outcome is read from the log, the simulated network or the counts kept by
 * CountingInterstitials. Setting the time scale to 0 separates game time from frames passed.
 */
using Engine;
using Engine.Testing;
using Game.Tests.FrontEnd;
using Services;
using Xunit;

namespace Game.Tests.Ads;

/// <summary>The menus' advert triggers: once per load of the menu, after a delay in game time.</summary>
public sealed class MenuAdTriggerTests : FrontEndTest
{
    private const string ShowLine = "SHOW LANTERN ADS Video Ad";

    /// <summary>
    /// Installs a new network, so an advert still showing on the previous one does not carry over
    /// into the next part of a test.
    /// </summary>
    private void Network(float loadDelay) =>
        GameClients.UseAdNetwork(new SimulatedAdNetwork(() => new AdNetworkSettings { LoadDelaySeconds = loadDelay }));

    /// <summary>
    /// Counts over the whole test, so a later part that shows nothing leaves the number as it was.
    /// </summary>
    private int Shows => Info.Count(l => l == ShowLine);

    [Fact]
    public void An_interstitial_ready_before_the_check_a_second_in_is_shown_and_one_ready_after_it_is_not()
    {
        Network(loadDelay: 0.8f);
        Load(LevelOrder.LevelMenu);
        // Sixty frames are not quite enough for the one-second check; the next frame brings it.
        // The advert was ready at 0.8 seconds.
        game.Step(60);
        Assert.Equal(0, Shows);
        game.Step();
        Assert.Equal(1, Shows);
        Assert.True(GameClients.AdNetwork.IsShowing);

        // At 1.5 seconds the advert arrives after the only check, so even ten seconds of waiting
        // do not show it.
        Network(loadDelay: 1.5f);
        Load(LevelOrder.LevelMenu);
        game.StepSeconds(10);
        Assert.Equal(1, Shows);
        Assert.False(GameClients.AdNetwork.IsShowing);
        Assert.True(GameClients.InterstitialAds.IsInterstitialVideoPreloaded()); // ready too late: kept, not shown
    }

    [Fact]
    public void Each_visit_of_the_level_menu_makes_one_check_and_a_frozen_game_holds_the_checks_of_both_menus()
    {
        var interstitials = new CountingInterstitials();
        GameClients.InterstitialAds = interstitials;

        Load(LevelOrder.LevelMenu);
        TestTime.SetScale(0); // frozen as a menu opens
        game.StepSeconds(0.1f);
        game.Step(300);
        // Initialising and preloading happen despite the frozen clock, while 300 frames bring no
        // check: the delay counts game time, not frames.
        Assert.Equal((1, 1, 0), (interstitials.Initialised, interstitials.Preloads, interstitials.Checks));
        TestTime.SetScale(1);
        game.StepSeconds(1.05f);
        Assert.Equal(1, interstitials.Checks);
        // Five more seconds prove that the check does not repeat within one visit.
        game.StepSeconds(5);
        Assert.Equal(1, interstitials.Checks);

        Load(LevelOrder.MainMenu);
        TestTime.SetScale(0);
        game.Step(300);
        var video = The<MainMenuVideoAd>();
        // The flag is already true while the call is still pending, so it marks the advert as
        // scheduled, not as shown.
        Assert.True(video.hasShownAdOneTime);
        Assert.True(video.IsCallPending(nameof(MainMenuVideoAd.showMenuVideoAd)));
        TestTime.SetScale(1);
        game.StepSeconds(MainMenuVideoAd.Delay + 0.05f);
        Assert.False(video.IsCallPending(nameof(MainMenuVideoAd.showMenuVideoAd)));

        Load(LevelOrder.LevelMenu);
        game.StepSeconds(1.05f);
        // The totals span both level menu visits, one of each per visit. Ready was left false, so
        // nothing was shown.
        Assert.Equal((2, 2, 2), (interstitials.Initialised, interstitials.Preloads, interstitials.Checks));
        Assert.Equal(0, interstitials.Shown);
    }

    [Fact]
    public void With_adverts_off_the_level_menu_asks_for_nothing_and_shows_nothing()
    {
        // Ready is true so that a missing advert cannot be the reason nothing is shown; only the
        // switch can.
        var interstitials = new CountingInterstitials { Ready = true };
        GameClients.InterstitialAds = interstitials;
        NoAdverts();

        Load(LevelOrder.LevelMenu);
        // Two seconds go well past the moment of the check.
        game.StepSeconds(2);

        Assert.Equal((0, 0, 0), (interstitials.Initialised, interstitials.Preloads, interstitials.Shown));
        Assert.DoesNotContain(ShowLine, Info);
    }

    [Fact]
    public void The_settings_panel_stores_the_adverts_switch_and_shows_the_stored_choice()
    {
        Load(LevelOrder.MainMenu);
        game.Step();
        Menu.SettingButtonPressed();
        game.Step();
        var toggle = The<AdvertsToggle>().Adverts;
        Assert.True(toggle.IsOn);

        toggle.IsOn = false;
        // The stored value is inverted: the key records that adverts are off, so switching the
        // toggle off writes 1 and switching it on writes 0.
        Assert.Equal(1, Store.GetInt(AdvertSettings.OffKey));
        Assert.False(AdvertSettings.AdvertsOn);
        toggle.IsOn = true;
        Assert.Equal(0, Store.GetInt(AdvertSettings.OffKey));
    }

    /// <summary>An interstitial client that counts what the level menu asks of it.</summary>
    private sealed class CountingInterstitials : IInterstitialAds
    {
        public int Initialised, Preloads, Checks, Shown;
        public bool Ready;

        public string NetworkName => "COUNTING";
        public bool IsInitialized => Initialised > 0;
        public void Initialize() => Initialised++;
        public void PreloadInterstitial(string? placement = null) => Preloads++;

        public bool IsInterstitialVideoPreloaded(string? placement = null)
        {
            // Counts each question whatever the answer, which lets a test see a check that led to
            // no advert.
            Checks++;
            return Ready;
        }

        public void ShowInterstitial(string? placement = null) => Shown++;
    }
}
