/*
 * Keeps the views as children of a single transform, clearing out whatever was there on
 * `Initialize`; the removal and clean-up calls do nothing, so they leave the hierarchy as it is.
 */
using Engine.Core;

namespace DynamicLayoutElement.Runtime;

/// <summary>Hangs every view under one parent, in the order added.</summary>
public sealed class DefaultParentContainer(Transform parent) : IParentContainer
{
    private readonly Transform _parent = parent;

    public void Initialize()
    {
        // Runs backwards so that a child leaving the parent cannot shift the indexes still to be
        // visited.
        for (var i = _parent.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(_parent.GetChild(i).SceneObject);
        }
    }

    public void AddChild(LayoutElementViewBase view)
    {
        view.Transform.SetParent(_parent, worldPositionStays: false);
        view.Transform.SetAsLastSibling();
    }

    public void RemoveChild(LayoutElementViewBase view)
    {
    }

    public void Deactivate()
    {
    }

    public void CleanUp()
    {
    }
}
