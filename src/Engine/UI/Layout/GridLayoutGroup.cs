/*
 * Works out the size a grid asks for, then puts each child in its cell, one axis at a time. The
 * vertical pass needs the width already placed, because under Flexible ColumnCount derives the
 * columns from it. CalculateLayout and SetLayout both go through ColumnCount, so they agree on the
 * number of rows.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Places its children in cells of one size, row by row from the top left, the block aligned by the child alignment.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount { get; set; } = 2;

    protected internal override void CalculateLayout(int axis)
    {
        var count = Children.Count;
        if (axis == 0)
        {
            // Flexible can shrink to one column and prefers a nearly square block: 10 children ask
            // for ceil(3.16) = 4 columns.
            var (minColumns, preferredColumns) = Constraint == GridConstraint.FixedColumnCount
                ? (ConstraintCount, ConstraintCount)
                : (1, (int)MathF.Ceiling(MathF.Sqrt(count)));
            SetTotals(0, Padding.Horizontal + Span(minColumns, CellSize.X, Spacing.X), Padding.Horizontal + Span(preferredColumns, CellSize.X, Spacing.X), 0f);
            return;
        }

        var rows = count == 0 ? 0 : (int)MathF.Ceiling(count / (float)ColumnCount());
        var height = Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y);
        SetTotals(1, height, height, 0f);
    }

    protected internal override void SetLayout(int axis)
    {
        var children = Children;
        if (children.Count == 0)
        {
            return;
        }

        // Limited to the child count so that a short single row is aligned by the cells it fills,
        // not by empty ones.
        var columns = Math.Clamp(ColumnCount(), 1, children.Count);
        var rows = (int)MathF.Ceiling(children.Count / (float)columns);
        var cell = axis == 0 ? CellSize.X : CellSize.Y;
        var spacing = axis == 0 ? Spacing.X : Spacing.Y;
        var start = StartOffset(axis, Span(axis == 0 ? columns : rows, cell, spacing));
        for (var i = 0; i < children.Count; i++)
        {
            var index = axis == 0 ? i % columns : i / columns;
            SetChildAlongAxis(children[i], axis, start + ((cell + spacing) * index), cell);
        }
    }

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : (cells * cell) + ((cells - 1) * spacing);

    private int ColumnCount()
    {
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            return Math.Max(1, ConstraintCount);
        }

        // One spacing is added because n columns have n - 1 gaps: width 320, cells of 100 and
        // spacing 10 give 330 / 110 = 3. The small extra keeps rounding from losing a column that
        // just fits.
        var width = RectTransform.Size.X - Padding.Horizontal + Spacing.X + 0.001f;
        return Math.Max(1, (int)MathF.Floor(width / (CellSize.X + Spacing.X)));
    }
}
