/*
 * Checks when the game has a server-based clock: after a sync, from a saved record, and not after
 * returning to the main menu. Boot builds a new wrapper and start fixture over the same folder,
 * stopwatch and cloud script, so a second Boot acts as the next start of the game. Loading player
 * data is what makes the wrapper ask for the time. Requests counts those questions, and Pending
 * lets a test hold an answer back.
 */
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Velmora.Cloud;
using Engine.Storage;
using Velmora;

namespace Mewbrew.Tests.App.Time;

[Collection(StaticStateCollection.Name)]
public sealed class MewbrewTimeWrapperTests : IDisposable
{
    private static readonly DateTime ServerTime = new(2026, 5, 6, 7, 8, 9, DateTimeKind.Utc);

    /// <summary>
    /// Outlives each Boot, which is how the second start finds the save file of the first.
    /// </summary>
    private readonly TemporaryDatabaseFolder _folder = new();
    /// <summary>
    /// Stands still except while a scripted request adds its round trip, so measured durations are
    /// exact.
    /// </summary>
    private readonly ManualStopwatch _stopwatch = new();
    private readonly ScriptedCloudAPI _cloud;
    /// <summary>
    /// Null until the first Boot, which each test has to call before using it.
    /// </summary>
    private PlayerDataStartFixture? _start;

    public MewbrewTimeWrapperTests()
    {
        // Assigned here because a field initializer cannot read another instance field.
        _cloud = new ScriptedCloudAPI(_stopwatch);
    }

    public void Dispose()
    {
        // The fixture works inside the folder, so it goes first and the folder is removed after
        // it.
        _start?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_new_player_syncs_at_the_first_load_and_has_time_only_when_it_succeeds()
    {
        var wrapper = Boot();
        _cloud.Pending = new TaskCompletionSource<IServerTimeResult>();
        // Kept in a local variable, because the request takes Pending and sets it to null.
        var pending = _cloud.Pending;

        _start!.LoadPlayerData();
        Assert.Equal(1, _cloud.Requests);
        Assert.False(wrapper.GetTimeAPI().IsAvailable);

        // The request ends with an answer that says there is no connection; an ended request alone
        // must not make the time available.
        pending.SetResult(new ZVSServerTimeResponse(null, CloudConnectionResult.NoConnection, "Cloud service not inited"));
        _start.Statics.Host.Step();
        Assert.False(wrapper.GetTimeAPI().IsAvailable);

        // Pending is used up by now, so this second request is answered with success at once.
        Assert.True(_start.Statics.Run(() => wrapper.GetTimeAPI().SyncWithCloud(true)));
        Assert.True(wrapper.GetTimeAPI().IsAvailable);
        // The running clock has already advanced by the device uptime since the sync.
        Assert.InRange((wrapper.GetTimeAPI().GetCurrentTimeUtc() - ServerTime).TotalSeconds, 0, 5);
    }

    [Fact]
    public void Half_the_round_trip_is_added_to_the_server_time()
    {
        var wrapper = Boot();
        // The request moves the stopwatch by 400 milliseconds, and half of that, 200, is expected
        // on top of the server time.
        _cloud.RoundTrip = TimeSpan.FromMilliseconds(400);

        Assert.Equal(ServerTime.AddMilliseconds(200), _start!.Statics.Run(wrapper.GetTime));
    }

    [Fact]
    public void The_saved_record_reaches_the_save_file_at_once_and_the_next_start_runs_from_it_without_a_request()
    {
        var wrapper = Boot();
        _start!.LoadPlayerData();
        Assert.True(wrapper.GetTimeAPI().IsAvailable);

        // The record joins the server time with the device's boot time and uptime, taken from the
        // wrapper's own provider so that they match this device at the next start.
        wrapper.SaveToStorage(new TimeWrapper.TimeSaveData
        {
            SavedTimeUtcString = TimeWrapper.Utility.DateTimeUtility.ToFormattedString(ServerTime),
            DeviceBootTimeString = TimeWrapper.Utility.DateTimeUtility.ToFormattedString(wrapper.GetTimeAPI().TimeConfig.DeviceUptimeDataProvider.GetDeviceBootDateTime()),
            DeviceUptimeInMilliSeconds = wrapper.GetTimeAPI().TimeConfig.DeviceUptimeDataProvider.GetDeviceUptimeInMilliSeconds(),
        });
        _start.Statics.Host.Step();
        // A newly opened SaveFile is asked, so the key must come from the file and not from the
        // memory of the running game; one step was enough to write it.
        Assert.True(new SaveFile(new SaveFileSettings(DeviceCloudSave.FILE_NAME)).KeyExists(PlayerDataKeys.OBJECT_TIME_SAVED_DATA));

        var next = Boot();
        _start.LoadPlayerData();

        // The one request belongs to the first start. A second one would mean that the saved
        // record was not used.
        Assert.Equal(1, _cloud.Requests);
        Assert.True(next.GetTimeAPI().IsAvailable);
    }

    [Fact]
    public void The_return_to_the_main_menu_stops_the_clock_until_player_data_loads_again()
    {
        var wrapper = Boot();
        _start!.LoadPlayerData();
        Assert.True(wrapper.CanStartTime());

        // Fired by hand with the café as the scene left and the main menu as the scene entered; no
        // scene is really loaded.
        GameSignal.changeSceneAfterSignal.Fire("3-Cafe-Main", "1-MainMenu", false);
        Assert.False(wrapper.GetTimeAPI().IsAvailable);
        Assert.False(wrapper.CanStartTime());

        _start.LoadPlayerData();
        Assert.True(wrapper.GetTimeAPI().IsAvailable);
    }

    [Fact]
    public void The_season_pass_and_the_solo_mission_trust_the_clock_exactly_when_the_wrapper_does()
    {
        var season = new SeasonPassSystem();
        var mission = new SoloMissionSystem();
        // A local function, so each call asks all three sources again instead of reusing earlier
        // answers.
        bool[] Answers() => [MewbrewTimeWrapper.IsTrustedTimeAvailable(), season.IsTimeAvailable(), mission.IsTimeAvailable()];

        Boot();
        _cloud.Pending = new TaskCompletionSource<IServerTimeResult>();
        var pending = _cloud.Pending;
        _start!.LoadPlayerData();
        Assert.Equal([false, false, false], Answers());

        // A harness clock stands in for the trusted one.
        season.UtcNow = mission.UtcNow = () => ServerTime;
        // The replaced clock counts only for the two systems that carry it; the wrapper is still
        // waiting for its answer and says false.
        Assert.Equal([false, true, true], Answers());
        // Removes the replacement, so the answers below come from the wrapper's clock again.
        season.UtcNow = mission.UtcNow = null;

        pending.SetResult(new ZVSServerTimeResponse(new CloudServerTimeResponse { ServerTimeUTC = ServerTime }, CloudConnectionResult.Success, "Get data success"));
        _start.Statics.Host.Step();
        Assert.Equal([true, true, true], Answers());

        // Without the time service bound the device clock counts.
        StaticContainer.ProjectContainer.Uninstall<MewbrewTimeWrapper>();
        Assert.Equal([true, true, true], Answers());
    }

    /// <summary>
    /// Starts the game anew: ends the previous fixture, if there is one, and binds a new wrapper.
    /// No time is requested until the caller loads player data.
    /// </summary>
    private MewbrewTimeWrapper Boot()
    {
        _start?.Dispose();
        var wrapper = new MewbrewTimeWrapper(_stopwatch);
        // The cloud service already bound is removed before the scripted one takes its place.
        _start = new PlayerDataStartFixture(_folder.Path, bindMore: container =>
        {
            container.Uninstall<ICloudAPI>();
            container.Install<ICloudAPI>(_cloud);
            container.Install(wrapper);
        });
        return wrapper;
    }

    private sealed class ManualStopwatch : TimeProvider
    {
        public long Ticks { get; set; }

        /// <summary>
        /// Makes one timestamp unit equal to one TimeSpan tick, so RoundTrip.Ticks can be added
        /// without conversion.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Ticks;
    }

    /// <summary>
    /// Only the server time is scripted. The other calls throw, so a test that reaches them by
    /// accident fails visibly.
    /// </summary>
    private sealed class ScriptedCloudAPI(ManualStopwatch stopwatch) : ICloudAPI
    {
        public Task<IGetLevelUpdateMetadataResult> GetLevelDataLastUpdateTimestamp(string manifestType) => throw new NotSupportedException();

        public Task<ILevelDataDownloadResult> DownloadSolitaireLevels(int startLevel, int levelCount, string manifestType) => throw new NotSupportedException();

        public Task<ILevelDataFetchURLResult> GetDownloadSolitaireLevelURL(int startLevel, string manifestType) => throw new NotSupportedException();

        public Task<IPlayerDataResult> GetPlayerDataCohortDay() => throw new NotSupportedException();

        /// <summary>
        /// When set, holds back the answer to the next request only; later requests are answered at
        /// once.
        /// </summary>
        public TaskCompletionSource<IServerTimeResult>? Pending { get; set; }

        public TimeSpan RoundTrip { get; set; }

        public int Requests { get; private set; }

        public Task<IServerTimeResult> GetServerTime()
        {
            Requests++;
            if (Pending is { } pending)
            {
                Pending = null;
                return pending.Task;
            }

            // Moves the clock before the answer is returned, so the caller measures the request as
            // having lasted RoundTrip.
            stopwatch.Ticks += RoundTrip.Ticks;
            return Task.FromResult<IServerTimeResult>(new ZVSServerTimeResponse(new CloudServerTimeResponse { ServerTimeUTC = ServerTime }, CloudConnectionResult.Success, "Get data success"));
        }
    }
}
