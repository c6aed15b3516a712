/*
 * Fills in the skin reward hooks for banter skins: HasRow looks up the skin's row and yields its
 * portrait sprite name, the asset that Size and Download work on.
 */
using Mewbrew.Database;

namespace Mewbrew;

/// <summary>A banter skin's portrait picture.</summary>
public sealed class BanterSkinAssetManager(EntitySkinDatabaseFacade? facade = null) : SkinRewardAssetManager(facade)
{
    public BanterSkinAssetManager()
        : this(null)
    {
    }

    public override string FailedPrefix => "download banter skin with ID ";

    public override string RewardSaveKey() => PlayerDataKeys.LIST_STRING_PURCHASED_BANTER_SKINS;

    /// <summary>
    /// The result depends on the row alone, so a row without a portrait name still counts and
    /// yields a null asset.
    /// </summary>
    protected override bool HasRow(EntitySkinDatabaseFacade facade, string? id, out string? asset)
    {
        var row = facade.GetBanterSkinDatabaseData(id);
        asset = row?.BanterPortraitSpriteName;
        return row is not null;
    }

    /// <summary>
    /// Without a catalogue key the facade is not asked and the size is 1.
    /// </summary>
    protected override Task<long> Size(EntitySkinDatabaseFacade facade, string? asset) =>
        CatalogueKeys.IsCatalogueKey(asset) ? facade.GetBanterPortraitSpriteDownloadSize(asset!) : Task.FromResult(1L);

    protected override async Task<bool> Download(EntitySkinDatabaseFacade facade, string? asset) =>
        CatalogueKeys.IsCatalogueKey(asset) && await facade.DownloadBanterPortraitSprite(asset!);
}
