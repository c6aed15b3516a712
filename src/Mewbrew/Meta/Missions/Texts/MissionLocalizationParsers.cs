/*
 * Turns a mission into its description by translating a configured term and filling the term's
 * placeholders. The plain parsers need only that term and the mission's parameters; the others
 * cast the wrapped progress listener to the kind they know, read its target and use a default when
 * the cast gives null. Terms and maps are public fields to be filled before GetTranslation is
 * called. TryToInit has to run first for the booster parsers, which otherwise have no container to
 * look names up in unless one was assigned. CardSequenceText keeps no state and builds the rich
 * text that the sequence parser inserts.
 */
using System.Globalization;
using Engine.Localization;
using Mewbrew.Booster;
using Mewbrew.Solitaire;
using Solitaire;
using Velmora;

namespace Mewbrew;

/// <summary>Turns a mission into its one-line description; its terms are set in the feature's content.</summary>
public abstract class MissionLocalizationParserBase
{
    public const string MISSION_TARGET_VALUE_KEY = "{TargetValue}";
    public const string MISSION_STRING_VALUE_KEY_BASE = "StringValue";
    /// <summary>
    /// Reads "{StringValue}". It is not contained in the indexed form "{StringValue[0]}", so
    /// replacing one never damages the other.
    /// </summary>
    public const string MISSION_STRING_VALUE_KEY_WITHOUT_INDEX = "{" + MISSION_STRING_VALUE_KEY_BASE + "}";

    /// <summary>Ends the term of a text's form for a count of one ("Win 1 level"), where the term has one.</summary>
    public const string SingularSuffix = "/one";

    private bool _isInited;

    public bool IsInited => _isInited;

    public abstract string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener);

    /// <summary>
    /// Index 0 gives "{StringValue[0]}". The texts must spell the token exactly like this, since
    /// the parsers replace it by ordinal comparison.
    /// </summary>
    public static string GetStringValueString(int index) => "{" + MISSION_STRING_VALUE_KEY_BASE + "[" + index.ToString(CultureInfo.InvariantCulture) + "]}";

    /// <summary>Runs the first-use preparation once per parser object, however many features share it.</summary>
    public void TryToInit()
    {
        if (_isInited)
        {
            return;
        }

        Internal_Init();
        // Set only after the preparation returns, so one that throws is tried again on the next
        // call.
        _isInited = true;
    }

    /// <summary>
    /// Does nothing by default; a parser that needs outside objects fetches them here.
    /// GetTranslation does not call it, only TryToInit does.
    /// </summary>
    protected virtual void Internal_Init()
    {
    }

    /// <summary>The singular form's term for a count of one when the texts have it, else the term itself.</summary>
    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(term))]
    public static string? SingularTerm(string? term, int count) =>
        count == 1 && !string.IsNullOrEmpty(term) && Translations.TryTranslate(term + SingularSuffix, out _) ? term + SingularSuffix : term;

    /// <summary>
    /// A null or empty term gives an empty string without a lookup, so callers can chain Replace on
    /// the result without a null check.
    /// </summary>
    protected static string Translate(string? term) => string.IsNullOrEmpty(term) ? string.Empty : Translations.GetTranslation(term);
}

public class MissionBasicDescriptionLocalizationParser : MissionLocalizationParserBase
{
    public string DescriptionLocalizationKey = string.Empty;

    public override string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener) =>
        Translate(DescriptionLocalizationKey);
}

/// <summary>The basic text with each indexed placeholder replaced by the mission's parameter of that index.</summary>
public class MissionReplaceStringParameterLocalizationParser : MissionBasicDescriptionLocalizationParser
{
    public override string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener)
    {
        var text = base.GetTranslation(missionData, missionType, missionProgressListener);
        // With no mission or no parameter list the loop has nothing to do and the translated text
        // is returned as it is.
        var parameters = missionData?.MissionParameters ?? [];
        for (var i = 0; i < parameters.Count; i++)
        {
            // With parameters ["3"], "Win {StringValue[0]} levels" becomes "Win 3 levels". A
            // placeholder whose index is past the list's end stays in the text. Replacement runs
            // in index order on the growing result, so a parameter that itself holds a later token
            // has that token replaced too.
            text = text.Replace(GetStringValueString(i), parameters[i], StringComparison.Ordinal);
        }

        return text;
    }
}

/// <summary>The text with placeholder 0 replaced by the translated name of the mission's booster, found in the booster data container.</summary>
public abstract class MissionBoosterNameLocalizationParserBase : MissionReplaceStringParameterLocalizationParser
{
    /// <summary>The game's container unless set before first use.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public BoosterAdditionalDataMapContainer? BoosterAdditionalDataMapContainer;

    /// <summary>
    /// A container assigned beforehand is kept; the resolver is asked only when the field is still
    /// null.
    /// </summary>
    protected override void Internal_Init() =>
        BoosterAdditionalDataMapContainer ??= DIResolver.GetObject<BoosterAdditionalDataMapContainer>();

    public override string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener)
    {
        // The base method is not called, so the mission's own parameters play no part: the name
        // comes from the listener's target alone, and only placeholder 0 is filled.
        var (key, fallback) = TargetBooster(missionProgressListener?.ProgressListener);
        return Translate(DescriptionLocalizationKey).Replace(GetStringValueString(0), BoosterName(key, fallback), StringComparison.Ordinal);
    }

    /// <summary>The listener's target booster and the name shown when no booster model or translated name is known for it.</summary>
    protected abstract (BoosterKey Key, string Fallback) TargetBooster(PlayerTaskProgressListenerBase? listener);

    private string BoosterName(BoosterKey key, string fallback)
    {
        // The first model with an equal key wins. A missing container, model, additional data or
        // name each leaves the term null, which Translate turns into an empty string and so into
        // the fallback.
        var term = BoosterAdditionalDataMapContainer?.Boosters.FirstOrDefault(model => model.Key.Equals(key))?.AdditionalData?.NameID;
        // Carriage returns go before the length test, so a name made of nothing else also gives
        // way to the fallback.
        var name = Translate(term).Replace("\r", string.Empty, StringComparison.Ordinal);
        return name.Length == 0 ? fallback : name;
    }
}

public sealed class MissionUseInGamePowerupLocalizationParser : MissionBoosterNameLocalizationParserBase
{
    protected override (BoosterKey Key, string Fallback) TargetBooster(PlayerTaskProgressListenerBase? listener)
    {
        // The cast gives null for a missing listener as well as for one of another kind, and both
        // end at the default type.
        var type = (listener as UseInGamePowerupProgressListener)?.TargetIngameBoosterType ?? UseInGamePowerupProgressListener.DEFAULT_FALLBACK_TARGET_INGAME_BOOSTER_TYPE;
        // The same value serves twice: converted to the key for the lookup, and as its enum name
        // for the fallback.
        return (type, type.ToString());
    }
}

public sealed class MissionUsePreloadedPowerupLocalizationParser : MissionBoosterNameLocalizationParserBase
{
    protected override (BoosterKey Key, string Fallback) TargetBooster(PlayerTaskProgressListenerBase? listener)
    {
        // Works as in the in-game parser, but reads the preloaded booster type and its own
        // default.
        var type = (listener as UsePreloadedPowerupProgressListener)?.TargetPreloadedBoosterType ?? UsePreloadedPowerupProgressListener.DEFAULT_FALLBACK_TARGET_PRELOADED_BOOSTER_TYPE;
        return (type, type.ToString());
    }
}

public sealed class MissionWinLevelWithStarLocalizationParser : MissionReplaceStringParameterLocalizationParser
{
    public override string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener)
    {
        // The star count comes from the listener, not from the mission's parameters; without a
        // listener of this kind the default requirement is shown.
        var stars = (missionProgressListener?.ProgressListener as WinLevelWithStarProgressListener)?.MinimumStarRequirement ?? WinLevelWithStarProgressListener.DEFAULT_FALLBACK_MIN_STAR_REQUIREMENT;
        return Translate(DescriptionLocalizationKey).Replace(GetStringValueString(0), stars.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}

public sealed class MissionGetStreakBonusLocalizationParser : MissionLocalizationParserBase
{
    /// <summary>
    /// Holds one term per reward type. The entry for ANY also serves missions whose listener is
    /// missing or of another kind.
    /// </summary>
    public Dictionary<TargetIngameStreakRewardType, string> DescriptionStreakLocalizationMap = new();

    public override string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener)
    {
        var target = (missionProgressListener?.ProgressListener as GetStreakBonusProgressListener)?.TargetIngameStreakRewardType ?? TargetIngameStreakRewardType.ANY;
        // A reward type with no entry, or with an empty term, shows the mission type's name
        // instead of a blank description.
        return DescriptionStreakLocalizationMap.TryGetValue(target, out var term) && !string.IsNullOrEmpty(term) ? Translate(term) : missionType.ToString();
    }
}

/// <summary>Names the card of a collect-card mission with one of four terms, by which of number and suit are specific.</summary>
public sealed class MissionCollectCardLocalizationParser : MissionLocalizationParserBase
{
    public CardLocalizationDataMapper CardLocalizationDataMapper = new();
    public string CollectAnyNumberAndAnySymbolCardTerms = string.Empty;
    public string CollectAnyNumberAndSpecificSymbolCardTerms = string.Empty;
    public string CollectSpecificNumberAndAnySymbolCardTerms = string.Empty;
    public string CollectSpecificNumberAndSpecificSymbolCardTerms = string.Empty;

    public override string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener)
    {
        var listener = missionProgressListener?.ProgressListener as CollectCardProgressListener;
        var number = listener?.TargetCardNumber ?? CardNumber.ANY;
        var symbol = listener?.TargetCardSymbol ?? CardSymbol.ANY;
        // Each flag is true when that side is ANY, number first. Any number with HEART gives
        // (true, false) and so the any-number, specific-symbol term.
        var term = (number == CardNumber.ANY, symbol == CardSymbol.ANY) switch
        {
            (true, true) => CollectAnyNumberAndAnySymbolCardTerms,
            (true, false) => CollectAnyNumberAndSpecificSymbolCardTerms,
            (false, true) => CollectSpecificNumberAndAnySymbolCardTerms,
            _ => CollectSpecificNumberAndSpecificSymbolCardTerms,
        };
        // Checked before the names are looked up: an unset term shows the mission type's name
        // rather than an empty line.
        if (string.IsNullOrEmpty(term))
        {
            return missionType.ToString();
        }

        // Both names are looked up even when the value is ANY. A term without the matching
        // placeholder simply ignores its name.
        var numberName = Translate(CardLocalizationDataMapper.GetCardNumberTerms(number)).Replace("\r", string.Empty, StringComparison.Ordinal);
        var symbolName = Translate(CardLocalizationDataMapper.GetCardSymbolTerms(symbol)).Replace("\r", string.Empty, StringComparison.Ordinal);
        // The order is fixed for the texts: placeholder 0 is the number and placeholder 1 the
        // suit.
        return Translate(term).Replace(GetStringValueString(0), numberName, StringComparison.Ordinal).Replace(GetStringValueString(1), symbolName, StringComparison.Ordinal);
    }
}

/// <summary>Writes a card sequence with the suits' sprite tags, each suited step in its suit's colour.</summary>
public sealed class MissionCollectCardSequenceLocalizationParser : MissionReplaceStringParameterLocalizationParser
{
    public const string CARD_ANY_ANY_STRING = CardSequenceText.CARD_ANY_ANY_STRING;

    /// <summary>
    /// Contains a sprite tag, so the text element needs markup on and a sprite sheet, as
    /// MissionTextSetting.Apply sets them.
    /// </summary>
    public string CardSequenceSeparatorString = " <sprite=4> ";
    public CardColorSettings TextCardColorSettings = SolitaireCardTemplates.CreateColorSettings();

    public override string GetTranslation(IMissionData? missionData, MissionType missionType, MissionProgressListenerWrapper? missionProgressListener)
    {
        var listener = missionProgressListener?.ProgressListener as CollectCardSequenceProgressListener;
        // Without a matching listener both lists are empty, the sequence is an empty string and
        // the placeholder disappears from the text.
        var sequence = GetSequenceString(listener?.TargetCardNumberSequence ?? [], listener?.TargetCardSymbolSequence ?? []);
        // Fills the token without an index, unlike the other parsers, and leaves indexed tokens
        // alone because the base replacement is not called.
        return Translate(DescriptionLocalizationKey).Replace(MISSION_STRING_VALUE_KEY_WITHOUT_INDEX, sequence, StringComparison.Ordinal);
    }

    public string GetSequenceString(IReadOnlyList<CardNumber> cardNumbers, IReadOnlyList<CardSymbol> cardSymbols) =>
        CardSequenceText.Write(cardNumbers, cardSymbols, CardSequenceSeparatorString, TextCardColorSettings);
}

/// <summary>
/// A card sequence for a mission text: each step's number and suit tag, "&lt;sprite=0&gt;" for a step of any card, suited
/// steps in their suit's colour (white for a suit of no colour), the separator between steps.
/// </summary>
public static class CardSequenceText
{
    public const string CARD_ANY_ANY_STRING = "<sprite=0>";

    public static string Write(IReadOnlyList<CardNumber> cardNumbers, IReadOnlyList<CardSymbol> cardSymbols, string separator, CardColorSettings colors)
    {
        ArgumentNullException.ThrowIfNull(cardNumbers);
        ArgumentNullException.ThrowIfNull(cardSymbols);
        ArgumentNullException.ThrowIfNull(colors);
        var text = new System.Text.StringBuilder();
        // The longer list sets the number of steps, and the shorter one is padded with ANY. Two
        // numbers and three suits give three steps, the third with any number.
        var length = Math.Max(cardNumbers.Count, cardSymbols.Count);
        for (var i = 0; i < length; i++)
        {
            if (i > 0)
            {
                text.Append(separator);
            }

            var number = i < cardNumbers.Count ? cardNumbers[i] : CardNumber.ANY;
            var symbol = i < cardSymbols.Count ? cardSymbols[i] : CardSymbol.ANY;
            // Only a step open on both sides becomes the single tag. If either side is specific,
            // both parts are written and CardViewUtility decides how an ANY side looks.
            var element = number == CardNumber.ANY && symbol == CardSymbol.ANY
                ? CARD_ANY_ANY_STRING
                : CardViewUtility.ConvertCardNumberToStringDisplayForUIMission(number) + CardViewUtility.ConvertSymbolToStringDisplayForUIDailyMission(symbol);
            // Colour depends on the suit alone, so a step with a number but any suit keeps the
            // text's own colour.
            if (symbol != CardSymbol.ANY)
            {
                element = "<color=#" + Hex(symbol, colors) + ">" + element + "</color>";
            }

            text.Append(element);
        }

        return text.ToString();
    }

    /// <summary>
    /// RED and BLACK share the colour of the suits they cover. Another symbol yields null and so
    /// white, and alpha is left out of the result.
    /// </summary>
    private static string Hex(CardSymbol symbol, CardColorSettings colors)
    {
        var color = symbol switch
        {
            CardSymbol.DIAMOND or CardSymbol.HEART or CardSymbol.RED => colors.RedCardColor.Color,
            CardSymbol.CLOVER or CardSymbol.SPADE or CardSymbol.BLACK => colors.BlackCardColor.Color,
            _ => (Engine.Graphics.Color?)null,
        };
        return color is { } c ? Byte(c.R) + Byte(c.G) + Byte(c.B) : "FFFFFF";
    }

    /// <summary>
    /// Clamping first keeps the result at exactly two digits, which the six-digit colour tag relies
    /// on. A channel of 0.5 gives 127.5, rounds to 128 and is written "80"; 1.2 is cut to 1 and
    /// gives "FF".
    /// </summary>
    private static string Byte(float channel) => ((int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f)).ToString("X2", CultureInfo.InvariantCulture);
}
