namespace Mewbrew;

/// <summary>The fly-out size of each bet-up mode.</summary>
public sealed class CollectRewardCurrencyAnimationTypeContainer
{
    public Dictionary<int, CollectRewardAnimationType> SolitaireBetUpAnimationTypes = new();

    public CollectRewardAnimationType GetSolitaireBetUpAnimationType(int betUpMode) =>
        SolitaireBetUpAnimationTypes.TryGetValue(betUpMode, out var type) ? type : CollectRewardAnimationType.MEDIUM;
}
