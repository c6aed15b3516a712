/*
 * Drives a RecyclingScroller in a horizontal view 250 units wide and checks which cells hold
 * views, where they sit and how many views were made. Strip builds the scene, hands the scroller a
 * Cells delegate and runs one frame. Each test then scrolls or reloads and reads ActiveCellViews
 * back. Cells keeps the views it returned in Made, so a test can bound how many distinct ones
 * exist. The host that Strip returns belongs to the test, which disposes it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class RecyclingScrollerTests
{
    private sealed class NumberCell : RecyclingCellView
    {
        /// <summary>
        /// Starts at -1, which is no data index, so a view that was never filled cannot pass for
        /// cell 0.
        /// </summary>
        public int Shown = -1;
    }

    /// <summary>
    /// Adds nothing to its base: the type alone lets a test tell which template a view came from.
    /// </summary>
    private sealed class WideCell : RecyclingCellView
    {
    }

    /// <summary>Cells of 100 (every fifth of 200 when <see cref="MixedTemplates"/>), each view made from its template through the scroller.</summary>
    private sealed class Cells(NumberCell template, WideCell wide) : IRecyclingScrollerDelegate
    {
        public int Count { get; set; } = 20;

        public bool MixedTemplates { get; set; }

        /// <summary>
        /// A set, so a view handed out again does not raise the count: Count is the number of
        /// distinct views, not of requests.
        /// </summary>
        public HashSet<RecyclingCellView> Made { get; } = new();

        public int GetNumberOfCells(RecyclingScroller scroller) => Count;

        public float GetCellViewSize(RecyclingScroller scroller, int dataIndex) => MixedTemplates && dataIndex % 5 == 0 ? 200f : 100f;

        public RecyclingCellView GetCellView(RecyclingScroller scroller, int dataIndex, int cellIndex)
        {
            // The condition has to match the one in GetCellViewSize, or a cell measured at 200
            // would be given the 100-wide template.
            RecyclingCellView cell = MixedTemplates && dataIndex % 5 == 0 ? scroller.GetCellView(wide) : scroller.GetCellView(template);
            if (cell is NumberCell number)
            {
                number.Shown = dataIndex;
            }

            Made.Add(cell);
            return cell;
        }
    }

    private static (HeadlessHost Host, RecyclingScroller Scroller, Cells Cells) Strip(float padding = 10f, float spacing = 0f)
    {
        var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300 });
        var canvas = UiBuilder.OverlayCanvas();
        var view = UiBuilder.At("view", canvas, Vector2.Zero, new Vector2(250, 100));
        var content = UiBuilder.Rect("content", view, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var scroll = view.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        var scroller = view.Add<RecyclingScroller>();
        scroller.PaddingStart = padding;
        scroller.PaddingEnd = padding;
        scroller.Spacing = spacing;
        var template = UiBuilder.At("number", canvas, Vector2.Zero, new Vector2(100, 100)).Add<NumberCell>();
        var wide = UiBuilder.At("wide", canvas, Vector2.Zero, new Vector2(200, 100)).Add<WideCell>();
        // Both templates are objects on the same canvas, so they are switched off here. The views
        // handed out must still be active, which the first test asserts.
        template.SceneObject.SetActive(false);
        wide.SceneObject.SetActive(false);
        var cells = new Cells(template, wide);
        scroller.Delegate = cells;
        host.Step(1);
        return (host, scroller, cells);
    }

    private static int[] Shown(RecyclingScroller scroller) => scroller.ActiveCellViews.Select(cell => cell.DataIndex).ToArray();

    [Fact]
    public void Only_the_cells_in_view_have_views_each_placed_at_its_offset_and_views_are_reused_as_the_list_scrolls()
    {
        var (host, scroller, cells) = Strip();
        using var _ = host;

        // Padding 10, twenty cells of 100 and padding 10 again make 2020. The view covers 0 to
        // 250, so cell 2, at 210 to 310, is the last one it touches.
        Assert.Equal(2020f, scroller.ContentSize);
        Assert.Equal([0, 1, 2], Shown(scroller));
        Assert.Equal([10f, 110f, 210f], scroller.ActiveCellViews.Select(cell => cell.RectTransform.AnchoredPosition.X));

        // The view now covers 400 to 650: cell 3 (310 to 410) still shows its last 10 units and
        // cell 6 (610 to 710) its first 40.
        scroller.ScrollPosition = 400f;
        Assert.Equal([3, 4, 5, 6], Shown(scroller));
        Assert.All(scroller.ActiveCellViews, cell => Assert.Equal(cell.DataIndex, ((NumberCell)cell).Shown));
        Assert.Equal(310f, scroller.ActiveCellViews[0].RectTransform.AnchoredPosition.X);
        Assert.All(scroller.ActiveCellViews, cell => Assert.True(cell.SceneObject.ActiveSelf));

        // Steps of 37 do not divide the cell size of 100, so cell edges cross the view's edges at
        // many different offsets.
        for (var position = 0f; position <= scroller.ScrollSize; position += 37f)
        {
            scroller.ScrollPosition = position;
        }

        // Past the end, the position is held at 2020 - 250 = 1770, where the view starts inside
        // cell 17 (1710 to 1810).
        scroller.ScrollPosition = 5000f;
        Assert.Equal(scroller.ScrollSize, scroller.ScrollPosition);
        Assert.Equal([17, 18, 19], Shown(scroller));
        // Never more views than fit in the view at once, however far it scrolled.
        Assert.True(cells.Made.Count <= 4, cells.Made.Count + " views made");
        Assert.All(scroller.RecycledCellViews, cell => Assert.False(cell.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_drag_of_the_scroll_rect_brings_in_the_cells_it_uncovers()
    {
        var (host, scroller, _) = Strip();
        using var _host = host;
        // Moving the content left by 1000 is a scroll position of +1000. The view then covers 1000
        // to 1250, from the last 10 units of cell 9 to the first 40 of cell 12.
        scroller.ScrollRect!.Content!.AnchoredPosition = new Vector2(-1000f, 0f);
        host.Step(1);

        Assert.Equal(1000f, scroller.ScrollPosition);
        Assert.Equal([9, 10, 11, 12], Shown(scroller));
    }

    [Fact]
    public void Views_are_reused_only_for_the_template_they_were_made_from()
    {
        var (host, scroller, cells) = Strip(padding: 0f);
        using var _ = host;
        // Strip has already laid the list out with equal cells, so the changed sizes need a reload
        // before they are scrolled over.
        cells.MixedTemplates = true;
        scroller.ReloadData();

        for (var position = 0f; position <= scroller.ScrollSize; position += 50f)
        {
            scroller.ScrollPosition = position;
            foreach (var cell in scroller.ActiveCellViews)
            {
                Assert.IsType(cell.DataIndex % 5 == 0 ? typeof(WideCell) : typeof(NumberCell), cell);
            }
        }

        Assert.Contains(cells.Made, cell => cell is WideCell);
        // Four cells of 100 lie between two wide ones, more than the 250 of the view, so one wide
        // cell at most is in view; the limit of two leaves room for one spare.
        Assert.True(cells.Made.Count(cell => cell is WideCell) <= 2);
    }

    /// <summary>
    /// The expected position is the padding plus index × (100 + spacing): 24 + 9 × 106 = 978 in the
    /// third row.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 9, 900f)]
    [InlineData(10f, 0f, 9, 910f)]
    [InlineData(24f, 6f, 9, 24f + (9 * 106f))]
    [InlineData(24f, 6f, 0, 24f)]
    public void The_position_of_a_data_index_puts_its_cell_at_the_view_start_padding_included(float padding, float spacing, int index, float expected)
    {
        var (host, scroller, _) = Strip(padding, spacing);
        using var _host = host;

        Assert.Equal(expected, scroller.GetScrollPositionForDataIndex(index), 3);
        scroller.ScrollPosition = scroller.GetScrollPositionForDataIndex(index);
        // With no spacing, cell 8 ends exactly where the view starts, and it must not count as in
        // view.
        Assert.Equal(index, scroller.ActiveCellViews[0].DataIndex);
        Assert.Equal(expected, scroller.ActiveCellViews[0].RectTransform.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_reload_keeping_the_position_stays_at_the_same_share_of_a_changed_list()
    {
        var (host, scroller, cells) = Strip(padding: 0f);
        using var _ = host;
        // Half of 2000 - 250 is 875, where cells 8 to 11 show. Ten cells leave a range of 750, so
        // the same share is 375, and its four cells need no new view.
        scroller.ScrollPosition = scroller.ScrollSize / 2f;
        var made = cells.Made.Count;

        cells.Count = 10;
        scroller.ReloadDataKeepingPosition();

        Assert.Equal(0.5f, scroller.NormalizedScrollPosition, 3);
        Assert.Equal(375f, scroller.ScrollPosition, 3);
        Assert.Equal([3, 4, 5, 6], Shown(scroller));
        Assert.Equal(made, cells.Made.Count);

        cells.Count = 0;
        scroller.ReloadData();
        Assert.Empty(scroller.ActiveCellViews);
        Assert.Equal(0f, scroller.ScrollPosition);
    }
}
