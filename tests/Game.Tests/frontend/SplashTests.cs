using Engine;
using Engine.Testing;
using Services;
using Xunit;

namespace Game.Tests.FrontEnd;

/// <summary>The splash: its fades and when it hands over to the main menu.</summary>
public sealed class SplashTests : FrontEndTest
{
    [Theory]
    [InlineData(2f)]
    [InlineData(0.4f)] // shorter than the fade-in: the fade-out starts before the texts are fully shown
    public void The_texts_fade_in_hold_and_fade_out_and_the_main_menu_comes_a_second_after_the_fade_out_begins(float fadingTime)
    {
        Load(SplashScene.Name);
        var splash = The<SplashScreen>();
        splash.fadingTime = fadingTime;
        game.Step();
        Assert.True(splash.splashText.RenderedAlpha < 0.05f);

        game.StepSeconds(fadingTime - 0.05f);
        float peak = splash.splashText.RenderedAlpha;
        Assert.Equal(Math.Min(1f, fadingTime), peak, 0.06f);
        Assert.Equal(peak, splash.splashText1.RenderedAlpha, 0.001f);

        game.StepSeconds(0.9f);
        Assert.Equal(SplashScene.Name, Scenes.ActiveName);
        Assert.True(splash.splashText.RenderedAlpha < peak);
        game.StepSeconds(0.2f);
        Assert.Equal(LevelOrder.MainMenu, Scenes.ActiveName);
    }

    [Fact]
    public void A_key_or_a_click_skips_the_splash()
    {
        Load(SplashScene.Name);
        game.Step();
        game.Tap(Key.Enter);
        game.Step();
        Assert.Equal(LevelOrder.MainMenu, Scenes.ActiveName);
    }
}
