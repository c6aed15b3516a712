using DynamicLayoutElement.Runtime;
using Engine.Core;

namespace Mewbrew;

/// <summary>A page's tiles side by side in equal columns across the page's content area, in the order added.</summary>
public sealed class ShopPageParentContainer(Transform parent) : IParentContainer
{
    public const float Gap = 0.015f;

    private readonly List<LayoutElementViewBase> _views = new();

    public IReadOnlyList<LayoutElementViewBase> Views => _views;

    public void Initialize()
    {
    }

    public void AddChild(LayoutElementViewBase view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Transform.SetParent(parent, worldPositionStays: false);
        view.Transform.SetAsLastSibling();
        _views.Add(view);
        Rearrange();
    }

    public void RemoveChild(LayoutElementViewBase view)
    {
        _views.Remove(view);
        Rearrange();
    }

    public void Deactivate() => _views.Clear();

    public void CleanUp() => _views.Clear();

    private void Rearrange()
    {
        var width = 1f / Math.Max(1, _views.Count);
        for (var i = 0; i < _views.Count; i++)
        {
            ScreenComposer.Place(_views[i].SceneObject, new System.Numerics.Vector2((i * width) + Gap, 0f), new System.Numerics.Vector2(((i + 1) * width) - Gap, 1f));
        }
    }
}
