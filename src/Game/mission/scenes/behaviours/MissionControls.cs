using Engine;
using Fps;

namespace Game;

/// <summary>
/// The mission's keyboard controls on top of its buttons, on the player's key bindings: the pause
/// key (Escape) pauses and resumes, and on a panel reached from the pause menu (settings,
/// inventory) goes back to the pause menu; the health-pack key (H) spends a medkit exactly when
/// the medkit button could be pressed, the grenade key (G) takes the grenade in hand. Once the
/// mission is decided (won, out of time, the player dead) the pause key opens no pause, neither
/// during the end fade nor over the won and lost menus, which only their buttons leave. Losing
/// the window's focus in play pauses. Every frame
/// it also decides the pointer from what is shown: free and visible over any menu or panel,
/// locked for looking in play; the player's own pointer grab is switched off so that the two
/// never disagree.
/// </summary>
internal sealed class MissionControls : Behaviour
{
    /// <summary>The framework's weapon number of the grenade.</summary>
    public const int GrenadeWeapon = 10;

    public LevelManager Level = null!;
    public Button HealthButton = null!;

    /// <summary>Which panel the player sees now, if any.</summary>
    public MissionPanel Shown => ShownOn(Level);

    /// <summary>Which of a mission's panels the player sees now, if any (the end menus before the others).</summary>
    public static MissionPanel ShownOn(LevelManager level) =>
        level.WonMenu.ActiveInHierarchy ? MissionPanel.Won
        : level.LoseMenu.ActiveInHierarchy ? MissionPanel.Lost
        : level.SettingPanal.ActiveInHierarchy ? MissionPanel.Settings
        : level.InventoryPanal.ActiveInHierarchy ? MissionPanel.Inventory
        : level.PauseMenu.ActiveInHierarchy ? MissionPanel.Pause
        : MissionPanel.None;

    protected override void OnFrame()
    {
        TakeOverPointer();
        var shown = Shown;
        if (Input.WentDown(GameControls.Pause)) Escape(shown);
        else if (InPlay(shown) && !Screen.HasFocus) Level.PauseButtonClicked();
        else if (InPlay(shown))
        {
            // Click() carries the button's own guard: interactable (a pack owned, a living player below 100) and shown.
            if (Input.WentDown(GameControls.HealthPack)) HealthButton.Click();
            if (Input.WentDown(GameControls.Grenade)) SelectGrenade();
        }
        bool free = Shown != MissionPanel.None;
        Pointer.Visible = free;
        Pointer.Lock = free ? PointerLock.None : PointerLock.Locked;
    }

    /// <summary>The fight is on: no panel up, game time running, the mission not yet decided.</summary>
    private bool InPlay(MissionPanel shown) => shown == MissionPanel.None && Time.TimeScale > 0 && !Level.IsDecided;

    private void Escape(MissionPanel shown)
    {
        switch (shown)
        {
            case MissionPanel.None: Level.PauseButtonClicked(); break;   // a decided mission opens no pause
            case MissionPanel.Pause: Level.ResumeButtonPressed(); break;
            case MissionPanel.Settings: Level.SettingBackButtonPressed(); break;
            case MissionPanel.Inventory: Level.CanalButtonPressed(); break;
        }
    }

    /// <summary>Bound to the grenade button and the G key: switches the player to the grenade.</summary>
    public void SelectGrenade() => Weapons?.SelectWeapon(GrenadeWeapon);

    /// <summary>The player's weapons, through the main camera, once the player is in the scene.</summary>
    private static PlayerWeapons? Weapons => Camera.Main?.Owner.Get<CameraController>()?.Weapons;

    private PointerGrab? grab;

    private void TakeOverPointer()
    {
        if (grab != null) return;
        grab = World.FindFirst<PointerGrab>();
        if (grab != null) grab.Enabled = false;
    }
}

/// <summary>The mission panels, as far as the controls care.</summary>
internal enum MissionPanel { None, Pause, Settings, Inventory, Won, Lost }
