using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// A component with game logic: it can run timed sequences and delayed calls of its own
/// operations. See <see cref="Component"/> for the order of the engine's calls.
/// </summary>
public abstract class Behaviour : Component
{
    private readonly List<Sequence> sequences = new();
    private readonly List<DelayedCall> calls = new();

    /// <summary>
    /// Starts a timed sequence: it runs at once up to its first wait, then resumes on later
    /// frames. It ends with this behaviour's removal, deactivation or scene.
    /// </summary>
    public Sequence StartSequence(IEnumerator<Wait> routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(this, routine);
        if (!IsActive || Runtime == null)
        {
            var why = IsActive ? "is not in a running scene" : "is inactive";
            Log.Warning($"{GetType().Name} on '{OwnerOrNull?.Name}' {why}, so its sequence was not started.");
            sequence.Stop();
            return sequence;
        }
        sequences.RemoveAll(static s => !s.IsRunning);
        sequences.Add(sequence);
        sequence.Advance();
        if (sequence.IsRunning) Runtime?.AddSequence(sequence);
        return sequence;
    }

    /// <summary>Stops one sequence of this behaviour.</summary>
    public void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Stops every running sequence of this behaviour.</summary>
    public void StopAllSequences()
    {
        foreach (var s in sequences) s.Stop();
        sequences.Clear();
    }

    /// <summary>Calls an action after a delay in seconds of game time.</summary>
    public DelayedCall CallLater(Action action, float delay, string? name = null) =>
        Schedule(name ?? action.Method.Name, action, delay, 0);

    /// <summary>
    /// Calls one of this behaviour's own parameterless operations, by name, after a delay. The
    /// name is checked here: a behaviour without such an operation throws ArgumentException at
    /// once, so a misspelt name fails where it is written rather than silently when it comes due.
    /// </summary>
    public DelayedCall CallLater(string operation, float delay) =>
        Schedule(operation, Operation(operation), delay, 0);

    /// <summary>Calls an action after a delay, then again every period (game time).</summary>
    public DelayedCall CallRepeating(Action action, float delay, float period, string? name = null) =>
        Schedule(name ?? action.Method.Name, action, delay, Math.Max(period, 1e-4f));

    /// <summary>
    /// Calls an own operation by name after a delay, then every period; the mini-game fires this
    /// way. The name is checked here, as for <see cref="CallLater(string, float)"/>.
    /// </summary>
    public DelayedCall CallRepeating(string operation, float delay, float period) =>
        Schedule(operation, Operation(operation), delay, Math.Max(period, 1e-4f));

    /// <summary>True while a delayed call of the named operation is waiting.</summary>
    public bool IsCallPending(string operation) => calls.Exists(c => c.IsPending && c.Name == operation);

    /// <summary>Cancels the pending delayed calls of the named operation, or all of them.</summary>
    public void CancelCalls(string? operation = null)
    {
        foreach (var call in calls)
            if (operation == null || call.Name == operation) call.Cancel();
        calls.RemoveAll(static c => !c.IsPending);
    }

    private DelayedCall Schedule(string name, Action action, float delay, float period)
    {
        var call = new DelayedCall(this, name, action, delay, period);
        if (Runtime is not { } runtime || IsRemoved)
        {
            Log.Warning($"{GetType().Name} on '{OwnerOrNull?.Name}' is not in a running scene, so its call of {name} was dropped.");
            call.End();
            return call;
        }
        calls.RemoveAll(static c => !c.IsPending);
        calls.Add(call);
        runtime.AddCall(call);
        return call;
    }

    // Looked up once when scheduled, never in the frame loop. Private operations of base
    // kinds count too, so the walk goes up the kinds by hand.
    private Action Operation(string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        bool sameNameOtherwise = false;
        for (var type = GetType(); type != null && type != typeof(Behaviour); type = type.BaseType)
        {
            var method = type.GetMethod(name, flags, null, Type.EmptyTypes, null);
            if (method != null && method.ReturnType == typeof(void))
                return (Action)Delegate.CreateDelegate(typeof(Action), this, method);
            sameNameOtherwise |= Array.Exists(type.GetMethods(flags), m => m.Name == name);
        }
        var why = sameNameOtherwise ? "takes arguments or returns a value" : "does not exist";
        throw new ArgumentException(
            $"{GetType().Name} cannot call '{name}' later: that operation {why}. Name one of its own methods that takes no arguments and returns nothing (nameof keeps the name right).",
            "operation");
    }

    internal void EndSequences()
    {
        foreach (var s in sequences) s.Stop();
        sequences.Clear();
    }

    internal void EndCalls()
    {
        foreach (var c in calls) c.End();
        calls.Clear();
    }

    private GameRuntime? Runtime => OwnerOrNull?.Scene?.Runtime;

    // Shortcuts that read naturally inside behaviours.

    /// <summary>The first active object with this name in the running scenes, or null.</summary>
    protected static SceneObject? Find(string name) => World.Find(name);

    /// <summary>Copies a template into the running scene at a position and rotation.</summary>
    protected static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    /// <summary>Removes an object at the end of this frame, or after a delay in game time.</summary>
    protected static void Remove(SceneObject target, float delay = 0) => World.Remove(target, delay);
}
