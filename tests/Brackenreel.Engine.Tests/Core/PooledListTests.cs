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
}
