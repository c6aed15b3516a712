/*
 * Checks that the leaderboard facade hands its calls to the asset database installed in the
 * project container. The tests install a recording subclass, call Initialize so that the facade
 * resolves it, and then compare the recorded calls or the exception. Installation has to come
 * before Initialize, and Initialize before any operation.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>The leaderboard's asset gate: it resolves only its asset database and passes every answer and failure through.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardDatabaseFacadeTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly ThemeDatabase _database = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public async Task The_facade_forwards_each_operation_once_it_has_resolved_its_asset_database()
    {
        var facade = new LeaderboardDatabaseFacade();
        StaticContainer.ProjectContainer.Install<LeaderboardAddressableDatabase>(_database);

        Assert.True(facade.InitializeSyntax().IsCompletedSuccessfully);
        // InitializeSyntax alone does not resolve the database. The lambda discards the task, so
        // only an exception thrown by the call itself, not one stored in a task, satisfies this
        // assertion.
        Assert.Throws<InvalidOperationException>(() => { _ = facade.GetLeaderboardAssetDataDownloadSize("spring"); });
        Assert.True(facade.Initialize().IsCompletedSuccessfully);

        // The size is above int.MaxValue (2,147,483,647), so narrowing it to an int anywhere on
        // the way would change the answer.
        Assert.Equal(5_000_000_123L, await facade.GetLeaderboardAssetDataDownloadSize("spring"));
        Assert.True(await facade.DownloadLeaderboardAssetData("spring"));
        Assert.Equal("spring", (await facade.GetLeaderboardAssetDataAsync("spring"))!.ID);
        facade.ReleaseLeaderboardAssetData("spring");
        Assert.Equal(["size spring", "download spring", "load spring", "release spring"], _database.Calls);
    }

    [Fact]
    public async Task A_failing_download_fails_the_facade_with_the_same_exception()
    {
        var facade = new LeaderboardDatabaseFacade();
        StaticContainer.ProjectContainer.Install<LeaderboardAddressableDatabase>(_database);
        await facade.Initialize();
        _database.Failure = new IOException("disk full");

        // Comparing by reference proves that the exception arrives unwrapped, not merely with the
        // same type.
        Assert.Same(_database.Failure, await Assert.ThrowsAsync<IOException>(() => facade.DownloadLeaderboardAssetData("spring")));
    }

    private sealed class ThemeDatabase : LeaderboardAddressableDatabase
    {
        public List<string> Calls { get; } = [];

        public Exception? Failure { get; set; }

        public override Task<long> GetLeaderboardAssetDataDownloadSize(string id)
        {
            Calls.Add("size " + id);
            return Task.FromResult(5_000_000_123L);
        }

        public override Task<bool> DownloadLeaderboardAssetData(string id)
        {
            Calls.Add("download " + id);
            // The failure travels in a faulted task, as it would from an asynchronous download,
            // and is not thrown at the call.
            return Failure is null ? Task.FromResult(true) : Task.FromException<bool>(Failure);
        }

        public override Task<LeaderboardChallengeAssetData?> GetLeaderboardAssetDataAsync(string id)
        {
            Calls.Add("load " + id);
            return Task.FromResult<LeaderboardChallengeAssetData?>(new LeaderboardChallengeAssetData { ID = id });
        }

        public override void ReleaseLeaderboardAssetData(string id) => Calls.Add("release " + id);
    }
}
