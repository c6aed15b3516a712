/*
 * Downloads the levels of the leaderboard challenge that is running, using the live-ops storage it
 * inherits. The manifest type read from the leaderboard system steers the work: when it is empty,
 * the chunk checks answer false and the public download returns before fetching. Level position
 * and limit come from the leaderboard, while download timestamps are kept in player data per
 * manifest type. Initialize must come before InitOnLoading, which otherwise finds no systems and
 * does nothing.
 */
using Velmora;
using Velmora.Database;

namespace Mewbrew;

/// <summary>The levels of the leaderboard challenge that runs now; without one it has nothing to fetch.</summary>
public sealed class LeaderboardLevelDataDownloader : LiveOpsLevelDataDownloader, ILeaderboardLevelDownloadStatus
{
    public const string NoRunningLeaderboardsMessage = "No Running Leaderboards currently";

    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    /// <summary>
    /// Read with null checks, so before Initialize it behaves as if no leaderboard ran: an empty
    /// manifest type, last unlocked level 1 and limit 1. The player data accessors throw instead.
    /// </summary>
    private LeaderboardSystem? _leaderboardSystem;
    private GeneralUnlockFeatureSystem? _generalUnlockFeatureSystem;

    private PlayerDataGetter Getter => _playerDataGetter ?? throw NotInitialized();

    private PlayerDataMutator Mutator => _playerDataMutator ?? throw NotInitialized();

    public override async Task Initialize()
    {
        await base.Initialize();
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator = DIResolver.GetObject<PlayerDataMutator>();
        _leaderboardSystem = DIResolver.GetObject<LeaderboardSystem>();
        _generalUnlockFeatureSystem = DIResolver.GetObject<GeneralUnlockFeatureSystem>();
    }

    public async Task<DatabaseDownloadResult> TryDownloadCurrentManifestLevelsData(bool backgroundDownload)
    {
        if (string.IsNullOrEmpty(GetCurrentManifestType()))
        {
            // The popup that waits for the end hears it also when there was nothing to fetch.
            CloudSignal.DownloadLevelsCompleteSignal.Fire(false);
            return new DatabaseDownloadResult(false, NoRunningLeaderboardsMessage, 0, DownloadErrorType.None);
        }

        return await Internal_TryDownloadLevelsDataBasedOnCurrentManifestType(backgroundDownload);
    }

    public async Task InitOnLoading()
    {
        // A missing system counts as a no. The second check also proves that the leaderboard
        // system is not null, which the third relies on. The download is awaited, but its result
        // is dropped, so a failed result does not reach the caller.
        if (_generalUnlockFeatureSystem?.IsLeaderboardUnlocked() == true
            && _leaderboardSystem?.IsLeaderboardAvailable(false) == true
            && _leaderboardSystem.HasRunningLeaderboard())
        {
            await TryDownloadCurrentManifestLevelsData(false);
        }
    }

    public bool IsDownloadInProgress() => IsDownloadLevelInProgress();

    public Task<bool> CheckWhenLeaderboardLevelLastTimeUpdated(string manifestType) => CheckLevelTimestamp(manifestType);

    /// <summary>
    /// A valid running leaderboard wins, even when its challenge is missing and the answer is
    /// therefore empty; validActiveLeaderboard is consulted when there is no valid running one.
    /// Callers treat empty as nothing to download.
    /// </summary>
    protected override string GetCurrentManifestType()
    {
        if (_leaderboardSystem?.GetDefaultRunningLeaderboard() is { IsValid: true } running)
        {
            return running.Challenge?.LevelManifestType ?? string.Empty;
        }

        return _leaderboardSystem?.validActiveLeaderboard?.Challenge?.LevelManifestType ?? string.Empty;
    }

    protected override int GetCurrentManifestLastUnlockedLevel() =>
        _leaderboardSystem?.GetDefaultRunningLeaderboard() is { } running ? running.GetSafeMaxUnlockedLevel() : 1;

    /// <summary>
    /// Falls back from the running leaderboard to the active challenge's MaxSolitaireLevel, and
    /// then to 1.
    /// </summary>
    protected override int GetCurrentLocalMaxLevelLimit()
    {
        if (_leaderboardSystem?.GetDefaultRunningLeaderboard() is { } running)
        {
            return running.GetMaxLevelLimit();
        }

        return _leaderboardSystem?.validActiveLeaderboard?.Challenge?.MaxSolitaireLevel ?? 1;
    }

    // The limit comes from the leaderboard challenge.
    protected override void SetLocalMaxLevelLimit(string manifestType, int maxLevelLimit)
    {
    }

    /// <summary>
    /// The key is checked before the read, so a manifest type without a stored download answers 0.
    /// </summary>
    protected override double GetLocalLevelDownloadLastTimestamp(string manifestType) =>
        Getter.IsContainsKey_LocalLiveopsLevelLastDownloadTimestamp(manifestType) ? Getter.GetByKey_LocalLiveopsLevelLastDownloadTimestamp(manifestType) : 0;

    protected override void SetLocalLevelDownloadLastTimestamp(string manifestType, double timestamp)
    {
        Mutator.SetOrAddKvp_LocalLiveopsLevelLastDownloadTimestamp(manifestType, timestamp);
    }

    protected override bool IsNeedToDownloadCurrentLevelChunk()
    {
        var manifestType = GetCurrentManifestType();
        if (string.IsNullOrEmpty(manifestType))
        {
            return false;
        }

        var max = GetMaxLevelManifest();
        var last = GetCurrentManifestLastUnlockedLevel();
        // A missing row for the player's level is enough by itself, even when the stored maximum
        // has reached the limit. The second part covers a player past the maximum: with a maximum
        // of 10, level 12 and a limit of 50 it is true.
        return LoadLevelManifest(last, manifestType) is null || (max < GetCurrentLocalMaxLevelLimit() && max < last);
    }

    protected override bool IsNeedToDownloadNextLevelChunk()
    {
        if (string.IsNullOrEmpty(GetCurrentManifestType()))
        {
            return false;
        }

        var max = GetMaxLevelManifest();
        var last = GetCurrentManifestLastUnlockedLevel();
        // With a maximum of 20, a limit of 50 and level 18, the stock is 2 levels, so the answer
        // is true once OffsetStartDownloadLevel is at least 2. At a maximum of 50 it is false
        // whatever the level.
        return max < GetCurrentLocalMaxLevelLimit() && (max < last || max - last <= OffsetStartDownloadLevel);
    }

    private static InvalidOperationException NotInitialized() => new("The leaderboard level downloader is not initialised");
}
