/*
 * Checks how an inbox hands work back to the thread that runs the frames. The constructor loads an
 * empty scene first, because the tests reach the inbox through FrameInbox.Current and need it set.
 * They then queue work, step the game by hand and compare the shared arrived list, which Arrive
 * fills in order of delivery.
 */
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public sealed class FrameInboxTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly List<string> arrived = new();
    private readonly int frameThread = Environment.CurrentManagedThreadId;

    private FrameInbox Inbox => FrameInbox.Current!;

    public FrameInboxTests() => game.Load(_ => { });

    [Fact]
    public void Work_from_a_worker_arrives_on_the_frame_thread_on_the_frame_its_delay_falls_due_in_the_order_it_falls_due()
    {
        int workerThread = 0;
        TestTime.SetScale(0); // the delay counts the frames' real time, which runs on under a frozen game
        // The worker sleeps 30 ms, yet its result must land on the frame where its 0.5 s falls
        // due, ahead of the equal delay queued after it.
        Inbox.Run(() => { workerThread = Environment.CurrentManagedThreadId; Thread.Sleep(30); return "slow worker"; }, 0.5f, Arrive);
        Inbox.Post(() => Arrive("posted later, due sooner"), 0.25f);
        Inbox.Post(() => Arrive("due with the worker, posted after it"), 0.5f);
        Inbox.Post(() => Arrive("next frame"));
        Assert.Empty(arrived); // never inside the call that posted

        var framesOf = new Dictionary<string, long>();
        for (int frame = 1; frame <= 40; frame++)
        {
            game.Step();
            foreach (var what in arrived.Where(a => !framesOf.ContainsKey(a)).ToList()) framesOf[what] = frame;
        }

        Assert.Equal(["next frame", "posted later, due sooner", "slow worker", "due with the worker, posted after it"], arrived);
        // At 60 frames a second, 0.25 s is frame 15 and 0.5 s is frame 30; a post without a delay
        // comes on frame 1.
        Assert.Equal([1L, 15, 30, 30], arrived.Select(a => framesOf[a]));
        Assert.NotEqual(frameThread, workerThread);
        Assert.Equal(0, Inbox.PendingCount);
    }

    [Fact]
    public void A_cancelled_delivery_never_arrives_and_a_failed_worker_reaches_its_failure_handler_instead()
    {
        var cancelled = Inbox.Post(() => Arrive("cancelled"), 0.1f);
        Exception? failure = null;
        Inbox.Run<string>(() => throw new InvalidOperationException("no network"), 0.1f, Arrive, e => failure = e);
        cancelled.Cancel();
        // The exception must end in the log as an error and must not hold up the delivery queued
        // behind it.
        Inbox.Post(() => throw new InvalidOperationException("a handler that throws"));
        Inbox.Post(() => Arrive("after the one that threw"));

        game.Step(10);

        Assert.Equal(["after the one that threw"], arrived);
        Assert.False(cancelled.IsPending);
        Assert.Equal("no network", failure?.Message);
        Assert.Contains(game.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("a handler that throws"));
    }

    private void Arrive(string what)
    {
        // Throws before the add, so a delivery on the wrong thread also leaves a gap in the list.
        Assert.Equal(frameThread, Environment.CurrentManagedThreadId);
        arrived.Add(what);
    }

    public void Dispose() => game.Dispose();
}
