namespace Solitaire;

public static class InGameStreakDataConverter
{
    /// <summary>A streak state whose steps are the source's step for each reward kind, in order; progress and
    /// index 0 and an empty colour list.</summary>
    public static InGameStreakData ConvertToInGameStreakData(List<StreakRewardType> rawStreakData, IStreakDataSource streakDataSource)
    {
        var streak = new InGameStreakData
        {
            StreakData = rawStreakData.ConvertAll(kind => streakDataSource.GetStreakData((int)kind)),
            CurrStreakProgress = 0,
            CurrStreakIndex = 0,
        };
        streak.ResetColorData();
        return streak;
    }

    /// <summary>Diamond, heart and red give red; clover, spade and black give black; anything else any.</summary>
    public static StreakColorData GetStreakColorData(CardSymbol cardSymbol) => cardSymbol switch
    {
        CardSymbol.DIAMOND or CardSymbol.HEART or CardSymbol.RED => StreakColorData.RED,
        CardSymbol.CLOVER or CardSymbol.SPADE or CardSymbol.BLACK => StreakColorData.BLACK,
        _ => StreakColorData.ANY,
    };
}
