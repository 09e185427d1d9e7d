using Engine;
using Fps;

namespace Game;

/// <summary>How an item of the shop is sold.</summary>
public enum ShopItemKind
{
    /// <summary>Bought once and owned for good: the guns and the body armour.</summary>
    OneTime,
    /// <summary>Bought one at a time as often as the money allows: grenades and health packs.</summary>
    Consumable,
}

/// <summary>
/// One item of the shop: the entry that sells it ("BuyGun3"), its sold flag, what the player
/// reads about it and its picture. A gun carries the framework weapon it stands for, whose
/// numbers the stat bars show and whose weapon number a mission makes available.
/// </summary>
public sealed record ShopItem
{
    /// <summary>The name of the entry behaviour and of its price in the game settings file.</summary>
    public required string Entry { get; init; }

    /// <summary>1 to 6 for a gun, 1 to 3 for gear.</summary>
    public required int Number { get; init; }

    public required bool IsGun { get; init; }

    public required ShopItemKind Kind { get; init; }

    public required string Name { get; init; }

    /// <summary>
    /// One or two sentences on what the item is good for. Gear used by a key in a mission writes
    /// <see cref="KeyMark"/> where the key goes and names the action in <see cref="KeyAction"/>;
    /// show it through <see cref="DescriptionNow"/>.
    /// </summary>
    public required string Description { get; init; }

    /// <summary>What stands for the key in <see cref="Description"/>.</summary>
    public const string KeyMark = "{key}";

    /// <summary>The action whose key the description names; null when it names none.</summary>
    public PlayerAction? KeyAction { get; init; }

    /// <summary>
    /// The description as the player reads it with the bindings as they are: "Press G in a mission
    /// to heal 100 health." With no key bound at all the mission's gear button still does it, so
    /// that is what the text names ("Press its button in a mission…"). Allocates: build it when the
    /// bindings change, not every frame.
    /// </summary>
    public string DescriptionNow()
    {
        if (KeyAction is not { } action) return Description;
        string key = KeyBindings.ShortNameOf(action);
        return Description.Replace(KeyMark, key.Length > 0 ? key : "its button");
    }

    /// <summary>The item's picture, barrel (or front) along −Z.</summary>
    public required BoxModel Picture { get; init; }

    /// <summary>The framework weapon a gun stands for; null for gear.</summary>
    public Fps.WeaponStats? Weapon { get; init; }

    /// <summary>The item's sold flag in the preferences store.</summary>
    public string SoldKey => IsGun ? ShopKeys.GunSold(Number) : ShopKeys.GearSold(Number);
}
