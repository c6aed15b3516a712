/*
 * Reads placeholder values from a fully booted game and compares them with the sources they should
 * come from, then checks how the daily missions unlock level is drawn from a condition. The boot
 * bed must exist before its static Get calls are used, so it is created with each test instance.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Services.Localization;

/// <summary>The general, decoration and support-mail placeholders on the game's own project context and shipped terms.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalizationParserGeneralTests : IDisposable
{
    private readonly GameBootBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_cafe_name_the_sell_decoration_and_the_mail_build_are_filled_from_their_sources()
    {
        var parsers = GameBootBed.Get<LocalizationParserManager>();
        var cafe = GameBootBed.Get<PlayerDataGetter>().GetCurrentActiveCafeID();
        var term = GameBootBed.Get<Mewbrew.Database.CafeDatabaseFacade>().GetCafeDatabaseData(cafe)!.LocationNameID;

        // The expected name takes its own route, from the active café to its term and translation,
        // so the parser has to agree with the data and not with a fixed text.
        Assert.Equal(Engine.Localization.Translations.GetTranslation(term), parsers.GetParseResult(LocalizationParseKeys.CAFE_NAME));
        Assert.NotEmpty(parsers.GetParseResult(LocalizationParseKeys.CAFE_NAME));
        // Nothing has been selected for sale, which gives an empty text.
        Assert.Equal(string.Empty, parsers.GetParseResult(LocalizationParseKeys.SELECTED_SELL_DECORATION));
        Assert.Equal(ClientVersionUtility.GetClientVersion(), parsers.GetParseResult(LocalizationParseKeys.MAIL_CLIENT_VERSION));
        // The value is set after the boot, so the parser has to read it when asked.
        GameBootBed.Get<BookKeepingUIData>().tooltip_requiredCafeLevel.Value = 4;
        Assert.Equal("4", parsers.GetParseResultFromTranslation("{[" + LocalizationParseKeys.TOOLTIP_REQUIRED_CAFE_LEVEL + "]}"));
    }

    /// <summary>
    /// Without a last unlocked level requirement, as for null or coins alone, the placeholder's
    /// name comes back. With coins 5 and level 12 the coins are passed over and "12" results; a
    /// requirement of 0 with its flag set gives "1".
    /// </summary>
    public static TheoryData<LogicalExpressionCondition?, string> UnlockConditions => new()
    {
        { null, LocalizationParserGeneral.DailyMissionUnlockRequirement },
        { Condition(("INT_COIN", 5, false)), LocalizationParserGeneral.DailyMissionUnlockRequirement },
        { Condition(("INT_COIN", 5, false), (PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, 12, false)), "12" },
        { Condition((PlayerDataKeys.INT_LAST_UNLOCKED_LEVEL, 0, true)), "1" },
    };

    [Theory]
    [MemberData(nameof(UnlockConditions))]
    public void The_daily_missions_unlock_level_is_the_conditions_last_unlocked_level_requirement_or_its_name(LogicalExpressionCondition? condition, string expected)
    {
        Assert.Equal(expected, LocalizationParserGeneral.DailyMissionUnlockLevel(condition));
    }

    private static LogicalExpressionCondition Condition(params (string Key, double Number, bool Flag)[] requirements) => new()
    {
        ConditionKeyPairValues = requirements.Select(static requirement => new LogicalExpressionTransactionData
        {
            Key = requirement.Key,
            NumValue = requirement.Number,
            BoolValue = requirement.Flag,
        }).ToList(),
    };
}
