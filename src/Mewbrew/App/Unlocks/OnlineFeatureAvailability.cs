/*
 * Answers, feature by feature, whether it can be shown, by combining unlock flags, configuration
 * switches and the state of the feature's own services. Initialize must run first: it resolves the
 * services into fields, and until then each check answers false. A forced check awaits its fetches
 * and downloads before it reads any state, so the answer reflects what they left behind.
 * ForceOnlineFeatureAvailable runs four of these checks only for their effect and a log line.
 */
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// Whether an online feature can be shown now: unlocked, with its server data and assets present. Asked with
/// <c>forceDownloadData</c>, the feature's fetch and download run first and their own results are ignored.
/// A service that is not bound answers unavailable.
/// </summary>
public class OnlineFeatureAvailability : IInitializable
{
    public const string SeasonPassAvailabilityMessage = "Season Pass Availability = {0}";
    public const string DailyMissionAvailabilityMessage = "Daily Mission Availability = {0}";
    public const string InventoryAvailabilityMessage = "Inventory Availability = {0}";
    public const string DailyAdventureAvailabilityMessage = "Daily Adventure Availability = {0}";

    private SeasonPassSystem? _seasonPassSystem;
    private DailyMissionSystem? _dailyMissionSystem;
    private InventorySkinSystem? _inventorySkinSystem;
    private GeneralUnlockFeatureSystem? _generalUnlockFeatureSystem;
    private DailyAdventureSystem? _dailyAdventureSystem;
    private DailyAdventureAssetDownloader? _dailyAdventureAssetDownloader;
    private LeaderboardAssetDownloader? _leaderboardAssetDownloader;
    private LeaderboardSystem? _leaderboardSystem;
    private SoloMissionAssetDownloader? _soloMissionAssetDownloader;
    private SoloMissionSystem? _soloMissionSystem;
    private WinStreakSystem? _winStreakSystem;
    private SpecialOfferSystem? _specialOfferSystem;
    private ActiveAlbumContext? _activeAlbumContext;

    /// <summary>
    /// Services are looked up only here, so one bound afterwards stays null in this object and its
    /// feature stays unavailable.
    /// </summary>
    public virtual Task Initialize()
    {
        _seasonPassSystem = DIResolver.GetObject<SeasonPassSystem>();
        _dailyMissionSystem = DIResolver.GetObject<DailyMissionSystem>();
        _inventorySkinSystem = DIResolver.GetObject<InventorySkinSystem>();
        _generalUnlockFeatureSystem = DIResolver.GetObject<GeneralUnlockFeatureSystem>();
        _dailyAdventureSystem = DIResolver.GetObject<DailyAdventureSystem>();
        _dailyAdventureAssetDownloader = DIResolver.GetObject<DailyAdventureAssetDownloader>();
        _leaderboardAssetDownloader = DIResolver.GetObject<LeaderboardAssetDownloader>();
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _soloMissionAssetDownloader = DIResolver.GetObject<SoloMissionAssetDownloader>();
        _soloMissionSystem = DIResolver.GetObject<SoloMissionSystem>();
        _winStreakSystem = DIResolver.GetObject<WinStreakSystem>();
        _specialOfferSystem = DIResolver.GetObject<SpecialOfferSystem>();
        _activeAlbumContext = DIResolver.GetObject<ActiveAlbumContext>();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Read anew at each use, and false without the unlock system. It overrides only the
    /// configuration switches of the inventory and the daily adventure; their remaining tests still
    /// apply.
    /// </summary>
    private bool UnlockAllFeature => _generalUnlockFeatureSystem is { UnlockAllFeature: true };

    public async Task<bool> IsSeasonPassAvailable(bool forceDownloadData)
    {
        if (_seasonPassSystem is null)
        {
            return false;
        }

        if (forceDownloadData)
        {
            await _seasonPassSystem.FetchSeasonPass(false);
        }

        // The whole decision is left to the season pass system; neither the general unlocks nor a
        // configuration switch is consulted here.
        return await _seasonPassSystem.IsAvailable();
    }

    public async Task<bool> IsDailyMissionAvailable(bool forceDownloadData)
    {
        if (_dailyMissionSystem is null)
        {
            return false;
        }

        if (forceDownloadData)
        {
            await _dailyMissionSystem.FetchDailyMissions(false);
        }

        // The answer is the unlock test alone, so whether the missions were fetched does not enter
        // into it here.
        return _dailyMissionSystem.IsDailyMissionFeatureUnlocked();
    }

    public async Task<bool> IsInventoryAvailable(bool forceDownloadData)
    {
        // The fetch comes before the switch below, so a forced check loads the inventory even when
        // the widget is disabled.
        if (forceDownloadData && _inventorySkinSystem is not null)
        {
            await _inventorySkinSystem.FetchInventory(false);
        }

        // With the widget disabled and no override the answer is false at once. With the override
        // the switch is not read, but the inventory must still be unlocked and its data fetched.
        if (!UnlockAllFeature && !AppConfigGetter.Get_INVENTORY_WIDGET_ENABLED())
        {
            return false;
        }

        return _generalUnlockFeatureSystem is not null
            && _generalUnlockFeatureSystem.IsInventoryUnlocked()
            && _inventorySkinSystem is not null
            && _inventorySkinSystem.IsInventoryDataFetched();
    }

    /// <summary>
    /// A forced check awaits the data first and the assets second, and both run even if the feature
    /// is switched off in the configuration.
    /// </summary>
    public virtual async Task<bool> IsDailyAdventureAvailable(bool forceDownloadData)
    {
        if (forceDownloadData)
        {
            if (_dailyAdventureSystem is not null)
            {
                await _dailyAdventureSystem.FetchDailyAdventureData(true);
            }

            if (_dailyAdventureAssetDownloader is not null)
            {
                await _dailyAdventureAssetDownloader.TryToDownloadAssets();
            }
        }

        if (!UnlockAllFeature && !AppConfigGetter.Get_DAILY_ADVENTURE_ENABLED())
        {
            return false;
        }

        // The order matters: the assets are asked about only once the data is there, and a missing
        // system ends the test before either call.
        return _dailyAdventureSystem is not null
            && _dailyAdventureSystem.IsDailyAdventureDataFetched()
            && await _dailyAdventureSystem.IsAssetDownloaded();
    }

    /// <summary>All three tests run, so the unlock is recorded even while the leaderboard itself is unavailable.</summary>
    public async Task<bool> IsLeaderboardAvailable(bool forceDownloadData)
    {
        // The three steps run one after another: server data, master data, then assets. An
        // exception in one skips the later ones and reaches the caller through the task.
        if (forceDownloadData)
        {
            if (_leaderboardSystem is not null)
            {
                await _leaderboardSystem.FetchLeaderboardServerData(false);
                await _leaderboardSystem.FetchLeaderboardMasterData(true, false);
            }

            if (_leaderboardAssetDownloader is not null)
            {
                await _leaderboardAssetDownloader.DownloadAllLeaderboardAssets();
            }
        }

        // The three answers are kept in locals on purpose: moved into the return expression, a
        // false first answer would skip the calls after it.
        var unlocked = _generalUnlockFeatureSystem is not null && _generalUnlockFeatureSystem.IsLeaderboardUnlocked();
        var available = _leaderboardSystem is not null && _leaderboardSystem.IsLeaderboardAvailable(true);
        var canShow = _leaderboardSystem is not null && await _leaderboardSystem.CanShowLeaderboard();
        return unlocked && available && canShow;
    }

    public async Task<bool> IsSoloMissionAvailable(bool forceDownloadData)
    {
        // Only the assets are prepared here; the event state is taken as the solo mission system
        // already has it.
        if (forceDownloadData && _soloMissionAssetDownloader is not null)
        {
            await _soloMissionAssetDownloader.DownloadAssets();
        }

        // The cheap event flag is tested first, so with no event available neither awaited check
        // starts.
        return _soloMissionSystem is { IsEventAvailable: true }
            && _soloMissionAssetDownloader is not null
            && await _soloMissionAssetDownloader.IsActiveEventAssetDownloaded()
            && await _soloMissionSystem.IsSoloMissionDependencyReady();
    }

    /// <summary>
    /// Nothing is awaited, so the task is already complete when returned, and an exception is
    /// thrown straight to the caller instead of being stored in the task.
    /// </summary>
    public Task<bool> IsWinStreakAvailable() =>
        Task.FromResult(_generalUnlockFeatureSystem is not null
            && _generalUnlockFeatureSystem.IsWinStreakEventUnlocked()
            && _winStreakSystem is not null
            && _winStreakSystem.IsEventEnabled);

    /// <summary>
    /// The unlock is tested first, so the offer system is not asked while the feature is locked.
    /// </summary>
    public bool IsSpecialOfferAvailable() =>
        _generalUnlockFeatureSystem is not null
        && _generalUnlockFeatureSystem.IsSpecialOfferUnlocked()
        && _specialOfferSystem is not null
        && _specialOfferSystem.IsSpecialOfferEnabled();

    /// <summary>The album needs no preparation here; the flag is not used.</summary>
    public async Task<bool> IsAlbumAvailable(bool forceDownloadData) =>
        _activeAlbumContext is not null && await _activeAlbumContext.CanShowActiveAlbum();

    /// <summary>Starts the forced checks of four features without waiting and logs each answer.</summary>
    public void ForceOnlineFeatureAvailable()
    {
        // Each call returns at its first unfinished await, so the four checks can overlap and
        // their log lines come in order of completion.
        _ = LogAvailability(IsSeasonPassAvailable(true), SeasonPassAvailabilityMessage);
        _ = LogAvailability(IsDailyMissionAvailable(true), DailyMissionAvailabilityMessage);
        _ = LogAvailability(IsInventoryAvailable(true), InventoryAvailabilityMessage);
        _ = LogAvailability(IsDailyAdventureAvailable(true), DailyAdventureAvailabilityMessage);
    }

    /// <summary>
    /// The check is already running when it is passed in; this only waits for its answer and puts
    /// it in the message, as in "Season Pass Availability = True".
    /// </summary>
    private static async Task LogAvailability(Task<bool> availability, string message) =>
        FrameworkDebug.Log(string.Format(message, await availability));
}
