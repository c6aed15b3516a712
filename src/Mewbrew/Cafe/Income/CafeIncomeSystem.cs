using Engine.Logging;
using Mewbrew.Database;
using Mewbrew.Booster;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The café's idle income: the coins of every unlocked income row, claimable once an interval has passed since the
/// last claim, with a bonus that grows in steps up to a cap. Needs no server, so it accrues offline. Until the rows are
/// cached every query answers as if nothing were unlocked.
/// </summary>
public sealed class CafeIncomeSystem : IInitializable
{
    public const string BadClaimTimeMessage = "Café income: the stored claim time does not parse; it counts as never claimed";

    private List<CafeIncomeDatabaseData> _cachedCafeIncomeDatabaseDatas = new();
    private CafeDatabaseFacade? _cafeDatabaseFacade;
    private PlayerDataGetter? _playerDataGetter;
    private PlayerDataMutator? _playerDataMutator;
    private PlayerDataTransactionManager? _transactionManager;
    private PlayerInventorySystem? _inventory;
    private MewbrewNotificationSystem? _notifications;
    private int _previousBonusIntervals = -1;
    private string? _loggedBadClaimText;

    /// <summary>The UTC clock; tests replace it.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTimeUtility.DeviceClock.GetUtcNow().UtcDateTime;

    /// <summary>How many times the income rows were cached.</summary>
    public int IncomeCacheCount { get; private set; }

    public Task Initialize()
    {
        Resolve();
        return Task.CompletedTask;
    }

    private void Resolve()
    {
        _cafeDatabaseFacade ??= DIResolver.GetObject<CafeDatabaseFacade>();
        _playerDataGetter ??= DIResolver.GetObject<PlayerDataGetter>();
        _playerDataMutator ??= DIResolver.GetObject<PlayerDataMutator>();
        _transactionManager ??= DIResolver.GetObject<PlayerDataTransactionManager>();
        _inventory ??= DIResolver.GetObject<PlayerInventorySystem>();
        _notifications ??= DIResolver.GetObject<MewbrewNotificationSystem>();
    }

    /// <summary>Takes the income rows of the data database through the café facade; called once the database is open.</summary>
    public void CacheIncomeDatas()
    {
        Resolve();
        IncomeCacheCount++;
        _cachedCafeIncomeDatabaseDatas = _cafeDatabaseFacade?.GetAllCafeIncomeDatabaseData()
            ?? DIResolver.GetObject<CafeIncomeDatabaseDataSQLiteCipherConnector>()?.GetAllData()
            ?? new List<CafeIncomeDatabaseData>();
    }

    /// <summary>Replaces the cached rows (the database's rows in table order).</summary>
    public void CacheIncomeDatas(IEnumerable<CafeIncomeDatabaseData> rows)
    {
        Resolve();
        IncomeCacheCount++;
        _cachedCafeIncomeDatabaseDatas = rows.ToList();
    }

    public bool IsCafeIncomeUnlocked(CafeIncomeDatabaseData data)
    {
        Resolve();
        return data.Requirements is not { Length: > 0 } || (_transactionManager?.IsEnough(data.Requirements) ?? false);
    }

    // Plain loops here: the hub's timer asks these every second.
    public bool IsAnyIncomeUnlocked()
    {
        foreach (var row in _cachedCafeIncomeDatabaseDatas)
        {
            if (IsCafeIncomeUnlocked(row))
            {
                return true;
            }
        }

        return false;
    }

    public bool HasCollectedIncomeBefore() => !string.IsNullOrEmpty(LastClaimText());

    private string? LastClaimText()
    {
        Resolve();
        return _playerDataGetter?.GetValue_LastCustomerIncomeCollectTimeDatetime();
    }

    private int Reduction() => _playerDataGetter?.GetValue_IncomeCollectTimeReductionSeconds() ?? 0;

    private static int SecondsBetween(DateTime from, DateTime to) => (int)(to - from).TotalSeconds;

    /// <summary>Seconds until the next claim; negative (when overflow is allowed) means overdue.</summary>
    public int GetRemainingTimeToCollectIncome(bool allowOverflow)
    {
        if (!HasClaimTime(out var last))
        {
            return 0;
        }

        var interval = AppConfigGetter.Get_BASE_INCOME_INTERVAL_IN_SECONDS();
        var left = SecondsBetween(UtcNow(), last.AddSeconds(interval)) - Reduction() - (HasInstantHarvestBooster() ? interval : 0);
        return allowOverflow ? left : Math.Max(left, 0);
    }

    public bool IsIncomeClaimable() => IsAnyIncomeUnlocked() && (!HasClaimTime(out _) || GetRemainingTimeToCollectIncome(false) < 1);

    public int GetBaseCoinIncome()
    {
        var coins = 0d;
        foreach (var row in _cachedCafeIncomeDatabaseDatas)
        {
            if (!IsCafeIncomeUnlocked(row))
            {
                continue;
            }

            foreach (var reward in row.Rewards ?? [])
            {
                if (string.Equals(reward.DataKey, PlayerDataKeys.INT_COIN, StringComparison.Ordinal))
                {
                    coins += reward.DataNumValue;
                }
            }
        }

        return (int)(coins * AppConfigGetter.Get_BASE_INCOME_MULTIPLIER());
    }

    /// <summary>The bonus on top of <paramref name="baseAmount"/>: one step per bonus interval after the income became claimable, up to the cap.</summary>
    public int GetCoinMultiplier(int baseAmount)
    {
        if (!HasClaimTime(out var last))
        {
            return 0;
        }

        var interval = AppConfigGetter.Get_BASE_INCOME_INTERVAL_IN_SECONDS();
        var start = last.AddSeconds(-Reduction());
        if (!HasInstantHarvestBooster())
        {
            start = start.AddSeconds(interval);
        }

        var counted = SecondsBetween(start, UtcNow());
        if (counted <= 0)
        {
            return 0;
        }

        var maxAccumulation = AppConfigGetter.Get_MAX_BONUS_ACCUMULATION_TIME_IN_SECONDS();
        var step = AppConfigGetter.Get_BONUS_INTERVAL_IN_SECONDS();
        var steps = step == 0 ? 0 : Math.Min(counted, maxAccumulation) / step;
        var maxSteps = step == 0 ? 0 : maxAccumulation / step;
        if (maxSteps == 0)
        {
            return 0;
        }

        // The 32-bit steps are kept as they are, so a bonus can come out one coin short.
        var scaled = (float)(AppConfigGetter.Get_MAX_BONUS_MULTIPLIER() * steps);
        return (int)(scaled / maxSteps * baseAmount);
    }

    public int GetTotalClaimableCoin()
    {
        var baseAmount = GetBaseCoinIncome();
        return baseAmount + GetCoinMultiplier(baseAmount);
    }

    /// <summary>The completed bonus steps, ignoring the booster; it only drives the amount's refresh.</summary>
    public int GetBonusInterval()
    {
        var maxAccumulation = AppConfigGetter.Get_MAX_BONUS_ACCUMULATION_TIME_IN_SECONDS();
        var step = AppConfigGetter.Get_BONUS_INTERVAL_IN_SECONDS();
        if (step == 0)
        {
            return 0;
        }

        if (!HasClaimTime(out var last))
        {
            return maxAccumulation / step;
        }

        var counted = SecondsBetween(last.AddSeconds(AppConfigGetter.Get_BASE_INCOME_INTERVAL_IN_SECONDS() - Reduction()), UtcNow());
        return counted < 1 ? 0 : Math.Min(counted, maxAccumulation) / step;
    }

    public void CheckBonusIntervals()
    {
        var steps = GetBonusInterval();
        if (steps != _previousBonusIntervals)
        {
            _previousBonusIntervals = steps;
            CafeSignal.CafeIncomeCoinUpdatedSignal.Fire();
        }
    }

    /// <summary>-1 while still waiting; else the overdue time in base intervals.</summary>
    public float GetCafeIncomeBonusProgress()
    {
        var left = GetRemainingTimeToCollectIncome(true);
        var interval = AppConfigGetter.Get_BASE_INCOME_INTERVAL_IN_SECONDS();
        return left > 0 ? -1f : interval == 0 ? 0f : (float)-left / interval;
    }

    /// <summary>Pays the income (base and bonus as coins, the rest as extras) and returns the extras; callers test claimability.</summary>
    public List<IPlayerTransactionData> ClaimIncome()
    {
        Resolve();
        var unlocked = _cachedCafeIncomeDatabaseDatas.Where(IsCafeIncomeUnlocked).ToList();
        var extras = new List<IPlayerTransactionData>();
        foreach (var row in unlocked)
        {
            extras.AddRange((row.Rewards ?? []).Where(reward => !string.Equals(reward.DataKey, PlayerDataKeys.INT_COIN, StringComparison.Ordinal)));
        }

        var coins = GetTotalClaimableCoin();
        var coin = new PlayerTransactionData(PlayerDataKeys.INT_COIN, coins);
        _playerDataMutator?.Set_UnlockedCafeIncomes(unlocked.Select(row => row.IncomeID ?? string.Empty).ToList());
        _transactionManager?.Add(extras);
        _transactionManager?.Add(coin);
        if (HasInstantHarvestBooster())
        {
            _inventory?.UseCafeBooster(CafeBoosterType.INSTANT_HARVEST, 1);
            CafeSignal.CafeBoosterInstantHarvestUsedSignal.Fire();
        }

        SaveLastCollectTime(UtcNow());
        _notifications?.CancelIncomeAvailableNotification();
        CafeSignal.CafeIncomeClaimedSignal.Fire(coins);
        if (!IsIncomeClaimable() && IsAnyIncomeUnlocked())
        {
            ScheduleIncomeAvailableNotification();
        }

        return extras;
    }

    /// <summary>Unlocked rows the player has not yet been shown, in table order.</summary>
    public List<CafeIncomeDatabaseData> GetNewCafeIncomes()
    {
        Resolve();
        return _cachedCafeIncomeDatabaseDatas
            .Where(row => IsCafeIncomeUnlocked(row) && !(_playerDataGetter?.IsContains_UnlockedCafeIncomes(row.IncomeID ?? string.Empty) ?? false))
            .ToList();
    }

    public bool HasNewCafeIncome() => GetNewCafeIncomes().Count > 0;

    public void SaveUnlockedCafeIncomes()
    {
        Resolve();
        _playerDataMutator?.Set_UnlockedCafeIncomes(_cachedCafeIncomeDatabaseDatas.Where(IsCafeIncomeUnlocked).Select(row => row.IncomeID ?? string.Empty).ToList());
    }

    /// <summary>The locked row with the lowest level requirement (table order breaks ties), or none.</summary>
    public CafeIncomeDatabaseData? GetNextCafeIncome() =>
        _cachedCafeIncomeDatabaseDatas.Where(row => !IsCafeIncomeUnlocked(row)).OrderBy(LevelRequirement).FirstOrDefault();

    private static double LevelRequirement(CafeIncomeDatabaseData row) =>
        row.Requirements?.FirstOrDefault(requirement => string.Equals(requirement.DataKey, PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, StringComparison.Ordinal))?.DataNumValue ?? 0;

    /// <summary>The level that unlocks the next income, or -1 when none is left or it lies beyond the installed levels.</summary>
    public int GetNextIncomeLevelRequired()
    {
        if (GetNextCafeIncome() is not { } next)
        {
            return -1;
        }

        var level = (int)LevelRequirement(next);
        return level - 1 <= (_playerDataGetter?.GetValue_LocalMaxLevelLimit() ?? 0) ? level : -1;
    }

    public void SetIncomeCollectTimeReduction(int reduction)
    {
        Resolve();
        _playerDataMutator?.Set_IncomeCollectTimeReductionSeconds(reduction);
    }

    public bool HasInstantHarvestBooster()
    {
        Resolve();
        return _inventory?.HaveCafeBooster(CafeBoosterType.INSTANT_HARVEST) ?? false;
    }

    /// <summary>The last claim; never claimed (or a text that does not parse) gives the earliest date.</summary>
    public DateTime GetLastCollectTimeInUTC() => HasClaimTime(out var last) ? last : DateTime.MinValue;

    private bool HasClaimTime(out DateTime last)
    {
        last = DateTime.MinValue;
        var text = LastClaimText();
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        if (DateTime.TryParseExact(text, DateTimeUtility.DATETIME_FORMAT, DateTimeUtility.enUS, System.Globalization.DateTimeStyles.None, out var parsed))
        {
            last = DateTime.SpecifyKind(parsed, DateTimeKind.Utc);
            return true;
        }

        // A corrupted save must never block a claim; logged once per stored text, as the timer asks every second.
        if (!string.Equals(_loggedBadClaimText, text, StringComparison.Ordinal))
        {
            _loggedBadClaimText = text;
            Log.Warning(BadClaimTimeMessage);
        }

        return false;
    }

    public void SaveLastCollectTime(DateTime utc)
    {
        Resolve();
        _playerDataMutator?.Set_LastCustomerIncomeCollectTimeDatetime(DateTimeUtility.ToFormattedString(utc));
        _playerDataMutator?.Set_IncomeCollectTimeReductionSeconds(0);
    }

    /// <summary>Asks for the income-ready notification one interval after the last claim (reduction and booster not counted).</summary>
    public void ScheduleIncomeAvailableNotification()
    {
        if (!HasClaimTime(out var last))
        {
            return;
        }

        var localLast = DateTimeUtility.UTCToLocalTime(last);
        _notifications?.ScheduleIncomeAvailableNotification(localLast.AddSeconds(AppConfigGetter.Get_BASE_INCOME_INTERVAL_IN_SECONDS()));
    }
}
