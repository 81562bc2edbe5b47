using Brackenreel.Common;
using Brackenreel.Data;
namespace Brackenreel.KiteArena;

/// <summary>
/// The arena's coin balance, the 32-bit "Score" of the preference store. A purchase or entry never takes it below 0
/// (it is refused instead) and an addition stops at the largest balance instead of wrapping round.
/// </summary>
public static class KiteCoins
{
    /// <summary>The stored balance; a negative value left by an older build reads as 0.</summary>
    public static int Balance => Math.Max(0, PlayerPrefs.GetInt(PrefKeys.Score));

    /// <summary>Takes <paramref name="price"/> coins when the balance covers it; false (nothing taken) otherwise.</summary>
    public static bool TrySpend(int price) => TryTake(price, unlockKey: null);

    /// <summary>
    /// Takes <paramref name="price"/> coins and sets the int key <paramref name="unlockKey"/> to 1 in one write of the
    /// preferences, so a crash leaves the purchase whole or not made; false (nothing taken) when the balance falls short.
    /// </summary>
    public static bool TryBuy(int price, string unlockKey) => TryTake(price, unlockKey);

    private static bool TryTake(int price, string? unlockKey)
    {
        if (price < 0) return false;
        var balance = Balance;
        if (balance < price) return false;
        PlayerPrefs.SetInt(PrefKeys.Score, balance - price);
        if (unlockKey != null) PlayerPrefs.SetInt(unlockKey, 1);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>Adds <paramref name="amount"/> coins (0 or more), saturating at <see cref="int.MaxValue"/>.</summary>
    public static void Add(int amount)
    {
        if (amount <= 0) return;
        var sum = (long)Balance + amount;
        PlayerPrefs.SetInt(PrefKeys.Score, (int)Math.Min(sum, int.MaxValue));
        PlayerPrefs.Save();
    }
}
