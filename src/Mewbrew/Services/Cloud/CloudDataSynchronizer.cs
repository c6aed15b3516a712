/*
 * Turns game signals into cloud-save syncs. Initialize resolves the save service and the player
 * data, then Subscribe ties the signals to SyncWithCloud, which builds a new summary from the
 * current player data and hands it to the save service. Entering two of the scenes also starts a
 * level download. The subscriptions share one list, which Dispose ends and empties. Before
 * Initialize the service is null, so a sync does nothing.
 */
using Engine.Tasks;
using Velmora;
using Velmora.Auth;
using Velmora.Cloud;

namespace Mewbrew;

/// <summary>
/// Sends the player's progress summary to the cloud save (solitaire level, coins, used stars and quest currency) at
/// the moments of play that change the save, and starts the next level chunk's download on entering the café or the
/// solitaire scene.
/// </summary>
public sealed class CloudDataSynchronizer : IInitializable, IDisposable
{
    public const string CafeScene = "3-Cafe-Main";
    public const string SolitaireScene = "4-Solitaire";

    private readonly List<IDisposable?> disposables = new();
    private ICloudSaveService? cloudSaveService;
    private PlayerDataGetter? dataGetter;
    /// <summary>
    /// Found on first need rather than in Initialize, then kept for later scene changes.
    /// </summary>
    private CoreSolitaireLevelDataDownloader? _coreSolitaireLevelDataDownloader;

    public Task Initialize()
    {
        cloudSaveService = DIResolver.GetObject<ICloudSaveService>();
        dataGetter = DIResolver.GetObject<PlayerDataGetter>();
        Subscribe();
        return Task.CompletedTask;
    }

    public void Dispose()
    {
        foreach (var subscription in disposables)
        {
            subscription?.Dispose();
        }

        // Emptying the list lets Dispose run again, as Subscribe makes it do, without ending a
        // subscription twice.
        disposables.Clear();
    }

    /// <summary>
    /// Reads the getter at each call, so the figures are those of the moment. They go by position,
    /// so their order must match the constructor's. Update time and version are sent as 0, and
    /// without a getter the default value is sent.
    /// </summary>
    public SaveMetaData CreateMetaData() => dataGetter is null
        ? default
        : new SaveMetaData(
            dataGetter.GetValue_SolitaireLevel(),
            dataGetter.GetValue_Coin(),
            dataGetter.GetValue_UsedStarToClaim(),
            dataGetter.GetValue_QuestCurrency(),
            updatedAt: 0,
            version: 0);

    public void SyncWithCloud() => cloudSaveService?.SyncWithCloud(CreateMetaData());

    /// <summary>Starts the next chunk's background download without waiting for it.</summary>
    public void DownloadNextSolitaireLevelsChunk()
    {
        // Between scenes there is no scene container to ask, and asking would log; the next scene change tries again.
        if (_coreSolitaireLevelDataDownloader is null
            && (StaticContainer.ProjectContainer?.IsTypeExist<CoreSolitaireLevelDataDownloader>() == true || StaticContainer.SceneContainer is not null))
        {
            // A lookup that finds nothing leaves the field null, so the next call asks again.
            _coreSolitaireLevelDataDownloader = DIResolver.GetObject<CoreSolitaireLevelDataDownloader>();
        }

        // Does nothing without a downloader. The task is not awaited, so the scene change goes on
        // while it runs.
        _coreSolitaireLevelDataDownloader?.TryDownloadLevelsDataBasedOnCurrentManifestType(true).Forget(nameof(CloudDataSynchronizer));
    }

    private void Subscribe()
    {
        // Ends earlier subscriptions first; otherwise a second Initialize would make each signal
        // sync twice.
        Dispose();
        disposables.Add(GameSignal.changeSceneAfterSignal.Listen((_, after, _) =>
        {
            // Only the scene being entered counts: going from 4-Solitaire to 3-Cafe-Main syncs and
            // downloads, while leaving either for another scene does neither.
            if (after is CafeScene or SolitaireScene)
            {
                SyncWithCloud();
                DownloadNextSolitaireLevelsChunk();
            }
        }));
        disposables.Add(GameSignal.PlayerDataFinalizedSignal.Listen(SyncWithCloud));
        disposables.Add(CutsceneSignal.cutsceneSequenceFinishSignal.Listen(_ => SyncWithCloud()));
        disposables.Add(QuestSignal.questCompletedSignal.Listen(_ => SyncWithCloud()));
        disposables.Add(QuestSignal.questInstantSkipCompletedSignal.Listen(SyncWithCloud));
        disposables.Add(IAPSignal.purchaseCompletedSignal.Listen((result, _) =>
        {
            // This signal can also carry a failure, so a null or unsuccessful result sends
            // nothing.
            if (result?.isSuccess == true)
            {
                SyncWithCloud();
            }
        }));
        // Syncs on each firing, with no success test like the one for purchases above.
        disposables.Add(IAPSignal.restorePurchaseCompleteSignal.Listen(SyncWithCloud));
        disposables.Add(IAPSignal.OnAfterSuccessProcessedIAPPurchaseSignal.Listen((_, _) => SyncWithCloud()));
        disposables.Add(CafeSignal.LoadoutBoosterPurchaseCompletedSignal.Listen(_ => SyncWithCloud()));
        disposables.Add(TutorialSignal.tutorialSequenceEndSignal.Listen(_ => SyncWithCloud()));
        disposables.Add(CafeSignal.CafeIncomeClaimedSignal.Listen(_ => SyncWithCloud()));
        disposables.Add(DailyMissionSignal.DailyMissionClaimedSignal.Listen((_, _) => SyncWithCloud()));
        disposables.Add(SeasonPassSignal.SeasonPassClaimRewardSignal.Listen(SyncWithCloud));
        disposables.Add(SeasonPassSignal.SeasonPassClaimAllRewardSignal.Listen(SyncWithCloud));
        disposables.Add(CafeSignal.ActiveEntitySkinChangedSignal.Listen((_, _) => SyncWithCloud()));
        disposables.Add(InventorySignal.InventoryPurchasedSuccessSignal.Listen(_ => SyncWithCloud()));
        disposables.Add(DailyAdventureSignal.DailyAdventureEventMilestoneRewardCollectedSignal.Listen((_, _) => SyncWithCloud()));
        disposables.Add(DailyAdventureSignal.DailyAdventureEventStartedSignal.Listen(_ => SyncWithCloud()));
        disposables.Add(DailyAdventureSignal.DailyAdventureEventExpiredSignal.Listen(_ => SyncWithCloud()));
        disposables.Add(LeaderboardSignals.LeaderboardMissionProgressIncrementSignal.Listen(_ => SyncWithCloud()));
        disposables.Add(LeaderboardSignals.LeaderboardClaimCompletedSignal.Listen((_, _) => SyncWithCloud()));
        disposables.Add(LeaderboardSignals.JoinLeaderboardSignal.Listen(_ => SyncWithCloud()));
        disposables.Add(LeaderboardSignals.RunningLeaderboardEventFinishedSignal.Listen(SyncWithCloud));
    }
}
