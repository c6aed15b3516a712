/*
 * Covers a priority signal that accepts listeners taking their arguments by reference as well as
 * by copy. Both kinds share one order, from the lowest priority up, and a listener returning false
 * ends the fire and makes it return false. Handles and subscriptions remove single listeners,
 * while UnlistenAll resets the whole signal.
 */
using Velmora;

namespace Velmora.Tests.Signals;

public sealed class PriorityRefSignalTests
{
    private record struct Card(int Id, int Rank);

    [Theory]
    [InlineData(true, true, new[] { "rule #7/3", "copy #7/3", "view #7/3" })]
    [InlineData(false, false, new[] { "rule #7/3" })]
    public void Reference_and_copy_listeners_run_by_priority_and_a_refusal_stops_the_fire(bool ruleAllows, bool expected, string[] expectedCalls)
    {
        var calls = new List<string>();
        var signal = new PriorityRefSignal<Card, int>();
        // The explicit "in" parameters select the by-reference overload, while the plain lambda
        // below binds to the Func one. Priorities are given as 9999, 5, 0, so the calls come in
        // reverse order of listening.
        signal.Listen((in Card card, in int rank) => Record(calls, $"view #{card.Id}/{rank}"), 9999);
        signal.Listen((card, rank) => Record(calls, $"copy #{card.Id}/{rank}"), 5);
        signal.Listen((in Card card, in int rank) =>
        {
            calls.Add($"rule #{card.Id}/{rank}");
            return ruleAllows;
        }, 0);

        Assert.Equal(expected, signal.Fire(new Card(7, 2), 3));
        Assert.Equal(expectedCalls, calls);
        // The range covers registered priorities, so it is the same when the refusal kept 5 and
        // 9999 from running.
        Assert.Equal(0, signal.MinPriority);
        Assert.Equal(9999, signal.MaxPriority);
    }

    [Fact]
    public void Handles_and_subscriptions_remove_only_their_own_listener()
    {
        var calls = new List<string>();
        var signal = new PriorityRefSignal<Card, int>();
        PriorityRefListener<Card, int> made = (in Card _, in int _) => Record(calls, "made");
        var subscription = signal.Subscription(made, 1);
        var copy = signal.Listen((_, _) => Record(calls, "copy"), 1);
        signal.Listen((_, _) => Record(calls, "other copy"), 1);
        subscription.Listen();

        copy.Dispose();
        signal.Fire(default, 0);
        subscription.Dispose();
        signal.Fire(default, 0);
        subscription.Listen();
        signal.Fire(default, 0);

        // The first fire gives "other copy", "made"; the second, without the subscription, "other
        // copy"; the third, after listening again, both.
        Assert.Equal(["other copy", "made", "other copy", "other copy", "made"], calls);
        Assert.True(subscription.Listens(signal, made, 1));
        Assert.False(subscription.Listens(signal, made, 2));
    }

    [Fact]
    public void A_signal_without_listeners_refuses_its_fire_and_a_cleared_one_is_as_new()
    {
        var signal = new PriorityRefSignal<Card, int>();
        Assert.False(signal.Fire(default, 0));

        signal.Listen((in Card _, in int _) => true, 3);
        Assert.True(signal.Fire(default, 0));
        signal.UnlistenAll();

        // Clearing drops the priority entries too, so the fire is refused again and the maximum
        // falls from 3 to 0.
        Assert.False(signal.Fire(default, 0));
        Assert.Equal(0, signal.MaxPriority);
        // The cast picks an overload, since a bare null would fit both.
        Assert.Throws<NullReferenceException>(() => signal.Listen((Func<Card, int, bool>)null!, 0));
    }

    /// <summary>
    /// Returns true so that a recording listener lets the fire go on.
    /// </summary>
    private static bool Record(List<string> calls, string call)
    {
        calls.Add(call);
        return true;
    }
}
