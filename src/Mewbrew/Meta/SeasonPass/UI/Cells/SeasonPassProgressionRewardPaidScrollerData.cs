namespace Mewbrew;

/// <summary>A paid reward cell's data: also whether the Whiskra Pass is bought.</summary>
public sealed class SeasonPassProgressionRewardPaidScrollerData : SeasonPassProgressionRewardScrollerData
{
    public bool IsPaywallRemoved;
}
