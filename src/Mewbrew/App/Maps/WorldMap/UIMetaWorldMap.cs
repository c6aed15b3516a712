using System.Numerics;
using Engine.Core;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The meta world map: a horizontal row of café tiles in table order closed by the coming-soon tile, entering one by one,
/// with the last freshly unlocked café preselected, animated and instant scrolls clamped to the row, and taps published
/// as player actions for the café's world-map state.
/// </summary>
public sealed class UIMetaWorldMap : UISceneBase
{
    public const string ComponentId = "UI_META_WORLD_MAP_WINDOW";

    public MetaWorldMapLEPool LayouteElementPool = new();
    public Button? BackButton;
    public AnimatorOnOff? BackButtonAnimatorOnOff;
    public SceneObject? ComingSoonPrefab;
    public ScrollRect? ScrollRect;
    public EventTrigger? ScrollViewEventTrigger;
    public float ContentEntryIntervalInSeconds = 0.1f;
    public float ContentExitIntervalInSeconds = 0.1f;
    public float ContentVisibleDurationInSeconds = 0.1f;
    public float ContentInvisibleDurationInSeconds = 0.1f;
    public float ScrollDurationInSeconds = 0.15f;
    public Ease ScrollEasing = Ease.InOutBack;
    public float ScrollEaseOvershoot = 1f;

    private PlayerDataGetter? _playerDataGetter;
    private MetaWorldMapSystem? _metaWorldMapSystem;
    private BookKeepingUIData? _bookKeepingUIData;
    // Never filled here: the pool then makes one per population and resolves its services.
    private readonly WorldMapItemLayoutElement.Dependency? _dependency = null;
    private WorldMapItemLayoutElement?[]? _layoutElements;
    private WorldMapItemLayoutElement? _comingSoonLocation;
    private EventTrigger.Entry? _onDragEntry;
    private EventTrigger.Entry? _onEndDragEntry;
    private float _fittedViewWidth = -1f;
    private Tween? _scrollTween;
    private bool _isScrollContentBySystem;

    /// <summary>The slots of the last population: one per item, then the coming-soon tile; empty until a tile is set up.</summary>
    public IReadOnlyList<WorldMapItemLayoutElement?> LayoutElements => _layoutElements ?? [];

    public WorldMapItemLayoutElement? ComingSoonLocation => _comingSoonLocation;

    /// <summary>The running opening, for those who wait on it.</summary>
    public Task Opening { get; private set; } = Task.CompletedTask;

    /// <summary>The content offset that rests the row's start on the view's left side; its end's is <see cref="MaxScrollPosition"/>.</summary>
    public float MinScrollPosition => Math.Max(0f, (ContentWidth - ViewWidth) * 0.5f);

    public float MaxScrollPosition => -MinScrollPosition;

    private float ViewWidth => (ScrollRect?.Viewport ?? ScrollRect?.RectTransform)?.Rect.Width ?? 0f;

    /// <summary>The width the row draws each tile at, to show whole tiles only: see <see cref="FitTilesToView"/>.</summary>
    public float TileWidth { get; private set; } = MetaWorldMapTemplates.TileWidth;

    private RectTransform? Content => ScrollRect?.Content;

    private float ContentWidth => Content?.Rect.Width ?? 0f;

    protected override Task OnUISceneInit()
    {
        _playerDataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _metaWorldMapSystem = DIResolver.GetObject<MetaWorldMapSystem>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        // Pooled before the coming-soon tile joins the container, so the pool never takes it for one of its tiles.
        LayouteElementPool.Init();
        return base.OnUISceneInit();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        Opening = Open();
        Opening.Forget();
    }

    protected override void OnDeactivated()
    {
        _metaWorldMapSystem?.ReleaseAssets();
        ScrollViewEventTrigger?.triggers.Clear();
        base.OnDeactivated();
    }

    protected override async Task OnHidden()
    {
        ResetElementSelectionStatus();
        ToggleElementSelectableStatus();
        await AnimateLayoutElementsContentExit();
        ToggleBackButtonVisibility(false, true);
    }

    public void ToggleBackButtonVisibility(bool isVisible, bool isAnimating)
    {
        if (BackButton is null)
        {
            return;
        }

        if (!isAnimating)
        {
            BackButton.SceneObject.SetActive(isVisible);
            return;
        }

        BackButton.SceneObject.SetActive(true);
        BackButtonAnimatorOnOff?.Animate(isVisible, false);
    }

    public async Task ToggleBackButtonVisibilityWithDelay(bool isVisible, bool isAnimating, float delayInSeconds)
    {
        await FrameTask.Delay(Milliseconds(delayInSeconds));
        ToggleBackButtonVisibility(isVisible, isAnimating);
    }

    public void EventTrigger_OnDrag(PointerEventData eventData)
    {
        if (_layoutElements is not null && !_isScrollContentBySystem)
        {
            ResetElementSelectionStatus();
        }
    }

    /// <summary>Where the player lets go, the row settles on the nearest tile, so that it rests on whole tiles only.</summary>
    public void EventTrigger_OnEndDrag(PointerEventData eventData)
    {
        if (_layoutElements is not null && !_isScrollContentBySystem && NearestTile() is { } tile)
        {
            ScrollRect?.StopMovement();
            ScrollContentToCafe(tile, true).Forget();
        }
    }

    /// <summary>
    /// Sizes the row's tiles to the view: as many whole tiles as fit at <see cref="MetaWorldMapTemplates.MinTileWidth"/>
    /// or wider (one at least, no more than there are), drawn as wide as fills the view (no wider than the template when the whole row shows) with the spacing between and
    /// beside them; the height keeps the template's proportions within the view. A tile resting on the view's first
    /// place then leaves the others it shows whole, at either end of the row as well.
    /// </summary>
    public void FitTilesToView()
    {
        if (Content is not { } content || ViewWidth <= 0f)
        {
            return;
        }

        var (view, spacing) = (ViewWidth, MetaWorldMapTemplates.TileSpacing);
        var tiles = Enumerable.Range(0, content.Transform.ChildCount).Select(i => content.Transform.GetChild(i))
            .Where(static child => child.SceneObject.ActiveSelf).ToList();
        var shown = Math.Clamp((int)MathF.Floor((view - spacing) / (MetaWorldMapTemplates.MinTileWidth + spacing)), 1, Math.Max(1, tiles.Count));
        var width = ((view - spacing) / shown) - spacing;
        if (tiles.Count <= shown)
        {
            // The whole row shows, centred: its tiles need not grow past the template's width to fill the view.
            width = Math.Min(width, MetaWorldMapTemplates.TileWidth);
        }

        var height = Math.Min(width * MetaWorldMapTemplates.TileHeight / MetaWorldMapTemplates.TileWidth, (ScrollRect?.RectTransform.Rect.Height ?? float.MaxValue) - spacing);
        TileWidth = width;
        _fittedViewWidth = view;
        content.SizeDelta = content.SizeDelta with { Y = height };
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            if (content.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>() is { } tile)
            {
                tile.SizeDelta = new Vector2(width, height);
            }
        }

        Canvas.ForceUpdateCanvases();
    }

    /// <summary>A window resized while the map shows draws its tiles anew, resting on the tile that was nearest.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (_layoutElements is null || _fittedViewWidth < 0f || MathF.Abs(ViewWidth - _fittedViewWidth) < 0.5f)
        {
            return;
        }

        var nearest = NearestTile();
        FitTilesToView();
        if (nearest is not null)
        {
            ScrollContentToCafe(nearest, false).Forget();
        }
    }

    public Task ScrollContentToCafe(int index, bool isAnimating) =>
        SlotAt(index) is { } tile ? ScrollContentToCafe(tile, isAnimating) : Task.CompletedTask;

    public Task ScrollContentToCafe(WorldMapItemLayoutElement itemLE, bool isAnimating) =>
        ScrollContentToCafeWithCustomProperties(itemLE, isAnimating ? ScrollDurationInSeconds : 0f, ScrollEasing, ScrollEaseOvershoot);

    public Task ScrollContentToCafeWithCustomProperties(int index, float scrollDuration, Ease easing, float scrollEaseOvershoot) =>
        SlotAt(index) is { } tile ? ScrollContentToCafeWithCustomProperties(tile, scrollDuration, easing, scrollEaseOvershoot) : Task.CompletedTask;

    /// <summary>Brings the tile onto the scroll view's origin, within the row's ends.</summary>
    public async Task ScrollContentToCafeWithCustomProperties(WorldMapItemLayoutElement? itemLE, float scrollDuration, Ease easing, float scrollEaseOvershoot)
    {
        if (!itemLE.IsAlive() || Content is not { } content || ScrollRect is null)
        {
            return;
        }

        Canvas.ForceUpdateCanvases();
        await MoveContent(new Vector2(RestingPosition(ScrollRect, content, itemLE.Transform), 0f), scrollDuration, easing, scrollEaseOvershoot);
    }

    public Task ScrollContentUsingPercentage(float scrollPercentage, bool isAnimating) =>
        ScrollContentUsingPercentageWithCustomProperties(scrollPercentage, isAnimating ? ScrollDurationInSeconds : 0f, ScrollEasing, ScrollEaseOvershoot);

    public async Task ScrollContentUsingPercentageWithCustomProperties(float scrollPercentage, float scrollDuration, Ease easing, float scrollEaseOvershoot)
    {
        Canvas.ForceUpdateCanvases();
        var x = MinScrollPosition + ((MaxScrollPosition - MinScrollPosition) * Math.Clamp(scrollPercentage, 0f, 1f));
        await MoveContent(new Vector2(x, 0f), scrollDuration, easing, scrollEaseOvershoot);
    }

    /// <summary>Stops and completes the running scroll, then animates the content to the target.</summary>
    public async Task ScrollContentToCafeWithAnimation(Vector2 position, float scrollDuration, Ease easing, float scrollEaseOvershoot)
    {
        _scrollTween?.Kill(true);
        if (Content is not { } content)
        {
            return;
        }

        var tween = content.AnchorPosTo(position, scrollDuration);
        tween.Ease = easing;
        tween.EaseOvershootOrAmplitude = scrollEaseOvershoot;
        tween.StartCallback = () => _isScrollContentBySystem = true;
        // The scroll view's own spring and inertia would otherwise carry the overshoot on past the target.
        tween.UpdateCallback = () => ScrollRect?.StopMovement();
        tween.CompleteCallback = () =>
        {
            ScrollRect?.StopMovement();
            _isScrollContentBySystem = false;
        };
        _scrollTween = tween;
        await tween.PlayAsync();
    }

    public void ScrollContentToCafeWithoutAnimation(Vector2 position)
    {
        _scrollTween?.Kill(true);
        _isScrollContentBySystem = true;
        ScrollRect?.StopMovement();
        Content?.AnchoredPosition = position;
        _isScrollContentBySystem = false;
    }

    public void PreselectCafe(int index, bool isAnimating)
    {
        if (_layoutElements is null || index >= _layoutElements.Length)
        {
            return;
        }

        for (var i = 0; i < _layoutElements.Length; i++)
        {
            _layoutElements[i]?.ToggleSelect(i == index);
        }

        ScrollContentToCafe(index, isAnimating).Forget();
    }

    public void OnElementSelected(MetaWorldMapItemData item) =>
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_CAFE, item.LocationID);

    public void OnCafeSelected(MetaWorldMapItemData item)
    {
        foreach (var tile in _layoutElements ?? [])
        {
            if (tile?.CachedData is not { } data)
            {
                continue;
            }

            var isSelected = string.Equals(data.LocationID, item.LocationID, StringComparison.Ordinal);
            tile.ToggleSelect(isSelected);
            if (isSelected)
            {
                ScrollContentToCafe(tile, true).Forget();
            }
        }
    }

    public void OnChangeCafe(MetaWorldMapItemData item)
    {
        if (string.Equals(item.LocationID, _playerDataGetter?.GetCurrentActiveCafeID(), StringComparison.Ordinal))
        {
            ResetElementSelectionStatus();
        }

        AppEventsManager.Publish_PlayerAction(PlayerAction.CHANGE_CAFE, item.LocationID);
    }

    public void OnBackButtonPressed() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);

    /// <summary>Deselects every tile set up so far; a slot still loading is skipped.</summary>
    public void ResetElementSelectionStatus()
    {
        foreach (var tile in _layoutElements ?? [])
        {
            tile?.ToggleSelect(false);
        }
    }

    public void ToggleElementSelectableStatus()
    {
        foreach (var tile in _layoutElements ?? [])
        {
            tile?.ToggleSelectable(false);
        }
    }

    public void ResetScrollViewPosition()
    {
        Canvas.ForceUpdateCanvases();
        if (ScrollRect is null || Content is not { } content)
        {
            return;
        }

        FitTilesToView();
        ScrollRect.Enabled = false;
        var start = FirstLaidOutTile(content) is { } first ? RestingPosition(ScrollRect, content, first) : MinScrollPosition;
        content.AnchoredPosition = new Vector2(start, 0f);
        ScrollRect.Enabled = true;
    }

    public async Task AnimateLayoutElementsContentEntrance()
    {
        if (_layoutElements is not { Length: > 0 } slots)
        {
            return;
        }

        for (var i = 0; i < slots.Length; i++)
        {
            if (i == slots.Length - 1)
            {
                if (slots[i] is { } last)
                {
                    await last.PlayEntryAnimation();
                }

                return;
            }

            slots[i]?.PlayEntryAnimation().Forget();
            await FrameTask.Delay(Milliseconds(ContentEntryIntervalInSeconds));
        }
    }

    public async Task AnimateLayoutElementsContentExit()
    {
        if (_layoutElements is not { Length: > 0 } slots)
        {
            return;
        }

        for (var i = slots.Length - 1; i >= 0; i--)
        {
            slots[i]?.PlayExitAnimation().Forget();
            if (i > 0)
            {
                await FrameTask.Delay(Milliseconds(ContentExitIntervalInSeconds));
            }
        }
    }

    public Task ToggleLayoutElementsContentVisibility(bool isVisible, bool isAnimating)
    {
        if (isAnimating)
        {
            return ToggleLayoutElementsContentVisibilityWithAnimation(isVisible, isVisible ? ContentVisibleDurationInSeconds : ContentInvisibleDurationInSeconds);
        }

        foreach (var tile in _layoutElements ?? [])
        {
            tile?.ToggleVisibilityWithoutAnimation(isVisible);
        }

        return Task.CompletedTask;
    }

    public Task ToggleLayoutElementsContentVisibilityWithAnimation(bool isVisible, float duration)
    {
        var waits = new List<Task>();
        foreach (var tile in _layoutElements ?? [])
        {
            if (tile is null)
            {
                continue;
            }

            var fade = tile.ToggleVisibilityWithAnimation(isVisible, duration);
            fade.Play();
            waits.Add(FrameTask.Delay(Milliseconds(fade.FullDuration)));
        }

        return FrameTask.WhenAll(waits);
    }

    private async Task Open()
    {
        _metaWorldMapSystem?.EvaluateWorldCafeRequirement(true);
        if (BackButton is not null)
        {
            uiDisposables.Add(BackButton.OnClick.SetupListener(OnBackButtonPressed));
        }

        if (_bookKeepingUIData is { IsInitiallyMetaWorldMapBackButtonHidden: true } data)
        {
            ToggleBackButtonVisibility(false, false);
            data.IsInitiallyMetaWorldMapBackButtonHidden = false;
        }
        else
        {
            ToggleBackButtonVisibility(true, true);
        }

        _onDragEntry ??= new EventTrigger.Entry { eventID = EventTriggerType.Drag, callback = EventTrigger_OnDrag };
        ScrollViewEventTrigger?.triggers.Add(_onDragEntry);
        _onEndDragEntry ??= new EventTrigger.Entry { eventID = EventTriggerType.EndDrag, callback = EventTrigger_OnEndDrag };
        ScrollViewEventTrigger?.triggers.Add(_onEndDragEntry);
        await SetupUI();
    }

    private Task SetupUI() => PopulateMap();

    private async Task PopulateMap()
    {
        if (_metaWorldMapSystem is not { } worldMap)
        {
            return;
        }

        var items = worldMap.GetAllWorldMapItemData();
        var lastFreshlyUnlocked = worldMap.GetLastUnlockedUntouchedCafeID();
        var slots = new WorldMapItemLayoutElement?[items.Length + 1];
        _layoutElements = slots;
        var preselectIndex = -1;
        var population = LayouteElementPool.SetLayoutElement<WorldMapItemLayoutElement, WorldMapItemLayoutElement.Dependency>(
            items,
            _dependency,
            (tile, item, index) =>
            {
                slots[index] = tile;
                tile.OnGoToCafeButtonClicked = OnChangeCafe;
                tile.OnCafeSelected = OnCafeSelected;
                tile.OnSelectButtonClicked = OnElementSelected;
                if (!string.IsNullOrEmpty(lastFreshlyUnlocked) && string.Equals(lastFreshlyUnlocked, item.LocationID, StringComparison.Ordinal))
                {
                    preselectIndex = index;
                }
            });

        if (!_comingSoonLocation.IsAlive() && ComingSoonPrefab is not null && LayouteElementPool.container is { } holder)
        {
            var copy = SceneObject.Instantiate(ComingSoonPrefab, holder);
            copy.SetActive(true);
            _comingSoonLocation = copy.GetComponent<WorldMapItemLayoutElement>();
        }

        // Tiles the pool had to add this time join the container's end; the coming-soon tile stays last.
        _comingSoonLocation?.Transform.SetAsLastSibling();

        _comingSoonLocation?.ToggleVisibilityWithoutAnimation(false);
        slots[^1] = _comingSoonLocation;
        if (LayouteElementPool.container is { } container)
        {
            await FrameTask.WaitUntil(() => container.ChildCount >= slots.Length);
        }

        ResetScrollViewPosition();
        if (_bookKeepingUIData is { ShouldSetMetaWorldMapInitialScrollValue: true } data)
        {
            if (data.IsMetaWorldMapInitialScrollUsingPercentage)
            {
                ScrollContentUsingPercentage(data.MetaWorldMapInitialScrollPercentage, false).Forget();
            }
            else
            {
                ScrollContentToCafe(data.MetaWorldMapInitialCafeIndexToScroll, false).Forget();
            }

            data.ShouldSetMetaWorldMapInitialScrollValue = false;
        }

        await population;
        if (_bookKeepingUIData is not { ShouldPlayMetaWorldMapElementEntryAnimation: false } bookKeeping)
        {
            await AnimateLayoutElementsContentEntrance();
        }
        else
        {
            bookKeeping.ShouldPlayMetaWorldMapElementEntryAnimation = true;
            await ToggleLayoutElementsContentVisibility(true, true);
        }

        if (preselectIndex > 0)
        {
            PreselectCafe(preselectIndex, true);
        }

        CafeSignal.MetaWorldMapUIPopulatedSignal.Fire();
    }

    private Task MoveContent(Vector2 target, float scrollDuration, Ease easing, float scrollEaseOvershoot)
    {
        if (scrollDuration > 0f)
        {
            return ScrollContentToCafeWithAnimation(target, scrollDuration, easing, scrollEaseOvershoot);
        }

        ScrollContentToCafeWithoutAnimation(target);
        return Task.CompletedTask;
    }

    /// <summary>
    /// The content offset that brings the tile onto the view's first place (its left side, a spacing inside it), within
    /// the row's ends.
    /// </summary>
    private float RestingPosition(ScrollRect scrollRect, RectTransform content, Transform tile)
    {
        var view = scrollRect.Transform;
        var viewLeft = view.InverseTransformPoint(scrollRect.RectTransform.GetWorldCorners()[0]).X;
        var tileLeft = tile.SceneObject.GetComponent<RectTransform>() is { } rect ? view.InverseTransformPoint(rect.GetWorldCorners()[0]).X : view.InverseTransformPoint(tile.Position).X;
        var target = view.InverseTransformPoint(content.Transform.Position).X - (tileLeft - (viewLeft + MetaWorldMapTemplates.TileSpacing));
        if (target > MinScrollPosition)
        {
            return MinScrollPosition;
        }

        return target < MaxScrollPosition ? MaxScrollPosition : target;
    }

    /// <summary>The tile whose resting place lies nearest the row's offset now.</summary>
    private WorldMapItemLayoutElement? NearestTile()
    {
        if (ScrollRect is not { } scroll || Content is not { } content)
        {
            return null;
        }

        Canvas.ForceUpdateCanvases();
        var now = content.AnchoredPosition.X;
        return (_layoutElements ?? []).Where(static tile => tile.IsAlive() && tile!.SceneObject.ActiveSelf)
            .OrderBy(tile => MathF.Abs(RestingPosition(scroll, content, tile!.Transform) - now)).FirstOrDefault();
    }

    /// <summary>The row's first tile as the layout places it; tiles the pool has put away take no place in the row.</summary>
    private static Transform? FirstLaidOutTile(RectTransform content)
    {
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            if (content.Transform.GetChild(i) is { SceneObject.ActiveSelf: true } child)
            {
                return child;
            }
        }

        return null;
    }

    private WorldMapItemLayoutElement? SlotAt(int index) =>
        _layoutElements is { } slots && index >= 0 && index < slots.Length ? slots[index] : null;

    private static int Milliseconds(float seconds) => (int)(seconds * 1000f);
}
