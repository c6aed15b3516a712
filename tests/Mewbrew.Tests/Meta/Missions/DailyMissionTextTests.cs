/*
 * Checks how daily mission titles, descriptions and rule colors are built from a small translation
 * table, a booster container and the shipped asset mapper. The constructor loads the table into
 * the static Translations and hands the boosters to the asset getter, so both must be in place
 * before a text is asked for. The localization manager fills the mission's own values and relies
 * on the asset getter for the rule part. Lookups that find nothing leave a visible trace, such as
 * an unfilled placeholder or the raw type name, and the cases pin those down too.
 */
using Engine.Localization;
using Mewbrew.Booster;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The rule texts and "{Rules}" of daily mission descriptions, and the titles.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionTextTests : IDisposable
{
    /// <summary>
    /// Rows are term, tab, English text. The betup rows are keyed by the rule's number and supply
    /// the word that replaces {RuleNumber}; there are rows for 0 to 2, which leaves 5 as a number
    /// without a text.
    /// </summary>
    private const string Table = "Term\tEnglish\n"
        + "@dailymission/rule/QUALIFYING_BET\twith the {RuleNumber} bet\n"
        + "@dailymission/rule/NO_PRELOADED_POWERUP\twithout {RuleStringValue}\n"
        + "@dailymission/betup/0\tnormal\n@dailymission/betup/1\tdouble\n@dailymission/betup/2\ttriple\n"
        + "@ui/Booster/WHIRLWIND/name\tthe whirlwind\n"
        + "@ui/Match3-Loadout-Boosters/window/booster_name-any\tany booster\n"
        + "@dailymission/WIN_LEVEL/title\tWinner\n"
        + "@dailymission/WIN_LEVEL/description\tWin {TargetValue} levels {Rules}\n";

    /// <summary>
    /// Field initializers run in textual order before the constructor body, so the statics fixture
    /// exists before the mapper is created and before Translations is written.
    /// </summary>
    private readonly FrameworkStatics _statics = new();
    private readonly DailyMissionAssetDataMapper _mapper = DailyMissionAssetDataMapper.CreateShipped();
    private readonly DailyMissionAssetGetter _getter;

    public DailyMissionTextTests()
    {
        Translations.Table = TermTableReader.Parse(Table);
        var boosters = new BoosterAdditionalDataMapContainer();
        boosters.Boosters.Add(new LoadoutBoosterModel(global::Solitaire.BoosterType.WHIRLWIND, new BoosterAdditionalDataMap { StringBoosterID = "WHIRLWIND" })
        {
            AdditionalData = new BoosterAdditionalData { NameID = "@ui/Booster/WHIRLWIND/name" },
        });
        // Registered without AdditionalData, so this booster is found but has no NameID to
        // translate.
        boosters.Boosters.Add(new LoadoutBoosterModel(global::Solitaire.BoosterType.REMOVE_BOMB, new BoosterAdditionalDataMap { StringBoosterID = "REMOVE_BOMB" }));
        _getter = new DailyMissionAssetGetter(_mapper) { BoosterAdditionalDataMapContainer = boosters };
    }

    public void Dispose() => _statics.Dispose();

    private static DailyMissionRuleData Rule(MissionRuleType type, int number = 0, string? text = null) =>
        new(type, new DailyMissionRuleValueData { Number = number, Text = text });

    /// <summary>
    /// Number 2 resolves through betup/2 to "triple", and "ANY" takes its own term instead of a
    /// booster lookup. KITE and REMOVE_CARDS have no entry in the container and REMOVE_BOMB has one
    /// without a name, so {RuleStringValue} stays in all three. A NONE rule replaces {Rules} with
    /// nothing, which keeps the space before it.
    /// </summary>
    [Theory]
    [InlineData(MissionRuleType.QUALIFYING_BET, 2, null, "Win levels with the triple bet")]
    [InlineData(MissionRuleType.QUALIFYING_BET, 5, null, "Win levels with the {RuleNumber} bet")]
    [InlineData(MissionRuleType.NO_PRELOADED_POWERUP, 0, "ANY", "Win levels without any booster")]
    [InlineData(MissionRuleType.NO_PRELOADED_POWERUP, 0, "WHIRLWIND", "Win levels without the whirlwind")]
    [InlineData(MissionRuleType.NO_PRELOADED_POWERUP, 0, "KITE", "Win levels without {RuleStringValue}")]
    [InlineData(MissionRuleType.NO_PRELOADED_POWERUP, 0, "REMOVE_BOMB", "Win levels without {RuleStringValue}")]
    [InlineData(MissionRuleType.NO_PRELOADED_POWERUP, 0, "REMOVE_CARDS", "Win levels without {RuleStringValue}")]
    [InlineData(MissionRuleType.NONE, 0, null, "Win levels ")]
    public void Rules_fill_the_descriptions_rules_placeholder(MissionRuleType type, int number, string? text, string expected) =>
        Assert.Equal(expected, _getter.ConvertMissionDescriptionWithRulesToReadableLocalized("Win levels {Rules}", MissionType.WIN_LEVEL, Rule(type, number, text)));

    [Fact]
    public void A_description_without_the_placeholder_stays_and_a_title_comes_from_its_type()
    {
        Assert.Equal("Win levels", _getter.ConvertMissionDescriptionWithRulesToReadableLocalized("Win levels", MissionType.WIN_LEVEL, Rule(MissionRuleType.QUALIFYING_BET, 1)));
        var manager = new DailyMissionLocalizationManager();

        Assert.Equal("Winner", manager.GetTitleTranslation(_mapper, new DailyMissionData("m") { MissionType = "WIN_LEVEL" }));
        // With no title known for the type, the raw type string is returned and the error asserted
        // next is logged.
        Assert.Equal("KITE", manager.GetTitleTranslation(_mapper, new DailyMissionData("m") { MissionType = "KITE" }));
        Assert.Contains("[Bet Up] [DailyMissionLocalizationManager.GetTitleTranslation] : Invalid Mission Type Found KITE", _statics.Errors);
    }

    [Fact]
    public void A_mission_with_a_bet_up_rule_describes_its_target_and_the_rule()
    {
        // The text is built from nested pieces: {TargetValue} becomes 3, {Rules} becomes the bet
        // rule's text, and {RuleNumber} inside that becomes "triple" from number 2.
        var mission = new DailyMissionData("m") { MissionType = "WIN_LEVEL", TargetValue = 3, DailyMissionRuleDatas = [Rule(MissionRuleType.QUALIFYING_BET, 2)] };

        var text = new DailyMissionLocalizationManager().GetDescriptionTranslation(_mapper, _getter, mission, MissionType.WIN_LEVEL, mission.GetFirstRuleData());

        Assert.Equal("Win 3 levels with the triple bet", text);
    }

    /// <summary>
    /// Number 2 hits the red entry. Number 1 with no text hits neither and gets the default's
    /// white. The lowercase "whirlwind" still hits the green entry, so texts are compared without
    /// regard to case.
    /// </summary>
    [Theory]
    [InlineData(2, null, "#FF0000FF")]
    [InlineData(1, null, "#FFFFFFFF")]
    [InlineData(0, "whirlwind", "#00FF00FF")]
    public void A_rules_look_is_the_first_entry_matching_its_numbers_or_texts_else_the_default(int number, string? text, string highlight)
    {
        var red = new DailyMissionRuleAssetData { HighlightColor = new Engine.Graphics.Color(1, 0, 0) };
        var green = new DailyMissionRuleAssetData { HighlightColor = new Engine.Graphics.Color(0, 1, 0) };
        _mapper.MissionRuleTypeAssetMap[MissionRuleType.QUALIFYING_BET] = new DailyMissionRuleAssetDataContainer
        {
            DefaultAssetData = new DailyMissionRuleAssetData(),
            ParameterDataList =
            [
                new DailyMissionRuleAssetBasedOnParameter { AssetData = red, IconBasisType = DailyMissionRuleIconBasisType.NUMBER, NumberParameters = [2] },
                new DailyMissionRuleAssetBasedOnParameter { AssetData = green, IconBasisType = DailyMissionRuleIconBasisType.STRING, StringParameters = ["WHIRLWIND"] },
            ],
        };
        var rule = Rule(MissionRuleType.QUALIFYING_BET, number, text);

        Assert.Equal(highlight, _getter.GetRequirementHighlightColorHex(MissionRuleType.QUALIFYING_BET, rule));
        Assert.Equal("<color=" + highlight + ">", _getter.SetTextAndHighlightColor("<color={RULE_HIGHLIGHT_COLOR}>", rule));
        // The rule passed here is still a QUALIFYING_BET one, whose look is mapped, yet the result
        // is empty: the type argument decides which container is searched, not the rule's own
        // type.
        _mapper.MissionRuleTypeAssetMap.Remove(MissionRuleType.FIRST_TRY);
        Assert.Equal(string.Empty, _getter.GetRequirementHighlightColorHex(MissionRuleType.FIRST_TRY, rule));
    }
}
