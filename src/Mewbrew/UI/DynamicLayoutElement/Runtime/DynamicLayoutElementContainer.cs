/*
 * Coordinates a factory that makes and retires views with a parent container that places them.
 * Adding an item awaits its view, records the pair in `_spawnedViews` and then hands the view to
 * the parent. That map is what later lets a caller find or deactivate a view by its item.
 * Deactivating retires views through the factory's deactivation calls, while `DestroyViews` uses
 * its clean-up.
 */
namespace DynamicLayoutElement.Runtime;

/// <summary>Shows a list of mixed view-data items through a view factory and a parent container, remembering which view shows which item.</summary>
public sealed class DynamicLayoutElementContainer(IElementViewFactory viewFactory, IParentContainer parentContainer)
{
    private readonly IElementViewFactory _viewFactory = viewFactory;
    private readonly IParentContainer _parentContainer = parentContainer;
    /// <summary>
    /// Keyed by the item itself, so callers must pass an equal item, for the sample types the same
    /// instance, to reach its view again.
    /// </summary>
    private readonly Dictionary<ILayoutElementViewData, LayoutElementViewBase> _spawnedViews = new();

    public void Initialize()
    {
        _viewFactory.Initialize();
        _parentContainer.Initialize();
    }

    public async Task SetupElements(IEnumerable<ILayoutElementViewData> viewDataList)
    {
        _viewFactory.DeactivateViews();
        _parentContainer.CleanUp();
        await AddElements(viewDataList);
    }

    public async Task AddElement(ILayoutElementViewData viewData)
    {
        var view = await _viewFactory.CreateView(viewData);
        // Recorded only once the view exists; if creation fails, the item stays unknown here and
        // the parent is not touched.
        _spawnedViews[viewData] = view;
        _parentContainer.AddChild(view);
    }

    public async Task AddElements(IEnumerable<ILayoutElementViewData> viewDataList)
    {
        foreach (var viewData in viewDataList)
        {
            // One at a time, so views reach the parent in list order even when some take longer to
            // create.
            await AddElement(viewData);
        }
    }

    /// <summary>
    /// Returns null for an item with no recorded view, where `Deactivate` throws.
    /// </summary>
    public LayoutElementViewBase? FindCreatedView(ILayoutElementViewData viewData) =>
        _spawnedViews.GetValueOrDefault(viewData);

    public void Deactivate(ILayoutElementViewData viewData)
    {
        // Taking the entry out first means that deactivating the same item twice throws on the
        // second call.
        if (!_spawnedViews.Remove(viewData, out var view))
        {
            throw new KeyNotFoundException("The item was never added to this container.");
        }

        _viewFactory.DeactivateView(view);
        _parentContainer.RemoveChild(view);
    }

    public void Deactivate()
    {
        _viewFactory.DeactivateViews();
        _parentContainer.Deactivate();
        _spawnedViews.Clear();
    }

    public void DestroyViews()
    {
        _viewFactory.CleanUp();
        _parentContainer.CleanUp();
        _spawnedViews.Clear();
    }
}
