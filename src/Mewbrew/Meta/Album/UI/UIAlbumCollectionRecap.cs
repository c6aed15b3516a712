using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Localization;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew;

/// <summary>
/// Every card an opening produced, in the album's card order, new ones marked. Collect (once per opening): with no
/// new card it is done at once; otherwise the list scrolls to its top, the old cards go, the new ones stack in the
/// screen's middle as the screen fades, then fly into the album window's grand-prize bar and fade there.
/// </summary>
public sealed class UIAlbumCollectionRecap : UISceneBase
{
    public const string GrandPrizeProgressBarComponentId = "UI_ALBUM_GRAND_PRIZE_PROGRESS_BAR";
    public const string BlockerComponentId = "UI_BLOCKER";
    public const string CardName = "Album Recap Card";
    public const string AlbumNameName = "Album Recap Album Name";
    public const float DefaultScrollToTopScreenDelay = 0.15f;
    public const float StackingSeconds = 0.35f;
    public const float ProgressSeconds = 0.5f;
    public const float ScreenFadeSeconds = 0.2f;

    /// <summary>A card's face (160 by 128) over the top 88 % of its cell, its stars along the rest.</summary>
    public const float CardCellHeightRatio = 1.42f;

    /// <summary>As many cards as the list's width holds at their smallest, with room between them.</summary>
    public const int CardsPerRow = 3;

    /// <summary>Rows shown without scrolling; more scroll.</summary>
    public const int MaxShownRows = 2;

    // The window's bands as shares of the screen's height: heading, album name, each row of cards, the collect button.
    public const float HeadingShare = 0.075f;
    public const float AlbumNameShare = 0.04f;
    public const float ButtonShare = 0.13f;
    public const float MarginShare = 0.015f;
    public const float RowGap = 24f;

    public RectTransform? _selfRectTransform;
    public Transform? _collectRewardAnimationContainer;

    /// <summary>The album's name, under the recap's own heading.</summary>
    public LocalizedText? _titleLocalize;

    /// <summary>The recap's own heading: the new cards, or the repeats when none is new.</summary>
    public LocalizedText? _headingLocalize;

    /// <summary>The window and its parts, fitted to the rows of cards it holds.</summary>
    public RectTransform? _panelRect;
    public RectTransform? _headingRect;
    public RectTransform? _albumNameRect;
    public RectTransform? _cardsViewRect;
    public RectTransform? _collectButtonRect;
    public UIAlbumCardCollectionRewardLE.Pool _rewardLEPool = new();
    public Button? _collectButton;
    public ScrollRect? _recapScrollRect;
    public float _scrollToTopScreenDelay = DefaultScrollToTopScreenDelay;

    /// <summary>What fades as the screen hides, leaving the flying cards.</summary>
    public CanvasGroup? _viewCanvasGroup;

    private ActiveAlbumContext? _activeAlbumContext;
    private BookKeepingUIData? _bookKeepingUIData;
    private UIAlbumCardCollectionRewardLE.Dependency _rewardDependency = new();
    private ComponentIDGroup? _componentIDGroup;
    private bool _isCollectingRewards;
    private UIAlbumGrandPrizeProgressBar? _grandPrizeProgressBar;
    private UIBlocker? _blocker;
    private List<UIAlbumCardCollectionRewardLE> _rewardLayoutElementCollection = new();
    private Task _setup = Task.CompletedTask;

    /// <summary>The spawned cards in display order.</summary>
    public IReadOnlyList<UIAlbumCardCollectionRewardLE> Cards => _rewardLayoutElementCollection;

    /// <summary>Whether a collect sequence has started for this opening; a second tap does nothing.</summary>
    public bool IsCollectingRewards => _isCollectingRewards;

    /// <summary>Whether the new cards are on their way into the grand-prize bar.</summary>
    public bool IsFlyingIntoBar { get; private set; }

    /// <summary>The cards' setting up, started on activation.</summary>
    public Task Setup => _setup;

    protected override async Task OnUISceneInit()
    {
        await base.OnUISceneInit();
        _activeAlbumContext = DIResolver.GetObject<ActiveAlbumContext>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        _componentIDGroup = DIResolver.GetObject<ComponentIDGroup>();
        _rewardDependency.ResolveDependency();
    }

    protected override void OnActivated()
    {
        _isCollectingRewards = false;
        _collectButton?.Interactable = false;
        _grandPrizeProgressBar = _componentIDGroup?[GrandPrizeProgressBarComponentId]?.GetComponent<UIAlbumGrandPrizeProgressBar>();
        _blocker = _componentIDGroup?[BlockerComponentId]?.GetComponent<UIBlocker>();
        _rewardLEPool.VerticalLayoutGroup?.Enabled = true;
        _viewCanvasGroup?.Alpha = 1f;
        if (_collectButton is not null)
        {
            uiDisposables.Add(_collectButton.OnClick.SetupListener(CollectCards));
        }

        _setup = Task.WhenAll(SetupTitle(), SetupCards());
        base.OnActivated();
    }

    protected override void OnShown()
    {
        base.OnShown();
        _collectButton?.Interactable = true;
    }

    protected override void OnDeactivated()
    {
        foreach (var element in _rewardLayoutElementCollection)
        {
            element.ReleaseAssets();
        }

        base.OnDeactivated();
    }

    protected override async Task OnHidden()
    {
        await base.OnHidden();
        if (_viewCanvasGroup is { } view)
        {
            await Tween.To(() => view.Alpha, value => view.Alpha = value, 0f, ScreenFadeSeconds).PlayAsync();
        }
    }

    private Task SetupTitle()
    {
        if (_titleLocalize is not null && _activeAlbumContext?.GetCurrentConfig()?.TitleLocalizationKey is { Length: > 0 } term)
        {
            _titleLocalize.Term = term;
        }

        _headingLocalize?.Term = AlbumScreenTemplates.OpeningTitleTerm(_bookKeepingUIData?.UIAlbum_SortedOpenCards ?? [], AlbumScreenTemplates.RecapTitleTerm);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The window as tall as its rows of cards (up to <see cref="MaxShownRows"/>, more scroll), so a box of a few cards
    /// does not open a mostly empty window; its bands keep their heights whatever the window's.
    /// </summary>
    public void FitToCards(int cardCount)
    {
        if (_panelRect is not { } panel || _selfRectTransform is not { } root)
        {
            return;
        }

        var size = root.Size;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var rows = Math.Clamp((cardCount + CardsPerRow - 1) / CardsPerRow, 1, MaxShownRows);
        // A cell is as wide as a third of the list (within the grid's bounds), and as tall as its ratio makes it.
        var listWidth = size.X * (panel.AnchorMax.X - panel.AnchorMin.X) * 0.92f;
        var cellWidth = Math.Clamp((listWidth - (2 * 14f)) / CardsPerRow, 120f, 150f);
        var rowShare = ((cellWidth * CardCellHeightRatio) + RowGap) / size.Y;
        var bands = new[] { MarginShare, HeadingShare, AlbumNameShare, rows * rowShare, ButtonShare, MarginShare };
        var height = bands.Sum();
        (panel.AnchorMin, panel.AnchorMax) = (new Vector2(panel.AnchorMin.X, 0.5f - (height / 2f)), new Vector2(panel.AnchorMax.X, 0.5f + (height / 2f)));
        (panel.OffsetMin, panel.OffsetMax) = (Vector2.Zero, Vector2.Zero);
        var top = 1f - (MarginShare / height);
        foreach (var (rect, share) in new[] { (_headingRect, HeadingShare), (_albumNameRect, AlbumNameShare), (_cardsViewRect, rows * rowShare), (_collectButtonRect, ButtonShare) })
        {
            var bottom = top - (share / height);
            if (rect is not null)
            {
                // The button keeps its width and sits inside its band with room above and below.
                var inset = rect == _collectButtonRect ? share * 0.12f / height : 0f;
                (rect.AnchorMin, rect.AnchorMax) = (new Vector2(rect.AnchorMin.X, bottom + inset), new Vector2(rect.AnchorMax.X, top - inset));
                (rect.OffsetMin, rect.OffsetMax) = (Vector2.Zero, Vector2.Zero);
            }

            top = bottom;
        }
    }

    /// <summary>One card per opened card, kept in the stored order whatever order the pool spawned them in.</summary>
    private async Task SetupCards()
    {
        var sorted = _bookKeepingUIData?.UIAlbum_SortedOpenCards ?? [];
        var spawned = await _rewardLEPool.SetLayoutElement<UIAlbumCardCollectionRewardLE, UIAlbumCardCollectionRewardLE.Dependency>(sorted, _rewardDependency);
        var order = sorted.ToList();
        _rewardLayoutElementCollection = spawned.OrderBy(element => element.Data is { } data ? order.IndexOf(data) : int.MaxValue).ToList();
        for (var index = 0; index < _rewardLayoutElementCollection.Count; index++)
        {
            _rewardLayoutElementCollection[index].Transform.SetSiblingIndex(index);
        }

        FitToCards(sorted.Count);
    }

    public void CollectCards()
    {
        if (_isCollectingRewards)
        {
            return;
        }

        _isCollectingRewards = true;
        AlbumSignal.CollectCardOnRecapSignal.Fire();
        CollectSequence().Forget(nameof(UIAlbumCollectionRecap));
    }

    private async Task CollectSequence()
    {
        // The cards stay where they are from here on.
        _rewardLEPool.VerticalLayoutGroup?.Enabled = false;
        foreach (var row in _rewardLEPool.SpawnedParents)
        {
            row.SetGridAvailability(false);
        }

        var elements = _rewardLayoutElementCollection.ToList();
        var newCards = elements.Where(static element => element.TrySetupToCollect()).ToList();
        if (newCards.Count == 0)
        {
            PopupButtons.Publish(PlayerAction.COLLECT_ALBUM_BOX_RECAP_CARDS_COMPLETE);
            return;
        }

        _recapScrollRect?.VerticalNormalizedPosition = 1f;
        await FrameTask.DelaySeconds(_scrollToTopScreenDelay);

        var preparing = new List<Task>();
        foreach (var element in elements)
        {
            if (element.TrySetupToCollect())
            {
                if (_collectRewardAnimationContainer is { } container)
                {
                    element.SetParent(container);
                }
            }
            else
            {
                preparing.Add(element.FadeOut());
            }
        }

        await Task.WhenAll(preparing);
        Hide(true).Forget(nameof(UIAlbumCollectionRecap));
        var middle = _selfRectTransform?.Transform.Position ?? Transform.Position;
        await Task.WhenAll(newCards.Select(element => element.MoveStacking(middle, 0f, 1f)));
        _blocker?.SceneObject.SetActive(false);
        var bar = _grandPrizeProgressBar is { } found && found.IsAlive() ? found.Transform.Position : middle;
        IsFlyingIntoBar = true;
        await Task.WhenAll(newCards.Select(element => element.MoveProgress(bar, 0f, 1f)));
        IsFlyingIntoBar = false;
        await Task.WhenAll(elements.Select(static element => element.FadeOut()));
        foreach (var element in newCards)
        {
            element.SceneObject.SetActive(false);
        }

        PopupButtons.Publish(PlayerAction.COLLECT_ALBUM_BOX_RECAP_NEW_CARDS_COMPLETE);
    }

    public static void Compose(SceneObject root, string titleTerm, string collectButtonName)
    {
        var screen = ScreenComposer.Screen<UIAlbumCollectionRecap>(root, titleTerm, out var panel, new Vector2(0.06f, 0.18f), new Vector2(0.94f, 0.82f));
        screen._selfRectTransform = root.GetComponent<RectTransform>();
        screen._headingLocalize = panel.Find("Title")?.SceneObject.GetComponent<LocalizedText>();
        screen._headingRect = screen._headingLocalize?.SceneObject.GetComponent<RectTransform>();
        screen._panelRect = panel.SceneObject.GetComponent<RectTransform>();
        var albumName = ScreenComposer.Text(panel, AlbumNameName, 22, TextAnchor.MiddleCenter);
        albumName.Color = ScreenComposer.InkColor with { A = 0.7f };
        ScreenComposer.Place(albumName.SceneObject, new Vector2(0.05f, 0.8f), new Vector2(0.95f, 0.86f));
        screen._titleLocalize = albumName.SceneObject.AddComponent<LocalizedText>();
        screen._albumNameRect = albumName.SceneObject.GetComponent<RectTransform>();
        screen._viewCanvasGroup = ViewGroup(root);

        var view = ScreenComposer.Empty(panel, "Album Recap Cards");
        ScreenComposer.Place(view, new Vector2(0.04f, 0.24f), new Vector2(0.96f, 0.84f));
        view.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        view.AddComponent<RectMask>();
        screen._cardsViewRect = view.GetComponent<RectTransform>();
        var scroll = view.AddComponent<ScrollRect>();
        (scroll.Horizontal, scroll.Viewport) = (false, view.GetComponent<RectTransform>());
        var grid = new SceneObject("Album Recap Grid");
        grid.Transform.SetParent(view.Transform, false);
        var rect = grid.AddComponent<RectTransform>();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta) = (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero);
        grid.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = grid.AddComponent<VerticalLayoutGroup>();
        (rows.ChildControlWidth, rows.ChildForceExpandHeight, rows.ChildAlignment, rows.Spacing) = (true, false, TextAnchor.UpperCenter, 10f);
        scroll.Content = rect;
        screen._recapScrollRect = scroll;

        // The collected cards leave the list for this layer, over everything, where nothing lays them out.
        var flying = new SceneObject("Album Recap Collected Cards");
        flying.Transform.SetParent(root.Transform, false);
        screen._collectRewardAnimationContainer = flying.Transform;
        screen._rewardLEPool.container = grid.Transform;
        screen._rewardLEPool.prefab = UIAlbumCardCollectionRewardLE.Compose(root.Transform, CardName,
            FlightTemplate(root, "Album Recap Stacking Flight", StackingSeconds, Ease.OutQuad, 1.15f),
            FlightTemplate(root, "Album Recap Progress Flight", ProgressSeconds, Ease.InQuad, 0.35f));
        screen._rewardLEPool.GridLayoutGroupPrefab = GridRow(root.Transform);
        screen._rewardLEPool.VerticalLayoutGroup = rows;
        screen._rewardLEPool.MaxElementPerRow = CardsPerRow;
        screen._rewardLEPool.initMode = LayoutElementPoolInitMode.NONE;

        screen._collectButton = ButtonIcons.Button(panel, collectButtonName, ScreenComposer.ButtonColor, ButtonIcons.Next);
        ScreenComposer.Place(screen._collectButton.SceneObject, new Vector2(0.4f, 0.04f), new Vector2(0.6f, 0.2f));
        screen._collectButtonRect = screen._collectButton.SceneObject.GetComponent<RectTransform>();
    }

    // The backdrop and the panel fade together as the screen hides; the collected cards are not under them.
    private static CanvasGroup ViewGroup(SceneObject root)
    {
        var view = new SceneObject("Album Recap View");
        view.AddComponent<RectTransform>();
        view.Transform.SetParent(root.Transform, false);
        ScreenComposer.Place(view, Vector2.Zero, Vector2.One);
        foreach (var child in root.Transform.Children.Where(child => child.SceneObject != view).ToList())
        {
            child.SetParent(view.Transform, false);
        }

        return view.AddComponent<CanvasGroup>();
    }

    // A flight moves the card onto its point while it scales to the given size.
    private static UICollectReward FlightTemplate(SceneObject root, string name, float seconds, Ease ease, float scale)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(root.Transform, false);
        var template = holder.AddComponent<UICollectReward>();
        template._moveAnim = holder.AddComponent<GameObjectAnimation>();
        template._moveAnim.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Move, Duration = seconds, UseTargetTransform = true, Ease = ease });
        template._moveAnim.animationList.Add(new GameObjectAnimation.AnimationData { TweenType = AnimationType.Scale, Duration = seconds, TargetScale = new Vector3(scale, scale, 1f), Ease = ease });
        return template;
    }

    private static GridLayoutAutoSize GridRow(Transform holder)
    {
        var row = ScreenComposer.Empty(holder, "Album Recap Row");
        var grid = row.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing, grid.ChildAlignment) = (new Vector2(130, 170), new Vector2(14, 14), TextAnchor.MiddleCenter);
        var size = row.AddComponent<GridLayoutAutoSize>();
        // Cells as tall as a card with its stars beneath, so no cell leaves room beside its card.
        (size.MaximumColumnCount, size.MaxChildSize, size.MinChildSize, size.CellHeightRatio) = (CardsPerRow, 150f, 120f, CardCellHeightRatio);
        row.SetActive(false);
        return size;
    }
}
