using System.Drawing;
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places a UI object inside its parent's rectangle: anchors are fractions of the parent's rectangle, the pivot a fraction of
/// its own; the anchored position moves the pivot from the anchors' reference point and the size delta adds to the size the anchors span.
/// The placement is written to the object's transform (local x and y of the pivot, relative to the parent's pivot) whenever a value
/// changes or a layout runs, so world corners follow the transform chain.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - (sizeDelta * pivot);
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Apply();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + (sizeDelta * (Vector2.One - pivot));
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Apply();
        }
    }

    /// <summary>The parent's rectangle transform; null at a root.</summary>
    public RectTransform? ParentRect => Transform.Parent is { } parent ? FirstRectOf(parent.SceneObject) : null;

    /// <summary>The rectangle in the object's own space, relative to its pivot.</summary>
    public RectangleF Rect => RectOf(Size);

    public Vector2 Size => ScreenCanvas is { } canvas ? canvas.SizeInUnits : Spanned(ParentSize());

    /// <summary>Sets the size along one axis (0: horizontal, 1: vertical) whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var spanned = (axis == 0 ? anchorMax.X - anchorMin.X : anchorMax.Y - anchorMin.Y) * (axis == 0 ? parent.X : parent.Y);
        SizeDelta = axis == 0 ? sizeDelta with { X = size - spanned } : sizeDelta with { Y = size - spanned };
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The four corners of <see cref="GetWorldCorners()"/>, in its order, into the first four of <paramref name="corners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(corners.Length, 4, nameof(corners));
        ForceUpdateRectTransforms();
        var rect = Rect;
        var world = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(rect.Left, rect.Top, 0f), world);
        corners[1] = Vector3.Transform(new Vector3(rect.Left, rect.Bottom, 0f), world);
        corners[2] = Vector3.Transform(new Vector3(rect.Right, rect.Bottom, 0f), world);
        corners[3] = Vector3.Transform(new Vector3(rect.Right, rect.Top, 0f), world);
    }

    /// <summary>Writes the placement of this rectangle and its ancestors to their transforms now.</summary>
    public void ForceUpdateRectTransforms()
    {
        var root = this;
        while (root.ParentRect is { } parent)
        {
            root = parent;
        }

        if (root.GetComponent<Canvas>() is { } canvas)
        {
            canvas.PlaceRoot();
        }

        ApplyChain(this);
    }

    /// <summary>The ancestors' placements first, from the root down, then this one; no list, as pointer and draw code ask often.</summary>
    private static void ApplyChain(RectTransform rect)
    {
        if (rect.ParentRect is { } parent)
        {
            ApplyChain(parent);
        }

        rect.ApplySelf();
    }

    /// <summary>Writes this placement to the transform and then the children's.</summary>
    internal void Apply()
    {
        ApplySelf();
        // The children sit in the rectangle their parent object shows them: its first one (none once all are gone).
        var shown = SceneObject.GetComponent<RectTransform>();
        PlaceChildren(Transform, shown, shown?.Size ?? Vector2.Zero);
    }

    /// <summary>
    /// Places the children of <paramref name="transform"/> inside <paramref name="parent"/> of <paramref name="parentSize"/>,
    /// then theirs, inactive ones too. Each size is worked out once and handed down: a canvas places its whole tree every
    /// frame, and a size asked of each child on its own climbs to the root.
    /// </summary>
    private static void PlaceChildren(Transform transform, RectTransform? parent, Vector2 parentSize)
    {
        var parentRect = parent?.RectOf(parentSize) ?? default;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (FirstRectOf(children[i].SceneObject) is not { } child)
            {
                continue;
            }

            if (parent is not null)
            {
                child.PlaceIn(parentRect);
            }

            PlaceChildren(child.Transform, child, child.SizeIn(parentSize));
        }
    }

    private void ApplySelf()
    {
        if (ParentRect is not { } parent)
        {
            return;
        }

        PlaceIn(parent.Rect);
    }

    private void PlaceIn(RectangleF parentRect)
    {
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var parentMin = new Vector2(parentRect.Left, parentRect.Top);
        var lower = parentMin + (anchorMin * parentSize);
        var upper = parentMin + (anchorMax * parentSize);
        var point = lower + ((upper - lower) * pivot) + anchoredPosition;
        Transform.LocalPosition = new Vector3(point, Transform.LocalPosition.Z);
    }

    private RectangleF RectOf(Vector2 size) => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The size inside a parent of <paramref name="parentSize"/>.</summary>
    private Vector2 SizeIn(Vector2 parentSize) => ScreenCanvas is { } canvas ? canvas.SizeInUnits : Spanned(parentSize);

    private Vector2 Spanned(Vector2 parentSize) => ((anchorMax - anchorMin) * parentSize) + sizeDelta;

    /// <summary>A screen canvas here is as large as its screen, whether or not it was placed yet.</summary>
    private Canvas? ScreenCanvas => FirstCanvasOf(SceneObject) is { IsRootCanvas: true, RenderMode: not CanvasRenderMode.WorldSpace } canvas ? canvas : null;

    // What GetComponent finds, looked for by the exact type: the tree pass and every size asked climb through these.
    private static RectTransform? FirstRectOf(SceneObject target)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectTransform { IsDestroyed: false } rect)
            {
                return rect;
            }
        }

        return null;
    }

    private static Canvas? FirstCanvasOf(SceneObject target)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas { IsDestroyed: false } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    private Vector2 ParentSize()
    {
        if (ParentRect is not { } parent)
        {
            return Vector2.Zero;
        }

        return parent.Size;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        field = value;
        Apply();
    }
}
