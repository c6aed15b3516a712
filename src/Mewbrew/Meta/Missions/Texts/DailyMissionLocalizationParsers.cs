using System.Globalization;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>
/// Turns a daily mission and its progress listener into its description; a text mapper's entry may hold one in place of
/// a shared parser. What it reads it resolves once, on first use.
/// </summary>
public abstract class DailyMissionLocalizationParserBase : MissionLocalizationParserBase
{
    public const string RULES_KEY = DailyMissionAssetGetter.RulesPlaceholder;

    public abstract string GetTranslation(DailyMissionData? mission, MissionProgressListenerWrapper? wrapper);

    public sealed override string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener) =>
        GetTranslation(missionData as DailyMissionData, missionProgressListener);

    /// <summary>The mission's own type text, shown where a parser has no term for it.</summary>
    protected static string RawType(DailyMissionData? mission) => mission?.MissionType ?? string.Empty;

    protected static string WithoutCarriageReturns(string text) => text.Replace("\r", string.Empty, StringComparison.Ordinal);
}

/// <summary>The translated key with "{TargetValue}" the mission's target and each indexed placeholder its parameter.</summary>
public class DailyMissionBasicLocalizationParser : DailyMissionLocalizationParserBase
{
    public string DescriptionLocalizationKey = string.Empty;

    /// <summary>The game's daily missions unless set before first use; they know each mission's target.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public DailyMissionSystem? DailyMissionSystem;

    protected override void Internal_Init() => DailyMissionSystem ??= DIResolver.GetObject<DailyMissionSystem>();

    public override string GetTranslation(DailyMissionData? mission, MissionProgressListenerWrapper? wrapper) => Fill(Translate(TermFor(mission)), mission);

    /// <summary>The singular form's term for a target of one when the language has it, else the key itself.</summary>
    protected string TermFor(DailyMissionData? mission) =>
        mission is null ? DescriptionLocalizationKey : SingularTerm(DescriptionLocalizationKey, DailyMissionSystem?.GetMissionTarget(mission) ?? mission.TargetValue);

    /// <summary>Fills the target and the parameters into <paramref name="text"/>.</summary>
    protected string Fill(string text, DailyMissionData? mission)
    {
        if (mission is null)
        {
            return text;
        }

        var target = DailyMissionSystem?.GetMissionTarget(mission) ?? mission.TargetValue;
        // Grouped as every other amount the game shows ("1,000 coins").
        text = text.Replace(MISSION_TARGET_VALUE_KEY, MewbrewNumberFormat.ConvertToFormattedCurrency(target), StringComparison.Ordinal);
        var parameters = mission.Parameters ?? [];
        for (var i = 0; i < parameters.Count; i++)
        {
            text = text.Replace(GetStringValueString(i), parameters[i], StringComparison.Ordinal);
        }

        return text;
    }
}

/// <summary>Names the card of a collect-card mission with one of four terms, by which of its number and suit are specific.</summary>
public sealed class DailyMissionCollectCardLocalizationParser : DailyMissionLocalizationParserBase
{
    public CardLocalizationDataMapper CardLocalizationDataMapper = new();
    public string CollectAnyNumberAndAnySymbolCardTerms = string.Empty;
    public string CollectAnyNumberAndSpecificSymbolCardTerms = string.Empty;
    public string CollectSpecificNumberAndAnySymbolCardTerms = string.Empty;
    public string CollectSpecificNumberAndSpecificSymbolCardTerms = string.Empty;

    public override string GetTranslation(DailyMissionData? mission, MissionProgressListenerWrapper? wrapper)
    {
        var listener = wrapper?.ProgressListener as CollectCardProgressListener;
        var number = listener?.TargetCardNumber ?? CardNumber.ANY;
        var symbol = listener?.TargetCardSymbol ?? CardSymbol.ANY;
        var term = (number == CardNumber.ANY, symbol == CardSymbol.ANY) switch
        {
            (true, true) => CollectAnyNumberAndAnySymbolCardTerms,
            (true, false) => CollectAnyNumberAndSpecificSymbolCardTerms,
            (false, true) => CollectSpecificNumberAndAnySymbolCardTerms,
            _ => CollectSpecificNumberAndSpecificSymbolCardTerms,
        };
        if (string.IsNullOrEmpty(term))
        {
            return RawType(mission);
        }

        var numberName = WithoutCarriageReturns(Translate(CardLocalizationDataMapper.GetCardNumberTerms(number)));
        var symbolName = WithoutCarriageReturns(Translate(CardLocalizationDataMapper.GetCardSymbolTerms(symbol)));
        return Translate(term).Replace(GetStringValueString(0), numberName, StringComparison.Ordinal).Replace(GetStringValueString(1), symbolName, StringComparison.Ordinal);
    }
}

/// <summary>The basic text with "{StringValue}" the listener's card sequence, suited steps in their suit's colour.</summary>
public sealed class DailyMissionCollectCardSequenceLocalizationParser : DailyMissionBasicLocalizationParser
{
    public string CardSequenceSeparatorString = " <sprite=4> ";
    public CardColorSettings TextCardColorSettings = SolitaireCardTemplates.CreateColorSettings();

    public override string GetTranslation(DailyMissionData? mission, MissionProgressListenerWrapper? wrapper)
    {
        var listener = wrapper?.ProgressListener as CollectCardSequenceProgressListener;
        var sequence = CardSequenceText.Write(listener?.TargetCardNumberSequence ?? [], listener?.TargetCardSymbolSequence ?? [], CardSequenceSeparatorString, TextCardColorSettings);
        return Fill(Translate(DescriptionLocalizationKey).Replace(MISSION_STRING_VALUE_KEY_WITHOUT_INDEX, sequence, StringComparison.Ordinal), mission);
    }
}

/// <summary>The term of the streak bonus the listener counts; the mission's type text without one.</summary>
public sealed class DailyMissionGetStreakBonusLocalizationParser : DailyMissionLocalizationParserBase
{
    public Dictionary<TargetIngameStreakRewardType, string> DescriptionStreakLocalizationMap = new();

    public override string GetTranslation(DailyMissionData? mission, MissionProgressListenerWrapper? wrapper)
    {
        var target = (wrapper?.ProgressListener as GetStreakBonusProgressListener)?.TargetIngameStreakRewardType ?? TargetIngameStreakRewardType.ANY;
        return DescriptionStreakLocalizationMap.TryGetValue(target, out var term) && !string.IsNullOrEmpty(term) ? Translate(term) : RawType(mission);
    }
}

/// <summary>The basic text with placeholder 0 the translated name of the booster the listener counts.</summary>
public abstract class DailyMissionBoosterLocalizationParserBase : DailyMissionBasicLocalizationParser
{
    /// <summary>The game's container unless set before first use; it names each booster's display-name term.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public BoosterAdditionalDataMapContainer? BoosterAdditionalDataMapContainer;

    protected override void Internal_Init()
    {
        base.Internal_Init();
        BoosterAdditionalDataMapContainer ??= DIResolver.GetObject<BoosterAdditionalDataMapContainer>();
    }

    public override string GetTranslation(DailyMissionData? mission, MissionProgressListenerWrapper? wrapper)
    {
        var booster = TargetBooster(wrapper?.ProgressListener);
        var term = BoosterAdditionalDataMapContainer?.Boosters.FirstOrDefault(model => model.Key.Equals(booster))?.AdditionalData?.NameID;
        var name = WithoutCarriageReturns(Translate(term));
        return Fill(Translate(DescriptionLocalizationKey).Replace(GetStringValueString(0), name, StringComparison.Ordinal), mission);
    }

    protected abstract BoosterKey TargetBooster(PlayerTaskProgressListenerBase? listener);
}

public sealed class DailyMissionUseInGamePowerupLocalizationParser : DailyMissionBoosterLocalizationParserBase
{
    protected override BoosterKey TargetBooster(PlayerTaskProgressListenerBase? listener) =>
        (listener as UseInGamePowerupProgressListener)?.TargetIngameBoosterType ?? UseInGamePowerupProgressListener.DEFAULT_FALLBACK_TARGET_INGAME_BOOSTER_TYPE;
}

public sealed class DailyMissionUsePreloadedPowerupLocalizationParser : DailyMissionBoosterLocalizationParserBase
{
    protected override BoosterKey TargetBooster(PlayerTaskProgressListenerBase? listener) =>
        (listener as UsePreloadedPowerupProgressListener)?.TargetPreloadedBoosterType ?? UsePreloadedPowerupProgressListener.DEFAULT_FALLBACK_TARGET_PRELOADED_BOOSTER_TYPE;
}

/// <summary>The basic text with placeholder 0 the fewest stars the listener counts a win with.</summary>
public sealed class DailyMissionWinLevelWithStarLocalizationParser : DailyMissionBasicLocalizationParser
{
    public override string GetTranslation(DailyMissionData? mission, MissionProgressListenerWrapper? wrapper)
    {
        var stars = (wrapper?.ProgressListener as WinLevelWithStarProgressListener)?.MinimumStarRequirement ?? WinLevelWithStarProgressListener.DEFAULT_FALLBACK_MIN_STAR_REQUIREMENT;
        return Fill(Translate(TermFor(mission)).Replace(GetStringValueString(0), stars.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal), mission);
    }
}

/// <summary>A daily mission's title term and the parser of its description.</summary>
public sealed record DailyMissionLocalizationData(string TitleLocalizationKey, DailyMissionLocalizationParserBase? DescriptionLocalizationParser);
