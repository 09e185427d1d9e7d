namespace Engine;

/// <summary>
/// Something the player does that a key or button triggers ("Jump", "Reload"), defined once
/// with <see cref="KeyBindings.Define"/>. It has two slots, a main control and a second one, each
/// with a default; the player may rebind either, except a slot defined as fixed (the pause key,
/// Escape, which also backs out of every menu).
/// </summary>
public sealed class PlayerAction
{
    internal PlayerAction(string id, string label, InputControl primary, InputControl secondary, bool primaryFixed)
    {
        Id = id;
        Label = label;
        Defaults = [primary, secondary];
        PrimaryFixed = primaryFixed;
    }

    /// <summary>The stable name the binding is stored under ("MoveForward").</summary>
    public string Id { get; }

    /// <summary>What menus call it ("Move forward").</summary>
    public string Label { get; }

    /// <summary>The default control of each slot: [main, second].</summary>
    public IReadOnlyList<InputControl> Defaults { get; }

    /// <summary>True when the main slot cannot be rebound.</summary>
    public bool PrimaryFixed { get; }

    /// <summary>Whether the player may change the control in a slot.</summary>
    public bool IsRebindable(int slot) => slot is 0 or 1 && !(slot == 0 && PrimaryFixed);

    public override string ToString() => Id;
}
