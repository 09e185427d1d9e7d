/*
 * Takes simulated rewarded adverts through loading, showing, the reward, early closing and
 * destruction, and compares the events they report with the expected sequence. A test that needs a
 * ready advert gets it from Loaded, calls Show and steps frames before it looks, since events
 * arrive on a later frame and not inside the call. Adverts made by Watched in one test share the
 * events list, and Loaded clears it, so what is listed afterwards came later. The nested Rig is a
 * separate game with its own seed and list, for comparing whole runs.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Services.Tests.Ads;

public sealed class RewardedAdTests : AdNetworkRig
{
    [Fact]
    public void Loads_answer_on_the_frame_thread_after_the_delay_in_the_order_they_were_asked_even_while_the_game_is_frozen()
    {
        Use(new AdNetworkSettings { LoadDelaySeconds = 0.5f });
        // With game time stopped, the delay can run out only if the network counts unscaled time.
        TestTime.SetScale(0);
        var first = Watched("unit-a");
        var second = Watched("unit-b");
        first.LoadAd(GameRequest());
        game.Step(10);
        second.LoadAd(new AdRequest.Builder().AddExtra(AdRequest.BackgroundColourExtra, "not a colour").Build());

        // The delay is 30 frames. The first load was asked at frame 0 and is due at 30, the second
        // at frame 10 and due at 40, so 10 + 20 steps bring in the first answer alone. The invalid
        // request waits its turn like a good one.
        game.Step(20);
        Assert.Equal(["loaded"], events);
        Assert.True(first.IsLoaded());
        game.Step(10);

        Assert.Equal(["loaded", "failed to load: Invalid request: color_bg 'not a colour' should be a colour of six hexadecimal digits"], events);
        Assert.Equal([30L, 40L], eventFrames);
        Assert.False(second.IsLoaded());
    }

    [Fact]
    public void Fill_and_network_errors_follow_the_settings_and_repeat_with_the_seed()
    {
        List<string> Outcomes(int seed)
        {
            // Each call builds and disposes its own game, so the seed is the only thing that
            // differs between the calls below.
            using var rig = new Rig(seed, new AdNetworkSettings { NetworkErrorPercent = 20, FillPercent = 50, LoadDelaySeconds = 0.1f });
            for (int i = 0; i < 40; i++) rig.Load();
            // The delay of 0.1 s is 6 frames, so 10 are enough for all 40 answers.
            rig.Frames(10);
            return rig.Events;
        }

        var once = Outcomes(5);
        Assert.Equal(once, Outcomes(5));
        Assert.NotEqual(once, Outcomes(6));
        Assert.Equal(40, once.Count);
        Assert.Contains("failed to load: Network error: the ad server could not be reached", once);
        Assert.Contains("failed to load: No fill: the network has no advert for this ad unit right now", once);
        Assert.Contains("loaded", once);

        using var never = new Rig(5, new AdNetworkSettings { FillPercent = 0, NoFillMessage = "nothing today" });
        never.Load();
        never.Frames(60);
        Assert.Equal(["failed to load: nothing today"], never.Events);
    }

    [Fact]
    public void Watched_to_the_end_and_closed_it_reports_opening_then_the_reward_then_closed_and_holds_time_and_sound_meanwhile()
    {
        Use(new AdNetworkSettings { RewardedSeconds = 3, Reward = new("gems", 2.5) });
        Rewarded.PauseAppOnBackground = true;
        var ad = Loaded();

        ad.Show();
        Assert.Empty(events); // handlers never run inside the call
        game.Step();
        Assert.Equal(["opening"], events);
        Assert.False(ad.IsLoaded());
        Assert.True(Ui.IsModalOpen);
        Assert.True(Audio.Paused);
        game.Step();
        Assert.Equal(0, Time.TimeScale);

        var close = ButtonOf(AdvertOverlay.CloseLabel);
        close.Click(); // before its end the close button does nothing
        Run(2.9f);
        Assert.False(close.Interactable);
        // About 0.1 s of the 3 s is left and the label still says 1, so the seconds shown are
        // rounded up.
        Assert.Equal("Reward in 1 s", Screen.Countdown.Text);
        Run(0.1f);
        Assert.True(close.Interactable);
        Assert.Equal("Reward earned", Screen.Countdown.Text);
        Assert.Same(close, Ui.Selected); // Enter closes it now

        game.Tap(Key.Enter);
        game.Step();
        Assert.Equal(["opening", "reward 2.5 gems", "closed"], events);
        Assert.False(Ui.IsModalOpen);
        Assert.False(Audio.Paused);
        Assert.Equal(1, Time.TimeScale);

        // A shown advert is used up. Showing it again fails through the event, not by an
        // exception, and with another message than for an advert that was never loaded.
        ad.Show();
        game.Step();
        Assert.Equal("failed to show: The advert has already been shown", events[^1]);
    }

    [Theory]
    [InlineData(true)]  // the skip button, then OK on its question
    [InlineData(false)] // Escape, then Enter on its question
    public void Closed_before_its_end_it_pays_nothing_and_the_question_holds_the_countdown(bool withButtons)
    {
        var ad = Loaded();
        ad.Show();
        Run(2);
        // Taken just before the question opens, as the value the countdown must still have a
        // second later.
        double watched = Screen.Watched;

        if (withButtons) ButtonOf(AdvertOverlay.SkipLabel).Click();
        else game.Tap(Key.Escape);
        Run(1);
        // One frame is about 0.017 s, so at three decimals even a single frame counted during the
        // question would show.
        Assert.Equal(watched, Screen.Watched, 3);   // held while the question is open
        Assert.True(Ui.IsModalOpen);
        if (withButtons) ModalDialog.Top!.Confirm();
        else game.Tap(Key.Enter);
        game.Step();

        Assert.Equal(["opening", "closed"], events);
        Assert.False(Network.IsShowing);
    }

    [Fact]
    public void Nothing_behind_the_advert_takes_input_and_a_muted_game_stays_muted_after_it()
    {
        Rewarded.PauseAppOnBackground = true;
        Audio.Paused = true; // the player's mute
        var ad = Loaded();
        ad.Show();
        game.Step();
        var behind = game.Runtime.ActiveScene!.AllObjects().Single(o => o.Name == "Behind").Get<Button>()!;

        // The button is tried by a direct call, by the pointer and by the keyboard. Enter lands on
        // the advert's skip button instead, which is why the question is on top afterwards; Escape
        // then dismisses it.
        behind.Click();
        game.ClickOn(behind);
        game.Tap(Key.Tab);   // the keyboard reaches only the advert's own skip button
        game.Tap(Key.Enter);
        Assert.Equal(0, BehindClicks);
        Assert.Equal("Close the video?", ModalDialog.Top?.Title);
        game.Tap(Key.Escape);

        // Closing must put Audio.Paused back to what it was before Show, here true, and not simply
        // to false.
        Screen.CloseUnwatched();
        game.Step();
        Assert.False(Ui.IsModalOpen);
        Assert.True(Audio.Paused);
        // Counting this click shows that the zero above came from the advert and not from a button
        // that never works.
        behind.Click();
        Assert.Equal(1, BehindClicks);
    }

    [Fact]
    public void Without_the_pause_option_the_game_runs_on_behind_the_advert()
    {
        // PauseAppOnBackground is left at its default here; the modal state that keeps input from
        // the game doesn't depend on it.
        var ad = Loaded();
        ad.Show();
        game.Step(2);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(Audio.Paused);
        Assert.True(Ui.IsModalOpen);
    }

    [Fact]
    public void Showing_without_a_loaded_advert_fails_and_a_destroyed_advert_reports_nothing_more()
    {
        var empty = Watched();
        empty.Show();
        game.Step();
        Assert.Equal(["failed to show: The advert is not loaded"], events);

        // ShowFailurePercent touches the show and not the load, so Loaded still succeeds, and its
        // clearing removes the failure recorded above.
        Use(new AdNetworkSettings { ShowFailurePercent = 100, ShowFailureMessage = "the player could not start" });
        var failing = Loaded();
        failing.Show();
        game.Step();
        Assert.Equal(["failed to show: the player could not start"], events);
        Assert.False(Network.IsShowing);

        Use(new AdNetworkSettings());
        // Loaded has to come before the other advert's LoadAd: it steps frames and clears events,
        // so it could let that load come in and wipe the trace of it.
        var shown = Loaded();
        var destroyed = Watched();
        destroyed.LoadAd(GameRequest());
        // One advert is destroyed with its load under way, the other between Show and the frame
        // that would report its opening. Neither may report anything in the 120 frames that
        // follow.
        destroyed.Destroy();
        shown.Show();
        shown.Destroy(); // its opening event was on its way
        game.Step(120);
        Assert.Empty(events);
        Assert.False(Network.IsShowing);
        Assert.False(Ui.IsModalOpen);
    }

    [Fact]
    public void The_advert_shows_the_request_colour_and_a_test_badge_and_goes_with_its_scene_unwatched()
    {
        Rewarded.PauseAppOnBackground = true;
        var ad = Loaded();
        ad.Show();
        game.Step();
        var texts = Screen.Owner.GetAllInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("TEST AD", texts);
        // The method group is the predicate: at least one house headline must be among the labels,
        // whichever advert was picked.
        Assert.Contains(HouseAdverts.All.Select(c => c.Headline), texts.Contains);
        Assert.Equal(Color.Hex("9B30FF"), Screen.Owner.Child("AdvertBackdrop")!.Get<Image>()!.Color);

        // A new scene takes the advert away with the old one. That counts as closed without a
        // reward, and time and sound must come back though nobody pressed a button.
        game.Load(_ => { });
        game.Step(2);
        Assert.Equal(["opening", "closed"], events);
        Assert.Equal(1, Time.TimeScale);
        Assert.False(Audio.Paused);
    }

    // A rewarded advert loaded with the game's request, its load event already in.
    private IRewardedAd Loaded()
    {
        var ad = Watched();
        ad.LoadAd(GameRequest());
        // Steps just the configured delay, so the settings in use must let the load succeed.
        Run(Settings.LoadDelaySeconds);
        Assert.True(ad.IsLoaded());
        Assert.Equal("loaded", events[^1]);
        // Both lists are cleared together because an event and its frame share an index.
        events.Clear();
        eventFrames.Clear();
        return ad;
    }

    /// <summary>A second game of its own, for comparing runs.</summary>
    private sealed class Rig : AdNetworkRig
    {
        /// <summary>
        /// The network reads its settings through a callback, so calling Use after the base
        /// constructor still governs the loads that follow.
        /// </summary>
        public Rig(int seed, AdNetworkSettings settings) : base(seed) => Use(settings);

        /// <summary>
        /// C# doesn't let the outer class reach the protected events and game through a Rig, so
        /// these public members pass them on.
        /// </summary>
        public List<string> Events => events;

        public void Load() => Watched().LoadAd(GameRequest());

        public void Frames(int count) => game.Step(count);
    }
}
