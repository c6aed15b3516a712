/*
 * Loads, sizes, downloads and releases the art of character skins by asset id, through one managed
 * locator per kind: isometric skeletons, portrait skeletons and banter portrait sprites.
 * CreateLocators builds the three locators from their labels and has to run before any asset
 * method, since those methods go through the locator fields. The methods that read database rows
 * depend on separate locators that stay null, so they answer null or false and do not need that
 * step.
 */
using Engine.Graphics;
using Engine.Skeletal;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The skeletons of isometric and portrait skins, whole assets, and the banter portraits, each the sprite named like its asset.</summary>
public class EntitySkinAddressableDatabase : DomainAddressableDatabase
{
    /// <summary>
    /// The three labels are what CreateLocators passes on to say which group of assets a locator
    /// serves; they have to match the labels set on the assets.
    /// </summary>
    public const string IsoSpineSkinSkeletonLabel = "IsoSpineSkinSkeleton";
    public const string PortraitSpineSkinSkeletonLabel = "PortraitSpineSkinSkeleton";
    public const string BanterPortraitSpriteLabel = "BanterPortraitSprite";

    // The rows of this domain come from the static database: these row locators are never created, so the row
    // getters below answer nothing whatever the id.
    private readonly PersistentDatabaseDataListAssetLocator<IsoSkinScriptableData, IsoSkinDatabaseData>? isoSkinDataLocator = null;
    private readonly PersistentDatabaseDataListAssetLocator<PortraitSkinScriptableData, PortraitSkinDatabaseData>? portraitSkinDataLocator = null;
    private readonly PersistentDatabaseDataListAssetLocator<BanterSkinScriptableData, BanterSkinDatabaseData>? banterSkinDataLocator = null;

    /// <summary>
    /// Null until CreateLocators assigns them, which is why the asset methods pass them through
    /// Created first.
    /// </summary>
    private ManagedAssetLocator<SkeletonData>? isoSkinSkeletonAssetLocator;
    private ManagedAssetLocator<SkeletonData>? portraitSkinSkeletonAssetLocator;
    private ManagedAssetLocator<Sprite>? banterPortraitSpriteAssetLocator;

    public Task<SkeletonData?> GetIsoSkinSkeletonAsync(string id) => Created(isoSkinSkeletonAssetLocator).GetAssetAsync(id);

    public Task<SkeletonData?> GetPortraitSkinSkeletonAsync(string id) => Created(portraitSkinSkeletonAssetLocator).GetAssetAsync(id);

    /// <summary>
    /// The portrait is a sprite inside its asset, so it is fetched as a sub-asset, unlike the
    /// skeletons, which are loaded whole.
    /// </summary>
    public Task<Sprite?> GetBanterPortraitSpriteAsync(string id) => Created(banterPortraitSpriteAssetLocator).GetSingleSubAsset(id);

    public void ReleaseIsoSkinSkeleton(string id) => Created(isoSkinSkeletonAssetLocator).ReleaseAsset(id);

    public void ReleasePortraitSkinSkeleton(string id) => Created(portraitSkinSkeletonAssetLocator).ReleaseAsset(id);

    /// <summary>
    /// Mirrors the sub-asset load in GetBanterPortraitSpriteAsync; keep the two calls of the same
    /// kind when changing either.
    /// </summary>
    public void ReleaseBanterPortraitSprite(string id) => Created(banterPortraitSpriteAssetLocator).ReleaseSingleSubAsset(id);

    public Task<long> GetIsoSkinSkeletonDownloadSize(string id) => Created(isoSkinSkeletonAssetLocator).GetAssetDownloadSize(id);

    public Task<long> GetPortraitSkinSkeletonDownloadSize(string id) => Created(portraitSkinSkeletonAssetLocator).GetAssetDownloadSize(id);

    /// <summary>
    /// Size and download work on the whole asset, even though loading and releasing address the
    /// sprite inside it.
    /// </summary>
    public Task<long> GetBanterPortraitSpriteDownloadSize(string id) => Created(banterPortraitSpriteAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadIsoSkinSkeleton(string id) => Created(isoSkinSkeletonAssetLocator).DownloadAsset(id);

    public Task<bool> DownloadPortraitSkinSkeleton(string id) => Created(portraitSkinSkeletonAssetLocator).DownloadAsset(id);

    public Task<bool> DownloadBanterPortraitSprite(string id) => Created(banterPortraitSpriteAssetLocator).DownloadAsset(id);

    public IsoSkinDatabaseData? GetIsoSkinDatabaseData(string id) => isoSkinDataLocator?.GetData(id);

    /// <summary>
    /// Answers null rather than an empty list, so a caller that loops over the rows has to handle
    /// null first.
    /// </summary>
    public List<IsoSkinDatabaseData>? GetAllIsoSkinDatabaseData() => isoSkinDataLocator?.GetAllData();

    public bool TryGetIsoSkinDatabaseData(string id, out IsoSkinDatabaseData? data)
    {
        // Needed by the compiler: with a null locator the call below is skipped and would leave
        // the out parameter unassigned.
        data = null;
        return isoSkinDataLocator?.TryGetData(id, out data) ?? false;
    }

    public PortraitSkinDatabaseData? GetPortraitSkinDatabaseData(string id) => portraitSkinDataLocator?.GetData(id);

    public List<PortraitSkinDatabaseData>? GetAllPortraitSkinDatabaseData() => portraitSkinDataLocator?.GetAllData();

    public bool TryGetPortraitSkinDatabaseData(string id, out PortraitSkinDatabaseData? data)
    {
        data = null;
        return portraitSkinDataLocator?.TryGetData(id, out data) ?? false;
    }

    public BanterSkinDatabaseData? GetBanterSkinDatabaseData(string id) => banterSkinDataLocator?.GetData(id);

    public List<BanterSkinDatabaseData>? GetAllBanterSkinDatabaseData() => banterSkinDataLocator?.GetAllData();

    public bool TryGetBanterSkinDatabaseData(string id, out BanterSkinDatabaseData? data)
    {
        data = null;
        return banterSkinDataLocator?.TryGetData(id, out data) ?? false;
    }

    protected override void CreateLocators()
    {
        isoSkinSkeletonAssetLocator = CreateManagedLocator<SkeletonData>(IsoSpineSkinSkeletonLabel);
        portraitSkinSkeletonAssetLocator = CreateManagedLocator<SkeletonData>(PortraitSpineSkinSkeletonLabel);
        // Sprites get their own factory method because the portrait is read as a sub-asset; the
        // two skeleton locators use the general one.
        banterPortraitSpriteAssetLocator = CreateSpriteLocator(BanterPortraitSpriteLabel);
    }
}
