using Engine;

/// <summary>The play-area volume: whatever leaves it is removed, so shots and rocks that fly off the field do not pile up.</summary>
public sealed class DestoryByBoundry : Behaviour
{
    protected override void OnTriggerExit(Collider other) => Remove(other.Owner);
}
