namespace Engine.Assets;

/// <summary>What a loader reads: the entry, and the file that holds its bytes (built-in file or cached bundle), or none.</summary>
public sealed record AssetSource(CatalogEntry Entry, string? FilePath)
{
    public byte[] ReadBytes() => FilePath is null ? [] : File.ReadAllBytes(FilePath);
}
