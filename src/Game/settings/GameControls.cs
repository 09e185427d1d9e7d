using Engine;
using Fps;

namespace Game;

/// <summary>
/// The game's own keys beside the shooter's (<see cref="PlayerControls"/>): the grenade, the
/// health pack and the pause. Pause keeps Escape in its main slot for good, since Escape also
/// backs out of every menu; its second slot may take another key. <see cref="All"/> lists every
/// action a player can rebind, in the order the settings show them.
/// </summary>
public static class GameControls
{
    public static readonly PlayerAction Grenade = KeyBindings.Define("Grenade", "Select grenade", Key.G);
    public static readonly PlayerAction HealthPack = KeyBindings.Define("HealthPack", "Use health pack", Key.H);
    public static readonly PlayerAction Pause = KeyBindings.Define("Pause", "Pause", Key.Escape, Key.P, primaryFixed: true);

    /// <summary>The shooter's actions, then the game's.</summary>
    public static IReadOnlyList<PlayerAction> All { get; } =
    [
        PlayerControls.MoveForward, PlayerControls.MoveBack, PlayerControls.MoveLeft, PlayerControls.MoveRight,
        PlayerControls.Jump, PlayerControls.Crouch, PlayerControls.Sprint,
        PlayerControls.Fire, PlayerControls.Aim, PlayerControls.Reload,
        .. PlayerControls.WeaponSlots,
        Grenade, HealthPack, Pause,
    ];
}
