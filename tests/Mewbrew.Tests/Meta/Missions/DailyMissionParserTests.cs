/*
 * Checks the text that a daily mission shows, from a single parser up to a finished screen row.
 * The earlier tests install a small term table with Terms and run one parser through Describe;
 * later ones leave the table alone and use the shipped mapper. Parsers fill in the target and the
 * string values but leave the rules placeholder standing, and the row's setup then writes the rule
 * into it or removes it. The table and the current language are static, which is why the class
 * belongs to the static-state collection and holds a FrameworkStatics for each test.
 */
using Engine.Localization;
using Mewbrew.Booster;
using Mewbrew.Tests.Content;
using Mewbrew.Tests.Fixtures;
using Solitaire;

namespace Mewbrew.Tests.Meta.Missions;

/// <summary>The daily missions' own description parsers, alone over a small term table and as shipped for every mission type.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DailyMissionParserTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static void Terms(params (string Term, string Text)[] terms)
    {
        // The new table replaces the whole old one, so a term that is not passed in is missing.
        // Terms() without arguments therefore makes lookups miss.
        var table = new TermTable("English");
        foreach (var (term, text) in terms)
        {
            table.Set(term, "English", text);
        }

        Translations.Table = table;
    }

    /// <summary>
    /// The type is stored by its name because mission data holds it as a string; that is also how a
    /// test can give a type that does not exist.
    /// </summary>
    private static DailyMissionData Mission(MissionType type, int target, params string[] parameters) =>
        new("m") { MissionType = type.ToString(), TargetValue = target, Parameters = parameters.ToList() };

    private static MissionProgressListenerWrapper Wrapped(PlayerTaskProgressListenerBase listener, DailyMissionData mission)
    {
        var wrapper = new MissionProgressListenerWrapper(listener);
        // Must come before the wrapper is used: it hands over the mission whose parameters the
        // text is to name.
        wrapper.InitData(mission);
        return wrapper;
    }

    /// <summary>
    /// Runs the parser through the real manager with a map of one entry. The nested initializer
    /// adds to the dictionary that the mapper already has and does not assign a new one.
    /// </summary>
    private static string Describe(MissionLocalizationParserBase parser, DailyMissionData mission, MissionType type, MissionProgressListenerWrapper? wrapper) =>
        new MissionLocalizationManager().GetMissionInfoTranslation(
            new MissionLocalizationDataMapper { MissionTypeLocalizationMap = { [type] = new MissionLocalizationData { MissionLocalizationParser = parser } } }, mission, type, wrapper);

    [Fact]
    public void The_basic_text_takes_the_missions_target_and_its_parameters_and_keeps_the_rules_place()
    {
        Terms(("spend", "Spend {TargetValue} coins, {StringValue[0]} to {StringValue[1]} at once {Rules}"));
        var mission = Mission(MissionType.SPEND_COIN, 3, "50", "200");

        // Target 3 fills {TargetValue}, and the parameters 50 and 200 fill indexes 0 and 1.
        // {Rules} has to come out untouched, since the row fills it later. The wrapper is null, so
        // the values come from the mission alone.
        Assert.Equal("Spend 3 coins, 50 to 200 at once {Rules}", Describe(new DailyMissionBasicLocalizationParser { DescriptionLocalizationKey = "spend" }, mission, MissionType.SPEND_COIN, null));
    }

    [Theory]
    [InlineData(1, true, "Win 1 level")]
    [InlineData(2, true, "Win 2 levels")]
    [InlineData(1, false, "Win 1 levels")]
    public void A_target_of_one_reads_the_singular_form_where_the_language_has_one(int target, bool hasSingular, string expected)
    {
        var terms = new List<(string, string)> { ("win", "Win {TargetValue} levels") };
        if (hasSingular)
        {
            // The singular is a term of its own, under the same key plus a suffix. For target 1
            // without that term the ordinary text is used, which gives "Win 1 levels".
            terms.Add(("win" + DailyMissionBasicLocalizationParser.SingularSuffix, "Win {TargetValue} level"));
        }

        Terms([.. terms]);

        Assert.Equal(expected, Describe(new DailyMissionBasicLocalizationParser { DescriptionLocalizationKey = "win" }, Mission(MissionType.WIN_LEVEL, target), MissionType.WIN_LEVEL, null));
    }

    [Theory]
    [InlineData(MissionType.COLLECT_CARD)]
    [InlineData(MissionType.GET_STREAK_BONUS)]
    public void A_card_or_streak_text_without_its_term_shows_the_missions_own_type_text(MissionType type)
    {
        // The table is empty and the parser is given no key, so there is no text to find and the
        // answer falls back to the name of the enum value.
        Terms();
        MissionLocalizationParserBase parser = type == MissionType.COLLECT_CARD ? new DailyMissionCollectCardLocalizationParser() : new DailyMissionGetStreakBonusLocalizationParser();
        var mission = Mission(type, 2, "ANY", "ANY");

        Assert.Equal(type.ToString(), Describe(parser, mission, type, null));
    }

    [Theory]
    [InlineData(MissionType.USE_INGAME_POWERUP, "UNDO", "Use Undo 4 times {Rules}")]
    [InlineData(MissionType.USE_PRELOADED_POWERUP, "REMOVE_BOMB", "Use Bomb Remover 4 times {Rules}")]
    [InlineData(MissionType.WIN_LEVEL_WITH_STARS, "2", "Use 2 4 times {Rules}")]
    public void A_booster_or_star_text_names_what_the_listener_counts(MissionType type, string parameter, string expected)
    {
        // The undo name ends in a carriage return but the expected text has none, so the name has
        // to be trimmed before it is put in.
        Terms(("use", "Use {StringValue[0]} {TargetValue} times {Rules}"), ("undo-name", "Undo\r"), ("bomb-name", "Bomb Remover"));
        // Leads from a booster to its name: the parameter UNDO finds the in-game model, whose
        // NameID undo-name gives "Undo". The star case has no such step and shows its parameter 2
        // as it is, hence "Use 2 4 times".
        var boosters = new BoosterAdditionalDataMapContainer();
        boosters.Boosters.Add(new IngameBoosterModel(IngameBoosterType.UNDO, new()) { AdditionalData = new() { NameID = "undo-name" } });
        boosters.Boosters.Add(new LoadoutBoosterModel(BoosterType.REMOVE_BOMB, new()) { AdditionalData = new() { NameID = "bomb-name" } });
        // The casts in the first arm give the switch its tuple type, to which the pairs in the
        // other arms convert.
        var (parser, listener) = type switch
        {
            MissionType.USE_INGAME_POWERUP => ((DailyMissionBasicLocalizationParser)new DailyMissionUseInGamePowerupLocalizationParser { BoosterAdditionalDataMapContainer = boosters },
                (PlayerTaskProgressListenerBase)new UseInGamePowerupProgressListener()),
            MissionType.USE_PRELOADED_POWERUP => (new DailyMissionUsePreloadedPowerupLocalizationParser { BoosterAdditionalDataMapContainer = boosters }, new UsePreloadedPowerupProgressListener()),
            _ => (new DailyMissionWinLevelWithStarLocalizationParser(), new WinLevelWithStarProgressListener()),
        };
        parser.DescriptionLocalizationKey = "use";
        var mission = Mission(type, 4, parameter);

        Assert.Equal(expected, Describe(parser, mission, type, Wrapped(listener, mission)));
    }

    [Theory]
    [MemberData(nameof(ShippedMissionsTests.Missions), MemberType = typeof(ShippedMissionsTests))]
    public void Every_mission_type_has_a_shipped_daily_title_and_a_description_with_room_for_its_rule(MissionType type, string[] parameters)
    {
        // A target of 5 keeps clear of the singular form, so the ordinary term is the one checked
        // for each type.
        var mission = Mission(type, 5, parameters);
        var wrapper = Wrapped(MissionTypeProgressListenerMapper.LoadShipped().GetMissionProgressListener(type)!, mission);
        var texts = DailyMissionAssetDataMapper.CreateShipped();

        var title = new MissionLocalizationManager().GetMissionInfoTranslation(texts.MissionTypeTitleLocalizationMap, mission, type, wrapper);
        var description = new MissionLocalizationManager().GetMissionInfoTranslation(texts.MissionTypeDescriptionLocalizationMap, mission, type, wrapper);

        // Fails for an entry whose parser comes from outside the daily family, even if its text
        // looks right.
        Assert.IsAssignableFrom<DailyMissionLocalizationParserBase>(texts.MissionTypeDescriptionLocalizationMap!.MissionTypeLocalizationMap[type].MissionLocalizationParser);
        Assert.DoesNotContain("@", title + description, StringComparison.Ordinal);
        // The bare type name is the fallback for a missing term, so getting it here would mean
        // that no description was found.
        Assert.NotEqual(type.ToString(), description);
        Assert.DoesNotContain("{" + MissionLocalizationParserBase.MISSION_STRING_VALUE_KEY_BASE, description, StringComparison.Ordinal);
        // The placeholder has to stand last because the row puts the rule's words there, as in
        // "Win 3 levels" followed by "with the double bet or higher".
        Assert.EndsWith(DailyMissionAssetGetter.RulesPlaceholder, description, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("English", true, 3, "Win 3 levels with the double bet or higher", "Winner")]
    [InlineData("English", false, 3, "Win 3 levels", "Winner")]
    [InlineData("English", false, 1, "Win 1 level", "Winner")]
    [InlineData("English", true, 1, "Win 1 level with the double bet or higher", "Winner")]
    [InlineData("Français", false, 1, "Gagnez 1 niveau", "Gagnant")]
    [InlineData("Français", true, 3, "Gagnez 3 niveaux avec la mise double ou plus", "Gagnant")]
    public void A_screen_row_writes_its_rule_into_the_description_and_shows_the_badge_only_for_a_qualifying_bet(string language, bool bet, int target, string description, string title)
    {
        // The language is static, so the old value is put back in the finally block even when an
        // assertion in ShowRow fails.
        var shown = Translations.CurrentLanguage;
        Translations.CurrentLanguage = language;
        try
        {
            ShowRow(bet, target, description, title);
        }
        finally
        {
            Translations.CurrentLanguage = shown;
        }
    }

    private static void ShowRow(bool bet, int target, string description, string title)
    {
        var mapper = DailyMissionAssetDataMapper.CreateShipped();
        // Builds a bare row with just the badge and the two texts that are checked below; this
        // method sets no other part of the row.
        var row = new Engine.Core.SceneObject("row").AddComponent<UIDailyMissionLE>();
        row.ImageRequirementIcon = new Engine.Core.SceneObject("badge").AddComponent<Engine.UI.Image>();
        row.TextMissionTitle = new Engine.Core.SceneObject("title").AddComponent<Engine.UI.UIText>();
        row.TextMissionDescription = new Engine.Core.SceneObject("description").AddComponent<Engine.UI.UIText>();
        var mission = Mission(MissionType.WIN_LEVEL, target);
        // With the rule, a Number of 1 reads as the double bet. Without it the list is empty, and
        // the description must keep neither the placeholder nor a space at its end: "Win 3
        // levels".
        mission.DailyMissionRuleDatas = bet ? [new DailyMissionRuleData(MissionRuleType.QUALIFYING_BET, new DailyMissionRuleValueData { Number = 1 })] : [];

        row.SetupAssetMissionData(mission, new DailyMissionAssetGetter(mapper), new DailyMissionLocalizationManager(), mapper);

        Assert.Equal(title, row.TextMissionTitle.Text);
        Assert.Equal(description, row.TextMissionDescription.Text);
        // The badge follows the rule in two ways: without one it is inactive and also has no
        // sprite.
        Assert.Equal(bet, row.ImageRequirementIcon.SceneObject.ActiveSelf);
        Assert.Equal(bet ? "missions-rule-bet" : null, row.ImageRequirementIcon.Sprite?.Name);
    }

    [Fact]
    public void A_row_of_an_unknown_mission_type_is_logged_and_keeps_its_texts()
    {
        var row = new Engine.Core.SceneObject("row").AddComponent<UIDailyMissionLE>();
        row.TextMissionTitle = new Engine.Core.SceneObject("title").AddComponent<Engine.UI.UIText>();
        row.TextMissionTitle.Text = "before";

        // KITE names no mission type. The asset getter and the mapper are null, so the type has to
        // be rejected before either is needed, and the title keeps the text it had.
        row.SetupAssetMissionData(new DailyMissionData("m") { MissionType = "KITE" }, null, new DailyMissionLocalizationManager(), null);

        Assert.Equal("before", row.TextMissionTitle.Text);
        Assert.Contains(UIDailyMissionLE.InvalidMissionTypeMessage + "KITE", _statics.Errors);
    }

    [Fact]
    public void Each_rule_type_ships_a_requirement_badge()
    {
        var texts = DailyMissionAssetDataMapper.CreateShipped();
        var getter = new DailyMissionAssetGetter(texts);

        // Walks the enum itself, so a rule type added later without a badge fails here. NONE is
        // skipped and may lack one.
        foreach (var type in Enum.GetValues<MissionRuleType>().Where(type => type != MissionRuleType.NONE))
        {
            Assert.NotNull(getter.GetRequirementIcon(type, new DailyMissionRuleData(type, new DailyMissionRuleValueData())));
        }
    }
}
