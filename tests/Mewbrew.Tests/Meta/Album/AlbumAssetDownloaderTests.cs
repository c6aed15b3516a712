/*
 * Runs the album asset downloader against a table of byte sizes in place of a real catalogue,
 * where 0 means nothing left to fetch, a positive number is what is missing and -1 an unknown key.
 * The constructor plugs in functions that note the keys asked for and the priorities queued, and
 * the tests read those notes back. IsAssetDownloaded measures an album and GetDownloadSize reports
 * that measurement, so the order of the two calls matters. Async work runs through
 * FrameworkStatics, which also gathers the logged errors.
 */
using Mewbrew.AssetDownloader;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;
using Velmora.TaskQueue;

namespace Mewbrew.Tests.Meta.Album;

/// <summary>What an album still needs from a catalogue that reports sizes, where it is queued, and one running download at a time.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AlbumAssetDownloaderTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly AlbumBed _bed = new();
    private readonly Dictionary<string, long> _catalogue = new(StringComparer.Ordinal) { ["general"] = 0, ["set"] = 0, ["box1"] = 0 };
    private readonly List<string> _asked = new();
    private readonly List<int> _priorities = new();
    private readonly SizedRewards _rewards = new();
    private readonly AlbumAssetDownloader _downloader;

    public AlbumAssetDownloaderTests()
    {
        _downloader = new AlbumAssetDownloader
        {
            Context = _bed.Context,
            Rewards = _rewards,
            CheckInternetAvailability = static () => Task.FromResult(true),
            GetSpriteDownloadSize = key =>
            {
                _asked.Add(key);
                return Task.FromResult(_catalogue.GetValueOrDefault(key, -1));
            },
        };
        // Notes the priority and drops the task, so by default nothing is downloaded.
        _downloader.Enqueue = (_, priority) =>
        {
            _priorities.Add(priority);
            return Task.CompletedTask;
        };
        Shape(_bed.Config, "card1");
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>
    /// Fills the asset keys of a configuration whose Activity and Details must already exist. The
    /// tier 2 box has an empty key, which is neither asked for nor weighed, and the coin reward
    /// beside the card's reward set adds no size.
    /// </summary>
    private static void Shape(AlbumServerConfigData config, string cardKey)
    {
        config.GeneralUIAssetKey = "general";
        config.AlbumSetUIAssetKey = "set";
        config.BoxAssetKeys = new() { [AlbumBoxTier.tier_1_box] = "box1", [AlbumBoxTier.tier_2_box] = "" };
        config.Activity!.Details!.Rewards = [Set("completion")];
        config.Activity.Details.Cards = [new AlbumCard { CardPosition = 1, AssetKey = cardKey, Rewards = [Set("card-reward"), new PlayerTransactionData("INT_COIN", 5, null)] }];
    }

    private static PlayerTransactionData Set(string id) => new(PlayerDataKeys.STRING_REWARD_SET_ID, 0, id);

    /// <summary>
    /// Sizes add up: 250 for the card sheet and 40 for the reward give 290. With the key e the
    /// sheet is not needed, so its 999 is left out and 40 remain. An unknown sheet, an empty key or
    /// a key with a path in it counts 1 byte and logs one error, which keeps the album from passing
    /// as complete.
    /// </summary>
    [Theory]
    [InlineData("card1", 0L, 0L, 0L, null, true)]
    [InlineData("card1", 250L, 0L, 250L, null, true)]
    [InlineData("card1", -1L, 0L, 1L, "Album asset with key album_cards not found", true)]
    [InlineData("card1", 250L, 40L, 290L, null, true)]
    [InlineData("e", 999L, 40L, 40L, null, false)]
    [InlineData("", 0L, 0L, 1L, "Album asset key is null", false)]
    [InlineData("../card1", 0L, 0L, 1L, "\"../card1\" names no catalogue entry", false)]
    [InlineData("cards/card1", 0L, 0L, 1L, "\"cards/card1\" names no catalogue entry", false)]
    [InlineData("cards\\card1", 0L, 0L, 1L, "\"cards\\card1\" names no catalogue entry", false)]
    public void The_album_weighs_what_its_card_sheet_and_card_reward_still_need_and_an_unknown_or_refused_key_counts_one_byte(
        string cardKey, long cardAnswer, long rewardSize, long expected, string? error, bool catalogueAsked)
    {
        Shape(_bed.Config, cardKey);
        _catalogue[AlbumConst.CARD_SHEET_KEY] = cardAnswer;
        _rewards.Sizes["card-reward"] = rewardSize;

        Assert.Equal(expected == 0, _statics.Run(() => _downloader.IsAssetDownloaded(_bed.Config)));
        Assert.Equal(expected, _downloader.GetDownloadSize(_bed.Config));
        if (error is null)
        {
            Assert.Empty(_statics.Errors);
        }
        else
        {
            Assert.Contains(error, Assert.Single(_statics.Errors), StringComparison.Ordinal);
        }

        // Cards are looked up through one shared sheet key, not their own, and GetDownloadSize
        // adds no second round of questions.
        Assert.Equal(catalogueAsked ? ["general", "set", "box1", AlbumConst.CARD_SHEET_KEY] : ["general", "set", "box1"], _asked);
    }

    /// <summary>
    /// Showing the album depends on its assets and its save. The 80 missing bytes block it until
    /// the catalogue is asked again and answers 0. A blank save record then blocks it before the
    /// assets are looked at, so the cleared list of asked keys stays empty.
    /// </summary>
    [Fact]
    public void The_running_album_can_show_only_once_the_downloader_finds_nothing_missing()
    {
        _bed.Context.Downloader = _downloader;
        _catalogue[AlbumConst.CARD_SHEET_KEY] = 0;
        _catalogue["set"] = 80;

        Assert.False(_statics.Run(_bed.Context.IsAssetDownloaded));
        Assert.False(_statics.Run(_bed.Context.CanShowActiveAlbum));

        _catalogue["set"] = 0;
        Assert.True(_statics.Run(_bed.Context.IsAssetDownloaded));
        Assert.True(_statics.Run(_bed.Context.CanShowActiveAlbum));

        _bed.Store.Record = new AlbumSaveData();
        _asked.Clear();
        Assert.False(_statics.Run(_bed.Context.CanShowActiveAlbum));
        Assert.Empty(_asked);
    }

    /// <summary>
    /// The general bundle's 300, the card sheet's 50 and the completion reward's 20 make the 370
    /// both albums report. The table does not change after a download, so the second album still
    /// measures the reward as missing, yet it must not queue it again.
    /// </summary>
    [Fact]
    public void Missing_bundles_cards_and_rewards_queue_at_12_and_a_reward_two_albums_need_is_queued_once()
    {
        _catalogue["general"] = 300;
        _catalogue[AlbumConst.CARD_SHEET_KEY] = 50;
        _rewards.Sizes["completion"] = 20;
        var other = new AlbumServerConfigData { EventID = 6, Activity = new AlbumActivity { Details = new AlbumActivityDetails() } };
        Shape(other, "card1");
        var queued = new List<string>();
        _downloader.Enqueue = (task, priority) =>
        {
            _priorities.Add(priority);
            return task();
        };
        _rewards.Downloaded = queued;

        // Asked before this album was measured, the size falls back to 1 and an error is logged.
        Assert.Equal(1, _downloader.GetDownloadSize(other));
        Assert.Contains("Download size for", Assert.Single(_statics.Errors), StringComparison.Ordinal);
        foreach (var config in new[] { _bed.Config, other })
        {
            Assert.False(_statics.Run(() => _downloader.IsAssetDownloaded(config)));
            Assert.Equal(370, _downloader.GetDownloadSize(config));
            _statics.Run(() => _downloader.DownloadAssets(config));
        }

        Assert.Equal(["completion"], queued);
        Assert.All(_priorities, priority => Assert.Equal(BackgroundQueueDownloadPriorityConst.ALBUM_ASSETS_DOWNLOAD_PRIORITY, priority));
        // Two keys and the completion reward for the first album, only its two keys for the second.
        Assert.Equal(5, _priorities.Count);
    }

    /// <summary>
    /// The gate holds the first run inside its queued download so that a second request meets it
    /// there and adds nothing. A failing download passes its exception to the caller but must clear
    /// IsDownloading on the way out, or no later request would start.
    /// </summary>
    [Fact]
    public void A_second_request_while_one_runs_stops_and_a_failed_download_lets_the_next_one_run()
    {
        _catalogue["general"] = 300;
        var gate = new TaskCompletionSource();
        _downloader.Enqueue = (_, priority) =>
        {
            _priorities.Add(priority);
            return gate.Task;
        };

        var first = _statics.Start(_downloader.TryToDownloadActiveAlbumAssets);
        _statics.Host.Step();
        Assert.True(_downloader.IsDownloading);
        var queued = _priorities.Count;
        _statics.Run(_downloader.TryToDownloadActiveAlbumAssets);
        Assert.Equal(queued, _priorities.Count);

        gate.SetException(new IOException("connection reset"));
        Assert.Throws<IOException>(() => _statics.Host.RunUntilComplete(first));
        Assert.False(_downloader.IsDownloading);

        // The gate's task stays failed, so the next run needs a queue function that succeeds; it
        // queues the same number again, hence twice the count.
        _downloader.Enqueue = (_, priority) =>
        {
            _priorities.Add(priority);
            return Task.CompletedTask;
        };
        _statics.Run(_downloader.TryToDownloadActiveAlbumAssets);
        Assert.Equal(2 * queued, _priorities.Count);
    }

    /// <summary>
    /// The connection is checked first: even with 300 bytes missing, no size is asked for and no
    /// download queued.
    /// </summary>
    [Fact]
    public void Without_internet_nothing_is_measured_or_queued()
    {
        _catalogue["general"] = 300;
        _downloader.CheckInternetAvailability = static () => Task.FromResult(false);

        _statics.Run(_downloader.TryToDownloadActiveAlbumAssets);

        Assert.Empty(_asked);
        Assert.Empty(_priorities);
    }

    /// <summary>
    /// Reward sets by id whose assets weigh what the table says; asked for the icon of a set that names none, it counts
    /// one byte as the rewards manager does for an icon it cannot find. Records the sets downloaded.
    /// </summary>
    private sealed class SizedRewards : RewardsManager
    {
        public Dictionary<string, long> Sizes { get; } = new(StringComparer.Ordinal);

        public List<string>? Downloaded { get; set; }

        private readonly Dictionary<string, RedeemableRewardData> _sets = new(StringComparer.Ordinal);

        public override RedeemableRewardData? GetRewardData(string? rewardSetId) =>
            rewardSetId is null ? null : _sets.TryGetValue(rewardSetId, out var set) ? set : _sets[rewardSetId] = new RedeemableRewardData { RewardSetID = rewardSetId };

        /// <summary>
        /// Sets made here name no icon, so a request that included it would weigh 41 and not 40 in
        /// the table above; the expected sums thus show that the icon is left out.
        /// </summary>
        public override Task<long> GetRewardAssetsDownloadSize(RedeemableRewardData rewardData, bool includeIcon) =>
            Task.FromResult(Sizes.GetValueOrDefault(rewardData.RewardSetID!, 0) + (includeIcon && string.IsNullOrEmpty(rewardData.IconId) ? 1 : 0));

        public override Task<AddressableDownloadReport> DownloadRewardAssets(RedeemableRewardData rewardData, bool includeIcon)
        {
            Downloaded?.Add(rewardData.RewardSetID!);
            return Task.FromResult(new AddressableDownloadReport(rewardData.RewardSetID!, AddressableDownloadReportStatus.SUCCESS, string.Empty));
        }
    }
}
