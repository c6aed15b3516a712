using System.Numerics;

namespace Mewbrew.Tests.Cafe.Home;

/// <summary>Where a toast goes when its place as built would cover a hub place or a figure.</summary>
public sealed class HubClearanceTests
{
    // An area 600 wide, 400 high; a toast built 300 x 100 at its top middle.
    private static readonly CanvasBox Area = new(new Vector2(-300f, -200f), new Vector2(300f, 200f));
    private static readonly CanvasBox Home = new(new Vector2(-150f, 100f), new Vector2(150f, 200f));

    /// <summary>Each case: the obstacles (left, bottom, right, top, ...), then the box the toast lands in and its scale.</summary>
    [Theory]
    // Nothing in the way: it stays where it was built.
    [InlineData(new[] { 200f, -200f, 300f, -100f }, -150f, 100f, 150f, 200f, 1f)]
    // A wrapped column reaching in from the left at the top: it slides right, whole.
    [InlineData(new[] { -300f, 50f, -100f, 200f }, -100f, 100f, 200f, 200f, 1f)]
    // Wrapped columns at both sides leave 200 between them, and the floor under them is full: it shrinks to two thirds there, its middle at its own height.
    [InlineData(new[] { -300f, 0f, -100f, 200f, 100f, 0f, 300f, 200f, -300f, -200f, 300f, 0f }, -100f, 116.67f, 100f, 183.33f, 0.667f)]
    // The same columns but a free floor under them: it goes under their lowest edge, whole.
    [InlineData(new[] { -300f, 0f, -100f, 200f, 100f, 0f, 300f, 200f }, -150f, -100f, 150f, 0f, 1f)]
    public void A_toast_over_a_place_moves_to_the_free_room_nearest_its_place(float[] obstacles, float left, float bottom, float right, float top, float scale)
    {
        var boxes = Enumerable.Range(0, obstacles.Length / 4)
            .Select(i => new CanvasBox(new Vector2(obstacles[4 * i], obstacles[(4 * i) + 1]), new Vector2(obstacles[(4 * i) + 2], obstacles[(4 * i) + 3])))
            .ToList();

        var (box, fitted) = HubClearance.Fit(Home, Area, boxes, 0f);

        Assert.Equal(scale, fitted, 2);
        Assert.Equal(left, box.Min.X, 1);
        Assert.Equal(bottom, box.Min.Y, 1);
        Assert.Equal(right, box.Max.X, 1);
        Assert.Equal(top, box.Max.Y, 1);
        Assert.All(boxes, obstacle => Assert.False(obstacle.Overlaps(box, -0.01f), $"{box} covers {obstacle}"));
    }
}
