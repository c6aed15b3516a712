/*
 * Serves the season's theme sprites through one locator, made for the theme label in
 * CreateLocators. Loading, releasing, measuring and downloading all go through that locator, so
 * CreateLocators has to run before them. The asset downloader measures a theme here first and
 * downloads it only when the size is not 0.
 */
using Engine.Graphics;
using Mewbrew.Database;
using Velmora.AddressableExtension;

namespace Mewbrew;

/// <summary>The season pass's theme sprites; one taken by atlas has no release.</summary>
public class SeasonPassAddressableDatabase : DomainAddressableDatabase
{
    public const string SeasonPassThemeLabel = "SeasonPassTheme";

    private ManagedAssetLocator<Sprite>? seasonPassThemeAssetLocator;

    protected override bool RunsBaseHooks => false;

    public Task<Sprite?> GetSeasonPassThemeAsync(string id) => Created(seasonPassThemeAssetLocator).GetSingleSubAsset(id);

    public void ReleaseSeasonPassTheme(string id) => Created(seasonPassThemeAssetLocator).ReleaseSingleSubAsset(id);

    public Task<Sprite?> GetSeasonPassThemeAsync(string atlasID, string id) => Created(seasonPassThemeAssetLocator).GetSubAsset(atlasID, id);

    /// <summary>
    /// The downloader takes 0 as nothing to fetch and a negative size as a key not found.
    /// </summary>
    public Task<long> GetSeasonPassThemeDownloadSize(string id) => Created(seasonPassThemeAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadSeasonPassTheme(string id) => Created(seasonPassThemeAssetLocator).DownloadAsset(id);

    protected override void CreateLocators()
    {
        seasonPassThemeAssetLocator = CreateSpriteLocator(SeasonPassThemeLabel);
    }
}
