namespace Mewbrew;

public static class CurrencyAnimationUtility
{
    /// <summary>The coin animation of a bet-up mode is the animation type of the same number.</summary>
    public static CollectRewardAnimationType ConvertBetUpModeToCoinAnimationType(int betUpMode) => (CollectRewardAnimationType)betUpMode;
}
