/*
 * Exercises ScreenLayoutCheck.Faults by building small screens in a callback and reading back the
 * fault messages it returns. Each test opens a headless host of 540 by 960 first, because the
 * screens are built and measured while it is alive. Positions are given to Place as fractions of
 * the parent, so the sizes worked out in these comments come from multiplying by 540 and 960. The
 * assertions match the start of a message or a phrase in it, so the wording and the element path
 * in front of it are both part of what is tested.
 */
using System.Numerics;
using Engine.Core;
using Engine.Loop;
using Engine.UI;
using Mewbrew.Tests.Fixtures;
using static Mewbrew.ScreenComposer;

namespace Mewbrew.Tests.UI.Factory;

/// <summary>The layout check itself, over a small screen made to hold each fault it looks for, and one that holds none.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ScreenLayoutCheckTests
{
    /// <summary>
    /// One broken screen holds five faults, each on elements placed clear of the others, so a
    /// message can be traced to a single cause.
    /// </summary>
    [Fact]
    public void Each_fault_is_named_by_its_element_and_a_sound_screen_has_none()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 });

        var faults = ScreenLayoutCheck.Faults("Broken", root =>
        {
            Place(root, Vector2.Zero, Vector2.One);
            // The label's box is only 0.1 of the width, 54 units, too narrow for "Sauvegarder" at
            // size 30. With wrapping off the word keeps its full width on one line and must be
            // reported.
            var wide = ScreenComposer.Text(root.Transform, "Wide Label", 30, TextAnchor.MiddleCenter);
            wide.WordWrap = false;
            wide.Text = "Sauvegarder";
            Place(wide.SceneObject, new Vector2(0.4f, 0.5f), new Vector2(0.5f, 0.55f));
            ScreenComposer.Text(root.Transform, "Strange Label", 20, TextAnchor.MiddleCenter).Text = "\u4E2D";
            // The right anchor of 1.2 lies past 1, so the button runs from 486 to 648 on a screen
            // 540 wide.
            Place(Button(root.Transform, "Off Screen", ButtonColor, null, "Go").SceneObject, new Vector2(0.9f, 0.1f), new Vector2(1.2f, 0.2f));
            // A Button component on a plain box gives a button with no icon or label child, which
            // the Button helper would have added from its "Go" or "A" argument.
            var blank = Box(root.Transform, "Blank", ButtonColor);
            blank.AddComponent<Button>();
            Place(blank, new Vector2(0.1f, 0.1f), new Vector2(0.3f, 0.2f));
            // The two buttons share the area from 0.3 to 0.4 across and from 0.75 to 0.8 up, 54 by
            // 48 units. The message expected below names the one created first, then the other.
            Place(Button(root.Transform, "Under", ButtonColor, null, "A").SceneObject, new Vector2(0.1f, 0.7f), new Vector2(0.4f, 0.8f));
            Place(Button(root.Transform, "Over", ButtonColor, null, "B").SceneObject, new Vector2(0.3f, 0.75f), new Vector2(0.6f, 0.85f));
        });
        var sound = ScreenLayoutCheck.Faults("Sound", root =>
        {
            Place(root, Vector2.Zero, Vector2.One);
            Place(Button(root.Transform, "Save", ButtonColor, null, "Sauvegarder").SceneObject, new Vector2(0.1f, 0.1f), new Vector2(0.3f, 0.2f));
            Place(Button(root.Transform, "Close", ButtonColor, null, "Fermer").SceneObject, new Vector2(0.5f, 0.1f), new Vector2(0.9f, 0.2f));
        });

        // Sorting makes the test independent of the order in which faults are found.
        // Assert.Collection also demands exactly five entries, so a second message for the same
        // element would fail here.
        Assert.Collection(faults.Order(StringComparer.Ordinal),
            fault => Assert.StartsWith("Blank: the button shows neither an icon nor a label", fault),
            fault => Assert.StartsWith("Off Screen: the button reaches outside the screen", fault),
            fault => Assert.StartsWith("Strange Label: the font has no glyph for U+4E2D", fault),
            fault => Assert.StartsWith("Under overlaps Over", fault),
            fault => Assert.StartsWith("Wide Label: \"Sauvegarder\" is", fault));
        Assert.Empty(sound);
    }

    /// <summary>
    /// With inset 0 the text box equals the tooltip's box and the line begins on its left side.
    /// With 0.06 the text box starts 0.06 × 432, about 26 units, further in, and the fault must
    /// disappear.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.06f, false)]
    public void A_text_whose_lines_touch_the_box_it_is_written_on_is_a_fault(float inset, bool touches)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 });

        var faults = ScreenLayoutCheck.Faults("Tip", root =>
        {
            Place(root, Vector2.Zero, Vector2.One);
            var tip = Box(root.Transform, "Tooltip", PanelColor);
            Place(tip, new Vector2(0.1f, 0.4f), new Vector2(0.9f, 0.5f));
            // Set flush left, the line starts on the box's very side.
            var lines = ScreenComposer.Text(tip.Transform, "Tooltip Text", 24, TextAnchor.MiddleLeft);
            // Wrapping is off so the sentence stays one line, starting exactly at the left side of
            // its box.
            lines.WordWrap = false;
            lines.Text = "Only letters, digits, underscores, dashes and dots, please.";
            Place(lines.SceneObject, new Vector2(inset, inset), new Vector2(1f - inset, 1f - inset));
        });

        // The path in front of the colon is parent then child, without the root. Comparing with
        // the expected flag checks both the presence and the absence of the fault.
        Assert.Equal(touches, faults.Any(fault => fault.StartsWith("Tooltip/Tooltip Text: ", StringComparison.Ordinal) && fault.Contains("touches the edge of Tooltip", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Row and tooltip are shifted in separate cases, so each fault is seen without the other. A
    /// tooltip shift of 0.1 puts its right side at 1.0, just touching the mask, while 0.2 takes it
    /// to 1.1, past it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false, false)]
    [InlineData(0.3f, 0f, true, false)]
    [InlineData(0f, 0.1f, false, true)]
    [InlineData(0f, 0.2f, false, true)]
    public void A_row_tile_or_a_tooltip_cut_by_or_touching_the_edge_of_what_shows_of_it_is_a_fault(float rowShift, float tooltipShift, bool tileCut, bool tooltipCut)
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { ScreenWidth = 540, ScreenHeight = 960 });

        var faults = ScreenLayoutCheck.Faults("Row", root =>
        {
            Place(root, Vector2.Zero, Vector2.One);
            // A masked view of two tiles' width scrolling a row of three sideways; its content starts at the view's left.
            var view = Box(root.Transform, "View", PanelColor);
            // The view is 0.8 of 540 wide, 432 units, which is exactly two tiles of 216.
            Place(view, new Vector2(0.1f, 0.3f), new Vector2(0.9f, 0.7f));
            view.AddComponent<RectMask>();
            var scroll = view.AddComponent<ScrollRect>();
            scroll.Vertical = false;
            var content = new SceneObject("Content");
            content.Transform.SetParent(view.Transform, false);
            // The content hangs from the view's left side with its pivot there too, so a negative
            // x position slides the row left. A shift of 0.3 gives -129.6 units.
            var rect = content.AddComponent<RectTransform>();
            (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
            (rect.SizeDelta, rect.AnchoredPosition) = (new Vector2(648f, 0f), new Vector2(-rowShift * 432f, 0f));
            // Control and expansion are off so the group only lines the tiles up and leaves the
            // size set on each of them alone.
            var row = content.AddComponent<HorizontalLayoutGroup>();
            (row.ChildControlWidth, row.ChildControlHeight, row.ChildForceExpandWidth, row.ChildForceExpandHeight) = (false, false, false, false);
            scroll.Content = rect;
            for (var i = 0; i < 3; i++)
            {
                // Unshifted, the tiles span 0–216, 216–432 and 432–648: the last is wholly out of
                // view and must not be reported. Shifted by 129.6, the first spans -129.6 to 86.4
                // and the last 302.4 to 518.4, so both are cut.
                Box(content.Transform, "Tile " + i, ButtonColor).GetComponent<RectTransform>()!.SizeDelta = new Vector2(216f, 300f);
            }

            // A tooltip hanging from the view's right half: shifted right it reaches the mask's side.
            var tooltip = Box(view.Transform, "Tip", PanelColor);
            Place(tooltip, new Vector2(0.5f + tooltipShift, 0.8f), new Vector2(0.9f + tooltipShift, 0.95f));
            tooltip.AddComponent<UITooltip>();
        });

        // Moved along, the row cuts its first tile at the left side and its last at the right.
        Assert.Equal(tileCut ? ["View/Content/Tile 0", "View/Content/Tile 2"] : [],
            faults.Where(static fault => fault.Contains(": the tile is cut by the edge of its row's view", StringComparison.Ordinal)).Select(static fault => fault[..fault.IndexOf(':', StringComparison.Ordinal)]).Order(StringComparer.Ordinal));
        Assert.Equal(tooltipCut, faults.Any(static fault => fault.StartsWith("View/Tip: the tooltip is cut by or touches the edge", StringComparison.Ordinal)));
        // The middle tile is whole in every case: it ends exactly at 432 unshifted and spans 86.4
        // to 302.4 when shifted.
        Assert.DoesNotContain(faults, static fault => fault.Contains("Tile 1", StringComparison.Ordinal));
    }
}
