using System.Globalization;
using Brackenreel.Common;
namespace Brackenreel.Meta;

/// <summary>
/// Prices against the player's unsigned balances, as the menus show them (the rule itself is <see cref="Purchase"/>).
/// A purchase is made only when both balances cover it, so a balance can never wrap below zero.
/// </summary>
public static class MenuPurchase
{
    public const string NotEnoughCoins = Purchase.NotEnoughCoins;
    public const string NotEnoughGems = Purchase.NotEnoughGems;
    public const string NotEnoughGemsAndCoins = Purchase.NotEnoughGemsAndCoins;

    public static bool Covers(uint balance, int price) => Purchase.Covers(balance, (long)price);

    /// <summary>
    /// The line under a refusal: how much is missing, and one way to earn it. Amounts are whole and grouped ("1,200").
    /// </summary>
    public static string ShortfallHint(uint gold, int goldPrice, uint gems, int gemPrice)
    {
        static long Missing(uint balance, int price) => price > 0 && balance < (uint)price ? price - (long)balance : 0;
        var parts = new List<string>();
        if (Missing(gold, goldPrice) is > 0 and var coins) parts.Add(coins.ToString("N0", CultureInfo.InvariantCulture) + " more coins");
        if (Missing(gems, gemPrice) is > 0 and var g) parts.Add(g.ToString("N0", CultureInfo.InvariantCulture) + " more gems");
        if (parts.Count == 0) return "";
        return $"You need {string.Join(" and ", parts)}. Watch a video on the main screen " +
               $"({MainMenuScript.VideoRewardGold} coins, {MainMenuScript.VideoRewardGems} gems) or land fish on a mission.";
    }

    /// <summary>The price as the list shows it: both currencies when both are asked for.</summary>
    public static string PriceText(int goldPrice, int gemPrice)
    {
        var gold = goldPrice.ToString(CultureInfo.InvariantCulture) + " Gold Coins";
        var gems = gemPrice.ToString(CultureInfo.InvariantCulture) + " Gems";
        if (goldPrice > 0 && gemPrice > 0) return gold + " + " + gems;
        return gemPrice != 0 ? gems : gold;
    }

    /// <summary>The balance after paying <paramref name="price"/>; call only when <see cref="Covers"/> said yes.</summary>
    public static uint Pay(uint balance, int price) => Purchase.Pay(balance, (long)price);
}
