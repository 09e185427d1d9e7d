/*
 * Checks how a widget's rendered alpha moves over time through CrossFadeAlpha and how
 * SetRenderedAlpha overrides it. Each test fixes FrameTime, so a number of steps is an exact
 * length of time and the expected alpha follows from a straight line between start and target.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

public class CrossFadeTests
{
    /// <summary>
    /// The fade runs from 0 to 1 in 2 s. One real second is half of it at scale 1, a quarter at
    /// scale 0.5, and nothing at scale 0 unless the fade is unscaled.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 0.5f)]
    [InlineData(0.5f, false, 0.25f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0f, true, 0.5f)]
    public void A_fade_follows_game_time_unless_it_ignores_the_time_scale(float timeScale, bool unscaled, float expectedAfterHalf)
    {
        using var game = new TestGame { FrameTime = 0.1f };
        Label text = null!;
        game.Load(scene => scene.Canvas().Label("Splash", "COUNTDOWN COMMANDO").Into(out text));
        text.SetRenderedAlpha(0);
        TestTime.SetScale(timeScale);
        game.Step(); // the scale takes effect from this frame on
        text.CrossFadeAlpha(1, 2, unscaled);

        game.Step(10); // one second of real time
        Assert.Equal(expectedAfterHalf, text.RenderedAlpha, 3);

        // Four real seconds have now passed, which at scale 0.5 is just the 2 s needed. The frozen
        // fade is still at 0 and still counts as fading.
        game.Step(30);
        Assert.Equal(expectedAfterHalf == 0 ? 0f : 1f, text.RenderedAlpha, 3);
        Assert.Equal(expectedAfterHalf == 0, text.IsFading);
    }

    [Fact]
    public void A_new_fade_starts_from_where_the_last_one_got_to_and_setting_the_alpha_ends_it()
    {
        using var game = new TestGame { FrameTime = 0.1f };
        Image image = null!;
        game.Load(scene => scene.Canvas().Image("FadeIn", Place.Fill(), Color.Black).Into(out image));
        image.CrossFadeAlpha(0, 1);
        game.Step(5);
        Assert.Equal(0.5f, image.RenderedAlpha, 3);

        image.CrossFadeAlpha(1, 1); // back up from 0.5: halfway after half a second
        game.Step(5);
        Assert.Equal(0.75f, image.RenderedAlpha, 3);

        // The running fade would have reached 1 within the next five frames, so staying at 0.2
        // shows that it was ended.
        image.SetRenderedAlpha(0.2f);
        game.Step(5);
        Assert.Equal(0.2f, image.RenderedAlpha, 3);
        Assert.False(image.IsFading);
    }

    [Fact]
    public void A_text_faded_out_is_no_longer_visible_text()
    {
        using var game = new TestGame { FrameTime = 0.25f };
        Label text = null!;
        game.Load(scene => scene.Canvas().Label("Notice", "OUT OF TIME").Into(out text));
        IVisibleText visible = text;
        Assert.True(visible.IsVisible);

        text.CrossFadeAlpha(0, 1);
        game.Step(4);
        Assert.False(visible.IsVisible);

        // With the alpha back at 1, only the inactive owner can make the text invisible.
        text.SetRenderedAlpha(1);
        text.Owner.SetActive(false);
        Assert.False(visible.IsVisible);
    }
}
