using Velmora.Database;

namespace Mewbrew;

/// <summary>A look of a character's dialogue portrait: the skeleton asset and the skin inside it.</summary>
public sealed class PortraitSkinDatabaseData : IDatabaseData
{
    public string PortraitSkinID = string.Empty;
    public string ReferenceID = string.Empty;
    public string? PortraitSkeletonAssetName;
    public string? PortraitSkeletonSkinName;
    public EntitySkinStatus Status;

    public string? GetID() => PortraitSkinID;
}
