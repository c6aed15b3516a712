/*
 * Serves album sprites from a single locator, created under one label in CreateLocators; every
 * query, load, download and release goes through it, so that override has to run before the other
 * methods are useful.
 */
using Engine.Graphics;
using Velmora.AddressableExtension;

namespace Mewbrew.Database;

/// <summary>The album's sprites, alone or inside an atlas, each form with its own release.</summary>
public class AlbumAddressableDatabase : DomainAddressableDatabase
{
    public const string AlbumSpriteLabel = "AlbumSprite";

    /// <summary>
    /// Null until CreateLocators assigns it, which is why each use is wrapped in Created.
    /// </summary>
    private ManagedAssetLocator<Sprite>? albumSpriteAssetLocator;

    public virtual Task<Sprite?> GetAlbumSpriteAsync(string id) => Created(albumSpriteAssetLocator).GetSingleSubAsset(id);

    public virtual void ReleaseAlbumSprite(string id) => Created(albumSpriteAssetLocator).ReleaseSingleSubAsset(id);

    public virtual Task<Sprite?> GetAlbumSpriteFromAtlasAsync(string atlasID, string id) => Created(albumSpriteAssetLocator).GetSubAsset(atlasID, id);

    /// <summary>
    /// Takes the same atlas and sprite pair as the atlas load; ReleaseAlbumSprite instead matches
    /// sprites loaded by id alone.
    /// </summary>
    public virtual void ReleaseSpriteFromAtlas(string atlasID, string id) => Created(albumSpriteAssetLocator).ReleaseSubAsset(atlasID, id);

    public virtual Task<long> GetAlbumSpriteDownloadSize(string id) => Created(albumSpriteAssetLocator).GetAssetDownloadSize(id);

    public virtual Task<bool> DownloadAlbumSprite(string id) => Created(albumSpriteAssetLocator).DownloadAsset(id);

    protected override void CreateLocators()
    {
        albumSpriteAssetLocator = CreateSpriteLocator(AlbumSpriteLabel);
    }
}
