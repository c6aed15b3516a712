/*
 * Keeps free and used views in one list and tells them apart by IsActive alone, so nothing is
 * moved when a view is taken or returned.
 */
using Engine.Core;

namespace DynamicLayoutElement.Runtime;

/// <summary>The views of one template in the order made; it owns them.</summary>
public sealed class SimpleLayoutElementPool : ILayoutElementPool
{
    private readonly List<LayoutElementViewBase> _viewPool = new();

    public void AddToPool(LayoutElementViewBase obj) => _viewPool.Add(obj);

    /// <summary>
    /// Returns the oldest inactive view without activating it; the caller must do that before
    /// searching again.
    /// </summary>
    public bool TryGetFromPool(ref LayoutElementViewBase? result)
    {
        result = null;
        foreach (var view in _viewPool)
        {
            if (!view.IsActive())
            {
                result = view;
                return true;
            }
        }

        return false;
    }

    public void Deactivate()
    {
        foreach (var view in _viewPool)
        {
            view.Deactivate();
        }
    }

    public void ResetPool()
    {
        foreach (var view in _viewPool)
        {
            EngineObject.Destroy(view.SceneObject);
        }

        // Drops the references to destroyed views so that none is handed out again.
        _viewPool.Clear();
    }
}
