/*
 * Loads, releases and downloads album sprites through one sprite locator, built in CreateLocators
 * for the album sprite label. The other methods pass the nullable locator field through Created
 * before use, so CreateLocators has to run first.
 */
using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The album's sprites, alone or inside an atlas, each form with its own release.</summary>
public class AlbumAddressableDatabase : DomainAddressableDatabase
{
    public const string AlbumSpriteLabel = "AlbumSprite";

    private ManagedAssetLocator<Sprite>? albumSpriteAssetLocator;

    public Task<Sprite?> GetAlbumSpriteAsync(string id) => Created(albumSpriteAssetLocator).GetSingleSubAsset(id);

    public void ReleaseAlbumSprite(string id) => Created(albumSpriteAssetLocator).ReleaseSingleSubAsset(id);

    /// <summary>
    /// The atlas comes first and the sprite inside it second; ReleaseSpriteFromAtlas needs the same
    /// pair in the same order.
    /// </summary>
    public Task<Sprite?> GetAlbumSpriteFromAtlasAsync(string atlasID, string id) => Created(albumSpriteAssetLocator).GetSubAsset(atlasID, id);

    public void ReleaseSpriteFromAtlas(string atlasID, string id) => Created(albumSpriteAssetLocator).ReleaseSubAsset(atlasID, id);

    public Task<long> GetAlbumSpriteDownloadSize(string id) => Created(albumSpriteAssetLocator).GetAssetDownloadSize(id);

    public Task<bool> DownloadAlbumSprite(string id) => Created(albumSpriteAssetLocator).DownloadAsset(id);

    protected override void CreateLocators()
    {
        // The label selects which assets this locator covers, so it must match the label the album
        // sprites carry.
        albumSpriteAssetLocator = CreateSpriteLocator(AlbumSpriteLabel);
    }
}
