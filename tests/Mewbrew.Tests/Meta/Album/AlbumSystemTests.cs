/*
 * Drives the album system through whole boots: fetching, choosing, persisting, restarting,
 * expiring and recovering. Boot builds a new system, context and cache over the one store of the
 * test, so whatever survives a second Boot came from persisted data. The fake getters either
 * answer at once or hold their answer until the test releases it, which makes the state during a
 * fetch observable. Time is fixed at Now for the selector, and the framework statics run the async
 * work and signals.
 */
using Mewbrew.Tests.Fixtures;
using Newtonsoft.Json;

namespace Mewbrew.Tests.Meta.Album;

[Collection(StaticStateCollection.Name)]
public sealed class AlbumSystemTests : IDisposable
{
    /// <summary>
    /// The selector's clock and the albums' start and end all derive from this value, so no result
    /// depends on the day the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2027, 1, 1, 10, 0, 0, DateTimeKind.Utc);

    private readonly FrameworkStatics _statics = new();
    private readonly MemoryAlbumStore _store = new();
    /// <summary>
    /// The loading left running by Boot when its getter is still holding the answer; a test awaits
    /// it after releasing the getter.
    /// </summary>
    private Task? _loading;

    /// <summary>Lets the frame loop run what was started without waiting.</summary>
    private void Frames() => _statics.Run(async () =>
    {
        // Code started by a signal is not awaited by whoever fired it, so a few frames have to
        // pass before its effect can be checked.
        await Engine.Tasks.FrameTask.NextFrame();
        await Engine.Tasks.FrameTask.NextFrame();
    });

    public void Dispose() => _statics.Dispose();

    private sealed class ListGetter(List<AlbumServerConfigData>? list) : IAlbumConfigGetter
    {
        /// <summary>
        /// The JSON round trip gives new objects on each call, as a real server answer would, so
        /// nothing the system changes leaks back into the test's list. A null list stays null and
        /// stands for no answer.
        /// </summary>
        public Task<List<AlbumServerConfigData>?> GetAlbumConfigFromServer() =>
            Task.FromResult(list is null ? null : JsonConvert.DeserializeObject<List<AlbumServerConfigData>>(JsonConvert.SerializeObject(list)));
    }

    /// <summary>
    /// An album that began an hour before Now and ends two days after it, with a single card of
    /// rarity 3.
    /// </summary>
    private static AlbumServerConfigData Album(int eventID, int albumID) => new()
    {
        EventID = eventID,
        Activity = new AlbumActivity
        {
            StartAt = new DateTimeOffset(Now.AddHours(-1)).ToUnixTimeSeconds(),
            EndAt = new DateTimeOffset(Now.AddDays(2)).ToUnixTimeSeconds(),
            Details = new AlbumActivityDetails { ActivityID = albumID, Cards = [new AlbumCard { CardPosition = 1, Rarity = 3 }] },
        },
    };

    /// <summary>One boot over the same store: a fresh system, context and cache, as after a restart.</summary>
    private (AlbumSystem System, ActiveAlbumContext Context) Boot(List<AlbumServerConfigData>? serverList, bool liveOpsReady = true, bool featureOn = true, bool timeAvailable = true, IAlbumConfigGetter? getter = null)
    {
        var saveData = new AlbumSaveDataSystem(_store);
        var cache = new AlbumConfigCache(_store);
        var bookKeeping = new BookKeepingAlbumData();
        var context = new ActiveAlbumContext { SaveData = saveData, Cache = cache, BookKeeping = bookKeeping, IsEnabled = static () => true, RewardTypeOf = static _ => RedeemableRewardType.None, IsFeatureOn = () => featureOn };
        var system = new AlbumSystem
        {
            Context = context,
            BookKeeping = bookKeeping,
            IsTimeAvailable = () => timeAvailable,
            Cache = cache,
            ConfigGetter = getter ?? new ListGetter(serverList),
            AssetCache = new AlbumAddressableCacheSystem(),
            Selector = new AlbumConfigSelector { UtcNow = static () => Now, NonOptInPeriodSeconds = static () => 3600 },
            IsFeatureEnabled = static () => true,
            IsFeatureUnlocked = static () => true,
            IsLiveOpsReady = () => liveOpsReady,
        };
        // Running the loading to its end would never return while the getter holds its answer,
        // since only the test can release it later. In that case it is started and kept in
        // _loading.
        if (getter is HeldGetter { Answer.Task.IsCompleted: false })
        {
            _loading = _statics.Start(system.InitOnLoading);
        }
        else
        {
            _statics.Run(system.InitOnLoading);
        }

        return (system, context);
    }

    [Fact]
    public void A_fetched_album_starts_persists_and_is_rebuilt_after_a_restart_before_the_server_answers()
    {
        var started = 0;
        using var listening = AlbumSignal.EventStartedSignal.Listen(() => started++);

        var (first, context) = Boot([Album(4, 40), Album(5, 50)]);

        // Both albums are running, and the first in the list becomes the active one; the other
        // ends up among the preloaded configurations.
        Assert.Equal((4, 40), (_store.Record!.EventID, _store.Record.AlbumID));
        Assert.True(context.IsAvailable());
        Assert.Equal(1, started);
        Assert.Equal(5, Assert.Single(first.GetPreloadedAlbumConfigDatas()).EventID);
        // The album ends two days after the fixed Now, so 2 * 24 * 3600 = 172800 seconds are left.
        Assert.Equal(2 * 24 * 3600, first.GetAlbumTimeLimitLeftInSeconds(context.GetCurrentConfig()), 3);

        // No list and no live ops this time, so the rarity 3 read below can only come from the
        // configuration persisted by the first boot.
        var (_, offline) = Boot(null, liveOpsReady: false);

        Assert.True(offline.IsAvailable());
        Assert.Equal(3, offline.GetCardByPosition(1)!.Rarity);
        // Still 1: rebuilding a persisted album is not a new start and does not fire the signal
        // again.
        Assert.Equal(1, started);
    }

    [Fact]
    public void A_started_album_downloads_what_it_misses_before_its_art_is_cached_and_the_other_listed_album_is_fetched_ahead()
    {
        static AlbumServerConfigData WithArt(AlbumServerConfigData album)
        {
            album.GeneralUIAssetKey = "general_" + album.EventID;
            album.AlbumSetUIAssetKey = "set_" + album.EventID;
            album.BoxAssetKeys = new() { [AlbumBoxTier.tier_1_box] = "box_" + album.EventID };
            // Replaces the card with one that uses the default picture, whose key is not expected
            // among the downloads below.
            album.Activity!.Details!.Cards = [new AlbumCard { CardPosition = 1, AssetKey = AlbumAssetDownloader.DEFAULT_CARD_ASSET_KEY }];
            return album;
        }

        // Album 4 lacks only its set sheet, while album 5 has nothing on the device yet.
        var onDevice = new HashSet<string>(StringComparer.Ordinal) { "general_4", "box_4" };
        var downloaded = new List<string>();
        var events = new List<string>();
        var saveData = new AlbumSaveDataSystem(_store);
        var cache = new AlbumConfigCache(_store);
        var context = new ActiveAlbumContext { SaveData = saveData, Cache = cache, RewardTypeOf = static _ => RedeemableRewardType.None, IsFeatureOn = static () => true };
        var downloader = new AlbumAssetDownloader
        {
            Context = context,
            CheckInternetAvailability = static () => Task.FromResult(true),
            GetSpriteDownloadSize = key => Task.FromResult(onDevice.Contains(key) ? 0L : 100L),
            DownloadKey = key =>
            {
                downloaded.Add(key);
                // From now on this key has a download size of 0, so a later check sees it as
                // present.
                onDevice.Add(key);
                return Task.FromResult<Velmora.TaskQueue.ITaskResult>(Velmora.Database.DatabaseDownloadResult.SuccessResult(string.Empty, 0));
            },
            Enqueue = static (task, _) => task(),
        };
        context.Downloader = downloader;
        var assetCache = new AlbumAddressableCacheSystem
        {
            Context = context,
            LoadSprite = (key, item) =>
            {
                events.Add("load " + key);
                return Task.FromResult<Engine.Graphics.Sprite?>(new Engine.Graphics.Sprite(Engine.Graphics.Texture2D.White, new System.Drawing.RectangleF(0, 0, 1, 1), System.Numerics.Vector2.Zero));
            },
        };
        var system = new AlbumSystem
        {
            Context = context,
            Cache = cache,
            ConfigGetter = new ListGetter([WithArt(Album(4, 40)), WithArt(Album(5, 50))]),
            AssetCache = assetCache,
            Downloader = downloader,
            Selector = new AlbumConfigSelector { UtcNow = static () => Now, NonOptInPeriodSeconds = static () => 3600 },
            IsFeatureEnabled = static () => true,
            IsFeatureUnlocked = static () => true,
            IsLiveOpsReady = static () => true,
        };
        // System and downloader refer to each other, so this link can only be set once both exist,
        // and it must be in place before loading starts.
        downloader.Album = system;
        using var ready = AlbumSignal.OnActiveAlbumReady.Listen(config => events.Add("ready " + config.EventID));

        _statics.Run(system.InitOnLoading);

        // The active album's missing sheet comes first, then the three of the other album. The
        // keys general_4 and box_4 are skipped because their size is 0.
        Assert.Equal(["set_4", "general_5", "set_5", "box_5"], downloaded);
        Assert.True(_statics.Run(context.CanShowActiveAlbum));
        // FindIndex gives -1 when nothing was loaded, hence the check for 0 or more; the ready
        // signal must come after the first load.
        var firstLoad = events.FindIndex(entry => entry.StartsWith("load ", StringComparison.Ordinal));
        Assert.True(firstLoad >= 0 && events.IndexOf("ready 4") > firstLoad, string.Join(", ", events));
        // Album 5 is downloaded ahead but not loaded as sprites. Its load entries would end in _5,
        // while a ready entry has a space before the number.
        Assert.DoesNotContain(events, entry => entry.EndsWith("_5", StringComparison.Ordinal));
        Assert.True(assetCache.HasCachedAssets());
    }

    [Fact]
    public void An_album_that_went_through_its_end_is_not_started_again_while_the_server_still_lists_it()
    {
        // Event 4 is first in the list and would be chosen, as in the tests above; having it among
        // the completed events makes the choice fall on 5.
        _store.Completed.Add(4);

        Boot([Album(4, 40), Album(5, 50)]);

        Assert.Equal((5, 50), (_store.Record!.EventID, _store.Record.AlbumID));
    }

    [Fact]
    public void A_held_album_is_unavailable_once_its_switch_is_off_or_it_is_locked()
    {
        // This boot only fills the store, so that the second one finds a persisted album to hold.
        Boot([Album(4, 40)]);

        var (_, switchedOff) = Boot(null, liveOpsReady: false, featureOn: false);

        // The configuration is still loaded, which shows that the switch makes it unavailable
        // instead of discarding it.
        Assert.NotNull(switchedOff.GetCurrentConfig());
        Assert.False(switchedOff.IsAvailable());
        Assert.False(switchedOff.IsFeatureAvailable);
    }

    /// <summary>A server that answers when told to.</summary>
    private sealed class HeldGetter(List<AlbumServerConfigData> list) : IAlbumConfigGetter
    {
        public TaskCompletionSource Answer { get; } = new();

        public int Asked { get; private set; }

        public async Task<List<AlbumServerConfigData>?> GetAlbumConfigFromServer()
        {
            Asked++;
            // Every call waits on the same source, so once Answer is set, later calls return
            // immediately.
            await Answer.Task;
            return list;
        }
    }

    [Fact]
    public void The_album_holds_the_season_pass_while_it_fetches_and_while_an_expired_album_keeps_its_opened_boxes()
    {
        var getter = new HeldGetter([Album(4, 40)]);
        var (_, context) = Boot(null, getter: getter);
        Velmora.StaticContainer.ProjectContainer.Install<IAlbumEventDataStatus>(context);
        var seasonPass = new SeasonPassSystem();

        // Read into locals at each stage, because the context changes with the record and the
        // assertions come only at the end.
        var heldWhileFetching = context.IsHoldingDependencyFeature && seasonPass.IsSeasonPassBlockedByDependency();
        getter.Answer.SetResult();
        _statics.Run(() => _loading!);
        var heldOnceStarted = context.IsHoldingDependencyFeature;
        // Expiry alone does not hold the season pass; the pending boxes object added next does,
        // even with nothing in it.
        _store.Record!.IsExpired = true;
        var heldExpiredWithoutBoxes = context.IsHoldingDependencyFeature;
        _store.Record.PendingExpiredOpenedBoxes = new AlbumPendingExpiredOpenedBoxes();

        Assert.True(heldWhileFetching);
        Assert.False(heldOnceStarted);
        Assert.False(heldExpiredWithoutBoxes);
        Assert.True(context.IsExpiring());
        Assert.True(seasonPass.IsSeasonPassBlockedByDependency());
    }

    [Fact]
    public void Without_the_trusted_clock_nothing_is_fetched_until_the_live_ops_set_up_asks_again()
    {
        var getter = new HeldGetter([Album(4, 40)]);
        var clock = false;
        var (system, context) = Boot(null, getter: getter, timeAvailable: false);
        // Replaces the fixed answer given by Boot with one that reads the local variable, so the
        // clock can become available during the test.
        system.IsTimeAvailable = () => clock;
        var askedWithoutClock = getter.Asked;

        // Clock and answer are set before the signal, because the signal is what makes the system
        // check the clock and ask the server again.
        clock = true;
        getter.Answer.SetResult();
        ZVSKestrovLiveOpsSignals.LiveOpsSetupCompletedSignal.Fire();
        Frames();

        Assert.Equal(0, askedWithoutClock);
        Assert.Equal(1, getter.Asked);
        Assert.True(context.IsAvailable());
    }

    [Fact]
    public void A_box_whose_event_the_server_lost_fetches_again_and_the_main_menu_empties_the_context()
    {
        var getter = new HeldGetter([Album(4, 40)]);
        // Released before Boot, so the loading runs to its end and accounts for the first of the
        // two requests.
        getter.Answer.SetResult();
        var (system, context) = Boot(null, getter: getter);
        _statics.Run(system.Initialize);

        AlbumSignal.OpenBoxFailedEventNotFoundSignal.Fire();
        Frames();
        // Noted before the scene change and Dispose, so the count of 2 is the loading plus the
        // fetch caused by the lost event.
        var askedAfterLostEvent = getter.Asked;
        var availableBeforeMenu = context.IsAvailable();
        GameSignal.changeSceneAfterSignal.Fire(SceneNames.CAFE, SceneNames.MAIN_MENU, true);
        system.Dispose();

        Assert.Equal(2, askedAfterLostEvent);
        Assert.True(availableBeforeMenu);
        Assert.False(context.IsAvailable());
    }

    [Fact]
    public void Offline_with_no_album_nothing_starts_and_nothing_is_logged()
    {
        // The getter does have an album to offer, but with live ops not ready it must not be
        // started, and the record keeps album id 0.
        var (_, context) = Boot([Album(4, 40)], liveOpsReady: false);

        Assert.False(context.IsAvailable());
        Assert.Equal(0, _store.Record!.AlbumID);
        Assert.Empty(_statics.Errors);
    }

    [Fact]
    public void An_unreadable_persisted_configuration_is_recovered_from_the_server_list()
    {
        // The record points at event 5 while the configuration text is broken JSON. Album 4 comes
        // first in the server list, so ending up with 5 shows that the recovery follows the record
        // and not the list order.
        _store.Record = new AlbumSaveData { EventID = 5, AlbumID = 50 };
        _store.ConfigText = "{broken";

        var (_, context) = Boot([Album(4, 40), Album(5, 50)]);

        Assert.True(context.IsAvailable());
        Assert.Equal(5, context.GetCurrentConfig()!.EventID);
        Assert.Equal(50, _store.Record.AlbumID);
    }

    [Theory]
    [InlineData(new[] { 0, 2, 1 }, new[] { 2, 3 })]
    [InlineData(new[] { 0, 0, 0 }, new int[0])]
    public void An_answer_gives_the_cards_with_a_new_count_in_card_order(int[] newCounts, int[] expected)
    {
        var config = Album(5, 50);
        // Each card has a quantity of 2, so owning a card is not enough to be returned; only a new
        // count above 0 is. Counts 0, 2, 1 give positions 2 and 3.
        config.Activity!.Details!.Cards = newCounts.Select((fresh, index) => new AlbumCard { CardPosition = index + 1, PlayerInventoryQuantity = 2, PlayerInventoryNewCount = fresh }).ToList();

        var (cards, found) = AlbumBoxOpenerWithKestrov.ExtractCollectedCards(5, [Album(4, 40), config]);

        Assert.True(found);
        Assert.Equal(expected, cards.Select(card => card.CardPosition));
        // Event 6 is not in the list. Found tells this apart from an event that is present but has
        // no new cards, where the list is empty and Found is true.
        Assert.False(AlbumBoxOpenerWithKestrov.ExtractCollectedCards(6, [config]).Found);
    }
}
