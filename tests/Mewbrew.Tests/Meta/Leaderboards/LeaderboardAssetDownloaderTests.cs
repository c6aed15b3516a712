/*
 * Checks how a leaderboard theme's remaining download size decides whether it counts as downloaded
 * and whether it is fetched. The first test runs the real asset database over the keys found in
 * the shipped Leaderboard.json, while the others use an in-memory table of sizes. Where a fetch
 * may happen, a replaced DownloadKey delegate writes the key to a list, which the assertions read
 * afterwards. The last test drives the downloader through the scene signal instead of calling it
 * directly.
 */
using System.Text.Json.Nodes;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora.TaskQueue;

namespace Mewbrew.Tests.Meta.Leaderboards;

/// <summary>The challenges' themes: measured through the asset database, fetched on the background queue while bytes are left.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LeaderboardAssetDownloaderTests
{
    private static LeaderboardChallenge Challenge(string key) => new() { CreativeSettings = new LeaderboardChallengeCreativeSettings { AssetKey = key } };

    [Fact]
    public void The_shipped_themes_under_the_served_and_the_catalogued_keys_measure_nothing_left_and_count_as_downloaded()
    {
        // Both database initialization steps must run before the first size query, and the bed
        // runs each task to its end.
        using var bed = new AssetTestBed();
        var database = new LeaderboardAddressableDatabase();
        bed.Run(database.PreInitializationAsync);
        bed.Run(database.InitializationAsync);
        var served = JsonNode.Parse(File.ReadAllText(Path.Combine(Engine.Core.Application.ContentPath, "Backend", "LiveOps", "Leaderboard.json")))!
            .AsObject().SelectMany(Keys).Distinct().ToList();
        Assert.Equal(["theme_teacup", "theme_kingcat", "theme_starlight"], served);
        var downloads = new List<string>();
        var downloader = new LeaderboardAssetDownloader(new LeaderboardSystem { LeaderboardAvailable = true }, database, new BackgroundTaskQueueManager())
        {
            DownloadKey = key => Record(downloads, key),
        };

        // Each key is tried bare and again with SheetPrefix in front, so both spellings must
        // resolve to the same shipped assets.
        foreach (var key in served.Concat(served.Select(key => LeaderboardThemeAssets.SheetPrefix + key)))
        {
            // The key sits in both tuples only so that a failing comparison names the theme.
            Assert.Equal((key, 0L), (key, bed.Run(() => database.GetLeaderboardAssetDataDownloadSize(key))));
            Assert.True(bed.Run(() => downloader.IsAssetDownloaded(Challenge(key))), key + " counts as downloaded");
            bed.Run(() => downloader.DownloadLeaderboardAsset(Challenge(key)));
        }

        Assert.Empty(downloads);
        // An unknown key measures -1, not 0, which keeps "nothing known" apart from "nothing left"
        // and makes the downloaded check false.
        Assert.Equal(-1L, bed.Run(() => database.GetLeaderboardAssetDataDownloadSize("theme_unknown")));
        Assert.False(bed.Run(() => downloader.IsAssetDownloaded(Challenge("theme_unknown"))));
    }

    /// <summary>
    /// Walks the JSON recursively and yields the string of each asset_key property. Objects nested
    /// in arrays are searched, but an array directly inside another array is skipped by OfType.
    /// Scalars under other names yield nothing.
    /// </summary>
    private static IEnumerable<string> Keys(KeyValuePair<string, JsonNode?> property) =>
        property.Key == "asset_key" && property.Value is JsonValue value ? [value.GetValue<string>()]
        : property.Value switch
        {
            JsonObject child => child.SelectMany(Keys),
            JsonArray items => items.OfType<JsonObject>().SelectMany(item => item.SelectMany(Keys)),
            _ => [],
        };

    [Theory]
    [InlineData("theme_remote", 2048L, 1, false)]
    [InlineData("theme_local", 0L, 0, true)]
    [InlineData("theme_unknown", -1L, 0, false)]
    [InlineData("", 2048L, 0, false)]
    public void A_theme_with_bytes_left_is_fetched_once_on_the_background_queue_and_is_downloaded_exactly_when_none_are_left(string key, long size, int fetches, bool downloaded)
    {
        using var statics = new FrameworkStatics();
        var database = new LeaderboardThemeSizes { [key] = size };
        var downloads = new List<string>();
        var downloader = new LeaderboardAssetDownloader(new LeaderboardSystem { LeaderboardAvailable = true }, database, new BackgroundTaskQueueManager())
        {
            DownloadKey = fetched =>
            {
                // The fake fetch leaves zero bytes, so theme_remote goes from 2048 and not
                // downloaded to 0 and downloaded.
                database[fetched] = 0;
                return Record(downloads, fetched);
            },
        };

        var before = statics.Run(() => downloader.IsAssetDownloaded(Challenge(key)));
        statics.Run(() => downloader.DownloadLeaderboardAsset(Challenge(key)));

        Assert.Equal(downloaded, before);
        Assert.Equal(Enumerable.Repeat(key, fetches), downloads);
        // An empty key is not even measured for the download.
        Assert.Equal(key.Length == 0 ? 1 : 2, database.Asked.Count);
        // This has to follow the count above, because checking again measures again.
        Assert.Equal(downloaded || fetches > 0, statics.Run(() => downloader.IsAssetDownloaded(Challenge(key))));
        Assert.False(statics.Run(() => downloader.IsAssetDownloaded(null)));
    }

    [Theory]
    [InlineData(false, SceneNames.CAFE)]
    [InlineData(true, SceneNames.SOLITAIRE)]
    [InlineData(true, SceneNames.CAFE)]
    public void Entering_the_cafe_asks_for_nothing_while_unavailable_or_without_an_offered_competition(bool available, string scene)
    {
        using var statics = new FrameworkStatics();
        var database = new LeaderboardThemeSizes();
        var downloader = new LeaderboardAssetDownloader(new LeaderboardSystem { LeaderboardAvailable = available }, database, new BackgroundTaskQueueManager());
        downloader.Initialize();

        // The rows cover an unavailable system, a scene other than the cafe, and the cafe with no
        // competition on offer. Two frames give any queued work time to reach the database.
        GameSignal.changeSceneAfterSignal.Fire(SceneNames.LOADING, scene, true);
        statics.Host.Step(2);
        downloader.Dispose();

        Assert.Empty(database.Asked);
    }

    private static Task<ITaskResult> Record(List<string> downloads, string key)
    {
        downloads.Add(key);
        return Task.FromResult<ITaskResult>(Velmora.Database.DatabaseDownloadResult.SuccessResult(string.Empty, 0));
    }
}
