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
        StaticContainer.ProjectContainer.Install<RewardsManager>(_rewards);
        StaticContainer.ProjectContainer.Install(_redirects);
        StaticContainer.ProjectContainer.Install(new ZVSRewardConverter(null, [new RewardSetRewardConverter()]));
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>Sets the test knows, each missing until downloaded; every download is recorded.</summary>
    private sealed class SetRewards : RewardsManager
    {
        public HashSet<string> Missing { get; } = new(StringComparer.Ordinal) { "rs_skin", "rs_decor" };

        public List<string> Downloads { get; } = [];

        public override RedeemableRewardData? GetRewardData(string? rewardSetId) =>
            rewardSetId is "rs_skin" or "rs_decor" or "rs_coins"
                ? new RedeemableRewardData { RewardSetID = rewardSetId, RewardData = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 5)] }
                : null;

        public override Task<long> GetRewardAssetsDownloadSize(RedeemableRewardData rewardData, bool includeIcon) =>
            Task.FromResult(Missing.Contains(rewardData.RewardSetID!) ? 100L : 0L);

        public override Task<AddressableDownloadReport> DownloadRewardAssets(RedeemableRewardData rewardData, bool includeIcon)
        {
            Downloads.Add(rewardData.RewardSetID!);
            Missing.Remove(rewardData.RewardSetID!);
            return Task.FromResult(new AddressableDownloadReport(rewardData.RewardSetID!, AddressableDownloadReportStatus.SUCCESS, string.Empty));
        }
    }

    private static SeasonPassRewardData Set(string id) => new()
    {
        ID = 3,
        RewardType = RewardSetRewardConverter.Key,
        Quantity = 1,
        Attributes = new Dictionary<string, string>(StringComparer.Ordinal) { [RewardSetRewardConverter.IdAttribute] = id },
    };

    private static SeasonPassMilestoneData Paying(int required, string? free, string? paid)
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

    private void ShapeSeason() =>
        _bed.Season(Paying(0, "rs_coins", "rs_skin"), Paying(10, null, "rs_decor"), Paying(10, "rs_skin", null));

    [Fact]
    public void A_missing_set_is_measured_per_milestone_downloaded_and_then_the_season_is_offered()
    {
        ShapeSeason();
        var downloader = new SeasonPassAssetDownloader();
        StaticContainer.ProjectContainer.Install(downloader);

        Assert.Equal(300L, _bed.Statics.Run(downloader.GetDownloadSize));
        Assert.Equal(["rs_skin", "rs_decor", "rs_skin"], downloader.RewardsToDownload.Select(set => set.RewardSetID));
        Assert.False(_bed.Statics.Run(_bed.System.IsAvailable));

        Assert.True(_bed.Statics.Run(downloader.TryToDownloadAssets));

        Assert.Equal(["rs_skin", "rs_decor", "rs_skin"], _rewards.Downloads);
        Assert.False(downloader.IsDownloading);
        Assert.True(_bed.Statics.Run(downloader.IsAssetDownloaded));
        Assert.True(_bed.Statics.Run(_bed.System.IsAvailable));
    }

    [Fact]
    public void A_running_season_announces_its_sets_and_forgets_them_when_it_ends()
    {
        ShapeSeason();
        _bed.System.AssetsDownloaded = () => Task.FromResult(true);
        _redirects.RegisterRewardDataSource("rs_old", RewardSource.SeasonPass, null);
        _redirects.RegisterRewardDataSource("rs_album", RewardSource.Album, null);

        Assert.True(_bed.Statics.Run(_bed.System.IsAvailable));

        Assert.Equal(RewardSource.SeasonPass, _redirects.GetRewardSource("rs_skin"));
        Assert.Equal(2, _redirects.GetRedirects("rs_skin").Count);
        Assert.True(_redirects.IsFromSelectedSource("rs_decor", RewardSource.SeasonPass));
        Assert.True(_redirects.IsFromSelectedSource("rs_coins", RewardSource.SeasonPass));
        Assert.False(_redirects.IsFromActiveSource("rs_old"));

        Assert.True(_bed.Statics.Run(_bed.System.IsAvailable));
        Assert.Equal(2, _redirects.GetRedirects("rs_skin").Count);

        _bed.Clock = _bed.Clock.AddDays(8);
        Assert.True(_bed.System.TryCheckAndClaimForExpiredSeasonPassReward());

        Assert.False(_redirects.IsFromActiveSource("rs_skin"));
        Assert.False(_redirects.IsFromActiveSource("rs_decor"));
        Assert.Equal(RewardSource.Album, _redirects.GetRewardSource("rs_album"));
    }
}
