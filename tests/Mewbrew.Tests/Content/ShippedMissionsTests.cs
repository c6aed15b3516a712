/*
 * Checks that each mission type has what it needs to be counted and shown: a progress listener
 * template, translated description terms and an icon. The mission type enum drives most of the
 * checks, so a type added without content fails by itself. One theory builds descriptions from
 * sample parameters, while another test walks the terms of each description parser through Terms.
 * The last two tests scan the shipped JSON for triggers that lack a value array, and prove the
 * scanner itself on small samples.
 */
using Engine.Core;
using Engine.Localization;
using Mewbrew.Tests.Fixtures;
using Mewbrew.Tests.Meta.Missions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Solitaire;

namespace Mewbrew.Tests.Content;

/// <summary>
/// Belongs to the collection of tests that touch static state; tests in one collection do not run
/// at the same time as each other.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ShippedMissionsTests
{
    [Fact]
    public void Every_mission_type_has_a_listener_template_of_a_registered_kind()
    {
        using var statics = new FrameworkStatics();

        var mapper = MissionTypeProgressListenerMapper.LoadShipped();

        // Equal key sets mean that no mission type is without a template. The next check then
        // requires each template to be of a kind the registry knows, as KindOf gives null
        // otherwise.
        Assert.Equal(Enum.GetValues<MissionType>().Order(), mapper.MissionTypeMap.Keys.Order());
        Assert.All(mapper.MissionTypeMap.Values, template => Assert.NotNull(PlayerTaskProgressListenerKinds.KindOf(template)));
    }

    /// <summary>
    /// Builds one test case per mission type and parameter set, so COLLECT_CARD alone gives four.
    /// </summary>
    public static TheoryData<MissionType, string[]> Missions()
    {
        var missions = new TheoryData<MissionType, string[]>();
        foreach (var type in Enum.GetValues<MissionType>())
        {
            // The COLLECT_CARD samples pair a number with a symbol and cover the four mixes of ANY
            // and a specific value, each of which has its own description term. A type without an
            // entry here falls to the last arm and is still tested, with the single parameter ANY.
            string[][] samples = type switch
            {
                MissionType.COLLECT_CARD => [["ANY", "ANY"], ["ANY", "HEART"], ["KING", "ANY"], ["KING", "RED"]],
                MissionType.COLLECT_CARD_SEQUENCE => [["ACE", "HEART", "KING", "ANY"]],
                MissionType.GET_STREAK_BONUS => Enum.GetNames<TargetIngameStreakRewardType>().Select(name => new[] { name }).ToArray(),
                MissionType.USE_PRELOADED_POWERUP => [["REMOVE_BOMB"]],
                MissionType.USE_INGAME_POWERUP => [["WILDCARD"]],
                MissionType.WIN_LEVEL_WITH_STARS => [["3"]],
                _ => [["ANY"]],
            };
            foreach (var parameters in samples)
            {
                missions.Add(type, parameters);
            }
        }

        return missions;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_mission_type_is_described_by_shipped_terms_and_has_an_icon(MissionType type, string[] parameters)
    {
        using var statics = new FrameworkStatics();
        var mission = new TestMission("m", parameters);
        // The wrapper is given its mission through InitData before the description is built from
        // it.
        var wrapper = new MissionProgressListenerWrapper(MissionTypeProgressListenerMapper.LoadShipped().GetMissionProgressListener(type)!);
        wrapper.InitData(mission);

        var text = new MissionLocalizationManager().GetMissionInfoTranslation(MissionTextContent.LoadShippedLocalization(), mission, type, wrapper);
        var icon = new MissionAssetGetter().GetIcon(MissionTextContent.LoadShippedIcons(), mission, type);

        // A description that is only the type's name counts as missing.
        Assert.NotEqual(type.ToString(), text);
        // No placeholder for a parameter value may be left unfilled. The target placeholder
        // checked next is the opposite case: it must still be in the text, because the target is
        // not filled in at this stage.
        Assert.DoesNotContain("{" + MissionLocalizationParserBase.MISSION_STRING_VALUE_KEY_BASE, text, StringComparison.Ordinal);
        Assert.Contains(MissionLocalizationParserBase.MISSION_TARGET_VALUE_KEY, text, StringComparison.Ordinal);
        Assert.NotNull(icon);
    }

    [Fact]
    public void Every_term_of_the_shipped_descriptions_is_translated_and_every_icon_is_drawn()
    {
        using var statics = new FrameworkStatics();
        var texts = MissionTextContent.LoadShippedLocalization().MissionTypeLocalizationMap;
        var icons = MissionTextContent.LoadShippedIcons().MissionTypeIconMap;

        Assert.Equal(Enum.GetValues<MissionType>().Order(), texts.Keys.Order());
        Assert.Equal(Enum.GetValues<MissionType>().Order(), icons.Keys.Order());
        // Gathers the terms straight from the parsers, so terms that the sample parameters above
        // never reach are checked too.
        var terms = texts.Values.SelectMany(entry => Terms(entry.MissionLocalizationParser!)).ToList();
        Assert.All(terms, term => Assert.True(Translations.TryTranslate(term, out var text) && text.Length > 0, term + " has no English text"));
        // Comparing with false lets a type without parameter icons pass: a null list gives null,
        // which is not false, while a list with one missing icon gives false and fails.
        Assert.All(icons, entry => Assert.True(entry.Value.DefaultIcon is not null && entry.Value.ParameterIcons?.All(icon => icon.Icon is not null) != false, entry.Key + " lacks an icon"));
        // Two mission types sharing a default icon would make the distinct count smaller than the
        // number of types.
        Assert.Equal(icons.Count, icons.Values.Select(entry => entry.DefaultIcon!.Name).Distinct().Count());
    }

    /// <summary>
    /// Lists the terms a parser can use. A streak reward without a term, or a parser of an unknown
    /// kind, yields a readable text that is not a term, so the translation check fails and names
    /// the gap. ANY is left out of the numbers and symbols because the four collect terms already
    /// cover it.
    /// </summary>
    private static IEnumerable<string> Terms(MissionLocalizationParserBase parser) => parser switch
    {
        MissionBasicDescriptionLocalizationParser basic => [basic.DescriptionLocalizationKey],
        MissionGetStreakBonusLocalizationParser streak => Enum.GetValues<TargetIngameStreakRewardType>().Select(type => streak.DescriptionStreakLocalizationMap.GetValueOrDefault(type) ?? type + " (no term)"),
        MissionCollectCardLocalizationParser card =>
        [
            card.CollectAnyNumberAndAnySymbolCardTerms, card.CollectAnyNumberAndSpecificSymbolCardTerms, card.CollectSpecificNumberAndAnySymbolCardTerms, card.CollectSpecificNumberAndSpecificSymbolCardTerms,
            .. Enum.GetValues<CardNumber>().Where(number => number != CardNumber.ANY).Select(card.CardLocalizationDataMapper.GetCardNumberTerms),
            .. Enum.GetValues<CardSymbol>().Where(symbol => symbol != CardSymbol.ANY).Select(card.CardLocalizationDataMapper.GetCardSymbolTerms),
        ],
        _ => [parser.GetType().Name + " (no terms known to this test)"],
    };

    [Fact]
    public void No_shipped_mission_content_holds_a_solitaire_trigger_without_a_value_array()
    {
        using var statics = new FrameworkStatics();
        var art = Path.Combine(Application.ContentPath, Resources.ContentFolderName, "Art");
        // Takes in JSON files at any depth below the content folder except those under the two art
        // folders, so new content is scanned without being listed here.
        var files = Directory.EnumerateFiles(Application.ContentPath, "*.json", SearchOption.AllDirectories)
            .Where(file => !file.StartsWith(art, StringComparison.Ordinal) && !file.Contains(Path.DirectorySeparatorChar + "art" + Path.DirectorySeparatorChar, StringComparison.Ordinal));

        // Each fault gives the file relative to the content folder and the JSON path of the
        // trigger, which is enough to find it.
        var faults = files.SelectMany(file => SolitaireTriggersWithoutValues(File.ReadAllText(file)).Select(path => Path.GetRelativePath(Application.ContentPath, file) + ": " + path)).ToList();

        Assert.Empty(faults);
    }

    /// <summary>
    /// The samples cover a trigger with an array, one with no value at all and one whose value is
    /// null. The last is nested deeper and sits beside a NONE trigger that is not reported, which
    /// shows that the search goes by the key and not by the place in the document.
    /// </summary>
    [Theory]
    [InlineData("""{ "Triggers": [ { "key": "Solitaire", "value": [ { "string_value": "OnWin" } ] } ] }""", new string[0])]
    [InlineData("""{ "Triggers": [ { "key": "Solitaire" } ] }""", new[] { "Triggers[0]" })]
    [InlineData("""{ "events": [ { "rule": { "triggers": [ { "key": "Solitaire", "value": null }, { "key": "NONE" } ] } } ] }""", new[] { "events[0].rule.triggers[0]" })]
    public void The_trigger_check_names_each_solitaire_trigger_without_a_value_array(string json, string[] faults) =>
        Assert.Equal(faults, SolitaireTriggersWithoutValues(json));

    /// <summary>Where a mission trigger of the Solitaire kind has no value array; an absent array would count neither a win nor a loss.</summary>
    private static IEnumerable<string> SolitaireTriggersWithoutValues(string json) =>
        ((JContainer)JToken.Parse(json, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore })).DescendantsAndSelf().OfType<JObject>()
            .Where(item => item["key"] is JValue { Type: JTokenType.String, Value: nameof(MissionTriggerType.Solitaire) } && item["value"] is not JArray)
            .Select(item => item.Path)
            .ToList();
}
