/*
 * Checks how CohortDaySystem fetches the cohort day once, counts it up at local midnights and
 * keeps it over a restart. StartGame loads player data from a temporary folder with CohortServer
 * bound as the cloud, and Remap runs the fetch. The folder, clock and server belong to the test
 * and outlive a single game, so a second StartGame sees the saved data and the same call count.
 */
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The cohort day over a started player-data layer, a stand-in server and a hand-moved clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CohortDayTests : IDisposable
{
    // 23:30 local: 49 hours on is 00:30 three midnights later.
    private static readonly DateTime Start = new(2030, 3, 14, 23, 30, 0, DateTimeKind.Utc);

    private readonly TemporaryDatabaseFolder _folder = new();
    /// <summary>
    /// Captured by an initializer, which runs before the constructor body replaces the static
    /// clock; Dispose puts this value back.
    /// </summary>
    private readonly TimeProvider _previousClock = DateTimeUtility.DeviceClock;
    private readonly FakeDeviceClock _clock = new(Start, TimeSpan.Zero);
    private readonly CohortServer _server = new();
    /// <summary>
    /// Null until StartGame runs and replaced by each later call, so a test that restarts must
    /// dispose the old one first.
    /// </summary>
    private PlayerDataStartFixture? _start;

    public CohortDayTests() => DateTimeUtility.DeviceClock = _clock;

    [Fact]
    public void Fetched_once_then_three_local_midnights_add_three_and_a_restart_keeps_the_value()
    {
        var system = StartGame();
        Remap(system);
        // The second remap must be answered from the stored value, which the single server call
        // proves.
        Remap(system);
        Assert.Equal(1, _server.Calls);
        Assert.Equal(12, system.GetCohortDayCount());

        // The 49 hours hold just two full days but cross three midnights, so 12 becomes 15 and not
        // 14. Reading again at the same time must not add anything.
        _clock.Advance(TimeSpan.FromHours(49));
        Assert.Equal(15, system.GetCohortDayCount());
        Assert.Equal(15, system.GetCohortDayCount());

        _start!.Dispose();
        system = StartGame();
        Remap(system);
        Assert.Equal(1, _server.Calls);
        Assert.Equal(15, system.GetCohortDayCount());
    }

    [Theory]
    [InlineData(CloudConnectionResult.NoConnection)]
    [InlineData(CloudConnectionResult.Error)]
    public void Without_an_answer_nothing_is_stored_and_the_stored_value_stands(CloudConnectionResult answer)
    {
        _server.Answer = answer;
        var system = StartGame();
        Remap(system);

        // The server was asked, yet the last access date stays 0. With that date unset, two more
        // days leave the count at the stored value and reading it writes no date either.
        Assert.Equal(1, _server.Calls);
        Assert.Equal(0, _start!.Get<PlayerDataGetter>().GetValue_CohortDayLastAccessDateUnix());
        _clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(_start.Get<PlayerDataGetter>().GetValue_CohortDay(), system.GetCohortDayCount());
        Assert.Equal(0, _start.Get<PlayerDataGetter>().GetValue_CohortDayLastAccessDateUnix());
    }

    public void Dispose()
    {
        // The game goes first because its database lies in the folder, which is deleted last.
        _start?.Dispose();
        DateTimeUtility.DeviceClock = _previousClock;
        _folder.Dispose();
    }

    private CohortDaySystem StartGame()
    {
        _start = new PlayerDataStartFixture(_folder.Path, bindMore: container =>
        {
            // The fixture may already have bound a cloud, so that binding is removed before the
            // test's server takes its place.
            if (container.IsTypeExist<ICloudAPI>())
            {
                container.Uninstall<ICloudAPI>();
            }

            container.Install<ICloudAPI>(_server);
            container.Install<CohortDaySystem>();
        });
        _start.LoadPlayerData();
        return _start.Get<CohortDaySystem>();
    }

    private void Remap(CohortDaySystem system) => _start!.Statics.Run(system.RemapCohortDayAsync);

    /// <summary>
    /// Counts the calls for the cohort day and answers with 12 or, for any other result, with a
    /// null value and that result. The remaining calls throw, so a test notices when the system
    /// asks for something else.
    /// </summary>
    private sealed class CohortServer : ICloudAPI
    {
        public int Calls { get; private set; }

        public CloudConnectionResult Answer { get; set; } = CloudConnectionResult.Success;

        public Task<IPlayerDataResult> GetPlayerDataCohortDay()
        {
            Calls++;
            var value = Answer == CloudConnectionResult.Success ? new CloudPlayerDataResponse { CohortDay = 12 } : null;
            return Task.FromResult<IPlayerDataResult>(new ZVSPlayerDataResponse(value, Answer, string.Empty));
        }

        public Task<IGetLevelUpdateMetadataResult> GetLevelDataLastUpdateTimestamp(string manifestType) => throw new NotSupportedException();

        public Task<ILevelDataDownloadResult> DownloadSolitaireLevels(int startLevel, int levelCount, string manifestType) => throw new NotSupportedException();

        public Task<ILevelDataFetchURLResult> GetDownloadSolitaireLevelURL(int startLevel, string manifestType) => throw new NotSupportedException();

        public Task<IServerTimeResult> GetServerTime() => throw new NotSupportedException();
    }
}
