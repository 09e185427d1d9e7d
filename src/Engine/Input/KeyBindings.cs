namespace Engine;

/// <summary>
/// The player's key bindings: which control triggers each <see cref="PlayerAction"/>. Actions are
/// defined once by the code that reads them (the shooter's movement and weapons, the game's own
/// keys), each with two slots and their defaults. The player's changes are kept in the
/// preferences store, one string per changed slot ("Binding.Jump" = "Space",
/// "Binding.MoveForward.2" = "Up"); an absent or unreadable entry reads as the default, and
/// deleting the whole store brings every default back.
/// <para>
/// Rebinding never leaves one control on two slots: a control already in use elsewhere moves
/// to the slot being changed, and that slot's old control goes where it came from (the two
/// swap). Reads are cheap: the stored bindings are read again only after the store changed.
/// </para>
/// </summary>
public static class KeyBindings
{
    /// <summary>Every action has a main slot (0) and a second slot (1).</summary>
    public const int SlotCount = 2;

    public const string KeyPrefix = "Binding.";

    private static readonly List<PlayerAction> actions = new();
    private static readonly Dictionary<string, PlayerAction> byId = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, (PlayerAction Negative, PlayerAction Positive)> axes = new(StringComparer.Ordinal);
    private static readonly Dictionary<PlayerAction, InputControl[]> current = new();
    private static PreferenceStore? readFrom;
    private static long readVersion = -1;

    /// <summary>Every defined action, in the order defined.</summary>
    public static IReadOnlyList<PlayerAction> Actions => actions;

    /// <summary>Raised after a rebind or a reset, for menus that show the bindings.</summary>
    public static event Action? Changed;

    /// <summary>
    /// Defines an action, or returns the one already defined under <paramref name="id"/> (so the
    /// static fields that define actions may run in any order, any number of times).
    /// </summary>
    public static PlayerAction Define(string id, string label, InputControl primary, InputControl secondary = default, bool primaryFixed = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(id);
        lock (actions)
        {
            if (byId.TryGetValue(id, out var existing)) return existing;
            var action = new PlayerAction(id, label ?? id, primary, secondary, primaryFixed);
            actions.Add(action);
            byId[id] = action;
            readVersion = -1;
            return action;
        }
    }

    /// <summary>The action defined under an id, or null.</summary>
    public static PlayerAction? Find(string id) => byId.GetValueOrDefault(id);

    /// <summary>Makes the named axis of <see cref="Input.Axis"/> read two actions: -1 for the first, +1 for the second.</summary>
    public static void DefineAxis(string name, PlayerAction negative, PlayerAction positive) => axes[name] = (negative, positive);

    /// <summary>The control in a slot now.</summary>
    public static InputControl Get(PlayerAction action, int slot)
    {
        if (slot is < 0 or >= SlotCount) throw new ArgumentOutOfRangeException(nameof(slot), slot, "A binding slot is 0 (main) or 1 (second).");
        return Current(action)[slot];
    }

    /// <summary>Both slots' controls now, main first.</summary>
    public static (InputControl Main, InputControl Second) Of(PlayerAction action)
    {
        var slots = Current(action);
        return (slots[0], slots[1]);
    }

    /// <summary>The control a hint should name for an action: the main slot's, or the second's when the main one is empty (none when both are).</summary>
    public static InputControl HintControlOf(PlayerAction action)
    {
        var (main, second) = Of(action);
        return main.IsNone ? second : main;
    }

    /// <summary>The short name of <see cref="HintControlOf"/>; empty when the action has no control.</summary>
    public static string ShortNameOf(PlayerAction action) => HintControlOf(action).ShortName;

    public static bool IsHeld(PlayerAction action)
    {
        var slots = Current(action);
        return Input.IsHeld(slots[0]) || Input.IsHeld(slots[1]);
    }

    public static bool WentDown(PlayerAction action)
    {
        var slots = Current(action);
        return Input.WentDown(slots[0]) || Input.WentDown(slots[1]);
    }

    public static bool WentUp(PlayerAction action)
    {
        var slots = Current(action);
        return Input.WentUp(slots[0]) || Input.WentUp(slots[1]);
    }

    /// <summary>-1, 0 or 1 from two actions held; both together give 0.</summary>
    public static float Axis(PlayerAction negative, PlayerAction positive) =>
        (IsHeld(positive) ? 1f : 0f) - (IsHeld(negative) ? 1f : 0f);

    internal static bool TryAxis(string name, out float value)
    {
        value = 0;
        if (!axes.TryGetValue(name, out var pair)) return false;
        value = Axis(pair.Negative, pair.Positive);
        return true;
    }

    /// <summary>The action and slot that hold a control now, other than <paramref name="except"/>; null when it is free.</summary>
    public static (PlayerAction Action, int Slot)? Holder(InputControl control, (PlayerAction Action, int Slot)? except = null)
    {
        if (control.IsNone) return null;
        foreach (var action in actions)
        {
            var slots = Current(action);
            for (int slot = 0; slot < SlotCount; slot++)
                if (slots[slot] == control && (except is not { } e || e.Action != action || e.Slot != slot)) return (action, slot);
        }
        return null;
    }

    /// <summary>
    /// Puts <paramref name="control"/> in a slot and stores the change. If another slot held it,
    /// that slot takes this slot's old control (the two swap); the result names it, or is null
    /// when nothing else changed. A fixed slot, or a control that a fixed slot holds, is refused
    /// (false) and nothing changes.
    /// </summary>
    public static bool Rebind(PlayerAction action, int slot, InputControl control, out (PlayerAction Action, int Slot)? swapped)
    {
        swapped = null;
        if (!action.IsRebindable(slot)) return false;
        var slots = Current(action);
        var old = slots[slot];
        if (old == control) return true;
        var holder = Holder(control, (action, slot));
        if (holder is { } h && !h.Action.IsRebindable(h.Slot)) return false;
        slots[slot] = control;
        if (holder is { } other)
        {
            Current(other.Action)[other.Slot] = old;
            swapped = other;
        }
        Store(action);
        if (holder is { } changed && changed.Action != action) Store(changed.Action);
        RaiseChanged();
        return true;
    }

    /// <summary>Puts every action back on its defaults and forgets the stored bindings.</summary>
    public static void ResetToDefaults()
    {
        foreach (var action in actions)
            for (int slot = 0; slot < SlotCount; slot++) Prefs.DeleteKey(StoreKey(action, slot));
        readVersion = -1;
        RaiseChanged();
    }

    /// <summary>The preferences key of a slot: "Binding.Jump" for the main one, "Binding.Jump.2" for the second.</summary>
    public static string StoreKey(PlayerAction action, int slot) => KeyPrefix + action.Id + (slot == 0 ? "" : ".2");

    private static void Store(PlayerAction action)
    {
        var slots = Current(action);
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (slots[slot] == action.Defaults[slot]) Prefs.DeleteKey(StoreKey(action, slot));
            else Prefs.SetString(StoreKey(action, slot), slots[slot].Code);
        }
        // what was just written is what is held; no need to read it back
        readFrom = Prefs.Store;
        readVersion = Prefs.Store.Version;
    }

    private static InputControl[] Current(PlayerAction action)
    {
        var store = Prefs.Store;
        if (!ReferenceEquals(store, readFrom) || store.Version != readVersion) ReadAll(store);
        return current[action];
    }

    private static void ReadAll(PreferenceStore store)
    {
        lock (actions)
        {
            foreach (var action in actions)
            {
                if (!current.TryGetValue(action, out var slots)) current[action] = slots = new InputControl[SlotCount];
                for (int slot = 0; slot < SlotCount; slot++)
                {
                    var key = StoreKey(action, slot);
                    slots[slot] = store.HasKey(key) && InputControl.TryParse(store.GetString(key, "?"), out var stored)
                        && action.IsRebindable(slot)
                        ? stored
                        : action.Defaults[slot];
                }
            }
            readFrom = store;
            readVersion = store.Version;
        }
    }

    private static void RaiseChanged()
    {
        try { Changed?.Invoke(); }
        catch (Exception e) { Log.Error($"A listener of the key bindings failed: {e}"); }
    }
}
