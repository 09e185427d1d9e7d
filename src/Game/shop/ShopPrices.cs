using Engine;

namespace Game;

/// <summary>The shop's prices: where they come from and how they read. Paying one goes through <see cref="Money"/>, which never wraps round.</summary>
public static class ShopPrices
{
    /// <summary>The entry's price from the game settings file, or null (logged once) when the file has none.</summary>
    public static int? For(ShopItem item) => GameSettings.Price(item.Entry);

    /// <summary>The price an entry is built with, and whether it is for sale at all (not when the settings file has no price for it).</summary>
    public static (int Price, bool ForSale) PriceOf(ShopItem item) => For(item) is { } price ? (price, true) : (0, false);

    /// <summary>"Price: 2000", or "Not for sale" for an entry without a price.</summary>
    public static string Label(int price, bool forSale) =>
        forSale ? OneTimeShopEntry.PricePrefix + price.ToText() : OneTimeShopEntry.NotForSale;
}
