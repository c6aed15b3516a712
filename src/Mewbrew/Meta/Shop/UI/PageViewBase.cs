/*
 * Runs a shop page through its show and hide cycle. Show calls Init if that has not happened yet,
 * renews the listeners, has SetupLayout turn the controller's page items into view data and tiles,
 * and then switches the tiles on, animated or at once. Hide plays the closing animation first,
 * then deactivates the page and closes its items. The fields _viewsData and _itemAnimatables carry
 * the last layout to the animation methods, so SetupLayout must finish before those run.
 */
using DynamicLayoutElement.Runtime;
using Engine.Core;
using Engine.Tasks;
using Engine.UI;
using Velmora;

namespace Mewbrew;

/// <summary>
/// One page of the shop: on every show it fills its page afresh from the catalogue, builds a tile per view datum and
/// brings the tiles in one after another; hiding takes them out and closes the page's items.
/// </summary>
public abstract class PageViewBase : Component
{
    public Button? _viewPreviousPageButton;
    public Button? _viewNextPageButton;
    public Transform? _contentParent;
    public List<LayoutElementViewBase> _tileTemplates = new();
    public float _itemsShowDelayInSeconds = 0.1f;
    public bool _shouldWaitShowForEachItems;
    public float _itemsHideDelayInSeconds = 0.05f;
    public bool _shouldWaitHideForEachItems;
    public List<AnimatorOnOff> ViewAnimators = new();

    protected DisposableCollection UIDisposable { get; } = new();
    private DynamicLayoutElementContainer? _layoutElementContainer;
    private ShopPageParentContainer? _parentContainer;
    private IAPShopViewDataFactory? _viewDataFactory;
    private IAPShopController? _iapShopController;
    private ILayoutElementViewData[] _viewsData = [];
    private IAnimatable?[]? _itemAnimatables;

    public abstract int PageIndex { get; }

    public IReadOnlyList<ILayoutElementViewData> ViewsData => _viewsData;

    public IReadOnlyList<LayoutElementViewBase> Tiles => _parentContainer?.Views ?? [];

    /// <summary>The tiles as animatables, one per view datum; set by the layout on every show.</summary>
    public IAnimatable?[]? ItemAnimatables
    {
        get => _itemAnimatables;
        set => _itemAnimatables = value;
    }

    /// <summary>
    /// Show calls this while _viewDataFactory is null, so an override has to call the base. The
    /// container is built once and only with a content parent; without one the page creates no
    /// tiles.
    /// </summary>
    public virtual void Init()
    {
        _viewDataFactory = DIResolver.GetObject<IAPShopViewDataFactory>() ?? new IAPShopViewDataFactory();
        _iapShopController = DIResolver.GetObject<IAPShopController>();
        if (_layoutElementContainer is null && _contentParent is not null)
        {
            var factory = new MultiPrefabElementViewFactory<SimpleLayoutElementPool>();
            factory.ViewPrefabs.AddRange(_tileTemplates);
            _parentContainer = new ShopPageParentContainer(_contentParent);
            _layoutElementContainer = new DynamicLayoutElementContainer(factory, _parentContainer);
            _layoutElementContainer.Initialize();
        }
    }

    public virtual void SetupListeners()
    {
        if (_viewPreviousPageButton is not null)
        {
            UIDisposable.Add(_viewPreviousPageButton.OnClick.SetupListener(ViewPreviousPage));
        }

        if (_viewNextPageButton is not null)
        {
            UIDisposable.Add(_viewNextPageButton.OnClick.SetupListener(ViewNextPage));
        }
    }

    public virtual void ViewPreviousPage() => AppEventsManager.Publish_PlayerAction(PlayerAction.IAP_SHOP_VIEW_PREVIOUS_PAGE);

    public virtual void ViewNextPage() => AppEventsManager.Publish_PlayerAction(PlayerAction.IAP_SHOP_VIEW_NEXT_PAGE);

    public void SetButtonState(bool isActive)
    {
        _viewPreviousPageButton?.SceneObject.SetActive(isActive);
        _viewNextPageButton?.SceneObject.SetActive(isActive);
    }

    /// <summary>
    /// PageIndex selects the entry in the controller's Pages, so a page must exist at that index.
    /// Without a controller the list is empty and the layout has nothing to build.
    /// </summary>
    public List<IShopItem> GetViewModels() => _iapShopController?.Pages[PageIndex].GetPageItems() ?? [];

    public Task<List<ILayoutElementViewData>> GetViewsData() =>
        (_viewDataFactory ?? new IAPShopViewDataFactory()).CreateLayoutElementViewData(GetViewModels());

    public async Task Show(bool isAnimating)
    {
        if (_viewDataFactory is null)
        {
            Init();
        }

        SceneObject.SetActive(true);
        // The paging buttons stay hidden while the layout is awaited and return before the tiles
        // start to animate.
        SetButtonState(false);
        // Listeners from an earlier show are dropped first, so showing twice without a hide does
        // not publish two page changes per tap.
        UIDisposable.Clear();
        SetupListeners();
        await SetupLayout();
        SetButtonState(true);
        if (isAnimating)
        {
            await AnimateOpen();
        }
        else
        {
            // With no interval and no wait per item, the tiles are switched on in a single pass;
            // ViewAnimators are not run on this path.
            await AnimateAnimatables(true, 0f, false, false);
        }
    }

    /// <summary>Hiding an inactive page does nothing, so its items are not closed twice.</summary>
    public async Task Hide(bool isAnimating)
    {
        if (!SceneObject.ActiveSelf)
        {
            return;
        }

        if (isAnimating)
        {
            await AnimateClose();
        }

        SceneObject.SetActive(false);
        UIDisposable.Clear();
        _iapShopController?.Pages[PageIndex].Close();
    }

    public async Task SetupLayout()
    {
        _viewsData = (await GetViewsData()).ToArray();
        if (_layoutElementContainer is not null)
        {
            await _layoutElementContainer.SetupElements(_viewsData);
        }

        // Keeps the order and length of _viewsData; a datum whose tile is missing or is not
        // IAnimatable leaves null at its index.
        _itemAnimatables = _viewsData.Select(data => _layoutElementContainer?.FindCreatedView(data) as IAnimatable).ToArray();
        // Tiles are put in their off state without animation, and a frame then passes before Show
        // brings them in.
        foreach (var animatable in _itemAnimatables)
        {
            animatable?.Animate(false, false).Forget();
        }

        await FrameTask.NextFrame();
    }

    public Task AnimateOpen() => Task.WhenAll(AnimateAnimatables(true, _itemsShowDelayInSeconds, _shouldWaitShowForEachItems, true), AnimateViewAnimators(true));

    public Task AnimateClose() => Task.WhenAll(AnimateAnimatables(false, _itemsHideDelayInSeconds, _shouldWaitHideForEachItems, true), AnimateViewAnimators(false));

    /// <summary>Tiles start the interval apart on the game clock; the last (or each, when asked) is awaited, and the interval follows the last too.</summary>
    public async Task AnimateAnimatables(bool on, float intervalPerItems, bool shouldWaitForEachItems, bool isAnimating = true)
    {
        if (_itemAnimatables is null)
        {
            return;
        }

        // With three tiles, an interval of 0.1 and no wait per item, the tiles start at about 0,
        // 100 and 200 ms, and the method ends 100 ms after the third has finished. With the wait,
        // each start also follows the end of the previous animation. A null tile counts as
        // finished at once but still uses up its interval.
        for (var i = 0; i < _itemAnimatables.Length; i++)
        {
            var animation = _itemAnimatables[i]?.Animate(on, isAnimating) ?? Task.CompletedTask;
            if (shouldWaitForEachItems || i == _itemAnimatables.Length - 1)
            {
                await animation;
            }
            else
            {
                animation.Forget();
            }

            if (intervalPerItems > 0)
            {
                await FrameTask.Delay((int)(intervalPerItems * 1000));
            }
        }
    }

    public async Task AnimateViewAnimators(bool on)
    {
        var waits = new List<Task>();
        foreach (var animator in ViewAnimators)
        {
            // Each animator is started, but only one with an AnimatableComponent on the same scene
            // object adds to the wait.
            animator.ForceAnimate(on);
            var component = animator.SceneObject.GetComponent<AnimatableComponent>();
            if (component is not null)
            {
                waits.Add(component.Animate(on, true));
            }
        }

        await Task.WhenAll(waits);
    }

    protected override void OnDisable() => UIDisposable.Clear();

    protected override void OnDestroy() => UIDisposable.Dispose();
}
