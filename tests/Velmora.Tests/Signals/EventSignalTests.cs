/*
 * Pins down the contract of the plain event signal: call order, listener identity, and what a
 * change or an exception does to a running fire. Listeners are compared by delegate equality, and
 * Listen, Unlisten, handles and kept subscriptions all rest on that comparison. A fire works
 * through the listeners present when it began, so changes made inside it show in the next one.
 * Most tests record calls in a list and compare the whole sequence.
 */
using Velmora;

namespace Velmora.Tests.Signals;

public sealed class EventSignalTests
{
    /// <summary>
    /// Method groups taken from one instance give delegates that are equal by target and method, so
    /// tests can name a listener again without storing the delegate.
    /// </summary>
    private sealed class Recorder
    {
        public List<string> Calls { get; } = new();

        public void A() => Calls.Add("A");

        public void B() => Calls.Add("B");

        public void C() => Calls.Add("C");
    }

    private record struct Point(int X, int Y);

    [Fact]
    public void A_new_signal_fires_nothing_and_a_null_listener_is_refused()
    {
        var signal = new EventSignal();
        signal.Fire();

        // Null is refused by returning no handle rather than by throwing, and unlistening null is
        // a no-op.
        Assert.Null(signal.Listen(null));
        signal.Unlisten(null);
        signal.Fire();
    }

    [Fact]
    public void Listeners_are_called_oldest_first_and_a_relisten_moves_to_the_end()
    {
        var recorder = new Recorder();
        var signal = new EventSignal();
        signal.Listen(recorder.A);
        signal.Listen(recorder.B);
        signal.Listen(recorder.C);
        signal.Fire();

        // Leaving and joining again gives up the old place: the first fire runs A, B, C and the
        // second A, C, B.
        signal.Unlisten(recorder.B);
        signal.Listen(recorder.B);
        signal.Fire();

        Assert.Equal(["A", "B", "C", "A", "C", "B"], recorder.Calls);
    }

    [Fact]
    public void A_listener_built_anew_for_the_same_method_is_a_duplicate_and_unlistens_the_original()
    {
        var recorder = new Recorder();
        var signal = new EventSignal();

        // The two Action objects are different instances but have the same target and method, so
        // they count as one listener.
        Assert.NotNull(signal.Listen(new Action(recorder.A)));
        Assert.Null(signal.Listen(new Action(recorder.A)));
        signal.Fire();
        Assert.Equal(["A"], recorder.Calls);

        signal.Unlisten(new Action(recorder.A));
        signal.Fire();
        Assert.Equal(["A"], recorder.Calls);
    }

    [Fact]
    public void Listeners_over_separately_captured_state_are_distinct()
    {
        var calls = new int[1];
        // Each call makes a new closure object, so the returned delegates have different targets
        // and are unequal, although they run the same code on the same array.
        Action Make(int[] counter)
        {
            var captured = counter;
            return () => captured[0]++;
        }

        var signal = new EventSignal();

        Assert.NotNull(signal.Listen(Make(calls)));
        Assert.NotNull(signal.Listen(Make(calls)));
        // This third delegate equals neither registered one, so nothing is removed and the fire
        // counts to 2.
        signal.Unlisten(Make(calls));
        signal.Fire();

        Assert.Equal(2, calls[0]);
    }

    [Fact]
    public void A_handle_disposed_again_removes_a_later_registration_of_the_same_listener()
    {
        var recorder = new Recorder();
        var signal = new EventSignal();
        var handle = signal.Listen(recorder.A)!;

        handle.Dispose();
        handle.Dispose();
        signal.Fire();
        Assert.Empty(recorder.Calls);

        signal.Listen(recorder.A);
        // The handle does not remember that it was used. It unlistens by equality once more, and
        // so takes out the registration made after its first disposal. Code that keeps old handles
        // must allow for this.
        handle.Dispose();
        signal.Fire();
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void Changes_made_during_a_fire_take_effect_from_the_next_fire()
    {
        var calls = new List<string>();
        var signal = new EventSignal();
        IDisposable? selfHandle = null;
        Action late = () => calls.Add("late");
        Action b = () => calls.Add("B");
        Action self = () =>
        {
            calls.Add("self");
            selfHandle!.Dispose();
        };
        Action a = () =>
        {
            calls.Add("A");
            signal.Unlisten(b);
            signal.Listen(late);
        };
        signal.Listen(a);
        // Assigned before the fire, because the listener reads this variable to dispose itself.
        selfHandle = signal.Listen(self);
        signal.Listen(b);

        // The first fire still calls B, though A has just removed it, and does not yet call
        // "late". In the second, A unlistens B and listens "late" again; both change nothing, as B
        // is gone and "late" is a duplicate.
        signal.Fire();
        Assert.Equal(["A", "self", "B"], calls);

        calls.Clear();
        signal.Fire();
        Assert.Equal(["A", "late"], calls);
    }

    [Fact]
    public void A_throwing_listener_stops_the_fire_and_the_next_fire_calls_everyone_again()
    {
        var recorder = new Recorder();
        var signal = new EventSignal();
        var shouldThrow = true;
        signal.Listen(recorder.A);
        signal.Listen(() =>
        {
            if (shouldThrow)
            {
                throw new InvalidOperationException("boom");
            }
        });
        signal.Listen(recorder.C);

        // The exception passes through Fire to the caller, and C is not reached. No listener is
        // removed by it, so the next fire adds A and C.
        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(() => signal.Fire()).Message);
        Assert.Equal(["A"], recorder.Calls);

        shouldThrow = false;
        signal.Fire();
        Assert.Equal(["A", "A", "C"], recorder.Calls);
    }

    [Fact]
    public void A_listener_that_fires_again_runs_the_inner_fire_in_full_before_the_outer_goes_on()
    {
        var calls = new List<string>();
        var signal = new EventSignal<int>();
        signal.Listen(depth =>
        {
            calls.Add($"first{depth}");
            // Only the outer fire, with depth 0, fires again; without this test the listener would
            // recurse without end.
            if (depth == 0)
            {
                signal.Fire(1);
            }
        });
        signal.Listen(depth => calls.Add($"second{depth}"));

        signal.Fire(0);

        Assert.Equal(["first0", "first1", "second1", "second0"], calls);
    }

    [Fact]
    public void Every_listener_receives_the_value_record_that_was_fired()
    {
        var seen = new List<Point>();
        var signal = new EventSignal<Point, string, int, bool>();
        signal.Listen((point, text, number, flag) =>
        {
            // Point is a struct passed by value, so this changes the listener's own copy. The next
            // listener still gets (1, 2).
            point.X = 99;
            seen.Add(point);
        });
        signal.Listen((point, text, number, flag) =>
        {
            Assert.Equal(("t", 3, true), (text, number, flag));
            seen.Add(point);
        });

        signal.Fire(new Point(1, 2), "t", 3, true);

        Assert.Equal([new Point(99, 2), new Point(1, 2)], seen);
    }

    [Fact]
    public void Every_arity_listens_fires_and_unlistens_through_its_interface()
    {
        var total = 0;
        IEventSignal<int, int> two = new EventSignal<int, int>();
        IEventSignal<int, int, int> three = new EventSignal<int, int, int>();
        Action<int, int> onTwo = (a, b) => total += a + b;
        Action<int, int, int> onThree = (a, b, c) => total += a + b + c;

        two.Listen(onTwo);
        three.Listen(onThree);
        two.Fire(1, 2);
        three.Fire(3, 4, 5);
        two.Unlisten(onTwo);
        three.Unlisten(onThree);
        two.Fire(100, 100);
        three.Fire(100, 100, 100);

        // 1 + 2 and 3 + 4 + 5 make 15. Had an Unlisten failed, the fires with 100 would have
        // raised the total.
        Assert.Equal(15, total);
    }

    [Fact]
    public void A_kept_subscription_takes_the_place_a_listen_would_and_is_called_once_each_time_it_is_listened()
    {
        var recorder = new Recorder();
        var signal = new EventSignal();
        // Making the subscription registers nothing. Its place is taken when Listen is called, so
        // B runs after A although it was made first.
        var b = signal.Subscription(recorder.B);
        signal.Listen(recorder.A);
        Assert.True(b.Listen());
        signal.Listen(recorder.C);
        // Returns false because B is listening already, and leaves B in its place between A and C.
        Assert.False(b.Listen());
        signal.Fire();
        Assert.Equal(["A", "B", "C"], recorder.Calls);

        recorder.Calls.Clear();
        b.Dispose();
        signal.Fire();
        Assert.Equal(["A", "C"], recorder.Calls);

        recorder.Calls.Clear();
        Assert.True(b.Listen());
        signal.Fire();
        Assert.Equal(["A", "C", "B"], recorder.Calls);
    }

    [Fact]
    public void A_kept_subscription_is_the_same_listener_as_a_listen_of_an_equal_delegate()
    {
        var recorder = new Recorder();
        var signal = new EventSignal<int>();
        Action<int> a = _ => recorder.A();
        var kept = signal.Subscription(a);

        Assert.True(kept.Listens(signal, a));
        Assert.False(kept.Listens(new EventSignal<int>(), a));
        Assert.True(kept.Listen());
        Assert.Null(signal.Listen(a));
        // Unlistening on the signal also takes out what the subscription registered, because both
        // use the same delegate.
        signal.Unlisten(a);
        signal.Fire(1);
        Assert.Empty(recorder.Calls);

        // Changed during a fire, it takes effect from the next fire as a listen would.
        Action<int> relisten = _ => kept.Listen();
        // The first fire only adds the listener, so nothing is recorded. In the second, the
        // repeated Listen is refused as a duplicate and A is recorded once.
        signal.Listen(relisten);
        signal.Fire(1);
        Assert.Empty(recorder.Calls);
        signal.Fire(1);
        Assert.Equal(["A"], recorder.Calls);
    }

    [Fact]
    public void A_combined_listener_is_called_part_by_part_and_unlistening_it_takes_out_its_last_run()
    {
        var recorder = new Recorder();
        var signal = new EventSignal();
        // A multicast delegate that calls A and then B; the signal takes it as two listeners in a
        // row.
        var ab = (Action)Delegate.Combine(new Action(recorder.A), new Action(recorder.B))!;
        signal.Listen(recorder.A);
        signal.Listen(ab);
        signal.Listen(recorder.C);
        signal.Fire();
        Assert.Equal(["A", "A", "B", "C"], recorder.Calls);

        recorder.Calls.Clear();
        // Unlisten looks for the run A, B inside A, A, B, C and takes it out as a whole. The A
        // listened separately stays, which leaves A, C.
        signal.Unlisten(ab);
        signal.Fire();
        Assert.Equal(["A", "C"], recorder.Calls);
    }
}
