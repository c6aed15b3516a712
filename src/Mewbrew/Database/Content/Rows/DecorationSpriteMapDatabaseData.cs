using Velmora.Database;

namespace Mewbrew;

/// <summary>Where a decoration image lies: the atlas that holds it as a sub-asset.</summary>
public sealed class DecorationSpriteMapDatabaseData : IDatabaseData
{
    public string? ImageName;
    public string? AtlasName;

    public string? GetID() => ImageName;
}
