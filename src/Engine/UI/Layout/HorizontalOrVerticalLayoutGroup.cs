/*
 * Computes the totals of a row or column and turns them into child positions; a subclass only
 * supplies the direction. On each axis CalculateLayout must run before SetLayout, which reads the
 * stored totals to decide how the room is shared. Both take their figures from ChildSizes, so the
 * control and expand settings act alike in measuring and placing.
 */
namespace Engine.UI;

/// <summary>
/// Places its children in a row or a column: each gets its size between minimum and preferred as the room allows, plus a share of
/// what is left by flexible size (force expand counts every child as flexible); across the line, each fills or aligns in the room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>
    /// When off, the child keeps its own width and is only moved within the slot computed for it.
    /// </summary>
    public bool ChildControlWidth { get; set; }

    public bool ChildControlHeight { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    protected internal override void CalculateLayout(int axis)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // True when the axis runs across the line: the horizontal axis of a column or the vertical
        // axis of a row.
        var across = IsVertical ^ (axis == 1);
        float min = padding, preferred = padding, flexible = 0f;
        var children = Children;
        foreach (var child in children)
        {
            var (childMin, childPreferred, childFlexible) = ChildSizes(child, axis);
            if (across)
            {
                // Across the line the largest child decides, so sizes are compared, not added.
                min = Math.Max(childMin + padding, min);
                preferred = Math.Max(childPreferred + padding, preferred);
                flexible = Math.Max(childFlexible, flexible);
            }
            else
            {
                min += childMin + Spacing;
                preferred += childPreferred + Spacing;
                flexible += childFlexible;
            }
        }

        if (!across && children.Count > 0)
        {
            // Each child added a spacing, one more than there are gaps: three children of 50 with
            // spacing 10 come to 180, then 170.
            min -= Spacing;
            preferred -= Spacing;
        }

        SetTotals(axis, min, preferred, flexible);
    }

    protected internal override void SetLayout(int axis)
    {
        var size = Size(RectTransform, axis);
        var controls = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var alignment = AlignmentOnAxis(axis);
        var across = IsVertical ^ (axis == 1);
        var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var children = Children;
        if (across)
        {
            foreach (var child in children)
            {
                // A flexible child fills the inner room, another stops at its preferred size: with
                // 100 inside and 60 preferred they get 100 and 60. The inner Math.Max keeps the
                // upper bound from falling below the minimum, on which Math.Clamp throws.
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A child's minimum never gives way, even where it is larger than the room across.
                var required = Math.Clamp(inner, min, Math.Max(min, flexible > 0f ? size : preferred));
                var start = StartOffset(axis, required);
                if (controls)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    // The child sits in its slot by alignment: 60 wide in a slot of 100, centred,
                    // it moves in by 40 * 0.5 = 20.
                    SetChildAlongAxis(child, axis, start + ((required - Size(child, axis)) * alignment));
                }
            }

            return;
        }

        var position = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var perFlexible = 0f;
        // The totals already include padding and spacing, so they are compared with the full size,
        // not the inner one.
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0f)
        {
            if (TotalFlexible(axis) == 0f)
            {
                // StartOffset takes the padding off the room itself, so it must come off the
                // content too.
                position = StartOffset(axis, TotalPreferred(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            }
            else
            {
                perFlexible = surplus / TotalFlexible(axis);
            }
        }

        // How far children grow from minimum to preferred: totals of 100 and 200 in a size of 150
        // give 0.5. Below the minimum it stays 0 and the children overflow; equal totals are
        // caught first to avoid dividing by zero.
        var between = TotalMin(axis) == TotalPreferred(axis) ? 0f : Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        foreach (var child in children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = min + ((preferred - min) * between) + (flexible * perFlexible);
            if (controls)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                SetChildAlongAxis(child, axis, position + ((childSize - Size(child, axis)) * alignment));
            }

            // Advances by the slot, not the child's own size, so uncontrolled children still
            // spread out.
            position += childSize + Spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        var controls = axis == 0 ? ChildControlWidth : ChildControlHeight;
        var expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        float min, preferred, flexible;
        if (controls)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = preferred = Size(child, axis);
            flexible = 0f;
        }

        // Force expand raises the weight to at least 1, so a child with a flexible size of 3 still
        // gets three times the share of a plain one.
        return (min, preferred, expand ? Math.Max(flexible, 1f) : flexible);
    }
}
