/*
 * Tests how the daily adventure's downloader measures, fetches and retries the assets an adventure
 * needs. The constructor fills the project container, points the adventure's address at a loopback
 * server and initializes the system and then the downloader. Fetch serves an adventure and loads
 * it, after which a test asks the downloader directly or fires the scene-change signal. SetRewards
 * stands in for the rewards manager, so whether the set is missing and whether its download fails
 * are up to the test.
 */
using System.Text;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.LiveEvents.DailyAdventure;

/// <summary>The daily adventure's downloads over a fetched adventure whose first milestone pays a reward set.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyAdventureAssetDownloaderTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly LoopbackServerHandle _server = LoopbackPeer.Start();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = true };
    private readonly DailyAdventureSystem _system = new();
    private readonly SetRewards _rewards = new();
    private readonly DailyAdventureAssetDownloader _downloader = new();
    /// <summary>
    /// Read through a lambda each time the system asks, so a test can still change it after the
    /// constructor has run.
    /// </summary>
    private int _cohortDay = 10;

    public DailyAdventureAssetDownloaderTests()
    {
        var container = StaticContainer.ProjectContainer;
        var model = new PlayerDataModel();
        var getter = new PlayerDataGetter(model);
        var mutator = new PlayerDataMutator(model);
        container.Install(getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install<ICloudService>(_cloud);
        container.Install(new ZVSRewardConverter(null, [new RewardSetRewardConverter()]));
        container.Install<RewardsManager>(_rewards);
        container.Install(new global::Velmora.TaskQueue.BackgroundTaskQueueManager());
        container.Install(_system);
        container.Install(_downloader);
        // Only the address is set here; the body is supplied by Fetch, so a test has to call that
        // before there is an adventure to download for.
        _cloud.CloudConfigURLs[DailyAdventureConst.CONFIG_URL_KEY] = _server.Url("/adventure.json");
        _system.Clock = new FakeDeviceClock(new DateTime(2030, 5, 10, 8, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        _system.CohortDay = () => _cohortDay;
        _statics.Run(_system.Initialize);
        _statics.Run(_downloader.Initialize);
    }

    public void Dispose()
    {
        // The downloader and the system go before the server and the framework statics they were
        // running on.
        _downloader.Dispose();
        _system.Dispose();
        _server.Dispose();
        _statics.Dispose();
    }

    /// <summary>A set the test knows, missing until downloaded; downloads are recorded and may fail.</summary>
    private sealed class SetRewards : RewardsManager
    {
        /// <summary>
        /// Drives the reported size: 100 while true, 0 once a download succeeds. A failed download
        /// leaves it true, so the set is still due.
        /// </summary>
        public bool Missing { get; set; } = true;

        public bool Failing { get; set; }

        public List<string> Downloads { get; } = [];

        /// <summary>
        /// Knows the one id used in the served adventure and answers null for others.
        /// </summary>
        public override RedeemableRewardData? GetRewardData(string? rewardSetId) =>
            rewardSetId == "rs_box" ? new RedeemableRewardData { RewardSetID = rewardSetId, RewardData = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 5)] } : null;

        public override Task<long> GetRewardAssetsDownloadSize(RedeemableRewardData rewardData, bool includeIcon) => Task.FromResult(Missing ? 100L : 0L);

        public override Task<AddressableDownloadReport> DownloadRewardAssets(RedeemableRewardData rewardData, bool includeIcon)
        {
            // Recorded before the failure check, so failed attempts count too; the retry test
            // expects two entries.
            Downloads.Add(rewardData.RewardSetID!);
            if (Failing)
            {
                // The method is not async, so this is thrown by the call itself and not carried in
                // the returned task.
                throw new IOException("the download broke off");
            }

            Missing = false;
            return Task.FromResult(new AddressableDownloadReport(rewardData.RewardSetID!, AddressableDownloadReportStatus.SUCCESS, string.Empty));
        }
    }

    /// <summary>
    /// Serves and loads an adventure whose first milestone pays a reward set and coins. It starts
    /// on cohort day 10 and lasts one day, matching the default cohort day.
    /// </summary>
    private void Fetch(string eventKey = "daily-adventure-event")
    {
        // A backslash is doubled to stay valid JSON, so events\a reaches the system as written.
        // With three dollar signs, only triple braces interpolate and the JSON's own braces stay
        // literal.
        _server.Body = Encoding.UTF8.GetBytes($$$"""
            {"adventure_id":8,"number_of_days":1,"starting_cohort_day":10,"asset_key":"daily-adventure-widget","events":[
              {"event_id":81,"starting_day":1,"event_duration_hours":24,"asset_key":"{{{eventKey.Replace("\\", "\\\\", StringComparison.Ordinal)}}}","prefab_key":"","mission_type":"WIN_LEVEL","max_target":1,
               "milestones":[{"target":1,"rewards":[{"id":1,"reward_type":"rewardset","quantity":1,"attributes":{"id":"rs_box"}},{"id":2,"reward_type":"coins","quantity":25}]}]}]}
            """);
        LoopPump.RunUntilComplete(_statics.Host, _statics.Start(() => _system.FetchDailyAdventureData(true)));
    }

    [Fact]
    public void A_missing_reward_set_is_measured_downloaded_and_then_nothing_is_left()
    {
        Fetch();

        // Exactly the size of the set: neither the coins nor the art keys add to it.
        Assert.Equal(100L, _statics.Run(_downloader.GetDownloadSize));
        Assert.Equal(["rs_box"], _downloader.RewardsToDownload.Select(set => set.RewardSetID));
        Assert.True(_statics.Run(_downloader.TryToDownloadAssets));

        Assert.Equal(["rs_box"], _rewards.Downloads);
        Assert.True(_statics.Run(_downloader.IsAssetDownloaded));
        // False means there was nothing to do, since the first run cleared what was missing.
        Assert.False(_statics.Run(_downloader.TryToDownloadAssets));
    }

    [Fact]
    public void A_failed_download_leaves_the_next_one_free_to_run()
    {
        Fetch();
        _rewards.Failing = true;
        _statics.Run(_downloader.TryToDownloadAssets);
        // The exception must not leave the downloader marked as busy, or the retry below could not
        // run.
        Assert.False(_downloader.IsDownloading);

        _rewards.Failing = false;
        Assert.True(_statics.Run(_downloader.TryToDownloadAssets));
        Assert.Equal(["rs_box", "rs_box"], _rewards.Downloads);
    }

    [Theory]
    [InlineData("../events/a")]
    [InlineData("events\\a")]
    public void An_art_key_naming_a_path_is_refused_counts_as_missing_and_is_never_queued(string key)
    {
        Fetch(key);
        // With the set already present it adds 0, so the size of 1 below can come only from the
        // refused key.
        _rewards.Missing = false;

        Assert.Equal(1L, _statics.Run(_downloader.GetDownloadSize));
        Assert.Empty(_downloader.SpritesToDownload);
        // The refused key is part of the log line, so the faulty configuration value can be found.
        Assert.True(_statics.Logged.Contains(DailyAdventureAssetDownloader.RefusedKeyMessage + key));
    }

    /// <summary>
    /// The second and third cases each change one condition of the first: the scene left, or the
    /// cohort day. Day 11 lies outside an adventure that covers only day 10.
    /// </summary>
    [Theory]
    [InlineData(DailyAdventureAssetDownloader.MainMenuSceneName, 10, true)]
    [InlineData("2-Solitaire", 10, false)]
    [InlineData(DailyAdventureAssetDownloader.MainMenuSceneName, 11, false)]
    public void Only_the_way_from_the_main_menu_into_the_cafe_of_a_joined_player_downloads(string previous, int cohortDay, bool downloads)
    {
        // Set before Fetch so that loading the adventure and the scene change see the same day.
        _cohortDay = cohortDay;
        Fetch();

        _statics.Run(async () =>
        {
            GameSignal.changeSceneAfterSignal.Fire(previous, DailyAdventureAssetDownloader.CafeSceneName, false);
            // The signal does not hand back the download, so the test waits until the downloader
            // is idle. If nothing was started this ends at once and the list stays empty.
            await Engine.Tasks.FrameTask.WaitUntil(() => !_downloader.IsDownloading);
        });

        Assert.Equal(downloads, _rewards.Downloads.Count > 0);
    }
}
