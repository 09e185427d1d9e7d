/*
 * Checks the timed work a behaviour can start: sequences, which are iterators that yield waits,
 * and delayed or repeating calls named by a string. Tests attach a behaviour to an object in a
 * TestGame, start the work, then step frames and read what the behaviour recorded. Game time moves
 * only when the test steps it, so the moment at which something happens can be checked to the
 * frame. Several tests also end the work early, by cancelling, hiding or removing, and check what
 * still runs.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class SequenceTests
{
    private sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();

        /// <summary>
        /// As an iterator it runs nothing when called; StartSequence drives it from wait to wait.
        /// The log entries around the yields show how far it has got.
        /// </summary>
        public IEnumerator<Wait> Waits()
        {
            Log.Add("start");
            yield return Wait.Seconds(0.1f);
            Log.Add("after 0.1");
            yield return Wait.NextFrame;
            Log.Add("next frame");
            yield return Wait.For(Inner());
            Log.Add("after inner");
        }

        private IEnumerator<Wait> Inner()
        {
            Log.Add("inner");
            yield return Wait.Seconds(1f);
            Log.Add("inner done");
        }

        public int Fired;
        public void Fire() => Fired++;
        /// <summary>
        /// Exists to be refused: it takes an argument and returns a value, so it cannot be
        /// scheduled by name.
        /// </summary>
        public int Aim(float angle) => (int)angle;
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_and_waits_in_game_time()
    {
        using var game = new TestGame();
        var host = new Host();
        game.Load(s => s.Add("Host").With(host));
        game.Step();
        host.StartSequence(host.Waits());
        Assert.Equal(["start"], host.Log);

        // Five default frames must fall short of 0.1 s and the sixth must reach it, which fits a
        // frame of 1/60 s: 5/60 is about 0.083 and 6/60 is 0.1.
        game.Step(5);
        Assert.Equal(["start"], host.Log);
        game.Step();
        Assert.Equal(["start", "after 0.1"], host.Log);
        // One frame both ends the NextFrame wait and enters Inner, which runs on to its own first
        // wait without costing another frame.
        game.Step();
        Assert.Equal(["start", "after 0.1", "next frame", "inner"], host.Log);

        // At scale 0 the one-second wait inside Inner gains nothing from 600 frames, so the log
        // stays at four entries. Once the scale is back at 1, one second finishes Inner and
        // resumes the outer sequence.
        TestTime.SetScale(0);
        game.Step(600);
        Assert.Equal(4, host.Log.Count);
        TestTime.SetScale(1);
        game.StepSeconds(1f);
        Assert.Equal("after inner", host.Log[^1]);
    }

    [Fact]
    public void Deactivating_the_owner_ends_its_sequences_but_not_its_delayed_calls()
    {
        using var game = new TestGame();
        var host = new Host();
        game.Load(s => s.Add("Host").With(host));
        game.Step();
        var sequence = host.StartSequence(host.Waits());
        // Scheduled before the owner is hidden and due at 0.5 s, so the 0.6 s stepped below covers
        // it. The sequence has already stopped by then, without a frame being needed.
        host.CallLater(nameof(Host.Fire), 0.5f);
        host.Owner.SetActive(false);
        Assert.False(sequence.IsRunning);
        game.StepSeconds(0.6f);
        Assert.Equal(1, host.Fired);
    }

    [Fact]
    public void Repeated_calls_by_name_fire_on_schedule_and_stop_when_cancelled()
    {
        using var game = new TestGame { FrameTime = 0.05f };
        var host = new Host();
        game.Load(s => s.Add("Host").With(host));
        var call = host.CallRepeating("Fire", 0.5f, 0.25f);
        game.Step(9);   // 0.45 s
        Assert.Equal(0, host.Fired);
        game.Step(1);   // 0.5 s
        Assert.Equal(1, host.Fired);
        game.Step(10);  // 1.0 s: calls at 0.75 and 1.0
        Assert.Equal(3, host.Fired);
        call.Cancel();
        // Twenty frames are another second, in which four more calls would have come, at 1.25,
        // 1.5, 1.75 and 2.0 s.
        game.Step(20);
        Assert.Equal(3, host.Fired);
        Assert.Equal(DelayedCallState.Cancelled, call.State);
    }

    /// <summary>
    /// "Fier" matches no method of Host, while Aim exists with the wrong shape, so the two give
    /// different reasons. The name is checked when scheduling, so the exception reaches the caller
    /// and nothing is left pending.
    /// </summary>
    [Theory]
    [InlineData("Fier", false, "does not exist")]
    [InlineData("Aim", false, "takes arguments or returns a value")]
    [InlineData("Fier", true, "does not exist")]
    public void A_call_of_an_operation_the_behaviour_lacks_fails_where_it_is_scheduled(string operation, bool repeating, string why)
    {
        using var game = new TestGame();
        var host = new Host();
        game.Load(s => s.Add("Host").With(host));
        var error = Assert.Throws<ArgumentException>(() =>
        {
            if (repeating) host.CallRepeating(operation, 0.1f, 0.1f);
            else host.CallLater(operation, 0.1f);
        });
        Assert.Contains($"Host cannot call '{operation}' later: that operation {why}", error.Message);
        Assert.False(host.IsCallPending(operation));
        game.StepSeconds(0.5f);
        Assert.Equal(0, host.Fired);
    }

    [Fact]
    public void Removal_ends_sequences_and_calls()
    {
        using var game = new TestGame();
        var host = new Host();
        game.Load(s => s.Add("Host").With(host));
        var sequence = host.StartSequence(host.Waits());
        var call = host.CallLater(nameof(Host.Fire), 0.1f);
        World.Remove(host.Owner);
        // Two seconds go well past the 0.1 s delay, so a count of 0 means the call was dropped and
        // not merely still waiting.
        game.StepSeconds(2f);
        Assert.False(sequence.IsRunning);
        Assert.Equal(0, host.Fired);
        Assert.False(call.IsPending);
    }
}

public class SelfEndingSequenceTests
{
    private sealed class Hider : Behaviour
    {
        public bool Finished;

        public IEnumerator<Wait> HideSelf(bool remove)
        {
            // The hiding or removal ends the owner's sequences while this one is still executing.
            // The finally block sets Finished whether the iterator runs to its end or is disposed,
            // so the flag shows that its cleanup ran.
            try
            {
                yield return Wait.Seconds(0.1f);
                // the hiding is the last step, as a popup's timer ends
                if (remove) World.Remove(Owner); else Owner.SetActive(false);
            }
            finally { Finished = true; }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_that_hides_or_removes_its_own_object_ends_cleanly(bool remove)
    {
        using var game = new TestGame();
        var hider = new Hider();
        game.Load(s => s.Add("Popup").With(hider));
        var sequence = hider.StartSequence(hider.HideSelf(remove));
        game.StepSeconds(0.2f);
        game.Step(2);
        Assert.False(sequence.IsRunning);
        Assert.True(hider.Finished);
        Assert.DoesNotContain(game.Lines, l => l.Level == LogLevel.Error);
    }
}
