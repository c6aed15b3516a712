namespace Mewbrew;

/// <summary>A reward key a gather point accepts, and how strongly it pulls that key's icons (higher wins).</summary>
public sealed class UICollectRewardGatherPointDataModel
{
    public string rewardType = string.Empty;
    public int weight;
}
