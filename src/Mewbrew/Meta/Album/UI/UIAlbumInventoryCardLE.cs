using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using R3;
using Velmora;
using Velmora.PlayerData;

namespace Mewbrew;

/// <summary>
/// One card of the album grid: its illustration (the sticker's own picture, or the skin's or decoration's icon on a
/// plate), the icon of its reward kind, its rarity stars, a copies counter from two copies on, the new mark for a card
/// just collected and the lock over a card not held.
/// </summary>
public sealed class UIAlbumInventoryCardLE : LayoutElementDataWithDependency<UIAlbumInventoryCardLE.Data, UIAlbumInventoryCardLE.Dependency>
{
    public const string CounterPrefix = "x";
    public const string StickerFrameName = "Sticker Frame";
    public const string RewardFrameName = "Reward Frame";
    public const string LockName = "Lock";
    public const string TypeIconName = "Type Icon";
    public const int MaxStars = 5;

    public static readonly Color RewardPlateColor = new(1f, 0.95f, 0.86f, 1f);

    public UIGameObjectToggleState TypeIconToggle = new();
    public Image? TypeIconImage;
    public UIAlbumInventoryCardStarLE.Pool StarLEPool = new();
    public UIObjectToggleState NewIndicatorToggle = new();
    public RedeemableRewardTypeImageMap RedeemableRewardTypeImageMap = new();
    public UIObjectToggleState QuantityContainerToggle = new();
    public UIText? QuantityText;
    public UIObjectToggleState _lockObject = new();
    public Button? PreviewButton;

    /// <summary>The sticker frame's picture; the new mark's and the lock's pictures.</summary>
    public Image? StickerImage;
    public Image? NewMarkImage;
    public Image? LockImage;

    /// <summary>The card's name, in the art's free band.</summary>
    public List<LocalizedText> NameLabels = new();

    /// <summary>The card art's frame, shaped as the art within the card's cell; the reward picture's window lies in it.</summary>
    public RectTransform? StickerFrame;

    /// <summary>Width over height of the card art.</summary>
    public const float ArtAspect = 128f / 160f;

    private AlbumAssetDataMapper? _assetDataMapper;
    private AlbumDatabaseFacade? _databaseFacade;
    private RewardsManager? _rewardsManager;
    private PlayerDataSpriteGetter? _playerDataSpriteGetter;
    private IAlbumSystemSaveData? _saveDataSystem;
    private BookKeepingUIData? _bookKeepingUIData;
    private AlbumCard? _card;
    private IPlayerTransactionData? _rewardSetPlayerTransaction;
    private UIAlbumInventoryCardStarLE[] _starLayoutElementCollection = [];
    private int _quantity;
    private bool _isNew;
    private RedeemableRewardType? _illustrationType;
    private string? _loadedStickerKey;
    private Vector2 _fittedSize;

    /// <summary>The card shown; none before the first setup.</summary>
    public AlbumCard? Card => _card;

    public int Quantity => _quantity;

    public bool IsLocked => _quantity < 1;

    public bool ShowsNewMark => NewMarkImage?.SceneObject.ActiveSelf ?? false;

    public bool ShowsLock => LockImage?.SceneObject.ActiveSelf ?? false;

    public bool ShowsTypeIcon => TypeIconImage?.SceneObject.ActiveInHierarchy ?? false;

    /// <summary>The illustration frame on show (the sticker's or the reward plate's) and its picture.</summary>
    public Image? Illustration { get; private set; }

    public IReadOnlyList<UIAlbumInventoryCardStarLE> Stars => _starLayoutElementCollection;

    public static string NameOf(AlbumCard card) => "Album Card " + (card?.CardPosition ?? 0).ToString(CultureInfo.InvariantCulture);

    public static UIAlbumInventoryCardLE Create(Transform parent, string name, Vector2 min, Vector2 max)
    {
        var root = ScreenComposer.Empty(parent, name);
        ScreenComposer.Place(root, min, max);
        // A clear face takes the card's taps wherever its pictures (which take none) leave it bare.
        root.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var element = root.AddComponent<UIAlbumInventoryCardLE>();

        // Every card is drawn as its card art; a skin's or decoration's own picture goes into the art's picture window.
        var sticker = ScreenComposer.Empty(root.Transform, StickerFrameName);
        ScreenComposer.Place(sticker, Vector2.Zero, Vector2.One);
        element.StickerFrame = sticker.GetComponent<RectTransform>();
        element.StickerImage = ButtonIcons.Icon(sticker.Transform, StickerFrameName + " Image", string.Empty, Vector2.Zero, Vector2.One);
        var plate = ScreenComposer.Box(sticker.Transform, RewardFrameName, RewardPlateColor);
        ScreenComposer.Place(plate, UIAlbumCardCollectionRewardLE.PictureWindowMin, UIAlbumCardCollectionRewardLE.PictureWindowMax);
        var rewardImage = ButtonIcons.Icon(plate.Transform, RewardFrameName + " Image", string.Empty, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f));
        element.NameLabels.Add(AlbumCardNameLabel.Compose(sticker.Transform, 13f));
        element.RedeemableRewardTypeImageMap._dataList.Add(Frame(RedeemableRewardType.None, [sticker], element.StickerImage));
        foreach (var type in new[] { RedeemableRewardType.SkinPet, RedeemableRewardType.SkinCharacter, RedeemableRewardType.Skin, RedeemableRewardType.Decoration })
        {
            element.RedeemableRewardTypeImageMap._dataList.Add(Frame(type, [sticker, plate], rewardImage));
        }

        element.RedeemableRewardTypeImageMap.CleanUp();

        element.LockImage = ButtonIcons.Icon(root.Transform, LockName, string.Empty, Vector2.Zero, Vector2.One);
        // The lock covers the whole card, whatever frame lies under it.
        element.LockImage.PreserveAspect = false;
        element._lockObject.activeObjects = [element.LockImage.SceneObject];

        var typeIcon = ButtonIcons.Icon(root.Transform, TypeIconName, string.Empty, new Vector2(0.7f, 0.62f), new Vector2(0.98f, 0.8f));
        element.TypeIconImage = typeIcon;
        element.TypeIconToggle.activeGameObjects = [typeIcon.SceneObject];

        var stars = ScreenComposer.Empty(root.Transform, "Stars");
        // Under the art, clear of the name in its band.
        ScreenComposer.Place(stars, new Vector2(0.1f, 0f), new Vector2(0.9f, 0.125f));
        var starTemplate = ButtonIcons.Icon(root.Transform, "Star", string.Empty, Vector2.Zero, Vector2.One);
        starTemplate.SceneObject.AddComponent<UIAlbumInventoryCardStarLE>();
        starTemplate.SceneObject.SetActive(false);
        element.StarLEPool = new UIAlbumInventoryCardStarLE.Pool { container = stars.Transform, prefab = starTemplate.SceneObject, initMode = LayoutElementPoolInitMode.NONE };

        var counter = ScreenComposer.Empty(root.Transform, "Copies");
        ScreenComposer.Place(counter, new Vector2(0.6f, 0.78f), new Vector2(1f, 0.98f));
        element.QuantityText = ScreenComposer.Text(counter.Transform, "Copies Text", 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(element.QuantityText.SceneObject, Vector2.Zero, Vector2.One);
        element.QuantityContainerToggle.activeObjects = [counter];

        element.NewMarkImage = ButtonIcons.Icon(root.Transform, "New Mark", string.Empty, new Vector2(0f, 0.78f), new Vector2(0.3f, 1f));
        element.NewIndicatorToggle.activeObjects = [element.NewMarkImage.SceneObject];

        element.PreviewButton = root.AddSoundingButton();
        element.PreviewButton.TargetGraphic = element.StickerImage;
        return element;
    }

    private static RedeemableRewardTypeImageMapData Frame(RedeemableRewardType type, SceneObject?[] frame, Image image) =>
        new() { Type = type, Image = image, ToggleState = new UIGameObjectToggleState { activeGameObjects = frame } };

    /// <summary>Fills the whole card, one step after the other: counters, type icon, stars, marks, lock, illustration.</summary>
    public override async Task SetLayoutElementData(Data data, Dependency dependencyData)
    {
        ArgumentNullException.ThrowIfNull(data.Card);
        ArgumentNullException.ThrowIfNull(dependencyData);
        _card = data.Card;
        _assetDataMapper = dependencyData.Dependency1;
        _databaseFacade = dependencyData.Dependency2;
        _rewardsManager = dependencyData.Dependency3;
        _playerDataSpriteGetter = dependencyData.Dependency4;
        _saveDataSystem = dependencyData.Dependency5;
        _bookKeepingUIData = dependencyData.Dependency6;
        RedeemableRewardTypeImageMap.CleanUp();
        _illustrationType = null;

        _quantity = _saveDataSystem?.GetInventoryCardAmount(_card.CardPosition) ?? 0;
        _isNew = IsNewCard(_card.CardPosition);
        ShowName();
        SetupTypeIcon();
        await SetupStars();
        ShowCounters();
        await SetupIllustration();
    }

    /// <summary>Cards just collected: the counter, the new mark and the lock follow the save; the pictures stay.</summary>
    public Task UpdateLayoutElement(IEnumerable<OpenedCardData>? openedCardDatas)
    {
        if (_card is not { } card || openedCardDatas?.FirstOrDefault(opened => opened.CardPosition == card.CardPosition) is null)
        {
            return Task.CompletedTask;
        }

        _quantity = _saveDataSystem?.GetInventoryCardAmount(card.CardPosition) ?? 0;
        _isNew = IsNewCard(card.CardPosition);
        ShowCounters();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Copies an opening brought that the recap has not collected yet are left out: the card shows as it was before the
    /// opening until its copy lands, when <see cref="UpdateLayoutElement"/> reads the save again.
    /// </summary>
    public void LeaveOutUncollected(int uncollectedCopies)
    {
        if (uncollectedCopies > 0)
        {
            _quantity = Math.Max(0, _quantity - uncollectedCopies);
            ShowCounters();
        }
    }

    /// <summary>The new mark follows the window's set of new cards.</summary>
    public void UpdateNewIndicator()
    {
        if (_card is { } card)
        {
            _isNew = IsNewCard(card.CardPosition);
            ShowCounters();
        }
    }

    public bool IsNewCard(int cardPosition) =>
        _bookKeepingUIData?.UIAlbum_CachedNewCollectedCards is { Count: > 0 } cards && cards.Contains(cardPosition);

    /// <summary>Lets go of the illustration: the reward's icon when one was shown, and the card's own picture.</summary>
    public void ReleaseAssets()
    {
        if (_rewardSetPlayerTransaction is { } reward)
        {
            _playerDataSpriteGetter?.ReleaseAddressableAsset(reward.DataStringValue);
            _rewardSetPlayerTransaction = null;
        }

        if (_loadedStickerKey is { } key)
        {
            _databaseFacade?.ReleaseAlbumSprite(key);
            _loadedStickerKey = null;
        }
    }

    public IDisposable SetupPreviewButtonCallToAction(Action call) =>
        PreviewButton?.OnClick.SetupListener(call) ?? Disposable.Empty;

    /// <summary>A card with rewards shows them by their kind; a sticker (no rewards) shows its own picture.</summary>
    public RedeemableRewardType GetIllustrationType(AlbumCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card.Rewards is { Count: > 0 } rewards
            ? (_rewardsManager ?? DIResolver.GetObject<RewardsManager>())?.GetRedeemableRewardType(rewards) ?? RedeemableRewardType.None
            : RedeemableRewardType.None;
    }

    public RedeemableRewardType GetRewardType(AlbumCard card) => RewardUtility.GetRedeemableRewardCategory(GetIllustrationType(card));

    /// <summary>
    /// The card drawn at once from pictures already at hand (the recap shows the cards this way): its picture, stars,
    /// counter and new mark, with the lock while none is held.
    /// </summary>
    public void Setup(AlbumCard card, int quantity, bool isNew, Func<string, Sprite?> sprites)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(sprites);
        _card = card;
        _quantity = quantity;
        _isNew = isNew;
        ShowName();
        SetupTemplateArt(sprites);
        TypeIconToggle.SetToggleActivated(false);
        SpawnStars(card.Rarity, sprites(AlbumConst.STAR_ON_TEXTURE_KEY)).Forget(nameof(UIAlbumInventoryCardLE));
        RedeemableRewardTypeImageMap.CleanUp();
        _illustrationType = RedeemableRewardType.None;
        ShowCounters();
        if (RedeemableRewardTypeImageMap.TryGetImage(RedeemableRewardType.None, out var image) && image is not null)
        {
            Illustration = image;
            image.Sprite = sprites(card.AssetKey);
        }
    }

    private void ShowName()
    {
        foreach (var label in NameLabels)
        {
            AlbumCardNameLabel.Show(label, _card);
        }
    }

    private void SetupTypeIcon()
    {
        if (_card is not { Rewards.Count: > 0 } card)
        {
            TypeIconToggle.SetToggleActivated(false);
            return;
        }

        Sprite? sprite = null;
        var found = (_assetDataMapper ?? DIResolver.GetObject<AlbumAssetDataMapper>())?.TryGetCardSprite(GetRewardType(card), out sprite) == true && sprite is not null;
        if (TypeIconImage is not null)
        {
            TypeIconImage.Sprite = sprite;
        }

        TypeIconToggle.SetToggleActivated(found);
    }

    private Task SetupStars()
    {
        var cache = DIResolver.GetObject<AlbumAddressableCacheSystem>();
        SetupTemplateArt(key => cache?.GetCardSprite(key));
        return SpawnStars(_card?.Rarity ?? 0, cache?.GetCardSprite(AlbumConst.STAR_ON_TEXTURE_KEY));
    }

    /// <summary>One star per point of rarity, centred in the row.</summary>
    private async Task SpawnStars(int rarity, Sprite? starSprite)
    {
        var data = UIAlbumInventoryCardStarLE.CreateRarityData(Math.Min(rarity, MaxStars));
        var width = 1f / MaxStars;
        var left = 0.5f - (data.Length * width / 2f);
        var spawned = await StarLEPool.SetLayoutElement<UIAlbumInventoryCardStarLE>(data, (star, _, index) =>
        {
            var at = left + (index * width);
            ScreenComposer.Place(star.SceneObject, new Vector2(at, 0f), new Vector2(at + width, 1f));
            if (star.GetComponent<Image>() is { } image)
            {
                image.Sprite = starSprite;
            }
        });
        _starLayoutElementCollection = [.. spawned];
    }

    /// <summary>The pictures every card shares: the new mark and the lock.</summary>
    private void SetupTemplateArt(Func<string, Sprite?> sprites)
    {
        if (NewMarkImage is not null)
        {
            NewMarkImage.Sprite = sprites(AlbumConst.NEW_MARK_TEXTURE_KEY);
        }

        if (LockImage is not null)
        {
            LockImage.Sprite = sprites(AlbumConst.CARD_LOCKED_TEXTURE_KEY);
        }
    }

    /// <summary>The new mark, the counter (not on a new card, from two copies on) and the lock over a card not held.</summary>
    private void ShowCounters()
    {
        NewIndicatorToggle.SetToggleActivated(_isNew);
        QuantityContainerToggle.SetToggleActivated(!_isNew && _quantity > 1);
        if (QuantityText is not null)
        {
            QuantityText.Text = CounterPrefix + _quantity.ToString(CultureInfo.InvariantCulture);
        }

        if (_card is { } card && RedeemableRewardTypeImageMap.TryGetImage(_illustrationType ?? GetIllustrationType(card), out var image) && image is not null)
        {
            _lockObject.SetToggleActivated(_quantity < 1);
        }
    }

    /// <summary>
    /// A skin or decoration shows its first reward's picture (the decoration's art, the skin's wardrobe icon); any other
    /// card, and a reward whose picture is not in place, the card's own picture by its asset key.
    /// </summary>
    private async Task SetupIllustration()
    {
        if (_card is not { } card)
        {
            return;
        }

        FitArtFrame();
        Illustration?.SceneObject.SetActive(false);
        _rewardSetPlayerTransaction = null;
        Sprite? sprite = null;
        if (GetRewardType(card) is RedeemableRewardType.Skin or RedeemableRewardType.Decoration && card.Rewards.Count > 0)
        {
            _rewardSetPlayerTransaction = card.Rewards[0];
            sprite = _playerDataSpriteGetter is { } getter ? await getter.GetSprite(_rewardSetPlayerTransaction) : null;
        }

        _illustrationType = sprite is null ? RedeemableRewardType.None : GetIllustrationType(card);
        if (!RedeemableRewardTypeImageMap.TryGetImage(_illustrationType.Value, out var image) || image is null)
        {
            return;
        }

        Illustration = image;
        image.SceneObject.SetActive(false);
        // The card's art: the whole picture of a sticker, the frame around a reward's picture.
        _loadedStickerKey = card.AssetKey;
        var art = await StickerSprite(card.AssetKey);
        if (StickerImage is not null && image != StickerImage)
        {
            StickerImage.Sprite = art;
        }

        image.Sprite = sprite ?? art;
        image.SceneObject.SetActive(true);
    }

    /// <summary>The art's frame as large as the cell holds at the art's shape, in the cell's middle.</summary>
    public void FitArtFrame()
    {
        if (StickerFrame is null || GetComponent<RectTransform>() is not { Size: { X: > 0f, Y: > 0f } size } || size == _fittedSize)
        {
            return;
        }

        _fittedSize = size;
        var width = Math.Min(1f, size.Y * ArtAspect / size.X);
        var height = Math.Min(1f, size.X / ArtAspect / size.Y);
        (StickerFrame.AnchorMin, StickerFrame.AnchorMax) = (new Vector2((1f - width) / 2f, (1f - height) / 2f), new Vector2((1f + width) / 2f, (1f + height) / 2f));
        (StickerFrame.OffsetMin, StickerFrame.OffsetMax) = (Vector2.Zero, Vector2.Zero);
    }

    // The grid places its cards after filling them, and again as it lays out.
    protected override void LateUpdate() => FitArtFrame();

    /// <summary>The album's remote picture; the album's cached one where the remote store has none at hand.</summary>
    private async Task<Sprite?> StickerSprite(string key)
    {
        Sprite? sprite = null;
        if (_databaseFacade is { } facade)
        {
            try
            {
                sprite = await facade.GetAlbumSpriteAsync(key);
            }
            catch (InvalidOperationException)
            {
                sprite = null;
            }
        }

        return sprite ?? DIResolver.GetObject<AlbumAddressableCacheSystem>()?.GetCardSprite(key);
    }

    public readonly record struct Data(AlbumCard Card);

    /// <summary>The card-type icons, the album's pictures, the reward kinds, the reward icons, the save and the window's scratch.</summary>
    public sealed class Dependency : DependencyBaseData<AlbumAssetDataMapper, AlbumDatabaseFacade, RewardsManager, PlayerDataSpriteGetter, IAlbumSystemSaveData, BookKeepingUIData>
    {
    }

    /// <summary>The album grid's pool of cards.</summary>
    [Serializable]
    public sealed class Pool : LayoutElementPoolWithDependency<Data>
    {
    }
}
