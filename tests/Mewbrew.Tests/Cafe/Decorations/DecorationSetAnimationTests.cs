/*
 * Runs the drop-in, dust, authored enter and skeleton animations of decoration sets against the
 * booted first café. Most tests step the host's clock by frames or seconds, start an animation
 * directly or through a signal, and compare positions, effects or tasks at chosen moments. The
 * facades and the animator are looked up anew through DIResolver on each use, since each test that
 * needs the game boots its own. The spline test needs no game and checks plain arithmetic.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Mewbrew.Database;
using Mewbrew.Tests.Fixtures;
using Velmora;

namespace Mewbrew.Tests.Cafe;

/// <summary>The set animations over the shipped first café, headless, with the stepped clock (60 frames a second).</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationSetAnimationTests
{
    private static ActiveDecorationSetAnimator Animator => DIResolver.GetObject<ActiveDecorationSetAnimator>()!;

    private static DecorationSetDatabaseData Set(string id) => DIResolver.GetObject<DecorationSetDatabaseFacade>()!.GetDecorationSetDatabaseData(id)!;

    private static DecorationDatabaseData Row(string id) => DIResolver.GetObject<DecorationDatabaseFacade>()!.GetDecorationDatabaseData(id)!;

    /// <summary>
    /// Throws unless the set has exactly one decoration object on show.
    /// </summary>
    private static DecorationGameObject Shown(string setID) => Animator.GetCurrentlyEditedDecoration(setID).Single();

    /// <summary>
    /// Matches by the start of the name, so a suffix on an instance does not hide it from the
    /// count.
    /// </summary>
    private static List<ParticleEffect> Puffs() =>
        SceneObject.FindObjectsOfType<ParticleEffect>().Where(effect => effect.SceneObject.Name.StartsWith(DecorationDustTemplates.DustPuff, StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The expected starting offset for each location and side. A wall group with no side lifts
    /// like one on the right, and a floor group does not lift at all.
    /// </summary>
    public static TheoryData<GridObjectLocation, DecorationPlacement, Vector3> Lifts => new()
    {
        { GridObjectLocation.Ground, DecorationPlacement.None, new Vector3(0f, 0f, 1f) },
        { GridObjectLocation.Wall, DecorationPlacement.Left, new Vector3(1f, 0f, 0f) },
        { GridObjectLocation.Wall, DecorationPlacement.Right, new Vector3(-1f, 0f, 0f) },
        { GridObjectLocation.Wall, DecorationPlacement.None, new Vector3(-1f, 0f, 0f) },
        { GridObjectLocation.Floor, DecorationPlacement.None, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Lifts))]
    public void A_drop_in_starts_each_group_one_unit_off_and_settles_it_exactly_back(GridObjectLocation location, DecorationPlacement placement, Vector3 lift)
    {
        using var bed = new GameBootBed(realCafe: true);
        bed.Statics.Host.StepSeconds(1);
        var decoration = Shown("cafe1_tables");
        var group = decoration.ObjectContainerList.Single();
        (group.Location, group.Placement) = (location, placement);
        var iso = group.IsoObjects.Single()!;
        // The rest position has to be taken before the animation starts, because playing it moves
        // the object at once.
        var (restIso, restLocal) = (iso.IsoPosition, iso.Transform.LocalPosition);

        Animator.PlayAnimationVersion0(Set("cafe1_tables"), decoration.DecorationData);

        Assert.Equal(restIso + lift, iso.IsoPosition);
        // Both sides are true only for the floor row; in the others the local position must have
        // moved along with the iso position.
        Assert.Equal(lift == Vector3.Zero, iso.Transform.LocalPosition == restLocal);
        // Runs past the end of the drop, after which the values must match exactly, with no
        // rounding left over.
        bed.Statics.Host.StepSeconds(1.1);
        Assert.Equal(restIso, iso.IsoPosition);
        Assert.Equal(restLocal, iso.Transform.LocalPosition);
        Assert.Empty(bed.Statics.Errors);
    }

    [Fact]
    public void Dust_puffs_on_every_picture_and_rug_corner_start_when_the_bounce_lands_and_then_go()
    {
        using var bed = new GameBootBed(realCafe: true);
        bed.Statics.Host.StepSeconds(1);
        Assert.Equal(363, Animator.ParticleDelayMilliseconds);

        Animator.PlayAnimationVersion0(Set("cafe1_tables"), Shown("cafe1_tables").DecorationData);
        Animator.PlayAnimationVersion0(Set("cafe1_floor"), Shown("cafe1_floor").DecorationData);
        var pictures = Shown("cafe1_tables").objectSpriteRenderers.Count(renderer => renderer.Sprite is not null);
        const int RugCorners = 4;

        // At 60 frames a second, 21 frames are 350 ms, just short of the 363 ms delay: the puffs
        // exist but have emitted nothing. Two more frames make 383 ms, and particles must be
        // there.
        bed.Statics.Host.Step(21); // 350 ms
        Assert.Equal(pictures + RugCorners, Puffs().Count);
        Assert.All(Puffs(), puff => Assert.Equal(0, puff.ParticleCount));
        bed.Statics.Host.Step(2); // 383 ms
        Assert.All(Puffs(), puff => Assert.True(puff.ParticleCount > 0));
        bed.Statics.Host.StepSeconds(2);
        // The effect objects themselves must be gone, not merely out of particles.
        Assert.Empty(Puffs());
    }

    [Fact]
    public void A_choice_drops_in_through_the_chosen_signal_only_for_the_drop_in_version()
    {
        using var bed = new GameBootBed(realCafe: true);
        bed.Statics.Host.StepSeconds(1);
        var tables = Shown("cafe1_tables");
        var iso = tables.ObjectContainerList.Single().IsoObjects.Single()!;
        var rest = iso.IsoPosition;
        // Shares its id with the shown decoration and differs in the animation version, so the
        // version alone decides that nothing drops in.
        var later = new DecorationDatabaseData { ID = tables.DecorationData.ID, AnimationVersion = 2 };

        DecorationEventSignal.decorationChoiceChosenInstantiated.Fire(Set("cafe1_tables"), later);
        Assert.True(Animator.PlayEnterAnimation(Set("cafe1_tables"), later).IsCompleted);
        Assert.True(Animator.PlayExitAnimation(Set("cafe1_tables"), later).IsCompleted);
        Assert.Equal(rest, iso.IsoPosition);

        DecorationEventSignal.decorationChoiceChosenInstantiated.Fire(Set("cafe1_tables"), tables.DecorationData);
        // No time is stepped after the signal, so the lift has to be applied while the signal is
        // being fired.
        Assert.Equal(rest + ActiveDecorationSetAnimator.LIFT_DISTANCE_GROUND, iso.IsoPosition);
    }

    [Fact]
    public void The_authored_enter_hides_the_set_plays_its_object_at_the_marker_to_the_end_and_releases_it()
    {
        using var bed = new GameBootBed(realCafe: true);
        bed.Statics.Host.StepSeconds(1);
        var counter = Shown("cafe1_counter");
        // The authored object is expected under the counter's parent, because the counter itself
        // is switched off while the animation plays.
        var marker = counter.Transform.Parent!;

        var enter = Animator.PlayEnterAnimation(Set("cafe1_counter"), Row("cafe1_counter_b"));
        bed.Statics.Host.StepSeconds(0.3);

        Assert.False(enter.IsCompleted);
        Assert.False(counter.SceneObject.ActiveSelf);
        Assert.Single(marker.SceneObject.GetComponentsInChildren<Engine.Animation.Animator>());
        bed.Statics.Host.StepSeconds(0.5);
        Assert.True(enter.IsCompletedSuccessfully);
        // Inactive objects are searched as well, so an object that was only hidden and not
        // released would fail here.
        Assert.Empty(marker.SceneObject.GetComponentsInChildren<Engine.Animation.Animator>(true));
        Assert.Empty(bed.Statics.Errors);
    }

    /// <summary>
    /// The end puffs lie half the given length apart, and the tens are counted in that half. Length
    /// 50 gives 25, so two go between; length 18 gives 9, so none.
    /// </summary>
    [Theory]
    [InlineData(50f, 2)]
    [InlineData(18f, 0)]
    public void A_spline_s_end_puffs_get_one_more_between_them_per_ten_units(float length, int between)
    {
        var puffs = ActiveDecorationSetAnimator.SplinePuffPositions(new Vector3(length, 0f, 0f), Vector3.Zero, default, Vector3.Zero);

        Assert.Equal(2 + between, puffs.Count);
        var (end, start) = (puffs[0], puffs[1]);
        Assert.Equal(length / 2f, Vector3.Distance(start, end), 3);
        for (var i = 0; i < between; i++)
        {
            // The puffs between are listed from the start towards the end at equal steps: for
            // length 50 the step is 25 / 3, putting them about 8.33 and 16.67 from the start.
            Assert.Equal((length / 2f / (between + 1)) * (i + 1), Vector3.Distance(start, puffs[2 + i]), 3);
        }
    }

    [Fact]
    public void A_skeleton_keeps_its_facing_and_animation_through_a_skin_change_and_the_playing_animation_is_not_restarted()
    {
        using var bed = new GameBootBed(realCafe: true);
        DecorationEventSignal.decorationChoiceChosen.Fire(new ChosenDecorationData(Set("cafe1_sign"), Row("cafe1_sign_c"), 2, DecorationChoiceStatus.EDIT, "cafe1"), true);
        bed.Statics.Host.StepSeconds(1);
        var marker = Shown("cafe1_sign").DecorationSpineSkinMarkers.Single()!;
        var spine = marker.SceneObject.AddComponent<DecorationSpineMarker>();
        spine.SpineAnimation = marker.SkeletonAnimation;
        DecorationAnimationUtility.UpdateDecorationSpineOrientation(spine, HorizontalSpineOrientation.RIGHT);
        DecorationAnimationUtility.PlayDecorationSpineAnimation(spine, "idle", isLooping: true);
        var playing = spine.SpineAnimation!.AnimationState!.GetCurrent(0);
        var calls = 0;

        // The same animation is already playing, so the callback runs at once and the track entry
        // stays the same object.
        DecorationAnimationUtility.PlayDecorationSpineAnimation(spine, "idle", () => calls++, shouldReplaySameAnimation: false);
        Assert.Equal(1, calls);
        Assert.Same(playing, spine.SpineAnimation.AnimationState.GetCurrent(0));

        var builds = spine.SpineAnimation.BuildCount;
        // Writing the skin into the player model is the only trigger here; the steps after it give
        // the skin system time to finish its change.
        bed.Model.activeIsometricSkins[CafeTemplates.SkeletonReferenceID] = CafeTemplates.SkeletonReferenceID;
        bed.Statics.Host.StepSeconds(0.5);

        Assert.True(DIResolver.GetObject<DecorationSpineSkinSystem>()!.LastChange.IsCompletedSuccessfully);
        // A higher build count proves the skeleton was really rebuilt, so the facing and animation
        // below were restored and not just left untouched.
        Assert.True(spine.SpineAnimation.BuildCount > builds);
        Assert.Equal(-1f, spine.SpineAnimation.ScaleX);
        Assert.Equal("idle", spine.SpineAnimation.AnimationState!.GetCurrent(0)?.AnimationName);
        // The first play asked for looping and the second did not, and after the rebuild the track
        // no longer loops.
        Assert.False(spine.SpineAnimation.AnimationState.GetCurrent(0)!.Loop);
        Assert.Empty(bed.Statics.Errors);
    }

    [Fact]
    public void A_decoration_that_leaves_gives_back_only_its_own_skeletons_of_a_shared_reference()
    {
        using var bed = new GameBootBed(realCafe: true);
        bed.Statics.Host.StepSeconds(1);
        var skins = DIResolver.GetObject<DecorationSpineSkinSystem>()!;
        var book = GameBootBed.Get<BookKeepingDecorationData>();
        // The marker is put on the decoration before the decoration joins the active list, so it
        // is already there when the skin system reacts to the addition.
        DecorationGameObject Wearing(string name)
        {
            var holder = new SceneObject(name);
            var decoration = holder.AddComponent<DecorationGameObject>();
            var marker = holder.AddComponent<DecorationSpineSkinMarker>();
            marker.ReferenceID = "shared_cat";
            decoration.DecorationSpineSkinMarkers.Add(marker);
            return decoration;
        }

        var (first, second) = (Wearing("first"), Wearing("second"));
        book.activeDecorationList.Add(first);
        book.activeDecorationList.Add(second);
        // Adding the same decoration again must not register its marker twice, so the count stays
        // at 2.
        book.activeDecorationList.Add(second);
        Assert.Equal(2, skins.DecorationWithSkins["shared_cat"].Count);

        book.activeDecorationList.Remove(first);
        Assert.Same(second.DecorationSpineSkinMarkers.Single(), skins.DecorationWithSkins["shared_cat"].Single());

        book.activeDecorationList.Remove(second);
        // The second decoration was added twice and so is removed twice; once it has left the
        // list, the shared reference itself must disappear and not linger as an empty entry.
        book.activeDecorationList.Remove(second);
        Assert.False(skins.DecorationWithSkins.ContainsKey("shared_cat"));
    }
}
