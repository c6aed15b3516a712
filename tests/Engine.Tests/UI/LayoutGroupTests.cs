/*
 * Checks where layout groups put their children, using small layouts whose edges can be worked out
 * by hand. UI tests build a group on an overlay canvas, force a layout pass and compare the
 * children's edges in screen pixels, measured from the bottom left. The last test covers the scene
 * counterpart, which stacks plain scene objects in world units when Relayout is called.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class LayoutGroupTests
{
    /// <summary>
    /// Corner 0 is the bottom left and corner 2 the top right. Rounding to two decimals lets the
    /// results be compared exactly with whole numbers.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) Edges(RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        return (MathF.Round(corners[0].X, 2), MathF.Round(corners[0].Y, 2), MathF.Round(corners[2].X, 2), MathF.Round(corners[2].Y, 2));
    }

    /// <summary>
    /// Children start on top of each other in the group's bottom left corner, so any other
    /// arrangement comes from the layout.
    /// </summary>
    private static RectTransform[] Children(RectTransform group, params Vector2[] sizes) =>
        sizes.Select((size, i) => UiBuilder.At($"child{i}", group, Vector2.Zero, size)).ToArray();

    [Fact]
    public void A_vertical_group_stacks_from_the_top_inside_its_padding_and_stretches_the_widths_it_controls()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300 });
        var group = UiBuilder.At("group", UiBuilder.OverlayCanvas(), Vector2.Zero, new Vector2(200, 300));
        var layout = group.Add<VerticalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 10, 10);
        layout.Spacing = 5;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandHeight = false;
        var children = Children(group, new Vector2(30, 50), new Vector2(30, 80));
        var skipped = UiBuilder.At("skipped", group, Vector2.Zero, new Vector2(30, 30));
        skipped.Add<LayoutElement>().IgnoreLayout = true;

        Canvas.ForceUpdateCanvases();

        // Stacking starts at 300 - 10 = 290: the first child takes 50 down to 240, then a gap of
        // 5, then 80 from 235 down to 155. The controlled width is 200 less the padding, 10 to
        // 190, while the heights stay as given.
        Assert.Equal((10, 240, 190, 290), Edges(children[0]));
        Assert.Equal((10, 155, 190, 235), Edges(children[1]));
        // An ignored child keeps its own place and size and takes no room in the stack.
        Assert.Equal((0, 0, 30, 30), Edges(skipped));
    }

    [Fact]
    public void A_flexible_child_whose_minimum_is_wider_than_the_group_keeps_its_minimum_instead_of_failing_the_layout()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300 });
        var group = UiBuilder.At("group", UiBuilder.OverlayCanvas(), Vector2.Zero, new Vector2(76.8f, 300));
        var layout = group.Add<VerticalLayoutGroup>();
        layout.ChildControlWidth = true;
        var child = Children(group, new Vector2(30, 50))[0];
        var element = child.Add<LayoutElement>();
        // The minimum of 100 is larger than the 76.8 the group can offer, so the range for the
        // flexible width is upside down. The minimum must win and the child may stick out.
        element.MinWidth = 100;
        element.FlexibleWidth = 1;

        Canvas.ForceUpdateCanvases();

        var (left, _, right, _) = Edges(child);
        Assert.Equal(100, right - left, 2);
    }

    [Fact]
    public void A_group_switched_off_leaves_its_children_where_they_are_and_lays_them_out_when_switched_on()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300 });
        var group = UiBuilder.At("group", UiBuilder.OverlayCanvas(), Vector2.Zero, new Vector2(200, 300));
        var layout = group.Add<VerticalLayoutGroup>();
        layout.ChildForceExpandHeight = false;
        var children = Children(group, new Vector2(30, 50), new Vector2(30, 80));
        Canvas.ForceUpdateCanvases();
        var placed = Edges(children[1]);

        layout.Enabled = false;
        // Moved while the group is off: the next pass must leave the shift of 40 alone, and the
        // pass after switching the group on must undo it.
        children[1].AnchoredPosition += new Vector2(40, 0);
        Canvas.ForceUpdateCanvases();
        Assert.NotEqual(placed, Edges(children[1]));

        layout.Enabled = true;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(placed, Edges(children[1]));
    }

    [Fact]
    public void A_horizontal_group_centres_a_row_of_fixed_children_by_its_alignment()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300 });
        var group = UiBuilder.At("group", UiBuilder.OverlayCanvas(), Vector2.Zero, new Vector2(300, 100));
        var layout = group.Add<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var children = Children(group, new Vector2(50, 40), new Vector2(70, 60));

        LayoutRebuilder.ForceRebuildLayoutImmediate(group);

        // The row is 50 + 10 + 70 = 130 wide, so it starts at (300 - 130) / 2 = 85. Each child is
        // centred in the height by itself: (100 - 40) / 2 = 30 for the first and (100 - 60) / 2 =
        // 20 for the second.
        Assert.Equal((85, 30, 135, 70), Edges(children[0]));
        Assert.Equal((145, 20, 215, 80), Edges(children[1]));
    }

    [Fact]
    public void A_grid_with_a_fixed_column_count_fills_rows_from_the_top_left_and_a_fitter_takes_its_preferred_height()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 400, ScreenHeight = 300 });
        // The pivot is the top left corner, placed at y = 300, so the top edge stays put when the
        // fitter changes the height later.
        var group = UiBuilder.Rect("group", UiBuilder.OverlayCanvas(), Vector2.Zero, Vector2.Zero, new Vector2(0, 1), new Vector2(0, 300), new Vector2(300, 200));
        var grid = group.Add<GridLayoutGroup>();
        grid.Padding = new RectOffset(Left: 5, Top: 5);
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(10, 5);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        var children = Children(group, Enumerable.Repeat(new Vector2(1, 1), 5).ToArray());

        Canvas.ForceUpdateCanvases();
        // Child 1 is in the second column: 5 + 50 + 10 = 65 from the left, with its top at 300 - 5
        // = 295. Child 4 opens the third row, two steps of 40 + 5 lower, so its top is at 205. The
        // cell size replaces the children's own 1 by 1.
        Assert.Equal((65, 255, 115, 295), Edges(children[1]));
        Assert.Equal((5, 165, 55, 205), Edges(children[4]));

        group.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        Canvas.ForceUpdateCanvases();
        // Five children in two columns make three rows, so the height shrinks from 200 to 135. No
        // bottom padding was set, so none is added.
        Assert.Equal(5 + (3 * 40) + (2 * 5), group.Size.Y);
    }

    [Fact]
    public void A_scene_layout_group_stacks_active_children_by_their_layout_sizes_when_asked()
    {
        using var host = new HeadlessHost();
        var stack = new SceneObject("stack").AddComponent<SceneLayoutGroup>();
        stack.Spacing = 0.5f;
        var elements = new[] { 1f, 2f, 3f }.Select(height =>
        {
            var element = new SceneObject($"element{height}").AddComponent<SceneLayoutElement>();
            element.Transform.SetParent(stack.Transform, worldPositionStays: false);
            element.Transform.LocalPosition = new Vector3(7, 0, 1);
            element.Size = new Vector3(1, height, 1);
            return element;
        }).ToArray();

        elements[1].SceneObject.SetActive(false);
        stack.Relayout();
        // Only y is laid out; x = 7 and z = 1 are kept. Elements are placed by their centres, so a
        // height of 1 gives -0.5. The inactive one takes neither height nor spacing, which puts
        // the last at -(1 + 0.5 + 1.5) = -3.
        Assert.Equal(new Vector3(7, -0.5f, 1), elements[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(7, -3f, 1), elements[2].Transform.LocalPosition);

        // An active element of zero height still takes its spacing: 0 + 0.5 + 1.5 gives -2 for the
        // last one.
        elements[0].Size = new Vector3(1, 0, 1);
        stack.Relayout();
        Assert.Equal(new Vector3(7, -2f, 1), elements[2].Transform.LocalPosition);
    }
}
