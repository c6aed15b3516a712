/*
 * Pins down a signal whose listeners are grouped into entries by priority and can veto. Fire walks
 * the entries from the lowest priority up, and each entry's listeners in order of listening; the
 * first false stops it and becomes the result. With no entries at all Fire returns false, so
 * callers cannot tell that from a veto. Unlike EventSignal, duplicates are kept, null throws, and
 * a listener added during a fire may still run in it. Handles remove by delegate equality within
 * their priority, not by registration.
 */
using Velmora;

namespace Velmora.Tests.Signals;

public sealed class PrioritySignalTests
{
    private record struct Card(int Id, int Rank);

    [Fact]
    public void A_new_signal_refuses_its_fire_and_reports_zero_priorities()
    {
        var signal = new PrioritySignal<int>();

        Assert.False(signal.Fire(1));
        // Zero is also what an empty signal reports, so it does not prove that a listener at
        // priority 0 exists.
        Assert.Equal(0, signal.MinPriority);
        Assert.Equal(0, signal.MaxPriority);
    }

    [Fact]
    public void Listeners_run_from_the_lowest_priority_up_and_in_order_of_listening_within_one()
    {
        var calls = new List<string>();
        var signal = new PrioritySignal();
        // Listened as 5, -1, 0, 0 but called as -1, 0, 0, 5; the two at 0 keep the order in which
        // they were listened.
        signal.Listen(() => Record(calls, "5"), 5);
        signal.Listen(() => Record(calls, "-1"), -1);
        signal.Listen(() => Record(calls, "0a"), 0);
        signal.Listen(() => Record(calls, "0b"), 0);

        Assert.True(signal.Fire());
        Assert.Equal(["-1", "0a", "0b", "5"], calls);
        Assert.Equal(-1, signal.MinPriority);
        Assert.Equal(5, signal.MaxPriority);
    }

    /// <summary>
    /// The view is listened first but has priority 9999, so the rule at 0 runs before it and can
    /// keep it from running.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { "rule", "view" })]
    [InlineData(false, false, new[] { "rule" })]
    public void A_refusal_stops_the_fire_and_is_reported(bool ruleAllows, bool expected, string[] expectedCalls)
    {
        var calls = new List<string>();
        var signal = new PrioritySignal<Card>();
        signal.Listen(_ => Record(calls, "view"), 9999);
        signal.Listen(_ =>
        {
            calls.Add("rule");
            return ruleAllows;
        }, 0);

        Assert.Equal(expected, signal.Fire(new Card(1, 2)));
        Assert.Equal(expectedCalls, calls);
    }

    [Fact]
    public void Entries_stay_after_their_listeners_are_gone()
    {
        var called = false;
        var signal = new PrioritySignal();
        // The assignment yields true, which makes the lambda a Func<bool>. Disposing the handle at
        // once leaves the entry for 5 behind with no listeners.
        signal.Listen(() => called = true, 5).Dispose();

        // An empty entry is enough for the fire to succeed, whereas a signal that never had one
        // returns false. The leftover entry also keeps the priority range at 5.
        Assert.True(signal.Fire());
        Assert.False(called);
        Assert.Equal(5, signal.MinPriority);
        Assert.Equal(5, signal.MaxPriority);
    }

    [Fact]
    public void Registering_below_the_minimum_each_time_runs_the_newest_first()
    {
        var calls = new List<int>();
        var signal = new PrioritySignal();
        for (var step = 1; step <= 3; step++)
        {
            // A for loop has one variable for all its passes, so without this copy each listener
            // would record its final value, 4.
            var captured = step;
            // The minimum is read anew on each pass: 0 - 1 = -1, then -2, then -3. The newest
            // listener therefore has the lowest priority and runs first.
            signal.Listen(() => Record(calls, captured), signal.MinPriority - 1);
        }

        signal.Fire();

        Assert.Equal(-3, signal.MinPriority);
        Assert.Equal(-1, signal.MaxPriority);
        Assert.Equal([3, 2, 1], calls);
    }

    [Fact]
    public void A_duplicate_registration_is_called_twice_and_each_dispose_removes_one()
    {
        var calls = 0;
        // Counts the call and returns true, because the counter is at least 1 after the increment.
        Func<bool> listener = () => ++calls > 0;
        var signal = new PrioritySignal();
        var first = signal.Listen(listener, 0);
        signal.Listen(listener, 0);

        signal.Fire();
        Assert.Equal(2, calls);

        first.Dispose();
        signal.Fire();
        Assert.Equal(3, calls);

        // The handle is not spent after one use. Its second disposal removes the other equal
        // registration, so the last fire calls nobody and the count stays at 3.
        first.Dispose();
        signal.Fire();
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Disposing_a_later_duplicate_removes_the_earliest_equal_registration()
    {
        var calls = new List<string>();
        Func<bool> a = () => Record(calls, "A");
        Func<bool> b = () => Record(calls, "B");
        var signal = new PrioritySignal();
        signal.Listen(a, 0);
        signal.Listen(b, 0);
        var secondA = signal.Listen(a, 0);

        // Removal takes the first equal delegate it finds, not the one this handle came from: A,
        // B, A becomes B, A.
        secondA.Dispose();
        signal.Fire();

        Assert.Equal(["B", "A"], calls);
    }

    /// <summary>
    /// The cases remove the first, an inner and the last listener at different sizes, so that both
    /// adding during a walk and closing the gap afterwards are checked for order.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 4)]
    [InlineData(9, 6)]
    public void A_crowded_priority_keeps_its_order_through_growing_and_removal(int count, int removed)
    {
        var calls = new List<int>();
        var signal = new PrioritySignal();
        var handles = new List<IDisposable>();
        var added = false;
        for (var index = 0; index < count; index++)
        {
            var captured = index;
            handles.Add(signal.Listen(() =>
            {
                calls.Add(captured);
                // The last listener adds one more to the entry being walked, and the same fire
                // still reaches it. The flag keeps later fires from adding again.
                if (captured == count - 1 && !added)
                {
                    added = true;
                    signal.Listen(() => Record(calls, 100), 0);
                }

                return true;
            }, 0));
        }

        Assert.True(signal.Fire());
        Assert.Equal([.. Enumerable.Range(0, count), 100], calls);

        calls.Clear();
        handles[removed].Dispose();
        Assert.True(signal.Fire());
        // With 4 listeners and index 1 removed, this expects 0, 2, 3, 100. With 5 and index 4 the
        // adding listener itself is gone, but the 100 it registered earlier remains.
        Assert.Equal([.. Enumerable.Range(0, count).Where(index => index != removed), 100], calls);
    }

    [Fact]
    public void A_handle_removes_an_equal_listener_made_separately_from_the_same_method()
    {
        var recorder = new Recorder();
        var signal = new PrioritySignal<int>();
        signal.Listen(recorder.Note, 0);
        signal.Listen(_ => Record(recorder.Calls, -1), 0);
        // Converting the method again gives an equal delegate. Disposing this handle removes the
        // earlier Note, so the order turns from Note, -1, Note into -1, Note, and Fire(7) records
        // -1, 7.
        var second = signal.Listen(recorder.Note, 0);

        second.Dispose();
        signal.Fire(7);

        Assert.Equal([-1, 7], recorder.Calls);
    }

    [Fact]
    public void A_null_listener_fails_and_registers_nothing()
    {
        var signal = new PrioritySignal<int, int>();

        // The exception comes from Listen itself, before an entry for priority 3 is made, so the
        // signal still refuses its fire and reports 0 as its maximum.
        var error = Assert.Throws<NullReferenceException>(() => signal.Listen(null!, 3));

        Assert.Equal(PrioritySignalMessages.NullAction, error.Message);
        Assert.Equal("Null Action", error.Message);
        Assert.False(signal.Fire(1, 2));
        Assert.Equal(0, signal.MaxPriority);
    }

    [Fact]
    public void A_listener_disposing_its_own_handle_skips_the_next_one_in_that_fire_only()
    {
        var calls = new List<string>();
        var signal = new PrioritySignal();
        IDisposable? selfHandle = null;
        selfHandle = signal.Listen(() =>
        {
            calls.Add("self");
            // Removing itself moves "next" into the place the walk has just handled, so the walk
            // steps past it. Nothing is lost for good: the second fire calls "next", and by then
            // "self" is gone.
            selfHandle!.Dispose();
            return true;
        }, 0);
        signal.Listen(() => Record(calls, "next"), 0);

        signal.Fire();
        signal.Fire();

        Assert.Equal(["self", "next"], calls);
    }

    /// <summary>
    /// Adding to an existing priority changes the entry in place, so what counts is whether the
    /// walk has gone by it.
    /// </summary>
    [Fact]
    public void A_listener_added_during_a_fire_runs_in_it_only_if_its_entry_is_not_passed_yet()
    {
        var calls = new List<string>();
        var signal = new PrioritySignal();
        var added = false;
        signal.Listen(() => Record(calls, "low"), -5);
        signal.Listen(() =>
        {
            calls.Add("adder");
            if (!added)
            {
                added = true;
                // The entry for 0 is being walked, so "same" runs in this fire. The entry for -5
                // is already done, so "passed" waits for the next one, where it follows "low".
                signal.Listen(() => Record(calls, "same"), 0);
                signal.Listen(() => Record(calls, "passed"), -5);
            }

            return true;
        }, 0);

        signal.Fire();
        Assert.Equal(["low", "adder", "same"], calls);

        calls.Clear();
        signal.Fire();
        Assert.Equal(["low", "passed", "adder", "same"], calls);
    }

    /// <summary>
    /// A priority without an entry needs a new one, and the running fire does not see it. The cases
    /// put that entry before, between and after the existing 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(-10)]
    [InlineData(5)]
    [InlineData(50)]
    public void A_registration_under_a_new_priority_during_a_fire_finishes_the_fire_and_runs_next_time(int newPriority)
    {
        var calls = new List<string>();
        var signal = new PrioritySignal();
        var added = false;
        signal.Listen(() =>
        {
            calls.Add("0");
            if (!added)
            {
                added = true;
                signal.Listen(() => Record(calls, "new"), newPriority);
            }

            return true;
        }, 0);
        signal.Listen(() => Record(calls, "10"), 10);

        Assert.True(signal.Fire());
        // The same for all three cases: the new listener is left out even at 5 or 50, which the
        // walk had not reached yet.
        Assert.Equal(["0", "10"], calls);

        calls.Clear();
        Assert.True(signal.Fire());
        // In the next fire the new listener takes its sorted place: -10 comes first, 5 lies
        // between the others and 50 comes last.
        var expected = newPriority < 0 ? new[] { "new", "0", "10" }
            : newPriority < 10 ? new[] { "0", "new", "10" }
            : new[] { "0", "10", "new" };
        Assert.Equal(expected, calls);
        Assert.Equal(Math.Min(newPriority, 0), signal.MinPriority);
        Assert.Equal(Math.Max(newPriority, 10), signal.MaxPriority);
    }

    [Fact]
    public void A_nested_fire_returns_its_own_result_and_the_outer_fire_goes_on()
    {
        var calls = new List<string>();
        var signal = new PrioritySignal<int>();
        bool? innerResult = null;
        signal.Listen(depth =>
        {
            calls.Add($"a{depth}");
            // Only the outer fire starts an inner one, which stops the recursion after one level.
            if (depth == 0)
            {
                innerResult = signal.Fire(1);
            }

            return true;
        }, 0);
        signal.Listen(depth =>
        {
            calls.Add($"b{depth}");
            // True for the outer fire and false for the inner one, so the two results can be told
            // apart.
            return depth == 0;
        }, 1);

        // The inner fire runs a1 and b1 and ends in false. That stops only the inner walk, so the
        // outer one goes on to b0 and returns true.
        Assert.True(signal.Fire(0));
        Assert.False(innerResult);
        Assert.Equal(["a0", "a1", "b1", "b0"], calls);
    }

    [Fact]
    public void A_throwing_listener_reaches_the_caller_and_the_signal_stays_usable()
    {
        var calls = new List<string>();
        var shouldThrow = true;
        var signal = new PrioritySignal();
        signal.Listen(() => shouldThrow ? throw new InvalidOperationException("rule failed") : true, 0);
        signal.Listen(() => Record(calls, "after"), 1);

        // The exception leaves Fire unchanged, and the listener at priority 1 is not called. Both
        // stay registered, so the later fire succeeds.
        Assert.Equal("rule failed", Assert.Throws<InvalidOperationException>(() => signal.Fire()).Message);
        Assert.Empty(calls);

        shouldThrow = false;
        Assert.True(signal.Fire());
        Assert.Equal(["after"], calls);
    }

    [Fact]
    public void Every_listener_receives_the_fired_value_record_across_all_arities()
    {
        var seen = new List<Card>();
        var signal = new PrioritySignal<Card, int, string, bool>();
        signal.Listen((card, number, text, flag) =>
        {
            // Changes only this listener's copy of the struct: it records (1, 13), while the next
            // listener still gets (1, 4) as fired.
            card.Rank = 13;
            seen.Add(card);
            return true;
        }, 0);
        signal.Listen((card, number, text, flag) =>
        {
            Assert.Equal((7, "x", true), (number, text, flag));
            seen.Add(card);
            return true;
        }, 1);

        Assert.True(signal.Fire(new Card(1, 4), 7, "x", true));
        Assert.Equal([new Card(1, 13), new Card(1, 4)], seen);

        var three = new PrioritySignal<int, int, int>();
        var sum = 0;
        // Stores the sum and compares it with zero in one expression; 1 + 2 + 3 = 6 is positive,
        // so the fire succeeds.
        three.Listen((a, b, c) => (sum = a + b + c) > 0, 0);
        Assert.True(three.Fire(1, 2, 3));
        Assert.Equal(6, sum);
    }

    [Fact]
    public void A_subscription_made_ahead_joins_behind_the_others_each_time_and_leaves_like_a_handle()
    {
        var calls = new List<string>();
        var signal = new PrioritySignal<int, int>();
        Func<int, int, bool> goal = (_, _) => Record(calls, "goal");
        // Binds signal, listener and priority without registering. Its place in the order is set
        // by each Listen call, here after "rule" and before "view".
        var subscription = signal.Subscription(goal, 0);
        signal.Listen((_, _) => Record(calls, "rule"), 0);

        Assert.True(signal.Fire(1, 2));
        Assert.Equal(["rule"], calls); // made, not yet listening

        calls.Clear();
        subscription.Listen();
        signal.Listen((_, _) => Record(calls, "view"), 0);
        Assert.True(signal.Fire(1, 2));
        Assert.Equal(["rule", "goal", "view"], calls);

        calls.Clear();
        subscription.Dispose();
        // Listening again after disposal joins at the end, so "goal" moves behind "view".
        subscription.Listen();
        Assert.True(signal.Fire(1, 2));
        Assert.Equal(["rule", "view", "goal"], calls);

        // Signal, listener and priority must all match, as the two refused checks show.
        Assert.True(subscription.Listens(signal, goal, 0));
        Assert.False(subscription.Listens(new PrioritySignal<int, int>(), goal, 0));
        Assert.False(subscription.Listens(signal, goal, 1));
        // Null is refused when the subscription is made, not only when it is listened.
        Assert.Throws<NullReferenceException>(() => new PrioritySignal<int>().Subscription(null!, 0));
    }

    /// <summary>
    /// Gives two method-group conversions with the same target, which compare equal.
    /// </summary>
    private sealed class Recorder
    {
        public List<int> Calls { get; } = new();

        public bool Note(int value) => Record(Calls, value);
    }

    /// <summary>
    /// Returns true so that a listener that only records does not stop the fire.
    /// </summary>
    private static bool Record<T>(List<T> calls, T value)
    {
        calls.Add(value);
        return true;
    }
}
