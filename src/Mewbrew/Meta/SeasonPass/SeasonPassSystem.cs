using TimeWrapper;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The current season pass as its callers ask it. The season list, its points and its claims come with the season
/// pass itself; until then the state is set by its owner and the points given are recorded. No season runs in the
/// shipped game, so the pass starts unavailable.
/// </summary>
public sealed class SeasonPassSystem : ITimeLimited, IProgressIndicator, IConfigurableCollectable, IConfigurableLevelIndicator, IFeaturedRewardGetter
{
    private readonly Dictionary<int, int> _freeUnclaimedCounts = new();
    private readonly Dictionary<int, int> _paidUnclaimedCounts = new();
    private readonly Dictionary<int, int> _maxClaimCounts = new();

    public List<int> AddedPoints { get; } = new();

    public bool Available { get; set; }

    /// <summary>How many fetches were asked for in this run.</summary>
    public int FetchCount { get; private set; }

    /// <summary>Without a game server there is no season pass to fetch: completes at once.</summary>
    public Task FetchSeasonPass(bool force)
    {
        FetchCount++;
        return Task.CompletedTask;
    }

    public Task<bool> IsAvailable() => Task.FromResult(Available);

    /// <summary>The saved level of the current season.</summary>
    public int CurrentLevel { get; set; }

    /// <summary>The level the points go towards now.</summary>
    public int NextLevel { get; set; }

    /// <summary>The number of milestones of the current season.</summary>
    public int MilestoneCount { get; set; }

    public int PointsOnNextLevel { get; set; }

    public int PointsRequiredOnNextLevel { get; set; }

    public string SeasonPassID { get; set; } = "";

    public int TimeLeftInSeconds { get; set; }

    public bool IsPaidPassBought { get; set; }

    public void AddCurrentSeasonPassPoints(int additionalPoint) => AddedPoints.Add(additionalPoint);

    public bool IsSeasonPassAvailableWithoutAwait() => Available;

    /// <summary>A season runs and the player has unlocked the pass.</summary>
    public bool IsSeasonPassUnlockedAndActive() => Available && (DIResolver.GetObject<GeneralUnlockFeatureSystem>(silent: true)?.IsSeasonPassUnlocked() ?? false);

    public int GetCurrentSeasonPassLevel() => CurrentLevel;

    public int GetCurrentSeasonPassFreeUnclaimedCount(int level) => _freeUnclaimedCounts.GetValueOrDefault(level);

    public void SetFreeUnclaimedCount(int level, int count) => _freeUnclaimedCounts[level] = count;

    public void SetPaidUnclaimedCount(int level, int count) => _paidUnclaimedCounts[level] = count;

    /// <summary>How often a milestone may be claimed: 1 when it does not repeat, 0 when it repeats without end.</summary>
    public int GetCurrentSeasonPassMaxClaimCount(int milestone) => _maxClaimCounts.GetValueOrDefault(Math.Min(milestone, MilestoneCount - 1), 1);

    public void SetMaxClaimCount(int milestone, int count) => _maxClaimCounts[milestone] = count;

    public bool HasReachedMaximumCurrentSeasonPassLevel() => NextLevel >= MilestoneCount;

    public string GetID() => SeasonPassID;

    /// <summary>The running season's id; empty while none runs, as offline.</summary>
    public string GetCurrentSeasonPassID() => SeasonPassID;

    /// <summary>Season points collected per pass id.</summary>
    public Dictionary<string, int> TotalPoints { get; } = new(StringComparer.Ordinal);

    public int GetSeasonPassTotalPoint(string? seasonPassID) => seasonPassID is not null && TotalPoints.TryGetValue(seasonPassID, out var points) ? points : 0;

    /// <summary>Points still needed for the next milestone of the running pass.</summary>
    public int GetPointsRequiredToReachNextGoal(string? seasonPassID) => Math.Max(0, PointsRequiredOnNextLevel - PointsOnNextLevel);

    public bool IsSeasonPassPaidActivated(string? seasonPassID) => IsPaidPassBought;

    /// <summary>The trusted time when bound, else the device's.</summary>
    public DateTime GetDateTimeUtc() => DIResolver.GetObject<TimeAPI>(silent: true)?.GetCurrentTimeUtc() ?? DateTime.UtcNow;

    /// <summary>The pass level analytics reports: the next level while below the maximum and already claimed on, else the current one.</summary>
    public int GetSeasonPassLevelAnalytic(string? seasonPassID)
    {
        var level = GetSeasonPassLevel(seasonPassID);
        var next = level + 1;
        return next < MilestoneCount && (GetCurrentSeasonPassFreeUnclaimedCount(next) > 0 || _paidUnclaimedCounts.GetValueOrDefault(next) > 0) ? next : level;
    }

    /// <summary>The paid track of the running season is bought; an id of no running season changes nothing.</summary>
    public void ActivatePaidSeasonPass(string id)
    {
        if (!string.IsNullOrEmpty(id) && id == SeasonPassID)
        {
            IsPaidPassBought = true;
        }
    }

    /// <summary>The levels reached in passes by id, as their owner sets them.</summary>
    public Dictionary<string, int> PassLevels { get; } = new(StringComparer.Ordinal);

    /// <summary>The level reached in the pass of that id; 0 for a pass never played.</summary>
    public int GetSeasonPassLevel(string? seasonPassID) => seasonPassID is not null && PassLevels.TryGetValue(seasonPassID, out var level) ? level : 0;

    /// <summary>The current pass's start popup was shown.</summary>
    public bool CurrentSeasonPassShown { get; private set; }

    public void SetCurrentSeasonPassShown() => CurrentSeasonPassShown = true;

    public int GetTimeLeftInSeconds() => TimeLeftInSeconds;

    public int GetLevel() => Math.Min(NextLevel, MilestoneCount);

    public int GetCurrentPoints()
    {
        if (HasReachedMaximumCurrentSeasonPassLevel())
        {
            return 1;
        }

        return PointsRequiredOnNextLevel == 0 ? PointsOnNextLevel : PointsOnNextLevel % PointsRequiredOnNextLevel;
    }

    public int GetRequiredPoints() => HasReachedMaximumCurrentSeasonPassLevel() ? 1 : PointsRequiredOnNextLevel;

    public async Task<bool> IsCollectable() => await IsAvailable() && GetCollectableCount() > 0;

    public int GetCollectableCount() =>
        _freeUnclaimedCounts.Values.Sum() + (IsPaidPassBought ? _paidUnclaimedCounts.Values.Sum() : 0);

    /// <summary>A season pass the player has not seen started; offline none.</summary>
    public Task<bool> HasAnyNewSeasonPass() => Task.FromResult(false);

    /// <summary>The boot's start of the feature: fetches the season, again from the server when forced.</summary>
    public Task InitOnLoading(bool isForceFetch) => FetchSeasonPass(isForceFetch);

    /// <summary>Carries the player's season level over to the fetched season; with no season running there is nothing to move.</summary>
    public void RemapSeasonPassLevel()
    {
    }

    /// <summary>No season runs offline, so there is no featured reward.</summary>
    public Velmora.PlayerData.IPlayerTransactionData? GetFeatureReward() => null;

    public bool IsFeatureRewardClaimed() => false;

    /// <summary>The running season's paid-track product, as the season's owner sets it; none offline.</summary>
    public Zentrova.IAP.Product? CurrentSeasonPassIAPProduct { get; set; }

    public Zentrova.IAP.Product? GetCurrentSeasonPassIAPProduct() => CurrentSeasonPassIAPProduct;
}
