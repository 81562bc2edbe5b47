namespace Brackenreel.Engine.Tests.Core;

public class PooledListTests
{
    [Fact]
    public void Values_survive_growing_and_are_copied_out_exactly()
    {
        var list = new PooledList<int>();
        for (var i = 0; i < 10_000; i++) list.Add(i);
        list.AddRange(new[] { -1, -2 });
        list[5] = 55;

        var copy = list.ToArray();
        Assert.Equal(10_002, copy.Length);
        Assert.Equal(55, copy[5]);
        Assert.Equal(9_999, copy[9_999]);
        Assert.Equal(-2, copy[^1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[10_002]);

        list.Release();
        Assert.Equal(0, list.Count);
        Assert.Empty(list.ToArray());
        list.Add(7); // usable again after giving its store back
        Assert.Equal(new[] { 7 }, list.ToArray());
    }

    [Theory]
    [InlineData(65_536, 65_536)] // a mesh's vertex store filled to the top
    [InlineData(65_536, 30_000)] // grown past the large-array size once
    [InlineData(25_000, 25_000)] // a known largest just past it
    [InlineData(int.MaxValue, 70_000)] // no largest: plain doubling
    public void A_list_told_its_largest_size_keeps_every_value_in_order(int largest, int count)
    {
        var list = new PooledList<long>(largest);
        for (var i = 0; i < count; i++) list.Add(i * 3L);
        Assert.Equal(count, list.Count);
        var copy = list.ToArray();
        Assert.Equal(count, copy.Length);
        for (var i = 0; i < count; i += 997) Assert.Equal(i * 3L, copy[i]);
        Assert.Equal((count - 1) * 3L, copy[^1]);
        list.Release();
        Assert.Equal(0, list.Count);
    }
}
