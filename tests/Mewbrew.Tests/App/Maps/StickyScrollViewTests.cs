/*
 * Tests the logic that pins a row to the header or footer once it has scrolled past that line.
 * Small fakes stand in for rows, pinned objects, the container and the scroll view, so no scene or
 * engine host is needed. A test activates the sticky view, which subscribes it to the scroll view,
 * then calls Scroll and reads what each pinned object shows. Rows are written as text such as
 * "up:200,down:-200", a name and a height each.
 */
using System.Numerics;
using Engine.Core;

namespace Mewbrew.Tests.App.Maps;

public sealed class StickyScrollViewTests
{
    private sealed class Row(string data, float y) : IStickyItem<string>
    {
        public Vector2 GetWorldPosition() => new(0, y);

        public string GetData() => data;
    }

    /// <summary>
    /// Shown tells three states apart: "unset" when nothing has touched the object, null after
    /// Deactivate, and the row's data after Activate.
    /// </summary>
    private sealed class Pinned(float y) : IStickyObject<string>
    {
        public string? Shown { get; private set; } = "unset";

        public Vector2 GetWorldPosition() => new(0, y);

        public void Activate(string data) => Shown = data;

        public void Deactivate() => Shown = null;
    }

    private sealed class Container(Pinned? header, Pinned? footer) : IStickyElementContainer<string>
    {
        /// <summary>
        /// Null stands for a list that does not exist yet, which is a different case from an empty
        /// list.
        /// </summary>
        public List<IStickyItem<string>>? Items { get; set; }

        public IReadOnlyList<IStickyItem<string>>? GetStickyItems() => Items;

        public IStickyObject<string>? GetHeaderStickyObject() => header;

        public IStickyObject<string>? GetFooterStickyObject() => footer;
    }

    private sealed class ScrollView : IStickyScrollView
    {
        public Vector2 NormalizedPosition => Vector2.Zero;

        public Transform? Content => null;

        public event Action<Vector2>? ValueChanged;

        /// <summary>
        /// Counts handlers on the event, so that a leaked subscription shows as a number; with no
        /// handler the event is null and the count is 0.
        /// </summary>
        public int Subscribers => ValueChanged?.GetInvocationList().Length ?? 0;

        public void Scroll() => ValueChanged?.Invoke(Vector2.One);
    }

    /// <summary>
    /// The header pins rows at or above 100 and the footer pins rows at or below -100; anything
    /// between them is in plain view.
    /// </summary>
    private const float HeaderLine = 100;
    private const float FooterLine = -100;

    /// <summary>
    /// Among rows past a line the nearest wins: with 300 and 150 above the header line, 150 is only
    /// 50 away. A row exactly on the line counts as past it, and on equal heights the first in the
    /// list is kept. An empty list pins nothing.
    /// </summary>
    public static TheoryData<string, string?, string?> Cases => new()
    {
        { "inside:0", null, null },
        { "on header:100", "on header", null },
        { "on footer:-100", null, "on footer" },
        { "high:300,low:150", "low", null },
        { "first:150,twin:150", "first", null },
        { "deep:-300,near:-150,inside:0", null, "near" },
        { "up:200,down:-200", "up", "down" },
        { "", null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_scroll_pins_the_row_nearest_past_each_line(string rows, string? header, string? footer)
    {
        var (headerObject, footerObject) = (new Pinned(HeaderLine), new Pinned(FooterLine));
        var container = new Container(headerObject, footerObject) { Items = Rows(rows) };
        var scrollView = new ScrollView();
        var sticky = new StickyScrollView<string>(container, scrollView);

        sticky.Activate();
        scrollView.Scroll();

        Assert.Equal(header, headerObject.Shown);
        Assert.Equal(footer, footerObject.Shown);
    }

    [Fact]
    public void Rows_far_from_the_header_line_are_told_apart_by_their_own_heights()
    {
        // Seen from this line both rows are 2^24 away once rounded; the lower one is still the nearer.
        var headerObject = new Pinned(-16777216f);
        // 1 + 16777216 has no exact float value and rounds to 16777216, the same as for 0.5.
        // Comparing distances would thus see a tie and keep the first row, "higher", so the rows'
        // own heights must be compared.
        var container = new Container(headerObject, null) { Items = Rows("higher:1,lower:0.5") };
        var scrollView = new ScrollView();
        new StickyScrollView<string>(container, scrollView).Activate();

        scrollView.Scroll();

        Assert.Equal("lower", headerObject.Shown);
    }

    [Fact]
    public void No_list_changes_nothing_and_a_missing_header_leaves_only_the_footer_driven()
    {
        var footerObject = new Pinned(FooterLine);
        var container = new Container(null, footerObject);
        var scrollView = new ScrollView();
        new StickyScrollView<string>(container, scrollView).Activate();

        scrollView.Scroll();
        // Still "unset": with a null list a scroll neither activates nor deactivates the pinned
        // object.
        Assert.Equal("unset", footerObject.Shown);

        // The row at 200 is past the header line, but there is no header object to take it; the
        // footer must still get the row at -120.
        container.Items = Rows("above:200,below:-120");
        scrollView.Scroll();
        Assert.Equal("below", footerObject.Shown);
    }

    [Fact]
    public void Deactivating_hides_both_and_paired_calls_leave_no_subscription()
    {
        var (headerObject, footerObject) = (new Pinned(HeaderLine), new Pinned(FooterLine));
        var container = new Container(headerObject, footerObject) { Items = Rows("up:200,down:-200") };
        var scrollView = new ScrollView();
        var sticky = new StickyScrollView<string>(container, scrollView);

        sticky.Activate();
        scrollView.Scroll();
        sticky.Deactivate();
        Assert.Null(headerObject.Shown);
        Assert.Null(footerObject.Shown);

        sticky.Activate();
        sticky.Activate();
        // Each Activate adds its own subscription, so a caller has to pair it with one Deactivate.
        Assert.Equal(2, scrollView.Subscribers);
        sticky.Deactivate();
        sticky.Deactivate();
        // With no handler left the scroll reaches nothing, so the header stays hidden although a
        // row is still past its line.
        scrollView.Scroll();
        Assert.Equal(0, scrollView.Subscribers);
        Assert.Null(headerObject.Shown);
    }

    /// <summary>
    /// "high:300,low:150" becomes two rows in that order. Empty entries are dropped, so an empty
    /// text gives an empty list, and the invariant culture keeps "0.5" readable on any machine.
    /// </summary>
    private static List<IStickyItem<string>> Rows(string rows) => rows
        .Split(',', StringSplitOptions.RemoveEmptyEntries)
        .Select(row => row.Split(':'))
        .Select(parts => (IStickyItem<string>)new Row(parts[0], float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)))
        .ToList();
}
