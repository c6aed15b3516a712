using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Base of the groups that place their active children. Each axis is laid out in two passes: the sizes are computed from the
/// leaves up, then set from the root down; the horizontal axis first, so texts know their width before their height is asked.
/// </summary>
public abstract class LayoutGroup : Component
{
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;
    private List<RectTransform> laidOut = new();

    public RectOffset Padding { get; set; } = new();

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The children laid out: active, with a rectangle, not ignoring layout, in sibling order.</summary>
    /// <remarks>Refilled on each read into a list the group keeps, since every frame's layout reads it on both axes.</remarks>
    protected List<RectTransform> Children
    {
        get
        {
            var list = laidOut;
            list.Clear();
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<RectTransform>() is { } rect && !LayoutUtility.Ignored(rect))
                {
                    list.Add(rect);
                }
            }

            return list;
        }
    }

    public float TotalMin(int axis) => axis == 0 ? totalMin.X : totalMin.Y;

    public float TotalPreferred(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;

    public float TotalFlexible(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>Computes <see cref="TotalMin"/>, <see cref="TotalPreferred"/> and <see cref="TotalFlexible"/> along the axis.</summary>
    protected internal abstract void CalculateLayout(int axis);

    /// <summary>Places the children along the axis.</summary>
    protected internal abstract void SetLayout(int axis);

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0)
        {
            (totalMin.X, totalPreferred.X, totalFlexible.X) = (min, Math.Max(min, preferred), flexible);
        }
        else
        {
            (totalMin.Y, totalPreferred.Y, totalFlexible.Y) = (min, Math.Max(min, preferred), flexible);
        }
    }

    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="required"/> size starts along the axis, from the left or the top.</summary>
    protected float StartOffset(int axis, float required)
    {
        var available = Size(RectTransform, axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        return (axis == 0 ? Padding.Left : Padding.Top) + ((available - required) * AlignmentOnAxis(axis));
    }

    protected static float Size(RectTransform rect, int axis) => axis == 0 ? rect.Size.X : rect.Size.Y;

    /// <summary>Anchors the child to the top left on the axis and puts its near edge <paramref name="position"/> in (from the left or the top).</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        var length = size ?? Size(child, axis);
        if (axis == 0)
        {
            child.AnchorMin = child.AnchorMin with { X = 0f };
            child.AnchorMax = child.AnchorMax with { X = 0f };
            if (size is not null)
            {
                child.SizeDelta = child.SizeDelta with { X = length };
            }

            child.AnchoredPosition = child.AnchoredPosition with { X = position + (length * child.Pivot.X) };
        }
        else
        {
            child.AnchorMin = child.AnchorMin with { Y = 1f };
            child.AnchorMax = child.AnchorMax with { Y = 1f };
            if (size is not null)
            {
                child.SizeDelta = child.SizeDelta with { Y = length };
            }

            child.AnchoredPosition = child.AnchoredPosition with { Y = -position - (length * (1f - child.Pivot.Y)) };
        }
    }
}
