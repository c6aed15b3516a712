namespace Solitaire;

public static class StreakDataConverter
{
    /// <summary>The reward kind of each step, in step order. Thresholds, amounts and texts are not kept: the
    /// streak data source gives them again when the level is played.</summary>
    public static List<StreakRewardType> ConvertToStreakDataList(InGameStreakData streakData) =>
        streakData.StreakData?.Select(step => step.StreakReward.Key).ToList() ?? [];
}
