namespace Brackenreel.Common;

/// <summary>
/// Whether a balance covers a price, what paying it leaves, and the refusal texts every shop shows (the menus, the
/// rod store, the aquarium, the kite hub). Prices are whole coins as they are charged: a catalogue price kept as a
/// float is truncated first (<see cref="UnsignedBalance.Truncate"/>), so a balance covers exactly what it would be
/// charged. A price of 0 or less costs nothing.
/// </summary>
public static class Purchase
{
    public const string NotEnoughCoins = "You have not Enough Coins";
    public const string NotEnoughGems = "You have not Enough Gems";
    public const string NotEnoughGemsAndCoins = "You have not Enough Gems and Coins";

    public static bool Covers(uint balance, long price) => price <= 0 || balance >= price;

    public static bool Covers(uint balance, float price) => Covers(balance, UnsignedBalance.Truncate(price));

    /// <summary>The balance after paying <paramref name="price"/>; call only when <see cref="Covers(uint, long)"/> said yes.</summary>
    public static uint Pay(uint balance, long price) => price <= 0 ? balance : UnsignedBalance.Add(balance, -price);

    public static uint Pay(uint balance, float price) => Pay(balance, UnsignedBalance.Truncate(price));

    /// <summary>The refusal for what is short: both, the coins, else the gems.</summary>
    public static string Refusal(bool coinsShort, bool gemsShort) =>
        coinsShort && gemsShort ? NotEnoughGemsAndCoins : coinsShort ? NotEnoughCoins : NotEnoughGems;
}
