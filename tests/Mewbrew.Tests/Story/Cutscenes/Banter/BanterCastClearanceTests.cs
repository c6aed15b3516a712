using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>Where a bubble goes when its place over the speaker would cover another figure.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class BanterCastClearanceTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    private static readonly Vector2 Canvas = new(1000, 600);
    private static readonly Vector2 AreaMin = new(0.2f, 0.1f);
    private static readonly Vector2 AreaMax = new(0.8f, 0.9f);
    private static readonly Vector2 Size = new(300, 110);
    private static readonly Vector2 Pivot = new(0.5f, 0f);

    /// <summary>
    /// The bubble starts at (0, 0): x from -150 to 150, y from 0 to 110; inside the area its pivot may go from -150 to
    /// 150 and from -240 to 130.
    /// </summary>
    [Theory]
    // A figure out of the bubble's way: the bubble stays over its speaker.
    [InlineData(300f, 200f, 400f, 280f, 0f, 0f, 0f)]
    // A figure under the bubble's middle, too tall to clear from above and too wide to pass beside: the bubble goes under it.
    [InlineData(-40f, 20f, 40f, 200f, 0f, 0f, -90f)]
    // The same, keeping a gap.
    [InlineData(-40f, 20f, 40f, 200f, 6f, 0f, -96f)]
    // A figure covering the whole area: no free place, so the bubble stays where it was.
    [InlineData(-400f, -300f, 400f, 300f, 0f, 0f, 0f)]
    public void A_bubble_over_a_figure_moves_to_the_nearest_free_place(float minX, float minY, float maxX, float maxY, float gap, float x, float y)
    {
        var placed = BanterCastClearance.Clear(Vector2.Zero, Size, Pivot, 0f, Canvas, AreaMin, AreaMax, [new CanvasBox(new Vector2(minX, minY), new Vector2(maxX, maxY))], gap);

        Assert.Equal(x, placed.X, 2);
        Assert.Equal(y, placed.Y, 2);
    }

    /// <summary>
    /// A bubble high over its speaker beside a wrapped column (the left one's second column from the area's top) and
    /// under the right one: it slides along, off both columns and the figure under it.
    /// </summary>
    [Fact]
    public void A_bubble_keeps_off_wrapped_columns_as_off_figures()
    {
        var leftColumn = new CanvasBox(new Vector2(-300f, 60f), new Vector2(-140f, 240f));
        var rightColumn = new CanvasBox(new Vector2(160f, 120f), new Vector2(300f, 240f));
        var figure = new CanvasBox(new Vector2(-100f, -200f), new Vector2(-20f, 40f));
        var start = new Vector2(-120f, 100f);

        var placed = BanterCastClearance.Clear(start, Size, Pivot, 20f, Canvas, AreaMin, AreaMax, [leftColumn, rightColumn, figure], 6f);

        Assert.NotEqual(start, placed);
        Assert.All(new[] { leftColumn, rightColumn, figure }, box => Assert.False(Box(placed, 20f).Overlaps(box, 6f - 0.02f), $"{placed} covers {box}"));
    }

    [Fact]
    public void The_portrait_above_the_bubble_is_kept_off_a_figure_too()
    {
        // A figure just over the bubble's top: clear of the body, but under the portrait standing 44 above it.
        var figure = new CanvasBox(new Vector2(60f, 130f), new Vector2(140f, 300f));

        Assert.Equal(Vector2.Zero, BanterCastClearance.Clear(Vector2.Zero, Size, Pivot, 0f, Canvas, AreaMin, AreaMax, [figure], 0f));
        var placed = BanterCastClearance.Clear(Vector2.Zero, Size, Pivot, 44f, Canvas, AreaMin, AreaMax, [figure], 0f);
        Assert.False(Box(placed, 44f).Overlaps(figure, -0.02f), placed.ToString());
    }

    /// <summary>
    /// Figures strewn over the canvas, boxes and figures drawn with a head whose faces the bubble keeps off as it does in
    /// the café: wherever a search of the area finds a place that covers none of them, the bubble covers none (no face
    /// among them), stays inside the area and moves no further than to the nearest place that search found. With
    /// <paramref name="wrappedColumns"/>, the hub's side columns have wrapped: a second column stands at each side of the
    /// area from its top, as deep as its places, and the bubble keeps off them as off the figures.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bubble_covers_no_figure_whenever_a_free_place_exists(bool wrappedColumns)
    {
        var random = new Random(20270102);
        var (lowX, highX, lowY, highY) = (-150f, 150f, -240f, 130f);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var drawn = new[] { new Vector2(-0.6f, 0.5f), new Vector2(0f, 0.6f), new Vector2(0.6f, 0.4f) }.Select(Cafe.Characters.CharacterFixtures.BodyAndHead).ToList();
        var checkedLayouts = 0;
        var facesMet = 0;
        for (var layout = 0; layout < 300; layout++)
        {
            var cast = new List<CanvasBox>();
            for (var figure = random.Next(1, 5); figure > 0; figure--)
            {
                var min = new Vector2(random.Next(-500, 450), random.Next(-300, 250));
                cast.Add(new CanvasBox(min, min + new Vector2(random.Next(40, 200), random.Next(40, 200))));
            }

            // Figures with faces: the bubble keeps off their heads only, as the café's bubbles do.
            var shown = drawn.Where(_ => random.Next(2) == 0).ToList();
            foreach (var figure in drawn)
            {
                figure.SceneObject.SetActive(shown.Contains(figure));
                figure.Transform.Position = camera.ViewportToWorldPoint(new Vector3(random.Next(10, 90) / 100f, random.Next(10, 90) / 100f, 10f));
            }

            var faces = BanterCastClearance.Faces(shown, camera, Canvas);
            Assert.Equal(shown.Count, faces.Count);
            cast.AddRange(faces);

            if (wrappedColumns)
            {
                cast.Add(new CanvasBox(new Vector2(-300f, 240f - random.Next(60, 300)), new Vector2(-300f + random.Next(60, 170), 240f)));
                cast.Add(new CanvasBox(new Vector2(300f - random.Next(60, 170), 240f - random.Next(60, 300)), new Vector2(300f, 240f)));
            }

            var start = new Vector2(random.Next((int)lowX, (int)highX), random.Next((int)lowY, (int)highY));
            var nearest = float.PositiveInfinity;
            for (var x = lowX; x <= highX; x += 5f)
            {
                for (var y = lowY; y <= highY; y += 5f)
                {
                    if (cast.All(figure => !Box(new Vector2(x, y), 0f).Overlaps(figure, 0f)))
                    {
                        nearest = Math.Min(nearest, Vector2.Distance(new Vector2(x, y), start));
                    }
                }
            }

            var placed = BanterCastClearance.Clear(start, Size, Pivot, 0f, Canvas, AreaMin, AreaMax, cast, 0f);
            if (float.IsPositiveInfinity(nearest))
            {
                continue;
            }

            checkedLayouts++;
            facesMet += faces.Count(face => Box(start, 0f).Overlaps(face, 0f));
            Assert.All(cast, figure => Assert.False(Box(placed, 0f).Overlaps(figure, -0.02f), $"layout {layout}: {placed} covers {(faces.Contains(figure) ? "the face " : string.Empty)}{figure}"));
            Assert.InRange(placed.X, lowX - 0.01f, highX + 0.01f);
            Assert.InRange(placed.Y, lowY - 0.01f, highY + 0.01f);
            Assert.True(Vector2.Distance(placed, start) <= nearest + 0.01f, $"layout {layout}: moved {Vector2.Distance(placed, start)}, a free place was {nearest} away");
        }

        // The layouts are strewn widely enough that most leave room, and some start the bubble over a face.
        Assert.InRange(checkedLayouts, 100, 300);
        Assert.True(facesMet > 0, "no layout started the bubble over a face");
    }

    private static CanvasBox Box(Vector2 position, float overhang)
    {
        var min = position - (Pivot * Size);
        return new CanvasBox(min, min + Size + new Vector2(0f, overhang));
    }
}
