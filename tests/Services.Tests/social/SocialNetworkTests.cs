/*
 * Runs the simulated social network in a headless game and checks when and on which thread its
 * start callback comes, and where purchases go: into Events and, given a usable path, into a file.
 * The callback waits for game frames, so a test must step the game before it expects anything.
 * xUnit builds a new instance for each test, which gives each one its own folder and game.
 */
using System.Text.Json;
using Engine;
using Engine.Testing;
using Xunit;

namespace Services.Tests.Social;

public sealed class SocialNetworkTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly TestGame game = new();

    public SocialNetworkTests() => game.Load(_ => { });

    [Fact]
    public void It_is_ready_a_moment_after_starting_on_the_frame_thread_and_each_purchase_is_a_line_of_json_in_its_file()
    {
        var file = folder.File(SimulatedSocialNetwork.EventsFileName);
        var social = new SimulatedSocialNetwork(file);
        int thread = Environment.CurrentManagedThreadId, calledOn = 0, calls = 0;

        // The callback logs a purchase itself, so logging must already work at that point; it
        // becomes the first line of the file.
        social.Init(() => { calls++; calledOn = Environment.CurrentManagedThreadId; social.LogPurchase(1.0f); });
        Assert.Equal(0, calls);
        // The cast drops any fraction of a frame, and the added one makes sure that the whole
        // start time has passed.
        game.Step((int)(SimulatedSocialNetwork.StartSeconds * 60) + 1);
        social.LogPurchase(4.99f, "EUR", new Dictionary<string, object> { ["item"] = "rifle", ["count"] = 2 });

        Assert.Equal((1, thread), (calls, calledOn));
        Assert.True(social.IsInitialized);
        var lines = File.ReadAllLines(file);
        Assert.Equal(social.Events, lines);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("purchase", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(1, first.RootElement.GetProperty("amount").GetDouble());
        // GetProperty throws if the name is missing, so a purchase without a currency must still
        // write the field, as null.
        Assert.Equal(JsonValueKind.Null, first.RootElement.GetProperty("currency").ValueKind);
        using var second = JsonDocument.Parse(lines[1]);
        // Read as a float because 4.99f widened to a double is not 4.99; the 1 above is exact in
        // both types.
        Assert.Equal(4.99f, second.RootElement.GetProperty("amount").GetSingle());
        Assert.Equal("EUR", second.RootElement.GetProperty("currency").GetString());
        Assert.Equal("rifle", second.RootElement.GetProperty("parameters").GetProperty("item").GetString());
        Assert.Equal(2, second.RootElement.GetProperty("parameters").GetProperty("count").GetInt32());
        Assert.Contains(game.Lines, l => l.Text == "Social event: purchase of 4.99 EUR");
    }

    [Fact]
    public void A_pipe_where_the_file_belongs_is_never_opened_and_the_events_stay_in_memory()
    {
        if (OperatingSystem.IsWindows()) return;
        // Opening a pipe for writing can wait for a reader, and there is none here, so an attempt
        // could hang the test.
        var social = new SimulatedSocialNetwork(folder.Pipe(SimulatedSocialNetwork.EventsFileName));
        bool ready = false;
        social.Init(() => ready = true);
        game.Step(30);
        social.LogPurchase(1);

        Assert.True(ready);
        Assert.Single(social.Events);
        Assert.Single(game.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("a device, a pipe or a socket"));
    }

    [Fact]
    public void Without_a_preferences_file_nothing_is_written()
    {
        var social = new SimulatedSocialNetwork();
        social.Init(() => social.LogPurchase(1));
        game.Step(30);

        Assert.Null(social.EventsFile);
        Assert.Single(social.Events);
        Assert.Empty(folder.FileNames());
    }

    public void Dispose()
    {
        // The game ends before the folder its network may have written to is removed.
        game.Dispose();
        folder.Dispose();
    }
}
