using Engine;

namespace Game;

/// <summary>
/// Switches on an edge-climb trigger volume as soon as anything enters this object's trigger:
/// the player, an enemy or a thrown object alike, since what came in is not looked at. Every
/// entry enables it again, which is harmless; nothing switches it off.
/// </summary>
public sealed class EdgeClimbTriggerActivate : Behaviour
{
    public BoxCollider triggerToActivate = null!;

    protected override void OnTriggerEnter(Collider other) => triggerToActivate.Enabled = true;
}
