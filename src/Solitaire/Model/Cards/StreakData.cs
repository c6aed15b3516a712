namespace Solitaire;

/// <summary>One streak step: the cards in a row it needs and what reaching it pays.</summary>
public struct StreakData
{
    public int StreakNumberRequirement;
    public StreakRewardData StreakReward;
}
