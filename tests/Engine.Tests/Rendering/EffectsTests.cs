/*
 * Checks short-lived visuals: particles thrown by effects and emitters, and debug lines. Particles
 * age in game time, while debug lines with a duration run on real time, so the tests set the time
 * scale to tell the two clocks apart. Counts are read from the render system's particle field, and
 * the quality level affects them.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Rendering;

public class EffectsTests
{
    private static ParticleField Particles(TestGame game) => game.Runtime.GetSystem<RenderSystem>()!.Particles;

    [Fact]
    public void Lower_quality_levels_throw_fewer_particles_for_the_same_effect()
    {
        using var game = new TestGame();
        game.Load(s => s.Add("Empty"));
        var counts = new List<int>();
        for (int level = 0; level < App.QualityNames.Count; level++)
        {
            App.QualityLevel = level;
            // Without clearing, each level would add to the particles of the one before and the
            // counts would rise whatever the level did.
            Particles(game).Clear();
            Effects.Emit(Effects.Fireball, Vector3.Zero, Vector3.UnitY);
            counts.Add(Particles(game).Count);
        }
        Assert.True(counts[0] > 0);
        // Equal neighbours are allowed here; the next check asks for a real gap between the lowest
        // and the highest level.
        Assert.Equal(counts.Order(), counts);
        Assert.True(counts[^1] >= 4 * counts[0]);
    }

    [Fact]
    public void Particles_hang_still_while_time_is_frozen_and_are_gone_once_their_life_is_over()
    {
        using var game = new TestGame();
        game.Load(s => s.Add("Empty"));
        Effects.Emit(Effects.Sparks, Vector3.Zero, -Vector3.UnitZ);
        Effects.Emit(Effects.Smoke, Vector3.Zero, -Vector3.UnitZ);
        int thrown = Particles(game).Count;
        Assert.True(thrown > 0);

        TestTime.SetScale(0);
        game.StepSeconds(5);
        Assert.Equal(thrown, Particles(game).Count);

        TestTime.SetScale(1);
        // The wait is measured by the smoke, so it clears the sparks too only as long as they live
        // no longer than smoke.
        game.StepSeconds(Effects.Smoke.MaxLife + 0.1f);
        Assert.Equal(0, Particles(game).Count);
    }

    [Fact]
    public void An_emitter_throws_at_its_rate_in_game_time_and_a_scene_load_clears_every_particle()
    {
        using var game = new TestGame();
        // Every particle lives exactly 10 seconds, so none dies during the one second measured. At
        // 10 per second that makes about ten, with one either way allowed for where the frames
        // fall.
        game.Load(s => s.Add("Chimney").With(new ParticleEmitter(Effects.Smoke with { Count = 1, MinLife = 10, MaxLife = 10 }, 10)));
        App.QualityLevel = 3;
        game.StepSeconds(1);
        Assert.InRange(Particles(game).Count, 9, 11);

        game.Load(s => s.Add("Empty"));
        Assert.Equal(0, Particles(game).Count);
    }

    [Fact]
    public void A_debug_line_shows_for_its_frame_or_for_its_seconds_of_real_time()
    {
        using var game = new TestGame();
        game.Load(s => s.Add("Empty"));
        var system = game.Runtime.GetSystem<RenderSystem>()!;
        DebugDraw.Line(Vector3.Zero, Vector3.UnitX, Color.Red);
        DebugDraw.Line(Vector3.Zero, Vector3.UnitY, Color.Green, seconds: 1);
        Assert.Equal(2, system.DebugLines.Count);

        TestTime.SetScale(0); // real time still passes
        // One frame ends the red line, which has no duration; the green one has nearly its whole
        // second left.
        game.Step();
        Assert.Equal([Color.Green], system.DebugLines.Select(l => l.Color));

        game.StepSeconds(1.1f);
        Assert.Empty(system.DebugLines);
    }
}
