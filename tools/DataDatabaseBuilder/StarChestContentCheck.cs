/*
 * Checks the reward settings and the star-chest tables, appending each broken rule to the caller's
 * problem list instead of throwing. The two methods are independent of each other. CheckChests
 * goes through the chests first because that pass gathers the ids which the order rows are then
 * matched against.
 */
using Mewbrew;
using Mewbrew.Database;

namespace DataDatabaseBuilder;

/// <summary>
/// The rules the game's reward settings and star-chest cycle need: one settings row with a whole positive random-bonus
/// divisor, chest orders 0 to n − 1 each naming a chest, and chests whose draw pool and weights agree.
/// </summary>
public static class StarChestContentCheck
{
    public static void CheckRewardSettings(List<SolitaireRewardSettings> rows, List<string> problems)
    {
        const string Table = SolitaireRewardSettingsSQLiteCipherConnector.TableName;
        // Stops here on any other count, since the checks below read rows[0], which would throw on
        // an empty list.
        if (rows.Count != 1)
        {
            problems.Add(Table + ": the game pays from exactly one row");
            return;
        }

        var row = rows[0];
        // A number equals its own floor only when it is whole: 2.5 has the floor 2 and is refused,
        // 3 passes, and 0.5 already fails the first test.
        if (row.WinBonusMaxRandomEntryCostPercentage < 1 || row.WinBonusMaxRandomEntryCostPercentage != MathF.Floor(row.WinBonusMaxRandomEntryCostPercentage))
        {
            problems.Add(Table + ": the random win-bonus divisor must be a whole number above 0");
        }

        if (row.ComboIncrementRewardCoinPercentage is < 0 or >= 1)
        {
            problems.Add(Table + ": the combo ratio must lie from 0 up to, not including, 1");
        }

        if (row.DeckRewardCoinPercentage < 0 || row.WinBonusCalculationPercentCollectedCoin < 0 || row.WinBonusMinimumRewardCoin < 0)
        {
            problems.Add(Table + ": shares and the minimum bonus must not be negative");
        }
    }

    public static void CheckChests(List<StarChestOrder> orders, List<StarChestReward> chests, List<string> problems)
    {
        const string OrderTable = StarChestOrderSQLiteCipherConnector.TableName;
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var chest in chests)
        {
            var name = StarChestRewardSQLiteCipherConnector.TableName + " chest \"" + chest.StarChestID + "\"";
            if (string.IsNullOrEmpty(chest.StarChestID) || !ids.Add(chest.StarChestID))
            {
                problems.Add(name + ": the chest id must be given and used once");
            }

            if (chest.StarRequirement < 1)
            {
                problems.Add(name + ": a chest needs at least one star");
            }

            // A missing pool counts as length 0, but the weights must still be present, as an
            // empty array. With three random rewards there must be exactly three weights; a weight
            // of 0 is allowed.
            var pool = chest.RandomRewards?.Length ?? 0;
            if (chest.Weights is not { } weights || weights.Length != pool || weights.Any(weight => weight < 0))
            {
                problems.Add(name + ": every random reward needs one weight, none negative");
            }

            // Drawing the whole pool is allowed: with three random rewards the count may be 0 to
            // 3.
            if (chest.RandomRewardCount < 0 || chest.RandomRewardCount > pool)
            {
                problems.Add(name + ": the chest cannot draw more random rewards than it holds");
            }

            if ((chest.Rewards ?? []).Concat(chest.RandomRewards ?? []).Any(reward => string.IsNullOrEmpty(reward?.DataKey)))
            {
                problems.Add(name + ": every reward needs a player-data key");
            }
        }

        if (orders.Count == 0)
        {
            problems.Add(OrderTable + ": the chest cycle needs at least one chest");
        }

        // The set drops repeats, so 0, 1, 1 gives two positions for three rows and fails. The
        // orders 0, 1, 3 keep the count but lack 2, so the range test catches them. An empty table
        // passes here and is reported only by the check above.
        var positions = orders.Select(order => order.Order).ToHashSet();
        if (positions.Count != orders.Count || !Enumerable.Range(0, orders.Count).All(positions.Contains))
        {
            problems.Add(OrderTable + ": the orders must run from 0 to " + (orders.Count - 1) + " without gaps or repeats");
        }

        // Blank chest ids were never added to the set, so an order with a blank id is reported
        // too.
        foreach (var order in orders.Where(order => order.StarChestID is null || !ids.Contains(order.StarChestID)))
        {
            problems.Add(OrderTable + " order " + order.Order + ": no chest has the id \"" + order.StarChestID + "\"");
        }
    }
}
