/*
 * Picks the icons and colours of daily missions and their rules, and turns translated texts with
 * placeholders into readable ones. Lookups go through a mapper that is either passed in or
 * resolved on first use. Icons and rule looks chosen by comparing parameters are remembered per
 * object, so the comparison need not run again. For a mission description, the rule's text is
 * translated, coloured and filled in first, and only then put into the description. Missing data
 * leads to null, an empty string or a placeholder left standing, not to an exception.
 */
using Engine.Graphics;
using Engine.Localization;
using Mewbrew.Booster;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The icons of daily missions (kept per mission object once picked) and their rule texts: a rule's placeholders
/// filled with the bet-up mode's title or the booster's name, and a description's "{Rules}" with the rule's text.
/// </summary>
public class DailyMissionAssetGetter : IInitializable
{
    public const string RulesPlaceholder = "{Rules}";
    public const string RuleNumberPlaceholder = "{RuleNumber}";
    public const string RuleStringValuePlaceholder = "{RuleStringValue}";
    public const string TargetValuePlaceholder = "{TargetValue}";
    public const string AnyBoosterTerm = "@ui/Match3-Loadout-Boosters/window/booster_name-any";

    public const string RuleHighlightColorPlaceholder = "{RULE_HIGHLIGHT_COLOR}";
    public const string RuleTextColorPlaceholder = "{RULE_TEXT_COLOR}";

    /// <summary>
    /// Keys are compared by reference, although DailyMissionData's Equals goes by uuid, so two
    /// copies of one mission each get their own entry. Entries do not keep a mission alive.
    /// Changing a mission's parameters after its icon was picked does not change the icon.
    /// </summary>
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<DailyMissionData, Sprite> _iconCache = new();
    /// <summary>
    /// Works the same way per rule object: editing a rule's values after the first match keeps the
    /// old look, while a new rule object is matched afresh.
    /// </summary>
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<DailyMissionRuleData, DailyMissionRuleAssetData> _requirementCache = new();
    private DailyMissionAssetDataMapper? _mapper;
    private BoosterAdditionalDataMapContainer? _boosterAdditionalDataMapContainer;

    public DailyMissionAssetGetter()
    {
    }

    public DailyMissionAssetGetter(DailyMissionAssetDataMapper mapper)
    {
        _mapper = mapper;
    }

    /// <summary>
    /// While the field is null each read asks DIResolver again; once a mapper is found, or was
    /// passed to the constructor, it stays.
    /// </summary>
    private DailyMissionAssetDataMapper? Mapper => _mapper ??= DIResolver.GetObject<DailyMissionAssetDataMapper>();

    /// <summary>The game's booster container unless set before first use; it names each booster's display-name term.</summary>
    public BoosterAdditionalDataMapContainer? BoosterAdditionalDataMapContainer
    {
        get => _boosterAdditionalDataMapContainer ??= DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
        // Setting null does not switch the container off; the next read resolves it again.
        set => _boosterAdditionalDataMapContainer = value;
    }

    public Task Initialize()
    {
        // Reading the property resolves the mapper early. The other methods would otherwise do so
        // on their first use.
        _ = Mapper;
        return Task.CompletedTask;
    }

    /// <summary>The first parameter icon whose parameters are the mission's, else the default; a choice made once per mission.</summary>
    public virtual Sprite? GetIcon(MissionType type, DailyMissionData mission)
    {
        if (Mapper?.GetMissionIconData(type) is not { } data)
        {
            return null;
        }

        // The cache knows only the mission, not the type, so a mission object must be asked for
        // with the same type each time. The type's icon data is checked before this, so a type
        // without any gives null even for a cached mission.
        if (_iconCache.TryGetValue(mission, out var cached))
        {
            return cached;
        }

        if (data.ParameterIcons is not { Count: > 0 } icons)
        {
            return data.DefaultIcon;
        }

        // The default also steps in when the matching entry has no icon of its own.
        var icon = icons.FirstOrDefault(entry => MissionAssetGetter.HaveSimilarParameters(entry.Parameters, mission.Parameters))?.Icon ?? data.DefaultIcon;
        // A missing icon is not remembered, so the next call searches again.
        if (icon is not null)
        {
            _iconCache.AddOrUpdate(mission, icon);
        }

        return icon;
    }

    /// <summary>The rule's look: the first entry whose numbers or texts are the rule values', else the default; kept per rule object.</summary>
    public DailyMissionRuleAssetData? GetRequirementAssetData(MissionRuleType missionRuleType, DailyMissionRuleData? ruleData)
    {
        if (missionRuleType == MissionRuleType.NONE || ruleData is null || Mapper?.GetMissionRuleIconData(missionRuleType) is not { } container)
        {
            return null;
        }

        if (_requirementCache.TryGetValue(ruleData, out var cached))
        {
            return cached;
        }

        // With nothing to compare, the default is returned directly and needs no cache entry.
        if (container.ParameterDataList.Count == 0)
        {
            return container.DefaultAssetData;
        }

        var values = ruleData.RuleValue ?? [];
        // Null values become empty strings instead of being dropped, so both lists keep the rule
        // values' length and order. Numbers 2 and 5 become "2" and "5", in the same
        // culture-independent form as the entries' numbers below.
        var numbers = values.Select(value => value?.Number.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty).ToList();
        var texts = values.Select(value => value?.Text ?? string.Empty).ToList();
        // Only the NUMBER basis compares numbers; any other basis compares texts. The first match
        // in list order wins, so entries that could both match depend on their order.
        var match = container.ParameterDataList.FirstOrDefault(entry => entry.IconBasisType == DailyMissionRuleIconBasisType.NUMBER
            ? MissionAssetGetter.HaveSimilarParameters(entry.NumberParameters.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList(), numbers)
            : MissionAssetGetter.HaveSimilarParameters(entry.StringParameters, texts));
        var asset = match?.AssetData ?? container.DefaultAssetData;
        if (asset is not null)
        {
            _requirementCache.AddOrUpdate(ruleData, asset);
        }

        return asset;
    }

    public Sprite? GetRequirementIcon(MissionRuleType missionRuleType, DailyMissionRuleData? ruleData) => GetRequirementAssetData(missionRuleType, ruleData)?.Icon;

    public string GetRequirementHighlightColorHex(MissionRuleType missionRuleType, DailyMissionRuleData? ruleData) =>
        GetRequirementAssetData(missionRuleType, ruleData) is { } asset ? Hex(asset.HighlightColor) : string.Empty;

    public string GetRequirementTextColorHex(MissionRuleType missionRuleType, DailyMissionRuleData? ruleData) =>
        GetRequirementAssetData(missionRuleType, ruleData) is { } asset ? Hex(asset.TextColor) : string.Empty;

    /// <summary>
    /// Without a rule the placeholder stays in the text. With a rule that has no look it is
    /// replaced by an empty string.
    /// </summary>
    public string SetHighlightColor(string text, DailyMissionRuleData? ruleData) =>
        ruleData is null || ruleData.MissionRuleType == MissionRuleType.NONE || string.IsNullOrEmpty(text)
            ? text
            : text.Replace(RuleHighlightColorPlaceholder, GetRequirementHighlightColorHex(ruleData.MissionRuleType, ruleData), StringComparison.Ordinal);

    public string SetTextColor(string text, DailyMissionRuleData? ruleData) =>
        ruleData is null || ruleData.MissionRuleType == MissionRuleType.NONE || string.IsNullOrEmpty(text)
            ? text
            : text.Replace(RuleTextColorPlaceholder, GetRequirementTextColorHex(ruleData.MissionRuleType, ruleData), StringComparison.Ordinal);

    public string SetTextAndHighlightColor(string text, DailyMissionRuleData? ruleData) => SetTextColor(SetHighlightColor(text, ruleData), ruleData);

    /// <summary>
    /// Gives "#RRGGBBAA" with alpha last: the bytes 255, 128, 0, 255 become "#FF8000FF".
    /// </summary>
    private static string Hex(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"#{r:X2}{g:X2}{b:X2}{a:X2}");
    }

    /// <summary>The rule's placeholders filled; unchanged without a rule, for NONE, or for an empty text.</summary>
    public string ConvertMissionRuleDescriptionToReadableLocalized(DailyMissionRuleData? ruleData, string ruleDescription)
    {
        // This early return also skips the removal of carriage returns at the end of the method.
        if (ruleData is null || ruleData.MissionRuleType == MissionRuleType.NONE || string.IsNullOrEmpty(ruleDescription))
        {
            return ruleDescription;
        }

        var value = ruleData.GetFirstRuleValue();
        switch (ruleData.MissionRuleType)
        {
            case MissionRuleType.QUALIFYING_BET:
                // A rule without a value asks for mode -1, which the mapper answers with an empty
                // term, so the placeholder stays. Mode 0 is a valid index and gets the first
                // title.
                var term = Mapper?.GetBetupModeTitleTerm(value?.Number ?? -1) ?? string.Empty;
                if (term.Length > 0)
                {
                    ruleDescription = ruleDescription.Replace(RuleNumberPlaceholder, Translations.GetTranslation(term), StringComparison.Ordinal);
                }

                break;
            case MissionRuleType.USE_PRELOADED_POWERUP or MissionRuleType.NO_PRELOADED_POWERUP:
                // The text is either the "any" marker or the exact, case-sensitive name of a
                // booster type. Enum.TryParse also accepts numeric text, so text with a digit is
                // refused: "3" gives no name even if a member has that value.
                var replacement = value?.Text switch
                {
                    PreloadPowerupRuleBase.AnyText => Translations.GetTranslation(AnyBoosterTerm),
                    { } text when Enum.TryParse<BoosterType>(text, ignoreCase: false, out var booster) && Enum.IsDefined(booster) && !text.Any(char.IsDigit) =>
                        BoosterDisplayName(booster),
                    _ => string.Empty,
                };
                // An unknown booster or a missing name leaves the placeholder visible rather than
                // cutting a gap into the sentence.
                if (replacement.Length > 0)
                {
                    ruleDescription = ruleDescription.Replace(RuleStringValuePlaceholder, replacement, StringComparison.Ordinal);
                }

                break;
        }

        // Other rule types arrive here with their placeholders untouched. Dropping "\r" turns
        // "\r\n" into a plain "\n".
        return ruleDescription.Replace("\r", string.Empty, StringComparison.Ordinal);
    }

    /// <summary>
    /// Fills the same placeholders as a description. Colour placeholders are not touched, so a
    /// tooltip that has them must also go through SetTextAndHighlightColor.
    /// </summary>
    public string ConvertMissionRuleTooltipToReadableLocalized(DailyMissionRuleData? ruleData, string ruleTooltip) =>
        ConvertMissionRuleDescriptionToReadableLocalized(ruleData, ruleTooltip);

    /// <summary>"{Rules}" becomes the translated rule text, or nothing without a rule.</summary>
    public string ConvertMissionDescriptionWithRulesToReadableLocalized(string missionDescription, MissionType missionType, DailyMissionRuleData? ruleData)
    {
        if (string.IsNullOrEmpty(missionDescription))
        {
            return missionDescription;
        }

        if (ruleData is null || ruleData.MissionRuleType == MissionRuleType.NONE)
        {
            return missionDescription.Replace(RulesPlaceholder, string.Empty, StringComparison.Ordinal);
        }

        var term = Mapper?.GetMissionRuleDescriptionTerms(ruleData.MissionRuleType, missionType) ?? string.Empty;
        // The rule text is finished before it is inserted, so the colours, names and line-end
        // cleanup apply to it alone and not to the surrounding description. A pair of rule and
        // mission type without a term makes "{Rules}" vanish.
        var ruleText = term.Length > 0
            ? ConvertMissionRuleDescriptionToReadableLocalized(ruleData, SetTextColor(SetHighlightColor(Translations.GetTranslation(term), ruleData), ruleData))
            : string.Empty;
        return missionDescription.Replace(RulesPlaceholder, ruleText, StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes the first booster with this key. A missing container, booster, additional data or term
    /// all end in an empty string, which the caller takes as "leave the placeholder".
    /// </summary>
    private string BoosterDisplayName(BoosterKey key) =>
        BoosterAdditionalDataMapContainer?.Boosters.FirstOrDefault(model => model.Key.Equals(key))?.AdditionalData?.NameID is { Length: > 0 } term
            ? Translations.GetTranslation(term)
            : string.Empty;
}
