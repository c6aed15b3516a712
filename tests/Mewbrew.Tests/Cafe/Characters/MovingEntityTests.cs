/*
 * Drives one fixture figure through its animation, skin, seat and emote calls, then reads the
 * result back from its skeleton state, busy flag and transforms. Time moves by explicit Advance
 * calls, so a single play ends when the advanced total passes its length, and callbacks are
 * counted in a local variable to tell a missing answer from a repeated one. xUnit builds a new
 * instance for each case, so no track, lock or busy reason carries over. The framework statics are
 * shared by the process, hence the common collection and the Dispose.
 */
using System.Numerics;
using Engine.Core;
using Engine.Isometric;
using Engine.Skeletal;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cafe.Characters;

/// <summary>A figure's animation tracks, lock, busy state, skin swap and seat at a decoration.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MovingEntityTests : IDisposable
{
    private readonly FrameworkStatics _statics = new();
    /// <summary>
    /// Field initialisers run in textual order, so this must stay below the statics, which have to
    /// be in place while the figure is built.
    /// </summary>
    private readonly CharacterGameObject _figure = CharacterFixtures.Figure();

    public void Dispose() => _statics.Dispose();

    private SkeletonAnimationState State => _figure.SpineAnimation!.AnimationState!;

    /// <summary>
    /// Null stands both for a track with no entry and for one whose current entry is the empty
    /// animation, so a stopped track reads the same either way.
    /// </summary>
    private string? Playing(int track) => State.GetCurrent(track) is { IsEmptyAnimation: false } entry ? entry.AnimationName : null;

    private void Advance(float seconds) => _figure.SpineAnimation!.Advance(seconds);

    [Fact]
    public void The_same_looping_animation_asked_again_keeps_playing_and_answers_at_once()
    {
        _figure.PlaySpineAnimation("front_idle_loop", null, isLooping: true, shouldReplaySameAnimation: false);
        var entry = State.GetCurrent(0);
        Advance(0.4f);
        var called = 0;

        // The entry is already 0.4 seconds in. A restart would put another entry with time 0 on
        // the track, and a callback that waited for the end of a loop would leave the count at 0.
        _figure.PlaySpineAnimation("front_idle_loop", () => called++, isLooping: true, shouldReplaySameAnimation: false);

        Assert.Same(entry, State.GetCurrent(0));
        Assert.Equal(0.4f, entry!.TrackTime, 3);
        Assert.Equal(1, called);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, false)]
    public void Only_a_single_play_on_track_0_makes_the_figure_busy_until_it_ends(int track, bool looping, bool busy)
    {
        var called = 0;
        _figure.PlaySpineAnimation("wave", () => called++, looping, false, 1f, track);

        Assert.Equal(busy, _figure.IsBusy);
        // 1.1 seconds outlasts one pass of the wave, so the single plays have answered once by now
        // while the looping one still has not.
        Advance(1.1f);
        Assert.False(_figure.IsBusy);
        Assert.Equal(looping ? 0 : 1, called);
    }

    [Fact]
    public void A_single_play_cut_short_by_another_leaves_one_busy_reason_which_ends_with_the_second()
    {
        _figure.PlaySpineAnimation("wave", null, false, false);
        Advance(0.5f);
        // The wave is replaced at 0.5 seconds, before its own end. If each play added a busy
        // reason of its own, the wave's would be left behind and the figure would stay busy after
        // the nod.
        _figure.PlaySpineAnimation("nod", null, false, false);
        Advance(1.1f);

        Assert.False(_figure.IsBusy);
        // The recorded name is cleared when a single play ends, not only the busy reason.
        Assert.Null(_figure.GetLastPlayedAnimation(0));
    }

    [Theory]
    [InlineData(false, 0, null)]
    [InlineData(false, 1, "wave")]
    [InlineData(true, 0, "wave")]
    public void While_locked_only_track_0_ordinary_plays_are_refused_and_answer_at_once(bool force, int track, string? played)
    {
        // The lock is set before any play. On track 0 an ordinary play is then refused: nothing
        // plays and the callback has already run once. Track 1 and a forced play go through, so
        // their count is 0 until the wave ends.
        _figure.LockSpineAnimation(true);
        var called = 0;

        if (force)
        {
            _figure.ForcePlaySpineAnimation("wave", () => called++, false, false, 1f, track);
        }
        else
        {
            _figure.PlaySpineAnimation("wave", () => called++, false, false, 1f, track);
        }

        Assert.Equal(played, Playing(track));
        Assert.Equal(played is null ? 1 : 0, called);
        Advance(1.1f);
        // The total is 1 in each case, so a refused play that answered at once does not answer a
        // second time later.
        Assert.Equal(1, called);
    }

    [Fact]
    public void Stopping_any_track_unlocks_and_walking_twice_needs_two_stops()
    {
        _figure.LockSpineAnimation(true);
        _figure.PlaySpineAnimation("nod", null, true, false, 1f, 1);
        // The lock belongs to the whole figure, so stopping track 1 releases it although the lock
        // holds back track 0.
        _figure.StopSpineAnimation(1);
        Assert.False(_figure.isAnimationLocked);
        Assert.Null(Playing(1));

        _figure.SetWalkStatus(true);
        _figure.SetWalkStatus(true);
        // Walk requests are counted: two starts less one stop leave one, so the figure is still
        // busy until the second stop.
        _figure.SetWalkStatus(false);
        Assert.True(_figure.IsBusy);
        _figure.SetWalkStatus(false);
        Assert.False(_figure.IsBusy);
    }

    [Fact]
    public void A_skin_swap_keeps_the_mirror_resumes_the_recorded_walk_and_restarts_a_single_play_that_still_answers_once()
    {
        _figure.UpdateOrientation(HorizontalSpineOrientation.RIGHT);
        _figure.PlaySpineAnimation("walk_loop", null, true, false);
        var called = 0;
        _figure.PlaySpineAnimation("wave", () => called++, false, false, 1f, 1);
        Advance(0.6f);
        var builds = _figure.SpineAnimation!.BuildCount;

        // The swap rebuilds the skeleton once. Scale, the looping walk on track 0 and the
        // unfinished wave on track 1 must all be carried over to the new animation state.
        _figure.ChangeSpine(CharacterFixtures.Body(), "other");

        Assert.Equal(builds + 1, _figure.SpineAnimation.BuildCount);
        Assert.Equal("other", _figure.SpineAnimation.SkinName);
        Assert.Equal(-1f, _figure.SpineAnimation.ScaleX);
        Assert.Equal(("walk_loop", true), (Playing(0), State.GetCurrent(0)!.Loop));
        Assert.Equal(("wave", 0f), (Playing(1), State.GetCurrent(1)!.TrackTime));
        // The wave had played 0.6 seconds before the swap and restarts at 0, so another 0.6 does
        // not finish it. The next 0.5 brings it to 1.1, past its end, and the callback runs.
        Advance(0.6f);
        Assert.Equal(0, called);
        Advance(0.5f);
        Assert.Equal(1, called);
        // Two more seconds would expose a callback left over from the play before the swap.
        Advance(2f);
        Assert.Equal(1, called);
    }

    [Theory]
    [InlineData(EntityInteractSortingOrder.InFrontOfDecoration, -0.001f)]
    [InlineData(EntityInteractSortingOrder.BehindOfDecoration, 0.001f)]
    public void A_seat_whose_decoration_draws_nothing_puts_the_figure_just_off_depth_zero(EntityInteractSortingOrder sorting, float z)
    {
        // A bare iso object has no drawn depth to stand against, so the depth is counted from 0:
        // minus 0.001 in front, plus 0.001 behind. The figure's own z of 5 is dropped while x and
        // y stay.
        var decoration = new SceneObject("Decoration").AddComponent<IsoObject>();
        var marker = new SceneObject("Seat").AddComponent<DecorationInteractionMarkerPosition>();
        marker.IsoObject = decoration;
        marker.Sorting = sorting;
        _figure.Transform.Position = new Vector3(1f, 2f, 5f);

        _figure.UpdateZFromInteractionMarker(marker);

        Assert.Equal(new Vector3(1f, 2f, z), _figure.Transform.Position);
    }

    [Fact]
    public void A_single_emote_hides_at_its_end_so_the_same_emote_plays_again()
    {
        _figure.InitEmoteSpine(CharacterFixtures.Skeleton("emote", ("emote_happy", 1f)));
        var emote = _figure.EmoteAnimation!;
        Assert.False(emote.SceneObject.ActiveSelf);
        var called = 0;

        _figure.PlayEmoteAnimation("emote_happy", () => called++, false, false);
        Assert.True(emote.SceneObject.ActiveSelf);
        emote.Advance(1.1f);

        // The end of the play runs the callback, clears the recorded name and hides the object.
        // The clearing matters because the next call again asks not to replay the same animation.
        Assert.Equal((1, string.Empty, false), (called, _figure.LastPlayedEmoteAnimationName, emote.SceneObject.ActiveSelf));
        _figure.PlayEmoteAnimation("emote_happy", () => called++, false, false);
        Assert.Equal("emote_happy", emote.AnimationState!.GetCurrent(0)!.AnimationName);
    }

    [Theory]
    [InlineData(HorizontalSpineOrientation.RIGHT, "front_idle_loop", false, -1f, 89.9f)]
    [InlineData(HorizontalSpineOrientation.LEFT, "back_idle_loop", false, 1f, 89.9f)]
    [InlineData(HorizontalSpineOrientation.LEFT, "front_idle_loop", false, 1f, 0.1f)]
    [InlineData(HorizontalSpineOrientation.RIGHT, "back_idle_loop", false, -1f, 0.1f)]
    [InlineData(HorizontalSpineOrientation.RIGHT, "front_idle_loop", true, -1f, 45f)]
    [InlineData(HorizontalSpineOrientation.LEFT, "front_idle_loop", true, 1f, 45f)]
    public void Facing_mirrors_the_skeleton_and_without_auto_fit_turns_the_iso_box(
        HorizontalSpineOrientation orientation, string animation, bool autoFit, float scale, float angle)
    {
        // 45 lies between the two possible results, so an angle that was left alone can be told
        // from one that was set.
        _figure.IsoObject!.Rotation = new Vector3(0f, 0f, 45f);
        _figure.IsoAutoFit!.EnableAutoFit = autoFit;
        // Played before the turn because the angle depends on the animation's name as well: right
        // with front or left with back gives 89.9, the other two pairs 0.1. The scale follows the
        // orientation alone.
        _figure.PlaySpineAnimation(animation, null, true, false);

        _figure.UpdateOrientation(orientation);

        Assert.Equal(scale, _figure.SpineAnimation!.ScaleX);
        Assert.Equal(new Vector3(0f, 0f, angle), _figure.IsoObject.Rotation);
    }
}
