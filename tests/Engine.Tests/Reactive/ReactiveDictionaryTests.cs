/*
 * Pins down what a reactive dictionary reports for each kind of change, and in what order.
 * Observed builds a dictionary and writes one text line per report from its five streams into a
 * single log. Tests then compare the whole log, so a missing, extra or misplaced report fails
 * them.
 */
using Engine.Reactive;
using R3;

namespace Engine.Tests.Reactive;

public sealed class ReactiveDictionaryTests
{
    /// <summary>
    /// Entries go in through the constructor before the subscriptions are made, and subscribing
    /// replays nothing, so the log starts empty even when entries are held.
    /// </summary>
    private static (ReactiveDictionary<string, int> Dictionary, List<string> Log) Observed(params (string Key, int Value)[] entries)
    {
        var dictionary = new ReactiveDictionary<string, int>(entries.Select(entry => KeyValuePair.Create(entry.Key, entry.Value)));
        var log = new List<string>();
        dictionary.ObserveAdd().Subscribe(added => log.Add($"add {added.Key}={added.Value}"));
        dictionary.ObserveRemove().Subscribe(removed => log.Add($"remove {removed.Key}={removed.Value}"));
        dictionary.ObserveReplace().Subscribe(replaced => log.Add($"replace {replaced.Key} {replaced.OldValue}>{replaced.NewValue}"));
        dictionary.ObserveReset().Subscribe(_ => log.Add("reset"));
        dictionary.ObserveCountChanged().Subscribe(count => log.Add($"count {count}"));
        return (dictionary, log);
    }

    [Fact]
    public void Adds_removes_and_assignments_report_themselves_and_an_equal_assignment_still_replaces()
    {
        var (dictionary, log) = Observed(("a", 1));
        Assert.Empty(log);

        // The indexer adds when the key is absent, giving an add and a count. For a present key it
        // replaces, with no count line, even when 1 is set over 1.
        dictionary["b"] = 2;
        dictionary["a"] = 1;
        dictionary.Add("c", 3);
        // A refused TryAdd and a removal of a missing key return false and leave no line in the
        // log; c keeps 3.
        Assert.False(dictionary.TryAdd("c", 9));
        Assert.False(dictionary.Remove("missing"));
        dictionary.Remove("b");

        Assert.Equal(new[] { "add b=2", "count 2", "replace a 1>1", "add c=3", "count 3", "remove b=2", "count 2" }, log);
        Assert.Equal(3, dictionary["c"]);
    }

    [Fact]
    public void Adding_a_present_key_fails_and_changes_nothing()
    {
        var (dictionary, log) = Observed(("a", 1));

        Assert.Throws<ArgumentException>(() => dictionary.Add("a", 2));

        Assert.Equal(1, dictionary["a"]);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(true, new[] { "reset", "count 0" })]
    [InlineData(false, new[] { "reset" })]
    public void Clearing_reports_a_reset_and_a_count_change_only_when_entries_were_held(bool held, string[] expected)
    {
        var (dictionary, log) = held ? Observed(("a", 1)) : Observed();

        // An empty dictionary still reports the reset; only the count line depends on entries
        // having been held.
        dictionary.Clear();

        Assert.Equal(expected, log);
        Assert.Empty(dictionary);
    }

    [Fact]
    public void It_answers_as_a_dictionary_and_as_a_read_only_dictionary()
    {
        var (dictionary, _) = Observed(("a", 1));

        Assert.IsAssignableFrom<IDictionary<string, int>>(dictionary);
        Assert.Equal(1, ((IReadOnlyDictionary<string, int>)dictionary)["a"]);
    }
}
