using Engine.Core;

namespace Mewbrew;

/// <summary>The fly-out size of each bet-up mode.</summary>
public sealed class CollectRewardCurrencyAnimationTypeContainer : DataAsset
{
    public Dictionary<int, CollectRewardAnimationType> GeneralSolitaireBetUpAnimationType = new();

    public CollectRewardAnimationType GetSolitaireBetUpAnimationType(int betUpMode) =>
        GeneralSolitaireBetUpAnimationType.TryGetValue(betUpMode, out var type) ? type : CollectRewardAnimationType.MEDIUM;
}
