/*
 * Checks how delegates and events behave when subscribers come, go, change during a raise or
 * vanish with their scene. Some tests use SharedEvent directly on a local delegate field, with
 * recorded calls as evidence; the others run the exercise components in a TestGame and read its
 * log, labels, colours and positions. In the component tests a listener is usually hidden at
 * first, and making it active is what subscribes it. The order of activation and stepping is thus
 * part of what is tested.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;
using Actions = Section.Delegates_Events.Actions;
using Challenge = Section.Delegates_Events.Challenge01;
using ClickEvents = Section.Delegates_Events.Delegates_Events;
using DeathEvents = Section.Delegates_Events.EventDrivenProgramming;

namespace Practice.Tests;

public class DelegatesTests
{
    [Fact]
    public void Delgates_calls_the_two_tasks_left_after_the_third_is_taken_out_and_an_absent_one_changes_nothing()
    {
        using var game = new TestGame();
        var main = game.Start(new Section.Delegates_Events.Delgates.Main());
        Assert.Equal(["Changing color to: RGBA(0.000, 1.000, 0.000, 1.000)", "Task 1 Finished", "Task 2 Finished"], game.Logged());

        // Taking out a handler that is not in the list leaves the delegate as it was, so the next
        // call still runs the two remaining tasks.
        main.onComplete -= main.Task3; // never added again: nothing changes
        game.ClearLog();
        main.onComplete!();
        Assert.Equal(["Task 1 Finished", "Task 2 Finished"], game.Logged());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_death_event_calls_its_subscribers_in_the_order_they_became_active(bool interfaceFirst)
    {
        using var game = new TestGame();
        var label = new Label();
        // Both objects enter the scene hidden, so the SetActive calls below, and not the order of
        // adding, decide who subscribes first.
        var manager = new SceneObject("GameManager").With(new DeathEvents.GameManager()).Hidden();
        var ui = new SceneObject("UIManager").With(new DeathEvents.UIManager { deathCountText = label }).Hidden();
        game.Load(scene =>
        {
            scene.Add("Player").Add(new DeathEvents.Player());
            scene.Add(manager);
            scene.Add(ui);
        });
        (interfaceFirst ? ui : manager).SetActive(true);
        (interfaceFirst ? manager : ui).SetActive(true);
        string? labelWhenReset = null;
        // Captures the label at the moment of the first log line. An empty text is not null, so
        // ??= keeps it and later lines cannot overwrite it.
        using var watch = Log.Listen(e => labelWhenReset ??= label.Text);

        game.Tap(Key.Space);
        Assert.Equal(["Resetting Player"], game.Logged());
        // If the interface subscribed first, the label already reads 1 when the reset is logged;
        // otherwise it is still empty at that point.
        Assert.Equal(interfaceFirst ? "Death Count: 1" : "", labelWhenReset);
        game.Tap(Key.Space);
        Assert.Equal("Death Count: 2", label.Text);
    }

    [Fact]
    public void A_subscriber_taken_off_during_a_raise_is_not_called_and_one_added_waits_for_the_next()
    {
        Action? list = null;
        var calls = new List<string>();
        void Second() => calls.Add("second");
        void Late() => calls.Add("late");
        // Changes the list while it is being raised: Second is taken off before its turn, and Late
        // joins too late for this round.
        void First()
        {
            calls.Add("first");
            SharedEvent.Remove(ref list, Second);
            SharedEvent.Add(ref list, Late);
        }
        SharedEvent.Add(ref list, First);
        SharedEvent.Add(ref list, Second);

        SharedEvent.Raise(ref list, h => h());
        Assert.Equal(["first"], calls);
        SharedEvent.Raise(ref list, h => h());
        // The second raise adds "first" and "late". Late is in the list once at that time, because
        // the copy added during this raise waits for the one after.
        Assert.Equal(["first", "first", "late"], calls);
    }

    [Fact]
    public void Removing_takes_out_the_last_equal_entry_only()
    {
        Action? list = null;
        var calls = new List<int>();
        var a = new Counter(1, calls);
        var b = new Counter(2, calls);
        SharedEvent.Add(ref list, a.Hit);
        SharedEvent.Add(ref list, b.Hit);
        SharedEvent.Add(ref list, a.Hit);
        // The list is a, b, a. Dropping the last a leaves a, b and so the calls 1, 2; dropping the
        // first would have given 2, 1.
        SharedEvent.Remove(ref list, a.Hit);
        // Delegates are equal when method and target object agree. This Counter has the same id
        // but is another instance, so nothing matches.
        SharedEvent.Remove(ref list, new Counter(1, calls).Hit); // another object: not equal, nothing goes
        SharedEvent.Raise(ref list, h => h());
        Assert.Equal([1, 2], calls);
    }

    [Fact]
    public void Changes_from_many_threads_at_once_are_never_lost()
    {
        Action? list = null;
        var handlers = Enumerable.Range(0, 8).Select(i => new Counter(i, new List<int>())).ToArray();
        // Each handler is added 400 times and removed 300 times by its own loop, so a removal
        // always has an entry to find. Eight times 100 must remain; an update overwritten by
        // another thread would change that total.
        Parallel.ForEach(handlers, h =>
        {
            for (int i = 0; i < 400; i++) SharedEvent.Add(ref list, h.Hit);
            for (int i = 0; i < 300; i++) SharedEvent.Remove(ref list, h.Hit);
        });
        Assert.Equal(8 * 100, list!.GetInvocationList().Length);
    }

    [Fact]
    public void A_subscriber_whose_scene_is_gone_is_never_called_again()
    {
        using var game = new TestGame();
        PracticeScenes.Register();
        var topic = PracticeCatalog.Find("Practice Delegates")!;
        int actions = topic.Exercises.ToList().FindIndex(e => e.Name == "Actions");
        // The choice is made before the scene loads, so that the room opens on the right exercise.
        PracticeRoom.Choose(topic, actions);
        game.Runtime.LoadFirstScene(topic.Scene);
        ActivateListenerAndDamage(game);
        // The filter drops the other lines the room logs, such as the heading of the exercise.
        Assert.Equal(["Current Health: 9"], game.Logged().Where(l => l.StartsWith("Current")));

        // a second load of the scene: the first listener (never unsubscribed) went with the old scene
        PracticeRoom.Choose(topic, actions);
        // This frame lets the second load take place. Its lines are then cleared, so just the new
        // damage is counted.
        game.Step();
        game.ClearLog();
        ActivateListenerAndDamage(game);
        // One line with 9 proves two things: the player is new, with full health, and the old
        // listener did not add a second line.
        Assert.Equal(["Current Health: 9"], game.Logged().Where(l => l.StartsWith("Current")));
    }

    private static void ActivateListenerAndDamage(TestGame game)
    {
        game.Step();
        // Single also guards the reload: a UIManager left over from the former scene would make it
        // throw.
        var listener = game.Runtime.ActiveScene!.Roots.Single(o => o.Name == "UIManager");
        listener.SetActive(true);
        game.Runtime.AllComponents.OfType<Actions.Player>().Single().Damage();
    }

    [Fact]
    public void Damage_before_any_listener_is_silent_and_each_call_afterwards_logs_the_health_left()
    {
        using var game = new TestGame();
        var ui = new SceneObject("UIManager").With(new Actions.UIManager()).Hidden();
        var player = new Actions.Player();
        game.Load(scene =>
        {
            scene.Add("Player").Add(player);
            scene.Add(ui);
        });
        game.Step();
        // The unheard hit still costs health. It goes from 10 to 9 in silence, which is why the
        // first logged value is 8.
        player.Damage();
        Assert.Empty(game.Logged());
        ui.SetActive(true);
        player.Damage();
        player.Damage();
        Assert.Equal(["Current Health: 8", "Current Health: 7"], game.Logged());
    }

    [Fact]
    public void The_teleport_moves_subscribed_cubes_only()
    {
        using var game = new TestGame();
        game.Start(new Challenge.Main(), "Teleporter");
        game.Tap(Key.Space); // no cube: nothing happens

        var moving = new SceneObject("Cube 1").At(-2, 0, 0).With(new Challenge.Cube());
        var disabled = new Challenge.Cube();
        var staying = new SceneObject("Cube 2").At(1, 0, 0).With(disabled);
        World.Spawn(moving);
        World.Spawn(staying);
        // The cubes need a frame to become active and subscribe before one is disabled; without
        // it, the test would not show that disabling unsubscribes.
        game.Step();
        disabled.Enabled = false;
        game.Tap(Key.Space);
        Assert.Equal(new Vector3(5, 2, 0), moving.Transform.Position);
        // The disabled cube keeps its starting place, so the move reached it neither through the
        // event nor otherwise.
        Assert.Equal(new Vector3(1, 0, 0), staying.Transform.Position);
    }

    [Fact]
    public void The_click_event_turns_the_cube_red_and_lets_the_sphere_fall()
    {
        using var game = new TestGame();
        var main = new ClickEvents.Main();
        SceneObject cube = null!;
        RigidBody body = null!;
        game.Load(scene =>
        {
            scene.Add("Click").Add(main);
            cube = scene.Add(Props.Cube("Cube", default, Color.White).With(new ClickEvents.Cube()));
            // The ball starts without gravity, so the flag checked at the end can have been set
            // just by the click.
            body = scene.Add(Props.Ball("Sphere", new Vector3(0, 3, 0), Color.White)).With(new ClickEvents.Sphere()).Add(new RigidBody { UseGravity = false });
        });
        game.Step();
        main.ButtonClick();
        Assert.Equal(Color.Red, Paint.ColorOf(cube));
        Assert.True(body.UseGravity);
    }

    [Fact]
    public void Pause_freezes_on_Space_runs_again_on_R_and_with_both_in_one_frame_runs()
    {
        using var game = new TestGame();
        game.Start(new Pause());
        game.Tap(Key.Space);
        Assert.Equal(0, Time.TimeScale);
        game.Tap(Key.R);
        Assert.Equal(1, Time.TimeScale);
        // With both keys down in one frame the scale ends at 1, so resuming has the last word over
        // freezing.
        game.TapTogether(Key.Space, Key.R);
        Assert.Equal(1, Time.TimeScale);
    }

    [Fact]
    public void ModalByScript_opens_the_kits_dialog_with_its_confirm_button()
    {
        using var game = new TestGame();
        var modal = game.Start(new ModalByScript());
        modal.DisplayModal();
        var dialog = ModalDialog.Top!;
        Assert.Equal(("Test", "Message", true), (dialog.Title, dialog.Message, dialog.HasConfirm));
        Assert.True(Ui.IsModalOpen);
    }

    /// <summary>
    /// A handler with its own identity: the id tells in the shared list who was called, and each
    /// instance gives a delegate unequal to those of the others.
    /// </summary>
    private sealed class Counter(int id, List<int> calls)
    {
        public void Hit() => calls.Add(id);
    }
}
