/*
 * Pins down what a reactive list reports for each change, with the index involved, and in what
 * order. Observed routes the five streams into one log, so the tests can check both the order
 * between streams and the silence of changes that do nothing. Moving an item is the one reordering
 * covered, and it must stay silent.
 */
using Engine.Reactive;
using R3;

namespace Engine.Tests.Reactive;

public sealed class ReactiveListTests
{
    private static (ReactiveList<string> List, List<string> Log) Observed(params string[] items)
    {
        var list = new ReactiveList<string>(items);
        var log = new List<string>();
        list.ObserveAdd().Subscribe(added => log.Add($"add {added.Index} {added.Value}"));
        list.ObserveRemove().Subscribe(removed => log.Add($"remove {removed.Index} {removed.Value}"));
        list.ObserveReplace().Subscribe(replaced => log.Add($"replace {replaced.Index} {replaced.OldValue}>{replaced.NewValue}"));
        list.ObserveReset().Subscribe(_ => log.Add("reset"));
        list.ObserveCountChanged().Subscribe(count => log.Add($"count {count}"));
        return (list, log);
    }

    [Fact]
    public void Each_change_reports_itself_then_the_new_count_and_subscribing_reports_nothing()
    {
        var (list, log) = Observed("a");
        Assert.Empty(log);

        // The list goes a; a b; z a b; z b; b. The index reported for removing "a" is therefore 1,
        // its place at that moment, and removing "missing" reports nothing. Setting b over b is
        // still a replace, without a count.
        list.Add("b");
        list.Insert(0, "z");
        list.Remove("a");
        list.Remove("missing");
        list.RemoveAt(0);
        list[0] = "b";

        Assert.Equal(new[] { "add 1 b", "count 2", "add 0 z", "count 3", "remove 1 a", "count 2", "remove 0 z", "count 1", "replace 0 b>b" }, log);
        Assert.Equal(new[] { "b" }, list);
    }

    [Theory]
    [InlineData(new[] { "a", "b" }, new[] { "reset", "count 0" })]
    [InlineData(new string[0], new[] { "reset" })]
    public void Clearing_reports_a_reset_and_a_count_change_only_when_items_were_held(string[] items, string[] expected)
    {
        var (list, log) = Observed(items);

        list.Clear();

        Assert.Equal(expected, log);
        Assert.Empty(list);
    }

    [Fact]
    public void A_move_reorders_without_any_report()
    {
        var (list, log) = Observed("a", "b", "c");

        // The target index is the item's final place: a leaves 0 and ends at 2, after b and c.
        list.Move(0, 2);

        Assert.Equal(new[] { "b", "c", "a" }, list);
        Assert.Empty(log);
    }

    [Fact]
    public void It_answers_as_a_list_and_as_a_read_only_list()
    {
        var list = new ReactiveList<int>(new[] { 1, 2 });

        Assert.IsAssignableFrom<IList<int>>(list);
        Assert.Equal(2, ((IReadOnlyList<int>)list)[1]);
    }
}
