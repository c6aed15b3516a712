/*
 * Checks what SDK.Init does to the start counts, stored version, log level, trackers, game server
 * and crash metadata, and how pauses and retry waits are timed. Each test builds its own
 * SdkFixture, changes settings or stored values, and then calls SDK.Init, since Init reads them
 * while it runs. Results are read back through the static SDK, the fixture's recording tracker and
 * its log entries. Time moves only when a test steps the host or advances the fake clock.
 */
using Engine.Core;
using Engine.Storage;
using Mewbrew.Tests.Fixtures;
using Zentrova;
using Zentrova.Analytics;
using Zentrova.Logs;

namespace Mewbrew.Tests.Services.Zentrova;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which these need because they share the
/// static SDK, stored settings and log level.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class SdkStartTests
{
    [Fact]
    public void A_first_start_counts_one_and_sends_the_first_open_but_no_update()
    {
        using var sdk = new SdkFixture();
        Application.Version = "2.0.0";
        SDK.Settings.DebugLogsEnabled = true;

        SDK.Init();

        Assert.Equal(1, SDK.Stats.AppStartCount);
        Assert.True(SDK.Stats.FirstStartup);
        // With no version stored, the previous version reads as the current one, so there is no
        // change from which an update event could come.
        Assert.Equal("2.0.0", SDK.Stats.PrevAppVersion);
        Assert.Equal(SdkFixture.Start, SDK.Stats.InstallDate);
        Assert.Contains(AnalyticsExtensions.AppFirstOpenEvent, sdk.EventNames);
        Assert.DoesNotContain(AnalyticsExtensions.AppUpdateEvent, sdk.EventNames);
        Assert.Single(sdk.Messages, message => message == SDK.InitMessage);
        Assert.Empty(sdk.Errors);
    }

    [Fact]
    public void A_release_start_still_logs_its_init_line_past_the_errors_only_log()
    {
        using var sdk = new SdkFixture();
        SDK.Settings.DebugLogsEnabled = false;
        // At this level an ordinary info line is dropped, so finding the init line once shows that
        // it is written regardless of the level.
        Engine.Logging.Log.MinimumLevel = Engine.Logging.LogLevel.Error;

        SDK.Init();

        Assert.Single(sdk.Messages, message => message == SDK.InitMessage);
    }

    [Fact]
    public void A_stored_session_number_without_a_count_continues_from_it()
    {
        using var sdk = new SdkFixture();
        // Only the session number is stored, with no start count beside it. Init takes up both
        // counts from there: 4 + 1 = 5.
        StoredSettings.SetInt(SDKStats.SessionNumberKey, 4);

        SDK.Init();

        Assert.Equal(5, SDK.Stats.AppStartCount);
        Assert.Equal(5, SDK.Stats.SessionCount);
    }

    [Fact]
    public void A_build_that_stored_only_the_old_version_key_moves_it_and_sends_the_update()
    {
        using var sdk = new SdkFixture();
        Application.Version = "2.0.0";
        // The old key is the only trace of the earlier version. Init has to read it as the
        // previous version, remove it and store 2.0.0 under the new key, or the update event would
        // lack its "from" value.
        SdkFixture.StoreString(SDKStats.LegacyAppVersionKey, "1.5.0");

        SDK.Init();

        Assert.Equal("1.5.0", SDK.Stats.PrevAppVersion);
        Assert.False(StoredSettings.HasKey(SDKStats.LegacyAppVersionKey));
        Assert.Equal("2.0.0", StoredSettings.GetString(SDKStats.AppVersionKey));
        var update = Assert.Single(sdk.Tracker.Events, e => e.Name == AnalyticsExtensions.AppUpdateEvent);
        Assert.Equal("1.5.0", update.Payload!["from"]);
        Assert.Equal("2.0.0", update.Payload["to"]);
    }

    [Fact]
    public void A_second_init_logs_and_does_nothing_more_and_a_cleanup_lets_it_run_again()
    {
        using var sdk = new SdkFixture();
        SDK.Init();

        SDK.Init();

        Assert.Single(sdk.Errors, SDK.AlreadyInitializedMessage);
        Assert.Equal(1, SDK.Stats.AppStartCount);

        // The cleanup ends the initialized state but leaves the stored settings, so the next Init
        // runs in full and counts on from 1 to 2.
        SDKCore.UnitTestCleanup();
        SDK.Init();
        Assert.Equal(2, SDK.Stats.AppStartCount);
        Assert.True(SDK.SDKObject.IsAlive());
    }

    /// <summary>
    /// Each row gives the remote defaults, the local debug switch, and whether info and verbose end
    /// up enabled. In the second row the remote "error" does not take away the info level that the
    /// local switch gave; an unknown or empty level leaves the local one in force.
    /// </summary>
    [Theory]
    [InlineData("""{"debug":{"log_level":"verbose"}}""", false, true, true)]
    [InlineData("""{"debug":{"log_level":"error"}}""", true, true, false)]
    [InlineData("""{"debug":{"log_level":"nonsense"}}""", false, false, false)]
    [InlineData("""{"debug":{"log_level":""}}""", false, false, false)]
    public void The_remote_log_level_raises_the_local_one_and_never_lowers_it(string defaults, bool debugLogs, bool info, bool verbose)
    {
        using var sdk = new SdkFixture(defaults);
        SDK.Settings.DebugLogsEnabled = debugLogs;

        SDK.Init();

        Assert.Equal(info, Logs.Info.Enabled());
        Assert.Equal(verbose, Logs.Verbose.Enabled());
        Assert.True(Logs.Error.Enabled());
    }

    [Fact]
    public void Without_settings_or_remote_level_only_errors_are_written()
    {
        using var sdk = new SdkFixture();

        // Init is not called here, so the errors-only level already holds before the SDK starts.
        Logger.Log("quiet");
        Logger.LogError("loud");

        Assert.DoesNotContain("quiet", sdk.Messages);
        Assert.Contains("loud", sdk.Errors);
    }

    [Fact]
    public void The_retry_cooldown_waits_on_the_virtual_clock_and_a_cancel_ends_it_without_error()
    {
        using var sdk = new SdkFixture();
        var wait = sdk.Statics.Start(() => SDK.RetryCooldown(5, 3, null));
        var started = Engine.Timing.Time.UnscaledTimeAsDouble;
        sdk.Host.RunUntilComplete(wait);
        // The bounds leave room for whole frames: the wait of 3 seconds ends on a frame, not at an
        // exact instant.
        Assert.InRange(Engine.Timing.Time.UnscaledTimeAsDouble - started, 2.99, 3.05);

        using var source = new CancellationTokenSource();
        var cancelled = sdk.Statics.Start(() => SDK.RetryCooldown(5, 3, source));
        // The cancel comes one second into a three-second wait, and the two steps after it let the
        // waiting task notice. Successful completion means that the cancellation is absorbed
        // inside and does not reach the caller as a cancelled task.
        sdk.Host.StepSeconds(1);
        source.Cancel();
        sdk.Host.Step(2);
        Assert.True(cancelled.IsCompletedSuccessfully);

        SDKCore.UnitTestCleanup();
        var shorter = sdk.Statics.Start(() => SDK.RetryCooldown(5, 3, null));
        started = Engine.Timing.Time.UnscaledTimeAsDouble;
        sdk.Host.RunUntilComplete(shorter);
        // After the cleanup the same arguments wait about 0.3 seconds, a tenth of the first wait.
        Assert.InRange(Engine.Timing.Time.UnscaledTimeAsDouble - started, 0.29, 0.35);
    }

    [Fact]
    public void A_tracker_that_throws_at_start_leaves_the_others_started()
    {
        using var sdk = new SdkFixture();
        var after = new MemoryAnalyticsTracker();
        // The throwing tracker goes ahead of the fixture's own and the other one goes last, so an
        // event in the last shows that the start went on past the exception.
        SDK.Analytics.Trackers.Insert(0, new ThrowingTracker());
        SDK.Analytics.Trackers.Add(after);

        SDK.Init();

        Assert.Contains(global::Zentrova.Analytics.Analytics.InitFailedPrefix + nameof(ThrowingTracker) + global::Zentrova.Analytics.Analytics.InitFailedSuffix, sdk.Errors);
        Assert.Contains(AnalyticsExtensions.AppFirstOpenEvent, after.Events.Select(e => e.Name));
        Assert.NotNull(AnalyticsSessionHelper.Instance);
    }

    [Fact]
    public void The_offline_deployment_leaves_the_game_server_unstarted_with_one_info_line()
    {
        using var sdk = new SdkFixture();
        SDK.Settings.DebugLogsEnabled = true;

        SDK.Init();

        Assert.False(SDK.GameServer.Started);
        Assert.Contains(GameServer.OfflineMessage, sdk.Messages);
        Assert.Empty(sdk.Errors);
        // The ids are looked up after a few frames, so the test does not demand them the moment
        // Init returns.
        sdk.Host.Step(3);
        Assert.Equal(SDK.GameServer.ExternalId, Engine.Services.CrashReporter.GetMetadata()[SDK.ExternalIdMetadata]);
        Assert.Equal(IDFAHelper.ZeroId, Engine.Services.CrashReporter.GetMetadata()[SDK.IdfaMetadata]);
    }

    [Fact]
    public void A_pause_and_its_resume_carry_their_lengths_and_the_running_pause_counts()
    {
        using var sdk = new SdkFixture();
        SDK.Init();
        var events = new List<(bool Pause, float Seconds)>();
        SDK.LifecycleHelper!.OnApplicationPauseEvent += (pause, seconds) => events.Add((pause, seconds));

        sdk.Host.SetPaused(true);
        sdk.Host.Step();
        // The device clock moves while no frame runs, so the 10 seconds must come from the pause
        // still open. Another 20 make the 30 that the resume event carries; the pause event itself
        // carries 0.
        sdk.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(10f, SDK.LifecycleHelper.TotalPauseTime, 0.01f);
        sdk.Clock.Advance(TimeSpan.FromSeconds(20));
        sdk.Host.SetPaused(false);
        sdk.Host.Step();

        Assert.Equal([(true, 0f), (false, 30f)], events);
        Assert.Equal(30f, SDK.LifecycleHelper.TotalPauseTime, 0.01f);
    }

    /// <summary>
    /// Only Init throws; logging an event to it does nothing.
    /// </summary>
    private sealed class ThrowingTracker : AnalyticsTracker
    {
        public override void Init() => throw new InvalidOperationException("no tracker today");

        public override void LogEventImplementation(Event analyticsEvent, DateTime? customTimestamp)
        {
        }
    }

    [Fact]
    public void The_start_sends_the_start_up_time_from_the_process_start()
    {
        using var sdk = new SdkFixture();

        SDK.Init();

        var started = Assert.Single(sdk.Tracker.Events, e => e.Name == AnalyticsExtensions.AppStartTimeFirstEvent);
        // The cast unboxes, so it fails if the parameter was stored as an int, for example; the
        // range then only rules out a negative time.
        Assert.InRange((long)started.Payload![AnalyticsExtensions.InAppStartTimeParameter]!, 0, long.MaxValue);
    }
}
