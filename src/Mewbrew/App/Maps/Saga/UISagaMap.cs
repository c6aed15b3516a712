/*
 * Shows the current saga-map area and handles its buttons. Activation and changes of the stored
 * area index both lead to RefreshSagaMap, which asks SagaMapSystem for the area, has GetPath
 * replace the path instance, and fills it with pooled level nodes at the positions SagaMapPath
 * generates. Paging handlers do not redraw: they move the stored index, and the subscription made
 * in OnUISceneInit brings the refresh. ElementPool and InstantiatedMap carry over between
 * refreshes, so nodes must leave the old path before it is destroyed. Refreshing does nothing
 * until initialization has resolved the SagaMapSystem and the screen is active.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Logging;
using Engine.Tasks;
using Engine.UI;
using Mewbrew.Database;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The saga-map screen: the current area's path with one node per level, its decorations, the paging buttons, and the view
/// snapped to the current level. It rebuilds whenever the stored area index changes while it is active.
/// </summary>
public sealed class UISagaMap : UISceneBase
{
    public const string NoAreaMessage = "The saga map has no area to show";
    public const string MissingPathMessage = "The saga-map path template could not be made: ";

    /// <summary>
    /// White with zero alpha, used to hide a decoration's image without deactivating its object.
    /// </summary>
    public static readonly Color transparent = new(1f, 1f, 1f, 0f);

    public SagaMapLayoutElementPool ElementPool = new();
    public SceneObject? SagaMapWorldObject;
    public UIStarChestSpine? ChestSpine;
    public Button? BackButton;
    public Button? NextButton;
    public Button? PreviousButton;
    public Button? BuyCoinButton;
    public Button? StarChestButton;
    public AnimatorOnOff? NextButtonObject;
    public AnimatorOnOff? PreviousButtonObject;
    public RectTransform? ContentPanel;

    private SolitaireLevelSystem? _levelSystem;
    private SagaMapSystem? _sagaMapSystem;
    private SagaMapDatabaseFacade? _sagaMapDatabaseFacade;
    private PlayerDataGetter? _dataGetter;
    private BookKeepingUIData? _bookKeepingUIData;
    private IDisposable? _indexSubscription;

    /// <summary>
    /// The path on show; GetPath swaps in a new one and destroys the old, so a reference kept
    /// elsewhere goes stale after a refresh.
    /// </summary>
    public SagaMapPath? InstantiatedMap { get; private set; }

    /// <summary>The node the last refresh snapped to.</summary>
    public SagaMapLayoutElement? FocusedNode { get; private set; }

    protected override Task OnUISceneInit()
    {
        _levelSystem = DIResolver.GetObject<SolitaireLevelSystem>();
        _sagaMapSystem = DIResolver.GetObject<SagaMapSystem>();
        // Without the content facade the map builds no path; the refresh says so when the map opens.
        _sagaMapDatabaseFacade = DIResolver.GetObject<SagaMapDatabaseFacade>();
        _dataGetter = DIResolver.GetObject<PlayerDataGetter>();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
        SagaMapWorldObject?.SetActive(InitialActiveState);
        // A starting parent for the pool's nodes; each refresh that gets a path points the pool at
        // that path's level container instead.
        ElementPool.container = ContentPanel?.Transform;
        ElementPool.Init();
        // Drops any earlier subscription first, so a repeated init does not refresh twice per
        // index change. An R3 reactive property emits its current value on subscribing, so the
        // handler may run at once; the services are therefore resolved above, and the refresh
        // returns early while the screen is inactive.
        _indexSubscription?.Dispose();
        _indexSubscription = _dataGetter?.GetReactiveProperty_SagaMapIndex().Subscribe(OnSagaMapRefreshed);
        ChestSpine?.Setup();
        return base.OnUISceneInit();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        // Not awaited, so the buttons below are wired without waiting for the path and its images
        // to load.
        RefreshSagaMap().Forget();
        SagaMapWorldObject?.SetActive(true);
        Listen(NextButton, GotoNextMap);
        Listen(PreviousButton, GotoPrevMap);
        Listen(BackButton, BackButtonClicked);
        Listen(BuyCoinButton, HandleBuyCoinButton);
        Listen(StarChestButton, OpenHowToCompleteStarChest);
        ChestSpine?.ShowChest();
    }

    /// <summary>
    /// The index subscription stays alive here. Changes that arrive while the screen is inactive
    /// are dropped by RefreshSagaMap's first check, and the next activation reads the index afresh.
    /// </summary>
    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        SagaMapWorldObject?.SetActive(false);
        ElementPool.DeactivateLayoutElements();
    }

    protected override void OnDestroyed()
    {
        _indexSubscription?.Dispose();
        _indexSubscription = null;
    }

    /// <summary>
    /// Writes the new index only; the redraw follows from the index subscription, so a refresh call
    /// here would build the map twice.
    /// </summary>
    public void GotoNextMap() => _sagaMapSystem?.MoveSagaMapToNextArea();

    public void GotoPrevMap() => _sagaMapSystem?.MoveSagaMapToPrevArea();

    /// <summary>
    /// This and the two handlers below only publish an action; opening or closing windows is left
    /// to whoever listens for it.
    /// </summary>
    public void BackButtonClicked() => AppEventsManager.Publish_PlayerAction(PlayerAction.CLOSE_THIS_WINDOW);

    public void HandleBuyCoinButton() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_IAP_SHOP);

    public void OpenHowToCompleteStarChest() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_UNLOCK_STAR_CHEST_EXPLANATION);

    /// <summary>A tapped level becomes the current core level, then the loadout opens.</summary>
    public void HandleStartLevelButton(SagaLevelViewData level)
    {
        // The level is set before the action is published, so whatever opens the loadout already
        // finds the tapped level as the current one.
        _levelSystem?.SetCurrentLevel(level.LevelNumber, alwaysOverrideLastUnlockedLevel: false, SolitaireGameplayType.CORE);
        AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_SOLITAIRE_LOADOUT);
    }

    public void OnSagaMapRefreshed(int sagaMapIndex) => RefreshSagaMap().Forget();

    public async Task RefreshSagaMap()
    {
        if (!IsUIActive || _sagaMapSystem is null)
        {
            return;
        }

        // Both paging buttons are set before the area check, so with no area to show they are
        // hidden rather than left from the last refresh.
        SetupNextButton();
        SetupPrevButton();
        // Puts the previous area's nodes away before the path is awaited, so they do not stay on
        // view while it loads.
        ElementPool.DeactivateLayoutElements();
        var area = _sagaMapSystem.GetCurrentSagaMapData();
        if (area is null)
        {
            Log.Error(NoAreaMessage);
            return;
        }

        var path = await GetPath(area);
        // GetPath has already logged the failure, and the earlier path, if there is one, remains
        // in InstantiatedMap.
        if (path is null)
        {
            return;
        }

        var pathRect = path.GetComponent<RectTransform>() ?? path.SceneObject.AddComponent<RectTransform>();
        path.Transform.SetParent(ContentPanel?.Transform, worldPositionStays: false);
        path.Transform.SetAsFirstSibling();
        // Anchors at the panel's corners with a zero size delta make the path fill the content
        // panel, whatever the template's own size was.
        pathRect.AnchorMin = Vector2.Zero;
        pathRect.AnchorMax = Vector2.One;
        pathRect.SizeDelta = Vector2.Zero;
        pathRect.AnchoredPosition = Vector2.Zero;
        path.Transform.LocalScale = Vector3.One;
        // Must precede adding the nodes: their positions are converted into this container's
        // space.
        ElementPool.container = path.LevelContainer?.Transform;

        // Layout here runs when the canvases update: place the path before its curve is read.
        Canvas.ForceUpdateCanvases();
        var levels = _sagaMapSystem.GetLevelViewDataForMap(area);
        // Rounding up per segment can give more positions than levels: two segments of 0.5 turn 15
        // levels into 16 positions, and the last goes unused.
        var positions = path.GeneratePosition(levels.Count);
        var currentLevel = _levelSystem?.GetSafeCurrentLevel(SolitaireGameplayType.CORE) ?? 0;
        SagaMapLayoutElement? focus = null;
        SagaMapLayoutElement? first = null;
        // Sprites and nodes are prepared side by side, and the snap waits for both. The callback
        // sets up a node for its level and notes the two candidates for focus: the current level's
        // node and the area's first.
        await Task.WhenAll(
            AssignDecoration(area, path),
            ElementPool.AddLayoutElementsWithSeparator<SagaMapLayoutElement>(levels, (node, level, _) =>
            {
                node.onClicked = HandleStartLevelButton;
                var index = level.LevelNumber - area.StartLevel;
                node.ShowAsCurrent(level.LevelNumber == currentLevel);
                if (level.LevelNumber == currentLevel)
                {
                    focus = node;
                }

                if (index == 0)
                {
                    first = node;
                }

                // Capacities that add up to less than 1 can yield fewer positions than levels; a
                // node without one keeps its place instead of causing an index error.
                if (index >= 0 && index < positions.Count)
                {
                    PlaceAtWorld(node, positions[index]);
                }
            }, static _ => { }));

        Canvas.ForceUpdateCanvases();
        // When the current level lies in another area, the view starts at this area's first level.
        // With no nodes, the focus is null and the scroll position is left alone.
        FocusedNode = focus ?? first;
        if (FocusedNode is not null)
        {
            SnapTo(FocusedNode.Transform);
        }
    }

    public void SetupNextButton()
    {
        var area = _sagaMapSystem?.GetCurrentSagaMapData();
        // A non-null area can only have come from _sagaMapSystem, which is why the null-forgiving
        // operator holds here.
        SetupPagingButton(NextButton, NextButtonObject, area is not null && _sagaMapSystem!.HasNextArea(area));
    }

    public void SetupPrevButton()
    {
        var area = _sagaMapSystem?.GetCurrentSagaMapData();
        SetupPagingButton(PreviousButton, PreviousButtonObject, area is not null && _sagaMapSystem!.HasPrevArea(area));
    }

    /// <summary>A fresh instance of the area's path template; the nodes of the map built before move into it.</summary>
    public async Task<SagaMapPath?> GetPath(SagaMapDatabaseData area)
    {
        var made = _sagaMapDatabaseFacade is null ? null : await _sagaMapDatabaseFacade.InstantiatePrefabPathAsync(area.PathPrefab, Vector3.Zero);
        var path = made?.GetComponent<SagaMapPath>();
        // Covers a missing facade, a failed instantiation and a prefab without a SagaMapPath. In
        // the last case an object does exist, so it is destroyed rather than left in the scene.
        if (path is null)
        {
            Log.Error(MissingPathMessage + area.PathPrefab);
            made?.Destroy();
            return null;
        }

        var old = InstantiatedMap;
        InstantiatedMap = path;
        if (old.IsAlive())
        {
            var from = old!.LevelContainer?.Transform;
            if (from is not null)
            {
                // Runs backwards because reparenting a child removes it from this container and
                // shifts the ones after it; counting up would skip every other node.
                for (var i = from.ChildCount - 1; i >= 0; i--)
                {
                    var child = from.GetChild(i);
                    // Nodes keep their local placement and have their scale reset, so the new
                    // container's transform does not distort them. This has to happen before the
                    // old path is destroyed, which would take its children along.
                    child.SetParent(path.LevelContainer?.Transform, worldPositionStays: false);
                    child.LocalScale = Vector3.One;
                }
            }

            old.SceneObject.Destroy();
        }

        return path;
    }

    /// <summary>Each decoration takes the sprite its area names for its id, or turns transparent when the area names none.</summary>
    public async Task AssignDecoration(SagaMapDatabaseData area, SagaMapPath path)
    {
        var loads = new List<Task>();
        foreach (var decoration in path.DecorationImages)
        {
            // An area without decoration data gives null for each id, so its decorations all turn
            // transparent.
            var entry = area.MapDecorData?.FirstOrDefault(data => data.Id == decoration.decorationId);
            if (entry is null)
            {
                if (decoration.image is { } image)
                {
                    image.Sprite = null;
                    image.Color = transparent;
                }

                continue;
            }

            // Loads are started here and awaited together below, so one slow image does not delay
            // the start of the others.
            loads.Add(Load(decoration, entry.ImageName));
        }

        await Task.WhenAll(loads);

        async Task Load(SagaMapDecoration decoration, string? imageName)
        {
            var sprite = _sagaMapDatabaseFacade is null ? null : await _sagaMapDatabaseFacade.GetDecorImageAsync(imageName);
            if (decoration.image is { } image)
            {
                // Only the sprite changes; the tint stays as the template set it. That suffices
                // because GetPath supplies a new instance per refresh, so an image made
                // transparent for one area is not reused for another.
                image.Sprite = sprite;
            }
        }
    }

    /// <summary>
    /// Moves the scroll view's content so the target sits at the scroll view's origin, its centre. The content is
    /// anchored at the view's left edge, so the move is taken from where the content is, not from the origin: set
    /// outright, the target landed on the left edge, half of it cut off.
    /// </summary>
    public void SnapTo(Transform target)
    {
        // Positions read below depend on layout, so pending changes are applied first.
        Canvas.ForceUpdateCanvases();
        var scroll = InstantiatedMap?.ScrollRect;
        if (scroll?.Content is not { } content)
        {
            return;
        }

        var contentLocal = scroll.Transform.InverseTransformPoint(new Vector3(content.Transform.Position.X, 0f, 0f));
        var targetLocal = scroll.Transform.InverseTransformPoint(new Vector3(target.Position.X, 0f, 0f));
        // With the content at x = -100 and the target 300 to the right of the scroll view's
        // origin, the content moves to -400, which brings the target to the origin. Both local
        // points start from world y = 0, so their Y values cancel out unless the scroll view is
        // rotated.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X - targetLocal.X, contentLocal.Y - targetLocal.Y);
    }

    /// <summary>
    /// An unavailable button is deactivated at once and plays no closing animation; an available
    /// one is activated first and then animated, forced even if its animator already counts as on.
    /// </summary>
    private static void SetupPagingButton(Button? button, AnimatorOnOff? view, bool available)
    {
        button?.SceneObject.SetActive(available);
        if (available)
        {
            view?.Animate(true, force: true);
        }
    }

    /// <summary>Node placement is kept by its rectangle, so the world point becomes its anchored position in the container.</summary>
    private static void PlaceAtWorld(Component node, Vector3 world)
    {
        var rect = node.GetComponent<RectTransform>();
        var parent = rect?.ParentRect;
        if (rect is null || parent is null)
        {
            node.Transform.Position = world;
            return;
        }

        // The local point is measured from the parent's pivot, but an anchored position is
        // measured from the anchor, so the anchor's own offset from the pivot is subtracted. For a
        // parent of 1000 by 400 with a centred pivot and an anchor at (0, 0.5), the reference is
        // (-500, 0), and a local point (100, 50) becomes (600, 50). Only AnchorMin is read, so the
        // node should be anchored to a single point.
        var local = parent.Transform.InverseTransformPoint(world);
        var reference = (rect.AnchorMin - parent.Pivot) * parent.Size;
        rect.AnchoredPosition = new Vector2(local.X, local.Y) - reference;
    }

    /// <summary>
    /// Buttons are optional, and a missing one is skipped. The subscription is handed to
    /// uiDisposables, so its lifetime follows that collection and not this class's own fields.
    /// </summary>
    private void Listen(Button? button, Action handler)
    {
        if (button is not null)
        {
            button.OnClick.SetupListener(handler).AddTo(uiDisposables);
        }
    }
}
