using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls;
        public readonly string Id;
        public Action<Recorder>? OnEach;

        public Recorder(List<string> calls, string id) { Calls = calls; Id = id; }

        protected override void OnCreate() => Calls.Add(Id + ":create");
        protected override void OnActivate() => Calls.Add(Id + ":activate");
        protected override void OnDeactivate() => Calls.Add(Id + ":deactivate");
        protected override void OnFirstFrame() => Calls.Add(Id + ":first");
        protected override void OnFrame() { Calls.Add(Id + ":frame"); OnEach?.Invoke(this); }
        protected override void OnRemove() => Calls.Add(Id + ":remove");
    }

    [Fact]
    public void Scene_start_creates_everything_before_any_activation_or_first_frame()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        game.Load(s =>
        {
            s.Add("A").With(new Recorder(calls, "a"));
            s.Add("B").With(new Recorder(calls, "b"));
            s.Add("Hidden").Hidden().With(new Recorder(calls, "h"));
        });
        Assert.Equal(["a:create", "b:create", "h:create", "a:activate", "b:activate"], calls);

        game.Step();
        Assert.Equal(["a:create", "b:create", "h:create", "a:activate", "b:activate",
            "a:first", "b:first", "a:frame", "b:frame"], calls);
    }

    [Fact]
    public void Objects_created_mid_frame_start_next_frame_and_removal_ends_at_frame_end()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        Recorder? spawned = null;
        var template = new Template("Copy", () => new SceneObject().With(spawned = new Recorder(calls, "c")));
        game.Load(s => s.Add("Spawner").With(new Recorder(calls, "s")
        {
            OnEach = r => { if (Time.FrameCount == 1) World.Instantiate(template, Vector3.One, Quaternion.Identity); }
        }));
        calls.Clear();

        game.Step();
        Assert.Equal(["s:first", "s:frame", "c:create", "c:activate"], calls);
        calls.Clear();
        game.Step();
        Assert.Equal(["c:first", "s:frame", "c:frame"], calls);

        calls.Clear();
        spawned!.OnEach = r => World.Remove(r.Owner);
        game.Step();
        Assert.Equal(["s:frame", "c:frame", "c:deactivate", "c:remove"], calls);
        calls.Clear();
        game.Step();
        Assert.Equal(["s:frame"], calls);
        Assert.Null(World.Find("Copy"));
    }

    [Fact]
    public void First_frame_waits_until_the_object_is_active()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        SceneObject? panel = null;
        game.Load(s => panel = s.Add("Panel").Hidden().With(new Recorder(calls, "p")));
        game.Step(3);
        Assert.DoesNotContain("p:first", calls);
        panel!.SetActive(true);
        game.Step();
        Assert.Equal(["p:create", "p:activate", "p:first", "p:frame"], calls);
        panel.SetActive(false);
        game.Step();
        Assert.Equal("p:deactivate", calls[^1]);
    }

    [Fact]
    public void Delayed_removal_counts_game_time()
    {
        using var game = new TestGame();
        SceneObject? box = null;
        game.Load(s => box = s.Add("Box"));
        World.Remove(box!, 0.5f);
        game.StepSeconds(0.45f);
        Assert.NotNull(World.Find("Box"));
        Time.TimeScale = 0;
        game.Step(120);
        Assert.NotNull(World.Find("Box"));
        Time.TimeScale = 1;
        game.StepSeconds(0.1f);
        Assert.Null(World.Find("Box"));
    }

    [Fact]
    public void Loading_a_scene_discards_its_objects_but_keeps_those_marked_to_survive()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        game.Load(s =>
        {
            s.Add("Music").With(new Recorder(calls, "m"));
            s.Add("Enemy").With(new Recorder(calls, "e"));
        }, "First");
        World.KeepAcrossScenes(World.Find("Music")!);
        Scenes.Register("Second", s => s.Add("Player"));
        game.Step();
        Scenes.Load("Second");
        Assert.Equal("First", Scenes.ActiveName);
        calls.Clear();
        game.Step();
        Assert.Equal("Second", Scenes.ActiveName);
        Assert.Contains("e:remove", calls);
        Assert.DoesNotContain("m:remove", calls);
        Assert.NotNull(World.Find("Music"));
        Assert.NotNull(World.Find("Player"));
        Assert.Null(World.Find("Enemy"));
    }

    [Fact]
    public void Background_load_keeps_the_old_scene_running_for_a_frame()
    {
        using var game = new TestGame();
        int frames = 0;
        game.Load(s => s.Add("Old").With(new Recorder([], "o") { OnEach = _ => frames++ }), "OldScene");
        Scenes.Register("NewScene", s => s.Add("New"));
        var handle = Scenes.LoadInBackground("NewScene");
        game.Step();
        Assert.True(handle.IsDone);
        Assert.Equal("NewScene", Scenes.ActiveName);
        Assert.Equal(1, frames);
    }
}
