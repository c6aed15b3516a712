namespace Mewbrew;

/// <summary>A season pass as the decoration prices read it: its id and its milestones' rewards on both tracks.</summary>
public sealed class SeasonPassData
{
    public int ID;

    /// <summary>The store product that buys the paid track, and the pass's title as the store shows it.</summary>
    public Product? Product;
    public string? DefaultTitle;

    /// <summary>When the season runs, in UTC; both are set for a running season.</summary>
    public DateTime? UtcStartTime;
    public DateTime? UtcEndTime;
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
