/*
 * Checks what game code reads from Input after a frame: named axes, the one-frame edges of a key,
 * and lookups by name. The tests set keys on the test game's input state, or play a short script,
 * and then step. Input changes with a frame, so a key set on the state shows up after the next
 * step.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class InputTests
{
    /// <summary>
    /// Opposite keys cancel, as A with D gives 0. Two keys for the same direction do not add up, as
    /// Down with S gives -1 and not -2. Diagonals are not shortened, as W with Right gives 1 on
    /// both axes.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.Right }, 1f, 1f)]
    [InlineData(new[] { Key.Down, Key.S }, 0f, -1f)]
    public void Named_axes_combine_letters_and_arrows(Key[] held, float horizontal, float vertical)
    {
        using var game = new TestGame();
        game.Load(s => s.Add("Player"));
        foreach (var key in held) game.Input[key] = true;
        game.Step();
        Assert.Equal(horizontal, Input.Axis("Horizontal"));
        Assert.Equal(vertical, Input.Axis("Vertical"));
    }

    [Fact]
    public void Went_down_and_went_up_last_one_frame_even_when_a_frame_brings_no_input()
    {
        using var game = new TestGame();
        game.Load(s => s.Add("Player"));
        game.Input[Key.Space] = true;
        game.Step();
        // Names are matched without regard to case: "space" and "Space" both find Key.Space.
        Assert.True(Input.WentDown(Key.Space) && Input.IsHeld("space") && Input.WentDown("Space"));
        game.Step();
        Assert.False(Input.WentDown(Key.Space));
        Assert.True(Input.IsHeld(Key.Space));

        game.Runtime.RunFrame(game.FrameTime); // a frame without input: everything is up
        Assert.True(Input.WentUp(Key.Space));
        game.Runtime.RunFrame(game.FrameTime);
        Assert.False(Input.WentUp(Key.Space));

        // Four frames have run by now, so "frame 2" counts from the start of the script. The
        // vertical axis turns the pointer's sign around: a move by 4 reads as -4.
        game.RunScript("at frame 2 hold D\nat frame 2 move by 3 4", 2);
        Assert.Equal(1f, Input.Axis("Horizontal"));
        Assert.Equal(-4f, Input.Axis("Mouse Y"));

        Assert.False(Input.IsHeld("no such key"));
        game.RunScript("at frame 2 hold D\nat frame 2 move by 3 4", 2);
        Assert.Equal(1f, Input.Axis("Horizontal"));
        Assert.Equal(-4f, Input.Axis("Mouse Y"));

        // The second question about the same unknown name answers false again but adds no second
        // error.
        Assert.False(Input.IsHeld("no such key"));
        Assert.Single(game.Lines, l => l.Level == LogLevel.Error); // a wrong name asked every frame is reported once
    }
}
