using Engine;

namespace Game;

/// <summary>Switches on an edge-climb trigger volume when anything enters its own. (Being built.)</summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider triggerToActivate = null!;
}
