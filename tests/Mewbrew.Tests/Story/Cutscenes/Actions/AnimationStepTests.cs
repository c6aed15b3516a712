/*
 * Runs character steps on figures placed in a step bed and advances the host's clock by hand to
 * see when each step ends. Steps find their figures by reference id, such as "cs_barista", so a
 * figure has to be created before its step starts. The seating tests also build decoration sets
 * through Marker, which adds them to the bed's active list that the attach step searches. Start
 * hands back a running task for tests that watch the timing, while Run is used where only the
 * outcome matters.
 */
using System.Numerics;
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes.Actions;

/// <summary>Body animations played a number of times, emotes, and taking and leaving a decoration's spot.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnimationStepTests : IDisposable
{
    private readonly FigureStepBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Builds a "wave" step that goes over to "front_idle_loop" after its last play; the tests vary
    /// only the count, the waiting and the looping.
    /// </summary>
    private static GeneralActionPlayCharacterAnimation Play(int plays, bool wait, bool looping = false) => new()
    {
        referencedObject = new ReferencedObject<CharacterGameObject> { id = "cs_barista" },
        animationName = "wave",
        animationOnComplete = "front_idle_loop",
        numberOfPlays = plays,
        waitForAllAnimationComplete = wait,
        isAnimationLooping = looping,
        spineHorizontalOrientation = HorizontalSpineOrientation.RIGHT,
    };

    [Fact]
    public void Three_plays_waited_for_end_in_the_looping_end_animation_before_the_step_completes()
    {
        var figure = _bed.Figure<CharacterGameObject>("barista", "cs_barista", Vector3.Zero);
        var step = Play(3, wait: true);
        var playing = _bed.Start(step);

        // One wave lasts about a second, so at 2.5 seconds two plays have finished and the third
        // is running. The further 0.6 seconds pass the three-second mark, where the count reaches
        // 3 and the end animation takes over.
        _bed.Statics.Host.StepSeconds(2.5);
        Assert.False(playing.IsCompleted);
        Assert.Equal(("wave", 2), (figure.GetLastPlayedAnimation(0)?.AnimationName, step.animationPlayCount));
        _bed.Statics.Host.StepSeconds(0.6);

        Assert.True(playing.IsCompletedSuccessfully);
        Assert.Equal((3, true), (step.animationPlayCount, step.isAllAnimationComplete));
        Assert.Equal("front_idle_loop", figure.GetLastPlayedAnimation(0)?.AnimationName);
        // Facing right is a negative horizontal scale on the skeleton.
        Assert.Equal(-1f, figure.SpineAnimation!.ScaleX);
    }

    /// <summary>
    /// A count of zero is treated as one play, not as none.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Zero_or_one_play_gives_one_play_then_the_end_animation(int plays)
    {
        var figure = _bed.Figure<CharacterGameObject>("barista", "cs_barista", Vector3.Zero);
        var step = Play(plays, wait: false);

        // Without waiting the task is complete at once, though the wave goes on for about a second
        // before the end animation.
        Assert.True(_bed.Start(step).IsCompletedSuccessfully);
        Assert.Equal("wave", figure.GetLastPlayedAnimation(0)?.AnimationName);
        _bed.Statics.Host.StepSeconds(1.1);

        Assert.Equal(1, step.animationPlayCount);
        Assert.Equal("front_idle_loop", figure.GetLastPlayedAnimation(0)?.AnimationName);
    }

    [Fact]
    public void While_a_walk_holds_the_lock_every_play_counts_at_once_and_a_looping_wait_completes_at_once()
    {
        var figure = _bed.Figure<CharacterGameObject>("barista", "cs_barista", Vector3.Zero);
        // A walk takes this lock to keep other animations off the body. The step must not wait for
        // plays that cannot run, so all three are counted with no time passing.
        figure.LockSpineAnimation(true);

        var step = Play(3, wait: true);
        Assert.True(_bed.Start(step).IsCompletedSuccessfully);
        Assert.Equal(3, step.animationPlayCount);
        figure.LockSpineAnimation(false);
        // A looping animation has no last play to wait for, so waiting on it would hold the
        // cutscene for good; the step completes at once instead.
        Assert.True(_bed.Start(Play(3, wait: true, looping: true)).IsCompletedSuccessfully);
    }

    [Fact]
    public void An_emote_shows_and_goes_and_a_step_without_its_figure_changes_nothing()
    {
        var figure = _bed.Figure<CharacterGameObject>("barista", "cs_barista", Vector3.Zero);
        var reference = new ReferencedObject<CharacterGameObject> { id = "cs_barista" };

        _bed.Run(new GeneralActionPlayCharacterEmote { referencedObject = reference, emoteName = "emote_happy", isAnimationLooping = true });
        Assert.Equal("emote_happy", figure.LastPlayedEmoteAnimationName);
        Assert.True(figure.EmoteAnimation!.SceneObject.ActiveSelf);
        _bed.Run(new GeneralActionStopCharacterEmote { referencedObject = reference });
        Assert.False(figure.EmoteAnimation.SceneObject.ActiveSelf);

        // An unknown id and, in the next step, no reference at all must both pass without an
        // exception, and the emote must not land on the barista.
        _bed.Run(new GeneralActionPlayCharacterEmote { referencedObject = new ReferencedObject<CharacterGameObject> { id = "nobody" }, emoteName = "emote_happy" });
        _bed.Run(new GeneralActionStopCharacterInteraction());
        Assert.Equal(string.Empty, figure.LastPlayedEmoteAnimationName);
    }

    [Fact]
    public void A_customer_sits_at_the_spot_of_the_first_set_marker_that_holds_it_footprint_centred_then_leaves_it()
    {
        var customer = _bed.Figure<CustomerGameObject>("regular", "cs_regular", Vector3.Zero);
        // Its own footprint: the one the auto-fit gives back when the step switches it off.
        customer.IsoAutoFit!.OriginalSize = new Vector3(2f, 2f, 1f);
        // The first two markers are decoys: the right spot in the wrong set, and the right set
        // with the wrong spot. The last one matches fully but comes later in the active list, so
        // the one at (10, 4) must win; the order of these calls is part of the test.
        Marker("other_set", "seat", new Vector3(50f, 50f, 0f));
        Marker("cafe1_table", "stand", new Vector3(30f, 30f, 0f));
        var spot = Marker("cafe1_table", "seat", new Vector3(10f, 4f, 0f));
        Marker("cafe1_table", "seat", new Vector3(20f, 20f, 0f));
        var step = new GeneralActionAttachCustomerToDecorationInteraction
        {
            referenceObject = new ReferencedObject<CustomerGameObject> { id = "cs_regular" },
            decorationSetID = "cafe1_table",
            interactionMarkerID = "seat",
            offsetPosition = new Vector2(0.5f, 0f),
            setAnimation = true,
            animationName = "nod",
            spineOrientation = HorizontalSpineOrientation.RIGHT,
        };

        _bed.Run(step);

        Assert.Same(spot, step.interactionMarker);
        // Half of the 2 by 2 footprint is taken off the spot to centre the customer, then the
        // offset is added: 10 - 1 + 0.5 = 9.5 and 4 - 1 + 0 = 3.
        Assert.Equal(new Vector3(9.5f, 3f, 0f), customer.IsoObject!.IsoPosition, new Vector3Tolerance(1e-4f));
        // The iso object stays off while the customer is seated, and the stop step has to turn it
        // on again.
        Assert.False(customer.IsoObject.Enabled);
        Assert.Equal("nod", customer.GetLastPlayedAnimation(0)?.AnimationName);
        _bed.Run(new GeneralActionStopCustomerInteraction { referencedObject = new ReferencedObject<CustomerGameObject> { id = "cs_regular" } });
        Assert.True(customer.IsoObject.Enabled);
    }

    [Fact]
    public void Taking_a_spot_waits_while_a_decoration_change_is_applied()
    {
        _bed.Figure<CustomerGameObject>("regular", "cs_regular", Vector3.Zero);
        // False means a decoration change is still being applied, when markers may yet be
        // replaced, so the step holds back its search.
        _bed.Decorations.canChooseDecoration.Value = false;
        var step = new GeneralActionAttachCustomerToDecorationInteraction
        {
            referenceObject = new ReferencedObject<CustomerGameObject> { id = "cs_regular" },
            decorationSetID = "cafe1_table",
            interactionMarkerID = "seat",
        };
        var sitting = _bed.Start(step);
        _bed.Statics.Host.Step(5);
        Assert.False(sitting.IsCompleted);

        _bed.Decorations.canChooseDecoration.Value = true;
        _bed.Statics.Host.Step(2);

        Assert.True(sitting.IsCompletedSuccessfully);
        // No marker was placed in this test, so once released the step ends normally with nothing
        // found.
        Assert.Null(step.interactionMarker);
    }

    // A set marker with one decoration holding one spot, the spot at an iso position of the bed's world.
    private DecorationInteractionMarkerPosition Marker(string setID, string spotID, Vector3 iso)
    {
        // Builds the chain set, holder, decoration, spot, with the decoration one level below the
        // set's direct child.
        var set = new SceneObject("Set " + setID).AddComponent<DecorationSetMarker>();
        set.SetID = setID;
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(set.Transform, false);
        var decorationObject = new SceneObject("Decoration");
        decorationObject.Transform.SetParent(holder.Transform, false);
        var decoration = decorationObject.AddComponent<DecorationGameObject>();
        var spot = new SceneObject("Spot " + spotID).AddComponent<DecorationInteractionMarkerPosition>();
        spot.ID = spotID;
        spot.Transform.SetParent(decorationObject.Transform, false);
        // Tests give iso coordinates but transforms hold screen positions, so the value is
        // converted here.
        spot.Transform.Position = _bed.World.IsoToScreen(iso);
        decoration.interactionMarkers.Add(spot);
        _bed.Decorations.allActiveDecorationSet.Add(set);
        return spot;
    }
}
