namespace Mewbrew;

/// <summary>One reward to animate into its counter, as far as its signals need it; the rewards subsystem grows it.</summary>
public sealed record UICollectRewardData(string DataKey);
