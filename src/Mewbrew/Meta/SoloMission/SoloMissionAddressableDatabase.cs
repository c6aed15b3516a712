/*
 * Loads, measures, downloads and releases solo-mission art through two locators, one for sprites
 * and one for skeletons. Every public method passes its locator through Created before using it.
 * Theme sprites are read and released as sub-assets, while size and download calls work on the
 * whole asset.
 */
using Engine.Graphics;
using Engine.Skeletal;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The solo mission's theme sprites (alone or inside an atlas) and portrait skeletons, the latter whole assets.</summary>
public class SoloMissionAddressableDatabase : DomainAddressableDatabase
{
    public const string SoloMissionThemeLabel = "SoloMissionTheme";
    public const string SoloMissionPortraitSpineSkeletonLabel = "SoloMissionPortraitSpineSkeleton";

    private ManagedAssetLocator<Sprite>? soloMissionThemeAssetLocator;
    private ManagedAssetLocator<SkeletonData>? soloMissionSkeletonAssetLocator;

    public Task<Sprite?> GetSoloMissionThemeAsync(string id) => Created(soloMissionThemeAssetLocator).GetSingleSubAsset(id);

    public void ReleaseSoloMissionTheme(string id) => Created(soloMissionThemeAssetLocator).ReleaseSingleSubAsset(id);

    /// <summary>
    /// The art cache passes the event's AssetKey as the atlas and a theme sprite key as the id,
    /// then releases with the same pair.
    /// </summary>
    public virtual Task<Sprite?> GetSoloMissionThemeAsync(string atlasID, string id) => Created(soloMissionThemeAssetLocator).GetSubAsset(atlasID, id);

    public virtual void ReleaseSoloMissionTheme(string atlasID, string id) => Created(soloMissionThemeAssetLocator).ReleaseSubAsset(atlasID, id);

    public Task<SkeletonData?> GetSoloMissionSkeletonAsync(string id) => Created(soloMissionSkeletonAssetLocator).GetAssetAsync(id);

    public void ReleaseSoloMissionSkeleton(string id) => Created(soloMissionSkeletonAssetLocator).ReleaseAsset(id);

    /// <summary>
    /// The downloader passes the atlas key here, not a sprite key. It counts a negative result as 1
    /// and queues nothing, takes 0 as nothing missing, and queues the key for a positive size, so
    /// 2048 adds 2048 to its total.
    /// </summary>
    public virtual Task<long> GetSoloMissionThemeDownloadSize(string id) => Created(soloMissionThemeAssetLocator).GetAssetDownloadSize(id);

    public Task<long> GetSoloMissionSkeletonDownloadSize(string id) => Created(soloMissionSkeletonAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadSoloMissionTheme(string id) => Created(soloMissionThemeAssetLocator).DownloadAsset(id);

    public Task<bool> DownloadSoloMissionSkeleton(string id) => Created(soloMissionSkeletonAssetLocator).DownloadAsset(id);

    /// <summary>
    /// Both locator fields stay null until this assigns them.
    /// </summary>
    protected override void CreateLocators()
    {
        soloMissionThemeAssetLocator = CreateSpriteLocator(SoloMissionThemeLabel);
        soloMissionSkeletonAssetLocator = CreateManagedLocator<SkeletonData>(SoloMissionPortraitSpineSkeletonLabel);
    }
}
