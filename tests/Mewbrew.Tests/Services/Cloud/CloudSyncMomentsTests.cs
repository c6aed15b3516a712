/*
 * Checks at which moments CloudDataSynchronizer asks for a cloud sync, and when
 * CloudConflictEventListener settles a conflict by itself. Fakes stand in for the save service and
 * the level downloader and record the calls made to them. The constructor installs both in the
 * static container before running the synchronizer's Initialize; a test then fires a signal and
 * reads the counts. The conflict tests add a BookKeepingCloudData and a listener. A conflict ends
 * either in a server resolution counted by the fake or in the conflicted flag of the bookkeeping.
 */
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;
using Velmora.Database;

namespace Mewbrew.Tests.Services.Cloud;

/// <summary>The synchronizer's moments of sync and the conflict listener's rule, over a recording cloud save.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CloudSyncMomentsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    private readonly RecordingCloudSave _save = new();
    private readonly CountingDownloader _downloader = new();
    private readonly CloudDataSynchronizer _sync = new();

    public CloudSyncMomentsTests()
    {
        // The fakes are installed under the interface and the base class, not under their own
        // types, and before Initialize runs.
        StaticContainer.ProjectContainer.Install<ICloudSaveService>(_save);
        StaticContainer.ProjectContainer.Install<CoreSolitaireLevelDataDownloader>(_downloader);
        _statics.Run(_sync.Initialize);
    }

    public void Dispose()
    {
        _sync.Dispose();
        _statics.Dispose();
    }

    /// <summary>
    /// A name here needs a matching case in Fire, which throws on one it does not know. A new
    /// moment of sync therefore has to be added in both places.
    /// </summary>
    public static TheoryData<string> Moments => new()
    {
        "PlayerDataFinalized", "cutsceneSequenceFinish", "questCompleted", "questInstantSkipCompleted", "restorePurchaseComplete",
        "OnAfterSuccessProcessedIAPPurchase", "LoadoutBoosterPurchaseCompleted", "tutorialSequenceEnd", "CafeIncomeClaimed",
        "DailyMissionClaimed", "SeasonPassClaimReward", "SeasonPassClaimAllReward", "ActiveEntitySkinChanged",
        "InventoryPurchasedSuccess", "DailyAdventureEventMilestoneRewardCollected", "DailyAdventureEventStarted", "DailyAdventureEventExpired",
        "LeaderboardMissionProgressIncrement", "LeaderboardClaimCompleted", "JoinLeaderboard", "RunningLeaderboardEventFinished",
        "purchaseCompleted(success)",
    };

    /// <summary>
    /// The exact count of 1 fails both when a signal has no listener and when it is listened to
    /// twice. The second check keeps these moments from starting a level download.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moments))]
    public void Each_moment_of_play_syncs_once(string moment)
    {
        Fire(moment);

        Assert.Equal(1, _save.Syncs);
        Assert.Equal(0, _downloader.Downloads);
    }

    [Theory]
    [InlineData("3-Cafe-Main", 1)]
    [InlineData("4-Solitaire", 1)]
    [InlineData("5-WorldMap", 0)]
    public void Entering_the_cafe_or_solitaire_scene_syncs_and_starts_one_background_level_download(string scene, int expected)
    {
        // The second argument is the scene being entered, and it decides the outcome: the cafe and
        // solitaire scenes give one sync and one download, the world map neither.
        GameSignal.changeSceneAfterSignal.Fire("2-MainMenu", scene, true);

        Assert.Equal(expected, _save.Syncs);
        Assert.Equal(expected, _downloader.Downloads);
        // Passes on an empty list too, so for the world map the count above is the real check.
        Assert.All(_downloader.Background, Assert.True);
    }

    [Fact]
    public void An_unsuccessful_purchase_does_not_sync_and_a_disposed_synchronizer_syncs_no_more()
    {
        // Differs from the successful purchase in Fire only in isCancelled, so that value alone
        // holds the sync back here.
        IAPSignal.purchaseCompletedSignal.Fire(new IAPResult(isCancelled: true, errors: null), null!);
        Assert.Equal(0, _save.Syncs);

        // The signals are static and outlive the synchronizer, so its Dispose has to detach the
        // listeners. The test class disposes it once more afterwards, so a second call must be
        // harmless.
        _sync.Dispose();
        GameSignal.PlayerDataFinalizedSignal.Fire();
        Assert.Equal(0, _save.Syncs);
    }

    /// <summary>
    /// The first row is the harmless case: the version goes from 4 to 5, the balances are equal and
    /// only the level changes, from 10 to 11. The others each break one condition: unsent keys on
    /// the device, a version that jumps to 6, experience changed along with the level, and a
    /// balance of 501 against 500.
    /// </summary>
    public static TheoryData<SaveMetaData, SaveMetaData, bool, bool> Conflicts => new()
    {
        // client, server, the device holds unsent keys, settled with the server on its own
        { Meta(10, 500, 3, 7, 4), Meta(11, 500, 3, 7, 5), false, true },
        { Meta(10, 500, 3, 7, 4), Meta(11, 500, 3, 7, 5), true, false },
        { Meta(10, 500, 3, 7, 4), Meta(11, 500, 3, 7, 6), false, false },
        { Meta(10, 500, 3, 7, 4), Meta(11, 500, 4, 7, 5), false, false },
        { Meta(10, 500, 3, 7, 4), Meta(10, 501, 3, 7, 5), false, false },
    };

    [Theory]
    [MemberData(nameof(Conflicts))]
    public void A_harmless_conflict_is_settled_with_the_server_only_without_unsent_changes(SaveMetaData client, SaveMetaData server, bool unsent, bool settled)
    {
        var bookKeeping = new BookKeepingCloudData();
        StaticContainer.ProjectContainer.Install(bookKeeping);
        StaticContainer.ProjectContainer.Install<ICloudService>(new CompletedCloud());
        // Replacing the delegate lets the row decide whether the device holds unsent changes, with
        // no real store behind it.
        var listener = new CloudConflictEventListener { HasUnsentChanges = () => unsent };
        _statics.Run(listener.Initialize);

        _save.RaiseConflict(client, server);
        // Either outcome ends the wait, so a wrong one shows up as a failed assertion below
        // instead of a wait that runs on. The two checks together require exactly one of the
        // outcomes.
        _statics.Host.RunUntil(() => _save.ServerResolutions > 0 || bookKeeping.IsCloudSaveConflicted.Value);

        Assert.Equal(settled ? 1 : 0, _save.ServerResolutions);
        Assert.Equal(!settled, bookKeeping.IsCloudSaveConflicted.Value);
        if (!settled)
        {
            // An unsettled conflict leaves the server's figures in the bookkeeping, not the
            // client's: the last row gives level 10, coin 501 and bulb 7.
            Assert.Equal((server.Level, server.Balance, server.HardBalance), (bookKeeping.cloudCafeLevel.Value, bookKeeping.cloudCoin.Value, bookKeeping.cloudBulb.Value));
        }

        listener.Dispose();
    }

    [Fact]
    public void Figures_beyond_32_bits_are_clamped_for_the_conflict_screen()
    {
        var bookKeeping = new BookKeepingCloudData();
        StaticContainer.ProjectContainer.Install(bookKeeping);
        var listener = new CloudConflictEventListener();
        _statics.Run(listener.Initialize);

        // The server's balance of 5,000,000,000 must become 2,147,483,647, and its hard balance of
        // -5,000,000,000 must become -2,147,483,648. An unchecked cast would wrap the first to
        // 705,032,704, a believable but false figure. The update time of 77 is kept as a long and
        // needs no clamping.
        _statics.Run(() => listener.Handle(Meta(1, 0, 0, 0, 1), new SaveMetaData(12, 5_000_000_000, 0, -5_000_000_000, 77, 9)));

        Assert.Equal((int.MaxValue, int.MinValue, 77L), (bookKeeping.cloudCoin.Value, bookKeeping.cloudBulb.Value, bookKeeping.cloudUpdatedAt));
    }

    /// <summary>
    /// Mind the order: experience comes before the hard balance, and the version is last. The
    /// update time is fixed at 0, so it cannot influence the outcome of a row.
    /// </summary>
    private static SaveMetaData Meta(long level, long balance, long xp, long hard, long version) => new(level, balance, xp, hard, updatedAt: 0, version);

    private static void Fire(string moment)
    {
        // Many payloads are null, which works only while the synchronizer's handlers leave those
        // arguments unread. A handler that starts to use its argument needs a real value here.
        switch (moment)
        {
            case "PlayerDataFinalized": GameSignal.PlayerDataFinalizedSignal.Fire(); break;
            case "cutsceneSequenceFinish": CutsceneSignal.cutsceneSequenceFinishSignal.Fire(null!); break;
            case "questCompleted": QuestSignal.questCompletedSignal.Fire(null!); break;
            case "questInstantSkipCompleted": QuestSignal.questInstantSkipCompletedSignal.Fire(); break;
            case "restorePurchaseComplete": IAPSignal.restorePurchaseCompleteSignal.Fire(); break;
            case "OnAfterSuccessProcessedIAPPurchase": IAPSignal.OnAfterSuccessProcessedIAPPurchaseSignal.Fire(null!, null!); break;
            case "LoadoutBoosterPurchaseCompleted": CafeSignal.LoadoutBoosterPurchaseCompletedSignal.Fire(null!); break;
            case "tutorialSequenceEnd": TutorialSignal.tutorialSequenceEndSignal.Fire(null!); break;
            case "CafeIncomeClaimed": CafeSignal.CafeIncomeClaimedSignal.Fire(40); break;
            case "DailyMissionClaimed": DailyMissionSignal.DailyMissionClaimedSignal.Fire(null!, null!); break;
            case "SeasonPassClaimReward": SeasonPassSignal.SeasonPassClaimRewardSignal.Fire(); break;
            case "SeasonPassClaimAllReward": SeasonPassSignal.SeasonPassClaimAllRewardSignal.Fire(); break;
            case "ActiveEntitySkinChanged": CafeSignal.ActiveEntitySkinChangedSignal.Fire("cat", []); break;
            case "InventoryPurchasedSuccess": InventorySignal.InventoryPurchasedSuccessSignal.Fire(null!); break;
            case "DailyAdventureEventMilestoneRewardCollected": DailyAdventureSignal.DailyAdventureEventMilestoneRewardCollectedSignal.Fire(null!, null!); break;
            case "DailyAdventureEventStarted": DailyAdventureSignal.DailyAdventureEventStartedSignal.Fire(null!); break;
            case "DailyAdventureEventExpired": DailyAdventureSignal.DailyAdventureEventExpiredSignal.Fire(null!); break;
            case "LeaderboardMissionProgressIncrement": LeaderboardSignals.LeaderboardMissionProgressIncrementSignal.Fire(new LeaderboardUpdateProgressData(1, 3, "v", "s")); break;
            case "LeaderboardClaimCompleted": LeaderboardSignals.LeaderboardClaimCompletedSignal.Fire(null!, []); break;
            case "JoinLeaderboard": LeaderboardSignals.JoinLeaderboardSignal.Fire(null!); break;
            case "RunningLeaderboardEventFinished": LeaderboardSignals.RunningLeaderboardEventFinishedSignal.Fire(); break;
            // Needs a real result, because this moment leads to a sync only when the purchase
            // succeeded.
            case "purchaseCompleted(success)": IAPSignal.purchaseCompletedSignal.Fire(new IAPResult(isCancelled: false, errors: null), null!); break;
            // Makes a misspelled or unhandled name fail with its own value in the message, instead
            // of firing nothing and showing up as a missing sync.
            default: throw new ArgumentOutOfRangeException(nameof(moment), moment, null);
        }
    }

    private sealed class CountingDownloader : CoreSolitaireLevelDataDownloader
    {
        /// <summary>
        /// Derived from the list of flags, so the count and the flags cannot drift apart.
        /// </summary>
        public int Downloads => Background.Count;

        public List<bool> Background { get; } = new();

        public override Task<DatabaseDownloadResult> TryDownloadLevelsDataBasedOnCurrentManifestType(bool backgroundDownload)
        {
            // Records the flag and returns a completed task with a default result, so a download
            // is visible as soon as it is asked for and no data is fetched.
            Background.Add(backgroundDownload);
            return Task.FromResult(default(DatabaseDownloadResult));
        }
    }

    /// <summary>
    /// Reports a cloud that is started, completed and logged in from the outset, so the conflict
    /// tests need no init call.
    /// </summary>
    private sealed class CompletedCloud : ICloudService
    {
        public R3.ReadOnlyReactiveProperty<bool> IsInitStarted { get; } = new R3.ReactiveProperty<bool>(true);

        public Dictionary<string, string> CloudConfigURLs { get; } = new();

        public bool IsInitCompleted => true;

        public bool IsLoggedIn => true;

        public bool IsFirstInstall => false;

        public bool ShouldForceUpdate => false;

        public Task<InitializeResult> InitializeCloudConnection(bool shouldWaitForInitComplete) => Task.FromResult(new InitializeResult(true, false));

        public void Reinit()
        {
        }

        public string GetUserID() => "user";

        public Task<bool> FacebookLogin() => Task.FromResult(false);

        public Task<bool> AppleLogin() => Task.FromResult(false);
    }

    private sealed class RecordingCloudSave : ICloudSaveService
    {
        /// <summary>
        /// Unlike the other two events, this one keeps its subscribers, so that RaiseConflict can
        /// reach the listener. Without subscribers, raising it does nothing.
        /// </summary>
        private Action<SaveMetaData, SaveMetaData>? _conflict;

        public int Syncs { get; private set; }

        public int ServerResolutions { get; private set; }

        public event Action<SaveMetaData, SaveMetaData>? OnDataConflictDetected { add => _conflict += value; remove => _conflict -= value; }

        public event Action<SaveMetaData, SaveMetaData>? OnCloudLoginDataConflictDetected { add { } remove { } }

        public event Action? OnConflictResolvedWithServer { add { } remove { } }

        public void RaiseConflict(SaveMetaData local, SaveMetaData server) => _conflict?.Invoke(local, server);

        public Task<ICloudSaveDataResult> SaveToCloud<T>(string dataKey, T dataValue) => Task.FromResult<ICloudSaveDataResult>(default(CloudSaveDataResult));

        public Task<ICloudLoadDataResult<T>> LoadFromCloud<T>(string dataKey, T defaultValue) => Task.FromResult<ICloudLoadDataResult<T>>(new CloudLoadDataResult<T>(defaultValue));

        public bool HasSaveKey(string dataKey) => false;

        /// <summary>
        /// Only counts the request and ignores the metadata. As it runs synchronously, a test can
        /// read the count without stepping frames.
        /// </summary>
        public void SyncWithCloud(SaveMetaData metaData) => Syncs++;

        public Task AwaitForCloudSync() => Task.CompletedTask;

        public Task ResolveDataConflictWithLocalData() => Task.CompletedTask;

        public Task<bool> ResolveDataConflictWithServerData()
        {
            // Counted before the completed task is returned, so the number shows how often the
            // listener asked, whatever it does with the true it gets back.
            ServerResolutions++;
            return Task.FromResult(true);
        }

        public Task ResolveFacebookDataConflictWithLocalData() => Task.CompletedTask;

        public void ResolveFacebookDataConflictWithServerData()
        {
        }
    }
}
