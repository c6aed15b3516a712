/*
 * The scene object's active flag doubles as the in-use mark: Activate claims a view, Deactivate
 * frees it, and a pool reads IsActive to find a free one.
 */
using Engine.Core;

namespace DynamicLayoutElement.Runtime;

/// <summary>The base of every dynamic view.</summary>
public abstract class LayoutElementViewBase : Component
{
    public abstract Type GetViewDataType();

    public abstract Task SetupView(ILayoutElementViewData viewData);

    public virtual void Activate() => SceneObject.SetActive(true);

    public virtual void Deactivate() => SceneObject.SetActive(false);

    public virtual bool IsActive() => SceneObject.ActiveSelf;

    public virtual void Init()
    {
    }

    protected override void Awake() => Init();
}
