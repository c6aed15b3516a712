using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// A card that gives a skin: the skin's picture and who wears it (the player's own name for a renamed character);
/// an owned skin opens in the wardrobe once its character is unlocked.
/// </summary>
public sealed class UIAlbumPreviewSkin : UIAlbumPreview
{
    public const string TitleTerm = "@ui/Album/preview/skin";
    public const string FailedMessage = "album preview skin failed";

    public static void Compose(SceneObject root) => ComposePreview<UIAlbumPreviewSkin>(root, TitleTerm, ButtonIcons.Wardrobe);

    public override void SetCardPreview(AlbumCard card)
    {
        var rewards = DIResolver.GetObject<RewardsManager>(silent: true);
        var reward = card.Rewards.FirstOrDefault(transaction => rewards?.GetRewardData(transaction.DataStringValue) is not null);
        if (reward is null)
        {
            FrameworkDebug.LogError(FailedMessage);
            SetPreviewButton(false, false);
            return;
        }

        var item = DIResolver.GetObject<InventorySkinSystem>(silent: true)?.FindInventoryItemByRewardSetID(reward.DataStringValue);
        _nameText?.Text = CharacterName(item?.SubCategoryModel.DatabaseData?.IsRenamable == true ? item.SubCategoryModel.GetSavedSubCategoryName() : null,
            item?.SubCategoryModel.DatabaseData?.DefaultNameLocalizationKey);
        ShowIconAsync(reward).Forget(nameof(UIAlbumPreviewSkin));
        SetPreviewButton(HeldCopies(card) > 0, item?.SubCategoryModel.IsUnlocked() == true);
    }

    /// <summary>A name the player gave wins; otherwise the character's own localized name.</summary>
    public static string CharacterName(string? savedName, string? defaultNameTerm) =>
        !string.IsNullOrEmpty(savedName) ? savedName : string.IsNullOrEmpty(defaultNameTerm) ? string.Empty : Translations.Translate(defaultNameTerm);

    private async Task ShowIconAsync(Velmora.PlayerData.IPlayerTransactionData reward)
    {
        if (DIResolver.GetObject<PlayerDataSpriteGetter>(silent: true) is { } sprites)
        {
            ShowIcon(await sprites.GetSprite(reward));
        }
    }
}
