/*
 * Checks three behaviours built on a scroll view: page scaling by distance, page snapping with its
 * change events, and a sticky section header. Pages builds the horizontal view shared by the
 * scaling and snapping tests, while Header and Headers feed the sticky one. The tests set the
 * content position or call the handlers directly, then step the host wherever the result is eased
 * over time. Pages lie 500 units apart, so page n rests at a content x of -500 * n.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Scroll;

[Collection(StaticStateCollection.Name)]
public sealed class ScrollBehaviourTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private sealed class Header(Transform at, string text) : IStickyHeaderItem
    {
        public Vector2 GetHeaderPosition() => new(at.Position.X, at.Position.Y);

        public string GetHeaderText() => text;
    }

    private sealed class Headers(List<IStickyHeaderItem>? items) : IStickyHeaderElementContainer
    {
        public List<IStickyHeaderItem>? GetListItems() => items;
    }

    private static (ScrollRect Scroll, Transform[] Scaled) Pages(float contentWidth, float viewportWidth)
    {
        var scroll = ScrollViews.Make<ScrollRect>(new Vector2(viewportWidth, 500f), new Vector2(contentWidth, 500f), horizontal: true);
        var scaled = new List<Transform>();
        // With content 2000 wide in a 1000 view the scroll range is 1000, so the three pages sit
        // at its start, middle and end.
        foreach (var x in new[] { 0f, 500f, 1000f })
        {
            var page = new SceneObject("Page");
            page.Transform.SetParent(scroll.Content!.Transform, worldPositionStays: false);
            page.AddComponent<RectTransform>().AnchoredPosition = new Vector2(x, 0f);
            var art = new SceneObject("Art");
            art.Transform.SetParent(page.Transform, worldPositionStays: false);
            // The child is collected and not the page, because the scale is applied to the page's
            // content.
            scaled.Add(art.Transform);
        }

        // Added after the pages are parented, so the snap component finds three children in the
        // content.
        scroll.SceneObject.AddComponent<HorizontalScrollSnap>();
        return (scroll, scaled.ToArray());
    }

    [Theory]
    [InlineData(0f, 1f, 0.75f, 0.5f)]
    [InlineData(1f, 0.5f, 0.75f, 1f)]
    public void Fish_eye_scales_pages_by_their_distance_from_the_scroll_position(float position, float first, float second, float third)
    {
        var (scroll, scaled) = Pages(2000f, 1000f);
        var fishEye = scroll.SceneObject.AddComponent<FishEyeScrollTransition>();

        fishEye.OnScrollValueChanged(new Vector2(position, 0f));

        // At position 0 the pages are 0, 500 and 1000 units away and scale to 1, 0.75 and 0.5,
        // which is 1 - 0.5 * distance / 1000; position 1 mirrors this.
        Assert.Equal([first, second, third], scaled.Select(art => MathF.Round(art.LocalScale.X, 3)));
        Assert.All(scaled, art => Assert.Equal(1f, art.LocalScale.Z));
    }

    [Fact]
    public void Fish_eye_on_content_as_wide_as_its_viewport_gives_finite_scales()
    {
        // Equal widths leave a scroll range of 0, where dividing a distance by the range would
        // give infinity or NaN.
        var (scroll, scaled) = Pages(1000f, 1000f);
        var fishEye = scroll.SceneObject.AddComponent<FishEyeScrollTransition>();

        fishEye.OnScrollValueChanged(new Vector2(0.5f, 0f));

        Assert.All(scaled, art => Assert.True(float.IsFinite(art.LocalScale.X)));
    }

    [Fact]
    public void The_page_snap_eases_the_content_to_the_nearest_page_when_a_drag_ends()
    {
        var (scroll, _) = Pages(2000f, 1000f);
        var snap = scroll.GetComponent<HorizontalScrollSnap>()!;
        // -620 is 120 units from page 1 at -500 and 380 from page 2 at -1000, so page 1 is the
        // nearest.
        scroll.Content!.AnchoredPosition = new Vector2(-620f, 0f);

        snap.OnEndDrag(new PointerEventData(1));
        _statics.Host.StepSeconds(1);

        Assert.Equal(3, snap.ChildObjects.Count);
        Assert.Equal(1, snap.CurrentPage);
        Assert.Equal(-500f, scroll.Content.AnchoredPosition.X, 2);
    }

    /// <summary>
    /// The threshold lies between 60 and 90 units: -90 turns the page although page 0 is still the
    /// nearest. Dragging 40 the other way, past the first page, falls back to page 0.
    /// </summary>
    [Theory]
    [InlineData(-60f, 0)]
    [InlineData(-90f, 1)]
    [InlineData(-700f, 1)]
    [InlineData(40f, 0)]
    public void A_drag_from_a_page_turns_it_once_it_passes_the_swipe_threshold(float dragTo, int expected)
    {
        var (scroll, _) = Pages(2000f, 1000f);
        var snap = scroll.GetComponent<HorizontalScrollSnap>()!;
        var reported = new List<int>();
        snap.OnSelectionPageChangedEvent.AddListener(reported.Add);
        // Fixes the starting page and accounts for the leading 0 in the reported list; a drag that
        // falls back to page 0 adds nothing to it.
        snap.GoToScreen(0);

        snap.OnBeginDrag(new PointerEventData(1));
        scroll.Content!.AnchoredPosition = new Vector2(dragTo, 0f);
        snap.OnEndDrag(new PointerEventData(1));
        _statics.Host.StepSeconds(1);

        Assert.Equal((expected, expected), (snap.SelectedPage, snap.CurrentPage));
        Assert.Equal(-500f * expected, scroll.Content.AnchoredPosition.X, 2);
        Assert.Equal(expected == 0 ? [0] : [0, expected], reported);
    }

    [Fact]
    public void Setting_the_page_moves_at_once_clamped_and_reports_it_each_time_while_snaps_report_only_changes()
    {
        var (scroll, _) = Pages(2000f, 1000f);
        var snap = scroll.GetComponent<HorizontalScrollSnap>()!;
        var reported = new List<int>();
        snap.OnSelectionPageChangedEvent.AddListener(reported.Add);

        // Page 7 is clamped to the last page, 2, and the content is there at once, with no host
        // step in between.
        snap.GoToScreen(7);
        Assert.Equal(-1000f, scroll.Content!.AnchoredPosition.X, 2);
        snap.GoToScreen(2);
        snap.NextScreen();
        snap.PreviousScreen();
        snap.PreviousScreen();
        _statics.Host.StepSeconds(1);

        // Both GoToScreen calls report 2, the second without a change. NextScreen on the last page
        // reports nothing, and the two PreviousScreen calls report 1 and then 0.
        Assert.Equal([2, 2, 1, 0], reported);
        Assert.Equal(0f, scroll.Content.AnchoredPosition.X, 2);
    }

    [Fact]
    public void The_sticky_header_pins_the_lowest_passed_section_and_drops_code_listeners_when_disabled()
    {
        var scroll = ScrollViews.Make<ScrollRect>(new Vector2(500f, 1000f), new Vector2(500f, 3000f), horizontal: false);
        var owner = new SceneObject("Sticky");
        // Kept inactive while the fields are wired, so the component is first enabled with its
        // view, items and text in place.
        owner.SetActive(false);
        var sticky = owner.AddComponent<StickyHeaderScrollView>();
        var pinned = new SceneObject("Pinned");
        var text = new SceneObject("Text").AddComponent<UIText>();
        // The text's height, 400, is the line a section has to reach before it counts as passed.
        text.Transform.Position = new Vector3(0f, 400f, 0f);
        Transform a = new SceneObject("A").Transform, b = new SceneObject("B").Transform;
        sticky.StickyHeaderElementContainer = new Headers([new Header(a, "Chairs"), new Header(b, "Lamps")]);
        sticky.ScrollView = scroll;
        sticky.StickyHeaderContainer = pinned;
        sticky.StickyHeaderText = text;
        var builderCalls = 0;
        var otherCalls = 0;
        scroll.OnValueChanged.AddPersistentListener(_ => builderCalls++);
        scroll.OnValueChanged.AddListener(_ => otherCalls++);
        owner.SetActive(true);
        Assert.False(pinned.ActiveSelf);

        // At 300 and 100 both sections are still below the line at 400, so nothing is pinned.
        a.Position = new Vector3(0f, 300f, 0f);
        b.Position = new Vector3(0f, 100f, 0f);
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        Assert.False(pinned.ActiveSelf);

        // Both sections have now passed, with 400 itself counting, and the lower one, Lamps, wins
        // over Chairs at 700.
        a.Position = new Vector3(0f, 700f, 0f);
        b.Position = new Vector3(0f, 400f, 0f);
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        Assert.True(pinned.ActiveSelf);
        Assert.Equal("Lamps", text.Text);

        sticky.Enabled = false;
        scroll.OnValueChanged.Invoke(Vector2.Zero);
        // Disabling removes listeners added from code, including this test's own one, so it misses
        // the third Invoke; the persistent listener hears all three.
        Assert.Equal((3, 2), (builderCalls, otherCalls));
    }
}
