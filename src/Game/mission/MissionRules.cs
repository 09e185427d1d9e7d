using Engine;

namespace Game;

/// <summary>
/// The mission's rules in the shooter for as long as its scene runs: on activation it puts
/// <see cref="MissionHooks"/> into the framework's hook points, and on deactivation (the scene
/// ends, or the object is switched off) it takes them out again. The shooter's own scenes carry
/// none, so their kills pay nothing and their throws spend nothing of the player's. Every mission
/// scene has one, on the run controller's object, with the same ledger as the controller.
/// </summary>
public sealed class MissionRules : Behaviour
{
    /// <summary>Where the kill rewards go and the grenades come from; the player's own unless the scene is a trial.</summary>
    public MissionLedger Ledger = MissionLedger.Player;

    private MissionHooks? hooks;

    /// <summary>True while this scene's rules are in the framework's hook points.</summary>
    public bool IsInstalled => hooks?.IsInstalled == true;

    protected override void OnActivate()
    {
        hooks ??= new MissionHooks(Ledger);
        hooks.Install();
    }

    protected override void OnDeactivate() => hooks?.Uninstall();
}
