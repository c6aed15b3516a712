/*
 * Tests steps that look up a sub-decoration or a skeleton inside the active decoration sets, plus
 * the step that finds a spawnable decoration. The constructor places the same set id twice, and
 * only the second placement holds the "steam" and "counter_cat" markers, so every successful
 * lookup has to go past the first. Steps run on the bed's host, which the tests advance by hand,
 * and the results are read from the markers themselves.
 */
using System.Numerics;
using Engine.Core;
using Engine.Skeletal;
using Mewbrew.Tests.Cafe.Characters;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>
/// The steps that reach inside a shown decoration (sub-decorations, decoration skeletons) and the spawnable-decoration
/// steps, over two placements of one set: the first placement's decoration carries no markers.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class DecorationMarkerStepTests : IDisposable
{
    private const string SetID = "cafe1_counter";
    private readonly FigureStepBed _bed = new();
    private readonly SubDecorMarker _steam;
    private readonly DecorationSpineMarker _cat;

    public DecorationMarkerStepTests()
    {
        // Added first on purpose: a search that stopped at the first set with the right id would
        // find no markers.
        Placement(new SceneObject("bare counter"));
        var counter = new SceneObject("counter");
        var decoration = Placement(counter);
        _steam = new SceneObject("steam").AddComponent<SubDecorMarker>();
        _steam.SubDecorID = "steam";
        _steam.Transform.SetParent(counter.Transform, false);
        // Being a child in the scene is not relied on here; the marker is also entered in the
        // decoration's own list, as the skeleton marker is further down.
        decoration.subDecorations.Add(_steam);
        var spine = new SceneObject("cat");
        spine.Transform.SetParent(counter.Transform, false);
        _cat = spine.AddComponent<DecorationSpineMarker>();
        _cat.ID = "counter_cat";
        _cat.SpineAnimation = spine.AddComponent<WorldSkeleton>();
        // Both animations last one second, which the timings in the tests rest on. The data has to
        // be set before the rebuild that uses it.
        _cat.SpineAnimation.SkeletonData = CharacterFixtures.Skeleton("cat", ("stretch", 1f), ("sleep_loop", 1f));
        _cat.SpineAnimation.Rebuild();
        decoration.DecorationSpineMarkers.Add(_cat);
    }

    public void Dispose() => _bed.Dispose();

    // A set marker whose child holds the decoration one level down, as the set loader hangs them.
    private DecorationGameObject Placement(SceneObject decorationObject)
    {
        // The count gives each placement its own object name, while the set id stays the same for
        // both.
        var marker = new SceneObject("set " + _bed.Decorations.allActiveDecorationSet.Count).AddComponent<DecorationSetMarker>();
        marker.SetID = SetID;
        var slot = new SceneObject("slot");
        slot.Transform.SetParent(marker.Transform, false);
        decorationObject.Transform.SetParent(slot.Transform, false);
        _bed.Decorations.allActiveDecorationSet.Add(marker);
        return decorationObject.AddComponent<DecorationGameObject>();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_sub_decoration_is_switched_once_the_cafe_has_finished_changing_its_decorations(bool show)
    {
        // Starts in the opposite state, so the switch is visible whether the step shows or hides.
        _steam.SceneObject.SetActive(!show);
        // Holds the step back as if a decoration change were under way; three frames later nothing
        // may have been switched.
        _bed.Decorations.canChooseDecoration.Value = false;
        GeneralActionSubDecoration step = show ? new GeneralActionShowSubDecoration() : new GeneralActionHideSubDecoration();
        step.DecorationSetID = SetID;
        step.SubDecorationID = "steam";

        var task = _bed.Start(step);
        _bed.Statics.Host.Step(3);
        Assert.False(task.IsCompleted);
        Assert.Equal(!show, _steam.SceneObject.ActiveSelf);

        _bed.Decorations.canChooseDecoration.Value = true;
        _bed.Statics.Host.RunUntilComplete(task);
        Assert.Equal(show, _steam.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both placements are searched and neither holds "smoke". The task faults, unlike the
    /// animation step, which ends quietly when its marker is missing.
    /// </summary>
    [Fact]
    public void A_sub_decoration_no_shown_decoration_holds_fails_the_step()
    {
        var task = _bed.Start(new GeneralActionShowSubDecoration { DecorationSetID = SetID, SubDecorationID = "smoke" });
        _bed.Statics.Host.Step(2);

        Assert.True(task.IsFaulted);
    }

    [Fact]
    public void A_decoration_animation_played_three_times_then_loops_its_end_animation_and_ends_the_waiting_step()
    {
        var step = new GeneralActionAnimateDecorationSpine
        {
            DecorationSetID = SetID,
            DecorationSpineMarkerID = "counter_cat",
            AnimationName = "stretch",
            AnimationOnComplete = "sleep_loop",
            NumberOfPlays = 3,
            WaitForAllAnimationComplete = true,
            SpineHorizontalOrientation = HorizontalSpineOrientation.RIGHT,
        };

        var task = _bed.Start(step);
        // Three plays of one second: at 2.5 seconds the third is still running, and at 3.2 the
        // looping end animation has taken over and the step has ended.
        _bed.Statics.Host.StepSeconds(2.5);
        Assert.False(task.IsCompleted);
        Assert.Equal("stretch", Current());
        _bed.Statics.Host.StepSeconds(0.7);

        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(("sleep_loop", true), (Current(), _cat.SpineAnimation!.AnimationState!.GetCurrent(0)!.Loop));
        Assert.Equal(-1f, _cat.SpineAnimation.ScaleX);
        // The step names both the played and the end animation, in that order.
        Assert.Equal(["stretch", "sleep_loop"], step.GetUsedAnimationNames());
    }

    [Fact]
    public void The_animation_already_playing_is_not_restarted_without_replay_and_a_missing_marker_ends_the_step_at_once()
    {
        DecorationAnimationUtility.PlayDecorationSpineAnimation(_cat, "sleep_loop", null, true, false, 1f);
        _bed.Statics.Host.StepSeconds(0.5);
        var called = 0;

        // Asking for the animation that is already on the track calls back straight away, so a
        // caller waiting on it is not stuck. The track time stays at 0.5 instead of going back to
        // zero.
        DecorationAnimationUtility.PlayDecorationSpineAnimation(_cat, "sleep_loop", () => called++, false, false, 1f);

        Assert.Equal(1, called);
        Assert.Equal(0.5f, _cat.SpineAnimation!.AnimationState!.GetCurrent(0)!.TrackTime, 3);
        // No marker is called "lamp", so even a step told to wait has nothing to wait for and
        // completes.
        var missing = _bed.Start(new GeneralActionAnimateDecorationSpine { DecorationSetID = SetID, DecorationSpineMarkerID = "lamp", AnimationName = "stretch", WaitForAllAnimationComplete = true });
        _bed.Statics.Host.Step(2);
        Assert.True(missing.IsCompletedSuccessfully);
    }

    [Fact]
    public void Spawn_or_find_decoration_takes_only_a_spawnable_decoration_and_poses_it_on_its_own_idle()
    {
        var figure = _bed.Figure<CharacterGameObject>("barista", "cs_barista", Vector3.Zero);
        var find = new GeneralActionSpawnOrFindDecoration { entityDatabaseID = "barista", referencedObjectToAssign = new ReferencedObject<SpawnableDecorationGameObject> { id = "cs_plant" } };
        find.InitForOneTimeExecution();

        // The only figure so far is an ordinary character, which does not count even though its
        // name equals the database id asked for.
        Assert.Null(find.FindObject());
        // The flag makes no difference: a decoration has a single idle pose.
        Assert.Equal(("decor_idle", "decor_idle"), (find.GetIdleAnimationName(true), find.GetIdleAnimationName(false)));
        var plant = _bed.Figure<SpawnableDecorationGameObject>("plant", "cs_plant", Vector3.Zero);
        Assert.Same(plant, find.FindObject());
        Assert.NotSame(figure, plant);
    }

    /// <summary>
    /// Null when nothing is playing on the first track.
    /// </summary>
    private string? Current() => _cat.SpineAnimation!.AnimationState!.GetCurrent(0)?.AnimationName;
}
