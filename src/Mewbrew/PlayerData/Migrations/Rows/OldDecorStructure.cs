namespace Mewbrew;

/// <summary>A new choice set of the first chapters that replaces an old one.</summary>
public sealed class OldDecorStructure
{
    public string? CafeId { get; set; }

    public string? OldDecorSetId { get; set; }

    public string? NewDecorSetId { get; set; }
}
