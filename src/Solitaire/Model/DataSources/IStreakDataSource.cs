namespace Solitaire;

public interface IStreakDataSource
{
    /// <summary>The first step paying <paramref name="streakRewardType"/>; an all-zero record when there is none.</summary>
    StreakData GetStreakData(int streakRewardType);
}
