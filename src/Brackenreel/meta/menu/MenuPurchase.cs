using Brackenreel.Common;
namespace Brackenreel.Meta;

/// <summary>
/// Prices against the player's unsigned balances. A price of 0 or less costs nothing; a purchase is made only when
/// both balances cover it, so a balance can never wrap below zero.
/// </summary>
public static class MenuPurchase
{
    public const string NotEnoughCoins = "You have not Enough Coins";
    public const string NotEnoughGems = "You have not Enough Gems";
    public const string NotEnoughGemsAndCoins = "You have not Enough Gems and Coins";

    public static bool Covers(uint balance, int price) => price <= 0 || balance >= (uint)price;

    /// <summary>The balance after paying <paramref name="price"/>; call only when <see cref="Covers"/> said yes.</summary>
    public static uint Pay(uint balance, int price) => price <= 0 ? balance : UnsignedBalance.Add(balance, -(long)price);
}
