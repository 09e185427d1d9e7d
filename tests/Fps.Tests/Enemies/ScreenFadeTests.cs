/*
 * Checks how ScreenFade ends a level when the player dies or the level is restarted. If the fade's
 * object carries an IDeathFadeSequence, the fade hands over to it; without one it darkens the
 * screen itself and reloads the scene. Deaths are raised through FpsEvents, as the game does, and
 * a restart is a direct call on the fade.
 */
using Engine;
using Engine.Testing;
using Fps;
using Xunit;

namespace Fps.Tests;

public class ScreenFadeTests
{
    /// <summary>A game's ending of the fade that records how it was started.</summary>
    private sealed class RecordingEnding : Behaviour, IDeathFadeSequence
    {
        public readonly List<(float Length, Color Image, bool FadeShown)> Starts = new();
        public ScreenFade Fade = null!;

        public IEnumerator<Wait> DoFadeOut(float fadeLength)
        {
            // Taken when the ending first runs, so the record shows what the fade had prepared
            // before handing over.
            Starts.Add((fadeLength, Fade.FadeImage!.Color, Fade.FadeObject!.ActiveSelf));
            while (true) yield return Wait.NextFrame;
        }
    }

    [Theory]
    [InlineData("the player dies")]
    [InlineData("the level is restarted")]
    public void The_fade_out_stops_the_fade_in_shows_opaque_black_and_runs_the_games_ending_for_1_2_seconds(string how)
    {
        using var game = new TestGame();
        ScreenFade fade = null!;
        var ending = new RecordingEnding();
        var player = new SceneObject("Player");
        game.Load(s =>
        {
            s.AddScreenFade(out fade).With(ending);
            s.Add(player);
        });
        ending.Fade = fade;
        game.Step(10); // the fade-in from black is half way

        if (how == "the player dies") FpsEvents.RaisePlayerDied(player);
        else fade.RestartLevel();
        // Together with the second wait this outlasts the fade-in, which would by then have hidden
        // the fade object if it were still running.
        game.StepSeconds(1);
        FpsEvents.RaisePlayerDied(player); // reported again: the ending runs once
        game.StepSeconds(1);

        var start = Assert.Single(ending.Starts);
        Assert.Equal(1.2f, start.Length);
        Assert.Equal(Color.Black, start.Image);
        Assert.True(start.FadeShown);
        Assert.True(fade.FadeObject!.ActiveSelf, "the stopped fade-in still hid the fade");
    }

    [Fact]
    public void Without_a_games_ending_the_fade_goes_to_black_over_1_2_seconds_and_reloads_the_level()
    {
        using var game = new TestGame();
        ScreenFade fade = null!;
        var builds = 0;
        var scene = game.Load(s =>
        {
            // Reloading runs this build callback again, so a second build proves the reload.
            builds++;
            s.AddScreenFade(out fade);
        });
        game.StepSeconds(1.5f);
        Assert.False(fade.FadeObject!.ActiveSelf, "the fade-in did not finish");

        FpsEvents.RaisePlayerDied(new SceneObject("Player"));
        // Half of the 1.2 seconds, so the alpha should be near 0.5 and the old scene still active.
        game.StepSeconds(0.6f);
        Assert.InRange(fade.FadeImage!.Color.A, 0.4f, 0.6f);
        Assert.Same(scene, Scenes.Active);

        // Brings the total to 1.3 seconds, just past the end of the fade.
        game.StepSeconds(0.7f);
        Assert.NotSame(scene, Scenes.Active);
        Assert.Equal(2, builds);
    }
}
