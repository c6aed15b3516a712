/*
 * Checks that a timeline samples by key time whatever the list order, and skips keys that lack the
 * value asked for. Timeline supplies the same unsorted keys to both tests.
 */
using Engine.Skeletal;

namespace Engine.Tests.Skeletal;

/// <summary>A timeline's keys listed out of time order: sampled in time order, and again after a key is added.</summary>
public sealed class SkeletonTimelineTests
{
    /// <summary>
    /// X is set only at times 0 and 1, so the three keys at 0.5 do not bend it: at 0.25 it is 2.5.
    /// </summary>
    private static SkeletonTimeline Timeline() => new()
    {
        Keys =
        [
            new SkeletonKey { Time = 1f, X = 10f, Sprite = "late" },
            new SkeletonKey { Time = 0f, X = 0f, Sprite = "start" },
            new SkeletonKey { Time = 0.5f, Y = 3f },
            new SkeletonKey { Time = 0.5f, Sprite = "middle first" },
            new SkeletonKey { Time = 0.5f, Sprite = "middle second" },
        ],
    };

    [Theory]
    [InlineData(0f, 0f, "start")]
    [InlineData(0.25f, 2.5f, "start")]
    [InlineData(0.5f, 5f, "middle second")] // of keys at one time, the last listed
    [InlineData(0.75f, 7.5f, "middle second")]
    [InlineData(2f, 10f, "late")]
    public void Values_interpolate_and_sprites_change_at_their_keys_in_time_order(float time, float x, string sprite)
    {
        var timeline = Timeline();

        Assert.Equal(x, timeline.Sample(static key => key.X, time)!.Value, 3);
        Assert.Equal(sprite, timeline.SpriteAt(time));
        // A single key carries Y, so its value holds before and after its own time.
        Assert.Equal(3f, timeline.Sample(static key => key.Y, time));
    }

    [Fact]
    public void A_key_added_after_sampling_is_sampled_too()
    {
        var timeline = Timeline();
        Assert.Equal("late", timeline.SpriteAt(2f));

        // The key lands after sampling has begun. At 1.25, X is halfway between 10 at 1 and 20 at
        // 1.5, giving 15.
        timeline.Keys.Add(new SkeletonKey { Time = 1.5f, X = 20f, Sprite = "added" });

        Assert.Equal("added", timeline.SpriteAt(2f));
        Assert.Equal(15f, timeline.Sample(static key => key.X, 1.25f)!.Value, 3);
    }
}
