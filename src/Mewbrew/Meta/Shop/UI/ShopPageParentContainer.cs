/*
 * Recomputes the place of every row after each add or remove, because the row height depends on
 * the count. Removing or clearing only drops views from the list and leaves their parent as it is.
 */
using DynamicLayoutElement.Runtime;
using Engine.Core;

namespace Mewbrew;

/// <summary>A page's tiles as rows of the page's content area, top to bottom in the order added, at most a quarter high each.</summary>
public sealed class ShopPageParentContainer(Transform parent) : IParentContainer
{
    public const float Gap = 0.01f;
    public const int MinimumRows = 4;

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
        // Two tiles get 0.25 each, as four would, and five get 0.2. Gap comes off both edges: the
        // first of four spans 0.76 to 0.99, and neighbours stand 0.02 apart.
        var height = 1f / Math.Max(MinimumRows, _views.Count);
        for (var i = 0; i < _views.Count; i++)
        {
            var top = 1f - (i * height);
            ScreenComposer.Place(_views[i].SceneObject, new System.Numerics.Vector2(0f, top - height + Gap), new System.Numerics.Vector2(1f, top - Gap));
        }
    }
}
