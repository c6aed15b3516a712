namespace Mewbrew;

/// <summary>An old purchased reward set and one new set that replaces it.</summary>
public sealed class RewardSetStructure
{
    public string? OldRewardSetId { get; set; }

    public string? NewRewardSetId { get; set; }
}
