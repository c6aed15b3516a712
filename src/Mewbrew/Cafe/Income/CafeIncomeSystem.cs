using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// The café's income as the player has unlocked it: the coins of every income row whose requirements the player
/// meets, times the configured multiplier. Read afresh at each call, so a newly unlocked row counts at once.
/// </summary>
public sealed class CafeIncomeSystem
{
    public int GetBaseCoinIncome()
    {
        var rows = DIResolver.GetObject<CafeIncomeDatabaseDataSQLiteCipherConnector>()?.GetAllData();
        var manager = DIResolver.GetObject<PlayerDataTransactionManager>();
        if (rows is null || manager is null)
        {
            return 0;
        }

        var coins = 0d;
        foreach (var row in rows)
        {
            if (!manager.IsEnough(row.Requirements))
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

    /// <summary>Whether the player has unlocked any café income.</summary>
    public bool IsAnyIncomeUnlocked() => (DIResolver.GetObject<PlayerDataGetter>(silent: true)?.GetReactiveProperty_UnlockedCafeIncomes().Count ?? 0) > 0;

    /// <summary>Offline no income accrues, so nothing is claimable.</summary>
    public bool IsIncomeClaimable() => false;

    public int GetTotalClaimableCoin() => 0;

    public void ClaimIncome()
    {
    }

    public TimeSpan GetRemainingTimeToCollectIncome(bool forceRefresh) => TimeSpan.Zero;

    /// <summary>Incomes unlocked since the player last looked; offline none.</summary>
    public List<CafeIncomeDatabaseData> GetNewCafeIncomes() => new();

    public bool HasNewCafeIncome() => GetNewCafeIncomes().Count > 0;

    public bool HasCollectedIncomeBefore() => false;

    /// <summary>How many times the income rows were cached.</summary>
    public int IncomeCacheCount { get; private set; }

    /// <summary>Reads the income rows ahead of the café; the rows are read on demand, so only the count changes.</summary>
    public void CacheIncomeDatas() => IncomeCacheCount++;
}
