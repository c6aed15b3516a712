/*
 * Checks how reward sets inside a season's milestones are measured, downloaded and registered as
 * coming from the season pass. SetRewards replaces the rewards manager in the container, so a test
 * decides which sets are missing and can read which downloads were asked for. ShapeSeason builds a
 * season that pays one set twice, and Downloader installs a downloader that believes it is online.
 * The usual path is to shape the season, create the downloader, measure, download, and then ask
 * the system whether the season is available.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.SeasonPass;

/// <summary>A season whose milestones pay reward sets: the sets are announced while it runs and downloaded before it is offered.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SeasonPassRewardSetTests : IDisposable
{
    private readonly SeasonPassBed _bed = new();
    private readonly SetRewards _rewards = new();
    private readonly RewardsRedirectSystem _redirects = new();

    public SeasonPassRewardSetTests()
    {
        // The type argument registers the fake as RewardsManager; left to inference it would be
        // registered as the private SetRewards type instead.
        StaticContainer.ProjectContainer.Install<RewardsManager>(_rewards);
        StaticContainer.ProjectContainer.Install(_redirects);
        // Milestone rewards arrive as server data, and this converter list handles the reward set
        // type that Set builds.
        StaticContainer.ProjectContainer.Install(new ZVSRewardConverter(null, [new RewardSetRewardConverter()]));
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>Sets the test knows, each missing until downloaded; every download is recorded.</summary>
    private sealed class SetRewards : RewardsManager
    {
        /// <summary>
        /// Holds the sets still to be fetched. The set rs_coins is known to GetRewardData but
        /// absent here, so it measures 0 from the start.
        /// </summary>
        public HashSet<string> Missing { get; } = new(StringComparer.Ordinal) { "rs_skin", "rs_decor" };

        public List<string> Downloads { get; } = [];

        /// <summary>Downloads fail with an error while set.</summary>
        public bool Failing { get; set; }

        public override RedeemableRewardData? GetRewardData(string? rewardSetId) =>
            rewardSetId is "rs_skin" or "rs_decor" or "rs_coins"
                ? new RedeemableRewardData { RewardSetID = rewardSetId, RewardData = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 5)] }
                : null;

        /// <summary>
        /// A missing set weighs 100 and a present one 0, so a total shows how many missing entries
        /// were counted.
        /// </summary>
        public override Task<long> GetRewardAssetsDownloadSize(RedeemableRewardData rewardData, bool includeIcon) =>
            Task.FromResult(Missing.Contains(rewardData.RewardSetID!) ? 100L : 0L);

        public override Task<AddressableDownloadReport> DownloadRewardAssets(RedeemableRewardData rewardData, bool includeIcon)
        {
            // The call is recorded before the failure check, so an attempt that breaks off appears
            // in Downloads too.
            Downloads.Add(rewardData.RewardSetID!);
            if (Failing)
            {
                throw new IOException("the download broke off");
            }

            // Removing an id that has already gone does nothing, which lets the same set be
            // downloaded twice without an error.
            Missing.Remove(rewardData.RewardSetID!);
            return Task.FromResult(new AddressableDownloadReport(rewardData.RewardSetID!, AddressableDownloadReportStatus.SUCCESS, string.Empty));
        }
    }

    private static SeasonPassRewardServerData Set(string id) => new()
    {
        ID = 3,
        RewardType = RewardSetRewardConverter.Key,
        Quantity = 1,
        Attributes = new Dictionary<string, string>(StringComparer.Ordinal) { [RewardSetRewardConverter.IdAttribute] = id },
    };

    /// <summary>
    /// A null argument leaves that track as SeasonPassBed.Milestone built it; it doesn't empty the
    /// track.
    /// </summary>
    private static SeasonPassMilestoneServerData Paying(int required, string? free, string? paid)
    {
        var milestone = SeasonPassBed.Milestone(required);
        if (free is not null)
        {
            milestone.FreeRewards = [Set(free)];
        }

        if (paid is not null)
        {
            milestone.PaidRewards = [Set(paid)];
        }

        return milestone;
    }

    private SeasonPassServerData ShapeSeason(string assetsKey = "seasonpass_theme_spring")
    {
        // rs_skin is paid by two milestones, on the paid track of level 0 and the free track of
        // level 2, so the tests can tell counting per milestone from counting per distinct set.
        var season = _bed.Season(Paying(0, "rs_coins", "rs_skin"), Paying(10, null, "rs_decor"), Paying(10, "rs_skin", null));
        season.AssetsKey = assetsKey;
        return season;
    }

    private SeasonPassAssetDownloader Downloader()
    {
        // The internet check is replaced, so the result doesn't depend on the machine that runs
        // the test.
        var downloader = new SeasonPassAssetDownloader { CheckInternetAvailability = () => Task.FromResult(true) };
        StaticContainer.ProjectContainer.Install(downloader);
        StaticContainer.ProjectContainer.Install(new global::Velmora.TaskQueue.BackgroundTaskQueueManager());
        return downloader;
    }

    [Fact]
    public void A_missing_set_is_measured_per_milestone_downloaded_and_then_the_season_is_offered()
    {
        ShapeSeason();
        var downloader = Downloader();

        // Three missing entries at 100 each: rs_skin, rs_decor and rs_skin again. The free
        // rs_coins of level 0 adds 0.
        Assert.Equal(300L, _bed.Statics.Run(downloader.GetDownloadSize));
        Assert.Equal(["rs_skin", "rs_decor", "rs_skin"], downloader.RewardsToDownload.Select(set => set.RewardSetID));
        Assert.False(_bed.Statics.Run(_bed.System.IsAvailable));

        Assert.True(_bed.Statics.Run(downloader.TryToDownloadAssets));

        // The list was drawn up while rs_skin was missing, so its second entry is still downloaded
        // although the first one already brought the set in.
        Assert.Equal(["rs_skin", "rs_decor", "rs_skin"], _rewards.Downloads);
        Assert.False(downloader.IsDownloading);
        Assert.True(_bed.Statics.Run(downloader.IsAssetDownloaded));
        Assert.True(_bed.Statics.Run(_bed.System.IsAvailable));
    }

    [Fact]
    public void A_running_season_announces_its_sets_and_forgets_them_when_it_ends()
    {
        ShapeSeason();
        // Answering the asset question directly keeps the downloader out of this test, so the
        // season is available although the sets are still marked missing.
        _bed.System.AssetsDownloaded = () => Task.FromResult(true);
        // This stands for a set left over from an earlier season, while the album entry shows that
        // other sources are left alone.
        _redirects.RegisterRewardDataSource("rs_old", RewardSource.SeasonPass, null);
        _redirects.RegisterRewardDataSource("rs_album", RewardSource.Album, null);

        Assert.True(_bed.Statics.Run(_bed.System.IsAvailable));

        Assert.Equal(RewardSource.SeasonPass, _redirects.GetRewardSource("rs_skin"));
        // One redirect for each milestone that pays the set: level 0 paid and level 2 free.
        Assert.Equal(2, _redirects.GetRedirects("rs_skin").Count);
        Assert.True(_redirects.IsFromSelectedSource("rs_decor", RewardSource.SeasonPass));
        Assert.True(_redirects.IsFromSelectedSource("rs_coins", RewardSource.SeasonPass));
        // Announcing the running season also dropped the older season pass entry, which its
        // milestones don't pay.
        Assert.False(_redirects.IsFromActiveSource("rs_old"));

        Assert.True(_bed.Statics.Run(_bed.System.IsAvailable));
        // Asking again must not pile up entries: the count stays at 2 instead of growing to 4.
        Assert.Equal(2, _redirects.GetRedirects("rs_skin").Count);

        // Moves the clock past the season's end, so the expiry check below closes it and withdraws
        // its sets.
        _bed.Clock = _bed.Clock.AddDays(8);
        Assert.True(_bed.System.TryCheckAndClaimForExpiredSeasonPassReward());

        Assert.False(_redirects.IsFromActiveSource("rs_skin"));
        Assert.False(_redirects.IsFromActiveSource("rs_decor"));
        Assert.Equal(RewardSource.Album, _redirects.GetRewardSource("rs_album"));
    }

    [Fact]
    public void Everything_present_measures_nothing_and_downloads_nothing()
    {
        ShapeSeason();
        _rewards.Missing.Clear();
        var downloader = Downloader();

        Assert.Equal(0L, _bed.Statics.Run(downloader.GetDownloadSize));
        Assert.True(_bed.Statics.Run(downloader.IsAssetDownloaded));
        Assert.True(downloader.IsDownloadedFromLastCheck());
        // False means that there was nothing to fetch, not that a download failed.
        Assert.False(_bed.Statics.Run(downloader.TryToDownloadAssets));
        Assert.Empty(_rewards.Downloads);
    }

    [Fact]
    public void An_empty_theme_key_is_logged_counts_as_missing_and_only_the_sets_download()
    {
        ShapeSeason(string.Empty);
        var downloader = Downloader();

        // The empty theme key counts as 1 and the three set entries as 300.
        Assert.Equal(301L, _bed.Statics.Run(downloader.GetDownloadSize));
        Assert.True(_bed.Statics.Logged.Contains(SeasonPassAssetDownloader.EmptyAssetKeyMessage));

        _bed.Statics.Run(downloader.DownloadAssets);

        Assert.Equal(["rs_skin", "rs_decor", "rs_skin"], _rewards.Downloads);
        // The sets are present by now, but the theme key still counts as missing, so neither this
        // check nor the season's availability can turn true.
        Assert.False(_bed.Statics.Run(downloader.IsAssetDownloaded));
        Assert.False(_bed.Statics.Run(_bed.System.IsAvailable));
    }

    [Fact]
    public void A_failed_download_leaves_the_next_one_free_to_run()
    {
        ShapeSeason();
        var downloader = Downloader();
        _rewards.Failing = true;

        // The IOException from the fake doesn't reach the test, and the busy flag must be down
        // afterwards or the second attempt would be refused.
        _bed.Statics.Run(downloader.TryToDownloadAssets);
        Assert.False(downloader.IsDownloading);
        _rewards.Failing = false;
        // Clears the record of the broken attempt, so the list below shows the second run alone.
        _rewards.Downloads.Clear();

        Assert.True(_bed.Statics.Run(downloader.TryToDownloadAssets));
        // The failure came before anything was taken out of Missing, so the second run starts from
        // the full list.
        Assert.Equal(["rs_skin", "rs_decor", "rs_skin"], _rewards.Downloads);
        Assert.True(_bed.Statics.Run(downloader.IsAssetDownloaded));
    }

    /// <summary>
    /// The first row meets each condition; the second changes the scene that is left and the third
    /// the connection, so either one alone is enough to prevent a download.
    /// </summary>
    [Theory]
    [InlineData(SeasonPassAssetDownloader.MainMenuSceneName, SeasonPassAssetDownloader.CafeSceneName, true, true)]
    [InlineData("2-Solitaire", SeasonPassAssetDownloader.CafeSceneName, true, false)]
    [InlineData(SeasonPassAssetDownloader.MainMenuSceneName, SeasonPassAssetDownloader.CafeSceneName, false, false)]
    public void Only_the_way_from_the_main_menu_into_the_cafe_with_internet_starts_a_download(string previous, string next, bool online, bool downloads)
    {
        ShapeSeason();
        var downloader = Downloader();
        downloader.CheckInternetAvailability = () => Task.FromResult(online);
        _bed.Statics.Run(downloader.Initialize);

        _bed.Statics.Run(async () =>
        {
            GameSignal.changeSceneAfterSignal.Fire(previous, next, false);
            // A download may still be running after Fire returns, so the test waits for it to end;
            // where none was started the wait is over at once.
            await Engine.Tasks.FrameTask.WaitUntil(() => !downloader.IsDownloading);
        });
        downloader.Dispose();

        Assert.Equal(downloads, _rewards.Downloads.Count > 0);
    }
}
