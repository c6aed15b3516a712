/*
 * Pins the exact text that analytics events and the debug log carry, by calling the conversion
 * helpers directly without a service or a frame clock. Tests of numbers run under German culture,
 * where a decimal comma would appear if a helper followed the current culture, and restore the old
 * culture in a finally block. The rest fix how nulls, empty collections and undefined enum values
 * are written.
 */
using System.Globalization;
using Mewbrew.Analytics;
using Mewbrew.Tests.Fixtures;
using Velmora.Analytics;
using Velmora.Analytics.Zentrova;

namespace Mewbrew.Tests.Services.Analytics;

/// <summary>The texts events and the debug log carry.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnalyticsTextTests
{
    [Theory]
    [InlineData(AnalyticsScreenName.NULL, null)]
    [InlineData(AnalyticsScreenName.Daily_Adventure_Info, "Daily_Adventure_Info")]
    [InlineData((AnalyticsScreenName)999, "999")]
    public void A_screen_name_is_its_member_name_null_for_none_and_digits_when_undefined(AnalyticsScreenName screen, string? expected) =>
        Assert.Equal(expected, AnalyticsUtility.GetScreenNameString(screen));

    /// <summary>
    /// The values are compared as numbers because a member inserted into the enum can shift the
    /// ones after it without changing any name.
    /// </summary>
    [Theory]
    [InlineData(AnalyticsScreenName.Init_Cloud_Connection, 98)]
    [InlineData(AnalyticsScreenName.Save_File_Conversion, 114)]
    [InlineData(AnalyticsScreenName.Refresh_Addressable_Context, 116)]
    [InlineData(AnalyticsScreenName.Missions_Tutorial, 270)]
    public void The_screen_names_keep_their_numbers(AnalyticsScreenName screen, int value) => Assert.Equal(value, (int)screen);

    /// <summary>
    /// The name is taken from the type alone: CafeDecorState loses its ending and becomes
    /// "CafeDecor".
    /// </summary>
    [Fact]
    public void A_state_without_a_mapping_is_named_by_its_type_without_State() =>
        Assert.Equal("CafeDecor", AnalyticsUtility.GetUnknownScreenName(new CafeDecorState()));

    [Fact]
    public void The_debug_text_is_the_marked_header_then_each_parameter_in_en_US_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // Each parameter gets a line of its own in the map's order. A null is written as NULL,
            // so it can be told from an empty text.
            Assert.Equal(
                "<color=\"#FFAA00\"><b>EVENT NAME</b></color> : Level_Won\nParameters:\nscore : 0.5\nnone : NULL\n",
                AnalyticsDebug.FormatMessage("Level_Won", new Dictionary<string, object?> { ["score"] = 0.5, ["none"] = null }));
            // An event without parameters still has the "Parameters:" line, with nothing after it.
            Assert.Equal("<color=\"#FFAA00\"><b>EVENT NAME</b></color> : Empty\nParameters:\n", AnalyticsDebug.FormatMessage("Empty", new Dictionary<string, object?>()));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_debug_map_puts_the_header_fields_first_and_lets_the_payload_replace_one_in_place()
    {
        // The payload's "Mine" meets the header's "Home" under the same key. It replaces the value
        // but keeps the fourth position, while "level" is new and goes to the end. The game type
        // is null, yet its key is still present.
        var map = AnalyticsUtility.ConvertParametersForDebug(new Dictionary<string, object?> { ["screen_name"] = "Mine", ["level"] = 2 }, "type", "value", null, "Home");

        Assert.Equal(["argument_type", "argument_value", "game_type", "screen_name", "sub_game", "level"], map.Keys);
        Assert.Equal("Mine", map["screen_name"]);
    }

    [Fact]
    public void The_play_on_text_has_its_integers_and_two_decimal_chances()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var config = new PlayOnConfigData
            {
                MatchingCount = 3, MatchingCountIncrement = 1, MatchingCountMax = 6,
                MatchingChance = 0.25, MatchingChanceIncrement = 0.05, MatchingChanceMax = 0.6,
            };
            // Chances are padded to two decimals, so 0.6 is written as 0.60, while the counts stay
            // plain integers.
            Assert.Equal("mc-3|mci-1|mcm-6|mch-0.25|mchi-0.05|mchm-0.60", AnalyticsUtility.GetPlayOnConfigString(config));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_unlock_conditions_are_bracketed_and_comma_joined_and_none_is_empty()
    {
        var conditions = new List<LogicalExpressionTransactionData>
        {
            new() { Key = "INT_LAST_UNLOCKED_LEVEL", NumValue = 10 },
            new() { Key = "LIST_STRING_COMPLETED_QUEST", NumValue = 0, StringValue = "Q1" },
        };

        // Key and number are joined by a hash, and a text value adds another part. The first
        // condition has no text and so ends after its number, without a trailing hash.
        Assert.Equal("[INT_LAST_UNLOCKED_LEVEL#10,LIST_STRING_COMPLETED_QUEST#0#Q1]", AnalyticsUtility.GetFeatureUnlockedConditionString(conditions));
        Assert.Equal(string.Empty, AnalyticsUtility.GetFeatureUnlockedConditionString([]));
    }

    [Theory]
    [InlineData(true, "on")]
    [InlineData(false, "off")]
    public void A_switch_is_on_or_off(bool isOn, string expected) => Assert.Equal(expected, AnalyticsUtility.GetOnOffString(isOn));

    /// <summary>
    /// Takes one value of each kind through the payload conversion. Whole numbers get no group
    /// separators, the boolean becomes "False", an enum becomes its member name, and null stays
    /// null instead of turning into text.
    /// </summary>
    [Fact]
    public void Every_payload_value_becomes_en_US_text()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var payload = ZVSAnalyticsUtility.ConvertEventDataToPayload(new Dictionary<string, object?>
            {
                ["double"] = 1234.5, ["int"] = 1000, ["long"] = 5_000_000_000L, ["float"] = 0.25f, ["bool"] = false, ["text"] = "x", ["none"] = null,
                ["screen"] = AnalyticsScreenName.Home,
            })!;

            Assert.Equal(["1234.5", "1000", "5000000000", "0.25", "False", "x", null, "Home"], payload.Values);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Needs no members or base class, since the test uses only the name of the type.
    /// </summary>
    private sealed class CafeDecorState;
}
