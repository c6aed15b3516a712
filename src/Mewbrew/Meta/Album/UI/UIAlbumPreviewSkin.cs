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

    public const string SkinNameTextName = "Album Preview Skin Name";

    /// <summary>The reward's icon, shown while the skin has no figure to wear it.</summary>
    public Image? _cardImage;

    /// <summary>Who wears the skin: the player's own name for a renamed character.</summary>
    public UIText? _characterNameText;

    /// <summary>The skin's own name; may be unset.</summary>
    public LocalizedText? _skinNameText;

    /// <summary>How long an owned skin of a locked character waits before its unlock tooltip pops up.</summary>
    public float _tooltipDelay = 0.5f;

    public SceneObject? _characterContainer;
    public SkeletonGraphic? _skeletonGraphicCharacter;
    public SceneObject? _petContainer;
    public SkeletonGraphic? _skeletonGraphicPet;

    private RewardsManager? _rewardsManager;
    private Mewbrew.Database.EntitySkinDatabaseFacade? _skinDatabaseFacade;
    private EntitySkinSystem? _entitySkinSystem;
    private InventorySkinSystem? _inventorySkinSystem;
    private IAlbumSystemSaveData? _albumSystemSaveData;

    /// <summary>The card's first reward set.</summary>
    private RedeemableRewardData? _redeemableReward;

    private RedeemableRewardType _rewardType;
    private string? _loadedSkeletonAssetId;
    private string? _loadedSkeletonReferenceId;

    /// <summary>Whether the skin's animated figure shows in place of the reward's icon.</summary>
    public bool IsFigureShown => _characterContainer?.ActiveSelf == true || _petContainer?.ActiveSelf == true;

    public static void Compose(SceneObject root)
    {
        var screen = ComposePreview<UIAlbumPreviewSkin>(root, TitleTerm, ButtonIcons.Wardrobe, out var picture, out var name);
        screen._cardImage = picture;
        screen._characterNameText = name;
        var panel = picture.Transform.Parent!;
        (screen._characterContainer, screen._skeletonGraphicCharacter) = Figure(panel, CharacterFigureName, CharacterFigureScale);
        (screen._petContainer, screen._skeletonGraphicPet) = Figure(panel, PetFigureName, PetFigureScale);

        // Who wears it, the skin's name under it and the unlock tooltip under both, between the stars and the buttons.
        ScreenComposer.Place(name.SceneObject, new System.Numerics.Vector2(0.05f, 0.225f), new System.Numerics.Vector2(0.95f, 0.28f));
        var skinName = ScreenComposer.Text(panel, SkinNameTextName, 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(skinName.SceneObject, new System.Numerics.Vector2(0.05f, 0.185f), new System.Numerics.Vector2(0.95f, 0.225f));
        screen._skinNameText = skinName.SceneObject.AddComponent<LocalizedText>();
        if (screen._unlockTooltip is not null)
        {
            ScreenComposer.Place(screen._unlockTooltip.SceneObject, new System.Numerics.Vector2(0.05f, 0.14f), new System.Numerics.Vector2(0.95f, 0.185f));
        }
    }

    protected override float UnlockTooltipDelay => _tooltipDelay;

    protected override async Task OnUISceneInit()
    {
        ResolveServices();
        await base.OnUISceneInit();
    }

    private void ResolveServices()
    {
        _rewardsManager ??= DIResolver.GetObject<RewardsManager>();
        _skinDatabaseFacade ??= DIResolver.GetObject<Mewbrew.Database.EntitySkinDatabaseFacade>();
        _entitySkinSystem ??= DIResolver.GetObject<EntitySkinSystem>();
        _inventorySkinSystem ??= DIResolver.GetObject<InventorySkinSystem>();
        _albumSystemSaveData ??= DIResolver.GetObject<IAlbumSystemSaveData>();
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
        ResolveServices();
        var reward = card.Rewards.FirstOrDefault(transaction => _rewardsManager?.GetRewardData(transaction.DataStringValue) is not null);
        _redeemableReward = reward is null ? null : _rewardsManager?.GetRewardData(reward.DataStringValue);
        if (reward is null || _redeemableReward is null)
        {
            FrameworkDebug.LogError(FailedMessage);
            SetPreviewButton(false, false);
            return;
        }

        var item = _inventorySkinSystem?.FindInventoryItemByRewardSetID(reward.DataStringValue);
        _characterNameText?.Text = CharacterName(item?.SubCategoryModel.DatabaseData?.IsRenamable == true ? item.SubCategoryModel.GetSavedSubCategoryName() : null,
            item?.SubCategoryModel.DatabaseData?.DefaultNameLocalizationKey);
        // The type the album gave the card when it cached it: the one that chose this preview.
        _rewardType = DIResolver.GetObject<ActiveAlbumContext>()?.GetCardRewardType(card.CardPosition) ?? RedeemableRewardType.None;
        ShowSkinAsync(reward, _redeemableReward, _rewardType).Forget(nameof(UIAlbumPreviewSkin));
        ShowTerm(_skinNameText, _skinNameText?.SceneObject.GetComponent<UIText>(), _redeemableReward.NameLocalizationKey);
        SetPreviewButton(HeldCopies(_albumSystemSaveData, card) > 0, item?.SubCategoryModel.IsUnlocked() == true);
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
            || _entitySkinSystem?.GetIsoSkinData(isoSkin.DataStringValue) is not { } skin
            || _skinDatabaseFacade is not { } facade)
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
            _skinDatabaseFacade?.ReleaseIsoSkinSkeleton(asset);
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
            ShowIcon(_cardImage, await sprites.GetSprite(reward));
        }
    }
}
