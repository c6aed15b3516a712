using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>Entering the café downloads the challenges' assets, only while the feature is available.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardAssetDownloaderTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Theory]
    [InlineData(true, SceneNames.CAFE, 1)]
    [InlineData(false, SceneNames.CAFE, 0)]
    [InlineData(true, SceneNames.SOLITAIRE, 0)]
    public void Entering_the_cafe_downloads_once_and_nothing_while_unavailable(bool available, string scene, int downloads)
    {
        var downloader = new LeaderboardAssetDownloader(new LeaderboardSystem { LeaderboardAvailable = available });
        downloader.Initialize();

        GameSignal.changeSceneAfterSignal.Fire(SceneNames.LOADING, scene, true);
        downloader.Dispose();
        GameSignal.changeSceneAfterSignal.Fire(SceneNames.LOADING, SceneNames.CAFE, true);

        Assert.Equal(downloads, downloader.DownloadCount);
    }
}
