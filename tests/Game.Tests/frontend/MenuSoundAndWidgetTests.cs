/*
 * Checks the menus' sound through a recording device that lists the voices started, and drives the
 * rating stars and link buttons both in the real main menu and in small scenes built on the spot.
 * The device is put in place by the constructor, before a test loads its scene, so the first note
 * is recorded too. RatingSystem turns a rating change into a named state, which RatingAnimator
 * plays as stars lighting in turn.
 */
using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.FrontEnd;

/// <summary>The menus' music, their clicks, the rating stars and the link buttons.</summary>
public sealed class MenuSoundAndWidgetTests : FrontEndTest
{
    private readonly RecordingAudioDevice device = new();

    /// <summary>
    /// The base class has made the game by the time this body runs. Setting the device later, after
    /// a load, would miss the music's start.
    /// </summary>
    public MenuSoundAndWidgetTests() => game.Runtime.GetSystem<AudioSystem>()!.UseDevice(device);

    /// <summary>
    /// The query runs anew at each use, so it sees the voices started up to that moment.
    /// </summary>
    private IEnumerable<RecordingAudioDevice.Voice> Music => device.Started.Where(v => v.Clip.Name == "music_menu");

    [Fact]
    public void One_music_object_plays_on_from_the_splash_through_two_loads_of_the_main_menu_without_restarting()
    {
        Load(SplashScene_Name);
        game.Step();
        var first = BackGrounddSound_Script.Instance;
        for (int load = 0; load < 2; load++)
        {
            Scenes.Load(LevelOrder.MainMenu);
            game.Step(3);
        }

        Assert.Same(first, BackGrounddSound_Script.Instance);
        Assert.Single(World.FindAll<BackGrounddSound_Script>());
        // A restart would add a second started voice with this clip, so Single proves the music
        // was not begun again, and the checks below that the voice still runs and loops.
        var music = Assert.Single(Music);
        Assert.False(music.Stopped);
        Assert.True(music.Loop);
    }

    private const string SplashScene_Name = "Splash";

    [Fact]
    public void Every_menu_button_clicks_and_quick_clicks_overlap_and_sound_on_after_the_scene_changes()
    {
        Load(LevelOrder.MainMenu);
        game.Step();
        // Hidden buttons are included, since most panels are closed when the menu opens.
        var buttons = World.FindAll<Button>(includeInactive: true);
        Assert.All(buttons, b => Assert.NotNull(b.Owner.Get<ClickSound>()));

        Click("Shop");
        Click("Back");
        var clicks = device.Started.Where(v => v.Clip.Name == "click").ToList();
        Assert.Equal(2, clicks.Count);
        Assert.All(clicks, c => Assert.Equal(1f, c.Volume));
        // Both voices are still sounding, so the second click did not cut off the first.
        Assert.Equal(2, device.Sounding.Count(v => v.Clip.Name == "click"));

        // Back acts after a short delay; the main panel with its Map button has to be back before
        // the next click.
        game.StepSeconds(0.15f);
        Click("Map");
        Click("Firing Range", 2); // the scene changes under the click
        Assert.Equal("Level1", Scenes.ActiveName);
        Assert.False(device.Started.Last(v => v.Clip.Name == "click").Stopped);
    }

    [Fact]
    public void The_rating_widget_has_twenty_named_moves_and_plays_only_real_changes()
    {
        var states = RatingSystem.AllStates().ToList();
        // A state is named RatingX_fY for a move to X from Y, so five ratings with four others
        // each give 5 × 4 = 20.
        Assert.Equal(20, states.Distinct().Count());
        Assert.Equal("Rating1_f2", states.First());
        Assert.Equal("Rating5_f4", states.Last());
        // A starting rating plays as a move from 1, except that 1 itself comes from 5, as there is
        // no move from a rating to itself. Outside 1 to 5 there is no state.
        Assert.Equal(["Rating1_f5", "Rating2_f1", "Rating3_f1", "Rating4_f1", "Rating5_f1", null, null],
            new[] { 1, 2, 3, 4, 5, 0, 6 }.Select(RatingSystem.StartState));

        // the main menu's star buttons
        Load(LevelOrder.MainMenu);
        game.Step();
        Click("Star 3");
        // The state names 5 as its origin, so the menu's rating stood at 5 before the click.
        Assert.Equal(("Rating3_f5", 3), (The<RatingAnimator>().CurrentState, The<RatingSystem>().startupRating));

        RatingSystem rating = null!;
        RatingAnimator stars = null!;
        game.Load(s =>
        {
            var obj = s.Add("Rating");
            stars = obj.Add(new RatingAnimator());
            rating = obj.Add(new RatingSystem { ratingAnimator = stars, startupRating = 3 });
        });
        game.Step();
        Assert.Equal("Rating3_f1", stars.CurrentState);

        rating.setRating(5.0f);
        Assert.Equal(("Rating5_f3", 5), (stars.CurrentState, rating.startupRating));
        // None of these is a move: 5 is the present rating, 2.5 is not whole, and 0 and 6 lie
        // outside the range. State and rating both stay.
        foreach (float same in new[] { 5.0f, 2.5f, 0f, 6f }) rating.setRating(same);
        Assert.Equal(("Rating5_f3", 5), (stars.CurrentState, rating.startupRating));

        // From 0 there is no valid origin for a move, so even the valid rating 2 is not taken.
        rating.startupRating = 0;
        rating.setRating(2);
        Assert.Equal(0, rating.startupRating);
    }

    [Fact]
    public void The_stars_light_one_by_one_from_the_old_rating_to_the_new()
    {
        var images = Enumerable.Range(0, 5).Select(_ => new Image()).ToList();
        var stars = new RatingAnimator();
        stars.Stars.AddRange(images);
        game.Load(s =>
        {
            var row = s.Canvas().Container;
            foreach (var image in images) row.WithChild(new SceneObject("Star").With(image));
            row.Add(stars);
        });
        game.Step();
        // This sets the row to one lit star, and the second that follows lets that move finish
        // before the one under test begins.
        stars.Play("Rating1_f5");
        game.StepSeconds(1);
        stars.Play("Rating4_f1");
        // The move from 1 to 4 lights indexes 1, 2 and 3 in turn. After 1.5 star times index 1 is
        // lit and 3 is not; after 4.5 all three are, and index 4 stays dark.
        game.StepSeconds(RatingAnimator.SecondsPerStar * 1.5f);
        Assert.Equal(MenuLook.StarLit, images[1].Color);    // the first new star is lit
        Assert.NotEqual(MenuLook.StarLit, images[3].Color); // the last is still to come
        game.StepSeconds(RatingAnimator.SecondsPerStar * 3);
        Assert.Equal([true, true, true, true, false], images.Select(i => i.Color == MenuLook.StarLit));
    }

    [Fact]
    public void A_link_button_opens_its_address_and_hides_when_it_has_none()
    {
        // The variables are declared first because each button's action captures one that is
        // assigned later in the same expression; the actions read them only when clicked.
        LaunchURL set = null!, unset = null!;
        game.Load(s => s.Canvas()
            .Button("Website", "Website", () => set.urlLinkOrWeb()).With(set = new LaunchURL { URL = "https://studio.example.org/" })
            .Button("Forum", "Forum", () => unset.urlLinkOrWeb()).With(unset = new LaunchURL()));
        // The link without an address hides its own object once the scene runs, so a frame must
        // pass before the check.
        game.Step();

        Assert.False(unset.Owner.ActiveSelf);
        Click("Website");
        Assert.Equal(["https://studio.example.org/"], ((LoggingUrlOpener)App.Opener).Opened);
    }
}
