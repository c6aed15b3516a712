/*
 * Runs one joined competition from its saved progress until its end is confirmed. The constructor
 * binds the challenge, the end time and the synchronizer; after a successful sync, StartListening
 * subscribes to level starts and wins, registers this object as level manager and starts a
 * once-a-second check. Sync callbacks copy the service's rank and score into SavedProgress. When
 * the clock runs out, counting stops and the check repeats through syncs until the synchronizer
 * detects the end, and SetExpired then reports it once. The subscriptions share _disposables, so
 * dropping them stops the tick, the level signals and a waiting retry together.
 */
using System.Globalization;
using Engine.Logging;
using Engine.Tasks;
using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>The competition built from saved progress: its start, end watch, rank book-keeping and level manager duty.</summary>
public partial class RunningLeaderboardBase
{
    public const string ChallengeMissingMessage = "Challenge should not be empty";
    public const string ResetTimeFormat = "yyyyMMdd'T'HHmmss";

    private readonly RunningLeaderboardDependency? _dependency;
    private readonly List<IDisposable> _disposables = new();
    private LeaderboardServerData? _serverData;
    private MissionType? _missionType;
    private DateTime savedExpiredTime;
    private bool isListening;
    private bool isExpiredListenerRunning;
    private bool isExpiredFired;
    private bool isMasterDataNotFound;
    private bool _isRegistered;
    private MissionProgressListenerWrapper? _missionProgressListener;
    private Action<int>? _onTick;

    public RunningLeaderboardBase()
    {
    }

    public RunningLeaderboardBase(LeaderboardSavedProgress savedProgress, LeaderboardServerData? serverData, RunningLeaderboardDependency dependency)
    {
        // The order matters from here on: the challenge lookup and the reward lock read
        // SavedProgress, the end time falls back to the dependency's clock, and the synchronizer
        // takes the two ids as they stand when it is created.
        _dependency = dependency;
        SavedProgress = savedProgress;
        BookKeeping = dependency.BookKeeping;
        UIData = dependency.UIData;
        Save = dependency.Save;
        LeaderboardPointsReward = dependency.PointsReward;
        // Deferred on purpose of order: the manifest type comes from Challenge, which is bound
        // only further down, so it is read at each call.
        MaxManifestLevel = () => dependency.MaxManifestLevel(GetLevelManifestType());
        LeaderboardServiceID = savedProgress.LeaderboardServiceID;
        LeaderboardVersionID = savedProgress.LeaderboardVersionID;
        SetServerData(serverData);
        SetExpiredTimeFromSavedData();
        CreateLeaderboardSynchronizer();
    }

    public bool IsListening => isListening;

    public bool IsExpiredFired => isExpiredFired;

    public bool IsMasterDataNotFound => isMasterDataNotFound;

    public DateTime SavedExpiredTime => savedExpiredTime;

    /// <summary>The challenge's objective, when its type names one (a stand-in's set challenge included).</summary>
    public MissionType? GetMissionType() => _missionType ?? ParseMissionType(Challenge);

    /// <summary>
    /// The match is case-sensitive. Enum.TryParse also accepts numeric text, even for a number no
    /// member has, so IsDefined is needed to turn such a value into null.
    /// </summary>
    private static MissionType? ParseMissionType(LeaderboardChallenge? challenge) =>
        Enum.TryParse<MissionType>(challenge?.ChallengeType, ignoreCase: false, out var type) && Enum.IsDefined(type) ? type : null;

    public MissionProgressListenerWrapper? GetMissionWrapper() => _missionProgressListener;

    public LeaderboardPlayerData? GetPlayerLeaderboardData() => leaderboardSynchronizer.LeaderboardPlayerData ?? PlayerEntry;

    public LeaderboardProgressData? GetLeaderboardProgress() => leaderboardSynchronizer.LeaderboardProgress ?? RankingPage;

    /// <summary>
    /// This is the score the service last reported, while GetMissionProgress returns the locally
    /// counted one, which can be ahead until the next sync.
    /// </summary>
    public int GetPlayerScore() => SavedProgress?.SentServerScore ?? 0;

    public int GetMissionProgress() => SavedProgress?.CurrentScore ?? 0;

    public int GetChallengeVersion() => SavedProgress?.ChallengeVersion ?? 0;

    public int GetLeaderboardServerID() => SavedProgress?.LeaderboardServerID ?? LeaderboardServerID;

    public int GetTimeLeftWhenJoin() => SavedProgress?.JoinedTimeLeft ?? 0;

    public int GetTotalParticipants() => GetLeaderboardProgress()?.TotalPlayer ?? 0;

    public Task<bool> ForceSync() => leaderboardSynchronizer.DoManualForceSync();

    /// <summary>Only the first server data sticks: the challenge and its locked coin rewards come from it.</summary>
    public void SetServerData(LeaderboardServerData? serverData)
    {
        if (_serverData is not null || serverData is null)
        {
            return;
        }

        _serverData = serverData;
        SetChallenge();
        LockLeaderboardRewards();
    }

    private void SetChallenge()
    {
        // The challenge is picked by the number saved with the progress, not by its position in
        // the list.
        Challenge = _serverData?.Challenges?.FirstOrDefault(challenge => challenge.ChallengeNumber == GetChallengeVersion());
        if (Challenge is null)
        {
            // Challenge stays null, so unless IsValid was set by hand it is false and Start
            // refuses to run.
            Log.Error(ChallengeMissingMessage);
            return;
        }

        _missionType = ParseMissionType(Challenge) ?? _missionType;
    }

    // Coin rewards are multiples of the café's base income at the moment of joining.
    private void LockLeaderboardRewards()
    {
        foreach (var transaction in Challenge?.RankRewards?.SelectMany(reward => reward.ConvertedRewards) ?? [])
        {
            if (transaction is PlayerTransactionCoinMultiplier multiplier)
            {
                multiplier.SetCustomBaseValue(SavedProgress!.BaseCafeIncome);
            }
        }
    }

    // An unreadable end time ends the competition at once; the service then decides.
    private void SetExpiredTimeFromSavedData()
    {
        var text = SavedProgress?.ResetTimeUtcString ?? string.Empty;
        // The text carries no time zone. AssumeUniversal reads it as UTC and AdjustToUniversal
        // keeps it from being converted to local time, which would shift the end by the device's
        // offset.
        if (DateTime.TryParseExact(text, ResetTimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var parsed))
        {
            savedExpiredTime = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
            return;
        }

        Log.Error("Failed to parse " + text + " to string");
        // Uses the trusted clock, or the device clock when that one is unavailable.
        savedExpiredTime = DateTime.SpecifyKind(_dependency?.UtcNow() ?? DateTime.UtcNow, DateTimeKind.Utc);
    }

    private void CreateLeaderboardSynchronizer()
    {
        leaderboardSynchronizer = new LeaderboardSynchronizerBase(LeaderboardServiceID, LeaderboardVersionID, OnExpiredMasterData, OnLeaderboardProgressSynced);
        leaderboardSynchronizer.SetDependency(_dependency!.Synchronizer);
        leaderboardSynchronizer.SetActionOnLeaderboardNotFound(OnMasterDataNotFound);
    }

    private void StartListening()
    {
        var status = leaderboardSynchronizer.GetSyncStatus().CurrentValue;
        // Needs a finished sync, expired or not, and runs once per object: isListening is set
        // below and StopListening does not clear it.
        if (!IsValid || status is not (LeaderboardSynchronizerBase.Status.SYNCED_PROGRESS or LeaderboardSynchronizerBase.Status.SYNCED_PROGRESS_EXPIRED) || isListening)
        {
            return;
        }

        isListening = true;
        leaderboardSynchronizer.StartListener();
        // With the end already detected there is nothing to count or play, so no tick, mission
        // wrapper or level manager is set up. _isRegistered stays false, which makes StopListening
        // skip the unregistering.
        if (leaderboardSynchronizer.IsExpiredDetected())
        {
            return;
        }

        RunLeaderboardExpiredListener();
        CreateMissionProgressWrapper();
        _dependency!.LevelSystem?.RegisterLiveOpsLevelManager(SolitaireGameplayType.LEADERBOARD, this);
        _dependency.LevelDataLoader?.RegisterLevelManifestLoadInterface(SolitaireGameplayType.LEADERBOARD, this);
        _isRegistered = true;
        if (LeaderboardSignals.LeaderboardSolitairePlayStartSignal.Listen(() => isListeningToProgress = true) is { } playStart)
        {
            _disposables.Add(playStart);
        }

        _disposables.Add(SolitaireSceneSignals.OnWin.Listen(() =>
        {
            isListeningToProgress = false;
            return true;
        }, MewbrewSignalPriorityConst.LEADERBOARD_WIN));
    }

    private void StopListening()
    {
        if (_isRegistered)
        {
            _dependency?.LevelDataLoader?.UnRegisterLevelManifestLoadInterface(SolitaireGameplayType.LEADERBOARD);
            _dependency?.LevelSystem?.UnRegisterLiveOpsLevelManager(SolitaireGameplayType.LEADERBOARD);
            _isRegistered = false;
        }

        DropSubscriptions();
        isExpiredListenerRunning = false;
    }

    private void DropSubscriptions()
    {
        foreach (var disposable in _disposables)
        {
            disposable.Dispose();
        }

        _disposables.Clear();
    }

    private void CreateMissionProgressWrapper()
    {
        // Without a known mission type, a listener for it or a challenge, no wrapper is made and
        // no points come in through this path.
        if (_missionType is not { } type || _dependency!.ListenerFor(type) is not { } listener || Challenge is null)
        {
            return;
        }

        var wrapper = new MissionProgressListenerWrapper(listener);
        // Points go through AddMissionProgress with the bet-up applied and without force, so they
        // are dropped outside the span between a level's start signal and its win.
        wrapper.SetProgressMutatorActions(null, value => AddMissionProgress(value, true, false));
        wrapper.SetProgressGetter(GetMissionProgress);
        (Challenge.MissionTriggers ??= new()).Add(MissionUtility.GetMissionTriggerSolitaireWinOnly());
        // Init comes last because the wrapper needs its mutator and getter in place and the
        // win-only trigger already added to the challenge.
        wrapper.Init(Challenge);
        _missionProgressListener = wrapper;
    }

    public void ListenToTick(Action<int> onTick) => _onTick += onTick;

    public void UnListenToTick(Action<int> onTick) => _onTick -= onTick;

    private void RunLeaderboardExpiredListener()
    {
        // Prevents a second tick running beside the first, and stops the retry loop once the end
        // was reported or the leaderboard is unknown to the service.
        if (isExpiredListenerRunning || isExpiredFired || isMasterDataNotFound || _dependency is null)
        {
            return;
        }

        _disposables.Add(_dependency.EverySecond(ListenToIntervalSeconds));
        isExpiredListenerRunning = true;
    }

    /// <summary>The once-a-second end check: past the end time no more points count and the service is asked until it shows a newer version.</summary>
    public void ListenToIntervalSeconds()
    {
        var left = GetLeaderboardTimeLeftInSeconds();
        // Without a trusted clock the end cannot be judged, so this tick is skipped, listeners
        // included; the subscription lives on and tries again a second later.
        if (left == -1)
        {
            return;
        }

        // Seconds are truncated, so 0.4 seconds left gives 0 and already counts as ended.
        if (left < 1)
        {
            isExpiredByTimerDetected = true;
            // Must be cleared, or RunLeaderboardExpiredListener would refuse to start the tick
            // again after the retry delay.
            isExpiredListenerRunning = false;
            isListeningToProgress = false;
            // Drops the level start listener as well as the tick. The retry restarts only the
            // tick, so a level started after the end time does not turn counting back on.
            DropSubscriptions();
            RunExpiredCheckSequence().Forget();
        }

        _onTick?.Invoke(left);
    }

    private async Task RunExpiredCheckSequence()
    {
        // Asks the synchronizer's present state first, which saves a sync when the end is already
        // detected.
        if (isExpiredFired || CheckForExpired())
        {
            return;
        }

        await leaderboardSynchronizer.WaitOrStartSync();
        if (CheckForExpired())
        {
            return;
        }

        // The local clock says ended but the service does not yet. After 3 seconds the tick
        // restarts, finds no time left and comes back here. The handle joins _disposables so that
        // StopListening can cancel a waiting retry.
        _disposables.Add(_dependency!.After(TimeSpan.FromSeconds(DELAY_SYNC_EXPIRED_SECONDS), RunLeaderboardExpiredListener));
    }

    private bool CheckForExpired()
    {
        if (!leaderboardSynchronizer.IsExpiredDetected())
        {
            return false;
        }

        SetExpired();
        return true;
    }

    private void OnExpiredMasterData() => SetExpired();

    /// <summary>Reports the end once: no pending points or rank change is left to show.</summary>
    public void SetExpired()
    {
        // Both the synchronizer's callback and CheckForExpired can lead here for the same end. The
        // flag is set before the signal fires, so a repeated or nested call does nothing.
        if (isExpiredFired)
        {
            return;
        }

        isExpiredFired = true;
        if (BookKeeping is { } book)
        {
            book.PendingLeaderboardAddProgress = 0;
            book.ConsumePendingRankChangeDataMainScreen();
            book.ConsumePendingRankChangeDataWidget();
        }

        LeaderboardSignals.RunningLeaderboardFinishedSignal.Fire(LeaderboardServiceID ?? string.Empty, LeaderboardVersionID ?? string.Empty);
    }

    private void OnMasterDataNotFound(string reason)
    {
        // Set before ForceDelete is called, so the tick cannot be started again from then on.
        isMasterDataNotFound = true;
        _dependency?.ForceDelete(this, reason);
    }

    private void OnLeaderboardProgressSynced()
    {
        // A page without the player's own entry leaves the saved rank and score untouched and
        // saves nothing.
        if (SavedProgress is null || leaderboardSynchronizer.LeaderboardProgress?.GetPlayerData(_dependency!.Synchronizer.PlayerId()) is not { } entry)
        {
            return;
        }

        UpdateRank(entry);
        UpdateSentScore(entry);
        Save?.Invoke();
    }

    private void UpdateRank(LeaderboardPlayerData entry)
    {
        var previous = SavedProgress!.CurrentRank;
        if (entry.Rank == previous)
        {
            return;
        }

        // The saved rank is updated before the signal, so its listeners read the new one. Ranks
        // are zero-based: going from 4 to 2 stores previous 4 and current 2, which IsRankUp
        // reports as a rise.
        SavedProgress.CurrentRank = entry.Rank;
        BookKeeping?.SetPendingRankChangeData(new PendingLeaderboardRankChangeData(LeaderboardServiceID, LeaderboardVersionID, previous, entry.Rank));
        LeaderboardSignals.RunningLeaderboardRankChangedSignal.Fire(previous, entry.Rank);
    }

    private void UpdateSentScore(LeaderboardPlayerData entry)
    {
        var previous = SavedProgress!.SentServerScore;
        if (entry.Score == previous)
        {
            return;
        }

        // Only the service's score is stored; CurrentScore, the local count, is left alone.
        SavedProgress.SentServerScore = entry.Score;
        LeaderboardSignals.RunningLeaderboardUpdateScoreCompletedSignal.Fire(previous, entry.Score);
    }

    /// <summary>The score of the player just above; 0 when first; the page's last score when the player is not on it.</summary>
    public int GetNextPlayerScore()
    {
        if (GetLeaderboardProgress() is not { RankingList.Count: > 0 } page)
        {
            return 0;
        }

        var me = _dependency?.Synchronizer.PlayerId() ?? GetPlayerLeaderboardData()?.PlayerID;
        LeaderboardPlayerData? before = null;
        // With scores 90, 70 and 50, the third player gets 70, the first gets 0, and a player
        // missing from the page gets 50, the score to beat to get onto it.
        foreach (var entry in page.RankingList)
        {
            if (entry.PlayerID == me)
            {
                return before?.Score ?? 0;
            }

            before = entry;
        }

        return page.RankingList[^1].Score;
    }

    public string GetLevelManifestType() => Challenge?.LevelManifestType ?? string.Empty;

    /// <summary>
    /// A highest manifest level of 0, or no manifest bound, means there are no levels to load yet.
    /// </summary>
    public bool IsReadyForLoad() => IsValid && (MaxManifestLevel?.Invoke() ?? 0) > 0;

    public int GetRealCurrentLevel() => GetSafeRealCurrentLevel();

    public void SetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel)
    {
        // Zero and negative levels are ignored. The override flag has no effect here, as one saved
        // level serves as both current and unlocked level.
        if (level > 0 && SavedProgress is { } progress)
        {
            progress.CurrentSolitaireLevel = level;
            Save?.Invoke();
        }
    }

    public void ForceSetCurrentLevel(int level, bool alwaysOverrideLastUnlockedLevel)
    {
        SetCurrentLevel(level, alwaysOverrideLastUnlockedLevel);
        SetCurrentLevelAttempt(0);
    }

    public void TryToIncrementSolitaireLevel()
    {
        if (SavedProgress is not { } progress)
        {
            return;
        }

        // The level is not wrapped when stored: with a limit of 20 it goes from 20 to 21, and
        // GetNormalizedLevel turns that into 1 when read.
        progress.CurrentSolitaireLevel++;
        // Also saves the raised level, since the increment itself does not call Save.
        SetCurrentLevelAttempt(0);
    }

    public void SetCurrentLevelAttempt(int val)
    {
        if (SavedProgress is { } progress)
        {
            progress.CurrentLevelAttempt = val;
            Save?.Invoke();
        }
    }

    public int GetCurrentLevelAttempt() => SavedProgress?.CurrentLevelAttempt ?? 0;
}
