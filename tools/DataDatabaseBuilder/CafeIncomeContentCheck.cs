using Mewbrew;

namespace DataDatabaseBuilder;

/// <summary>The café income rows and the emergency fund's row, checked before the database is written.</summary>
public static class CafeIncomeContentCheck
{
    public static void Check(List<CafeIncomeDatabaseData> incomes, List<CafeEmergencyFundData> funds, List<string> problems)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var income in incomes)
        {
            if (string.IsNullOrEmpty(income.IncomeID) || !ids.Add(income.IncomeID))
            {
                problems.Add("CafeIncomeDatabaseData: every income needs an id used once");
            }

            if (income.Rewards is not { Length: > 0 })
            {
                problems.Add("CafeIncomeDatabaseData " + income.IncomeID + ": an income pays at least one reward");
            }
        }

        foreach (var fund in funds)
        {
            var random = fund.RandomRewards?.Length ?? 0;
            if ((fund.Weights?.Length ?? 0) != random || fund.RandomRewardCount > random || fund.RandomRewardCount < 0)
            {
                problems.Add("CafeEmergencyFundData " + fund.ID + ": one weight per random reward, and no more draws than random rewards");
            }
        }
    }
}
