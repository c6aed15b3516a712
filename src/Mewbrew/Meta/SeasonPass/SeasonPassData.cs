namespace Mewbrew;

/// <summary>A season pass as the decoration prices read it: its id and its milestones' rewards on both tracks.</summary>
public sealed class SeasonPassData
{
    public int ID;
    public List<SeasonPassMilestoneData>? Milestones;
}

/// <summary>One milestone's paid and free rewards.</summary>
public sealed class SeasonPassMilestoneData
{
    public List<SeasonPassRewardData> PaidRewards = new();
    public List<SeasonPassRewardData> FreeRewards = new();
}

/// <summary>One reward: its type ("rewardset" for a reward set) and attributes (the set's "id").</summary>
public sealed class SeasonPassRewardData
{
    public string? RewardType;
    public Dictionary<string, string> Attributes = new(StringComparer.Ordinal);
}
