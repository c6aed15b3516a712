/*
 * Checks which finger moves a CustomScrollRect when several are down, and how far past its ends
 * the content may be dragged. Vertical and ScrollViews.Make build the view, and the tests feed it
 * pointer events through OnBeginDrag, OnDrag and OnEndDrag. Movement is Unrestricted throughout,
 * so it is the limits under test that stop the content.
 */
using System.Numerics;
using Engine.UI;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Scroll;

[Collection(StaticStateCollection.Name)]
public sealed class CustomScrollRectTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static CustomScrollRect Vertical(Action<CustomScrollRect>? configure = null)
    {
        var scroll = ScrollViews.Make<CustomScrollRect>(new Vector2(500f, 1000f), new Vector2(500f, 2000f), horizontal: false);
        scroll.MovementType = MovementType.Unrestricted;
        if (configure is not null)
        {
            // The settings are changed while the component is disabled, so the limits are in place
            // by the time it is enabled.
            scroll.Enabled = false;
            configure(scroll);
            scroll.Enabled = true;
        }

        return scroll;
    }

    private static PointerEventData Finger(int id, float y) => new(id) { Position = new Vector2(0f, y) };

    private static void Move(CustomScrollRect scroll, PointerEventData finger, float y)
    {
        finger.Position = new Vector2(0f, y);
        scroll.OnDrag(finger);
    }

    [Fact]
    public void Only_the_latest_finger_drags_and_the_earlier_one_takes_over_when_it_lifts()
    {
        var scroll = Vertical();
        var content = scroll.Content!;
        PointerEventData first = Finger(1, 0f), second = Finger(2, 0f);
        scroll.OnBeginDrag(first);
        scroll.OnBeginDrag(second);

        // The first finger is ignored while the second is down, but its move to 100 still matters:
        // when it takes over, dragging resumes from there.
        Move(scroll, first, 100f);
        Assert.Equal(0f, content.AnchoredPosition.Y);
        Move(scroll, second, 50f);
        Assert.Equal(50f, content.AnchoredPosition.Y);

        scroll.OnEndDrag(second);
        Move(scroll, first, 130f);
        // 50 + (130 - 100) = 80: the content carries on from where the second finger left it,
        // without a jump.
        Assert.Equal(80f, content.AnchoredPosition.Y);

        scroll.OnEndDrag(first);
        Move(scroll, first, 300f);
        Assert.Equal(80f, content.AnchoredPosition.Y);
    }

    [Theory]
    [InlineData(5000f)]
    [InlineData(-5000f)]
    public void Normalised_limits_keep_the_position_within_the_offsets(float drag)
    {
        var scroll = Vertical(s =>
        {
            s.IsLimitingScrollPosition = true;
            s.IsLimitingScrollPositionUsingNormalizedPositionModifier = true;
            s.MinimumNormalizedPositionModifier = new Vector2(-0.1f, -0.1f);
            s.MaximumNormalizedPositionModifier = new Vector2(0.1f, 0.1f);
        });
        var finger = Finger(1, 0f);
        scroll.OnBeginDrag(finger);

        Move(scroll, finger, drag);

        // Dragging up lowers the normalised position, so +5000 ends at 0 - 0.1 and -5000 at 1 +
        // 0.1.
        Assert.Equal(drag > 0 ? -0.1f : 1.1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Fixed_limits_are_offsets_in_content_units()
    {
        var scroll = ScrollViews.Make<CustomScrollRect>(new Vector2(1000f, 500f), new Vector2(2000f, 500f), horizontal: true);
        scroll.MovementType = MovementType.Unrestricted;
        scroll.Enabled = false;
        scroll.IsLimitingScrollPosition = true;
        scroll.MaximumFixedPositionModifier = new Vector2(100f, 0f);
        scroll.Enabled = true;
        var finger = new PointerEventData(1) { Position = Vector2.Zero };
        scroll.OnBeginDrag(finger);

        finger.Position = new Vector2(-5000f, 0f);
        scroll.OnDrag(finger);

        // The expected 1.05 equals 1 + 100 / 2000, the offset as a share of the content width and
        // not of the 1000-unit scroll range.
        Assert.Equal(1.05f, scroll.HorizontalNormalizedPosition, 3);
    }
}
