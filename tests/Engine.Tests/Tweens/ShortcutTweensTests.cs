/*
 * Checks the tween shortcuts for transforms and renderers: moves, turns, scales, punches, colours,
 * paths and array tweens. The usual path is to start a tween on a scene object, step the
 * HeadlessHost to the middle and then past the end, and compare the object's values. The later
 * tests mark a tween with SetRecyclable, let it finish, and expect the next shortcut of that kind
 * to return the same instance with its target replaced. For that the first tween must be finished
 * before the second is asked for, so their steps run past its one second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Loop;
using Engine.Tests.Fixtures;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

[Collection(EngineCollection.Name)]
public sealed class ShortcutTweensTests
{
    [Fact]
    public void Moves_world_and_local_whole_and_per_axis_with_optional_snapping()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var child = new SceneObject("child");
        // Keeps the local position at zero, so the child stands at 100 in the world and the world
        // target of 110 is 10 in local terms.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(1, 2, 3);

        child.Transform.MoveTo(new Vector3(110, 10, 0), 1f).SetEase(Ease.Linear);
        // Snapping rounds to whole numbers on the way and at the end: halfway from 2 to 7.4 is
        // 4.7, shown as 5, and the end is 7.
        other.Transform.LocalMoveYTo(7.4f, 1f, snapping: true).SetEase(Ease.Linear);
        host.StepSeconds(0.5);
        Assert.Equal(5f, other.Transform.LocalPosition.Y);
        // A little more than the rest of the second, so the tween ends even if the steps do not
        // add up to exactly one second.
        host.StepSeconds(0.6);

        Assert.Equal(new Vector3(10, 10, 0), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(1, 7, 3), other.Transform.LocalPosition);
    }

    [Fact]
    public void Rotate_to_takes_the_short_way_and_rotate_by_adds_whole_turns()
    {
        using var host = new HeadlessHost();
        var turned = new SceneObject("turned");
        turned.Transform.LocalRotationDegrees = 350f;
        var spun = new SceneObject("spun");
        spun.Transform.LocalRotationDegrees = 30f;

        // From 350 to 10 is 20 degrees forwards, so halfway is 360, which wraps to 0. The long way
        // round would pass 180.
        turned.Transform.RotateTo(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        // The angle is added, not aimed at: a full turn passes 30 + 180 = 210 halfway and ends
        // where it began.
        spun.Transform.RotateBy(new Vector3(0, 0, 360), 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5);
        Assert.Equal(0f, EulerAngles.Wrap(turned.Transform.RotationDegrees), 2);
        Assert.Equal(210f, EulerAngles.Wrap(spun.Transform.RotationDegrees), 2);
        host.StepSeconds(0.6);

        Assert.Equal(10f, turned.Transform.RotationDegrees, 2);
        Assert.Equal(30f, spun.Transform.RotationDegrees, 2);
    }

    [Fact]
    public void Euler_angles_read_back_what_was_set()
    {
        // Three different angles, so a swapped axis or order of turns would be noticed.
        var degrees = new Vector3(20, 40, 60);
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(degrees));
        Assert.Equal(degrees.X, back.X, 3);
        Assert.Equal(degrees.Y, back.Y, 3);
        Assert.Equal(degrees.Z, back.Z, 3);
        // Ties the Z component to a plain turn about the Z axis, which the round trip above could
        // not show by itself.
        Assert.Equal(90f, EulerAngles.FromQuaternion(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2)).Z, 3);
    }

    [Fact]
    public void Scale_and_punches_end_where_they_should()
    {
        using var host = new HeadlessHost();
        var scaled = new SceneObject("scaled");
        var punched = new SceneObject("punched");
        punched.Transform.LocalPosition = new Vector3(5, 5, 0);
        var maximum = 0f;

        scaled.Transform.ScaleTo(2f, 0.5f);
        // The punch starts at X 5 and reaches for 10 more, so its peak lies between 11 and 15, and
        // the position has to come back exactly to the start.
        punched.Transform.PunchPosition(new Vector3(10, 0, 0), 1f, vibrato: 4, elasticity: 0f)
            .OnUpdate(() => maximum = Math.Max(maximum, punched.Transform.LocalPosition.X));
        var minimum = float.MaxValue;
        // Tracks the lowest scale, to show that the punch also swings back below the scale it
        // started from.
        punched.Transform.PunchScale(new Vector3(1, 1, 0), 1f).OnUpdate(() => minimum = Math.Min(minimum, punched.Transform.LocalScale.X));
        host.StepSeconds(1.1);

        Assert.Equal(new Vector3(2), scaled.Transform.LocalScale);
        Assert.Equal(new Vector3(5, 5, 0), punched.Transform.LocalPosition);
        Assert.Equal(Vector3.One, punched.Transform.LocalScale);
        Assert.InRange(maximum, 11f, 15f);
        Assert.True(minimum < 1f);
    }

    [Fact]
    public void Colour_and_fade_of_renderers_and_kill_by_target()
    {
        using var host = new HeadlessHost();
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0f, 0f);
        var text = new SceneObject("text").AddComponent<TextRenderer>();

        sprite.ColorTo(new Color(1f, 1f, 1f, 0f), 0.5f);
        text.FadeTo(0.25f, 0.5f);
        // Still under way after 0.6 s, so there is something left for Kill to stop by its target.
        var killed = text.Transform.MoveTo(new Vector3(50, 0, 0), 1f);
        host.StepSeconds(0.6);
        Tween.Kill(text.Transform);

        Assert.Equal(new Color(1f, 1f, 1f, 0f), sprite.Color);
        // A fade changes the alpha alone; the rest of the colour stays white.
        Assert.Equal(Color.White.WithAlpha(0.25f), text.Color);
        Assert.False(killed.IsActive);
        Assert.NotEqual(50f, text.Transform.Position.X);
    }

    [Theory]
    [InlineData(PathType.Linear)]
    [InlineData(PathType.CatmullRom)]
    public void A_path_tween_passes_each_of_three_waypoints(PathType pathType)
    {
        // The straight path is 300 units long and takes one second, so a frame of 0.001 s covers
        // 0.3 units. That is fine enough for some frame to land within 0.5 of each waypoint.
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.001 });
        var mover = new SceneObject("mover");
        Vector3[] waypoints = [new(100, 0, 0), new(100, 100, 0), new(0, 100, 0)];
        var closest = new float[3];
        // Starts at the largest value, so the first measured distance replaces it.
        Array.Fill(closest, float.MaxValue);
        mover.Transform.PathTo(waypoints, 1f, pathType).SetEase(Ease.Linear).OnUpdate(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                closest[i] = Math.Min(closest[i], Vector3.Distance(mover.Transform.Position, waypoints[i]));
            }
        });

        host.StepSeconds(1.01);

        Assert.All(closest, distance => Assert.True(distance < 0.5f, $"came within {distance} only"));
        Assert.Equal(waypoints[2], mover.Transform.Position);
    }

    [Fact]
    public void Bezier_paths_end_on_their_last_group_and_side_scroller_paths_turn_along_the_path()
    {
        using var host = new HeadlessHost();
        var mover = new SceneObject("mover");
        // Points come in groups of three: the end first, then the two control points. This curve
        // leaves to the right, bends back and ends 100 above its start.
        var path = mover.Transform.PathTo([new(0, 100, 0), new(50, 0, 0), new(50, 100, 0)], 1f, PathType.CubicBezier, PathMode.SideScroller2D).SetEase(Ease.Linear);
        host.StepSeconds(0.5);

        // By the symmetry of the curve its direction at the middle is straight up, 90 degrees.
        Assert.InRange(mover.Transform.RotationDegrees, 80f, 100f);
        host.StepSeconds(0.6);
        Assert.Equal(new Vector3(0, 100, 0), mover.Transform.Position);
        // The curve bulges to the side, so it must be longer than the straight 100 between its
        // ends.
        Assert.True(path.PathLength > 100f);
        // One point does not make a whole group.
        Assert.Throws<ArgumentException>(() => mover.Transform.PathTo([new(1, 1, 0)], 1f, PathType.CubicBezier));
    }

    [Fact]
    public void An_array_tween_moves_through_offsets_from_its_start_one_duration_each()
    {
        using var host = new HeadlessHost(new HeadlessHostOptions { FrameStep = 0.25 });
        var value = new Vector3(10, 0, 0);
        // Offsets count from the value at the start, not from the previous stop: from (10, 0, 0),
        // the second offset leads to (10, 2, 0), not (11, 2, 0).
        var tween = Tween.ToArray(() => value, v => value = v, [new(1, 0, 0), new(0, 2, 0), Vector3.Zero], [0.5f, 0.25f, 0.25f]).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        tween.OnUpdate(() => seen.Add(value));

        host.Step(4);

        // The sum of the three durations, 0.5 + 0.25 + 0.25.
        Assert.Equal(1f, tween.Duration);
        Assert.Equal([new(10.5f, 0, 0), new(11, 0, 0), new(10, 2, 0), new(10, 0, 0)], seen);
    }

    [Fact]
    public void Tweens_made_again_on_one_transform_start_from_where_it_is_and_leave_other_transforms_alone()
    {
        using var host = new HeadlessHost();
        var card = new SceneObject("card");
        var other = new SceneObject("other");
        other.Transform.Position = new Vector3(5, 5, 5);

        card.Transform.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        host.StepSeconds(1.1);
        // Starts at (10, 0, 0), where the first move ended, so halfway is (10, 10, 0).
        var again = card.Transform.MoveTo(new Vector3(10, 20, 0), 1f).SetEase(Ease.Linear);
        other.Transform.MoveTo(new Vector3(5, 5, 15), 1f).SetEase(Ease.Linear);
        host.StepSeconds(0.5);
        Assert.Equal(new Vector3(10, 10, 0), card.Transform.Position);
        Assert.Equal(new Vector3(5, 5, 10), other.Transform.Position);

        // The count covers this transform's running tween; the finished one and the one on the
        // other transform are not in it.
        Assert.Equal(1, Tween.Kill(card.Transform));
        Assert.False(again.IsActive);
        host.StepSeconds(0.6);
        // A killed tween leaves its object where it was, while the other transform's tween goes on
        // to its end.
        Assert.Equal(new Vector3(10, 10, 0), card.Transform.Position);
        Assert.Equal(new Vector3(5, 5, 15), other.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_euler_axis_tween_turns_that_world_angle_and_keeps_the_other_two(int axis)
    {
        using var host = new HeadlessHost();
        var card = new SceneObject("card");
        var start = new Vector3(10, 20, 30);
        card.Transform.SetEulerAngles(start);
        // The expected end changes one angle of the start and keeps the other two, for example
        // (40, 20, 30) for axis 0.
        var end = axis switch { 0 => start with { X = 40 }, 1 => start with { Y = 50 }, _ => start with { Z = 60 } };

        // Marked recyclable, the tween can be handed out again once it has finished.
        var tween = card.Transform.EulerAxisTo(axis, axis switch { 0 => 40f, 1 => 50f, _ => 60f }, 1f).SetEase(Ease.Linear).SetRecyclable();
        Assert.Same(card.Transform, tween.Target);
        host.StepSeconds(0.5);
        // On the turned axis this is the middle, 25 for axis 0. On the other axes start and end
        // are equal, so the same formula checks that they stay put.
        var halfway = card.Transform.GetEulerAngles();
        Assert.Equal((start.X + end.X) / 2f, halfway.X, 2);
        Assert.Equal((start.Y + end.Y) / 2f, halfway.Y, 2);
        Assert.Equal((start.Z + end.Z) / 2f, halfway.Z, 2);
        host.StepSeconds(0.6);

        var angles = card.Transform.GetEulerAngles();
        Assert.Equal(end.X, angles.X, 2);
        Assert.Equal(end.Y, angles.Y, 2);
        Assert.Equal(end.Z, angles.Z, 2);
        // Axes run from 0 to 2.
        Assert.Throws<ArgumentOutOfRangeException>(() => card.Transform.EulerAxisTo(3, 0f, 1f));

        // Reused whole on another transform, it turns that one only.
        var other = new SceneObject("other");
        other.Transform.SetEulerAngles(start);
        var again = other.Transform.EulerAxisTo(axis, axis switch { 0 => 40f, 1 => 50f, _ => 60f }, 1f);
        Assert.Same(tween, again);
        Assert.Same(other.Transform, again.Target);
        host.StepSeconds(1.1);
        // The reused tween must have let go of the first transform, so its angles stay as they
        // were read before.
        Assert.Equal(angles, card.Transform.GetEulerAngles());
        var otherAngles = other.Transform.GetEulerAngles();
        Assert.Equal(end.X, otherAngles.X, 2);
        Assert.Equal(end.Y, otherAngles.Y, 2);
        Assert.Equal(end.Z, otherAngles.Z, 2);
    }

    [Theory]
    [InlineData("world position")]
    [InlineData("local position")]
    [InlineData("local scale")]
    public void A_recycled_move_or_scale_moves_its_vector_and_is_reused_whole_on_another_transform(string vector)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var card = new SceneObject("card");
        card.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var other = new SceneObject("other");
        other.Transform.SetParent(parent.Transform, worldPositionStays: false);
        // Start and Read choose by the same names, so the value read back is the one the tween
        // moves.
        Tweener<Vector3> Start(Transform transform, Vector3 end) => vector switch
        {
            "world position" => transform.MoveTo(end, 1f),
            "local position" => transform.LocalMoveTo(end, 1f),
            _ => transform.ScaleTo(end, 1f),
        };
        Vector3 Read(Transform transform) => vector switch
        {
            "world position" => transform.Position,
            "local position" => transform.LocalPosition,
            _ => transform.LocalScale,
        };
        // Read rather than assumed, because it depends on the vector: under the parent the world
        // position starts at (100, 0, 0), the local one at zero.
        var from = Read(card.Transform);

        var tween = Start(card.Transform, new Vector3(2, 4, 6)).SetEase(Ease.Linear).SetRecyclable();
        Assert.Same(card.Transform, tween.Target);
        host.StepSeconds(0.5);
        Assert.True(Vector3.Distance(Vector3.Lerp(from, new Vector3(2, 4, 6), 0.5f), Read(card.Transform)) < 1e-3f);
        host.StepSeconds(0.6);
        Assert.True(Vector3.Distance(new Vector3(2, 4, 6), Read(card.Transform)) < 1e-3f);

        // Another target and another end, so anything kept from the first use would show in one of
        // the two checks below.
        var again = Start(other.Transform, new Vector3(8, 8, 8));
        Assert.Same(tween, again);
        Assert.Same(other.Transform, again.Target);
        host.StepSeconds(1.1);
        // The card must stay at its own end while the same tweener moves the other object.
        Assert.True(Vector3.Distance(new Vector3(2, 4, 6), Read(card.Transform)) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(8, 8, 8), Read(other.Transform)) < 1e-3f);
    }

    // One pool serves every single-axis move and euler turn, so a tweener may come back for another value or axis.
    [Theory]
    [InlineData("world", 0, "local", 1)]
    [InlineData("local", 2, "world", 0)]
    [InlineData("euler", 1, "world", 2)]
    [InlineData("world", 1, "euler", 0)]
    [InlineData("local", 0, "euler", 2)]
    public void A_recycled_axis_tween_moves_only_its_own_axis_and_is_reused_whole_for_another(string value, int axis, string nextValue, int nextAxis)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var card = new SceneObject("card");
        var other = new SceneObject("other");
        // Both objects start alike: local (1, 2, 3) under a parent at X 100, so (101, 2, 3) in the
        // world, with angles that differ on each axis.
        foreach (var transform in new[] { card.Transform, other.Transform })
        {
            transform.SetParent(parent.Transform, worldPositionStays: false);
            transform.LocalPosition = new Vector3(1, 2, 3);
            transform.SetEulerAngles(new Vector3(10, 20, 30));
        }

        var before = Read(card.Transform, value);
        var tween = AxisTween(card.Transform, value, axis, 40f).SetEase(Ease.Linear).SetRecyclable();
        Assert.Same(card.Transform, tween.Target);
        host.StepSeconds(0.5);
        // One component is halfway to 40 and the other two are unchanged. For the world X axis
        // that is (101 + 40) / 2 = 70.5.
        AssertNear(WithAxis(before, axis, (Axis(before, axis) + 40f) / 2f), Read(card.Transform, value));
        host.StepSeconds(0.6);
        // Position and angles are both kept, because the next use may drive the other kind of
        // value.
        var (cardPosition, cardAngles) = (card.Transform.Position, card.Transform.GetEulerAngles());
        AssertNear(WithAxis(before, axis, 40f), Read(card.Transform, value));
        // Checks the value the tween has no business with: a turn must leave the position alone,
        // and a move must leave the angles.
        AssertNear(value == "euler" ? new Vector3(101, 2, 3) : new Vector3(10, 20, 30), value == "euler" ? cardPosition : cardAngles);

        var otherBefore = Read(other.Transform, nextValue);
        // The end differs from the first 40, so a leftover end would be noticed.
        var again = AxisTween(other.Transform, nextValue, nextAxis, 70f);
        Assert.Same(tween, again);
        Assert.Same(other.Transform, again.Target);
        host.StepSeconds(1.1);

        // The card must keep both values, whichever of them the reused tweener now drives on the
        // other object.
        AssertNear(cardPosition, card.Transform.Position);
        AssertNear(cardAngles, card.Transform.GetEulerAngles());
        AssertNear(WithAxis(otherBefore, nextAxis, 70f), Read(other.Transform, nextValue));
        AssertNear(nextValue == "euler" ? new Vector3(101, 2, 3) : new Vector3(10, 20, 30), nextValue == "euler" ? other.Transform.Position : other.Transform.GetEulerAngles());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void An_axis_turn_turns_about_that_world_axis_from_the_rotation_it_was_made_at_and_is_reused_whole(int axis)
    {
        using var host = new HeadlessHost();
        var card = new SceneObject("card");
        card.Transform.SetEulerAngles(new Vector3(10, 20, 30));
        // Read before the tween is made, since the expected result is built from the rotation at
        // that moment and not from a later one.
        var madeAt = card.Transform.Rotation;
        var angles = card.Transform.GetEulerAngles();
        var madeAtDegrees = axis == 0 ? angles.X : axis == 1 ? angles.Y : angles.Z;
        var unit = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;

        var turn = card.Transform.AxisTurnTo(axis, 90f, 1f).SetRecyclable();
        Assert.Same(card.Transform, turn.Target);
        host.StepSeconds(1.1);

        // Concatenate applies its first rotation first: a turn about the unit axis by the angle at
        // creation minus 90, then the rotation at creation. For axis 2 that first turn is 30 − 90
        // = −60 degrees.
        var expected = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(unit, (madeAtDegrees - 90f) * MathF.PI / 180f), madeAt);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // used; close to 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, card.Transform.Rotation)) > 0.9999f);
        var other = new SceneObject("other");
        var again = other.Transform.AxisTurnTo(axis, 0f, 1f);
        Assert.Same(turn, again);
        Assert.Same(other.Transform, again.Target);
        var settled = card.Transform.Rotation;
        host.StepSeconds(1.1);
        // Compared exactly, since nothing may write to the card while the reused turn runs on the
        // other object.
        Assert.Equal(settled, card.Transform.Rotation);
    }

    // A reused turn starts from nothing applied: the last use's angle must not leak into the next object's turn.
    [Fact]
    public void A_recycled_turn_by_is_reused_whole_and_turns_the_next_object_by_its_own_degrees_only()
    {
        using var host = new HeadlessHost();
        var card = new SceneObject("card");
        card.Transform.LocalRotationDegrees = 30f;

        var turn = card.Transform.RotateBy(new Vector3(0, 0, 90), 1f).SetEase(Ease.Linear).SetRecyclable();
        Assert.Same(card.Transform, turn.Target);
        host.StepSeconds(1.1);
        Assert.Equal(120f, card.Transform.RotationDegrees, 2);

        var other = new SceneObject("other");
        other.Transform.LocalRotationDegrees = 10f;
        // Linear is asked for here too, because the value halfway is checked.
        var again = other.Transform.RotateBy(new Vector3(0, 0, 45), 1f).SetEase(Ease.Linear);
        Assert.Same(turn, again);
        Assert.Same(other.Transform, again.Target);
        host.StepSeconds(0.5);
        // 10 plus half of 45. The 90 degrees of the first use must have no part in it.
        Assert.Equal(32.5f, other.Transform.RotationDegrees, 2);
        host.StepSeconds(0.6);

        Assert.Equal(55f, other.Transform.RotationDegrees, 2);
        Assert.Equal(120f, card.Transform.RotationDegrees, 2);
    }

    /// <summary>
    /// Maps a name and an axis to one shortcut lasting a second. For "world" and "local" an axis
    /// other than 0 or 1 means Z; any other name becomes an euler turn.
    /// </summary>
    private static Tweener<float> AxisTween(Transform transform, string value, int axis, float end) => (value, axis) switch
    {
        ("world", 0) => transform.MoveXTo(end, 1f),
        ("world", 1) => transform.MoveYTo(end, 1f),
        ("world", _) => transform.MoveZTo(end, 1f),
        ("local", 0) => transform.LocalMoveXTo(end, 1f),
        ("local", 1) => transform.LocalMoveYTo(end, 1f),
        ("local", _) => transform.LocalMoveZTo(end, 1f),
        _ => transform.EulerAxisTo(axis, end, 1f),
    };

    /// <summary>
    /// Must understand the same names as AxisTween, or a test would read a value its tween does not
    /// move.
    /// </summary>
    private static Vector3 Read(Transform transform, string value) => value switch
    {
        "world" => transform.Position,
        "local" => transform.LocalPosition,
        _ => transform.GetEulerAngles(),
    };

    private static float Axis(Vector3 vector, int axis) => axis == 0 ? vector.X : axis == 1 ? vector.Y : vector.Z;

    /// <summary>
    /// Returns a changed copy, so the vector passed in stays usable for later comparisons.
    /// </summary>
    private static Vector3 WithAxis(Vector3 vector, int axis, float component) =>
        axis == 0 ? vector with { X = component } : axis == 1 ? vector with { Y = component } : vector with { Z = component };

    /// <summary>
    /// Allows a distance of 0.001, because angles pass through quaternions and positions through
    /// the parent in single precision. The message gives both vectors, which a bare true-or-false
    /// check would hide.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
}
