/*
 * Checks the rectangle that SkeletonGraphic.DrawnBounds reports for a skeleton built in code, with
 * and without animations named. The Animation helper builds timelines for the single part, and
 * FloatTolerance compares the four numbers of the rectangle loosely.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Skeletal;
using Engine.Tests.Fixtures;
using Engine.UI;

namespace Engine.Tests.UI;

[Collection(EngineCollection.Name)]
public sealed class SkeletonGraphicTests
{
    /// <summary>
    /// A 10×20 rod on one part: "reach" slides it half a unit right and back, "turn" turns it a quarter round, through
    /// the angles between the keys where its corners stand √125 from its centre along each axis.
    /// </summary>
    [Theory]
    [InlineData(null, -5f, -10f, 10f, 20f)]
    [InlineData("missing", -5f, -10f, 10f, 20f)]
    [InlineData("reach", -5f, -10f, 60f, 20f)]
    [InlineData("turn", -11.18f, -11.18f, 22.36f, 22.36f)]
    public void The_drawn_bounds_cover_the_setup_pose_and_every_pose_of_the_named_animations(string? animation, float x, float y, float width, float height)
    {
        using var host = new HeadlessHost();
        Resources.Register("rod", Sprite.FromTexture(Texture2D.FromPixels("rod", 10, 20, new byte[10 * 20 * 4])));
        var graphic = UiBuilder.At("figure", UiBuilder.OverlayCanvas(), new Vector2(300, 300), Vector2.Zero).Add<SkeletonGraphic>();
        // Without skeleton data there are no bounds, so the unwrapped call further down relies on
        // the data being set and initialised first.
        Assert.Null(graphic.DrawnBounds());
        graphic.SkeletonData = new SkeletonData
        {
            Name = "rod",
            Parts = { new SkeletonPartData { Name = "arm" } },
            Skins = { new SkeletonSkinData { Name = SkeletonData.BaseSkin, Sprites = { ["arm"] = "rod" } } },
            Animations =
            {
                Animation("reach", new SkeletonKey { Time = 0f, X = 0f }, new SkeletonKey { Time = 0.5f, X = 0.5f }, new SkeletonKey { Time = 1f, X = 0f }),
                Animation("turn", new SkeletonKey { Time = 0f, Rotation = 0f }, new SkeletonKey { Time = 1f, Rotation = 90f }),
            },
        };
        graphic.Initialize(overwrite: true);

        // No names, or an unknown one, leave the setup pose alone. "reach" widens the box by 50
        // for its half unit, so one unit is 100 here. For "turn", the poses at the two keys alone
        // would reach only 10 each way.
        var drawn = graphic.DrawnBounds(animation is null ? [] : [animation])!.Value;

        Assert.Equal([x, y, width, height], [drawn.X, drawn.Y, drawn.Width, drawn.Height], new FloatTolerance(0.01f));
    }

    /// <summary>
    /// The duration is fixed at 1, so key times belong between 0 and 1, and "arm" must match the
    /// part's name in the skeleton data.
    /// </summary>
    private static SkeletonAnimationData Animation(string name, params SkeletonKey[] keys) => new()
    {
        Name = name,
        Duration = 1f,
        Timelines = { new SkeletonTimeline { Part = "arm", Keys = keys.ToList() } },
    };

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float one, float other) => MathF.Abs(one - other) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
