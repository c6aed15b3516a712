/*
 * Tests TimeAPI with fakes for its clock, uptime, storage, tick source and cloud. A time enters
 * through SyncWithCloud or a stored record, StartManageTime makes it available and starts the
 * runner, and ticks then advance it by uptime and save it at intervals. The fakes are fields
 * shared by the helpers, so a test changes them directly: it puts a record into _storage before
 * CreateApi, lets time pass through _uptime, and fires _runner itself. Statics set along the way
 * are put back in Dispose.
 */
using Engine.Loop;
using Mewbrew.Tests.Fixtures;
using TimeWrapper;
using DateTimeUtility = Velmora.DateTimeUtility;

namespace Velmora.Tests.Timing.TrustedTime;

[Collection(StaticStateCollection.Name)]
public sealed class TimeAPITests : IDisposable
{
    private static readonly DateTime DeviceUtc = new(2024, 3, 1, 8, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Hours away from DeviceUtc, so a result shows which source it came from. The 400 ms are there
    /// to be lost wherever the time passes through the whole-second text.
    /// </summary>
    private static readonly DateTime CloudUtc = new(2024, 3, 1, 12, 30, 15, 400, DateTimeKind.Utc);

    private readonly HeadlessHost _host = new();
    private readonly FakeDeviceClock _clock = new(DeviceUtc, TimeSpan.FromHours(2));
    private readonly FakeUptime _uptime;
    private readonly MemoryTimeStorage _storage = new();
    private readonly ManualTimeRunner _runner = new();
    private readonly PendingTimeProvider _cloud = new();

    public TimeAPITests()
    {
        DateTimeUtility.DeviceClock = _clock;
        // One hour of uptime at 08:00 puts the boot moment at 07:00. It shares _clock, so both can
        // move together and leave that moment unchanged.
        _uptime = new FakeUptime(_clock, uptimeMs: 3_600_000);
    }

    public void Dispose()
    {
        DateTimeUtility.DeviceClock = TimeProvider.System;
        TimeAPIConst.IsDebug = false;
        _host.Dispose();
    }

    /// <summary>
    /// The new TimeAPI takes up what _storage holds without a further call, so a stored record has
    /// to be in place before this runs.
    /// </summary>
    private TimeAPI CreateApi(int saveInterval = TimeAPIConfig.DEFAULT_SAVE_INTERVAL_IN_SECONDS)
    {
        var config = new TimeAPIConfig
        {
            CloudTimeProvider = _cloud,
            LocalTimeStorage = _storage,
            TimeRunner = _runner,
            DeviceUptimeDataProvider = _uptime,
            TimeUpdater = new UptimeTimeUpdater(_uptime),
            SaveIntervalInSeconds = saveInterval,
        };
        return new TimeAPI(config);
    }

    /// <summary>
    /// Builds a record as if saved now, from the current clock and uptime. A nonzero shift moves
    /// the saved boot moment, which makes the record look like one from another boot.
    /// </summary>
    private TimeSaveData RecordOnThisBoot(DateTime trustedUtc, double bootShiftSeconds = 0) => new()
    {
        SavedTimeUtcString = Text(trustedUtc),
        DeviceBootTimeString = Text(_uptime.GetDeviceBootDateTime().AddSeconds(bootShiftSeconds)),
        DeviceUptimeInMilliSeconds = _uptime.UptimeMs,
        SavedDeviceTimeUtcString = Text(_clock.UtcNow),
    };

    private static string Text(DateTime time) => DateTimeUtility.ToFormattedString(time);

    private bool Sync(TimeAPI api, bool autoStart, DateTime? answer)
    {
        // The request has to be pending before the answer is given, and the host then runs frames
        // until the sync completes.
        var sync = api.SyncWithCloud(autoStart);
        _cloud.Answer(answer);
        return _host.RunUntilComplete(sync);
    }

    [Fact]
    public void A_new_api_has_no_time_and_must_sync()
    {
        var api = CreateApi();

        Assert.False(api.IsAvailable);
        Assert.Equal(DateTime.MinValue, api.GetCurrentTimeUtc());
        Assert.True(api.NeedToForceSyncTime);
        Assert.False(api.IsLocalTimeChangeDetected());
    }

    /// <summary>
    /// Ten seconds either way are still accepted; the limit is passed only beyond that, as 10.5
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(10.0, false)]
    [InlineData(-10.0, false)]
    [InlineData(10.5, true)]
    [InlineData(-10.5, true)]
    [InlineData(3600, true)]
    public void A_boot_moment_more_than_ten_seconds_away_is_a_clock_change(double driftSeconds, bool detected)
    {
        _storage.Stored = RecordOnThisBoot(CloudUtc);
        var api = CreateApi();

        // The saved boot moment is a whole second; move the current one by the drift.
        _uptime.UptimeMs -= driftSeconds * 1000;

        Assert.Equal(detected, api.IsLocalTimeChangeDetected());
        Assert.Equal(detected, api.NeedToForceSyncTime);
    }

    [Fact]
    public void A_record_without_a_saved_time_is_invalid_whatever_else_it_holds()
    {
        // The shift of 999 seconds would count as a clock change by itself, so the false below
        // shows that a missing saved time is judged first.
        var record = RecordOnThisBoot(CloudUtc, bootShiftSeconds: 999);
        record.SavedTimeUtcString = string.Empty;
        _storage.Stored = record;
        var api = CreateApi();

        Assert.False(api.IsSaveDataValid());
        Assert.False(api.IsLocalTimeChangeDetected());
        Assert.True(api.NeedToForceSyncTime);
    }

    [Fact]
    public void An_unreadable_boot_moment_counts_as_a_change_and_is_logged()
    {
        var record = RecordOnThisBoot(CloudUtc);
        record.DeviceBootTimeString = "yesterday";
        _storage.Stored = record;
        var api = CreateApi();

        // With no moment to compare, the answer is the cautious one: a change, which leads to a
        // new sync.
        Assert.True(api.IsLocalTimeChangeDetected());
        Assert.True(_host.LogSink.Contains("Failed to parse yesterday to string"));
    }

    [Fact]
    public void A_sync_with_auto_start_runs_the_fetched_time_and_saves_on_every_fifth_tick()
    {
        var api = CreateApi();

        Assert.True(Sync(api, autoStart: true, CloudUtc));

        Assert.True(api.IsAvailable);
        Assert.True(_runner.IsRunning);
        // The running time starts from the whole-second form, so 12:30:15.400 becomes 12:30:15.
        Assert.Equal(CloudUtc.AddMilliseconds(-400), api.GetCurrentTimeUtc());
        // The sync itself stores nothing; the first save waits for the fifth tick.
        Assert.Empty(_storage.Saves);
        Assert.False(api.NeedToForceSyncTime);

        for (var tick = 1; tick <= 15; tick++)
        {
            _uptime.Pass(TimeSpan.FromSeconds(1));
            _runner.Tick();
            // Integer division gives the saves expected so far: 0 up to tick 4, 1 from tick 5, 3
            // at tick 15.
            Assert.Equal(tick / 5, _storage.Saves.Count);
        }

        Assert.Equal(CloudUtc.AddMilliseconds(-400).AddSeconds(15), api.GetCurrentTimeUtc());
        var saved = _storage.Saves[^1];
        // 12:30:15 plus fifteen seconds, saved on the last tick together with the uptime and boot
        // moment of that same tick.
        Assert.Equal("20240301T123030", saved.SavedTimeUtcString);
        Assert.Equal(_uptime.UptimeMs, saved.DeviceUptimeInMilliSeconds);
        Assert.Equal(Text(_uptime.GetDeviceBootDateTime()), saved.DeviceBootTimeString);
        Assert.Equal(Text(_clock.UtcNow), saved.SavedDeviceTimeUtcString);
    }

    [Fact]
    public void Starting_and_stopping_do_not_reset_the_save_count()
    {
        _storage.Stored = RecordOnThisBoot(CloudUtc);
        var api = CreateApi();
        api.StartManageTime();

        // Three ticks before the stop and two after the restart make five; a reset count would
        // need three more.
        _runner.Tick(3);
        api.StopManageTime();
        api.StartManageTime();
        Assert.Empty(_storage.Saves);

        _runner.Tick(2);
        Assert.Single(_storage.Saves);
    }

    [Fact]
    public void A_sync_without_auto_start_holds_the_time_until_started()
    {
        var api = CreateApi();

        Assert.True(Sync(api, autoStart: false, CloudUtc));

        // Still with its 400 ms, because the fetched time is held as it came until StartManageTime
        // takes it over.
        Assert.Equal(CloudUtc, api.GetCurrentTimeUtc());
        Assert.False(api.IsAvailable);
        Assert.False(_runner.IsRunning);

        api.StartManageTime();
        Assert.True(api.IsAvailable);
        Assert.Equal(CloudUtc.AddMilliseconds(-400), api.GetCurrentTimeUtc());
    }

    [Fact]
    public void Two_syncs_in_flight_share_one_request_and_one_answer()
    {
        var api = CreateApi();

        var first = api.SyncWithCloud(autoStart: true);
        // Joins the request already in flight. Its autoStart is false, yet the time is available
        // afterwards because the first call asked for a start.
        var second = api.SyncWithCloud(autoStart: false);
        Assert.Equal(1, _cloud.Requests);

        _cloud.Answer(CloudUtc);
        Assert.True(_host.RunUntilComplete(first));
        Assert.True(_host.RunUntilComplete(second));
        Assert.True(api.IsAvailable);
        Assert.Equal(1, _cloud.Requests);

        // Sharing ends with the answer, so this call sends a request of its own, and its failure
        // does not depend on the earlier success.
        var third = api.SyncWithCloud(autoStart: true);
        Assert.Equal(2, _cloud.Requests);
        _cloud.Answer(null);
        Assert.False(_host.RunUntilComplete(third));
    }

    [Fact]
    public void A_blocked_sync_answers_true_and_keeps_the_saved_state()
    {
        var record = RecordOnThisBoot(CloudUtc);
        _storage.Stored = record;
        var api = CreateApi();
        api.BlockSync = true;

        // The cloud answer lies three days ahead; if a blocked sync used it, the time below would
        // show it.
        Assert.True(Sync(api, autoStart: false, CloudUtc.AddDays(3)));
        Assert.Equal(CloudUtc.AddMilliseconds(-400), api.GetCurrentTimeUtc());
        Assert.False(api.IsAvailable);

        // Blocking stops only the cloud time: autoStart still starts the saved one.
        Assert.True(Sync(api, autoStart: true, CloudUtc.AddDays(3)));
        Assert.True(api.IsAvailable);
        Assert.Equal(CloudUtc.AddMilliseconds(-400), api.GetCurrentTimeUtc());
        Assert.Same(record, _storage.Stored);
    }

    [Fact]
    public void A_failed_fetch_answers_false_and_a_running_time_keeps_running()
    {
        _storage.Stored = RecordOnThisBoot(CloudUtc);
        var api = CreateApi();
        api.StartManageTime();
        _uptime.Pass(TimeSpan.FromSeconds(2));
        _runner.Tick();

        // A null answer means no time was fetched; the sync reports false and leaves the clock
        // that already runs untouched.
        Assert.False(Sync(api, autoStart: true, null));

        Assert.True(api.IsAvailable);
        Assert.Equal(CloudUtc.AddMilliseconds(-400).AddSeconds(2), api.GetCurrentTimeUtc());
    }

    [Fact]
    public void A_provider_error_reaches_the_first_caller_and_releases_the_others_with_false()
    {
        var api = CreateApi();
        var first = api.SyncWithCloud(autoStart: true);
        var second = api.SyncWithCloud(autoStart: true);

        _cloud.Fail(new TimeoutException("no answer"));

        _host.RunUntil(() => first.IsCompleted && second.IsCompleted);
        // A task wraps its error in an AggregateException, so the provider's own exception is the
        // inner one.
        Assert.IsType<TimeoutException>(first.Exception!.InnerException);
        // The caller that joined gets false and not the exception, and above all is not left
        // waiting.
        Assert.False(_host.RunUntilComplete(second));
        Assert.False(api.IsAvailable);
    }

    [Fact]
    public void A_start_without_valid_state_is_refused()
    {
        var api = CreateApi();

        // Nothing was stored or synced, so there is no time to start from; the refusal is logged
        // and does not throw.
        api.StartManageTime();

        Assert.False(api.IsAvailable);
        Assert.False(_runner.IsRunning);
        Assert.Contains(_host.LogSink.Errors, entry => entry.Message == TimeAPI.START_REFUSED_ERROR);
    }

    [Fact]
    public void A_start_on_the_same_boot_resumes_from_the_record_plus_the_uptime_since()
    {
        _storage.Stored = RecordOnThisBoot(CloudUtc);
        // Passes after the record was made and before the API exists, so uptime grows by 42
        // minutes while the boot moment stays the same.
        _uptime.Pass(TimeSpan.FromMinutes(42));
        var api = CreateApi();

        // Before the start the saved time is given as it stands; only StartManageTime adds the
        // uptime since, which makes 12:30:15 into 13:12:15.
        Assert.Equal(CloudUtc.AddMilliseconds(-400), api.GetCurrentTimeUtc());
        Assert.False(api.NeedToForceSyncTime);
        api.StartManageTime();

        Assert.True(api.IsAvailable);
        Assert.Equal(CloudUtc.AddMilliseconds(-400).AddMinutes(42), api.GetCurrentTimeUtc());
        Assert.Equal(CloudUtc.AddMilliseconds(-400).AddMinutes(42).AddHours(2), api.GetCurrentTimeLocal());
    }

    [Fact]
    public void Loading_while_running_is_refused_and_logged()
    {
        _storage.Stored = RecordOnThisBoot(CloudUtc);
        var api = CreateApi();
        api.StartManageTime();
        // A year ahead, so a load that went through would be plain to see in the current time.
        _storage.Stored = RecordOnThisBoot(CloudUtc.AddYears(1));

        api.LoadSavedTime();

        Assert.Equal(CloudUtc.AddMilliseconds(-400), api.GetCurrentTimeUtc());
        Assert.Contains(_host.LogSink.Errors, entry => entry.Message == TimeAPI.LOAD_WHILE_RUNNING_ERROR);
    }

    [Fact]
    public void Registering_a_sync_action_twice_neither_adds_nor_reloads()
    {
        var api = CreateApi();
        var action = new RecordingSyncAction();

        api.RegisterSyncAction(action);
        // Counted after the first registration, so only a load caused by the second one could
        // change it.
        var loads = _storage.Loads;
        api.RegisterSyncAction(action);
        Assert.Equal(loads, _storage.Loads);

        api.CallSyncAction(CloudUtc, CloudUtc.AddHours(1));
        Assert.Equal(1, action.Calls);

        api.UnRegisterSyncAction(action);
        // Called again after the removal; the count stays at 1 because the action is no longer
        // reached.
        api.CallSyncAction(CloudUtc, CloudUtc.AddHours(1));
        Assert.Equal(1, action.Calls);
    }

    [Fact]
    public void The_trace_is_written_only_while_debug_is_on()
    {
        var api = CreateApi();
        api.IsSaveDataValid();
        Assert.False(_host.LogSink.Contains(TimeDebug.PREFIX));

        // The flag is static and read at the time of the call, so an API built while it was off
        // starts tracing too.
        TimeAPIConst.IsDebug = true;
        api.IsSaveDataValid();
        Assert.True(_host.LogSink.Contains("[TIMEAPI] Trying TimeAPI.IsSaveDataValid. _savedData == null"));
    }

    /// <summary>
    /// Counts calls only, which is enough to tell one registration from two.
    /// </summary>
    private sealed class RecordingSyncAction : ITimeSyncAction
    {
        public int Calls { get; private set; }

        public void OnPostTimeSync(DateTime prevTimeUtc, DateTime updatedTimeUtc) => Calls++;
    }
}
