/*
 * Checks that UnsignedBalance.Add stops at both ends of the uint range and that Truncate turns a
 * float price into a whole number, even for NaN and infinity.
 */
namespace Brackenreel.Tests.Fishing;

/// <summary>Payments and charges on the unsigned coin and gem balances.</summary>
public sealed class UnsignedBalanceTests
{
    /// <summary>
    /// Plain uint arithmetic would wrap: uint.MaxValue - 5 plus 100 would give 94.
    /// </summary>
    [Theory]
    [InlineData(0u, 149L, 149u)]
    [InlineData(uint.MaxValue, 1L, uint.MaxValue)]
    [InlineData(uint.MaxValue - 5, 100L, uint.MaxValue)]
    [InlineData(10u, -4L, 6u)]
    [InlineData(10u, -40L, 0u)]
    public void A_balance_stays_between_zero_and_its_largest_value(uint balance, long change, uint expected) =>
        Assert.Equal(expected, UnsignedBalance.Add(balance, change));

    [Theory]
    [InlineData(149.9f, 149L)]
    [InlineData(2.9f, 2L)]
    [InlineData(-2.9f, -2L)]
    [InlineData(float.NaN, 0L)]
    [InlineData(float.PositiveInfinity, long.MaxValue)]
    public void Prices_are_paid_truncated_toward_zero(float amount, long expected) =>
        Assert.Equal(expected, UnsignedBalance.Truncate(amount));
}
