/*
 * Holds the autoplay bot to BotLimits.Person by watching the input it produces frame by frame. Two
 * tests play the real Mission 1, and the others use a BotField with one grunt in a known place. In
 * each, the bot's NextFrame gives the input and RunFrame then applies it, so a frame's pointer
 * motion can be measured before the view changes. Scenes, level progress and held values are
 * process-wide, so they are prepared before a mission loads and reset afterwards.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Fps;
using Services;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>The bot keeps to a person's limits: its hand turns no faster than the cap, it aims only after its reaction, and it knows nothing through a wall.</summary>
public sealed class BotLimitsTests : IDisposable
{
    private static readonly BotLimits Limits = BotLimits.Person;

    /// <summary>
    /// Starts each test from the default held values, whatever ran before it.
    /// </summary>
    public BotLimitsTests() => HeldValues.Restore();

    public void Dispose()
    {
        HeldValues.Restore();
        LevelProgress.UseMemory();
    }

    [Fact]
    public void Through_a_whole_fight_no_frame_turns_the_view_more_than_the_hand_can_in_that_frame()
    {
        GameScenes.RegisterAll();
        LevelProgress.UseMemory();
        using var game = new TestGame(seed: 5);
        game.Runtime.LoadFirstScene("Mission 1");
        using var bot = new AutoplayBot(seed: 5);
        bot.Attach(game.Runtime);
        float turned = 0, fastest = 0;
        // Ends after 3600 frames, one minute of play, or as soon as the bot has finished a
        // mission.
        for (long frame = 1; frame <= 60 * 60 && bot.MissionsFinished == 0; frame++)
        {
            var input = bot.NextFrame(frame, BotField.FrameTime);
            // Measured before RunFrame, so the pixels are converted with the sensitivity and zoom
            // in force when the bot chose them.
            float degrees = input.PointerDelta.Length() * BotField.DegreesPerPixel();
            // whole pixels: the hand's own turn, plus at most one pixel of rounding either way
            Assert.True(degrees <= Limits.TurnCap * BotField.FrameTime + 1.5f * BotField.DegreesPerPixel(),
                $"frame {frame} turned {degrees} degrees, more than the cap of {Limits.TurnCap} degrees a second allows");
            turned += degrees;
            fastest = MathF.Max(fastest, degrees / BotField.FrameTime);
            game.Runtime.RunFrame(BotField.FrameTime, input);
        }
        // A bot that stood still would pass the cap check, so the test also demands three kills,
        // more than a full turn in total, and a top speed above half the cap.
        Assert.True(LevelManager.EnimesToKill >= 3, $"the bot should have fought (kills {LevelManager.EnimesToKill})");
        Assert.True(turned > 360 && fastest > Limits.TurnCap / 2, $"the bot turned {turned} degrees in all, at most {fastest} a second");
    }

    [Fact]
    public void A_health_pack_is_used_below_40_hit_points_and_not_above()
    {
        GameScenes.RegisterAll();
        LevelProgress.UseMemory();
        Variables.totalHealthPacks = 3;
        using var game = new TestGame(seed: 5);
        game.Runtime.LoadFirstScene("Mission 1");
        using var bot = new AutoplayBot(seed: 5);
        bot.Attach(game.Runtime);
        long frame = 0;
        // The frame counter lives outside this function, so the numbers given to the bot keep
        // rising from one call to the next. A call with 0.7 seconds runs 42 frames.
        void Play(float seconds)
        {
            for (int i = 0; i < seconds * 60; i++) game.Runtime.RunFrame(BotField.FrameTime, bot.NextFrame(++frame, BotField.FrameTime));
        }

        // the first enemy comes two seconds in: until then nothing but the test hurts the player
        Play(0.2f);
        var player = Camera.Main!.Owner.Get<CameraController>()!.PlayerHealth!;
        // Five points above the limit must leave all three packs unused. The three Play calls add
        // up to 1.6 seconds, which ends before the first enemy comes.
        player.HitPoints = Limits.HealBelowHitPoints + 5;
        Play(0.7f);
        Assert.Equal(3, Variables.totalHealthPacks);

        player.HitPoints = Limits.HealBelowHitPoints - 5;
        Play(0.7f);
        // Exactly one pack is gone: the first heals the player well past the limit, so the bot has
        // no cause to use a second.
        Assert.Equal(2, Variables.totalHealthPacks);
        Assert.True(player.HitPoints > Limits.HealBelowHitPoints + 50, $"the pack should have healed the player (hit points {player.HitPoints})");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_enemy_coming_into_view_is_aimed_at_only_after_the_reaction_time(int seed)
    {
        // Five units to the right and 14 ahead puts the enemy in view but off the centre, so
        // aiming at it needs a turn to the right.
        using var field = new BotField(enemyAt: new Vector3(5, 0, -14), seed: seed);
        int frames = 0;
        while (!field.Known.Any(k => k.InSight) && frames++ < 60) field.Step();
        Assert.True(field.Known.Any(k => k.InSight), "the enemy in plain view should be seen");
        float seenAt = field.Seconds;
        // Marks where the motions after the sighting begin, so that earlier ones are skipped
        // below.
        int still = field.Motions.Count;

        while (field.Motions.Skip(still).All(m => m.Pixels == Vector2.Zero) && field.Seconds < seenAt + 2) field.Step();
        var first = field.Motions.Skip(still).First(m => m.Pixels != Vector2.Zero);
        // The loop stops after the frame that moved has already run, so one frame time is taken
        // off to get the moment the movement began.
        float waited = field.Seconds - BotField.FrameTime - seenAt;
        // The lower bound allows only for float error. The upper one adds the random spread and
        // two frames, since sight and movement fall on whole frames.
        Assert.InRange(waited, Limits.ReactionTime - 1e-3f, Limits.ReactionTime + Limits.ReactionSpread + 2 * BotField.FrameTime);
        Assert.True(first.Pixels.X > 0, "the first aim movement turns right, towards the enemy");
    }

    [Fact]
    public void An_enemy_behind_a_wall_is_not_known_until_the_wall_is_gone()
    {
        // The field's wall stands at z = -6, between the player at the origin and the enemy at z =
        // -12.
        using var field = new BotField(enemyAt: new Vector3(0, 0, -12), wall: true);
        field.StepSeconds(3);
        Assert.Empty(field.Known);
        // The bot must not give its knowledge away either: the pointer stays still for the whole
        // three seconds.
        Assert.All(field.Motions, m => Assert.Equal(Vector2.Zero, m.Pixels));

        // Only the wall changes, so seeing the enemy within half a second shows that the wall was
        // what hid it.
        field.Wall!.SetActive(false);
        field.StepSeconds(0.5f);
        Assert.Contains(field.Known, k => k.InSight && k.Enemy == field.Enemy);
    }
}
