/*
 * Sprites are fetched and released by id through two locators, one per label, which CreateLocators
 * builds. Each asset method passes its locator through Created before using it, since both fields
 * are null until then. A caller that gets a sprite gives it back with the release method of the
 * same kind and the same id.
 */
using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The world map's tile icons and illustrations, each label with claims of its own.</summary>
public class WorldMapAddressableDatabase : DomainAddressableDatabase
{
    public const string WorldMapTileIconLabel = "WorldMapTileIcon";
    public const string WorldMapIllustrationSpriteLabel = "WorldMapIllustrationSprite";

    private ManagedAssetLocator<Sprite>? tileIconAssetLocator;
    private ManagedAssetLocator<Sprite>? illustrationSpriteAssetLocator;

    public Task<Sprite?> GetTileIconAsync(string id) => Created(tileIconAssetLocator).GetSingleSubAsset(id);

    public void ReleaseTileIcon(string id) => Created(tileIconAssetLocator).ReleaseSingleSubAsset(id);

    public Task<Sprite?> GetIllustrationSpriteAsync(string id) => Created(illustrationSpriteAssetLocator).GetSingleSubAsset(id);

    public void ReleaseIllustrationSprite(string id) => Created(illustrationSpriteAssetLocator).ReleaseSingleSubAsset(id);

    /// <summary>
    /// Yields a success flag instead of a sprite; showing the illustration still takes a call to
    /// GetIllustrationSpriteAsync.
    /// </summary>
    public Task<bool> DownloadIllustrationSpriteAsync(string id) => Created(illustrationSpriteAssetLocator).DownloadAsset(id);

    public WorldMapDatabaseData? GetWorldMapDatabaseData(string id) => null;

    public List<WorldMapDatabaseData>? GetAllWorldMapDatabaseData() => null;

    public bool TryGetWorldMapDatabaseData(string id, out WorldMapDatabaseData? data)
    {
        data = null;
        return false;
    }

    protected override void CreateLocators()
    {
        // Separate locators keep the claims apart: releasing a tile icon does not release an
        // illustration with the same id.
        tileIconAssetLocator = CreateSpriteLocator(WorldMapTileIconLabel);
        illustrationSpriteAssetLocator = CreateSpriteLocator(WorldMapIllustrationSpriteLabel);
    }
}
