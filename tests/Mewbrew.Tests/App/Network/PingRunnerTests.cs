/*
 * Tests the two ping runners and the installer that binds one of them. DefaultPingTest turns the
 * cloud's server-time answer into true or false, while TimeSyncPingTest goes through the time
 * wrapper and needs loaded player data. AnsweringCloudAPI takes the place of the cloud and counts
 * the server-time requests, so a test can tell a failed request from one that was never made.
 */
using Engine.Core;
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;

namespace Mewbrew.Tests.App.Network;

[Collection(StaticStateCollection.Name)]
public sealed class PingRunnerTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(CloudConnectionResult.Success, true)]
    [InlineData(CloudConnectionResult.Error, false)]
    [InlineData(CloudConnectionResult.NoConnection, false)]
    public void The_server_time_ping_succeeds_only_on_a_successful_answer(CloudConnectionResult answer, bool expected)
    {
        StaticContainer.ProjectContainer.Install<ICloudAPI>(new AnsweringCloudAPI(answer));

        Assert.Equal(expected, _statics.Run(new DefaultPingTest().PingServer));
    }

    [Fact]
    public void The_time_sync_ping_fails_before_player_data_has_loaded_and_asks_nothing()
    {
        var cloud = new AnsweringCloudAPI(CloudConnectionResult.Success);
        StaticContainer.ProjectContainer.Install<ICloudAPI>(cloud);
        var wrapper = new MewbrewTimeWrapper();
        StaticContainer.ProjectContainer.Install(wrapper);
        // The wrapper is installed and configured, but no player data is loaded, which leaves that
        // as the missing condition.
        wrapper.InitTimeAPIConfig();

        Assert.False(_statics.Run(new TimeSyncPingTest().PingServer));
        // The cloud would have answered with Success, so zero requests show that the ping gave up
        // before asking.
        Assert.Equal(0, cloud.Requests);
    }

    [Fact]
    public void The_live_features_installer_binds_the_time_sync_ping_and_the_checker()
    {
        var installer = new SceneObject("LiveOps").AddComponent<LiveOpsInstaller>();
        // The container is set by hand before the installer runs, so its bindings land where the
        // asserts look for them.
        installer.Container = StaticContainer.ProjectContainer;

        installer.InstallDependencies();

        Assert.IsType<TimeSyncPingTest>(StaticContainer.ProjectContainer.GetObject<IPingServerRunner>());
        Assert.NotNull(StaticContainer.ProjectContainer.GetObject<OnlineAccessChecker>());
    }

    /// <summary>
    /// Answers server-time requests with one fixed result. The other calls throw, so a ping that
    /// strays to them fails the test.
    /// </summary>
    private sealed class AnsweringCloudAPI(CloudConnectionResult answer) : ICloudAPI
    {
        public Task<IGetLevelUpdateMetadataResult> GetLevelDataLastUpdateTimestamp(string manifestType) => throw new NotSupportedException();

        public Task<ILevelDataDownloadResult> DownloadSolitaireLevels(int startLevel, int levelCount, string manifestType) => throw new NotSupportedException();

        public Task<ILevelDataFetchURLResult> GetDownloadSolitaireLevelURL(int startLevel, string manifestType) => throw new NotSupportedException();

        public Task<IPlayerDataResult> GetPlayerDataCohortDay() => throw new NotSupportedException();

        public int Requests { get; private set; }

        public Task<IServerTimeResult> GetServerTime()
        {
            Requests++;
            // A time is sent along with Success alone; Error and NoConnection carry null, so the
            // ping has to cope with a missing value.
            var value = answer == CloudConnectionResult.Success ? new CloudServerTimeResponse { ServerTimeUTC = DateTime.UtcNow } : null;
            return Task.FromResult<IServerTimeResult>(new ZVSServerTimeResponse(value, answer, string.Empty));
        }
    }
}
