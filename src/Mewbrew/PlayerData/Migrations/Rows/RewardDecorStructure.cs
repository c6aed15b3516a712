namespace Mewbrew;

/// <summary>An old purchased decoration and one new decoration that replaces it; an old id may have several rows.</summary>
public sealed class RewardDecorStructure
{
    public string? OldRewardId { get; set; }

    public string? NewRewardId { get; set; }
}
