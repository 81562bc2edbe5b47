namespace Brackenreel.Common;

/// <summary>
/// Changes to the player's unsigned balances (<see cref="PlayerData.gold"/>, <see cref="PlayerData.gems"/>): a payment
/// stops at the largest balance instead of wrapping to a small one, and a charge never takes more than is there.
/// </summary>
public static class UnsignedBalance
{
    /// <summary>
    /// <paramref name="balance"/> changed by <paramref name="amount"/> (a negative amount is a charge), held inside
    /// 0 .. <see cref="uint.MaxValue"/>.
    /// </summary>
    public static uint Add(uint balance, long amount)
    {
        var sum = (long)balance + amount;
        if (sum < 0) return 0;
        return sum > uint.MaxValue ? uint.MaxValue : (uint)sum;
    }

    /// <summary>A catalogue price or reward truncated toward zero, as the game pays it (149.9 pays 149).</summary>
    public static long Truncate(float amount)
    {
        if (float.IsNaN(amount)) return 0;
        if (amount >= long.MaxValue) return long.MaxValue;
        if (amount <= long.MinValue) return long.MinValue;
        return (long)MathF.Truncate(amount);
    }
}
