/*
 * Tests which assets of the running and upcoming events still have to be downloaded, how they are
 * queued and how a running download is guarded. The constructor installs the player data, a
 * mission system with a fixed clock, a theme database double and a background queue before it
 * initialises the downloader. A test then sets the size that each theme reports and calls the
 * measuring methods, which also fill the downloaders' lists. The double at the end also serves
 * other tests, as it records size requests, loads and releases.
 */
using Engine.Graphics;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Database;
using Velmora.TaskQueue;

namespace Mewbrew.Tests.Meta.SoloMission;

/// <summary>What the running and upcoming events still need, where it is queued, and one download at a time.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SoloMissionAssetDownloaderTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 8, 0, 0, DateTimeKind.Utc);

    private readonly FrameworkStatics _statics = new();
    private readonly PlayerDataModel _model = new();
    private readonly PlayerDataMutator _mutator;
    private readonly SoloMissionThemeDatabaseStandIn _database = new();
    private readonly BackgroundTaskQueueManager _queue = new();
    private readonly SoloMissionAssetDownloader _downloader = new();

    public SoloMissionAssetDownloaderTests()
    {
        var container = StaticContainer.ProjectContainer;
        container.Install(new PlayerDataGetter(_model));
        _mutator = container.Install(new PlayerDataMutator(_model)).Value;
        container.Install(new BookKeepingSoloMissionData());
        // At 100 seconds the first 600-second event is running and the second is still to come.
        container.Install(new SoloMissionSystem { ForcedEventAvailable = true, UtcNow = () => Start.AddSeconds(100) });
        container.Install<SoloMissionAddressableDatabase>(_database);
        container.Install(_queue);
        // Comes last, after the services the downloader works with have been installed.
        _statics.Run(_downloader.Initialize);
    }

    public void Dispose() => _statics.Dispose();

    /// <summary>Configuration 12 running since <see cref="Start"/>: event 3 (theme "a") now, then event 4 (theme "b").</summary>
    private void CurrentConfiguration() => _mutator.Set_SoloMissionCurrentDataCache(new SoloMissionData
    {
        SoloMissionConfigID = 12,
        StartsAt = "2026-05-01T08:00:00Z",
        EndsAt = "2026-05-08T08:00:00Z",
        Events =
        [
            new SoloMissionEventData { SoloMissionEventID = 3, EventDurationInSeconds = 600, AssetKey = "a" },
            new SoloMissionEventData { SoloMissionEventID = 4, EventDurationInSeconds = 600, AssetKey = "b" },
        ],
    });

    private T Run<T>(Func<Task<T>> work) => _statics.Run(work);

    /// <summary>
    /// A size of 0 means the theme is already there, and 500 is counted and queued. The unreadable
    /// -1 counts as 1 byte, so the theme does not pass for downloaded, yet nothing is queued for
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0L, 0L, false, true)]
    [InlineData(500L, 500L, true, false)]
    [InlineData(-1L, 1L, false, false)]
    public void The_running_theme_counts_as_answered_and_an_unreadable_size_as_one_byte_with_nothing_queued(long answered, long counted, bool queued, bool downloaded)
    {
        CurrentConfiguration();
        _database.Sizes["a"] = answered;
        // The upcoming theme needs nothing, so the running one alone decides the result.
        _database.Sizes["b"] = 0;

        Assert.Equal(counted, Run(_downloader.GetActiveEventDownloadSize));
        Assert.Equal(queued ? ["a"] : [], _downloader.SpriteDownloader!.AssetsToDownload);
        Assert.Equal(downloaded, Run(_downloader.IsActiveEventAssetDownloaded));
    }

    /// <summary>
    /// Theme "a" is measured as running and again for the saved gain: 10 + 10 = 20. The upcoming
    /// "b" and "c" give 20 + 30 = 50, and the total is 70.
    /// </summary>
    [Fact]
    public void Running_and_saved_gain_events_queue_at_15_the_others_at_16_and_a_new_measurement_replaces_the_last()
    {
        CurrentConfiguration();
        _mutator.AddToList_SoloMissionUpcomingDataCache(new SoloMissionData
        {
            SoloMissionConfigID = 13, StartsAt = "2026-05-09T08:00:00Z", Events = [new SoloMissionEventData { SoloMissionEventID = 1, EventDurationInSeconds = 600, AssetKey = "c" }],
        });
        _model.SoloMissionIncreaseData.Add(new SoloMissionProgressIncreaseData { SoloMissionID = "12", SoloMissionEventID = "3", EventProgressBaseModifier = 5 });
        _database.Sizes["a"] = 10;
        _database.Sizes["b"] = 20;
        _database.Sizes["c"] = 30;

        // An extra measurement up front: if lists were added to instead of replaced, the names
        // checked below would appear more often than expected.
        Run(_downloader.GetDownloadSize);
        var sizes = (Run(_downloader.GetActiveEventDownloadSize), Run(_downloader.GetUpcomingEventDownloadSize), Run(_downloader.GetDownloadSize));

        // The event with a saved gain is the running one, listed (and measured) twice.
        Assert.Equal((20L, 50L, 70L), sizes);
        Assert.Equal(["a", "a"], _downloader.SpriteDownloader!.AssetsToDownload);
        Assert.Equal(["b", "c"], _downloader.UpcomingSpriteDownloader!.AssetsToDownload);
        Assert.Equal(
            [15, 15, 15, 16, 16, 16],
            new[]
            {
                _downloader.SpriteDownloader.BackgroundDownloadPriority, _downloader.SpineSkeletonDownloader!.BackgroundDownloadPriority,
                _downloader.RewardDownloader!.BackgroundDownloadPriority, _downloader.UpcomingSpriteDownloader.BackgroundDownloadPriority,
                _downloader.UpcomingSpineSkeletonDownloader!.BackgroundDownloadPriority, _downloader.UpcomingRewardDownloader!.BackgroundDownloadPriority,
            });
    }

    [Fact]
    public void Without_a_configuration_or_a_saved_gain_nothing_is_needed()
    {
        // With no configuration the total is zero, and an event that does not exist counts as
        // downloaded rather than as missing.
        Assert.Equal(0L, Run(_downloader.GetDownloadSize));
        Assert.True(Run(_downloader.IsActiveEventAssetDownloaded));
    }

    [Fact]
    public void A_second_request_while_a_download_runs_queues_nothing_and_the_finished_download_tells_the_cache_once()
    {
        CurrentConfiguration();
        _database.Sizes["a"] = 10;
        _database.Sizes["b"] = 0;
        var heard = 0;
        using var listening = new DisposableCollection();
        SoloMissionSignal.SoloMissionAssetDownloadedSignal.Listen(() => heard++)?.AddToDisposables(listening);
        // Holds the queue busy with a task that the test finishes itself, so the first download
        // cannot complete before the second request is made.
        var blocker = new TaskCompletionSource<DatabaseDownloadResult>();
        _queue.AddToQueue(() => blocker.Task, 0);

        // Started without waiting for its end, because it cannot finish while the blocker is
        // pending.
        var first = _statics.Start(_downloader.TryToDownloadAssets);
        _statics.Host.Step();
        var queuedByFirst = _queue.Count;
        var second = Run(_downloader.TryToDownloadAssets);

        // The second request returns false at once and leaves the queue count at 1, as the first
        // had left it.
        Assert.Equal((1, false, 1), (queuedByFirst, second, _queue.Count));
        // Lets the queue move on; the bool converts implicitly to the queue's result type.
        blocker.SetResult(true);
        Assert.True(_statics.Host.RunUntilComplete(first));
        // One download was counted, the signal was heard once, and the downloading flag is down
        // again, so a later request could start.
        Assert.Equal((1, 1, false), (_downloader.DownloadCount, heard, _downloader.IsDownloading));
    }

    /// <summary>
    /// Null keys mean there is nothing to fetch, so the event counts as downloaded. A slash or
    /// backslash in either the theme or the portrait key makes it count as missing.
    /// </summary>
    [Theory]
    [InlineData("solomission_theme_cafe", "barista", true)]
    [InlineData(null, null, true)]
    [InlineData("../secrets", "barista", false)]
    [InlineData("solomission_theme_cafe", "skins/barista", false)]
    [InlineData("solomission_theme_cafe", "a\\b", false)]
    public void Catalogue_names_are_accepted_and_a_path_like_key_counts_as_missing(string? theme, string? portrait, bool downloaded)
    {
        var eventData = new SoloMissionEventData { AssetKey = theme, PortraitSpineAssetKey = portrait };

        Assert.Equal(downloaded, SoloMissionAssetDownloader.IsEventAssetDownloaded(eventData));
        // A missing event gives false, unlike an event whose keys are null.
        Assert.False(SoloMissionAssetDownloader.IsEventAssetDownloaded(null));
    }

    [Fact]
    public void A_path_like_theme_key_is_never_asked_for_and_counts_as_missing()
    {
        _mutator.Set_SoloMissionCurrentDataCache(new SoloMissionData
        {
            SoloMissionConfigID = 12, StartsAt = "2026-05-01T08:00:00Z", Events = [new SoloMissionEventData { SoloMissionEventID = 3, EventDurationInSeconds = 600, AssetKey = "../a" }],
        });

        // The refused key counts as 1 byte, as an unreadable size does, so the event is not taken
        // for downloaded although the database was not asked.
        Assert.Equal(1L, Run(_downloader.GetActiveEventDownloadSize));
        Assert.Empty(_database.SizeRequests);
        Assert.Empty(_downloader.SpriteDownloader!.AssetsToDownload);
    }

    [Fact]
    public async Task The_solo_mission_facade_forwards_to_the_asset_database_it_resolves_and_needs_no_table()
    {
        _database.Sizes["a"] = 2048;
        var facade = new SoloMissionDatabaseFacade();

        // The exception is thrown by the call itself and not through the returned task, which is
        // discarded here.
        Assert.Throws<InvalidOperationException>(() => { _ = facade.GetSoloMissionThemeDownloadSize("a"); });
        Assert.True(facade.InitializeSyntax().IsCompletedSuccessfully);
        // InitializeSyntax completes but does not resolve the asset database, so the size query
        // still fails after it.
        Assert.Throws<InvalidOperationException>(() => { _ = facade.GetSoloMissionThemeDownloadSize("a"); });
        // A release before initialisation is ignored instead of throwing, unlike the size query.
        facade.ReleaseSoloMissionSkeleton("s");
        Assert.True(facade.Initialize().IsCompletedSuccessfully);

        Assert.Equal((2048L, -1L), (await facade.GetSoloMissionThemeDownloadSize("a"), await facade.GetSoloMissionThemeDownloadSize("z")));
        // The two failed calls above left no trace, so they did not reach the database.
        Assert.Equal(["a", "z"], _database.SizeRequests);
    }
}

/// <summary>A theme database answering the sizes it is given (unknown keys unreadable) and recording what is loaded and released.</summary>
internal sealed class SoloMissionThemeDatabaseStandIn : SoloMissionAddressableDatabase
{
    /// <summary>
    /// Keys are compared by exact case, and one that is not listed is answered with -1, the value
    /// for an unreadable size.
    /// </summary>
    public Dictionary<string, long> Sizes { get; } = new(StringComparer.Ordinal);

    public List<string> SizeRequests { get; } = [];

    public List<string> Loaded { get; } = [];

    public List<string> Released { get; } = [];

    public override Task<long> GetSoloMissionThemeDownloadSize(string id)
    {
        SizeRequests.Add(id);
        return Task.FromResult(Sizes.TryGetValue(id, out var size) ? size : -1);
    }

    /// <summary>When set, each loaded theme sprite is a fresh one remembered under its key.</summary>
    public Dictionary<string, Sprite>? Made { get; set; }

    public override Task<Sprite?> GetSoloMissionThemeAsync(string atlasID, string id)
    {
        // Recorded before the sprite is made, so the list also covers loads that return null.
        Loaded.Add(atlasID + "[" + id + "]");
        if (Made is null)
        {
            return Task.FromResult<Sprite?>(null);
        }

        var sprite = new Sprite(Texture2D.White, new System.Drawing.RectangleF(0, 0, 2, 2), new System.Numerics.Vector2(0.5f, 0.5f));
        // Stored under the sprite's name without its atlas, so the same name loaded from a second
        // atlas replaces the first.
        Made[id] = sprite;
        return Task.FromResult<Sprite?>(sprite);
    }

    public override void ReleaseSoloMissionTheme(string atlasID, string id) => Released.Add(atlasID + "[" + id + "]");
}
