/*
 * Turns data items into set-up views, reusing inactive ones before instantiating more. Initialize
 * must run after the templates are listed, since it builds the type-to-pool map that CreateView
 * looks up. CreateView then takes a view from the matching controller and awaits its setup.
 * Deactivating a view is all it takes to return it, because pools keep their views while they are
 * in use.
 */
using Engine.Core;

namespace DynamicLayoutElement.Runtime;

/// <summary>One pool per view template, chosen by the data item's exact runtime type.</summary>
public class MultiPrefabElementViewFactory<T> : IElementViewFactory
    where T : ILayoutElementPool, new()
{
    private readonly List<LayoutElementViewBase> _viewPrefabs = new();
    private readonly Dictionary<Type, PoolController> _poolControllers = new();

    /// <summary>The view templates, set by the builder before <see cref="Initialize"/>.</summary>
    public List<LayoutElementViewBase> ViewPrefabs => _viewPrefabs;

    public void Initialize()
    {
        foreach (var template in _viewPrefabs)
        {
            // Add throws on a repeated key, so each template must report a different data type.
            _poolControllers.Add(template.GetViewDataType(), new PoolController(new T(), template));
        }
    }

    public async Task<LayoutElementViewBase> CreateView(ILayoutElementViewData viewData)
    {
        // The lookup uses the exact type, so an item of a derived class does not match its base
        // class's template.
        if (!_poolControllers.TryGetValue(viewData.GetType(), out var controller))
        {
            throw new KeyNotFoundException($"No view template shows items of type {viewData.GetType().FullName}.");
        }

        var view = controller.GetOrCreateView();
        await view.SetupView(viewData);
        return view;
    }

    public void DeactivateView(LayoutElementViewBase view) => view.Deactivate();

    public void DeactivateViews()
    {
        foreach (var controller in _poolControllers.Values)
        {
            controller.Pool.Deactivate();
        }
    }

    public void CleanUp()
    {
        foreach (var controller in _poolControllers.Values)
        {
            controller.Pool.ResetPool();
        }
    }

    public sealed class PoolController(T pool, LayoutElementViewBase viewPrefab)
    {
        private readonly T _pool = pool;
        private readonly LayoutElementViewBase _viewPrefab = viewPrefab;

        public T Pool => _pool;

        public LayoutElementViewBase GetOrCreateView()
        {
            LayoutElementViewBase? view = null;
            if (!_pool.TryGetFromPool(ref view) || view is null)
            {
                view = EngineObject.Instantiate(_viewPrefab);
                // The new view joins the pool while in use, so a later search finds it once it is
                // deactivated.
                _pool.AddToPool(view);
            }

            // Activated before CreateView awaits the setup, so another request made meanwhile does
            // not pick the same view.
            view.Activate();
            return view;
        }
    }
}
