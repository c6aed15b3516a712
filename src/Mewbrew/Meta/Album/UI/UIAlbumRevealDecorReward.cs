/*
 * Loads a decoration reward's sprite through PlayerDataSpriteGetter and remembers its asset id
 * until it is released. Init must run before SetItem, which otherwise returns without loading.
 */
using Engine.UI;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>A decoration card's reveal: the decoration's picture.</summary>
public sealed class UIAlbumRevealDecorReward : UIAlbumRevealRewardView
{
    public Image? _rewardImage;

    private PlayerDataSpriteGetter? _playerDataSpriteGetter;
    private string? _loadedStickerAssetId;

    public override void Init()
    {
        base.Init();
        _playerDataSpriteGetter = DIResolver.GetObject<PlayerDataSpriteGetter>();
    }

    public override async Task SetItem(IPlayerTransactionData? reward)
    {
        ReleaseAsset();
        if (reward is null || _playerDataSpriteGetter is null)
        {
            return;
        }

        // Kept before the await, so a ReleaseAsset during the load already has an id to release.
        _loadedStickerAssetId = reward.DataStringValue;
        _rewardImage?.Sprite = await _playerDataSpriteGetter.GetSprite(reward);
    }

    public override void ReleaseAsset()
    {
        if (_loadedStickerAssetId is { } id)
        {
            _playerDataSpriteGetter?.ReleaseAddressableAsset(id);
            // Cleared so a repeated call does not release the same id twice.
            _loadedStickerAssetId = null;
        }
    }
}
