/*
 * Shows the picture of a card itself, found by the card's asset key and not through its rewards.
 * Init must run first, as SetItemCard returns without loading while the facade is missing.
 */
using Engine.Core;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>A sticker card's reveal: the card's own picture, loaded by its asset key.</summary>
public sealed class UIAlbumRevealStickerReward : Component, IUIAlbumCollectionRevealReward
{
    public Image? _rewardImage;

    private string? _loadedStickerAssetId;
    private AlbumDatabaseFacade? _albumDatabaseFacade;

    public void Init() => _albumDatabaseFacade = DIResolver.GetObject<AlbumDatabaseFacade>();

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public async Task SetItemCard(AlbumCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        ReleaseAsset();
        if (_albumDatabaseFacade is null || string.IsNullOrEmpty(card.AssetKey))
        {
            return;
        }

        // Stored before the await, so a release while the sprite loads already has the key.
        _loadedStickerAssetId = card.AssetKey;
        var sprite = await _albumDatabaseFacade.GetAlbumSpriteAsync(card.AssetKey);
        _rewardImage?.Sprite = sprite;
    }

    public void ReleaseAsset()
    {
        if (_loadedStickerAssetId is { } id)
        {
            _albumDatabaseFacade?.ReleaseAlbumSprite(id);
            _loadedStickerAssetId = null;
        }
    }

    /// <summary>
    /// Hiding the panel gives the sprite back; without a held key this does nothing.
    /// </summary>
    protected override void OnDisable() => ReleaseAsset();
}
