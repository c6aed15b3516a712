namespace Mewbrew;

/// <summary>A decoration a quest unlocked as a variant, with the set that holds it and its place there.</summary>
public sealed class UnlockedVariantDecorData
{
    public string DecorationId { get; set; } = string.Empty;

    public DecorationSetDatabaseData SetData { get; set; } = new();

    public int DecorIndex { get; set; }
}
