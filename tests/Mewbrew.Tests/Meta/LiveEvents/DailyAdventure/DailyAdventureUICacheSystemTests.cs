/*
 * Tests how the pop-up art cache fills and empties, together with the downloader and the system's
 * own download answer. The constructor installs the fakes, initialises system, downloader,
 * availability and cache, and then fetches a two-event adventure on cohort day 10. From there art
 * reaches the cache by three routes: activation or a finished download for an opened event, the
 * unlock-animation signal for a newly opened one, and a direct request. Since loading takes
 * frames, the tests wait on the cache's count before asserting.
 */
using System.Text;
using Engine.Tasks;
using Mewbrew.Tests.App.LoadingModules;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Cloud;
using Velmora.PlayerData;

namespace Mewbrew.Tests.Meta.LiveEvents.DailyAdventure;

/// <summary>
/// The café's pop-up art cache over a fetched adventure of an event opened on the first day and one locked until the
/// second, and the system's answer to whether the art is downloaded.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyAdventureUICacheSystemTests : IDisposable
{
    private readonly AppConfigFixture _config;
    private readonly LoopbackServerHandle _server = LoopbackPeer.Start();
    private readonly ScriptedCloud _cloud = new() { IsInitCompleted = true };
    private readonly DailyAdventureSystem _system = new();
    private readonly MissingSet _rewards = new();
    private readonly DailyAdventureAssetDownloader _downloader = new();
    private readonly DailyAdventureUICacheSystem _cache = new();
    private int _cohortDay = 10;

    public DailyAdventureUICacheSystemTests()
    {
        // Comes first because this fixture owns the framework statics that the Initialize calls
        // below run on.
        _config = new AppConfigFixture("{\"DAILY_ADVENTURE_ENABLED\":true}");
        var container = StaticContainer.ProjectContainer;
        var model = new PlayerDataModel();
        var getter = new PlayerDataGetter(model);
        var mutator = new PlayerDataMutator(model);
        container.Install(getter);
        container.Install(mutator);
        container.Install(new PlayerDataTransactionManager(new PlayerTransactionResolverMap(getter, mutator)));
        container.Install<ICloudService>(_cloud);
        container.Install(new ZVSRewardConverter(null, [new RewardSetRewardConverter()]));
        // Registered under the base type, so code that asks for a RewardsManager gets this fake.
        container.Install<RewardsManager>(_rewards);
        container.Install(_system);
        container.Install(_downloader);
        var availability = container.Install(new OnlineFeatureAvailability()).Value;
        _cloud.CloudConfigURLs[DailyAdventureConst.CONFIG_URL_KEY] = _server.Url("/adventure.json");
        _system.Clock = new FakeDeviceClock(new DateTime(2030, 5, 10, 8, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        _system.CohortDay = () => _cohortDay;
        Statics.Run(_system.Initialize);
        Statics.Run(_downloader.Initialize);
        Statics.Run(availability.Initialize);
        Statics.Run(_cache.Initialize);
        // Event 91 opens on cohort day 10 and event 92 on day 11 (10 + 2 - 1). The reward of 91 is
        // the set rs_box, which the fake reports as missing, while 92 pays plain coins.
        _server.Body = Encoding.UTF8.GetBytes("""
            {"adventure_id":9,"number_of_days":2,"starting_cohort_day":10,"asset_key":"daily-adventure-widget","events":[
              {"event_id":91,"starting_day":1,"event_duration_hours":24,"asset_key":"daily-adventure-event","prefab_key":"","mission_type":"WIN_LEVEL","max_target":1,
               "milestones":[{"target":1,"rewards":[{"id":1,"reward_type":"rewardset","quantity":1,"attributes":{"id":"rs_box"}}]}]},
              {"event_id":92,"starting_day":2,"event_duration_hours":24,"asset_key":"daily-adventure-event","prefab_key":"","mission_type":"WIN_LEVEL","max_target":1,
               "milestones":[{"target":1,"rewards":[{"id":2,"reward_type":"coins","quantity":25}]}]}]}
            """);
        LoopPump.RunUntilComplete(Statics.Host, Statics.Start(() => _system.FetchDailyAdventureData(true)));
    }

    /// <summary>
    /// The config fixture owns these statics, so disposing _config, last in Dispose, is what ends
    /// them.
    /// </summary>
    private FrameworkStatics Statics => _config.Statics;

    public void Dispose()
    {
        _cache.Dispose();
        _downloader.Dispose();
        _system.Dispose();
        _server.Dispose();
        _config.Dispose();
    }

    /// <summary>One reward set the test knows, missing until downloaded.</summary>
    private sealed class MissingSet : RewardsManager
    {
        /// <summary>
        /// Starts true, so the adventure's art counts as not downloaded until a download runs or a
        /// test clears it.
        /// </summary>
        public bool Missing { get; set; } = true;

        public override RedeemableRewardData? GetRewardData(string? rewardSetId) =>
            rewardSetId == "rs_box" ? new RedeemableRewardData { RewardSetID = rewardSetId, RewardData = [new PlayerTransactionData(PlayerDataKeys.INT_COIN, 5)] } : null;

        /// <summary>
        /// Any size above zero means something is left to download; after DownloadRewardAssets it
        /// drops to 0.
        /// </summary>
        public override Task<long> GetRewardAssetsDownloadSize(RedeemableRewardData rewardData, bool includeIcon) => Task.FromResult(Missing ? 100L : 0L);

        public override Task<AddressableDownloadReport> DownloadRewardAssets(RedeemableRewardData rewardData, bool includeIcon)
        {
            Missing = false;
            return Task.FromResult(new AddressableDownloadReport(rewardData.RewardSetID!, AddressableDownloadReportStatus.SUCCESS, string.Empty));
        }
    }

    private DailyAdventureEventData Event(string id) => _system.CurrentDailyAdventure!.Events!.Single(entry => entry.EventID == id);

    /// <summary>
    /// Sorted by number, so the assertions do not depend on the order in which the cache holds its
    /// events.
    /// </summary>
    private int[] Cached() => _cache.CachedEvents.Select(entry => int.Parse(entry.EventID, System.Globalization.CultureInfo.InvariantCulture)).Order().ToArray();

    [Fact]
    public void The_system_answers_the_downloaders_measurement_and_the_finished_download_fills_the_cache()
    {
        // Activated while rs_box is still missing, so the cache must stay empty even though event
        // 91 is open.
        Statics.Run(_cache.Activate);
        Assert.False(Statics.Run(_system.IsAssetDownloaded));
        Assert.Empty(_cache.CachedEvents);

        Statics.Run(async () =>
        {
            await _downloader.TryToDownloadAssets();
            // The cache fills some frames after the download ends, so the test waits instead of
            // asserting straight away.
            await FrameTask.WaitUntil(() => _cache.CachedEvents.Count > 0);
        });

        Assert.True(Statics.Run(_system.IsAssetDownloaded));
        Assert.Equal([91], Cached());
    }

    [Fact]
    public void A_locked_event_gets_its_art_when_its_unlock_animation_starts_and_deactivating_releases_all()
    {
        // With nothing left to download, activation alone is enough to load the art of event 91.
        _rewards.Missing = false;
        Statics.Run(_cache.Activate);
        Statics.Run(() => FrameTask.WaitUntil(() => _cache.CachedEvents.Count > 0));
        Assert.Equal([91], Cached());

        // Day 11 opens event 92. The test fires the animation signal itself, in place of the
        // calendar, and waits for the second entry.
        _cohortDay = 11;
        Statics.Run(async () =>
        {
            DailyAdventureSignal.EventUnlockedAnimateStartSignal.Fire(Event("92"));
            await FrameTask.WaitUntil(() => _cache.CachedEvents.Count > 1);
        });
        Assert.Equal([91, 92], Cached());

        // Deactivating must drop both entries, the one from activation and the one from the
        // signal.
        Statics.Run(_cache.Deactivate);
        Assert.Empty(_cache.CachedEvents);
    }

    [Fact]
    public void An_event_never_cached_is_loaded_on_demand_and_kept()
    {
        // The cache is not activated here and event 92 is still locked, so its art can only come
        // from the request itself. The second request must return the same instance, and event 91
        // must not be loaded along with it.
        var locked = Event("92");

        var first = Statics.Run(() => _cache.GetCacheData(locked));

        Assert.Same(first, Statics.Run(() => _cache.GetCacheData(locked)));
        Assert.Equal([92], Cached());
    }
}
