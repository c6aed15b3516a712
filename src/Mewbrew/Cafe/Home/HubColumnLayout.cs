using Engine.UI;

namespace Mewbrew;

/// <summary>
/// Stacks a hub column's places from its top at their preferred heights; the places that no longer fit go on in a
/// second column beside the first (towards the café's middle), from its top, so no widget is squeezed. A place whose
/// content reaches across into the next column (a row of offer icons) keeps that room free there. Only when even the
/// extra columns cannot hold them all do the places give way to their minimum heights.
/// </summary>
public sealed class HubColumnLayout : LayoutGroup
{
    private readonly List<(int Column, float Top, float Height)> _placed = [];
    private readonly List<(int Column, float Top, float Bottom)> _taken = [];

    public float Spacing { get; set; }

    /// <summary>Which way the next column stands: 1 to the right of the first (the left column), -1 to its left (the right one).</summary>
    public int WrapDirection { get; set; } = 1;

    /// <summary>How many columns the places may take before they give way.</summary>
    public int MaxColumns { get; set; } = 2;

    /// <summary>Where the places stood at the last layout: column (0 the first), top from the column's top, height.</summary>
    public IReadOnlyList<(int Column, float Top, float Height)> Placed => _placed;

    protected override void CalculateLayout(int axis)
    {
        float min = 0f, preferred = 0f;
        var children = Children;
        foreach (var child in children)
        {
            var (childMin, childPreferred) = (LayoutUtility.GetMinSize(child, axis), LayoutUtility.GetPreferredSize(child, axis));
            if (axis == 0)
            {
                (min, preferred) = (Math.Max(min, childMin), Math.Max(preferred, childPreferred));
            }
            else
            {
                (min, preferred) = (min + childMin + Spacing, preferred + childPreferred + Spacing);
            }
        }

        if (axis == 1 && children.Count > 0)
        {
            (min, preferred) = (min - Spacing, preferred - Spacing);
        }

        SetTotals(axis, min, preferred, 0f);
    }

    protected override void SetLayout(int axis)
    {
        var children = Children;
        var width = Size(RectTransform, 0);
        if (axis == 0)
        {
            // The places' columns follow their heights, which are known by now (the column's rectangle and the places' sizes).
            Arrange(children, width, Size(RectTransform, 1));
            for (var i = 0; i < children.Count; i++)
            {
                SetChildAlongAxis(children[i], 0, _placed[i].Column * WrapDirection * (width + Spacing), width);
            }

            return;
        }

        for (var i = 0; i < children.Count && i < _placed.Count; i++)
        {
            SetChildAlongAxis(children[i], 1, _placed[i].Top, _placed[i].Height);
        }
    }

    private void Arrange(List<RectTransform> children, float width, float height)
    {
        if (!TryArrange(children, width, height, preferred: true))
        {
            TryArrange(children, width, height, preferred: false);
        }
    }

    /// <summary>Column by column, each place at the first free room from the top; false when the last column overflows.</summary>
    private bool TryArrange(List<RectTransform> children, float width, float height, bool preferred)
    {
        _placed.Clear();
        _taken.Clear();
        var (column, top, fits) = (0, 0f, true);
        foreach (var child in children)
        {
            var size = preferred ? LayoutUtility.GetPreferredSize(child, 1) : LayoutUtility.GetMinSize(child, 1);
            var span = WrapDirection > 0 ? Span(child, width) : 1;
            while (true)
            {
                top = FreeTop(column, top, size, span);
                if (top + size <= height + 0.5f || column >= MaxColumns - 1)
                {
                    break;
                }

                (column, top) = (column + 1, 0f);
            }

            fits &= top + size <= height + 0.5f;
            _placed.Add((column, top, size));
            for (var across = 0; across < span; across++)
            {
                _taken.Add((column + across, top, top + size));
            }

            top += size + Spacing;
        }

        return fits;
    }

    /// <summary>The first top at or under <paramref name="top"/> where a place of <paramref name="size"/> meets no taken room in its columns.</summary>
    private float FreeTop(int column, float top, float size, int span)
    {
        for (var moved = true; moved;)
        {
            moved = false;
            foreach (var (takenColumn, takenTop, takenBottom) in _taken)
            {
                if (takenColumn >= column && takenColumn < column + span && top < takenBottom + Spacing && takenTop < top + size + Spacing)
                {
                    (top, moved) = (takenBottom + Spacing, true);
                }
            }
        }

        return top;
    }

    /// <summary>How many columns a place's shown content reaches across: a row laid out in it may run past its right edge.</summary>
    private int Span(RectTransform place, float width)
    {
        var reach = width;
        var parts = place.Transform.Children;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i].SceneObject;
            if (part.ActiveSelf && part.GetComponent<HorizontalLayoutGroup>() is not null && part.GetComponent<RectTransform>() is { } row && HubColumnSlot.Shows(part))
            {
                reach = Math.Max(reach, (row.AnchorMin.X * width) + LayoutUtility.GetPreferredSize(row, 0));
            }
        }

        return Math.Max(1, (int)MathF.Ceiling((reach - 0.5f) / (width + Spacing)));
    }
}
