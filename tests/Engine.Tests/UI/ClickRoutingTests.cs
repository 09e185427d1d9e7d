/*
 * Checks which widget receives a click, when a click counts at all, and when its listener runs.
 * Tests build canvases in a TestGame, simulate the pointer at screen positions or click through
 * IClickable, and count what the listeners report. Pointer clicks depend on drawing order and on
 * what lies in front, while clicks from code depend only on the state of the button. Pointer.Lock
 * and Ui.WidgetClicked are static, so a test that changes them has to put them back.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

public class ClickRoutingTests
{
    [Fact]
    public void The_top_most_widget_under_the_pointer_gets_the_click()
    {
        using var game = new TestGame();
        var clicks = new List<string>();
        game.Load(scene =>
        {
            // the later canvas is built first but sorts above, so its button is on top
            scene.Canvas("Overlay", sortOrder: 5)
                .Button("High", "High", () => clicks.Add("high"), Place.At(Anchor.TopLeft, 300, 0, 100, 50));
            scene.Canvas("Menu")
                .Button("Under", "Under", () => clicks.Add("under"), Place.At(Anchor.TopLeft, 0, 0, 200, 100))
                .Button("Over", "Over", () => clicks.Add("over"), Place.At(Anchor.TopLeft, 50, 50, 200, 100))
                .Button("Wide", "Wide", () => clicks.Add("wide"), Place.At(Anchor.TopLeft, 250, 0, 200, 50));
        });
        game.Step();

        // Under spans x 0 to 200 and y 0 to 100, Over spans x 50 to 250 and y 50 to 150, so (100,
        // 75) lies in both and (20, 20) only in the first.
        game.ClickAt(100, 75);  // where Under and Over overlap: Over was added later
        game.ClickAt(20, 20);   // only Under
        game.ClickAt(320, 20);  // Wide, covered by the overlay canvas's button
        Assert.Equal(["over", "under", "high"], clicks);
    }

    /// <summary>
    /// The first values after None make the button itself unusable; the ones ending in InFront
    /// leave it usable and lay another widget over it.
    /// </summary>
    public enum Obstacle { None, ObjectHidden, NotInteractable, CanvasDisabled, PanelInFront, ClearImageInFront, FadedImageInFront, LabelInFront }

    /// <summary>
    /// A panel stops the pointer. An image that is transparent, by its colour or by its rendered
    /// alpha, lets the click through, and so does a label.
    /// </summary>
    [Theory]
    [InlineData(Obstacle.None, 1)]
    [InlineData(Obstacle.ObjectHidden, 0)]
    [InlineData(Obstacle.NotInteractable, 0)]
    [InlineData(Obstacle.CanvasDisabled, 0)]
    [InlineData(Obstacle.PanelInFront, 0)]
    [InlineData(Obstacle.ClearImageInFront, 1)]
    [InlineData(Obstacle.FadedImageInFront, 1)]
    [InlineData(Obstacle.LabelInFront, 1)]
    public void Only_shown_interactable_widgets_with_nothing_solid_in_front_take_clicks(Obstacle obstacle, int expectedClicks)
    {
        using var game = new TestGame();
        int clicks = 0;
        Button button = null!;
        Image fade = null!;
        SceneObject canvasObject = null!;
        game.Load(scene =>
        {
            var ui = scene.Canvas("Menu");
            canvasObject = ui.Container;
            ui.Button("Play", "PLAY", () => clicks++, Place.Center(200, 60)).Into(out button);
            if (obstacle == Obstacle.PanelInFront) ui.Panel("Modal", Place.Fill());
            // Both image cases fill the canvas. The faded one starts as solid black and becomes
            // see-through only when its rendered alpha is set to 0 after loading.
            if (obstacle is Obstacle.ClearImageInFront or Obstacle.FadedImageInFront)
                ui.Image("Fade", Place.Fill(), obstacle == Obstacle.ClearImageInFront ? Color.Clear : Color.Black).Into(out fade);
            if (obstacle == Obstacle.LabelInFront) ui.Label("Caption", "over the button", Place.Fill());
        });
        switch (obstacle)
        {
            case Obstacle.ObjectHidden: button.Owner.SetActive(false); break;
            case Obstacle.NotInteractable: button.Interactable = false; break;
            case Obstacle.CanvasDisabled: canvasObject.Get<Canvas>()!.Enabled = false; break;
            case Obstacle.FadedImageInFront: fade.SetRenderedAlpha(0); break;
        }
        game.Step();

        // This point is on the centred button, as the None case with its one click confirms.
        game.ClickAt(640, 360);
        Assert.Equal(expectedClicks, clicks);
        // a button covered by a panel can still be clicked by code: covering is about the pointer
        Assert.Equal(obstacle is not (Obstacle.ObjectHidden or Obstacle.NotInteractable or Obstacle.CanvasDisabled), button.CanBeClicked);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button_and_a_free_pointer()
    {
        using var game = new TestGame();
        var clicks = new List<string>();
        game.Load(scene => scene.Canvas()
            .Button("A", "A", () => clicks.Add("a"), Place.At(Anchor.TopLeft, 0, 0, 100, 50))
            .Button("B", "B", () => clicks.Add("b"), Place.At(Anchor.TopLeft, 200, 0, 100, 50)));
        game.Step();

        // The press lands on A and the release on B, so neither gets a click.
        game.Press(50, 25);
        game.Release(250, 25);
        Assert.Empty(clicks);

        Pointer.Lock = PointerLock.Locked; // looking around: the pointer belongs to the camera
        game.ClickAt(50, 25);
        Assert.Empty(clicks);

        // The lock must be lifted before the last click, which then shows that the lock alone had
        // held back the one before.
        Pointer.Lock = PointerLock.None;
        game.ClickAt(50, 25);
        Assert.Equal(["a"], clicks);
    }

    [Fact]
    public void Click_listeners_run_before_the_behaviours_of_the_same_frame()
    {
        using var game = new TestGame();
        var order = new List<string>();
        game.Load(scene =>
        {
            scene.Add("Watcher").With(new FrameRecorder(order));
            scene.Canvas().Button("Go", "GO", () => order.Add("click@" + Time.FrameCount.ToText()), Place.Center(100, 50));
        });
        game.Press(640, 360);
        // Drops whatever was recorded up to the press, so the list holds only the release's frame.
        // The click and OnFrame both report frame 2, and the click comes first.
        order.Clear();
        game.Release(640, 360);
        Assert.Equal(["click@2", "frame@2"], order);
    }

    [Fact]
    public void Code_clicks_follow_the_same_rules_and_reach_the_click_hook()
    {
        using var game = new TestGame();
        int clicks = 0;
        var hooked = new List<Widget?>();
        void Hook(Widget? w) => hooked.Add(w);
        // The event is static and would keep this handler after the test, so the finally block
        // removes it even when an assertion fails.
        Ui.WidgetClicked += Hook;
        try
        {
            Button button = null!;
            game.Load(scene => scene.Canvas().Button("Go", "GO", () => clicks++).Into(out button));
            IClickable clickable = button;

            // Only this first click is accepted. The second meets a button that is not
            // interactable and the third one with a rendered alpha of 0, and refused clicks do not
            // reach the hook either.
            clickable.Click();
            button.Interactable = false;
            clickable.Click();
            button.Interactable = true;
            button.SetRenderedAlpha(0);
            clickable.Click();

            Assert.Equal(1, clicks);
            Assert.Equal([button], hooked);
            // The label is the caption "GO", not the widget's name "Go".
            Assert.Equal("GO", clickable.Label);
        }
        finally { Ui.WidgetClicked -= Hook; }
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_game_goes_on()
    {
        using var game = new TestGame();
        Button button = null!;
        game.Load(scene => scene.Canvas().Button("Bad", "BAD", () => throw new InvalidOperationException("boom")).Into(out button));
        game.Step();
        // The listener's exception must not come out of this call; it shows up only as an error
        // line in the log.
        game.ClickOn(button);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }

    private sealed class FrameRecorder(List<string> order) : Behaviour
    {
        /// <summary>
        /// Adds one entry for each frame in which the behaviour runs, so its place in the shared
        /// list shows what came before it.
        /// </summary>
        protected override void OnFrame() => order.Add("frame@" + Time.FrameCount.ToText());
    }
}
