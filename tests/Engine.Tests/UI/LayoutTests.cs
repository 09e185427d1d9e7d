/*
 * Checks where widgets end up on the screen and what the scene builder does besides placing them.
 * Each test builds a canvas, steps once so that the layout runs, and compares rectangles worked
 * out by hand or the state after a click. Into hands the built elements out to the test, which is
 * how it reaches them afterwards.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The offset and size grow with the scale and are taken from the far corner. At 1920 by 1080
    /// and scale 1.5, x is 1920 - (20 + 100) * 1.5 = 1740 and y is 1080 - (20 + 40) * 1.5 = 990.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 1160, 660)]
    [InlineData(1920, 1080, 1.5f, 1740, 990)]
    [InlineData(1920, 720, 1f, 1800, 660)]   // a wider window: the corner widget keeps to its corner
    public void Anchored_widgets_keep_their_corner_and_scale_with_the_window(int width, int height, float scale, float x, float y)
    {
        // The screen size is static and outlives the test, so it is put back in the finally block
        // even when the assertion fails.
        var (w, h) = (Screen.Width, Screen.Height);
        try
        {
            Screen.Width = width;
            Screen.Height = height;
            using var game = new TestGame();
            Button pause = null!;
            game.Load(scene => scene.Canvas().Button("Pause", "II", () => { }, Place.At(Anchor.BottomRight, -20, -20, 100, 40)).Into(out pause));
            game.Step();
            Assert.Equal(new UiRect(x, y, 100 * scale, 40 * scale), pause.Rect);
        }
        finally { (Screen.Width, Screen.Height) = (w, h); }
    }

    [Fact]
    public void A_column_stacks_shown_children_and_shares_the_room_left_among_flexible_ones()
    {
        using var game = new TestGame();
        Label title = null!, caption = null!;
        Button play = null!, quit = null!;
        SceneObject hidden = null!;
        Slider slider = null!;
        game.Load(scene => scene.Canvas()
            .Panel("Menu", Place.At(Anchor.TopLeft, 100, 100, 400, 500), p => p
                .Column(spacing: 10, padding: 20)
                .Title("Title", "MENU", Place.Size(0, 60)).Into(out title)
                .Button("Play", "PLAY", () => { }).Into(out play)
                .Button("Hidden", "HIDDEN", () => { }).Hidden().Into(out hidden)
                .Group("Row", Place.Size(0, 0), r => r
                    .Row(spacing: 8)
                    .Label("Caption", "Sensitivity", Place.Size(150, 0)).Into(out caption)
                    .Slider("Value", 0, 10, 3, place: Place.Size(0, 30)).Into(out slider))
                .Button("Quit", "QUIT", () => { }).Into(out quit)));
        game.Step();

        // The padding of 20 moves the panel's corner from 100 to 120 and leaves 400 - 40 = 360 of
        // width. Play follows at 120 + 60 + 10 = 190 and gets a height of 56, having no size of
        // its own.
        Assert.Equal(new UiRect(120, 120, 360, 60), title.Rect);
        Assert.Equal(new UiRect(120, 190, 360, 56), play.Rect);
        // the row takes what is left: 460 inner height - 60 - 56 - 56 - 3 gaps of 10
        Assert.Equal(new UiRect(120, 256, 150, 258), caption.Rect);
        // Starts after the caption and the gap, 120 + 150 + 8 = 278, and takes the remaining 360 -
        // 158 = 202. Its fixed height of 30 is centred in the row of 258.
        Assert.Equal(new UiRect(278, 256 + (258 - 30) / 2f, 202, 30), slider.Rect);
        Assert.Equal(new UiRect(120, 524, 360, 56), quit.Rect);

        // Once shown, the button takes the place after Play, at 190 + 56 + 10 = 256, where the row
        // began before.
        hidden.SetActive(true);
        game.Step();
        Assert.Equal(256, hidden.Get<Button>()!.Rect.Y);
    }

    [Fact]
    public void The_builder_wires_operations_stores_elements_and_attaches_behaviours()
    {
        using var game = new TestGame();
        var menu = new Menu();
        game.Load(scene =>
        {
            scene.Add("MainMenuManager").With(menu);
            scene.Canvas("Menu")
                .Panel("mainMenu", Place.Center(400, 400), p => p
                    .Column()
                    .Label("Money", "0").Into(out menu.MoneyText)
                    .Button("Play", "PLAY", menu.PlayButtonPressed).With(new Marker()))
                .Into(out menu.mainMenu)
                .Panel("MapPanal", Place.Center(400, 400)).Hidden().Into(out menu.MapPanal);
        });
        game.Step();

        // Single also checks that exactly one clickable has this label.
        var play = World.FindAll<IClickable>().Single(c => c.Label == "PLAY");
        play.Click();
        Assert.False(menu.mainMenu.ActiveSelf);
        Assert.True(menu.MapPanal.ActiveSelf);
        Assert.Equal("0", menu.MoneyText.Text);
        // With applies to the element added last, so the marker sits on the button's object and
        // not on the panel's.
        Assert.NotNull(((Button)play).Owner.Get<Marker>());
        // Hidden also refers to the element added last; a builder that has added none has nothing
        // to hide and throws.
        Assert.Throws<InvalidOperationException>(() => new UiBuilder(new SceneObject()).Hidden());
    }

    private sealed class Menu : Behaviour
    {
        public Label MoneyText = null!;
        public SceneObject mainMenu = null!, MapPanal = null!;

        /// <summary>
        /// Handed to the button before the two panels are stored in their fields. This works
        /// because the fields are read at the click, not while the scene is built.
        /// </summary>
        public void PlayButtonPressed()
        {
            mainMenu.SetActive(false);
            MapPanal.SetActive(true);
        }
    }

    private sealed class Marker : Behaviour;
}
