using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The album window: its title and time left, the grid of cards with their copies and stars, one slot per box tier
/// with its count (a tap opens one), open-all, the information button and the grand-prize banner (which opens the
/// information on its grand-prize page) with the bar of cards collected. It closes by itself when the album's time
/// runs out.
/// </summary>
public sealed class UISceneAlbumSet : UIGenericWindow
{
    public const string TitleTerm = "@ui/Album/title";
    public const string CloseButtonName = "Album Set Close Button";
    public const string OpenAllButtonName = "Album Set Open All Button";
    public const string CardGridName = "Album Card Grid";
    public const string GiftBoxButtonName = "Album Grand Prize Gift Box";
    public const string GiftBoxTooltipName = "Album Grand Prize Tooltip";
    public const int TooltipRewardSlots = 4;
    public const string InformationButtonName = "Album Set Information Button";
    public const string BannerButtonName = "Album Grand Prize Banner";
    public const int Columns = 6;

    /// <summary>Where the bar starts, as a share of the card count, while a completed album waits for its count-up.</summary>
    public const float GRAND_PRIZE_PENDING_PROGRESS_INCREASE_CURRENT_PROGRESS_MULTIPLIER = 0.5f;

    public Image? Window;
    public Image? Header;
    public Image? Banner;
    public Image? GiftBox;
    public UIAlbumGrandPrizeProgressBar? GrandPrizeProgressBar;
    public UIAlbumGiftBoxButton? GiftBoxButton;
    public List<UIPlayerTransactionDataLE> GrandPrizeRewards = new();
    public UITimer? TimeLeft;
    public Transform? CardGrid;
    public Button? OpenAllButton;
    public Image? OpenAllIcon;
    public UIText? OpenAllCount;
    public Image? CloseIcon;
    public LocalizedText? TitleText;
    public Button? InformationButton;
    public Image? InformationIcon;
    public Button? BannerButton;

    private readonly List<UIAlbumInventoryCardLE> _cards = new();
    public List<UIAlbumInventoryBoxLE> BoxElements = new();
    private readonly CompositeDisposable _albumDisposables = new();
    private ActiveAlbumContext? _context;
    private AlbumAddressableCacheSystem? _cache;
    private IAlbumBoxSpriteGetter? _boxSprites;
    private IAlbumSystemSaveData? _saveData;
    private ActiveAlbumBox? _activeBox;
    private ActiveAlbumCompletion? _activeCompletion;
    private bool _isBusy;
    private int _collected;
    private bool _progressAnimating;
    private bool _isActive;
    private AlbumCardsCollectionProgressIncrease? _pendingIncrease;
    private IDisposable? _increaseListener;
    private IDisposable? _collectedListener;

    public IReadOnlyList<UIAlbumInventoryCardLE> Cards => _cards;

    public IReadOnlyList<UIAlbumInventoryBoxLE> Boxes => BoxElements;

    /// <summary>Every card is held but the completion is not claimed yet: the bar still has to count up to the end.</summary>
    public bool GrandPrizeHasPendingProgressIncrease => _activeCompletion is { } completion && completion.IsCollectionCompleted() && !completion.IsCollectionCompleteClaimed();

    /// <summary>The bar's starting point: half the card count while a completion waits to be counted up, else the cards held.</summary>
    public int GrandPrizeCurrentProgress => GrandPrizeHasPendingProgressIncrease
        ? (int)(CardCount * GRAND_PRIZE_PENDING_PROGRESS_INCREASE_CURRENT_PROGRESS_MULTIPLIER)
        : _activeCompletion?.GetCurrentCompletionProgress() ?? _collected;

    private int CardCount => _context?.GetCurrentConfig()?.Activity?.Details?.Cards.Count ?? 0;

    public override void OnCloseButtonClicked() => Publish(CloseAction);

    /// <summary>Taps become player actions only while the bar is not counting up.</summary>
    private void Publish(PlayerAction action, object? payload = null)
    {
        if (!_isBusy)
        {
            PopupButtons.Publish(action, payload);
        }
    }

    public static void Compose(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UISceneAlbumSet>(root, TitleTerm, out var panel, new Vector2(0.03f, 0.03f), new Vector2(0.97f, 0.97f));
        screen.Window = panel.SceneObject.GetComponent<Image>();
        screen.Header = ButtonIcons.Icon(panel, "Album Set Header", string.Empty, new Vector2(0.12f, 0.86f), new Vector2(0.88f, 0.99f));
        screen.Header.PreserveAspect = false;
        if (panel.Find("Title") is { } title)
        {
            title.SetAsLastSibling();
            screen.TitleText = title.SceneObject.GetComponent<LocalizedText>();
        }

        var timerText = ScreenComposer.Text(panel, "Album Set Time Left", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.08f, 0.8f), new Vector2(0.4f, 0.86f));
        ButtonIcons.Icon(panel, "Album Set Clock", UISolitaireLoadoutTemplate.TimerClockSprite, new Vector2(0.03f, 0.8f), new Vector2(0.075f, 0.86f));
        screen.TimeLeft = timerText.SceneObject.AddComponent<UITimer>();
        screen.TimeLeft.textTimer = timerText;

        var close = ScreenComposer.Empty(panel, CloseButtonName);
        ScreenComposer.Place(close, new Vector2(0.9f, 0.87f), new Vector2(0.99f, 0.99f));
        screen.CloseIcon = close.AddComponent<Image>();
        screen.CloseIcon.PreserveAspect = true;
        screen.CloseButton = close.AddSoundingButton();
        screen.CloseButton.TargetGraphic = screen.CloseIcon;

        var information = ScreenComposer.Empty(panel, InformationButtonName);
        ScreenComposer.Place(information, new Vector2(0.01f, 0.87f), new Vector2(0.1f, 0.99f));
        screen.InformationIcon = information.AddComponent<Image>();
        screen.InformationIcon.PreserveAspect = true;
        screen.InformationButton = information.AddSoundingButton();
        screen.InformationButton.TargetGraphic = screen.InformationIcon;

        var banner = ScreenComposer.Empty(panel, BannerButtonName);
        ScreenComposer.Place(banner, new Vector2(0.04f, 0.68f), new Vector2(0.96f, 0.8f));
        screen.Banner = banner.AddComponent<Image>();
        screen.BannerButton = banner.AddSoundingButton();
        screen.BannerButton.TargetGraphic = screen.Banner;
        screen.GrandPrizeProgressBar = UIAlbumGrandPrizeProgressBar.Compose(panel, new Vector2(0.24f, 0.715f), new Vector2(0.8f, 0.765f), null);
        screen.GiftBoxButton = ComposeGiftBox(panel, screen);

        var grid = ScreenComposer.Empty(panel, CardGridName);
        ScreenComposer.Place(grid, new Vector2(0.04f, 0.24f), new Vector2(0.96f, 0.67f));
        screen.CardGrid = grid.Transform;

        var tiers = Enum.GetValues<AlbumBoxTier>();
        var slot = 0.74f / tiers.Length;
        for (var index = 0; index < tiers.Length; index++)
        {
            var left = 0.04f + (index * slot);
            screen.BoxElements.Add(UIAlbumInventoryBoxLE.Create(panel, tiers[index], new Vector2(left + 0.005f, 0.03f), new Vector2(left + slot - 0.005f, 0.22f)));
        }

        var openAll = ScreenComposer.Box(panel, OpenAllButtonName, ScreenComposer.ButtonColor);
        ScreenComposer.Place(openAll, new Vector2(0.8f, 0.04f), new Vector2(0.96f, 0.21f));
        screen.OpenAllButton = openAll.AddSoundingButton();
        screen.OpenAllButton.TargetGraphic = openAll.GetComponent<Image>();
        screen.OpenAllIcon = ButtonIcons.Icon(openAll.Transform, OpenAllButtonName + " Icon", string.Empty, new Vector2(0.08f, 0.1f), new Vector2(0.62f, 0.9f));
        screen.OpenAllCount = ScreenComposer.Text(openAll.Transform, OpenAllButtonName + " Count", 24, TextAnchor.MiddleCenter);
        screen.OpenAllCount.Color = Color.White;
        ScreenComposer.Place(screen.OpenAllCount.SceneObject, new Vector2(0.6f, 0f), new Vector2(1f, 1f));

        // The tooltip pops up over the cards.
        screen.GiftBoxButton._tooltip?.Transform.SetAsLastSibling();
    }

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        Resolve();
        // The recap announces the increase while this window is hidden; it plays once the window shows again.
        _increaseListener?.Dispose();
        _increaseListener = AlbumSignal.CollectionProgressIncreaseSignal.Listen(OnProgressIncrease);
        _collectedListener?.Dispose();
        _collectedListener = AlbumSignal.RecapCardsCollectedSignal.Listen(OnCardsCollected);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Resolve();
        _isBusy = false;
        foreach (var box in BoxElements)
        {
            var tier = box.Tier;
            if (box.OpenButton is not null)
            {
                uiDisposables.Add(box.OpenButton.OnClick.SetupListener(() => Publish(PlayerAction.OPEN_ALBUM_BOX, tier)));
            }
        }

        if (OpenAllButton is not null)
        {
            uiDisposables.Add(OpenAllButton.OnClick.SetupListener(() => Publish(PlayerAction.OPEN_ALL_ALBUM_BOX)));
        }

        if (InformationButton is not null)
        {
            uiDisposables.Add(InformationButton.OnClick.SetupListener(() => Publish(PlayerAction.VIEW_ALBUM_SET_INFORMATION)));
        }

        // The banner opens the information on its grand-prize page.
        if (BannerButton is not null)
        {
            uiDisposables.Add(BannerButton.OnClick.SetupListener(() =>
            {
                if (_bookKeepingUIData is { } book)
                {
                    book.UIAlbum_IsTapGrandPrizebanner = true;
                }

                Publish(PlayerAction.VIEW_ALBUM_SET_INFORMATION);
            }));
        }

        _isActive = true;
        if (_pendingIncrease is { } increase)
        {
            _pendingIncrease = null;
            OnProgressIncrease(increase);
        }

        Refresh();
        foreach (var element in _cards)
        {
            uiDisposables.Add(element.PreviewButton.OnClick.SetupListener(() =>
            {
                if (element.Card is { } card)
                {
                    Publish(PlayerAction.VIEW_ALBUM_CARD, card);
                }
            }));
        }

        if (TimeLeft is not null)
        {
            _albumDisposables.Add(TimeLeft.ObserveTimer(false, GetTimeLeft, null));
        }

        AlbumSignal.AlbumBoxOpenedSignal.Listen(_ => Refresh())?.AddTo(_albumDisposables);
        AlbumSignal.RecapCardsCollectedSignal.Listen(_ => Refresh())?.AddTo(_albumDisposables);
        AlbumSignal.EventExpiredSignal.Listen(CloseWhenOver)?.AddTo(_albumDisposables);
    }

    /// <summary>The end's grand-prize step: the bar fills to the full count, then the step goes on.</summary>
    public override Task ListenToUIAction(UIAction action, object? payload)
    {
        if (action == UIAction.UI_ALBUM_INCREASE_GRAND_PRIZE_PROGRESS)
        {
            var total = CardCount;
            var previous = Math.Min(GrandPrizeCurrentProgress, total);
            _collected = total;
            IncreaseThenComplete(previous, total).Forget();
        }

        return base.ListenToUIAction(action, payload);
    }

    /// <summary>The bar counts up with taps held back, then the grand prize may open.</summary>
    private async Task IncreaseThenComplete(int previous, int total)
    {
        _isBusy = true;
        try
        {
            if (GrandPrizeProgressBar is { } bar)
            {
                await bar.AnimateProgressIncrease(previous, total, total);
            }

            if (_bookKeepingUIData is { } book)
            {
                book.UIAlbum_GrandPrizeProgressIncreaseCompleted = true;
            }

            PopupButtons.Publish(PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE);
        }
        finally
        {
            _isBusy = false;
        }
    }

    /// <summary>
    /// Cards collected from a box gain the new mark; the recap collects while this window is hidden, so the mark is
    /// kept for its next showing.
    /// </summary>
    private void OnCardsCollected(IReadOnlyList<OpenedCardData> cards)
    {
        if (_bookKeepingUIData is { } book && _saveData is { } saveData)
        {
            foreach (var card in cards)
            {
                if (saveData.IsNewCard(card.CardPosition))
                {
                    book.UIAlbum_CachedNewCollectedCards.Add(card.CardPosition);
                }
            }
        }
    }

    /// <summary>The recap's new cards land on the bar: it counts up from where it stood.</summary>
    private void OnProgressIncrease(AlbumCardsCollectionProgressIncrease increase)
    {
        if (!_isActive)
        {
            _pendingIncrease = increase;
            return;
        }

        if (GrandPrizeProgressBar is not { } bar || _context?.GetCurrentConfig()?.Activity?.Details?.Cards.Count is not { } total)
        {
            PopupButtons.Publish(PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE);
            return;
        }

        _progressAnimating = true;
        CountUpThenComplete(bar, increase, total).Forget();
    }

    // The count-up's end is what closes the recap that announced it.
    private async Task CountUpThenComplete(UIAlbumGrandPrizeProgressBar bar, AlbumCardsCollectionProgressIncrease increase, int total)
    {
        await bar.AnimateProgressIncrease(increase.PreviousProgress, increase.CurrentProgress, total, onAnimateFinished: () => _progressAnimating = false);
        if (_bookKeepingUIData is { } book)
        {
            book.UIAlbum_GrandPrizeProgressIncreaseCompleted = true;
        }

        PopupButtons.Publish(PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE);
    }

    protected override void OnDestroyed()
    {
        _increaseListener?.Dispose();
        _increaseListener = null;
        _collectedListener?.Dispose();
        _collectedListener = null;
        base.OnDestroyed();
    }

    protected override void OnDeactivated()
    {
        _isActive = false;
        _isBusy = false;
        _albumDisposables.Clear();
        _bookKeepingUIData?.UIAlbum_CachedNewCollectedCards.Clear();
        base.OnDeactivated();
    }

    /// <summary>Title, art, cards, boxes and the grand prize's progress from the running album.</summary>
    public void Refresh()
    {
        if (_context?.GetCurrentConfig() is not { } config || _saveData is null)
        {
            return;
        }

        if (TitleText is { } title && config.TitleLocalizationKey is { Length: > 0 } term)
        {
            title.Term = term;
        }

        SetArt(Window, AlbumConst.ALBUM_SET_WINDOW_TEXTURE_KEY);
        SetArt(Header, AlbumConst.ALBUM_SET_HEADER_TEXTURE_KEY);
        SetArt(Banner, AlbumConst.ALBUM_SET_GRAND_PRIZE_BANNER_TEXTURE_KEY);
        SetArt(CloseIcon, AlbumConst.ALBUM_SET_BUTTON_CLOSE_TEXTURE_KEY);
        SetArt(InformationIcon, AlbumConst.ALBUM_SET_BUTTON_INFO_TEXTURE_KEY);
        if (GiftBox is not null)
        {
            GiftBox.Sprite = CardSprite(AlbumConst.GIFT_BOX_TEXTURE_KEY);
        }

        if (GrandPrizeProgressBar?.RewardIconToggle.activeGameObjects is [{ } rewardIcon, ..] && rewardIcon.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = CardSprite(AlbumConst.GIFT_BOX_TEXTURE_KEY);
        }

        // The grid keeps the configuration's order.
        var cards = config.Activity?.Details?.Cards ?? [];
        BuildCards(cards);
        var collected = 0;
        for (var index = 0; index < cards.Count; index++)
        {
            var card = cards[index];
            var quantity = _saveData.GetInventoryCardAmount(card.CardPosition);
            collected += quantity > 0 ? 1 : 0;
            _cards[index].Setup(card, quantity, _bookKeepingUIData?.UIAlbum_CachedNewCollectedCards.Contains(card.CardPosition) ?? false, CardSprite);
        }

        _collected = collected;
        // A count-up in flight keeps the bar until it lands.
        if (!_progressAnimating)
        {
            GrandPrizeProgressBar?.SetupProgress(GrandPrizeCurrentProgress, cards.Count);
        }

        FillGrandPrizeRewards(config.Activity?.Details?.Rewards ?? []);
        var total = 0;
        var tutorial = _activeBox?.TutorialAlbumBox;
        AlbumBoxTier? highest = null;
        foreach (var box in BoxElements)
        {
            var amount = _saveData.GetAlbumBoxesCount(box.Tier) + (tutorial?.Tier == box.Tier ? 1 : 0);
            box.Setup(amount, _boxSprites?.GetAlbumBoxUISprite(box.Tier));
            total += amount;
            highest = amount > 0 ? box.Tier : highest;
        }

        if (OpenAllButton is not null)
        {
            OpenAllButton.Interactable = total > 0;
            OpenAllButton.SceneObject.SetActive(total > 1);
        }

        if (OpenAllIcon is not null)
        {
            OpenAllIcon.Sprite = highest is { } tier ? _boxSprites?.GetAlbumBoxRevealOpenSprite(tier) : null;
        }

        if (OpenAllCount is not null)
        {
            OpenAllCount.Text = UIAlbumInventoryCardLE.CounterPrefix + total.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void FillGrandPrizeRewards(List<Velmora.PlayerData.IPlayerTransactionData> rewards)
    {
        for (var index = 0; index < GrandPrizeRewards.Count; index++)
        {
            var slot = GrandPrizeRewards[index];
            slot.SceneObject.SetActive(index < rewards.Count);
            if (index < rewards.Count)
            {
                slot.SetLayoutElementData(rewards[index]).Forget();
            }
        }
    }

    /// <summary>The gift box beside the bar and its tooltip: the grand prize's rewards in a row, hidden again after a while.</summary>
    private static UIAlbumGiftBoxButton ComposeGiftBox(Transform panel, UISceneAlbumSet screen)
    {
        var holder = ScreenComposer.Empty(panel, GiftBoxButtonName);
        ScreenComposer.Place(holder, new Vector2(0.12f, 0.685f), new Vector2(0.2f, 0.795f));
        screen.GiftBox = holder.AddComponent<Image>();
        screen.GiftBox.PreserveAspect = true;
        var gift = holder.AddComponent<UIAlbumGiftBoxButton>();
        gift._button = holder.AddSoundingButton();
        gift._button.TargetGraphic = screen.GiftBox;

        var tooltip = ScreenComposer.Box(panel, GiftBoxTooltipName, new Color(1f, 0.97f, 0.9f, 1f));
        ScreenComposer.Place(tooltip, new Vector2(0.04f, 0.52f), new Vector2(0.5f, 0.685f));
        var width = 0.92f / TooltipRewardSlots;
        for (var index = 0; index < TooltipRewardSlots; index++)
        {
            var left = 0.04f + (index * width);
            screen.GrandPrizeRewards.Add(RewardSlot(tooltip.Transform, index, new Vector2(left, 0.06f), new Vector2(left + width, 0.94f)));
        }

        gift._tooltip = tooltip.AddComponent<UITooltip>();
        gift._tooltip.enableAutoHide = true;
        gift._tooltip.autoHideTimeInSeconds = TooltipShownSeconds;
        tooltip.SetActive(false);
        return gift;
    }

    public const float TooltipShownSeconds = 3f;

    private static UIPlayerTransactionDataLE RewardSlot(Transform parent, int index, Vector2 min, Vector2 max)
    {
        var holder = ScreenComposer.Empty(parent, GiftBoxTooltipName + " Reward " + (index + 1).ToString(CultureInfo.InvariantCulture));
        ScreenComposer.Place(holder, min, max);
        var slot = holder.AddComponent<UIPlayerTransactionDataLE>();
        slot.imageCurrency = ButtonIcons.Icon(holder.Transform, "Icon", string.Empty, new Vector2(0.1f, 0.34f), new Vector2(0.9f, 1f));
        var amount = ScreenComposer.Empty(holder.Transform, "Amount");
        ScreenComposer.Place(amount, new Vector2(0f, 0f), new Vector2(1f, 0.34f));
        slot.PanelAmount = amount;
        slot.TextAmount = ScreenComposer.Text(amount.Transform, "Text", 18, TextAnchor.MiddleCenter);
        ScreenComposer.Place(slot.TextAmount.SceneObject, Vector2.Zero, Vector2.One);
        slot.Initialize();
        return slot;
    }

    private void BuildCards(List<AlbumCard> cards)
    {
        if (CardGrid is null || _cards.Count == cards.Count)
        {
            return;
        }

        foreach (var element in _cards)
        {
            element.SceneObject.Destroy();
        }

        _cards.Clear();
        var rows = Math.Max(1, (cards.Count + Columns - 1) / Columns);
        for (var index = 0; index < cards.Count; index++)
        {
            var (row, column) = (index / Columns, index % Columns);
            var min = new Vector2(column / (float)Columns, 1f - ((row + 1) / (float)rows));
            var max = new Vector2((column + 1) / (float)Columns, 1f - (row / (float)rows));
            _cards.Add(UIAlbumInventoryCardLE.Create(CardGrid, "Album Card " + cards[index].CardPosition.ToString(CultureInfo.InvariantCulture),
                min + new Vector2(0.006f, 0.01f), max - new Vector2(0.006f, 0.01f)));
        }
    }

    private void SetArt(Image? image, string itemId)
    {
        if (image is not null && _cache?.GetCachedAssetByItemId(itemId) is { } sprite)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
    }

    private Sprite? CardSprite(string key) => _cache?.GetCardSprite(key);

    private int GetTimeLeft()
    {
        var left = (int)Math.Truncate(_context?.GetActiveAlbumTimeLimitLeftInSeconds() ?? 0);
        if (left <= 0)
        {
            CloseWhenOver();
        }

        return Math.Max(0, left);
    }

    private void CloseWhenOver()
    {
        _albumDisposables.Clear();
        PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
    }

    private void Resolve()
    {
        _context ??= DIResolver.GetObject<ActiveAlbumContext>();
        _cache ??= DIResolver.GetObject<AlbumAddressableCacheSystem>();
        _boxSprites ??= DIResolver.GetObject<IAlbumBoxSpriteGetter>();
        _saveData ??= DIResolver.GetObject<IAlbumSystemSaveData>();
        _activeBox ??= DIResolver.GetObject<ActiveAlbumBox>();
        _activeCompletion ??= DIResolver.GetObject<ActiveAlbumCompletion>();
    }
}
