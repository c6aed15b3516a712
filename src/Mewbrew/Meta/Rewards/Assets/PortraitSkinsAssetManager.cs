/*
 * Supplies the portrait-skin steps of the shared download flow: the base class gets the facade,
 * asks HasRow for the skeleton name, then hands that name to Size or Download, which forward to
 * the facade.
 */
using Mewbrew.Database;

namespace Mewbrew;

/// <summary>A portrait skin's skeleton.</summary>
public sealed class PortraitSkinsAssetManager(EntitySkinDatabaseFacade? facade = null) : SkinRewardAssetManager(facade)
{
    public PortraitSkinsAssetManager()
        : this(null)
    {
    }

    public override string FailedPrefix => "Download portrait skin with ID ";

    public override string RewardSaveKey() => PlayerDataKeys.LIST_STRING_PURCHASED_PORTRAIT_SKINS;

    /// <summary>
    /// Only a missing row returns false; a null skeleton name in an existing row is passed on as it
    /// is.
    /// </summary>
    protected override bool HasRow(EntitySkinDatabaseFacade facade, string? id, out string? asset)
    {
        var row = facade.GetPortraitSkinDatabaseData(id);
        asset = row?.PortraitSkeletonAssetName;
        return row is not null;
    }

    protected override Task<long> Size(EntitySkinDatabaseFacade facade, string? asset) => facade.GetPortraitSkinSkeletonDownloadSize(asset);

    protected override Task<bool> Download(EntitySkinDatabaseFacade facade, string? asset) => facade.DownloadPortraitSkinSkeleton(asset);
}
