/*
 * Plays simulated interstitials through the rig's headless game: preload, wait out the load delay,
 * show, wait out the countdown, close. The client is built on the rig's Network, so Use can change
 * its delay and fill rate in the middle of a test. The tests step the frames themselves and can
 * look just before and just after a moment that matters.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Services.Tests.Ads;

public sealed class InterstitialAdTests : AdNetworkRig
{
    private readonly SimulatedInterstitialAds interstitials;

    public InterstitialAdTests() => interstitials = new SimulatedInterstitialAds(Network);

    [Fact]
    public void A_preloaded_interstitial_plays_once_over_a_frozen_game_and_closes_only_when_its_countdown_ends()
    {
        Use(new AdNetworkSettings { LoadDelaySeconds = 1.5f, InterstitialSeconds = 4 });
        interstitials.Initialize();
        interstitials.PreloadInterstitial();
        interstitials.PreloadInterstitial(); // one is on its way already
        // This is 84 frames and the next 0.1 s adds 6, which makes the 90 frames of the 1.5 s
        // delay: absent just before, present as it ends.
        Run(1.4f);
        Assert.False(interstitials.IsInterstitialVideoPreloaded());
        Run(0.1f);
        Assert.True(interstitials.IsInterstitialVideoPreloaded(IInterstitialAds.DefaultPlacement));

        interstitials.ShowInterstitial();
        game.Step();
        Assert.False(interstitials.IsInterstitialVideoPreloaded());
        Assert.Equal(AdvertKind.Interstitial, Screen.Kind);
        Assert.Equal(0, Time.TimeScale);
        Assert.True(Audio.Paused);
        Assert.DoesNotContain(Screen.Owner.GetAllInChildren<Button>(), b => b.Label == AdvertOverlay.SkipLabel);
        Assert.Equal("Close in 4 s", Screen.Countdown.Text);

        game.Tap(Key.Escape); // an interstitial cannot be left early
        // The countdown moves on although TimeScale is 0, so it doesn't follow game time.
        Run(3.5f);
        Assert.True(Network.IsShowing);
        Run(0.5f);
        game.Tap(Key.Escape);
        game.Step();
        Assert.False(Network.IsShowing);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(Audio.Paused);

        interstitials.ShowInterstitial(); // used up: nothing to show
        game.Step();
        Assert.False(Network.IsShowing);
    }

    [Fact]
    public void A_failed_load_is_logged_and_forgotten_so_the_next_preload_tries_again()
    {
        Use(new AdNetworkSettings { FillPercent = 0, LoadDelaySeconds = 0.2f });
        // Initialize has not been called: that only logs a warning, and the load still runs until
        // FillPercent 0 makes it fail.
        interstitials.PreloadInterstitial("level menu");
        Run(0.3f);
        Assert.False(interstitials.IsInterstitialVideoPreloaded("level menu"));
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("before the client was initialised"));
        Assert.Contains(game.Lines, l => l.Text == "The interstitial for 'level menu' did not load: No fill: the network has no advert for this ad unit right now");

        // The client is kept and only the settings change, so a placement still marked as loading
        // would block this preload.
        Use(new AdNetworkSettings { LoadDelaySeconds = 0.2f });
        interstitials.PreloadInterstitial("level menu");
        Run(0.3f);
        Assert.True(interstitials.IsInterstitialVideoPreloaded("level menu"));
        Assert.False(interstitials.IsInterstitialVideoPreloaded());
    }
}
