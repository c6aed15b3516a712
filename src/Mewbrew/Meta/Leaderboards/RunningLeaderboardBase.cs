using Mewbrew.Solitaire;

namespace Mewbrew;

/// <summary>
/// A joined competition that is running: it counts the challenge's points in leaderboard levels and sends the score,
/// watches its end, keeps the rank the service reports and manages the competition's own level sequence from its saved
/// progress. Made without a dependency it is the screens' stand-in whose answers are set.
/// </summary>
public partial class RunningLeaderboardBase : ISolitaireLevelManager, ILevelManifestLoad
{
    public const int GAMEPLAY_TYPE = 1;
    public const int HARD_MAX_VALUE_PROGRESS = 99999;
    public const int DELAY_SYNC_EXPIRED_SECONDS = 3;

    /// <summary>The competition's saved progress, from the player data.</summary>
    public LeaderboardSavedProgress? SavedProgress { get; set; }

    /// <summary>The active bet-up's leaderboard points for a value, rounded half to even.</summary>
    public Func<int, int>? LeaderboardPointsReward { get; set; }

    /// <summary>The highest level of the challenge's manifest in the level database; none: no manifest bound.</summary>
    public Func<int>? MaxManifestLevel { get; set; }

    /// <summary>Saves the saved-progress dictionary.</summary>
    public Action? Save { get; set; }

    public BookKeepingLeaderboard? BookKeeping { get; set; }

    /// <summary>Where the win screen reads the last level's points.</summary>
    public BookKeepingUIData? UIData { get; set; }

    /// <summary>Points are counted: between a leaderboard level's start signal and its win.</summary>
    public bool IsListeningToProgress
    {
        get => isListeningToProgress;
        set => isListeningToProgress = value;
    }

    private bool isListeningToProgress;

    /// <summary>A level past a non-zero limit wraps by the limit; an exact multiple gives 0; a limit of 0 never wraps.</summary>
    public static int GetNormalizedLevel(int level, int limit) => limit != 0 && level > limit ? level % limit : level;

    /// <summary>
    /// Counts points unless the level is not being listened to: multiplied by the bet-up when asked, capped, saved,
    /// announced, and, before the end time, added to the main screen's pending points and sent at once.
    /// </summary>
    public void AddMissionProgress(int addedValue, bool useBetup, bool isForce)
    {
        if ((!isForce && !isListeningToProgress) || SavedProgress is not { } progress)
        {
            return;
        }

        var old = progress.CurrentScore;
        var added = useBetup && LeaderboardPointsReward is { } reward ? reward(addedValue) : addedValue;
        progress.CurrentScore = (int)Math.Min((long)old + added, HARD_MAX_VALUE_PROGRESS);
        Save?.Invoke();
        if (UIData is { } ui)
        {
            ui.LeaderboardPoint_RawPoint = addedValue;
            ui.LeaderboardPoint_MultipliedPoint = added;
        }

        LeaderboardSignals.LeaderboardMissionProgressIncrementSignal.Fire(new LeaderboardUpdateProgressData(old, progress.CurrentScore, progress.LeaderboardVersionID, progress.LeaderboardServiceID));
        if (!isExpiredByTimerDetected)
        {
            if (BookKeeping is { } book)
            {
                book.PendingLeaderboardAddProgress += progress.CurrentScore - old;
            }

            _ = leaderboardSynchronizer.DoManualForceSync();
        }
    }

    private IDisposable? _playStart;

    /// <summary>Counts points from each leaderboard level's start from its loadout; the synchronizer re-syncs on its events.</summary>
    public void StartListenToProgress()
    {
        if (_dependency is not null)
        {
            StartListening();
            return;
        }

        _playStart ??= LeaderboardSignals.LeaderboardSolitairePlayStartSignal.Listen(() => isListeningToProgress = true);
        leaderboardSynchronizer.StartListener();
    }

    /// <summary>An ended competition counts no more points and its synchronizer stops listening.</summary>
    public void StopListenToProgress()
    {
        isListeningToProgress = false;
        _playStart?.Dispose();
        _playStart = null;
        StopListening();
        leaderboardSynchronizer.Dispose();
    }

    /// <summary>The win ends the counting of this level.</summary>
    public void OnSolitaireWin() => isListeningToProgress = false;

    /// <summary>A saved level of 0 is stored as 1 before it is used.</summary>
    private int FixedSavedLevel()
    {
        if (SavedProgress!.CurrentSolitaireLevel == 0)
        {
            SavedProgress.CurrentSolitaireLevel = 1;
            Save?.Invoke();
        }

        return SavedProgress.CurrentSolitaireLevel;
    }
    public bool Ready { get; set; }

    /// <summary>The local clock has passed the end time.</summary>
    public bool ExpiredByTimerDetected
    {
        get => isExpiredByTimerDetected;
        set => isExpiredByTimerDetected = value;
    }

    private bool isExpiredByTimerDetected;

    /// <summary>This competition's synchronizer; the stand-in's may be set.</summary>
    public LeaderboardSynchronizerBase Synchronizer
    {
        get => leaderboardSynchronizer;
        set => leaderboardSynchronizer = value;
    }

    private LeaderboardSynchronizerBase leaderboardSynchronizer = new();

    public int StartRequests { get; private set; }

    public bool IsReady() => _dependency is null ? Ready : isListening && IsValid;

    private bool? _isValid;

    /// <summary>Whether it has server data and a challenge, the trusted clock is available and its mission type is set.</summary>
    public bool IsValid
    {
        get => _isValid ?? (_dependency is not null && _serverData is not null && Challenge is not null && _missionType is not null && _dependency.UtcNow() is not null);
        set => _isValid = value;
    }

    public LeaderboardChallenge? Challenge { get; set; }

    /// <summary>The leaderboard's saved current level, kept within its challenge's levels.</summary>
    public int SafeMaxUnlockedLevel { get; set; } = 1;

    public int GetMaxLevelLimit() => Challenge?.MaxSolitaireLevel ?? 0;

    public int GetSafeMaxUnlockedLevel() => SavedProgress is null ? SafeMaxUnlockedLevel : GetNormalizedLevel(FixedSavedLevel(), GetMaxLevelLimit());

    /// <summary>The leaderboard level the player plays next.</summary>
    public int SafeCurrentLevel { get; set; } = 1;

    public int GetSafeCurrentLevel()
    {
        if (SavedProgress is null)
        {
            return SafeCurrentLevel;
        }

        var level = Math.Min(GetNormalizedLevel(FixedSavedLevel(), GetMaxLevelLimit()), MaxManifestLevel?.Invoke() ?? int.MaxValue);
        return level == 0 ? 1 : level;
    }

    /// <summary>The saved current level as it stands.</summary>
    public int GetSafeRealCurrentLevel() => SavedProgress?.CurrentSolitaireLevel ?? SafeCurrentLevel;
    public bool IsExpiredByTimerDetected() => isExpiredByTimerDetected;

    /// <summary>The player's one-based rank as last read.</summary>
    public int PlayerLatestRank { get; set; }

    /// <summary>The synced entry's one-based rank; without one, the saved rank + 1.</summary>
    public int GetPlayerLatestRank() => _dependency is null
        ? PlayerLatestRank
        : leaderboardSynchronizer.LeaderboardPlayerData?.GetRank() ?? (SavedProgress?.CurrentRank ?? 0) + 1;

    /// <summary>Seconds until the leaderboard ends, by the trusted clock.</summary>
    public int LeaderboardTimeLeftInSeconds { get; set; }

    /// <summary>0 once the version's end is seen or passed, -1 without a trusted clock, else whole seconds left (truncated).</summary>
    public int GetLeaderboardTimeLeftInSeconds()
    {
        if (_dependency is null)
        {
            return LeaderboardTimeLeftInSeconds;
        }

        if (leaderboardSynchronizer.IsExpiredDetected())
        {
            return 0;
        }

        if (_dependency.UtcNow() is not { } now)
        {
            return -1;
        }

        return now > savedExpiredTime ? 0 : (int)(savedExpiredTime - now).TotalSeconds;
    }

    public string? LeaderboardServiceID { get; set; }

    public string? LeaderboardVersionID { get; set; }

    public string? GetLeaderboardServiceID() => LeaderboardServiceID;

    public string? GetLeaderboardVersionID() => LeaderboardVersionID;

    public LeaderboardSynchronizerBase GetSynchronizer() => Synchronizer;

    /// <summary>Syncs once, then listens; an invalid competition never starts. The stand-in counts the request and is ready.</summary>
    public async Task<bool> Start()
    {
        StartRequests++;
        if (_dependency is null)
        {
            Ready = true;
            return true;
        }

        if (!IsValid)
        {
            return false;
        }

        if (isListening)
        {
            return true;
        }

        if (!await ForceSync())
        {
            return false;
        }

        StartListenToProgress();
        return true;
    }
}
