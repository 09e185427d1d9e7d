/*
 * Builds two topics, one on callbacks and one on events, and offers them through All. Setup
 * callbacks place senders and listeners on a Stage as separate components; in the event scenes
 * they are not handed references to each other, so the link between them is the event itself.
 * Controls call a sender's method directly, and watches read the outcome back from the objects.
 * The aliases at the top keep apart groups that reuse names such as Main, Cube, Player and
 * UIManager.
 */
using System.Numerics;
using Engine;
using Actions = Section.Delegates_Events.Actions;
using Challenge = Section.Delegates_Events.Challenge01;
using ClickEvents = Section.Delegates_Events.Delegates_Events;
using DeathEvents = Section.Delegates_Events.EventDrivenProgramming;
using SeparateEvents = Section.Delegates_Events.Events;

namespace Practice;

/// <summary>The scenes of the fourth group: callbacks, then events and their subscribers.</summary>
internal static class DelegateTopics
{
    public static IReadOnlyList<Topic> All { get; } = [Delegates(), Events()];

    /// <summary>
    /// The first seven exercises only need a carrier for their component, as their results go to
    /// the log. Actions is the one that builds a small scene with a sender and a listener.
    /// </summary>
    private static Topic Delegates() => new("Practice Delegates", "Delegates", "callbacks: single, multicast, with results",
    [
        new("Delgates", "A single callback (the colour) and a multicast one: three tasks added, the third taken out again.",
            s => s.OnCarrier("Callbacks", new Section.Delegates_Events.Delgates.Main())),
        new("Delgates_Func", "A callback with a result, set to an inline function: the length of a name.",
            s => s.OnCarrier("Func", new Section.Delegates_Events.Delgates_Func.Main())),
        new("Lambda", "The same count written out inline, then through a callback set to a named method.",
            s => s.OnCarrier("Lambda", new Section.Delegates_Events.Lambda.Main())),
        new("PracticeDelegate01", "A callback of two numbers whose inline function checks and logs their total.",
            s => s.OnCarrier("Sum", new Section.Delegates_Events.PracticeDelegate01.Main())),
        new("PracticeDelegate02", "A callback without arguments whose inline function still sees its object's name.",
            s => s.OnCarrier("Greeter", new Section.Delegates_Events.PracticeDelegate02.Main())),
        new("PracticeDelegate03", "A callback with a result and no arguments: the length of its object's name (\"Name Counter\").",
            s => s.OnCarrier("Name Counter", new Section.Delegates_Events.PracticeDelegate03.Main())),
        new("PracticeDelegate04", "A callback of two numbers with a result; its inline function logs and ignores the first one.",
            s => s.OnCarrier("Calculator", new Section.Delegates_Events.PracticeDelegate04.Main())),
        new("Actions", "Damage is announced through a shared callback. Before a listener is active, damage is silent.", s =>
        {
            var player = new Actions.Player();
            s.Add(Props.Figure("Player", new Vector3(-1.2f, 0, 0), Props.PlayerColor)).Add(player);
            // The object is hidden before the UIManager component goes onto it, so the scene
            // starts without an active listener. Adding the component to a visible object first
            // could let it start listening at once, and the silent phase would be lost.
            var listener = s.Add(Props.Carrier("UIManager", Color.Rgb(120, 220, 140)).At(1.4f, 0, 0)).Hidden();
            listener.Add(new Actions.UIManager());
            s.Watch("Health", () => player.Health.ToText());
            s.Watch("UIManager", () => listener.ActiveSelf ? "active, listening" : "not active");
            // Works whether or not the listener is active, so the same press can be compared
            // before and after the activation below.
            s.Control("Damage()", player.Damage);
            s.Control("Activate the UIManager", () => listener.SetActive(true));
        }),
    ]);

    private static Topic Events() => new("Practice Events", "Events", "events, subscribers, a timed callback, a dialog",
    [
        new("CallbackSystem", "A sequence that takes a completion callback and calls it after 5 seconds of game time.", s =>
        {
            s.OnCarrier("Routine", new Section.Delegates_Events.CallbackSystem.Main());
            // Taken at setup as the zero point of the display, which only measures time and does
            // not ask the routine. After 3.7 seconds it shows 3; from 5 seconds on, Math.Min holds
            // it at 5.
            var started = Time.GameTime;
            s.Watch("waited", () => Math.Min(5, Math.Floor(Time.GameTime - started)).ToText() + " of 5 s");
        }),
        new("Challenge01", "Space raises a teleport event; subscribed cubes jump to (5, 2, 0). A disabled cube stays put.", s =>
        {
            s.Add("Teleporter", new Challenge.Main());
            var first = s.Add(Props.Cube("Cube 1", new Vector3(-2, 0.5f, 0), Color.Rgb(90, 170, 240)));
            first.Add(new Challenge.Cube());
            var second = s.Add(Props.Cube("Cube 2", new Vector3(0, 0.5f, 0), Color.Rgb(240, 170, 90)));
            // The component is kept, unlike the first cube's, because the control switches off
            // this component and not the object: the cube stays visible while its Enabled flag is
            // false.
            var secondCube = second.Add(new Challenge.Cube());
            // The view is centred on x = 1.5, halfway between Cube 1 at -2 and the teleport target
            // at 5, so both ends of the jump are in the picture.
            s.View = (new Vector3(1.5f, 3.1f, 9.5f), new Vector3(1.5f, 2.6f, 0));
            s.Watch("Cube 1", () => WatchText.Vector(first.Transform.Position));
            s.Watch("Cube 2", () => WatchText.Vector(second.Transform.Position) + (secondCube.Enabled ? "" : ", disabled"));
            s.Control("Disable Cube 2", () => secondCube.Enabled = false);
        }, new KeyUse("Space", "raises onTeleport")),
        new("Delegates_Events", "A button raises a click event: the cube turns red, the sphere starts to fall.", s =>
        {
            var main = s.Add("Click Event", new ClickEvents.Main());
            s.Add(Props.Cube("Cube", new Vector3(-1.3f, 0.5f, 0), Props.CubeColor)).Add(new ClickEvents.Cube());
            // Gravity starts switched off, so the ball hangs at y = 2.4 until the click; with it
            // on, the ball would fall before the event was raised.
            s.Add(Props.Ball("Sphere", new Vector3(1.3f, 2.4f, 0), Props.BallColor))
                .With(new RigidBody { UseGravity = false, Bounciness = 0.4f })
                .Add(new ClickEvents.Sphere());
            s.Control("ButtonClick()", main.ButtonClick);
        }),
        new("Events", "Two separate click events: each button turns only its own event's cube red.", s =>
        {
            // The two Main components come from different groups and raise different events. Each
            // cube is paired with the Cube class of its own group, so swapping the two classes
            // would make the buttons colour the opposite cubes.
            var separate = s.Add("Events Click", new SeparateEvents.Main());
            var other = s.Add("Delegates_Events Click", new ClickEvents.Main());
            s.Add(Props.Cube("Events Cube", new Vector3(-1.3f, 0.5f, 0), Props.CubeColor)).Add(new SeparateEvents.Cube());
            s.Add(Props.Cube("Delegates_Events Cube", new Vector3(1.3f, 0.5f, 0), Color.Rgb(200, 214, 236))).Add(new ClickEvents.Cube());
            s.Control("Events: ButtonClick()", separate.ButtonClick);
            s.Control("Delegates_Events: ButtonClick()", other.ButtonClick);
        }),
        new("EventDrivenProgramming", "The player's death is an event; the game manager and the interface answer it, in the order they subscribed.", s =>
        {
            s.Add(Props.Figure("Player", new Vector3(-1.2f, 0, 0), Props.PlayerColor)).Add(new DeathEvents.Player());
            s.Add(Props.Carrier("GameManager").At(1.4f, 0, 0)).Add(new DeathEvents.GameManager());
            // The headline must exist before the UIManager, which receives it as its text field.
            // C# events call their handlers in the order of subscription, so the order in which
            // the GameManager and the UIManager are added can decide who answers first.
            var counter = s.Headline("Death Count", "Death Count: 0");
            s.Add("UIManager", new DeathEvents.UIManager { deathCountText = counter });
        }, new KeyUse("Space", "the player dies")),
        new("Pause", "Space freezes game time: the cube stops turning. R lets time run again.", s =>
        {
            s.Add("Pause", new Pause());
            // Makes the frozen time visible: the cube turns by degrees per second, so it halts
            // when game time stops and goes on when it runs again.
            s.Add(Props.Cube("Turning Cube", new Vector3(0, 1.2f, 0), Color.Rgb(90, 170, 240), 1.2f))
                .Add(new Spin { DegreesPerSecond = new Vector3(30, 90, 0) });
            s.Watch("time scale", () => Time.TimeScale.ToText());
        }, new KeyUse("Space", "freezes time"), new KeyUse("R", "time runs again")),
        new("ModalByScript", "Opens the interface kit's dialog from code, with its confirm button. Enter or Esc closes it.", s =>
        {
            var e = s.OnCarrier("Modal", new ModalByScript());
            s.Control("DisplayModal()", e.DisplayModal);
        }),
    ]);
}
