using Engine.Tasks;

namespace Mewbrew;

/// <summary>
/// The current version of the configured leaderboard before the player joins: its challenge, time left and join window.
/// Made without server and master data, it is the screens' stand-in whose answers are set.
/// </summary>
public sealed class ValidActiveLeaderboard : IDisposable
{
    public const string FeatureName = "Leaderboard";

    private readonly ValidActiveLeaderboardDependency? _dependency;
    private IDisposable? _unlockWatch;
    private bool isFeatureUnlocked;

    public ValidActiveLeaderboard()
    {
    }

    public ValidActiveLeaderboard(LeaderboardServerData serverData, LeaderboardMasterData masterData, ValidActiveLeaderboardDependency dependency, bool isFeatureUnlocked)
    {
        ServerData = serverData;
        MasterData = masterData;
        _dependency = dependency;
        this.isFeatureUnlocked = isFeatureUnlocked;
        LeaderboardID = masterData.LeaderboardID;
        LeaderboardVersionID = masterData.LeaderboardVersionID;
        TryToRefreshTime();
        SetChallengeNumber();
        SetChallenge();
        StartWatchingForLeaderboardMasterData();
        TryToRegisterLocalNotificationForNextLeaderboard();
        RecheckAssetDownloaded().Forget();
    }

    private IDisposable? watcherDisposable;
    private bool isInvalidated;
    private bool isAssetDownloaded;

    /// <summary>Seconds after the reset at which the next version's start is announced (LEADERBOARD_DELAY_NEXT_EVENT_NOTIF_IN_SECONDS).</summary>
    public int DelayNextLeaderboardNotificationInSeconds => _dependency?.DelayNextNotificationSeconds ?? 0;

    /// <summary>Seconds before the reset at which a joined competition's end is announced (LEADERBOARD_NEAR_END_NOTIF_SUBTRACT_IN_SECONDS).</summary>
    public int NearEndLeaderboardNotificationSubtractInSeconds => _dependency?.NearEndNotificationSubtractSeconds ?? 0;

    /// <summary>The join window opens once this many seconds or fewer are left (LEADERBOARD_CAN_START_WHEN_SECONDS_UNDER).</summary>
    public int LeaderboardCanStartUnderTotalSeconds => _dependency?.CanStartUnderSeconds ?? 0;

    /// <summary>The version's reset time has passed.</summary>
    public bool IsExpired { get; private set; }

    public void Invalidate() => isInvalidated = true;

    public bool IsInvalidated() => isInvalidated;

    /// <summary>Once a second until the reset passes; none while a competition runs or awaits its claim.</summary>
    public void StartWatchingForLeaderboardMasterData()
    {
        if (_dependency is null || _dependency.HasRunningOrPendingExpired())
        {
            return;
        }

        watcherDisposable?.Dispose();
        watcherDisposable = _dependency.EverySecond(() =>
        {
            if (IsExpired || GetLeaderboardTimeLeft() >= 1)
            {
                return;
            }

            watcherDisposable?.Dispose();
            watcherDisposable = null;
            IsExpired = true;
            LeaderboardSignals.ValidActiveLeaderboardExpiredSignal.Fire(this);
        });
    }

    private string CombinedID => LeaderboardUtility.GetLeaderboardCombinedIDString(MasterData!.LeaderboardID, MasterData.LeaderboardVersionID);

    /// <summary>
    /// Enters the player with a score of 0, then starts the competition from the saved progress the answer gives;
    /// only a started one is saved, listed and announced. An unknown service id switches the feature off.
    /// </summary>
    private async Task<bool> JoinThroughService(ValidActiveLeaderboardDependency dependency)
    {
        if (dependency.LeaderboardServices is not { } service || ServerData is null || MasterData is null)
        {
            return false;
        }

        var response = await service.AddScores(ServerData.LeaderboardServiceID, 0, null);
        if (!response.IsSuccess || response.Data is null)
        {
            HandleJoinFailed(response.FailedReason);
            return false;
        }

        var combined = CombinedID;
        var savedProgress = CreateLeaderboardSaveProgress(response.Data, dependency.BaseCafeIncome());
        var (running, started) = await InitAndStartNewRunningLeaderboard(savedProgress);
        if (running is null || !started)
        {
            DisposeRunningLeaderboard(running);
            return false;
        }

        SaveParticipatingLeaderboard(combined, savedProgress);
        dependency.LeaderboardSystem?.AddNewJoinRunningLeaderboardToList(running);
        LeaderboardSignals.JoinLeaderboardSignal.Fire(running);
        RegisterLocalNotificationForNearEndingJoinedLeaderboard();
        return true;
    }

    public async Task<(RunningLeaderboardBase? running, bool isSuccess)> InitAndStartNewRunningLeaderboard(LeaderboardSavedProgress savedProgress)
    {
        if (_dependency?.LeaderboardSystem?.CreateRunningLeaderboard(savedProgress) is not { } running)
        {
            return (null, false);
        }

        return (running, await running.Start());
    }

    public static void DisposeRunningLeaderboard(RunningLeaderboardBase? running) => running?.StopListenToProgress();

    public void HandleJoinFailed(LeaderboardFailedReason reason)
    {
        if (reason == LeaderboardFailedReason.NO_DATA)
        {
            _dependency?.LeaderboardSystem?.ForceInvalidateValidActiveLeaderboard();
        }
    }

    public void RegisterLocalNotificationForNearEndingJoinedLeaderboard()
    {
        if (_dependency is not null && MasterData is not null)
        {
            _dependency.ScheduleNearEndNotification(MasterData.ResetDateUtc.ToLocalTime().AddSeconds(-NearEndLeaderboardNotificationSubtractInSeconds));
        }
    }

    public async Task RecheckAssetDownloaded()
    {
        if (_dependency is not null && Challenge is not null)
        {
            isAssetDownloaded = await _dependency.IsAssetDownloaded(Challenge);
        }
    }

    public LeaderboardServerData? ServerData { get; }

    public LeaderboardMasterData? MasterData { get; }

    public bool CanJoin { get; set; }

    public bool LevelManifestReady { get; set; }

    public bool AssetDownloaded { get; set; }

    public int ChallengeNumber { get; set; }

    public LeaderboardChallenge? Challenge { get; set; }

    /// <summary>Open from when the time left falls to the start threshold until the non-opt-in period before the end.</summary>
    public bool CanJoinCurrentLeaderboard()
    {
        if (_dependency is null)
        {
            return CanJoin;
        }

        return !_dependency.HasRunningOrPendingExpired() && !IsParticipatingAtCurrentLeaderboard()
            && GetLeaderboardTimeLeft() <= LeaderboardCanStartUnderTotalSeconds && GetLeaderboardOptInTimeLeft() > 0;
    }

    public bool IsParticipatingAtCurrentLeaderboard() =>
        _dependency is not null && _dependency.HasSavedProgress(LeaderboardUtility.GetLeaderboardCombinedIDString(MasterData!.LeaderboardID, MasterData.LeaderboardVersionID));

    public List<LeaderboardChallenge> GetChallenges() => ServerData?.Challenges ?? [];

    /// <summary>Found by its own number, not by its place in the list.</summary>
    public LeaderboardChallenge? GetChallenge(int version) => GetChallenges().FirstOrDefault(challenge => challenge.ChallengeNumber == version);

    /// <summary>Numbers run 1 to n: the version after T archived ones plays ((T mod n) + 1) mod n + 1.</summary>
    public static int ChallengeNumberFor(int totalArchivedVersion, int challengeCount) =>
        challengeCount <= 0 ? 0 : ((((totalArchivedVersion % challengeCount) + 1) % challengeCount) + 1);

    public void SetChallengeNumber() => ChallengeNumber = ChallengeNumberFor(MasterData?.TotalArchivedVersion ?? 0, GetChallenges().Count);

    public int GetNextChallengeNumber() => GetChallenges().Count is var n and > 0 ? ((ChallengeNumber + 1) % n) + 1 : 0;

    public LeaderboardChallenge? GetNextLeaderboardChallenge() => GetChallenge(GetNextChallengeNumber());

    /// <summary>Takes the challenge of the current challenge number again.</summary>
    public void SetChallenge() => Challenge = GetChallenge(ChallengeNumber);

    /// <summary>Adds the joined version's progress to the player's saved progress unless one is saved under that combined id.</summary>
    public void SaveParticipatingLeaderboard(string leaderboardString, LeaderboardSavedProgress savedData) => _dependency?.SaveParticipating(leaderboardString, savedData);

    /// <summary>Whether the theme of this version's challenge is cached.</summary>
    public bool IsThemeCacheReady() => _dependency is not null && _dependency.IsThemeCacheReady(Challenge);

    /// <summary>Asks the trusted clock to sync with the cloud, so the time left is read from a fresh clock.</summary>
    public void TryToRefreshTime() => _dependency?.SyncTrustedClock();

    /// <summary>The saved progress of a join: the entry the join answered, the challenge and the version's end.</summary>
    public LeaderboardSavedProgress CreateLeaderboardSaveProgress(LeaderboardPlayerData data, int baseCafeIncome) => new()
    {
        LeaderboardVersionID = MasterData?.LeaderboardVersionID,
        LeaderboardServiceID = MasterData?.LeaderboardID,
        LeaderboardServerID = ServerData?.ServerLeaderboardID ?? 0,
        CurrentScore = data.Score,
        SentServerScore = data.Score,
        CurrentRank = data.Rank,
        ChallengeVersion = ChallengeNumber,
        ResetTimeUtcString = MasterData?.ResetDateUtc.ToString("yyyyMMdd'T'HHmmss", System.Globalization.CultureInfo.InvariantCulture),
        CurrentSolitaireLevel = 1,
        BaseCafeIncome = baseCafeIncome,
        JoinedTimeLeft = GetLeaderboardTimeLeft(),
    };

    /// <summary>The next start's notice once the feature is unlocked: at once, or on the unlock.</summary>
    public void TryToRegisterLocalNotificationForNextLeaderboard()
    {
        if (isFeatureUnlocked)
        {
            RegisterLocalNotificationForNextLeaderboard();
            return;
        }

        _unlockWatch ??= GameSignal.OnFeatureUnlockedSignal.Listen((feature, _) =>
        {
            if (feature != FeatureName || isFeatureUnlocked)
            {
                return;
            }

            isFeatureUnlocked = true;
            RegisterLocalNotificationForNextLeaderboard();
            _unlockWatch?.Dispose();
        });
    }

    public void RegisterLocalNotificationForNextLeaderboard()
    {
        if (_dependency is not null && MasterData is not null)
        {
            _dependency.ScheduleNextStartNotification(MasterData.ResetDateUtc.ToLocalTime().AddSeconds(DelayNextLeaderboardNotificationInSeconds));
        }
    }

    public void Dispose()
    {
        _unlockWatch?.Dispose();
        watcherDisposable?.Dispose();
        watcherDisposable = null;
    }

    /// <summary>The stand-in's answer to a join.</summary>
    public bool JoinSucceeds { get; set; }

    /// <summary>The caller checks <see cref="CanJoinCurrentLeaderboard"/> first.</summary>
    public Task<bool> JoinCurrentLeaderboard() => _dependency is null ? Task.FromResult(JoinSucceeds) : JoinThroughService(_dependency);

    public bool AnnouncementShown { get; private set; }

    public void SetAnnouncementShown()
    {
        AnnouncementShown = true;
        if (_dependency is not null && MasterData is not null)
        {
            _dependency.MarkAnnouncementShown(CombinedID);
        }
    }

    public bool IsLevelManifestReady() => _dependency is null ? LevelManifestReady : Challenge is not null && _dependency.MaxManifestLevel(Challenge.LevelManifestType) > 0;

    /// <summary>A false answer starts a re-check, so a later call can answer true.</summary>
    public bool IsAssetDownloaded()
    {
        if (_dependency is null)
        {
            return AssetDownloaded;
        }

        if (!isAssetDownloaded)
        {
            RecheckAssetDownloaded().Forget();
        }

        return isAssetDownloaded;
    }

    /// <summary>The leaderboard's id in its master data.</summary>
    public string? LeaderboardID { get; set; }

    public string? LeaderboardVersionID { get; set; }

    /// <summary>The join waits a while after the leaderboard opens.</summary>
    public bool JoinDelayed { get; set; }

    public int SecondsUntilDelayFinished { get; set; }

    /// <summary>Seconds left to join, and seconds until the leaderboard resets.</summary>
    public int OptInTimeLeft { get; set; }

    public int TimeLeft { get; set; }

    public bool IsLeaderboardJoinDelayed() => _dependency is null ? JoinDelayed : GetLeaderboardTimeLeft() > LeaderboardCanStartUnderTotalSeconds;

    public int GetSecondsUntilLeaderboardDelayFinished() => _dependency is null ? SecondsUntilDelayFinished : GetLeaderboardTimeLeft() - LeaderboardCanStartUnderTotalSeconds;

    public int GetLeaderboardOptInTimeLeft() => _dependency is null ? OptInTimeLeft : Math.Max(0, GetLeaderboardTimeLeft() - ServerData!.NonOptInPeriodInSeconds);

    /// <summary>Whole seconds until the reset, rounded up; 0 or less once it passed.</summary>
    public int GetLeaderboardTimeLeft() =>
        _dependency is null ? TimeLeft : (int)Math.Ceiling((MasterData!.ResetDateUtc - _dependency.UtcNow()).TotalSeconds);
}
