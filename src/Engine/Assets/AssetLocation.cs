namespace Engine.Assets;

/// <summary>
/// Where one catalogue entry lives: its primary key, its internal id (the bundle's address for remote content, the file for
/// built-in content) and the type its kind loads.
/// </summary>
public sealed class AssetLocation
{
    internal AssetLocation(CatalogEntry entry, Type resourceType)
    {
        Entry = entry;
        ResourceType = resourceType;
    }

    public string PrimaryKey => Entry.PrimaryKey;

    public string InternalId => Entry.Bundle?.Address ?? Entry.File ?? string.Empty;

    public Type ResourceType { get; }

    public CatalogEntry Entry { get; }

    public override string ToString() => $"{PrimaryKey} ({Entry.TypeName})";
}
