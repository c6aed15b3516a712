/*
 * Turns game values into the texts and numbers that analytics events carry. The only state is a
 * table of screen-name texts, filled when the class is initialized and only read afterwards.
 * Rewarded boosters are looked up in the booster map, and their count comes from the inventory or
 * from the reward itself, depending on the data key. The debug overloads differ only in the extra
 * values they pass on to AnalyticsDebugParameters, which does the converting.
 */
using System.Globalization;
using Mewbrew.Booster;
using Velmora;
using Velmora.Analytics;
using Velmora.PlayerData;

namespace Mewbrew.Analytics;

/// <summary>The texts analytics events carry: screen names, switches, unlock conditions, play-on configurations and item data.</summary>
public static class AnalyticsUtility
{
    private const string StateSuffix = "State";

    // Each member's text made once: an enum's own text boxes the value, and its name table is made again after the
    // runtime drops it, both on every event. Looked up by value: the lookup in a map keyed by the enum still made
    // garbage at each event on the board.
    private static readonly string?[] ScreenNameTexts = MakeScreenNameTexts();

    /// <summary>
    /// NULL gives null, not a text. The cast to uint turns a negative value into a very large one
    /// (-1 becomes 4294967295), so one comparison rejects both ends of the range. A value beyond
    /// the table, or in a slot no member fills, comes back as its number in digits.
    /// </summary>
    public static string? GetScreenNameString(AnalyticsScreenName screenName) =>
        screenName == AnalyticsScreenName.NULL
            ? null
            : (uint)screenName < (uint)ScreenNameTexts.Length && ScreenNameTexts[(int)screenName] is { } text ? text : ((int)screenName).ToString(CultureInfo.InvariantCulture);

    private static string?[] MakeScreenNameTexts()
    {
        var screens = Enum.GetValues<AnalyticsScreenName>();
        // The member's value is the index, so the length is the highest value plus one: a highest
        // value of 116 needs 117 slots. Slots between members stay null, which the lookup relies
        // on to fall back to digits.
        var texts = new string?[screens.Max(screen => (int)screen) + 1];
        foreach (var screen in screens)
        {
            texts[(int)screen] = screen.ToString();
        }

        return texts;
    }

    /// <summary>The name a screen state without a mapping is reported under: its type name without the "State" ending.</summary>
    public static string GetUnknownScreenName(object state)
    {
        // A type named ShopState is reported as "Shop"; the ending must match in case, and a name
        // without it is passed on whole.
        var name = state.GetType().Name;
        return name.EndsWith(StateSuffix, StringComparison.Ordinal) ? name[..^StateSuffix.Length] : name;
    }

    /// <summary>
    /// Needs a text of at least two characters, since the range throws on a shorter one; "English"
    /// gives "en".
    /// </summary>
    public static string GetFirstTwoCharLanguage(string language) => language[..2].ToLowerInvariant();

    public static string GetOnOffString(bool isOn) => isOn ? AnalyticsConst.boolStringOn : AnalyticsConst.boolStringOff;

    public static string GetFeatureUnlockedConditionString(IReadOnlyList<LogicalExpressionTransactionData>? list)
    {
        // No conditions give an empty text, not "[]"; two conditions that convert to a and b give
        // "[a,b]".
        if (list is null || list.Count == 0)
        {
            return string.Empty;
        }

        return "[" + string.Join(",", list.Select(LogicalExpressionUtility.ConvertLogicalExpressionTransactionDataToString)) + "]";
    }

    /// <summary>
    /// Joins six fields in a fixed order, each as a tag, a dash and its value, with bars between
    /// them. Matching counts of 3, 1 and 5 open the text as "mc-3|mci-1|mcm-5"; the three chances
    /// follow in the same order of base, increment and maximum.
    /// </summary>
    public static string GetPlayOnConfigString(PlayOnConfigData playOnConfigData) =>
        "mc-" + playOnConfigData.MatchingCount.ToString(CultureInfo.InvariantCulture)
        + "|mci-" + playOnConfigData.MatchingCountIncrement.ToString(CultureInfo.InvariantCulture)
        + "|mcm-" + playOnConfigData.MatchingCountMax.ToString(CultureInfo.InvariantCulture)
        + "|mch-" + playOnConfigData.MatchingChance.ToStringWithDotSeparatorAndDecimalPoint(2)
        + "|mchi-" + playOnConfigData.MatchingChanceIncrement.ToStringWithDotSeparatorAndDecimalPoint(2)
        + "|mchm-" + playOnConfigData.MatchingChanceMax.ToStringWithDotSeparatorAndDecimalPoint(2);

    /// <summary>The analytics name and count of a rewarded booster; false for every other reward.</summary>
    public static bool TryGetItemTransactionAnalyticsData(
        IPlayerTransactionData itemTransaction,
        BoosterAdditionalDataMapContainer boosterDataContainer,
        PlayerInventorySystem inventorySystem,
        out string itemName,
        out int currentInventoryCount)
    {
        // Set up front because the switch has no default: a data key it does not list leaves the
        // name empty, and the final check turns that into false.
        itemName = string.Empty;
        currentInventoryCount = 0;
        switch (itemTransaction.DataKey)
        {
            case "DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY":
            case "DICT_STRING_INT_INGAME_BOOSTER_INVENTORY":
            case "DICT_STRING_INT_CAFE_BOOSTER_INVENTORY":
            {
                var booster = boosterDataContainer.GetBooster.ByStringId(itemTransaction.DataStringValue);
                if (booster is null)
                {
                    return false;
                }

                itemName = booster.AnalyticsName;
                // This count is the stock the inventory holds, not the amount of this reward. The
                // enclosing case lets only three keys in, so the last arm can only be the cafe
                // booster.
                currentInventoryCount = itemTransaction.DataKey switch
                {
                    "DICT_STRING_INT_LOADOUT_BOOSTER_INVENTORY" => inventorySystem.GetLoadoutBoosterInventoryCount(booster.Key),
                    "DICT_STRING_INT_INGAME_BOOSTER_INVENTORY" => inventorySystem.GetIngameBoosterInventoryCount(booster.Key),
                    _ => inventorySystem.GetCafeBoosterInventoryCount(booster.Key),
                };
                break;
            }

            case "DICT_STRING_STRING_CAFE_BOOSTER_DURATION_INVENTORY":
            case "DICT_STRING_STRING_LOADOUT_BOOSTER_DURATION_INVENTORY":
            {
                var booster = boosterDataContainer.GetBooster.ByStringId(itemTransaction.DataStringValue);
                if (booster is null)
                {
                    return false;
                }

                itemName = booster.WithTimeAnalyticsName;
                // A timed booster reports the reward's own number here, and the inventory is not
                // asked.
                currentInventoryCount = (int)itemTransaction.DataNumValue;
                break;
            }
        }

        // A booster that was found but has no analytics name also gives false, even though the
        // count may already be set.
        return !string.IsNullOrEmpty(itemName);
    }

    public static Dictionary<string, object?> ConvertParametersForDebug(IDictionary<string, object?>? parameters, string? argumentType, string? argumentValue, string? gameType, string? screenName) =>
        AnalyticsDebugParameters.Convert(parameters, argumentType, argumentValue, gameType, screenName);

    public static Dictionary<string, object?> ConvertParametersForDebug(IDictionary<string, object?>? parameters) =>
        AnalyticsDebugParameters.Convert(parameters);

    public static Dictionary<string, object?> ConvertParametersForDebug(IDictionary<string, object?>? parameters, string? argumentType, string? argumentValue) =>
        AnalyticsDebugParameters.Convert(parameters, argumentType, argumentValue);

    public static Dictionary<string, object?> ConvertParametersForDebug(IDictionary<string, object?>? parameters, int attempt, string? screenName) =>
        AnalyticsDebugParameters.Convert(parameters, attempt, screenName);

    public static Dictionary<string, object?> ConvertParametersForDebug(IDictionary<string, object?>? parameters, AnalyticsGameEndReason reason, string? screenName) =>
        AnalyticsDebugParameters.Convert(parameters, reason, screenName);
}
