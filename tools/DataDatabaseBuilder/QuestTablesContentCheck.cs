/*
 * Checks two lists of loaded rows and appends a message to the caller's problem list for each
 * broken rule. Nothing is returned or thrown for a bad row, so one pass can report several
 * problems of the same row. The two methods share no state and can run in either order.
 */
using Mewbrew;
using Mewbrew.Database;

namespace DataDatabaseBuilder;

/// <summary>The quest prices and the chapters' reward boxes: each row keyed once, prices not negative.</summary>
public static class QuestTablesContentCheck
{
    public static void CheckCosts(List<QuestCostDatabaseData> rows, List<string> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var index = 0; index < rows.Count; index++)
        {
            var row = rows[index];
            var name = QuestCostDataSQLiteCipherConnector.TableName + " row " + (index + 1) + " (\"" + row.QuestID + "\")";
            // The blank test comes first, so a blank id never enters the set. Add answers false
            // for an id already there: of two rows with "a", only the second is reported, while
            // "A" and "a" count as different ids.
            if (string.IsNullOrEmpty(row.QuestID) || !seen.Add(row.QuestID))
            {
                problems.Add(name + ": the quest id must be given and used once");
            }

            if (string.IsNullOrEmpty(row.ChapterID) || row.BulbRequirement < 0)
            {
                problems.Add(name + ": the chapter must be given and the bulb price must not be negative");
            }
        }
    }

    public static void CheckBoxes(List<ChapterQuestRewardDatabaseData> rows, List<string> problems)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var index = 0; index < rows.Count; index++)
        {
            var row = rows[index];
            var name = ChapterQuestRewardSQLiteCipherConnector.TableName + " row " + (index + 1) + " (\"" + row.ChapterRewardID + "\")";
            if (string.IsNullOrEmpty(row.ChapterRewardID) || !seen.Add(row.ChapterRewardID))
            {
                problems.Add(name + ": the box id must be given and used once");
            }

            if (string.IsNullOrEmpty(row.Chapter) || row.WeightRequirement < 0)
            {
                problems.Add(name + ": the chapter must be given and the weight must not be negative");
            }

            // Compares with the enum's names as text, so a different letter case or a number
            // written as text is refused, which Enum.TryParse could accept.
            if (!Enum.GetNames<ChestReward>().Contains(row.ChestType, StringComparer.Ordinal))
            {
                problems.Add(name + ": the chest type must name a box look exactly");
            }

            // A missing array is a problem but an empty one passes; a null element counts as a
            // reward without a key.
            if (row.rewards is null || row.rewards.Any(reward => string.IsNullOrEmpty(reward?.DataKey)))
            {
                problems.Add(name + ": every reward needs a player-data key");
            }
        }
    }
}
