/*
 * Tests a cache that turns a key such as "12-3" (configuration, then event) into a set of loaded
 * sprites. The constructor installs the player data, the mission system and a recording theme
 * database in the static container, stores one running configuration, and then initialises the
 * cache. The tests look keys up through Get and compare what the database recorded as loaded and
 * released.
 */
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Meta.SoloMission;

/// <summary>The café's cache of an event's art by key: what each key loads, what it refuses and what is released.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionAddressableCacheSystemTests : IDisposable
{
    /// <summary>
    /// The order matters, because the test compares this list with the recorded loads item by item.
    /// </summary>
    private static readonly string[] Theme =
    [
        "ui_solomission_banner_illustration_background", "ui_solomission_banner_illustration_coin", "ui_solomission_header_ribbon", "ui_solomission_panel",
        "ui_solomission_panel__milestone_active", "ui_solomission_panel__milestone_inactive", "ui_solomission_bar_fill_background",
    ];

    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly SoloMissionThemeDatabaseStandIn _database = new();
    private readonly SoloMissionAddressableCacheSystem _cache = new();

    public SoloMissionAddressableCacheSystemTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        var mutator = container.Install(new PlayerDataMutator(_model)).Value;
        container.Install(new BookKeepingSoloMissionData());
        // The clock stands 100 seconds after the configuration starts, well inside the event's 600
        // seconds, so event 3 is the running one.
        container.Install(new SoloMissionSystem { ForcedEventAvailable = true, UtcNow = () => new DateTime(2026, 5, 1, 8, 1, 40, DateTimeKind.Utc) });
        container.Install<SoloMissionAddressableDatabase>(_database);
        mutator.Set_SoloMissionCurrentDataCache(new SoloMissionData
        {
            SoloMissionConfigID = 12,
            StartsAt = "2026-05-01T08:00:00Z",
            Events = [new SoloMissionEventData { SoloMissionEventID = 3, EventDurationInSeconds = 600, AssetKey = "cafe", Milestones = [new() { Requirement = 10 }] }],
        });
        _statics.Run(_cache.Initialize);
    }

    public void Dispose() => _statics.Dispose();

    private ICachedAssetData? Get(string key) => _statics.Run(() => _cache.GetCacheData(key));

    [Fact]
    public void The_default_entry_loads_the_seven_theme_sprites_in_order_and_releases_them_at_deactivation()
    {
        // The lookup must come first, since it is what fills the list of loads. The double returns
        // null sprites here, and an entry is still made.
        Assert.IsType<SoloMissionCachedAssetData>(Get("12-3"));
        Assert.Equal(Theme.Select(key => "cafe[" + key + "]"), _database.Loaded);

        _statics.Run(_cache.Deactivate);

        // Released names are recorded in the same "atlas[sprite]" form as loaded ones, so equal
        // lists mean that each load was released once and in the same order.
        Assert.Equal(_database.Loaded, _database.Released);
        Assert.Empty(_cache.CachedKeys);
    }

    [Fact]
    public void A_gain_entry_needs_its_saved_record_and_loads_only_the_bar_background()
    {
        // No gain is saved yet, so the suffix alone is not enough to make an entry.
        Assert.Null(Get("12-3_ProgressIncrease"));

        _model.SoloMissionIncreaseData.Add(new SoloMissionProgressIncreaseData { SoloMissionID = "12", SoloMissionEventID = "3", EventProgressBaseModifier = 4 });
        // Empties the cache between the two lookups, so the second one starts afresh with the
        // saved record in place.
        _statics.Run(_cache.Deactivate);

        Assert.IsType<SoloMissionProgressIncreaseCachedAssetData>(Get("12-3_ProgressIncrease"));
        // The single load also shows that the refused lookup above asked the database for nothing.
        Assert.Equal(["cafe[ui_solomission_bar_fill_background]"], _database.Loaded);
    }

    /// <summary>
    /// The rows cover an unknown suffix, an unknown event, an unknown configuration and a key
    /// without an event part.
    /// </summary>
    [Theory]
    [InlineData("12-3_Other")]
    [InlineData("12-9")]
    [InlineData("99-3")]
    [InlineData("12")]
    public void A_key_that_names_no_known_event_or_type_gives_no_entry_and_loads_nothing(string key)
    {
        Assert.Null(Get(key));
        Assert.Empty(_database.Loaded);
    }

    [Fact]
    public void Without_the_feature_online_activation_and_a_finished_download_cache_nothing()
    {
        _statics.Run(_cache.Activate);
        SoloMissionSignal.SoloMissionAssetDownloadedSignal.Fire();
        // Gives work started by the activation or the signal a few steps to run before the
        // counters are read.
        _statics.Host.Step(3);

        Assert.Equal(0, _cache.CachingRuns);
        Assert.Empty(_cache.CachedKeys);
    }
}
