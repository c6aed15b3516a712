/*
 * Answers one key with the distance from the player's last unlocked level to the nearest higher
 * level that a café-income row requires. Initialize fetches the player data and then lets the base
 * class register the parser; the rows are fetched again each time the placeholder is filled.
 * NextIncomeLevel does the search from its arguments alone.
 */
using System.Globalization;
using Mewbrew.Database;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>The café-income placeholder: levels still to play before the next income unlocks.</summary>
public sealed class LocalizationParserCafeIncome : LocalizationParser, IInitializable
{
    public const string CAFE_INCOME_NEXT_LEVEL = "CAFE_INCOME_NEXT_LEVEL";

    private PlayerDataGetter? _playerDataGetter;

    public override Task Initialize()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        return base.Initialize();
    }

    public override Dictionary<string, Func<string>?> GetParsers() => new()
    {
        [CAFE_INCOME_NEXT_LEVEL] = NextIncomeLevelsLeft,
    };

    /// <summary>The lowest level an income not yet earned asks for, if any.</summary>
    public static int? NextIncomeLevel(IEnumerable<CafeIncomeDatabaseData>? rows, int lastUnlockedLevel)
    {
        int? next = null;
        foreach (var row in rows ?? [])
        {
            foreach (var requirement in row.Requirements ?? [])
            {
                // Strictly greater, so a level already reached no longer counts. With requirements
                // of 5, 20 and 12 and a last level of 5, next becomes 20 and then 12.
                if (requirement.DataKey == PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL && requirement.DataNumValue > lastUnlockedLevel
                    && (next is null || requirement.DataNumValue < next))
                {
                    next = (int)requirement.DataNumValue;
                }
            }
        }

        return next;
    }

    private string NextIncomeLevelsLeft()
    {
        var last = _playerDataGetter?.GetValue_LastUnlockedLevel() ?? 0;
        var rows = DIResolver.GetObject<CafeIncomeDatabaseDataSQLiteCipherConnector>()?.GetAllData();
        // With a next level of 12 and a last level of 5 this shows "7"; with no higher requirement
        // the placeholder becomes empty text.
        return NextIncomeLevel(rows, last) is { } level ? (level - last).ToString(CultureInfo.InvariantCulture) : string.Empty;
    }
}
