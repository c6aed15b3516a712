/*
 * Pins down how an awaitable signal starts its listeners and joins their tasks. Fire calls the
 * listeners in order without awaiting one before the next, and its own task completes once their
 * tasks have. The tests steer that with hand-completed tasks and with listeners that fail early or
 * late. The rest covers duplicates, null, handles and listeners added while a fire runs.
 */
using Velmora;

namespace Velmora.Tests.Signals;

public sealed class AwaitableEventSignalTests
{
    [Fact]
    public void A_fire_without_listeners_completes_at_once()
    {
        Assert.True(new AwaitableEventSignal().Fire().IsCompletedSuccessfully);
        Assert.True(new AwaitableEventSignal<int, int, int>().Fire(1, 2, 3).IsCompletedSuccessfully);
    }

    [Fact]
    public async Task A_fire_completes_only_after_every_listener_has_completed()
    {
        // These sources let the test choose when each listener ends, so no timing is involved.
        var first = new TaskCompletionSource();
        var second = new TaskCompletionSource();
        var started = new List<string>();
        var signal = new AwaitableEventSignal<string>();
        signal.Listen(name =>
        {
            started.Add("first " + name);
            return first.Task;
        });
        signal.Listen(name =>
        {
            started.Add("second " + name);
            return second.Task;
        });

        var fire = signal.Fire("go");
        Assert.Equal(["first go", "second go"], started);

        // The later listener ends first, so a fire that tracked only its last listener would
        // already be complete at the next check.
        second.SetResult();
        Assert.False(fire.IsCompleted);
        first.SetResult();
        await fire;
    }

    [Fact]
    public async Task A_failing_listener_fails_the_fire_after_the_others_are_started()
    {
        var other = new TaskCompletionSource();
        var signal = new AwaitableEventSignal<int, int>();
        signal.Listen(async (a, b) =>
        {
            await Task.Yield();
            throw new InvalidOperationException($"failed {a + b}");
        });
        signal.Listen((a, b) => other.Task);

        // The failing listener yields before it throws, so Fire gets its task and goes on to the
        // second one. That second task must be completed as well, since the fire waits for both; 1
        // + 2 gives the message "failed 3".
        var fire = signal.Fire(1, 2);
        other.SetResult();

        Assert.Equal("failed 3", (await Assert.ThrowsAsync<InvalidOperationException>(() => fire)).Message);
    }

    [Fact]
    public async Task A_listener_throwing_before_its_task_stops_the_walk()
    {
        var laterStarted = false;
        var signal = new AwaitableEventSignal();
        // Thrown before any task exists, so the exception leaves the walk itself and the next
        // listener is not reached.
        signal.Listen(() => throw new InvalidOperationException("sync"));
        signal.Listen(() =>
        {
            laterStarted = true;
            return Task.CompletedTask;
        });

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => signal.Fire());

        Assert.Equal("sync", error.Message);
        Assert.False(laterStarted);
    }

    [Fact]
    public void A_duplicate_is_refused_and_a_handle_disposed_twice_removes_once()
    {
        var calls = 0;
        // Held in a variable so that both Listen calls get the same delegate, which is what makes
        // the second a duplicate.
        Func<Task> listener = () =>
        {
            calls++;
            return Task.CompletedTask;
        };
        var signal = new AwaitableEventSignal();

        var handle = signal.Listen(listener);
        Assert.NotNull(handle);
        Assert.Null(signal.Listen(listener));
        Assert.Null(signal.Listen(null));
        signal.Fire();
        Assert.Equal(1, calls);

        handle!.Dispose();
        handle.Dispose();
        signal.Fire();
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The walk reaches entries appended while it runs. EventSignal differs here: its changes wait
    /// for the next fire.
    /// </summary>
    [Fact]
    public void A_listener_added_during_a_fire_starts_in_the_same_fire()
    {
        var calls = new List<string>();
        var signal = new AwaitableEventSignal();
        Func<Task> late = () =>
        {
            calls.Add("late");
            return Task.CompletedTask;
        };
        signal.Listen(() =>
        {
            calls.Add("adder");
            signal.Listen(late);
            return Task.CompletedTask;
        });

        signal.Fire();

        Assert.Equal(["adder", "late"], calls);
    }
}
