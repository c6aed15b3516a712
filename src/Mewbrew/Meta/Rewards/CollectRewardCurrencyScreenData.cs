namespace Mewbrew;

/// <summary>The fly-out size of one currency on one granting screen; the <c>DEFAULT</c> screen's entry is the currency's fallback.</summary>
public sealed class CollectRewardCurrencyScreenData
{
    public UICollectRewardScreenType ScreenType;
    public bool IsAffectedByBetUp;
    public bool IsCustomAnimation;
    public CollectRewardAnimationType AnimationType;
    public CollectRewardCustomAnimationType CustomAnimationType;
}
