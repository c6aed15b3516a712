/*
 * Exercises a helper that runs task factories with a limit on how many are in flight. Jobs wait on
 * engine frames, so the statics fixture's host has to step them: Run drives a call to its end,
 * while Start leaves the stepping to the test. Failures and cancellation are expected in the
 * onError callback, not as an exception from the run itself.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.PlayerData.Utilities;

[Collection(StaticStateCollection.Name)]
public sealed class AsyncTaskUtilitiesTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void Ten_jobs_with_a_limit_of_three_never_run_more_than_three_at_once()
    {
        var running = 0;
        var most = 0;
        var finished = 0;
        var jobs = Enumerable.Range(0, 10).Select(index => (Func<Task>)(async () =>
        {
            running++;
            most = Math.Max(most, running);
            // Waits of 1, 2, 3, 1 and so on frames make jobs end at different times, so slots free
            // up one by one instead of in whole batches.
            await Engine.Tasks.FrameTask.DelayFrame(1 + (index % 3));
            running--;
            finished++;
        }));

        _statics.Run(() => AsyncTaskUtilities.WhenAll(jobs, 3));

        // An exact 3 also proves that the limit is reached; running the jobs one at a time would
        // fail here.
        Assert.Equal(3, most);
        Assert.Equal(10, finished);
    }

    [Fact]
    public void A_null_or_empty_sequence_completes_at_once()
    {
        // No host step happens first, so the returned task must already be complete.
        Assert.True(AsyncTaskUtilities.WhenAll(null, 2).IsCompletedSuccessfully);
        Assert.True(AsyncTaskUtilities.WhenAll([], 2).IsCompletedSuccessfully);
    }

    [Fact]
    public void A_throwing_factory_ends_the_run_and_the_later_factories_are_never_called()
    {
        var called = new List<int>();
        Exception? reported = null;
        var jobs = Enumerable.Range(0, 6).Select(index => (Func<Task>)(() =>
        {
            called.Add(index);
            // Job 0 holds one of the two slots for three frames when factory 1 throws before
            // returning a task, so factories 2 to 5 must stay uncalled.
            return index == 1 ? throw new InvalidOperationException("boom") : Engine.Tasks.FrameTask.DelayFrame(3);
        }));

        _statics.Run(() => AsyncTaskUtilities.WhenAll(jobs, 2, onError: exception => reported = exception));

        Assert.Equal([0, 1], called);
        Assert.Equal("boom", reported?.Message);
    }

    [Fact]
    public void A_started_job_that_fails_later_or_a_cancellation_ends_the_run_without_failing_it()
    {
        var errors = new List<Exception>();
        Func<Task>[] failing = [async () => { await Engine.Tasks.FrameTask.NextFrame(); throw new InvalidOperationException("late"); }];
        _statics.Run(() => AsyncTaskUtilities.WhenAll(failing, 1, onError: errors.Add));

        using var cancellation = new CancellationTokenSource();
        Func<Task>[] endless = [() => Engine.Tasks.FrameTask.WaitUntil(() => false)];
        var run = _statics.Start(() => AsyncTaskUtilities.WhenAll(endless, 1, cancellation, errors.Add));
        // Lets the endless job get under way before the cancellation, which is the only thing that
        // can end it.
        _statics.Host.Step(2);
        cancellation.Cancel();
        _statics.Host.RunUntilComplete(run);

        Assert.Equal("late", errors[0].Message);
        Assert.IsAssignableFrom<OperationCanceledException>(errors[1]);
    }
}
