/*
 * Checks RaycastDetectionSystem, which keeps receivers in numbered slots and answers which of them
 * lie under a point. Tests register receivers, mostly FakeReceiver squares with fixed triangles,
 * and then query through Raycast2D or the Hits shortcut. The system is reached through static
 * calls, so registrations are shared state and each test works with those it made itself. A
 * receiver's ID is its slot, and it can change when another receiver is unregistered.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Geometry;

/// <summary>The tap picker's slots and its two-pass query.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RaycastDetectionTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();

    public void Dispose() => _statics.Dispose();

    [Fact]
    public void The_1025th_receiver_doubles_every_slot_array_and_earlier_receivers_keep_their_ids_and_shapes()
    {
        // Square i spans 2i to 2i + 1 on both axes. The squares step along the diagonal with gaps
        // between them, so a test point can lie in one at most.
        var receivers = Enumerable.Range(0, 1025).Select(i => RaycastFixtures.Square(i * 2f, (i * 2f) + 1f)).ToList();
        receivers.ForEach(RaycastDetectionSystem.RegisterReceiver);

        // The slots double from 1024 to 2048 instead of growing by one.
        Assert.Equal(2048, RaycastDetectionSystem.Instance!.Capacity);
        Assert.Equal(1025, RaycastDetectionSystem.GetReceiverCount());
        Assert.Equal(Enumerable.Range(0, 1025), receivers.Select(r => r.ID));
        // Samples the first slot, one in the middle, the last before the growth and the first
        // after it, to show the shapes were carried over.
        foreach (var i in new[] { 0, 511, 1023, 1024 })
        {
            var hits = new IRaycastReciever2D?[1];
            Assert.Equal(1, RaycastDetectionSystem.Raycast2D(new Vector2((i * 2f) + 0.5f, (i * 2f) + 0.5f), hits, 1));
            Assert.Same(receivers[i], hits[0]);
        }
    }

    [Fact]
    public void Unregistering_slot_3_of_10_moves_the_last_receiver_into_it_and_registering_twice_registers_once()
    {
        var receivers = Enumerable.Range(0, 10).Select(i => RaycastFixtures.Square(i * 2f, (i * 2f) + 1f)).ToList();
        receivers.ForEach(RaycastDetectionSystem.RegisterReceiver);
        // Receiver 4 is already registered, so this must take no new slot; otherwise the count
        // below would be 10.
        RaycastDetectionSystem.RegisterReceiver(receivers[4]);

        // The call takes a slot number and returns the receiver that was in it.
        Assert.Same(receivers[3], RaycastDetectionSystem.UnregisterReceiver(3));

        Assert.Equal(9, RaycastDetectionSystem.GetReceiverCount());
        // The last receiver fills the gap, which keeps the used slots contiguous, and its ID
        // changes from 9 to 3 with it.
        Assert.Equal(3, receivers[9].ID);
        Assert.False(RaycastDetectionSystem.IsRegistered(receivers[3]));
        // Receiver 9 spans 18 to 19 and is still found from its new slot, while the square of
        // receiver 3, from 6 to 7, no longer answers.
        Assert.Equal(1, RaycastFixtures.Hits(new Vector2(18.5f, 18.5f)));
        Assert.Equal(0, RaycastFixtures.Hits(new Vector2(6.5f, 6.5f)));
    }

    /// <summary>
    /// Names the scene for a case of the theory below. It is public because it appears in the
    /// signature of a public test method.
    /// </summary>
    public enum Layout
    {
        OneSquare,
        TwoOverlapping,
        OneInactive,
    }

    [Theory]
    [InlineData(Layout.OneSquare, 0.5f, 0.5f, 8, 1)] // on the diagonal both triangles share
    [InlineData(Layout.OneSquare, 1f, 1f, 8, 1)] // a corner counts
    [InlineData(Layout.OneSquare, 1.01f, 0.5f, 8, 0)]
    [InlineData(Layout.TwoOverlapping, 0.5f, 0.5f, 8, 2)]
    [InlineData(Layout.TwoOverlapping, 0.5f, 0.5f, 1, 1)]
    [InlineData(Layout.OneInactive, 0.5f, 0.5f, 8, 0)]
    public void A_query_lists_each_receiver_whose_triangles_hold_the_point_once_and_at_most_max(Layout layout, float x, float y, int max, int expected)
    {
        var first = RaycastFixtures.Square();
        RaycastDetectionSystem.RegisterReceiver(first);
        if (layout == Layout.TwoOverlapping)
        {
            // This square runs from 0.25 to 2, so it covers (0.5, 0.5) together with the first.
            // With a max of 1 the query must stop after one of them.
            RaycastDetectionSystem.RegisterReceiver(RaycastFixtures.Square(0.25f, 2f));
        }

        // The flag is a plain property that notifies nobody, and it is set after registration, so
        // the query has to read it at the time of the call.
        first.IsReceiverActive = layout != Layout.OneInactive;
        var hits = new IRaycastReciever2D?[max];

        var count = RaycastDetectionSystem.Raycast2D(new Vector2(x, y), hits, max);

        Assert.Equal(expected, count);
        Assert.Equal(expected, hits.Count(hit => hit is not null));
        // A point on the shared diagonal lies in both triangles of the square, and the receiver
        // must still be listed once.
        Assert.Equal(expected, hits.Distinct().Count(hit => hit is not null));
    }

    [Fact]
    public void A_receiver_whose_transform_moved_after_registration_is_hit_where_it_now_stands()
    {
        var square = RaycastFixtures.Square();
        RaycastDetectionSystem.RegisterReceiver(square);

        // The system is not told of the move, so it has to use the transform as it stands when the
        // query runs.
        square.TransformCache!.Position = new Vector3(5f, 3f, 0f);
        // Twice the size from (5, 3) covers x 5 to 7 and y 3 to 5. The point (6.9, 4.9) is (0.95,
        // 0.95) in the square's own space, just inside.
        square.TransformCache.LocalScale = new Vector3(2f, 2f, 1f);

        Assert.Equal(0, RaycastFixtures.Hits(new Vector2(0.5f, 0.5f)));
        Assert.Equal(1, RaycastFixtures.Hits(new Vector2(6.9f, 4.9f)));
    }

    [Fact]
    public void After_the_application_quits_a_query_returns_0_and_leaves_the_hits_untouched()
    {
        RaycastDetectionSystem.RegisterReceiver(RaycastFixtures.Square());
        // This receiver is never registered. It only marks the array slots, so any write to them
        // would show.
        var earlier = RaycastFixtures.Square();
        var hits = new IRaycastReciever2D?[] { earlier, earlier };

        Application.RaiseQuitting();

        Assert.Equal(0, RaycastDetectionSystem.Raycast2D(new Vector2(0.5f, 0.5f), hits, 2));
        Assert.All(hits, hit => Assert.Same(earlier, hit));
        Assert.Null(RaycastDetectionSystem.Instance);
        // The count answers 0 even though there is no instance left to ask.
        Assert.Equal(0, RaycastDetectionSystem.GetReceiverCount());
    }

    [Fact]
    public void A_sprite_that_grew_is_picked_over_its_new_area_once_its_receiver_is_refreshed()
    {
        var receiver = RaycastFixtures.SpriteReceiver(RaycastFixtures.Sprite(1f));
        var renderer = receiver.SceneObject.GetComponent<Engine.Graphics.SpriteRenderer>()!;
        // The centred sprite reaches 0.5 from the origin at one unit and 1.5 at three, so this
        // point is outside the first and inside the second.
        var outsideOldBounds = new Vector2(1.2f, 0.9f);
        Assert.Equal(1, RaycastFixtures.Hits(new Vector2(0.4f, 0.4f)));
        Assert.Equal(0, RaycastFixtures.Hits(outsideOldBounds));

        renderer.Sprite = RaycastFixtures.Sprite(3f);
        // The receiver keeps its own copy of the shape and bounds, so the new sprite counts for
        // picking only after a refresh.
        receiver.RefreshReceiver();

        var hits = new IRaycastReciever2D?[1];
        Assert.Equal(1, RaycastDetectionSystem.Raycast2D(outsideOldBounds, hits, 1));
        Assert.Same(receiver, hits[0]);
    }
}
