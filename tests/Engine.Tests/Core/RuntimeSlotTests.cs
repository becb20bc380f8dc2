/*
 * Checks that a static RuntimeSlot keeps a separate value for each Runtime: Value goes to the
 * current runtime's, In to that of a given one.
 */
namespace Engine.Tests.Core;

public class RuntimeSlotTests
{
    private static readonly RuntimeSlot<int> Count = new(() => 3);
    private static readonly RuntimeSlot<List<string>> Names = new(() => new List<string>());
    private static readonly RuntimeSlot<string?> Unset = new();

    [Fact]
    public void Each_runtime_holds_its_own_value_from_its_own_start()
    {
        var first = new Runtime();
        Count.Value += 4;
        Names.Value.Add("first");
        // Creating a runtime makes it current, so Count.Value is back at the initial 3 while the
        // first keeps 3 + 4 = 7.
        var second = new Runtime();
        Assert.Equal(3, Count.Value);
        Assert.Empty(Names.Value);
        Assert.Null(Unset.Value);
        Assert.NotSame(Names.In(first), Names.In(second));
        Assert.Equal(7, Count.In(first));
        first.MakeCurrent();
        Assert.Equal(["first"], Names.Value);
    }

    [Fact]
    public void Worlds_on_two_threads_never_see_each_other()
    {
        var seen = new int[2];
        using var ready = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            _ = new Runtime();
            Count.Value = 100 + i;
            // Neither thread reads until both have written, so a shared slot would show the same
            // number twice.
            ready.SignalAndWait();
            seen[i] = Count.Value;
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Equal([100, 101], seen);
    }
}
