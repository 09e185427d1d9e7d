using Jitter2.Collision;
using JWorld = Jitter2.World;

namespace Engine;

/// <summary>
/// Finds which colliders overlap each trigger after every physics step and tells both objects'
/// behaviours when an overlap begins and ends, exactly once each. An overlap also ends when
/// either collider leaves the world (disabled, deactivated or removed). Calls are queued and
/// delivered in order, so a behaviour that switches colliders on or off from its own trigger
/// call never sees an exit before the matching enter.
/// </summary>
internal sealed class TriggerTracker
{
    private sealed class Overlap
    {
        public required Collider A, B;
        public long Seen;
    }

    private readonly Dictionary<long, Overlap> current = new();
    private readonly List<Overlap> order = new();
    private readonly List<Overlap> started = new();
    private readonly List<IDynamicTreeProxy> candidates = new();
    private readonly Queue<(bool Enter, Collider A, Collider B)> calls = new();
    private bool delivering;
    private long stamp;

    /// <summary>How many overlaps with a trigger exist now.</summary>
    public int Count => order.Count;

    public void Update(JWorld world, IReadOnlyList<Collider> colliders)
    {
        stamp++;
        started.Clear();
        int count = colliders.Count;
        for (int i = 0; i < count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || trigger.Shape == null || trigger.Host == null) continue;
            candidates.Clear();
            var box = trigger.Shape.WorldBoundingBox;
            world.DynamicTree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (proxy is not ColliderShape shape) continue;
                var other = shape.Collider;
                if (other == trigger || other.Shape != shape || other.Host == null) continue;
                // two triggers meet once: the one that joined first finds the pair
                if (other.IsTrigger && other.Id < trigger.Id) continue;
                if (!CanReport(trigger, other) || !Touching(trigger, other)) continue;
                long key = Key(trigger, other);
                if (current.TryGetValue(key, out var known)) known.Seen = stamp;
                else
                {
                    var overlap = trigger.Id < other.Id
                        ? new Overlap { A = trigger, B = other, Seen = stamp }
                        : new Overlap { A = other, B = trigger, Seen = stamp };
                    current.Add(key, overlap);
                    started.Add(overlap);
                }
            }
        }

        // ended overlaps first, in the order they began, then the new ones in the order their colliders joined
        for (int i = 0; i < order.Count; i++)
        {
            var overlap = order[i];
            if (overlap.Seen == stamp) continue;
            current.Remove(Key(overlap.A, overlap.B));
            calls.Enqueue((false, overlap.A, overlap.B));
        }
        order.RemoveAll(o => o.Seen != stamp);
        started.Sort(static (x, y) => x.A.Id != y.A.Id ? x.A.Id.CompareTo(y.A.Id) : x.B.Id.CompareTo(y.B.Id));
        foreach (var overlap in started)
        {
            order.Add(overlap);
            calls.Enqueue((true, overlap.A, overlap.B));
        }
        Deliver();
    }

    /// <summary>The collider left the world: every overlap it was part of ends now.</summary>
    public void Forget(Collider collider)
    {
        bool any = false;
        for (int i = 0; i < order.Count; i++)
        {
            var overlap = order[i];
            if (overlap.A != collider && overlap.B != collider) continue;
            current.Remove(Key(overlap.A, overlap.B));
            calls.Enqueue((false, overlap.A, overlap.B));
            any = true;
        }
        if (!any) return;
        order.RemoveAll(o => o.A == collider || o.B == collider);
        Deliver();
    }

    /// <summary>True while the two colliders overlap and at least one is a trigger.</summary>
    public bool AreTouching(Collider a, Collider b) => current.ContainsKey(Key(a, b));

    private static bool CanReport(Collider a, Collider b)
    {
        bool aMoves = a.AttachedBody != null || a is CharacterController;
        bool bMoves = b.AttachedBody != null || b is CharacterController;
        if (!aMoves && !bMoves) return false;
        if (a.AttachedBody != null && a.AttachedBody == b.AttachedBody) return false;
        return Physics.LayersCollide(a.Owner.Layer, b.Owner.Layer);
    }

    private static bool Touching(Collider a, Collider b)
    {
        var hostA = a.Host!;
        var hostB = b.Host!;
        var shapeA = a.Shape!;
        var shapeB = b.Shape!;
        return NarrowPhase.Overlap(shapeA, shapeB, hostA.Orientation, hostB.Orientation, hostA.Position, hostB.Position);
    }

    private static long Key(Collider a, Collider b)
    {
        int low = Math.Min(a.Id, b.Id), high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }

    private void Deliver()
    {
        if (delivering) return;
        delivering = true;
        try
        {
            while (calls.Count > 0)
            {
                var (enter, a, b) = calls.Dequeue();
                Tell(a, b, enter);
                Tell(b, a, enter);
            }
        }
        finally { delivering = false; }
    }

    /// <summary>Tells the collider's object, and the object of its body if that is another one.</summary>
    private static void Tell(Collider self, Collider other, bool enter)
    {
        var obj = self.OwnerOrNull;
        if (obj == null) return;
        Notify(obj, other, enter);
        var bodyOwner = self.AttachedBody?.OwnerOrNull;
        if (bodyOwner != null && bodyOwner != obj) Notify(bodyOwner, other, enter);
    }

    private static void Notify(SceneObject obj, Collider other, bool enter)
    {
        if (obj.IsRemoved) return;
        var components = obj.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActive || !component.Traits.HasTrigger) continue;
            try
            {
                if (enter) component.CallTriggerEnter(other);
                else component.CallTriggerExit(other);
            }
            catch (Exception e)
            {
                Log.Error($"{component.GetType().Name} on '{obj.Path}' failed: {e}");
            }
        }
    }
}
