/*
 * Pins the curves of Easing.Evaluate at both ends, at chosen inner points and, for OutElastic, at
 * its peak. The end points are checked for whatever values the Ease enum holds, so a new ease is
 * covered there without a change, while its midpoint has to be added by hand.
 */
namespace Brackenreel.Engine.Tests.Tweens;

public sealed class EasingTests
{
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    /// <summary>
    /// The expected values follow from the formulas: InQuad gives 0.5 * 0.5 = 0.25 and OutQuad
    /// mirrors it to 0.75. In and Out partners add up to 1 at the midpoint, as with 1.08770 and
    /// -0.08770 for Back, which leave the 0 to 1 range on purpose.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08770f)]
    [InlineData(Ease.InBack, 0.5f, -0.08770f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    public void Midpoints(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void Out_elastic_overshoots_before_settling()
    {
        // Sampling runs from 0.01 to 0.99, so the maximum comes from inside the curve and not from
        // its end value.
        var max = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutElastic, i / 100f));
        Assert.True(max > 1.05f, $"peak {max}");
    }
}
