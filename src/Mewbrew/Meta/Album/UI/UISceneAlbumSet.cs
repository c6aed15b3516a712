/*
 * Composes the album window's object tree in code and fills it with live album data when the
 * window is activated. Compose builds the widgets and stores the ones later code needs in the
 * screen's fields; OnUISceneInit then looks up the services and starts the listeners that must
 * also hear signals while the window is hidden. OnActivated wires the buttons and runs SetupUI,
 * which fills theme, timer, grand prize, boxes, cards and tooltip from the same album
 * configuration. Player taps leave through Publish, which a running count-up blocks. Box openings
 * not yet collected and increases that arrive while hidden are parked in fields until a later
 * signal or setup consumes them.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using Mewbrew.Extensions;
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
    public const string CardTemplateName = "Album Card Template";
    public const string BoxRowName = "Album Box Row";
    public const string GiftBoxButtonName = "Album Grand Prize Gift Box";
    public const string GiftBoxTooltipName = "Album Grand Prize Tooltip";
    public const string ProgressParticlesName = "Album Grand Prize Sparkles";
    /// <summary>
    /// A minimum rather than a limit: SetupGrandPrizeTooltip divides the row by this or by the
    /// reward count, whichever is larger, so few rewards keep a normal width and many shrink to
    /// fit.
    /// </summary>
    public const int TooltipRewardSlots = 4;
    public const string InformationButtonName = "Album Set Information Button";
    public const string BannerButtonName = "Album Grand Prize Banner";
    /// <summary>
    /// Drives both the row count and each card's cell in SetupInventoryCard, so changing it reflows
    /// the grid; the view's own size stays as ComposeCardGrid set it.
    /// </summary>
    public const int Columns = 6;

    /// <summary>Rows the grid shows at once; more rows scroll.</summary>
    public const int VisibleRows = 3;

    public const float TooltipShownSeconds = 3f;
    public const float GiftBoxAnimationSeconds = 0.25f;

    /// <summary>Where the bar starts, as a share of the card count, while a completed album waits for its count-up.</summary>
    public const float GRAND_PRIZE_PENDING_PROGRESS_INCREASE_CURRENT_PROGRESS_MULTIPLIER = 0.5f;

    /// <summary>
    /// White with zero alpha: an image in this colour is invisible until SetArt finds its sprite
    /// and makes it opaque, so missing art leaves a gap instead of a white block.
    /// </summary>
    private static readonly Color Unthemed = new(1f, 1f, 1f, 0f);

    public Button? InformationButton;
    public LocalizedText? TitleLocalize;
    public UITimer? DurationTimer;
    public Image? HeaderRibbonImage;
    public Image? BackgroundImage;
    public Image? InnerPanelImage;
    public Image? PanelImage;
    public Image? WindowImage;
    public Image? CloseButtonImage;
    public Image? InfoButtonImage;
    public Image? GrandPrizeBannerImage;
    public Button? GrandPrizeBannerButton;
    public UIAlbumGrandPrizeProgressBar? _grandPrizeProgressBar;
    public SceneObject? _progressBarParticleContainer;
    public AnimatorOnOff? _giftBoxIconAnimatorOnOff;
    public PlayerTransactionDataLEPool _grandPrizeTooltipRewardPool = new();
    public UIAlbumInventoryBoxLE.Pool InventoryBoxLEPool = new();
    public Button? OpenAllInventoryBoxButton;
    public UIAlbumInventoryCardLE.Pool InventoryCardLEPool = new();
    public ScrollRect? InventoryCardScrollView;

    /// <summary>The gift box's picture and the open-all button's box picture and count.</summary>
    public Image? GiftBoxImage;
    public UIAlbumGiftBoxButton? GiftBoxButton;
    public Image? OpenAllIcon;
    public UIText? OpenAllCount;

    private ActiveAlbumContext? _activeContext;
    private ActiveAlbumCompletion? _activeCompletion;
    private ActiveAlbumBox? _activeAlbumBox;
    private IAlbumSystemSaveData? _systemSaveData;
    private AlbumSaveDataSystem? _albumSaveDataSystem;
    private IAlbumBoxSpriteGetter? _albumBoxSpriteGetter;
    private AlbumAssetDataMapper? _assetDataMapper;
    private AlbumAddressableCacheSystem? _addressableCacheSystem;
    private AlbumDatabaseFacade? _databaseFacade;
    private BookKeepingTutorialData? _bookKeepingTutorialData;
    private UIAlbumInventoryBoxLE.Dependency _inventoryBoxDependency = new();
    private UIAlbumInventoryCardLE.Dependency _inventoryCardDependency = new();
    /// <summary>
    /// Replaced as a whole once the pool has finished filling, so readers see either the previous
    /// complete set or the new one. The card array below works the same way.
    /// </summary>
    private UIAlbumInventoryBoxLE[] _inventoryBoxLayoutElementCollection = [];
    private UIAlbumInventoryCardLE[] _inventoryCardLayoutElementCollection = [];
    /// <summary>
    /// Raised by ProgressSequence and read by Publish. Showing and hiding the window also reset it,
    /// so a new showing starts with taps allowed.
    /// </summary>
    private bool _isBusy;
    /// <summary>
    /// Tells the asynchronous and signal-driven code whether the window is showing: increases are
    /// parked while it is false, and an elapsed timer closes the window only while it is true.
    /// </summary>
    private bool _isActive;
    /// <summary>
    /// Kept apart from _isBusy because hiding the window resets that flag but not this one: it
    /// falls only when the animation itself ends, so SetupGrandPrize does not overwrite a bar that
    /// is still moving.
    /// </summary>
    private bool _progressAnimating;
    /// <summary>
    /// Holds a single increase that arrived while the window was hidden; a later one replaces it.
    /// SetupUI plays it after the next setup.
    /// </summary>
    private AlbumCardsCollectionProgressIncrease? _pendingIncrease;

    // Openings whose cards the recap has not collected yet: their cards and the bar wait until the cards land.
    private readonly List<AlbumBoxOpenResult> _uncollectedOpenings = new();
    /// <summary>
    /// Lives for one showing: the timer and the signals that matter only while the window is
    /// visible. OnDeactivated and CloseWhenOver empty it.
    /// </summary>
    private readonly CompositeDisposable _albumDisposables = new();
    /// <summary>
    /// Lives from initialization to destruction, so its listeners keep working while the window is
    /// hidden.
    /// </summary>
    private readonly CompositeDisposable _initDisposables = new();

    public UIAlbumGrandPrizeProgressBar? GrandPrizeProgressBar => _grandPrizeProgressBar;

    public IReadOnlyList<UIAlbumInventoryCardLE> Cards => _inventoryCardLayoutElementCollection;

    public IReadOnlyList<UIAlbumInventoryBoxLE> Boxes => _inventoryBoxLayoutElementCollection;

    /// <summary>True while the bar counts up; taps wait meanwhile.</summary>
    public bool IsBusy => _isBusy;

    /// <summary>Every card is held but the completion is not claimed yet: the bar still has to count up to the end.</summary>
    public bool GrandPrizeHasPendingProgressIncrease => _activeCompletion is { } completion && completion.IsCollectionCompleted() && !completion.IsCollectionCompleteClaimed();

    /// <summary>The bar's starting point: half the card count while a completion waits to be counted up, else the cards held.</summary>
    public int GrandPrizeCurrentProgress => GrandPrizeHasPendingProgressIncrease
        ? (int)(CardCount * GRAND_PRIZE_PENDING_PROGRESS_INCREASE_CURRENT_PROGRESS_MULTIPLIER)
        : _activeCompletion?.GetCurrentCompletionProgress() ?? HeldCardCount();

    /// <summary>
    /// Read from the context at every use instead of being cached, so each setup works from the
    /// configuration that is current at that moment; null when there is no context.
    /// </summary>
    private AlbumServerConfigData? Config => _activeContext?.GetCurrentConfig();

    /// <summary>
    /// Zero when any link down to the card list is missing, so callers can use it as the bar's
    /// maximum without a null check.
    /// </summary>
    private int CardCount => Config?.Activity?.Details?.Cards.Count ?? 0;

    /// <summary>
    /// Uses the guarded Publish, so the close button does nothing during a count-up, while
    /// CloseWhenOver publishes directly and still gets through.
    /// </summary>
    public override void OnCloseButtonClicked() => Publish(CloseAction);

    /// <summary>Taps become player actions only while the bar is not counting up.</summary>
    private void Publish(PlayerAction action, object? payload = null)
    {
        // A tap made while busy is dropped, not queued; the player has to tap again after the
        // count-up.
        if (!_isBusy)
        {
            PopupButtons.Publish(action, payload);
        }
    }

    /// <summary>
    /// Builds the hierarchy without touching album data or services. Creation order matters because
    /// later siblings draw over earlier ones, which is why the title and the tooltip are moved to
    /// the end explicitly.
    /// </summary>
    public static void Compose(SceneObject root)
    {
        var screen = ScreenComposer.Screen<UISceneAlbumSet>(root, TitleTerm, out var panel, new Vector2(0.03f, 0.03f), new Vector2(0.97f, 0.97f));
        screen.WindowImage = panel.SceneObject.GetComponent<Image>();
        // The themed layers sit behind everything else in the window.
        screen.InnerPanelImage = Themed(panel, "Album Set Inner Panel", new Vector2(0.03f, 0.23f), new Vector2(0.97f, 0.68f));
        // Each Themed call pushes its layer to the very back, so the layer made last lies deepest:
        // background at the bottom, then this panel, then the inner panel. Reordering these calls
        // changes which one covers the others.
        screen.PanelImage = Themed(panel, "Album Set Panel", new Vector2(0.02f, 0.01f), new Vector2(0.98f, 0.235f));
        screen.BackgroundImage = Themed(panel, "Album Set Background", new Vector2(0.01f, 0.01f), new Vector2(0.99f, 0.86f));
        screen.HeaderRibbonImage = ButtonIcons.Icon(panel, "Album Set Header", string.Empty, new Vector2(0.12f, 0.86f), new Vector2(0.88f, 0.99f));
        screen.HeaderRibbonImage.PreserveAspect = false;
        if (panel.Find("Title") is { } title)
        {
            // The ribbon was just created after the title and would cover it, so the title moves
            // back to the top.
            title.SetAsLastSibling();
            screen.TitleLocalize = title.SceneObject.GetComponent<LocalizedText>();
        }

        var timerText = ScreenComposer.Text(panel, "Album Set Time Left", 22, TextAnchor.MiddleLeft);
        ScreenComposer.Place(timerText.SceneObject, new Vector2(0.08f, 0.8f), new Vector2(0.4f, 0.86f));
        ButtonIcons.Icon(panel, "Album Set Clock", UISolitaireLoadoutTemplate.TimerClockSprite, new Vector2(0.03f, 0.8f), new Vector2(0.075f, 0.86f));
        screen.DurationTimer = timerText.SceneObject.AddComponent<UITimer>();
        screen.DurationTimer.textTimer = timerText;

        screen.CloseButton = IconButton(panel, CloseButtonName, new Vector2(0.9f, 0.87f), new Vector2(0.99f, 0.99f), out screen.CloseButtonImage);
        screen.InformationButton = IconButton(panel, InformationButtonName, new Vector2(0.01f, 0.87f), new Vector2(0.1f, 0.99f), out screen.InfoButtonImage);

        var banner = ScreenComposer.Empty(panel, BannerButtonName);
        ScreenComposer.Place(banner, new Vector2(0.04f, 0.68f), new Vector2(0.96f, 0.8f));
        screen.GrandPrizeBannerImage = banner.AddComponent<Image>();
        // Starts invisible like the themed layers, but RaycastTarget is not switched off here,
        // because this image is also the target graphic of the banner button.
        screen.GrandPrizeBannerImage.Color = Unthemed;
        screen.GrandPrizeBannerButton = banner.AddSoundingButton();
        screen.GrandPrizeBannerButton.TargetGraphic = screen.GrandPrizeBannerImage;
        screen._grandPrizeProgressBar = UIAlbumGrandPrizeProgressBar.Compose(panel, new Vector2(0.24f, 0.715f), new Vector2(0.8f, 0.765f), null);
        var sparkles = ScreenComposer.Box(panel, ProgressParticlesName, new Color(1f, 0.93f, 0.55f, 0.35f));
        ScreenComposer.Place(sparkles, new Vector2(0.23f, 0.705f), new Vector2(0.81f, 0.775f));
        // The sparkles cover the bar and part of the banner, so they must not catch taps meant for
        // the button beneath. They stay inactive until OnProgressStart shows them.
        sparkles.GetComponent<Image>()!.RaycastTarget = false;
        sparkles.SetActive(false);
        screen._progressBarParticleContainer = sparkles;
        screen.GiftBoxButton = ComposeGiftBox(panel, screen);

        ComposeCardGrid(panel, screen);

        var boxRow = ScreenComposer.Empty(panel, BoxRowName);
        ScreenComposer.Place(boxRow, new Vector2(0.04f, 0.03f), new Vector2(0.78f, 0.22f));
        var boxTemplate = UIAlbumInventoryBoxLE.Create(panel, "Album Box Template", Vector2.Zero, Vector2.One);
        // The template hangs under the panel, not in the row, and is switched off so that it is
        // not seen itself; the pool uses it as the prefab for the slots it places in the row.
        boxTemplate.SceneObject.SetActive(false);
        screen.InventoryBoxLEPool = new UIAlbumInventoryBoxLE.Pool { container = boxRow.Transform, prefab = boxTemplate.SceneObject, initMode = LayoutElementPoolInitMode.NONE };

        var openAll = ScreenComposer.Box(panel, OpenAllButtonName, ScreenComposer.ButtonColor);
        ScreenComposer.Place(openAll, new Vector2(0.8f, 0.04f), new Vector2(0.96f, 0.21f));
        screen.OpenAllInventoryBoxButton = openAll.AddSoundingButton();
        screen.OpenAllInventoryBoxButton.TargetGraphic = openAll.GetComponent<Image>();
        screen.OpenAllIcon = ButtonIcons.Icon(openAll.Transform, OpenAllButtonName + " Icon", string.Empty, new Vector2(0.08f, 0.1f), new Vector2(0.62f, 0.9f));
        screen.OpenAllCount = ScreenComposer.Text(openAll.Transform, OpenAllButtonName + " Count", 24, TextAnchor.MiddleCenter);
        screen.OpenAllCount.Color = Color.White;
        ScreenComposer.Place(screen.OpenAllCount.SceneObject, new Vector2(0.6f, 0f), new Vector2(1f, 1f));

        // The tooltip pops up over the cards.
        screen.GiftBoxButton._tooltip?.Transform.SetAsLastSibling();
    }

    /// <summary>
    /// Makes a backdrop that is invisible and lets taps through. SetAsFirstSibling puts it behind
    /// whatever the panel already contains, including backdrops made before it.
    /// </summary>
    private static Image Themed(Transform panel, string name, Vector2 min, Vector2 max)
    {
        var holder = ScreenComposer.Empty(panel, name);
        ScreenComposer.Place(holder, min, max);
        holder.Transform.SetAsFirstSibling();
        var image = holder.AddComponent<Image>();
        image.Color = Unthemed;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The image serves as both the picture and the button's target graphic. It is also handed out
    /// so that the caller can keep it for SetupTheme, which supplies the sprite later.
    /// </summary>
    private static Button IconButton(Transform panel, string name, Vector2 min, Vector2 max, out Image? icon)
    {
        var holder = ScreenComposer.Empty(panel, name);
        ScreenComposer.Place(holder, min, max);
        var image = holder.AddComponent<Image>();
        image.PreserveAspect = true;
        var button = holder.AddSoundingButton();
        button.TargetGraphic = image;
        icon = image;
        return button;
    }

    /// <summary>The grid scrolls its content; the cards are spawned into the content from one template.</summary>
    private static void ComposeCardGrid(Transform panel, UISceneAlbumSet screen)
    {
        var view = ScreenComposer.Empty(panel, CardGridName);
        ScreenComposer.Place(view, new Vector2(0.04f, 0.24f), new Vector2(0.96f, 0.67f));
        // Drags land on the view's clear image, so the whole grid scrolls.
        view.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        // Clips the content to the view, since the content becomes taller than the view as soon as
        // there are more than VisibleRows rows.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.Horizontal, scroll.Vertical, scroll.MovementType, scroll.Viewport) = (false, true, MovementType.Clamped, view.GetComponent<RectTransform>());
        var content = ScreenComposer.Empty(view.Transform, CardGridName + " Content");
        // Only a starting size: SetupInventoryCard stretches the content downwards once the number
        // of cards is known.
        ScreenComposer.Place(content, Vector2.Zero, Vector2.One);
        scroll.Content = content.GetComponent<RectTransform>();
        screen.InventoryCardScrollView = scroll;
        var template = UIAlbumInventoryCardLE.Create(panel, CardTemplateName, Vector2.Zero, Vector2.One);
        template.SceneObject.SetActive(false);
        screen.InventoryCardLEPool = new UIAlbumInventoryCardLE.Pool { container = content.Transform, prefab = template.SceneObject, initMode = LayoutElementPoolInitMode.NONE };
    }

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        // Must run before the dependency objects below are filled, because they copy the resolved
        // references as they stand at this point.
        Resolve();
        _inventoryBoxDependency = new UIAlbumInventoryBoxLE.Dependency { Dependency1 = _albumBoxSpriteGetter };
        _inventoryCardDependency = new UIAlbumInventoryCardLE.Dependency
        {
            Dependency1 = _assetDataMapper,
            Dependency2 = _databaseFacade,
            Dependency3 = DIResolver.GetObject<RewardsManager>(),
            Dependency4 = DIResolver.GetObject<PlayerDataSpriteGetter>(),
            Dependency5 = _systemSaveData,
            Dependency6 = _bookKeepingUIData,
        };

        // The recap collects and announces its increase while this window is hidden; both wait for the window.
        _initDisposables.Clear();
        AlbumSignal.CollectionProgressIncreaseSignal.Listen(HandleCollectionProgressIncrease)?.AddTo(_initDisposables);
        AlbumSignal.RecapCardsCollectedSignal.Listen(HandleCardsCollected)?.AddTo(_initDisposables);
        AlbumSignal.AlbumBoxOpenedSignal.Listen(HoldUntilCollected)?.AddTo(_initDisposables);
    }

    /// <summary>
    /// Remembers an opening until HandleCardsCollected clears the list. Failed openings and those
    /// without cards are ignored, since they would hold back the bar with nothing to land on it.
    /// </summary>
    private void HoldUntilCollected(AlbumBoxOpenResult result)
    {
        if (result is { IsSuccess: true, OpenBoxCards.Count: > 0 })
        {
            _uncollectedOpenings.Add(result);
        }
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Repeats the lookup for services that were still missing at initialization; those already
        // found are kept.
        Resolve();
        _isBusy = false;
        // Undoes the hiding done by the grand-prize reveal listener on the next line, so each
        // showing begins with the gift box visible.
        GiftBoxButton?.SceneObject.SetActive(true);
        AlbumSignal.OnGrandPrizeRevealed.Listen(() => GiftBoxButton?.SceneObject.SetActive(false))?.AddTo(uiDisposables);
        if (InformationButton is not null)
        {
            uiDisposables.Add(InformationButton.OnClick.SetupListener(() => Publish(PlayerAction.VIEW_ALBUM_SET_INFORMATION)));
        }

        if (GrandPrizeBannerButton is not null)
        {
            uiDisposables.Add(GrandPrizeBannerButton.OnClick.SetupListener(() => Publish(PlayerAction.TAP_GRAND_PRIZE_BANNER)));
        }

        if (OpenAllInventoryBoxButton is not null)
        {
            uiDisposables.Add(OpenAllInventoryBoxButton.OnClick.SetupListener(() => Publish(PlayerAction.OPEN_ALL_ALBUM_BOX)));
            // Set at once from the boxes held; RefreshInventoryBox sets it again after boxes
            // change. Whether the button is visible at all is decided separately in ShowOpenAll.
            OpenAllInventoryBoxButton.Interactable = _activeAlbumBox?.HasInventoryBox() ?? false;
        }

        if (InventoryCardScrollView is { } scroll)
        {
            uiDisposables.Add(scroll.OnValueChanged.SetupListener(_ => OnScrollValueChanged()));
        }

        // Has to be true before SetupUI starts: if its tasks finish without waiting, it checks
        // this flag straight away to decide whether to play a parked increase.
        _isActive = true;
        SetupUI().Forget(nameof(UISceneAlbumSet));
        AlbumSignal.AlbumBoxOpenedSignal.Listen(_ => RefreshInventoryBox().Forget(nameof(UISceneAlbumSet)))?.AddTo(_albumDisposables);
        AlbumSignal.EventExpiredSignal.Listen(CloseWhenOver)?.AddTo(_albumDisposables);
    }

    protected override void OnDeactivated()
    {
        // Lowered before anything is released, so an increase or timer reading that arrives from
        // here on is treated as belonging to a hidden window.
        _isActive = false;
        _isBusy = false;
        // Clear disposes the subscriptions but leaves the container usable, which the next
        // activation relies on when it adds new ones.
        _albumDisposables.Clear();
        foreach (var card in _inventoryCardLayoutElementCollection)
        {
            card.ReleaseAssets();
        }

        // New marks last for one showing. The recap adds its marks while the window is hidden,
        // that is after this point, so they survive until the window has been shown and hidden
        // again.
        _bookKeepingUIData?.UIAlbum_CachedNewCollectedCards.Clear();
        base.OnDeactivated();
    }

    protected override void OnDestroyed()
    {
        _initDisposables.Clear();
        base.OnDestroyed();
    }

    /// <summary>Every part of the window, built together from the running album.</summary>
    public async Task SetupUI()
    {
        // The parts are started in this order and awaited together. The parked increase is handled
        // only after they are done, so the bar already has its starting value and maximum when it
        // begins to move.
        await Task.WhenAll(SetupTheme(), SetupTimer(), SetupGrandPrize(), SetupInventoryBox(), SetupInventoryCard(), SetupGrandPrizeTooltip());
        if (_isActive && _pendingIncrease is { } increase)
        {
            // Taken out of the field before it is handled, so a later setup cannot play the same
            // increase again. If the window was hidden during the wait, this block is skipped and
            // the increase stays for the next showing.
            _pendingIncrease = null;
            HandleCollectionProgressIncrease(increase);
        }
    }

    public override Task ListenToUIAction(UIAction action, object? payload)
    {
        switch (action)
        {
            case UIAction.UI_ALBUM_SET_REFRESH_CARDS:
                foreach (var card in _inventoryCardLayoutElementCollection)
                {
                    card.UpdateNewIndicator();
                }

                break;
            case UIAction.UI_ALBUM_INCREASE_GRAND_PRIZE_PROGRESS:
                // Fills the bar to the end. For an album of 15 cards with an unclaimed completion
                // it starts at 7, from (int)(15 * 0.5f), and runs to 15; Min keeps the start from
                // lying beyond the end.
                ProgressSequence(Math.Min(GrandPrizeCurrentProgress, CardCount), CardCount).Forget(nameof(UISceneAlbumSet));
                break;
            case UIAction.UI_ALBUM_SET_REFRESH_BOX:
                RefreshInventoryBox().Forget(nameof(UISceneAlbumSet));
                break;
        }

        // The base class receives the action too, whether or not a case above handled it.
        return base.ListenToUIAction(action, payload);
    }

    /// <summary>Rebuilds the box slots and the open-all button (a tutorial refreshes them this way too).</summary>
    public async Task RefreshInventoryBox()
    {
        // Awaited first so that the slots and the open-all button's visibility are rebuilt before
        // the button's interactable state is renewed.
        await SetupInventoryBox();
        if (OpenAllInventoryBoxButton is not null)
        {
            OpenAllInventoryBoxButton.Interactable = _activeAlbumBox?.HasInventoryBox() ?? false;
        }
    }

    public Task SetupTheme()
    {
        // An absent or empty key leaves the title on the default term given in Compose.
        if (TitleLocalize is { } title && Config?.TitleLocalizationKey is { Length: > 0 } term)
        {
            title.Term = term;
        }

        SetArt(HeaderRibbonImage, AlbumConst.ALBUM_SET_HEADER_TEXTURE_KEY);
        SetArt(BackgroundImage, AlbumConst.ALBUM_SET_BACKGROUND_TEXTURE_KEY);
        SetArt(InnerPanelImage, AlbumConst.ALBUM_SET_INNER_TEXTURE_KEY);
        SetArt(PanelImage, AlbumConst.ALBUM_SET_PANEL_TEXTURE_KEY);
        SetArt(WindowImage, AlbumConst.ALBUM_SET_WINDOW_TEXTURE_KEY);
        SetArt(CloseButtonImage, AlbumConst.ALBUM_SET_BUTTON_CLOSE_TEXTURE_KEY);
        SetArt(InfoButtonImage, AlbumConst.ALBUM_SET_BUTTON_INFO_TEXTURE_KEY);
        return Task.CompletedTask;
    }

    private Task SetupTimer()
    {
        if (DurationTimer is not null)
        {
            // The timer gets its seconds from GetTimeLeft, which also closes the window at zero,
            // so this subscription drives the automatic closing as well as the text.
            var timer = new CompositeDisposable { DurationTimer.ObserveTimer(false, GetTimeLeft, null) };
            _albumDisposables.Add(timer);
        }

        return Task.CompletedTask;
    }

    public Task SetupGrandPrize()
    {
        SetArt(GrandPrizeBannerImage, AlbumConst.ALBUM_SET_GRAND_PRIZE_BANNER_TEXTURE_KEY);
        if (GiftBoxImage is not null)
        {
            GiftBoxImage.Sprite = CardSprite(AlbumConst.GIFT_BOX_TEXTURE_KEY);
        }

        // The list pattern demands a non-null first entry, so an empty toggle or a missing bar
        // skips the icon without an error.
        if (_grandPrizeProgressBar?.RewardIconToggle.activeGameObjects is [{ } rewardIcon, ..] && rewardIcon.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = CardSprite(AlbumConst.GIFT_BOX_TEXTURE_KEY);
        }

        // A count-up in flight keeps the bar until it lands.
        if (!_progressAnimating && Config is not null)
        {
            // While openings await the recap, the bar shows the progress from before the earliest
            // of them: with previous values of 10 and 12 it stays at 10. A completion waiting for
            // its count-up takes precedence and uses its own starting point.
            var progress = _uncollectedOpenings.Count > 0 && !GrandPrizeHasPendingProgressIncrease
                ? _uncollectedOpenings.Min(static opening => opening.PreviousCompletionProgress)
                : GrandPrizeCurrentProgress;
            _grandPrizeProgressBar?.SetupProgress(progress, CardCount);
        }

        return Task.CompletedTask;
    }

    public async Task SetupGrandPrizeTooltip()
    {
        // Without a configuration the list is empty, and the pool is still called, with nothing to
        // show.
        var rewards = Config?.Activity?.Details?.Rewards ?? [];
        // The row spans 0.04 to 0.96 of the tooltip. Two rewards get 0.92 / 4 = 0.23 each and fill
        // 0.04 to 0.50; five get 0.184 each and end exactly at 0.96.
        var width = 0.92f / Math.Max(TooltipRewardSlots, rewards.Count);
        await _grandPrizeTooltipRewardPool.SetLayoutElement<UIPlayerTransactionDataLE>(rewards, (slot, _, index) =>
        {
            var left = 0.04f + (index * width);
            ScreenComposer.Place(slot.SceneObject, new Vector2(left, 0.06f), new Vector2(left + width, 0.94f));
        });
    }

    /// <summary>One slot per box tier of the album, in the album's order; the tutorial's box counts on its tier.</summary>
    public async Task SetupInventoryBox()
    {
        if (Config is not { } config || _systemSaveData is null)
        {
            return;
        }

        // The book-keeping tutorial box wins over the one on the active album box; with neither,
        // no tier is flagged as the tutorial's.
        var tutorial = _bookKeepingTutorialData?.TutorialAlbumBox ?? _activeAlbumBox?.TutorialAlbumBox;
        var data = config.AlbumBoxContentInfos
            .Select(info => new UIAlbumInventoryBoxLE.Data(info.Tier, _systemSaveData.GetAlbumBoxesCount(info.Tier), tutorial is { } box && box.Tier == info.Tier))
            .ToList();
        var collection = new UIAlbumInventoryBoxLE[data.Count];
        // Max avoids a division by zero when the album lists no tiers.
        var slot = 1f / Math.Max(data.Count, 1);
        await InventoryBoxLEPool.SetLayoutElement<UIAlbumInventoryBoxLE, UIAlbumInventoryBoxLE.Dependency>(data, _inventoryBoxDependency, (element, entry, index) =>
        {
            // Equal columns with a small gap on both sides: with four tiers the slot is 0.25 wide,
            // so index 1 runs from 0.257 to 0.493.
            ScreenComposer.Place(element.SceneObject, new Vector2((index * slot) + 0.007f, 0f), new Vector2(((index + 1) * slot) - 0.007f, 1f));
            collection[index] = element;
            element.OnClickedAction = () => Publish(PlayerAction.OPEN_ALBUM_BOX, entry.Tier);
        });
        // Must come before ShowOpenAll, which reads the amounts from this field and not from the
        // data built above.
        _inventoryBoxLayoutElementCollection = collection;
        ShowOpenAll();
    }

    /// <summary>Every card of the album in the configuration's order (no sorting here), each bound to its preview.</summary>
    public async Task SetupInventoryCard()
    {
        if (Config?.Activity?.Details?.Cards is not { } cards)
        {
            return;
        }

        // Rounds up in integer arithmetic: 18 cards give 23 / 6 = 3 rows and 19 give 24 / 6 = 4.
        // An empty album still counts as one row, so the cell height below never divides by zero.
        var rows = Math.Max(1, (cards.Count + Columns - 1) / Columns);
        // The offsets are zero, so the anchors alone set the size. Five rows give a height of 5 /
        // 3, about 1.67 views, and a lower anchor near -0.67; up to three rows the height stays 1
        // and nothing scrolls.
        if (InventoryCardScrollView?.Content is { } content)
        {
            // Beyond the visible rows the content grows downwards from the view's top.
            var height = Math.Max(1f, rows / (float)VisibleRows);
            (content.AnchorMin, content.AnchorMax, content.Pivot, content.OffsetMin, content.OffsetMax) = (new Vector2(0f, 1f - height), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        }

        var collection = new UIAlbumInventoryCardLE[cards.Count];
        var data = cards.Select(static card => new UIAlbumInventoryCardLE.Data(card)).ToList();
        await InventoryCardLEPool.SetLayoutElement<UIAlbumInventoryCardLE, UIAlbumInventoryCardLE.Dependency>(data, _inventoryCardDependency, (element, entry, index) =>
        {
            // Fills left to right, then down. In a three-row grid index 7 is row 1, column 1,
            // covering x 0.167 to 0.333 and y 0.333 to 0.667 before the inset; y is subtracted
            // from 1 because row 0 lies at the top.
            var (row, column) = (index / Columns, index % Columns);
            var min = new Vector2(column / (float)Columns, 1f - ((row + 1) / (float)rows));
            var max = new Vector2((column + 1) / (float)Columns, 1f - (row / (float)rows));
            ScreenComposer.Place(element.SceneObject, min + new Vector2(0.006f, 0.01f), max - new Vector2(0.006f, 0.01f));
            element.SceneObject.Name = UIAlbumInventoryCardLE.NameOf(entry.Card);
            collection[index] = element;
            uiDisposables.Add(element.SetupPreviewButtonCallToAction(() => Publish(PlayerAction.VIEW_ALBUM_CARD, entry.Card)));
        });
        _inventoryCardLayoutElementCollection = collection;
        // Adds up the waiting copies per card position over all parked openings: one copy of a
        // position in one opening and two in another make 3.
        var uncollected = _uncollectedOpenings.SelectMany(static opening => opening.OpenBoxCards)
            .GroupBy(static card => card.CardPosition).ToDictionary(static group => group.Key, static group => group.Sum(static card => card.Quantity));
        // Elements the pool callback did not set are still null and are skipped. A position with
        // nothing waiting passes 0, so every bound card is told its current figure.
        foreach (var element in collection.Where(static element => element?.Card is not null))
        {
            element.LeaveOutUncollected(uncollected.GetValueOrDefault(element.Card!.CardPosition));
        }
    }

    /// <summary>
    /// Cards the recap collected gain the new mark and refresh their counters; the recap collects while this window is
    /// hidden, so the mark is kept for its next showing.
    /// </summary>
    public void HandleCardsCollected(IReadOnlyList<OpenedCardData> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        // The recap has delivered the cards, so the held openings no longer keep the bar and
        // counters back; all of them are dropped together.
        _uncollectedOpenings.Clear();
        if (_bookKeepingUIData is { } book && _systemSaveData is { } saveData)
        {
            // Marks are stored before the elements are refreshed below, because the card elements
            // were given this same book-keeping object as a dependency.
            foreach (var card in cards.Where(card => saveData.IsNewCard(card.CardPosition)))
            {
                book.UIAlbum_CachedNewCollectedCards.Add(card.CardPosition);
            }
        }

        foreach (var element in _inventoryCardLayoutElementCollection)
        {
            element.UpdateLayoutElement(cards).Forget(nameof(UISceneAlbumSet));
        }
    }

    /// <summary>The recap's new cards land on the bar: it counts up from where it stood, once the window shows.</summary>
    public void HandleCollectionProgressIncrease(AlbumCardsCollectionProgressIncrease increase)
    {
        if (!_isActive)
        {
            _pendingIncrease = increase;
            return;
        }

        // A completion the window counts up on entry is not counted twice.
        if (GrandPrizeHasPendingProgressIncrease)
        {
            return;
        }

        ProgressSequence(increase.PreviousProgress, increase.CurrentProgress).Forget(nameof(UISceneAlbumSet));
    }

    /// <summary>The bar counts up with taps held back, then tells the state the count-up is done.</summary>
    private async Task ProgressSequence(int previous, int current)
    {
        // Without a bar the method returns before raising either flag, so taps are not held back.
        if (_grandPrizeProgressBar is not { } bar)
        {
            // Nothing to count up: the recap waiting on the count-up's end still closes.
            PopupButtons.Publish(PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE);
            return;
        }

        _isBusy = true;
        _progressAnimating = true;
        try
        {
            // The card count is the bar's maximum; the two callbacks switch the sparkles and the
            // gift box animation around the movement.
            await bar.AnimateProgressIncrease(previous, current, CardCount, OnProgressStart, OnProgressFinish);
            if (_bookKeepingUIData is { } book)
            {
                // Recorded before the action is published, so whoever reacts to the action already
                // finds the flag set.
                book.UIAlbum_GrandPrizeProgressIncreaseCompleted = true;
            }

            // Published directly because _isBusy is still true here and the guarded Publish would
            // drop it.
            PopupButtons.Publish(PlayerAction.ALBUM_GRAND_PRIZE_PROGRESS_INCREASE_COMPLETE);
        }
        finally
        {
            // In a finally block so that a failed animation cannot leave taps blocked or the bar
            // frozen for later setups. In that case the completion action is not published.
            _progressAnimating = false;
            _isBusy = false;
        }
    }

    private void OnProgressStart()
    {
        // The gift box is switched to its off state while the sparkles are visible;
        // OnProgressFinish reverses both.
        _progressBarParticleContainer?.SetActive(true);
        _giftBoxIconAnimatorOnOff?.ForceAnimate(false);
    }

    private void OnProgressFinish()
    {
        _progressBarParticleContainer?.SetActive(false);
        _giftBoxIconAnimatorOnOff?.ForceAnimate(true);
    }

    private void OnScrollValueChanged()
    {
        if (_bookKeepingUIData is { } book && InventoryCardScrollView is { } scroll)
        {
            // Stores the scroll position in the shared book-keeping data, so it can be read
            // without access to this window.
            book.UIAlbum_SetScrollValueGetter.Value = scroll.GetScrollPercentage();
        }
    }

    /// <summary>Open-all shows from two boxes on, with the highest tier's box and the total held.</summary>
    private void ShowOpenAll()
    {
        var total = _inventoryBoxLayoutElementCollection.Sum(static box => box.Amount);
        // The cast to a nullable tier matters: Max over no boxes then gives null, which clears the
        // icon, where a plain enum would throw. With amounts 3, 0 and 1 the empty tier is left out
        // and the higher of the other two is chosen.
        var highest = _inventoryBoxLayoutElementCollection.Where(static box => box.Amount > 0).Select(static box => (AlbumBoxTier?)box.Tier).Max();
        // The total is over all tiers, so two boxes of different tiers are enough, while a single
        // box hides the button.
        OpenAllInventoryBoxButton?.SceneObject.SetActive(total > 1);
        if (OpenAllIcon is not null)
        {
            OpenAllIcon.Sprite = highest is { } tier ? _albumBoxSpriteGetter?.GetAlbumBoxRevealOpenSprite(tier) : null;
        }

        if (OpenAllCount is not null)
        {
            OpenAllCount.Text = UIAlbumInventoryCardLE.CounterPrefix + total.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Counts different cards, not copies: three copies of one card add 1. It stands in for the
    /// completion's own figure when no completion object was resolved.
    /// </summary>
    private int HeldCardCount() =>
        Config?.Activity?.Details?.Cards.Count(card => (_systemSaveData?.GetInventoryCardAmount(card.CardPosition) ?? 0) > 0) ?? 0;

    /// <summary>The gift box beside the bar and its tooltip: the grand prize's rewards in a row, hidden again after a while.</summary>
    private static UIAlbumGiftBoxButton ComposeGiftBox(Transform panel, UISceneAlbumSet screen)
    {
        var holder = ScreenComposer.Empty(panel, GiftBoxButtonName);
        ScreenComposer.Place(holder, new Vector2(0.12f, 0.685f), new Vector2(0.2f, 0.795f));
        screen.GiftBoxImage = holder.AddComponent<Image>();
        screen.GiftBoxImage.PreserveAspect = true;
        var gift = holder.AddComponent<UIAlbumGiftBoxButton>();
        gift._button = holder.AddSoundingButton();
        gift._button.TargetGraphic = screen.GiftBoxImage;
        // Kept on the screen because the progress callbacks play it, although the gift box button
        // itself is returned separately.
        screen._giftBoxIconAnimatorOnOff = AnimatorOnOff.Compose(holder, OnOffController.Scale(GiftBoxAnimationSeconds, 0.8f));

        var tooltip = TooltipFrame.Build(panel, GiftBoxTooltipName, out _);
        ScreenComposer.Place(tooltip, new Vector2(0.04f, 0.52f), new Vector2(0.5f, 0.685f));
        // Built under the panel and switched off, so that it serves only as the pool's prefab and
        // does not appear among the rewards in the tooltip.
        var template = RewardSlot(panel);
        template.SceneObject.SetActive(false);
        screen._grandPrizeTooltipRewardPool = new PlayerTransactionDataLEPool { container = tooltip.Transform, prefab = template.SceneObject, initMode = LayoutElementPoolInitMode.NONE };

        gift._tooltip = tooltip.AddComponent<UITooltip>();
        gift._tooltip.enableAutoHide = true;
        gift._tooltip.autoHideTimeInSeconds = TooltipShownSeconds;
        tooltip.SetActive(false);
        return gift;
    }

    /// <summary>
    /// Wires the icon, the amount panel and its text by hand before calling Initialize, so the
    /// element has its parts when it sets itself up. The amount takes the lower third of the slot.
    /// </summary>
    private static UIPlayerTransactionDataLE RewardSlot(Transform parent)
    {
        var holder = ScreenComposer.Empty(parent, GiftBoxTooltipName + " Reward");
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

    /// <summary>
    /// Changes the image only when the cache returns a sprite; otherwise it keeps its present
    /// sprite and colour. White makes an image that started transparent visible.
    /// </summary>
    private void SetArt(Image? image, string itemId)
    {
        if (image is not null && _addressableCacheSystem?.GetCachedAssetByItemId(itemId) is { } sprite)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
        }
    }

    /// <summary>
    /// Gives null when the cache system is missing, and callers assign the result directly, so in
    /// that case the picture is emptied, unlike with SetArt.
    /// </summary>
    private Sprite? CardSprite(string key) => _addressableCacheSystem?.GetCardSprite(key);

    /// <summary>
    /// Called by the timer for its value, with closing the window as a side effect. A missing
    /// context counts as no time left.
    /// </summary>
    private int GetTimeLeft()
    {
        // Fractions are cut off, so 0.9 seconds already reads as 0 and closes the window.
        var left = (int)Math.Truncate(_activeContext?.GetActiveAlbumTimeLimitLeftInSeconds() ?? 0);
        if (left <= 0 && _isActive)
        {
            CloseWhenOver();
        }

        // Time past the end is shown as zero instead of a negative number.
        return Math.Max(0, left);
    }

    /// <summary>
    /// Reached from both the timer and the expiry signal, whichever comes first.
    /// </summary>
    private void CloseWhenOver()
    {
        // Emptied before publishing, so the timer and the expiry listener are gone and cannot ask
        // for the same close again.
        _albumDisposables.Clear();
        // Sent past the busy check, so an album that ends during a count-up still closes.
        PopupButtons.Publish(PlayerAction.CLOSE_THIS_WINDOW);
    }

    /// <summary>
    /// Looks up only what is still null, so calling it again at each activation is cheap and an
    /// instance once found is kept for the life of the window.
    /// </summary>
    private void Resolve()
    {
        _activeContext ??= DIResolver.GetObject<ActiveAlbumContext>();
        _activeCompletion ??= DIResolver.GetObject<ActiveAlbumCompletion>();
        _activeAlbumBox ??= DIResolver.GetObject<ActiveAlbumBox>();
        _systemSaveData ??= DIResolver.GetObject<IAlbumSystemSaveData>();
        _albumSaveDataSystem ??= _systemSaveData as AlbumSaveDataSystem;
        _albumBoxSpriteGetter ??= DIResolver.GetObject<IAlbumBoxSpriteGetter>();
        _assetDataMapper ??= DIResolver.GetObject<AlbumAssetDataMapper>();
        _addressableCacheSystem ??= DIResolver.GetObject<AlbumAddressableCacheSystem>();
        _databaseFacade ??= DIResolver.GetObject<AlbumDatabaseFacade>();
        _bookKeepingTutorialData ??= DIResolver.GetObject<BookKeepingTutorialData>();
    }
}
