using Velmora.Database;

namespace Mewbrew;

/// <summary>A look of a figure in the café: the skeleton asset and the skin inside it, and whether it is the base look.</summary>
public sealed class IsoSkinDatabaseData : IDatabaseData
{
    public string IsoSkinID = string.Empty;
    public string ReferenceID = string.Empty;
    public string? IsoSkeletonAssetName;
    public string? IsoSkeletonSkinName;
    public EntitySkinStatus Status;

    public string? GetID() => IsoSkinID;
}
