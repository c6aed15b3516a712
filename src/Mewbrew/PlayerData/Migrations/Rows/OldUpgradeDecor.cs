namespace Mewbrew;

/// <summary>An old upgrade set of a café.</summary>
public sealed class OldUpgradeDecor
{
    public string? CafeId { get; set; }

    public string? OldDecorSetId { get; set; }
}
