using Engine.Core;
using Engine.Tasks;
using Velmora;

namespace Mewbrew;

/// <summary>A card that gives a decoration: its icon; an owned decoration opens in the café's editor once it is unlocked.</summary>
public sealed class UIAlbumPreviewDecoration : UIAlbumPreview
{
    public const string TitleTerm = "@ui/Album/preview/decoration";

    private string? _loadedIcon;

    public static void Compose(SceneObject root) => ComposePreview<UIAlbumPreviewDecoration>(root, TitleTerm, ButtonIcons.Decor);

    public override void SetCardPreview(AlbumCard card)
    {
        _nameText?.Text = string.Empty;
        if (card.Rewards.FirstOrDefault() is not { } reward)
        {
            SetPreviewButton(false, false);
            return;
        }

        var decoration = DIResolver.GetObject<RewardsManager>()?.GetRewardData(reward.DataStringValue)?.RewardData?.FirstOrDefault();
        var unlocked = decoration is not null && DIResolver.GetObject<DecorationInventorySystem>()?.IsDecorationAlreadyUnlockedDecorationTransaction(decoration) == true;
        SetPreviewButton(HeldCopies(card) > 0, unlocked);
        _loadedIcon = reward.DataStringValue;
        ShowIconAsync(reward).Forget(nameof(UIAlbumPreviewDecoration));
    }

    protected override void ReleaseAsset()
    {
        if (_loadedIcon is not null)
        {
            DIResolver.GetObject<PlayerDataSpriteGetter>()?.ReleaseAddressableAsset(_loadedIcon);
            _loadedIcon = null;
        }
    }

    private async Task ShowIconAsync(Velmora.PlayerData.IPlayerTransactionData reward)
    {
        if (DIResolver.GetObject<PlayerDataSpriteGetter>() is { } sprites)
        {
            ShowIcon(await sprites.GetSprite(reward));
        }
    }
}
