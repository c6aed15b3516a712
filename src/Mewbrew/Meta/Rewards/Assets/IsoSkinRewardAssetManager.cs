/*
 * Supplies the isometric-skin steps of the shared download flow: the base class gets the facade,
 * asks HasRow for the row's skeleton name, then hands that name to Size or Download, which forward
 * to the facade.
 */
using Mewbrew.Database;

namespace Mewbrew;

/// <summary>An isometric skin's skeleton; the café inventory sells these.</summary>
public sealed class IsoSkinRewardAssetManager(EntitySkinDatabaseFacade? facade = null) : SkinRewardAssetManager(facade), IRewardAssetInventoryManager
{
    public IsoSkinRewardAssetManager()
        : this(null)
    {
    }

    public override string FailedPrefix => "download iso skin with ID ";

    public override string RewardSaveKey() => PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS;

    /// <summary>
    /// The result depends on the row alone, so a row with a null skeleton name still counts as
    /// found.
    /// </summary>
    protected override bool HasRow(EntitySkinDatabaseFacade facade, string? id, out string? asset)
    {
        var row = facade.GetIsoSkinDatabaseData(id);
        asset = row?.IsoSkeletonAssetName;
        return row is not null;
    }

    protected override Task<long> Size(EntitySkinDatabaseFacade facade, string? asset) => facade.GetIsoSkinSkeletonDownloadSize(asset);

    protected override Task<bool> Download(EntitySkinDatabaseFacade facade, string? asset) => facade.DownloadIsoSkinSkeleton(asset);
}
