/*
 * Picks the size class or custom kind of a currency's fly-out from two tables: one lists entries
 * per data key, the other maps a bet-up mode to a size. GetAnimationType goes from the key to the
 * screen's entry and, if that entry is affected by bet-up, on to the mode table. The two
 * custom-animation queries share Entry and turn down entries affected by bet-up. Both tables start
 * empty, and a missing key or screen falls back instead of failing.
 */
using Engine.Core;

namespace Mewbrew;

/// <summary>The fly-out size of each currency per granting screen, and of each bet-up mode.</summary>
public sealed class CollectRewardCurrencyAnimationTypeContainer : DataAsset
{
    public const string MissingBetUpModeMessage = "The bet-up mode has no fly-out size: ";

    public Dictionary<string, List<CollectRewardCurrencyScreenData>> CollectRewardCurrencyAnimationMap = new(StringComparer.Ordinal);
    public Dictionary<int, CollectRewardAnimationType> GeneralSolitaireBetUpAnimationType = new();

    /// <summary>
    /// An unmapped mode gives MEDIUM here, whereas GetAnimationType throws for it.
    /// </summary>
    public CollectRewardAnimationType GetSolitaireBetUpAnimationType(int betUpMode) =>
        GeneralSolitaireBetUpAnimationType.TryGetValue(betUpMode, out var type) ? type : CollectRewardAnimationType.MEDIUM;

    /// <summary>The size class of the key on the screen; a bet-up mode missing from the table throws.</summary>
    public CollectRewardAnimationType GetAnimationType(string dataKey, UICollectRewardScreenType screenType, int betUpMode)
    {
        if (!CollectRewardCurrencyAnimationMap.TryGetValue(dataKey, out var entries))
        {
            return CollectRewardAnimationType.DEFAULT;
        }

        if (entries.FirstOrDefault(entry => entry.ScreenType == screenType) is not { } entry)
        {
            // The key is known but not on this screen, so the entry of the DEFAULT screen decides,
            // and its bet-up flag is not looked at.
            return GetDefaultAnimationTypeForCurrency(entries);
        }

        if (!entry.IsAffectedByBetUp)
        {
            return entry.AnimationType;
        }

        // The entry's own AnimationType is not read on this path; the mode alone sets the size.
        return GeneralSolitaireBetUpAnimationType.TryGetValue(betUpMode, out var type)
            ? type
            : throw new KeyNotFoundException(MissingBetUpModeMessage + betUpMode.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public bool IsUseCustomAnimation(string dataKey, UICollectRewardScreenType screenType) =>
        Entry(dataKey, screenType) is { IsAffectedByBetUp: false, IsCustomAnimation: true };

    /// <summary>
    /// IsCustomAnimation is not checked here, so a non-null result does not tell that the custom
    /// fly-out applies; IsUseCustomAnimation does.
    /// </summary>
    public CollectRewardCustomAnimationType? GetCustomAnimationType(string dataKey, UICollectRewardScreenType screenType) =>
        Entry(dataKey, screenType) is { IsAffectedByBetUp: false } entry ? entry.CustomAnimationType : null;

    public static CollectRewardAnimationType GetDefaultAnimationTypeForCurrency(IEnumerable<CollectRewardCurrencyScreenData> entries) =>
        entries.FirstOrDefault(entry => entry.ScreenType == UICollectRewardScreenType.DEFAULT)?.AnimationType ?? CollectRewardAnimationType.DEFAULT;

    private CollectRewardCurrencyScreenData? Entry(string dataKey, UICollectRewardScreenType screenType) =>
        CollectRewardCurrencyAnimationMap.TryGetValue(dataKey, out var entries) ? entries.FirstOrDefault(entry => entry.ScreenType == screenType) : null;
}
