/*
 * Runs the cloud API against a game server peer started inside the test and checks what comes back
 * over a real connection. The SDK run and the cloud service are set up first, and the connection
 * must report that it is complete before any request is made. The level files in the content
 * folder supply the expected numbers, so adding a level needs no change until there are 50.
 */
using Mewbrew.Cloud;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Services.Zentrova;
using Velmora;
using Velmora.Cloud;
using Zentrova;

namespace Mewbrew.Tests.Services.Cloud;

/// <summary>The game's server functions against the reference back-end on a loopback port.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CloudFunctionsBackendTests
{
    [Fact]
    public void The_back_end_serves_the_shipped_levels_as_a_chunk_the_level_limit_and_its_clock()
    {
        using var backend = new GameServerPeer();
        using var run = backend.StartSdk();
        var cloud = new ZVSCloudService();
        // The API object is created without arguments, so the service is bound to its interface
        // beforehand.
        StaticContainer.ProjectContainer.Install(cloud).BindTo<ICloudService>();
        var api = new ZVSCloudAPI();
        var result = run.Await(run.Sdk.Statics.Start(() => cloud.InitializeCloudConnection(true)));
        Assert.True(result.InitializeComplete);

        var chunk = run.Await(api.DownloadSolitaireLevels(1, 50, CoreSolitaireLevelDataDownloader.CORE_MANIFEST_TYPE));
        var stamp = run.Await(api.GetLevelDataLastUpdateTimestamp("core"));
        var clock = run.Await(api.GetServerTime());
        // Level 900 is past the last one, so the answer must be the error message checked below.
        var beyond = run.Await(api.GetDownloadSolitaireLevelURL(900, CoreSolitaireLevelDataDownloader.CORE_MANIFEST_TYPE));

        var shipped = Directory.GetFiles(Path.Combine(Engine.Core.Application.ContentPath, "Levels"), "level_*.json").Length;
        // Fewer than 50 levels have to exist, because 50 are asked for: an end level equal to the
        // file count then shows that the chunk stops at the last real level.
        Assert.InRange(shipped, 2, 49);
        Assert.Equal(CloudConnectionResult.Success, chunk.ConnectionResult);
        Assert.Equal(shipped, chunk.Value!.EndLevel);
        Assert.Equal(Enumerable.Range(1, shipped), chunk.Value.LevelList.Select(level => level.levelNumber));
        Assert.All(chunk.Value.LevelList, level => Assert.NotEmpty(level.layoutData));
        Assert.Equal(shipped, stamp.Value!.levelLimit);
        Assert.Equal(CloudConnectionResult.Success, clock.ConnectionResult);
        Assert.InRange(clock.Value!.ServerTimeUTC, DateTime.UtcNow.AddMinutes(-5), DateTime.UtcNow.AddMinutes(5));
        Assert.Equal("Level chunk URL is empty or null", beyond.ErrorMessage);

        var token = cloud.GetToken();
        Assert.NotEmpty(token);
        // The session token must not turn up in any message the SDK logged.
        Assert.DoesNotContain(run.Sdk.Messages, line => line.Contains(token, StringComparison.Ordinal));
        cloud.Dispose();
    }
}
