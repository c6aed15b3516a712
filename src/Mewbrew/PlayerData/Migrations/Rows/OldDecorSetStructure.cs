namespace Mewbrew;

/// <summary>A new choice set that replaces an old one; the café files it when the old set is not in the save.</summary>
public sealed class OldDecorSetStructure
{
    public string? CafeId { get; set; }

    public string? OldDecorSetId { get; set; }

    public string? NewDecorSetId { get; set; }
}
