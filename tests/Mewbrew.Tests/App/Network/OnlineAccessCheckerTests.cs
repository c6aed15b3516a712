/*
 * Tests how OnlineAccessChecker keeps its online state, repeats failed pings and signals changes.
 * A scripted runner decides each ping's result and counts the pings, and the host's stepped time
 * drives the retry loop, so no real waiting is needed. The runner is installed before Initialize,
 * and the cloud signal has to fire before a check pings. The tests compare ping counts with the
 * recorded (Online, First) pairs, since a ping need not cause a signal.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.App.Network;

[Collection(StaticStateCollection.Name)]
public sealed class OnlineAccessCheckerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ScriptedPingRunner _runner = new();
    private readonly OnlineAccessChecker _checker = new();
    private readonly List<(bool Online, bool First)> _signals = new();

    public OnlineAccessCheckerTests()
    {
        StaticContainer.ProjectContainer.Install<IPingServerRunner>(_runner);
        _checker.Initialize();
        OnlineAccessSignal.OnlineStatusChangedSignal.Listen((online, first) => _signals.Add((online, first)));
    }

    /// <summary>
    /// The checker is disposed first, while the framework state it works on still exists.
    /// </summary>
    public void Dispose()
    {
        _checker.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void Before_the_cloud_start_nothing_is_pinged_and_the_loop_waits_for_it()
    {
        var check = _statics.Start(() => _checker.CheckIsOnline(true));

        Assert.True(check.IsCompleted);
        // The check ends at once with false and without a ping or a signal, but it leaves the
        // retry loop running.
        Assert.False(_statics.Host.RunUntilComplete(check));
        Assert.Equal(0, _runner.Pings);
        Assert.Empty(_signals);
        Assert.True(_checker.IsContinuousCheckRunning);

        _statics.Host.StepSeconds(OnlineAccessChecker.ONLINE_CHECK_TIME_INTERVAL_SECONDS + 0.1);
        Assert.Equal(0, _runner.Pings);

        // Firing with false as the second argument does not ping. The loop does so at its next
        // interval, takes the queued true and ends, which gives exactly one ping.
        CloudSignal.cloudInitializationCompleted.Fire(true, false);
        _runner.Results.Enqueue(true);
        _statics.Host.StepSeconds(OnlineAccessChecker.ONLINE_CHECK_TIME_INTERVAL_SECONDS + 0.1);

        Assert.Equal(1, _runner.Pings);
        Assert.True(_checker.IsOnline);
        Assert.False(_checker.IsContinuousCheckRunning);
        Assert.Equal([(true, false)], _signals);
    }

    [Fact]
    public void Failures_retry_every_interval_and_one_success_signals_once()
    {
        _runner.Results.Enqueue(false);
        _runner.Results.Enqueue(false);
        _runner.Results.Enqueue(true);
        // No check is called here: with true as the second argument, the cloud signal itself leads
        // to the first ping one step later.
        _statics.Start(() =>
        {
            CloudSignal.cloudInitializationCompleted.Fire(true, true);
            return Task.CompletedTask;
        });
        _statics.Host.Step();
        Assert.Equal(1, _runner.Pings);

        // Steps to half a second before the retry is due, then to half a second after it, so the
        // count goes from 1 to 2 in between. The next full interval brings the third ping, which
        // succeeds.
        _statics.Host.StepSeconds(OnlineAccessChecker.ONLINE_CHECK_TIME_INTERVAL_SECONDS - 0.5);
        Assert.Equal(1, _runner.Pings);
        _statics.Host.StepSeconds(1);
        Assert.Equal(2, _runner.Pings);
        _statics.Host.StepSeconds(OnlineAccessChecker.ONLINE_CHECK_TIME_INTERVAL_SECONDS + 0.1);
        Assert.Equal(3, _runner.Pings);

        _runner.Results.Enqueue(true);
        // Asking again while online does ping, the fourth time, but the state stays the same, so
        // no second signal follows. The count then holds for 20 seconds because the loop has
        // ended.
        Assert.True(_statics.Run(() => _checker.CheckIsOnline(true)));
        _statics.Host.StepSeconds(20);

        Assert.Equal(4, _runner.Pings);
        Assert.Equal([(true, false)], _signals);
    }

    [Fact]
    public void Focus_forces_a_ping_while_online_and_does_nothing_while_a_loop_runs()
    {
        CloudSignal.cloudInitializationCompleted.Fire(true, false);
        _runner.Results.Enqueue(true);
        Assert.True(_statics.Run(() => _checker.CheckIsOnline(false)));
        Assert.Equal([(true, true)], _signals);

        _runner.Results.Enqueue(true);
        Regain(_statics);
        Assert.Equal(2, _runner.Pings);

        // A failed ping on focus starts the retry loop, and from then on regaining focus adds no
        // ping: the count stays at 3.
        _runner.Results.Enqueue(false);
        Regain(_statics);
        Assert.Equal(3, _runner.Pings);
        Assert.True(_checker.IsContinuousCheckRunning);

        Regain(_statics);
        Assert.Equal(3, _runner.Pings);
    }

    [Fact]
    public void A_throwing_runner_goes_offline_releases_the_awaiters_and_retries()
    {
        CloudSignal.cloudInitializationCompleted.Fire(true, false);
        _runner.Results.Enqueue(true);
        Assert.True(_statics.Run(() => _checker.CheckIsOnline(false)));

        // Keeps the ping open, so that two checks and one waiter overlap before it fails.
        var pending = new TaskCompletionSource<bool>();
        _runner.Pending = pending;
        var first = _statics.Start(() => _checker.CheckIsOnline(true));
        var second = _statics.Start(() => _checker.CheckIsOnline(true));
        var waiting = _statics.Start(_checker.WaitForCheckOnline);
        Assert.True(_checker.IsChecking);

        pending.SetException(new InvalidOperationException("socket gone"));
        _statics.Host.RunUntilComplete(Task.WhenAll(first, second, waiting));

        Assert.False(_statics.Host.RunUntilComplete(first));
        Assert.False(_statics.Host.RunUntilComplete(second));
        Assert.False(_checker.IsOnline);
        // Two callers shared the failure, yet going offline is signalled once.
        Assert.Equal([(true, true), (false, false)], _signals);
        Assert.Contains(OnlineAccessChecker.PingFailedMessage + "socket gone", _statics.Errors);

        // The failure must also have started the retry loop, which takes this result at its next
        // interval.
        _runner.Results.Enqueue(true);
        _statics.Host.StepSeconds(OnlineAccessChecker.ONLINE_CHECK_TIME_INTERVAL_SECONDS + 0.1);
        Assert.True(_checker.IsOnline);
    }

    [Fact]
    public void Waiting_with_no_ping_in_flight_returns_at_once()
    {
        Assert.True(_checker.WaitForCheckOnline().IsCompleted);
        Assert.False(_checker.IsChecking);
    }

    /// <summary>
    /// Focus is dropped first so that setting it is a real change, and the step lets the check it
    /// starts run.
    /// </summary>
    private static void Regain(FrameworkStatics statics)
    {
        statics.Host.SetFocus(false);
        statics.Host.SetFocus(true);
        statics.Host.Step();
    }

    private sealed class ScriptedPingRunner : IPingServerRunner
    {
        public Queue<bool> Results { get; } = new();

        public TaskCompletionSource<bool>? Pending { get; set; }

        public int Pings { get; private set; }

        /// <summary>
        /// A Pending task is used for one ping and then forgotten; later pings take the queued
        /// results in order. An empty queue gives false, so a ping without a script counts as a
        /// failure.
        /// </summary>
        public Task<bool> PingServer()
        {
            Pings++;
            if (Pending is { } pending)
            {
                Pending = null;
                return pending.Task;
            }

            return Task.FromResult(Results.Count > 0 && Results.Dequeue());
        }
    }
}
