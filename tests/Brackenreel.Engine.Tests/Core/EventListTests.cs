/*
 * Covers the order in which event entries run, what happens when one throws, changes to the list
 * during a call, and lists that pass a value.
 */
namespace Brackenreel.Engine.Tests.Core;

public sealed class EventListTests
{
    [Fact]
    public void Entries_run_in_order_and_one_failure_does_not_stop_the_rest()
    {
        var ran = new List<int>();
        var list = new EventList()
            .Add(() => ran.Add(1))
            .Add(() => throw new InvalidOperationException("first"))
            .Add(() => ran.Add(3))
            .Add(() => throw new InvalidOperationException("second"));
        // Without a log, the first exception is rethrown after the remaining entries have run; the
        // second is dropped.
        var e = Assert.Throws<InvalidOperationException>(list.Invoke);
        Assert.Equal("first", e.Message);
        Assert.Equal(new[] { 1, 3 }, ran);

        // With a log, both failures are written there and Invoke returns normally.
        var log = new MemoryLog();
        list.UseLog(log);
        list.Invoke();
        Assert.Equal(2, log.Lines.Count(l => l.StartsWith("ERROR")));
        Assert.Equal(new[] { 1, 3, 1, 3 }, ran);
    }

    [Fact]
    public void An_entry_may_change_the_list_while_it_runs_and_raise_it_again()
    {
        var list = new EventList();
        var ran = new List<string>();
        var depth = 0;
        list.Add(() =>
        {
            ran.Add($"a{depth}");
            // The nested call runs a1, b and late. The outer call then goes on with b but skips
            // late, which was added after it began.
            if (depth++ == 0) { list.Add(() => ran.Add("late")); list.Invoke(); }
        });
        list.Add(() => ran.Add("b"));
        list.Invoke();
        Assert.Equal(new[] { "a0", "a1", "b", "late", "b" }, ran);
    }

    [Fact]
    public void A_valued_list_passes_its_value_to_every_entry()
    {
        var seen = new List<float>();
        var list = new EventList<float>().Add(seen.Add).Add(v => seen.Add(v * 2));
        list.Invoke(1.5f);
        Assert.Equal(new[] { 1.5f, 3f }, seen);
        // A new delegate, yet equal to the added one because target and method match; the doubling
        // entry remains and turns 1 into 2.
        list.Remove(seen.Add);
        list.Invoke(1);
        Assert.Equal(new[] { 1.5f, 3f, 2f }, seen);
    }
}
