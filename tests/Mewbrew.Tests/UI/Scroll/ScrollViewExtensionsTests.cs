/*
 * Checks the extension methods that scroll a view to a fraction of its range or to a child, and
 * the one that reads the fraction back. The views come from ScrollViews.Make, and their scroll
 * range is the content size minus the view size. The tests compare the content's anchored
 * position, at once for the plain calls and after running the host to the end of the tween for the
 * animated one.
 */
using System.Numerics;
using Engine.Tweens;
using Engine.UI;
using Mewbrew.Extensions;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.UI.Scroll;

[Collection(StaticStateCollection.Name)]
public sealed class ScrollViewExtensionsTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static ScrollRect Vertical(float contentHeight = 2000f) =>
        ScrollViews.Make<ScrollRect>(new Vector2(500f, 1000f), new Vector2(500f, contentHeight), horizontal: false);

    [Theory]
    [InlineData(-0.5f, 1000f)]
    [InlineData(0f, 1000f)]
    [InlineData(0.75f, 250f)]
    [InlineData(1f, 0f)]
    [InlineData(3f, 0f)]
    public void A_fraction_is_clamped_and_maps_onto_the_range(float fraction, float expectedY)
    {
        var scroll = Vertical();
        // The x of 7 lies off the scrolling axis and has to survive the call.
        scroll.Content!.AnchoredPosition = new Vector2(7f, 0f);

        // With a range of 2000 - 1000 = 1000, y is (1 - fraction) * 1000, so 0.75 gives 250.
        // Fraction 1 is the content's resting place at 0, and values outside 0 to 1 behave like
        // the nearer end.
        scroll.ScrollContentUsingPercentageWithoutAnimation(fraction);

        Assert.Equal(new Vector2(7f, expectedY), scroll.Content.AnchoredPosition);
        Assert.Equal(Math.Clamp(fraction, 0f, 1f), scroll.GetScrollPercentage(), 3);
    }

    [Fact]
    public void The_tween_lasts_the_distance_times_the_seconds_per_hundred_units()
    {
        var scroll = Vertical();

        var tween = scroll.ScrollContentUsingPercentageWithAnimation(0.75f, 0.2f, Ease.OutQuad, 1.7f);
        _statics.Host.RunUntilComplete(tween.AsTask());

        // Going from 0 to 250 covers 250 units, and 250 / 100 * 0.2 seconds gives 0.5.
        Assert.Equal(0.5f, tween.Duration, 4);
        Assert.Equal(new Vector2(0f, 250f), scroll.Content!.AnchoredPosition);
    }

    [Fact]
    public void Content_as_large_as_the_view_reads_zero_and_never_moves()
    {
        // The range is 0 here, so a fraction has nothing to be measured against; it reads 0 even
        // though the content sits at y 0, which otherwise reads 1.
        var scroll = Vertical(contentHeight: 1000f);

        scroll.ScrollContentUsingPercentageWithoutAnimation(0.5f);
        scroll.ScrollContentToTransformWithoutAnimation(scroll.Content!.Transform);

        Assert.Equal(0f, scroll.GetScrollPercentage());
        Assert.Equal(Vector2.Zero, scroll.Content.AnchoredPosition);
    }

    [Fact]
    public void Scrolling_to_a_child_stops_at_the_range_end_on_the_scrolling_axis_only()
    {
        var scroll = ScrollViews.Make<ScrollRect>(new Vector2(1000f, 500f), new Vector2(3000f, 500f), horizontal: true);
        var near = new Engine.Core.SceneObject("Near").Transform;
        near.SetParent(scroll.Content!.Transform, worldPositionStays: false);
        near.LocalPosition = new Vector3(600f, -40f, 0f);
        var far = new Engine.Core.SceneObject("Far").Transform;
        far.SetParent(scroll.Content.Transform, worldPositionStays: false);
        far.LocalPosition = new Vector3(2900f, -40f, 0f);

        scroll.ScrollContentToTransformWithoutAnimation(near);
        Assert.Equal(new Vector2(-600f, 0f), scroll.Content.AnchoredPosition);

        scroll.ScrollContentToTransformWithoutAnimation(far);
        // The child at 2900 would need x = -2900, but the range ends at 3000 - 1000 = 2000. The
        // child's y of -40 is ignored.
        Assert.Equal(new Vector2(-2000f, 0f), scroll.Content.AnchoredPosition);
        Assert.Equal(1f, scroll.GetScrollPercentage());
    }
}
