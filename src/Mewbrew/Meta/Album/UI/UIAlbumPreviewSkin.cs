using Engine.Core;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Velmora;
using FrameworkDebug = Velmora.Utilities.Debug;

namespace Mewbrew;

/// <summary>
/// A card that gives a skin: the skin worn by its animated figure (the reward's icon when it has none) and who wears it
/// (the player's own name for a renamed character); an owned skin opens in the wardrobe once its character is unlocked.
/// </summary>
public sealed class UIAlbumPreviewSkin : UIAlbumPreview
{
    public const string TitleTerm = "@ui/Album/preview/skin";
    public const string FailedMessage = "album preview skin failed";

    public const string CharacterFigureName = "Album Preview Character";
    public const string PetFigureName = "Album Preview Pet";

    // Figures are drawn at their skeleton's size; these enlarge each to fill the card picture's box, as the wardrobe
    // does. A character stands about a third taller than a pet, so it is enlarged less.
    public const float CharacterFigureScale = 1.8f;
    public const float PetFigureScale = 2.4f;

    public SceneObject? _characterContainer;
    public SkeletonGraphic? _skeletonGraphicCharacter;
    public SceneObject? _petContainer;
    public SkeletonGraphic? _skeletonGraphicPet;

    private string? _loadedSkeletonAssetId;
    private string? _loadedSkeletonReferenceId;

    /// <summary>Whether the skin's animated figure shows in place of the reward's icon.</summary>
    public bool IsFigureShown => _characterContainer?.ActiveSelf == true || _petContainer?.ActiveSelf == true;

    public static void Compose(SceneObject root)
    {
        var screen = ComposePreview<UIAlbumPreviewSkin>(root, TitleTerm, ButtonIcons.Wardrobe);
        var picture = screen._cardImage!.Transform.Parent!;
        (screen._characterContainer, screen._skeletonGraphicCharacter) = Figure(picture, CharacterFigureName, CharacterFigureScale);
        (screen._petContainer, screen._skeletonGraphicPet) = Figure(picture, PetFigureName, PetFigureScale);
    }

    // A figure takes the card picture's box, its feet just above the box's bottom and its head near the top.
    private static (SceneObject Container, SkeletonGraphic Graphic) Figure(Transform parent, string name, float scale)
    {
        var container = ScreenComposer.Empty(parent, name);
        ScreenComposer.Place(container, new System.Numerics.Vector2(0.22f, 0.36f), new System.Numerics.Vector2(0.78f, 0.84f));
        var figure = ScreenComposer.Empty(container.Transform, name + " Figure");
        ScreenComposer.Place(figure, new System.Numerics.Vector2(0.5f, 0.06f), new System.Numerics.Vector2(0.5f, 0.06f));
        figure.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        var graphic = figure.AddComponent<SkeletonGraphic>();
        graphic.RaycastTarget = false;
        container.SetActive(false);
        return (container, graphic);
    }

    public override void SetCardPreview(AlbumCard card)
    {
        var rewards = DIResolver.GetObject<RewardsManager>();
        var reward = card.Rewards.FirstOrDefault(transaction => rewards?.GetRewardData(transaction.DataStringValue) is not null);
        if (reward is null)
        {
            FrameworkDebug.LogError(FailedMessage);
            SetPreviewButton(false, false);
            return;
        }

        var item = DIResolver.GetObject<InventorySkinSystem>()?.FindInventoryItemByRewardSetID(reward.DataStringValue);
        _nameText?.Text = CharacterName(item?.SubCategoryModel.DatabaseData?.IsRenamable == true ? item.SubCategoryModel.GetSavedSubCategoryName() : null,
            item?.SubCategoryModel.DatabaseData?.DefaultNameLocalizationKey);
        var rewardType = DIResolver.GetObject<ActiveAlbumContext>()?.GetCardRewardType(card.CardPosition) ?? RedeemableRewardType.None;
        ShowSkinAsync(reward, rewards?.GetRewardData(reward.DataStringValue), rewardType).Forget(nameof(UIAlbumPreviewSkin));
        SetPreviewButton(HeldCopies(card) > 0, item?.SubCategoryModel.IsUnlocked() == true);
    }

    /// <summary>The skin worn by its animated figure (the pet's or the character's); without one the reward's icon shows.</summary>
    private async Task ShowSkinAsync(Velmora.PlayerData.IPlayerTransactionData reward, RedeemableRewardData? rewardSet, RedeemableRewardType rewardType)
    {
        _characterContainer?.SetActive(false);
        _petContainer?.SetActive(false);
        var (container, graphic) = rewardType switch
        {
            RedeemableRewardType.SkinPet => (_petContainer, _skeletonGraphicPet),
            RedeemableRewardType.SkinCharacter => (_characterContainer, _skeletonGraphicCharacter),
            _ => (null, null),
        };
        var isoSkin = rewardSet?.RewardData?.FirstOrDefault(static entry => entry.DataKey == PlayerDataKeys.LIST_STRING_PURCHASED_ISOMETRIC_SKINS);
        if (container is null || graphic is null || isoSkin is null
            || DIResolver.GetObject<EntitySkinSystem>()?.GetIsoSkinData(isoSkin.DataStringValue) is not { } skin
            || DIResolver.GetObject<Mewbrew.Database.EntitySkinDatabaseFacade>() is not { } facade)
        {
            await ShowIconAsync(reward);
            return;
        }

        ReleaseSkeleton();
        _loadedSkeletonAssetId = skin.IsoSkeletonAssetName;
        _loadedSkeletonReferenceId = skin.ReferenceID;
        if (await facade.GetIsoSkinSkeletonAsync(skin.IsoSkeletonAssetName) is not { } skeleton || !activeStatus)
        {
            if (activeStatus)
            {
                await ShowIconAsync(reward);
            }

            return;
        }

        graphic.SkeletonData = skeleton;
        graphic.InitialSkinName = skin.IsoSkeletonSkinName ?? Engine.Skeletal.SkeletonData.BaseSkin;
        graphic.StartingAnimation = skeleton.FindAnimation(UIInventoryPreview.FRONT_IDLE_ANIMATION) is null ? string.Empty : UIInventoryPreview.FRONT_IDLE_ANIMATION;
        graphic.StartingLoop = true;
        graphic.Reinitialize();
        container.SetActive(true);
        _cardImage?.SceneObject.SetActive(false);
    }

    protected override void ReleaseAsset()
    {
        ReleaseSkeleton();
        _characterContainer?.SetActive(false);
        _petContainer?.SetActive(false);
        _cardImage?.SceneObject.SetActive(true);
    }

    // The café's own figure of that character keeps its skeleton: it is given back only when no figure wears it.
    private void ReleaseSkeleton()
    {
        if (_loadedSkeletonAssetId is not { } asset)
        {
            return;
        }

        if (DIResolver.GetObject<CharacterGroup>()?.GetEntityWithReferenceID(_loadedSkeletonReferenceId) is null)
        {
            DIResolver.GetObject<Mewbrew.Database.EntitySkinDatabaseFacade>()?.ReleaseIsoSkinSkeleton(asset);
        }

        _loadedSkeletonAssetId = null;
        _loadedSkeletonReferenceId = null;
    }

    /// <summary>A name the player gave wins; otherwise the character's own localized name.</summary>
    public static string CharacterName(string? savedName, string? defaultNameTerm) =>
        !string.IsNullOrEmpty(savedName) ? savedName : string.IsNullOrEmpty(defaultNameTerm) ? string.Empty : Translations.Translate(defaultNameTerm);

    private async Task ShowIconAsync(Velmora.PlayerData.IPlayerTransactionData reward)
    {
        if (DIResolver.GetObject<PlayerDataSpriteGetter>() is { } sprites)
        {
            ShowIcon(await sprites.GetSprite(reward));
        }
    }
}
