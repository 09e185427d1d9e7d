using Jitter2.Collision;

namespace Engine;

/// <summary>
/// Decides which pairs of shapes the engine may push apart: never a trigger (triggers are
/// watched by <see cref="TriggerTracker"/> instead), never a collider that left the scene, and
/// never two layers that <see cref="Physics.IgnoreLayerCollision"/> separated.
/// </summary>
internal sealed class ContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        var ca = a.Collider;
        var cb = b.Collider;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if (ca.System == null || cb.System == null) return false;
        return Physics.LayersCollide(ca.Owner.Layer, cb.Owner.Layer);
    }
}
