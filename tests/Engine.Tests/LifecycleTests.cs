/*
 * Pins down when the engine calls components and systems, and when additions, removals and scene
 * changes take effect. The recorders append a line to a shared list at each hook they override; a
 * test clears the list, steps the game and compares the exact sequence. Spawns made inside hooks
 * are created and activated on the spot, while removals and scene changes wait for the end of the
 * frame. The order of the entries is the contract, so a change to the frame loop shows up here
 * first.
 */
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
        /// <summary>
        /// Runs inside the every-frame call, after it is recorded, so a test can spawn or remove
        /// objects in the middle of a frame.
        /// </summary>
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
        // Creation runs through the whole scene before the first activation, so an activation may
        // rely on other objects being there. The hidden object is created but not activated.
        Assert.Equal(["a:create", "b:create", "h:create", "a:activate", "b:activate"], calls);

        game.Step();
        Assert.Equal(["a:create", "b:create", "h:create", "a:activate", "b:activate",
            "a:first", "b:first", "a:frame", "b:frame"], calls);
    }

    /// <summary>Every step of a frame that a component can hear of, and the runtime's own hooks.</summary>
    private sealed class StepRecorder(List<string> calls, string id) : Behaviour
    {
        /// <summary>
        /// Lets the test move the object within the physics step, so that the same step's trigger
        /// check sees the new position.
        /// </summary>
        public Action? InPhysicsStep;

        protected override void OnCreate() => calls.Add(id + ":create");
        protected override void OnActivate() => calls.Add(id + ":activate");
        protected override void OnDeactivate() => calls.Add(id + ":deactivate");
        protected override void OnFirstFrame() => calls.Add(id + ":first");
        protected override void OnPhysicsStep() { calls.Add(id + ":physics"); InPhysicsStep?.Invoke(); }
        protected override void OnFrame() => calls.Add(id + ":frame");
        protected override void OnTriggerEnter(Collider other) => calls.Add(id + ":enter " + other.Owner.Name);
        protected override void OnTriggerExit(Collider other) => calls.Add(id + ":exit " + other.Owner.Name);
        protected override void OnGui(Gui gui) => calls.Add(id + ":gui");
        protected override void OnRemove() => calls.Add(id + ":remove");

        /// <summary>
        /// Shows where waiting sequences resume: after the every-frame calls and before the delayed
        /// calls.
        /// </summary>
        public IEnumerator<Wait> OneFrameWait()
        {
            yield return Wait.NextFrame;
            calls.Add(id + ":sequence resumes");
        }
    }

    private sealed class SystemRecorder(List<string> calls) : EngineSystem
    {
        /// <summary>
        /// Input is read here to prove that it is already up to date when the systems' begin-frame
        /// hook runs.
        /// </summary>
        public override void BeginFrame() => calls.Add($"system:begin, frame {Time.FrameCount}, space {(Input.IsHeld(Key.Space) ? "held" : "up")}");
        public override void PhysicsStep(float step) => calls.Add("system:physics");
        public override void BeforeBehaviours() => calls.Add("system:before");
        public override void AfterBehaviours() => calls.Add("system:after");
        public override void EndFrame() => calls.Add("system:end");
        public override void OnSceneUnloading(Scene scene) => calls.Add("system:unloading " + scene.Name);
        public override void OnSceneStarted(Scene scene) => calls.Add("system:started " + scene.Name);
    }

    [Fact]
    public void A_frame_runs_its_ten_steps_in_the_documented_order()
    {
        // one physics step a frame: the mover steps into the zone in the second frame and out in the third
        using var game = new TestGame { FrameTime = Time.FixedStep };
        var calls = new List<string>();
        game.Runtime.AddSystem(new SystemRecorder(calls));
        StepRecorder mover = null!;
        game.Load(s =>
        {
            s.Add("Zone").With(new SphereCollider { Radius = 1, IsTrigger = true });
            s.Add("Mover").At(10, 0, 0).With(new SphereCollider { Radius = 0.5f }).With(new RigidBody { Kind = BodyKind.Kinematic })
                .With(mover = new StepRecorder(calls, "mover"));
        }, "Yard");
        // The radii are 1 and 0.5, so the spheres are well apart at 10 and overlap at 0. Moving
        // there on frame 2 and back on frame 3 gives one enter and one exit.
        mover.InPhysicsStep = () => mover.Transform.Position = new Vector3(Time.FrameCount == 2 ? 0 : 10, 0, 0);
        Assert.Equal(["mover:create", "mover:activate", "system:started Yard"], calls);
        game.Step();

        // between frames: a component joins, a sequence waits a frame, a call is due, a key goes down
        World.Find("Zone")!.Add(new StepRecorder(calls, "zone"));
        mover.StartSequence(mover.OneFrameWait());
        // A delay of 0 does not run the call here; it falls due in the next frame.
        mover.CallLater(() => calls.Add("mover:delayed call"), 0);
        game.Input[Key.Space] = true;
        // Drops the first frame's entries and the zone's create and activate, so the list below
        // holds the second frame and nothing else.
        calls.Clear();
        game.Step();
        Assert.Equal([
            "system:begin, frame 2, space held",                             // 1. time and input, 2. systems' begin-frame
            "zone:first",                                                     // 3. first frames
            "mover:physics", "zone:physics", "zone:enter Mover", "mover:enter Zone", "system:physics", // 4. a physics step, triggers
            "system:before",                                                  // 5. systems' before-behaviours
            "mover:frame", "zone:frame",                                      // 6. every-frame calls
            "mover:sequence resumes", "mover:delayed call",                   // 7. sequences, then delayed calls
            "system:after",                                                   // 8. systems' after-behaviours
            "mover:gui", "zone:gui",                                          // 9. the GUI pass
            "system:end"], calls);                                            // 10. (nothing removed or loaded)

        Scenes.Register("Next", s => { calls.Add("build Next"); s.Add("Door").With(new StepRecorder(calls, "door")); });
        // The load and the removal are both requested between frames, so one step shows where each
        // takes effect.
        Scenes.LoadInBackground("Next");
        World.Remove(World.Find("Zone")!);
        game.Input[Key.Space] = false;
        calls.Clear();
        game.Step();
        // No first-frame call appears because no component is new in this frame. The removed zone
        // gets neither a physics step nor its exit message, yet its deactivate and remove still
        // come at the end. The door is created after the old scene has gone, and its first frame
        // belongs to the next step.
        Assert.Equal([
            "build Next",                                                     // 1. a background load builds its scene
            "system:begin, frame 3, space up",                                // 2.
            "mover:physics", "mover:exit Zone", "system:physics",            // 4. the zone, removed, hears nothing more
            "system:before", "mover:frame", "system:after", "mover:gui",      // 5.-9.
            "zone:deactivate", "zone:remove",                                 // 10. removals take effect,
            "system:unloading Yard", "mover:deactivate", "mover:remove",      //     then the scene change
            "door:create", "door:activate", "system:started Next",
            "system:end"], calls);                                            //     and systems' end-frame
        // An exception in a hook could end up in the log and not in the test, so the log is
        // checked as well.
        game.AssertNoErrors();
    }

    private sealed class Installer(Func<EngineSystem> install) : Behaviour
    {
        public bool Done;
        protected override void OnFrame()
        {
            // OnFrame comes again with each frame; the flag keeps the system from being installed
            // more than once.
            if (Done) return;
            Done = true;
            GameRuntime.Current!.AddSystem(install());
        }
    }

    /// <summary>A system that adds another from its own hook, and removes itself.</summary>
    private sealed class Spawning(List<string> calls, string id, Func<EngineSystem>? next = null) : EngineSystem
    {
        public override void BeginFrame() => calls.Add(id + ":begin");
        public override void AfterBehaviours()
        {
            calls.Add(id + ":after");
            // Both requests are made in the middle of the system phase. They must wait for the end
            // of the frame, so this system still gets its own EndFrame.
            if (next != null) { Runtime.AddSystem(next()); Runtime.RemoveSystem(this); next = null; }
        }
        public override void EndFrame() => calls.Add(id + ":end");
    }

    [Fact]
    public void A_system_added_or_removed_during_a_frame_joins_or_leaves_at_the_end_of_that_frame()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        // The first system carries a factory for the second; the second has none, so the chain
        // ends there.
        game.Load(s => s.Add("Installer").With(new Installer(() => new Spawning(calls, "first", () => new Spawning(calls, "second")))));

        game.Step();
        Assert.Empty(calls);                  // added by a behaviour: no hook of this frame, not even its end
        // It can already be looked up after the frame that added it, though none of its hooks has
        // run.
        Assert.NotNull(game.Runtime.GetSystem<Spawning>());
        game.Step();
        Assert.Equal(["first:begin", "first:after", "first:end"], calls);   // it adds the second and leaves at the end
        calls.Clear();
        game.Step();
        Assert.Equal(["second:begin", "second:after", "second:end"], calls);
        // The first has left the list and did not just fall silent.
        Assert.Single(game.Runtime.Systems.OfType<Spawning>());
        game.AssertNoErrors();
    }

    [Fact]
    public void Objects_created_mid_frame_start_next_frame_and_removal_ends_at_frame_end()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        Recorder? spawned = null;
        // The factory runs when the template is instantiated, so spawned stays null until the copy
        // is made.
        var template = new Template("Copy", () => new SceneObject().With(spawned = new Recorder(calls, "c")));
        // The check for frame 1 limits this to a single copy.
        game.Load(s => s.Add("Spawner").With(new Recorder(calls, "s")
        {
            OnEach = r => { if (Time.FrameCount == 1) World.Instantiate(template, Vector3.One, Quaternion.Identity); }
        }));
        calls.Clear();

        game.Step();
        // Create and activate happen inside the spawner's call. The copy gets no first-frame or
        // every-frame call yet, because the first-frame phase of this frame is over.
        Assert.Equal(["s:first", "s:frame", "c:create", "c:activate"], calls);
        calls.Clear();
        game.Step();
        // First-frame calls form a phase of their own before the every-frame calls, so the copy's
        // comes ahead of the older spawner's frame.
        Assert.Equal(["c:first", "s:frame", "c:frame"], calls);

        calls.Clear();
        spawned!.OnEach = r => World.Remove(r.Owner);
        game.Step();
        // The copy asks for its own removal in its every-frame call. That call finishes, and
        // deactivate and remove follow at the end of the same frame.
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
        // The three hidden frames left nothing but the creation. Once the object is shown, its
        // first frame and its every-frame call come in the same step.
        Assert.Equal(["p:create", "p:activate", "p:first", "p:frame"], calls);
        panel.SetActive(false);
        game.Step();
        // Being the last entry, the deactivation also shows that the step after it brought no
        // every-frame call.
        Assert.Equal("p:deactivate", calls[^1]);
    }

    [Fact]
    public void Delayed_removal_counts_game_time()
    {
        using var game = new TestGame();
        SceneObject? box = null;
        game.Load(s => box = s.Add("Box"));
        World.Remove(box!, 0.5f);
        // 0.45 s of the 0.5 s have passed, so the box must still be there.
        game.StepSeconds(0.45f);
        Assert.NotNull(World.Find("Box"));
        TestTime.SetScale(0);
        // With the scale at 0, these 120 frames add no game time, and the countdown must stand
        // still.
        game.Step(120);
        Assert.NotNull(World.Find("Box"));
        TestTime.SetScale(1);
        // 0.45 s and 0.1 s make 0.55 s of game time, which is past the 0.5 s asked for.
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
        // Load is just a request: the old scene stays active until the end of the next frame.
        Assert.Equal("First", Scenes.ActiveName);
        calls.Clear();
        game.Step();
        Assert.Equal("Second", Scenes.ActiveName);
        Assert.Contains("e:remove", calls);
        // The kept object is not removed and built again; its component lives on through the
        // change.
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
        // Counts the old scene's frames, to show that it still gets its turn while the new one
        // loads.
        game.Load(s => s.Add("Old").With(new Recorder([], "o") { OnEach = _ => frames++ }), "OldScene");
        Scenes.Register("NewScene", s => s.Add("New"));
        var handle = Scenes.LoadInBackground("NewScene");
        game.Step();
        Assert.True(handle.IsDone);
        Assert.Equal("NewScene", Scenes.ActiveName);
        // The new scene is active after a single step, and the old one ran exactly one frame
        // within that step.
        Assert.Equal(1, frames);
    }

    private sealed class Stepper : Behaviour
    {
        public int Steps;
        public float StepTime;
        /// <summary>
        /// Time.DeltaTime is read inside the step, where it must be the fixed step and not the
        /// length of the frame.
        /// </summary>
        protected override void OnPhysicsStep() { Steps++; StepTime = Time.DeltaTime; }
    }

    /// <summary>
    /// A step is 0.02 s, so 0.1 s gives 5. At half speed 0.05 s gives 2 steps and leaves 0.01 s. A
    /// stall of 1 s would need 50 steps and is cut to 8.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 5)]        // 50 steps a second of game time
    [InlineData(0.1f, 0.5f, 2)]      // half speed: 0.05 s of game time is 2 steps, the rest carries over
    [InlineData(0.1f, 0f, 0)]        // frozen: none
    [InlineData(1.0f, 1f, 8)]        // a one-second stall catches up 8 steps at most
    public void Physics_steps_follow_scaled_time_at_50_a_second(float frameTime, float timeScale, int expected)
    {
        using var game = new TestGame { FrameTime = frameTime };
        var stepper = new Stepper();
        game.Load(s => s.Add("Body").With(stepper));
        TestTime.SetScale(timeScale);
        game.Step();
        Assert.Equal(expected, stepper.Steps);
        // With no step taken, StepTime still holds its initial 0, so the frozen case skips this
        // check.
        if (expected > 0) Assert.Equal(Time.FixedStep, stepper.StepTime);
    }

    [Fact]
    public void What_is_removed_or_added_mid_frame_takes_effect_at_the_defined_points()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        Recorder? late = null;
        SceneObject? extra = null;
        game.Load(s =>
        {
            // Early is built before Late, so its call comes first and the removal happens before
            // Late's turn. The variable is filled by the next line of the builder, long before
            // frame 2 reads it.
            s.Add("Early").With(new Recorder(calls, "early") { OnEach = _ => { if (Time.FrameCount == 2) World.Remove(late!.Owner); } });
            s.Add("Late").With(late = new Recorder(calls, "late"));
            // Spawns during the first-frame phase, unlike the test above, where the spawn comes
            // from an every-frame call and has to wait for the next frame.
            s.Add("Starter").With(new FirstFrameSpawner(() => extra = World.Spawn(new SceneObject("Extra").With(new Recorder(calls, "extra")))));
        });
        calls.Clear();
        game.Step();
        // a component added in a first-frame call starts in the same first-frame phase
        Assert.Equal(["early:first", "late:first", "extra:create", "extra:activate", "extra:first", "early:frame", "late:frame", "extra:frame"], calls);
        calls.Clear();

        game.Step();
        // removed earlier in the frame: no every-frame call, then its last two calls at the end
        Assert.Equal(["early:frame", "extra:frame", "late:deactivate", "late:remove"], calls);
        Assert.NotNull(extra);
    }

    private sealed class FirstFrameSpawner(Action spawn) : Behaviour
    {
        protected override void OnFirstFrame() => spawn();
    }

    /// <summary>
    /// Spawns from the last call an object receives, which falls in the middle of the old scene's
    /// unloading.
    /// </summary>
    private sealed class Leaver(Template leftBehind) : Behaviour
    {
        protected override void OnRemove() => World.Instantiate(leftBehind, Vector3.Zero, Quaternion.Identity);
    }

    [Fact]
    public void Objects_spawned_while_a_scene_unloads_go_with_it()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        var debris = new Template("Debris", () => new SceneObject().With(new Recorder(calls, "debris")));
        // Removing the crate leaves debris behind at a moment when the old scene is going and the
        // new one is not yet there.
        game.Load(s => s.Add("Crate").With(new Leaver(debris)), "Crates");
        Scenes.Register("Empty", s => s.Add("Nothing"));

        Scenes.Load("Empty");
        game.Step();
        // The debris may record its short life during the change; what counts is that it stays
        // silent over the next three frames.
        calls.Clear();
        game.Step(3);

        Assert.Equal("Empty", Scenes.ActiveName);
        Assert.Null(World.Find("Debris"));
        Assert.Empty(calls);
    }

    [Fact]
    public void Reloading_and_loading_by_build_index_build_a_fresh_scene()
    {
        using var game = new TestGame();
        var calls = new List<string>();
        game.Load(s => s.Add("Player").With(new Recorder(calls, "p")), "Reloadable");
        // Kept so that the reload can be shown to build a new object and not to reuse this one.
        var first = World.Find("Player");
        game.Step();

        // Runs the registered builder again at the end of the next frame, so the second recorder
        // writes into the same list.
        Scenes.Reload();
        game.Step();
        Assert.NotSame(first, World.Find("Player"));
        // the old player runs to the end of the frame, then the new one is created and activated
        Assert.Equal(["p:create", "p:activate", "p:first", "p:frame", "p:frame", "p:deactivate", "p:remove", "p:create", "p:activate"], calls);

        Scenes.Register("ByIndex", s => s.Add("Indexed"));
        // The index comes from the name, so the test does not depend on how many scenes were
        // registered before.
        Scenes.Load(Scenes.IndexOf("ByIndex"));
        game.Step();
        Assert.Equal("ByIndex", Scenes.ActiveName);
        Assert.NotNull(World.Find("Indexed"));
    }
}
