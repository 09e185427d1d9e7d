using Engine;

namespace Fps;

/// <summary>
/// The HUD's readouts: a health bar at the bottom left; at the bottom right the weapon's name,
/// the rounds in the clip over the rounds left and a hint of its keys; along the bottom the
/// weapon list with its number keys, the weapon in hand lit and the weapons a game has made
/// unavailable left out (the others keep their keys); and a notice under the crosshair
/// when reloading or out of ammunition. Texts change only when their numbers do; the texts that
/// name keys follow the player's key bindings and are built again only when those change.
/// </summary>
public sealed class StatusView : Behaviour
{
    private static readonly Color Backdrop = Color.Rgb(8, 10, 14, 120);
    private static readonly Color BarBack = Color.Rgb(255, 255, 255, 40);
    private static readonly Color Healthy = Color.Rgb(232, 236, 240);
    private static readonly Color Wounded = Color.Rgb(245, 170, 50);
    private static readonly Color Critical = Color.Rgb(235, 60, 45);
    private static readonly Color Muted = Color.Rgb(175, 184, 196);
    private static readonly Color Accent = Color.Rgb(242, 178, 70);

    private CameraController? controller;
    private Label healthText = null!, weaponName = null!, loaded = null!, reserve = null!, hint = null!, notice = null!;
    private Image healthFill = null!;
    private readonly List<Label> slots = new();
    private IReadOnlyList<string> weaponNames = [];
    private string reloadNotice = "";
    private int shownHealth = int.MinValue, shownLoaded = int.MinValue, shownReserve = int.MinValue;
    private Weapon? shownWeapon;
    private string? shownNotice;
    private int slotState = -1;

    /// <summary>Builds the readouts; <paramref name="weaponNames"/> are the player's weapons in list order.</summary>
    public static StatusView Add(SceneObject hud, CameraController controller, IReadOnlyList<string> weaponNames)
    {
        var view = new StatusView { controller = controller, weaponNames = weaponNames };
        var root = new SceneObject("Status").With(new Panel(Place.Fill()) { BlocksPointer = false }).With(view);
        hud.WithChild(root);
        root.Ui()
            .Group("Health", Place.At(Anchor.BottomLeft, 24, -24, 280, 64), g => g
                .Image("Backdrop", Place.Fill(), Backdrop)
                .Label("Caption", "HEALTH", Place.At(Anchor.TopLeft, 14, 9, 120, 20), 14, color: Muted)
                .Label("Value", "", Place.At(Anchor.TopRight, -14, 3, 140, 34), 30, TextAlign.Right, Healthy, TextStyle.Bold | TextStyle.Shadow)
                .Into(out view.healthText)
                .Image("Bar", Place.At(Anchor.BottomLeft, 14, -12, 252, 10), BarBack)
                .Image("Fill", Place.At(Anchor.BottomLeft, 14, -12, 252, 10), Healthy).Into(out view.healthFill))
            .Group("Ammunition", Place.At(Anchor.BottomRight, -24, -24, 300, 100), g => g
                .Image("Backdrop", Place.Fill(), Backdrop)
                .Label("Weapon", "", Place.At(Anchor.TopRight, -14, 7, 272, 24), 18, TextAlign.Right, Accent, TextStyle.Bold)
                .Into(out view.weaponName)
                .Label("Loaded", "", Place.At(Anchor.BottomRight, -104, -24, 170, 52), 44, TextAlign.Right, Healthy, TextStyle.Bold | TextStyle.Shadow)
                .Into(out view.loaded)
                .Label("Reserve", "", Place.At(Anchor.BottomRight, -14, -30, 86, 30), 22, TextAlign.Left, Muted, TextStyle.Shadow)
                .Into(out view.reserve)
                .Label("Keys", "", Place.At(Anchor.BottomRight, -14, -7, 272, 20), 13, TextAlign.Right, Muted)
                .Into(out view.hint))
            .Label("Notice", "", Place.Center(460, 30, 0, 70), 18, TextAlign.Center, Healthy, TextStyle.Bold | TextStyle.Shadow)
            .Into(out view.notice)
            .Group("Weapon List", Place.At(Anchor.Bottom, 0, -20, weaponNames.Count * 94, 24), g =>
            {
                g.Row(spacing: 4, justify: StackAlign.Center);
                for (int i = 0; i < weaponNames.Count; i++)
                {
                    g.Label("Slot " + (i + 1), view.SlotText(i), Place.Size(90, 24), 14, TextAlign.Center, Muted, TextStyle.Shadow)
                        .Into(out Label slot);
                    slot.Wrap = false; // a long key name spills a little to the sides rather than breaking below the list
                    view.slots.Add(slot);
                }
            });
        return view;
    }

    protected override void OnActivate()
    {
        KeyBindings.Changed += ShowKeys;
        ShowKeys();
    }

    protected override void OnDeactivate() => KeyBindings.Changed -= ShowKeys;

    /// <summary>Builds every text that names a key again from the bindings as they are now.</summary>
    private void ShowKeys()
    {
        string reload = KeyBindings.ShortNameOf(PlayerControls.Reload);
        reloadNotice = reload.Length > 0 ? "PRESS " + reload.ToUpperInvariant() + " TO RELOAD" : "RELOAD";
        shownNotice = null;
        hint.Text = shownWeapon == null ? "" : KeyHint(shownWeapon);
        for (int i = 0; i < slots.Count; i++) slots[i].Text = SlotText(i);
    }

    /// <summary>"1  PISTOL": the weapon place's key, when it has one, and the weapon's name.</summary>
    private string SlotText(int index)
    {
        string key = index < PlayerControls.SlotKeys ? KeyBindings.ShortNameOf(PlayerControls.WeaponSlots[index]) : "";
        string name = weaponNames[index].ToUpperInvariant();
        return key.Length > 0 ? key + "  " + name : name;
    }

    protected override void OnFrame()
    {
        ShowHealth();
        var weapon = controller?.Weapons?.CurrentWeapon;
        ShowWeapon(weapon);
        ShowNotice(weapon);
        ShowSlots();
    }

    private void ShowHealth()
    {
        if (controller?.PlayerHealth is not { } player) return;
        // Rounded up, so 79.4 reads as 80, and a drop from 80 to 79.4 leaves the number, bar and
        // colour untouched.
        int health = (int)MathF.Ceiling(MathF.Max(player.HitPoints, 0f));
        if (health == shownHealth) return;
        shownHealth = health;
        healthText.Text = HudNumbers.Text(health);
        // A maximum of zero gives an empty bar instead of a division by zero.
        float share = player.MaximumHitPoints > 0 ? player.HitPoints / player.MaximumHitPoints : 0f;
        healthFill.FillAmount = share;
        // The bounds are exclusive: 50 of 100 is already Wounded and 25 of 100 already Critical.
        var color = share > 0.5f ? Healthy : share > 0.25f ? Wounded : Critical;
        healthFill.Color = color;
        healthText.Color = color;
    }

    private void ShowWeapon(Weapon? weapon)
    {
        if (weapon != shownWeapon)
        {
            shownWeapon = weapon;
            // Forces both counts to be written again for the new weapon, even if its numbers equal
            // the previous one's.
            shownLoaded = shownReserve = int.MinValue;
            weaponName.Text = weapon?.Name.ToUpperInvariant() ?? "";
            hint.Text = weapon == null ? "" : KeyHint(weapon);
        }
        if (weapon == null) return;
        // A weapon that reloads from clips shows loaded rounds large and its total beside them,
        // such as "30" and "/ 90". Any other weapon shows its total large, and -1 blanks the
        // reserve.
        int inHand = weapon.ReloadsFromClips ? weapon.LoadedRounds : weapon.TotalAmmunition;
        int left = weapon.ReloadsFromClips ? weapon.TotalAmmunition : -1;
        if (inHand != shownLoaded)
        {
            shownLoaded = inHand;
            loaded.Text = HudNumbers.Text(inHand);
            loaded.Color = inHand > 0 ? Healthy : Critical;
        }
        if (left != shownReserve)
        {
            shownReserve = left;
            reserve.Text = left >= 0 ? "/ " + HudNumbers.Text(left) : "";
        }
    }

    private void ShowNotice(Weapon? weapon)
    {
        string text = weapon switch
        {
            null => "",
            { IsReloading: true } => "RELOADING",
            { HasRound: false, ReloadsFromClips: true, TotalAmmunition: > 0 } => reloadNotice,
            { HasRound: false } => weapon.Stats.Thrown ? "NO GRENADES" : "OUT OF AMMO",
            _ => "",
        };
        if (controller?.PlayerHealth is { IsDead: true }) text = "";
        if (ReferenceEquals(text, shownNotice)) return;
        shownNotice = text;
        notice.Text = text;
        notice.Owner.SetActive(text.Length > 0);
    }

    private void ShowSlots()
    {
        if (controller?.Weapons is not { } weapons || slots.Count == 0) return;
        // one number for the whole list: which weapon is in hand and which are available
        int state = weapons.CurrentIndex + 1;
        // The low eight bits hold the index in hand plus one, and slot i owns bit i + 8. With
        // weapon 2 in hand and slots 0 and 2 available, the state is 3 + 256 + 1024 = 1283. An int
        // has room for 24 slots this way, and the player's list must have at least as many weapons
        // as there are labels.
        for (int i = 0; i < slots.Count; i++)
            if (weapons.IsAvailable(weapons.Weapons[i].WeaponNumber)) state |= 1 << (i + 8);
        if (state == slotState) return;
        slotState = state;
        for (int i = 0; i < slots.Count; i++)
        {
            // Availability is asked by weapon number, which need not match the list index.
            bool available = weapons.IsAvailable(weapons.Weapons[i].WeaponNumber);
            bool inHand = i == weapons.CurrentIndex;
            slots[i].Owner.SetActive(available);
            slots[i].Color = inHand ? Accent : Muted.WithAlpha(0.75f);
            slots[i].Style = inHand ? TextStyle.Bold | TextStyle.Shadow : TextStyle.Shadow;
        }
    }

    /// <summary>The weapon's keys: "LMB fire   RMB aim   R reload" with the default bindings.</summary>
    private static string KeyHint(Weapon weapon)
    {
        var reload = KeyHints.Part(PlayerControls.Reload, "reload");
        if (weapon.Stats.Thrown) return KeyHints.Line(KeyHints.Part(PlayerControls.Fire, "throw"));
        if (weapon.Stats.Scoped) return KeyHints.Line(KeyHints.Part(PlayerControls.Fire, "fire"), KeyHints.Part(PlayerControls.Aim, "scope"), reload);
        if (weapon.Stats.SpinUpTime > 0)
        {
            string fire = KeyBindings.ShortNameOf(PlayerControls.Fire);
            return KeyHints.Line(fire.Length > 0 ? "hold " + fire + " to spin up" : null, reload);
        }
        return KeyHints.Line(KeyHints.Part(PlayerControls.Fire, "fire"), KeyHints.Part(PlayerControls.Aim, "aim"), reload);
    }
}
