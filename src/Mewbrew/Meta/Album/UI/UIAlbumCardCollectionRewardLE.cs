using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Mewbrew.Database;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One card of an opening's recap: its illustration (the skin's or decoration's own picture, else the card's art),
/// the icon of the kind of reward it gives, one star per point of rarity and the new mark. A new card is collected by
/// flying its two effects (stacking in the screen's middle, then into the grand-prize bar); an old one shrinks away.
/// </summary>
public sealed class UIAlbumCardCollectionRewardLE : LayoutElementDataWithDependency<AlbumCardCollectionViewData, UIAlbumCardCollectionRewardLE.Dependency>
{
    public const float HideSeconds = 0.1f;
    public const float HideOvershoot = 2f;

    public RectTransform? _selfRectTransform;
    public UIGameObjectToggleState _typeIconToggle = new();
    public Image? _typeIconImage;
    public LayoutElementPool<UIAlbumInventoryCardStarLE.Data> _starLEPool = new();
    public UIGameObjectToggleState _newIndicatorToggle = new();
    public RedeemableRewardTypeImageMap _redeemableRewardTypeImageMap = new();
    public AnimatorOnOff? _animatorOnOff;
    public UICollectReward? _collectRewardStacking;
    public UICollectReward? _collectRewardProgress;

    /// <summary>The card's art, the frame every card is drawn in, and its name in the art's free band.</summary>
    public Image? _faceImage;
    public LocalizedText? _nameLabel;

    /// <summary>The picture window of the card art, as a share of the art.</summary>
    public static readonly Vector2 PictureWindowMin = new(0.13f, 0.27f);
    public static readonly Vector2 PictureWindowMax = new(0.87f, 0.9f);

    private AlbumAssetDataMapper? _albumAssetDataMapper;
    private AlbumDatabaseFacade? _albumDatabaseFacade;
    private RewardsManager? _rewardsManager;
    private PlayerDataSpriteGetter? _playerDataSpriteGetter;
    private AlbumCardCollectionViewData? _data;
    private List<UIAlbumInventoryCardStarLE> _starLayoutElementCollection = new();
    private Sequence? _moveTween;
    private Sequence? _hideTween;
    private string? _loadedAlbumSprite;

    public AlbumCardCollectionViewData? Data => _data;

    public IReadOnlyList<UIAlbumInventoryCardStarLE> Stars => _starLayoutElementCollection;

    public override async Task SetLayoutElementData(AlbumCardCollectionViewData data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data);
        _data = data;
        (_albumAssetDataMapper, _albumDatabaseFacade, _rewardsManager, _playerDataSpriteGetter) =
            (dependencyData?.Dependency1, dependencyData?.Dependency2, dependencyData?.Dependency3, dependencyData?.Dependency4);
        _redeemableRewardTypeImageMap.CleanUp();
        Transform.LocalScale = Vector3.One;
        FadeIn().Forget(nameof(UIAlbumCardCollectionRewardLE));

        var card = data.AlbumCard;
        var category = RewardUtility.GetRedeemableRewardCategory(_rewardsManager?.GetRedeemableRewardType(card.Rewards) ?? RedeemableRewardType.None);
        var icon = card.HasRewards && _albumAssetDataMapper is { } mapper && mapper.TryGetCardSprite(category, out var typeSprite) && typeSprite is not null ? typeSprite : null;
        _typeIconImage?.Sprite = icon;
        _typeIconToggle.SetToggleActivated(icon is not null);

        _starLayoutElementCollection = await _starLEPool.SetLayoutElement<UIAlbumInventoryCardStarLE>(UIAlbumInventoryCardStarLE.CreateRarityData(card.Rarity));
        var cache = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        // The stars sit side by side along the card's foot, centred.
        var width = 1f / Math.Max(5, _starLayoutElementCollection.Count);
        var left = (1f - (width * _starLayoutElementCollection.Count)) / 2f;
        for (var index = 0; index < _starLayoutElementCollection.Count; index++)
        {
            var star = _starLayoutElementCollection[index];
            star.GetComponent<Image>()?.Sprite = cache?.GetCardSprite(AlbumConst.STAR_ON_TEXTURE_KEY);
            ScreenComposer.Place(star.SceneObject, new Vector2(left + (index * width), 0f), new Vector2(left + ((index + 1) * width), 1f));
        }

        _newIndicatorToggle.SetToggleActivated(data.IsNew);
        AlbumCardNameLabel.Show(_nameLabel, card);
        await SetIllustration(card, category);
    }

    private async Task SetIllustration(AlbumCard card, RedeemableRewardType category)
    {
        Sprite? rewardSprite = null;
        if (category is RedeemableRewardType.Skin or RedeemableRewardType.Decoration && card.Rewards.FirstOrDefault() is { } reward && _playerDataSpriteGetter is { } sprites)
        {
            rewardSprite = await sprites.GetSprite(reward);
        }

        // A reward without a picture of its own (its item's art not yet in place) shows the card's own art rather than a bare plate.
        if (!_redeemableRewardTypeImageMap.TryGetImage(rewardSprite is null ? RedeemableRewardType.None : category, out var image) || image is null)
        {
            return;
        }

        image.SceneObject.SetActive(false);
        if (rewardSprite is not null)
        {
            image.Sprite = rewardSprite;
        }

        // The card's art: the whole picture of a sticker, the frame around a reward's picture.
        if (_albumDatabaseFacade is { } facade && card.AssetKey.Length > 0 && (rewardSprite is null ? image : _faceImage) is { } art)
        {
            ReleaseAssets();
            _loadedAlbumSprite = card.AssetKey;
            art.Sprite = await facade.GetAlbumSpriteAsync(card.AssetKey);
        }

        image.SceneObject.SetActive(true);
    }

    /// <summary>The picture the card shows (a reward's own over the art framing it); none before its illustration is set.</summary>
    public Sprite? IllustrationSprite => _redeemableRewardTypeImageMap.DataList.Reverse()
        .Select(static entry => entry.Image).FirstOrDefault(static image => image is { } shown && shown.SceneObject.ActiveInHierarchy && shown.Sprite is not null)?.Sprite;

    /// <summary>A new card is made ready to fly (its pivot centred, its size kept); an old one shrinks away.</summary>
    public bool TrySetupToCollect()
    {
        if (_data is { IsNew: true })
        {
            CentrePivot();
            return true;
        }

        Hide();
        return false;
    }

    /// <summary>Shrinks the card away (a running shrink finished first), then hides it at its full size again.</summary>
    public void Hide()
    {
        _hideTween?.Kill(complete: true);
        CentrePivot();
        _hideTween = Sequence.Create().Append(Transform.ScaleTo(Vector3.Zero, HideSeconds).SetEase(Ease.InBack, HideOvershoot));
        _hideTween.OnComplete(() =>
        {
            SceneObject.SetActive(false);
            Transform.LocalScale = Vector3.One;
        });
        _hideTween.Play();
    }

    public Task FadeIn() => Fade(true);

    public Task FadeOut() => Fade(false);

    private async Task Fade(bool on)
    {
        if (_animatorOnOff is null || !_animatorOnOff.Animate(on, false))
        {
            return;
        }

        await _animatorOnOff.WaitForCurrentAnimationToFinish();
    }

    /// <summary>The stacking flight, to the screen's middle.</summary>
    public Task MoveStacking(Vector3 position, float additionalInitialDelay, float tweenSpeed) => Fly(_collectRewardStacking, position, additionalInitialDelay, tweenSpeed);

    /// <summary>The progress flight, into the grand-prize bar.</summary>
    public Task MoveProgress(Vector3 position, float additionalInitialDelay, float tweenSpeed) => Fly(_collectRewardProgress, position, additionalInitialDelay, tweenSpeed);

    private static Task Fly(UICollectReward? effect, Vector3 position, float delay, float speed) =>
        effect is null ? Task.CompletedTask : effect.Gather(new Vector2(position.X, position.Y), delay, speed);

    /// <summary>Moves the card to a world position (a running move stopped first).</summary>
    public Task Move(Vector3 worldPosition, float duration, Ease easing, float overshoot)
    {
        _moveTween?.Kill();
        _moveTween = Sequence.Create().Append(Transform.MoveTo(worldPosition, duration).SetEase(easing, overshoot));
        return _moveTween.PlayAsync();
    }

    /// <summary>Moves the card under <paramref name="container"/>, where it stays where it is on screen at its size.</summary>
    public void SetParent(Transform container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (_selfRectTransform is { } rect)
        {
            // Its own size from here on: the container lays nothing out.
            var (position, size) = (Transform.Position, rect.Size);
            (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (rect.Pivot, rect.Pivot, size);
            Transform.SetParent(container, true);
            Transform.Position = position;
            return;
        }

        Transform.SetParent(container, true);
    }

    /// <summary>Lets the card's album art go.</summary>
    public void ReleaseAssets()
    {
        if (_loadedAlbumSprite is { } key)
        {
            _albumDatabaseFacade?.ReleaseAlbumSprite(key);
            _loadedAlbumSprite = null;
        }
    }

    // Turning about its middle where it stands, the card shrinks into its own centre.
    private void CentrePivot()
    {
        if (_selfRectTransform is not { } rect)
        {
            return;
        }

        var centre = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition += (centre - rect.Pivot) * rect.SizeDelta;
        rect.Pivot = centre;
    }

    protected override void OnDestroy()
    {
        _moveTween?.Kill();
        _hideTween?.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// A recap card: the card's panel, its illustration (the art for a sticker, the picture of a skin or decoration),
    /// the reward-kind icon, the stars along its foot, the new mark and the two flights.
    /// </summary>
    public static SceneObject Compose(Transform parent, string name, UICollectReward stackingTemplate, UICollectReward progressTemplate)
    {
        ArgumentNullException.ThrowIfNull(stackingTemplate);
        ArgumentNullException.ThrowIfNull(progressTemplate);
        var root = ScreenComposer.Empty(parent, name);
        root.SetActive(false);
        var element = root.AddComponent<UIAlbumCardCollectionRewardLE>();
        element._selfRectTransform = root.GetComponent<RectTransform>();
        root.AddComponent<CanvasGroup>();
        element._animatorOnOff = AnimatorOnOff.Compose(root, OnOffController.Fade(0.2f));

        var face = ButtonIcons.Icon(root.Transform, "Card Face", string.Empty, new Vector2(0f, 0.12f), new Vector2(1f, 1f));
        face.PreserveAspect = true;
        element._nameLabel = AlbumCardNameLabel.Compose(face.Transform, 18f);
        // Every card is drawn as a card: a skin's or decoration's own picture goes into its art's picture window.
        var itemPanel = ScreenComposer.Box(face.Transform, "Card Item Panel", Color.White);
        ScreenComposer.Place(itemPanel, PictureWindowMin, PictureWindowMax);
        var item = ButtonIcons.Icon(itemPanel.Transform, "Card Item", string.Empty, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f));
        item.PreserveAspect = true;
        itemPanel.SetActive(false);
        face.SceneObject.SetActive(false);
        element._faceImage = face;
        var itemToggle = new UIGameObjectToggleState { activeGameObjects = [face.SceneObject, itemPanel] };
        element._redeemableRewardTypeImageMap._dataList.AddRange([
            new RedeemableRewardTypeImageMapData { Type = RedeemableRewardType.None, Image = face, ToggleState = new UIGameObjectToggleState { activeGameObjects = [face.SceneObject] } },
            new RedeemableRewardTypeImageMapData { Type = RedeemableRewardType.Skin, Image = item, ToggleState = itemToggle },
            new RedeemableRewardTypeImageMapData { Type = RedeemableRewardType.Decoration, Image = item, ToggleState = itemToggle },
        ]);

        element._typeIconImage = ButtonIcons.Icon(root.Transform, "Card Reward Type", string.Empty, new Vector2(0.66f, 0.8f), new Vector2(0.98f, 1f));
        element._typeIconToggle = new UIGameObjectToggleState { activeGameObjects = [element._typeIconImage.SceneObject] };
        var mark = ButtonIcons.Icon(root.Transform, "New Mark", string.Empty, new Vector2(0f, 0.8f), new Vector2(0.34f, 1f));
        mark.Sprite = DIResolver.GetObject<AlbumAddressableCacheSystem>()?.GetCardSprite(AlbumConst.NEW_MARK_TEXTURE_KEY);
        element._newIndicatorToggle = new UIGameObjectToggleState { activeGameObjects = [mark.SceneObject] };

        var stars = ScreenComposer.Empty(root.Transform, "Stars");
        ScreenComposer.Place(stars, new Vector2(0.1f, 0f), new Vector2(0.9f, 0.12f));
        var star = ButtonIcons.Icon(root.Transform, "Star", string.Empty, Vector2.Zero, new Vector2(0.14f, 0.12f));
        star.PreserveAspect = true;
        star.SceneObject.AddComponent<UIAlbumInventoryCardStarLE>();
        star.SceneObject.SetActive(false);
        (element._starLEPool.container, element._starLEPool.prefab, element._starLEPool.initMode) = (stars.Transform, star.SceneObject, LayoutElementPoolInitMode.NONE);

        element._collectRewardStacking = Flight(root, stackingTemplate);
        element._collectRewardProgress = Flight(root, progressTemplate);
        return root;
    }

    // Each flight moves the card itself; its move animation comes from the screen's template.
    private static UICollectReward Flight(SceneObject root, UICollectReward template)
    {
        var flight = root.AddComponent<UICollectReward>();
        (flight._moveAnim, flight._particleTemplateOnDespawned) = (template._moveAnim, template._particleTemplateOnDespawned);
        return flight;
    }

    /// <summary>The reward-kind icons, the album's art, the rewards manager and the reward pictures.</summary>
    [Serializable]
    public sealed class Dependency : DependencyBaseData<AlbumAssetDataMapper, AlbumDatabaseFacade, RewardsManager, PlayerDataSpriteGetter>
    {
    }

    /// <summary>The recap's grid of cards, in rows.</summary>
    [Serializable]
    public sealed class Pool : MultiRowGridLayoutElementPoolWithDependency<AlbumCardCollectionViewData>
    {
    }
}
