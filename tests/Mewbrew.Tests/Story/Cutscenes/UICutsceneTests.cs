/*
 * Drives a cutscene screen built from its template and checks which player actions its buttons
 * publish and when the buttons show. The constructor builds, initialises and activates the screen,
 * and collects published actions in one list. A test then changes flags on the bed's record or
 * fires cutscene signals, steps frames where the screen needs them, and reads that list and the
 * buttons' active state. Init runs before Activate, and the listener is attached ahead of both so
 * that an action published during setup would show up too.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;
using Velmora;
using Velmora.ComponentID;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The cutscene screen built by its template: the kept skip tap and what its buttons publish.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class UICutsceneTests : IDisposable
{
    private readonly CutsceneBed _bed = new();
    private readonly List<PlayerAction> _published = new();
    private readonly UICutscene _screen;

    public UICutsceneTests()
    {
        StaticContainer.ProjectContainer.Install<ComponentIDGroup>();
        var root = new SceneObject(CutsceneScreenTemplates.ScreenName);
        CutsceneScreenTemplates.Build(root);
        _screen = root.GetComponent<UICutscene>()!;
        AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));
        _bed.Statics.Run(_screen.Init);
        _screen.Activate();
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void Skip_taps_while_skipping_is_not_allowed_publish_one_skip_once_it_is()
    {
        _bed.Record.enableToSkip.Value = false;

        for (var tap = 0; tap < 3; tap++)
        {
            // Started rather than run to its end, because a request made while enableToSkip is
            // false stays pending until the flag turns true or the cutscene finishes.
            _bed.Statics.Start(_screen.RequestSkip);
            _bed.Frames(2);
        }

        Assert.Empty(_published);
        Assert.False(_screen.ButtonSkipCutscene!.SceneObject.ActiveSelf);
        _bed.Record.enableToSkip.Value = true;
        // The kept request is published in the frames after the flag turns true. Three taps give
        // one action, so repeated taps join the pending request instead of queueing.
        _bed.Frames(2);

        Assert.Equal([PlayerAction.SKIP_CUTSCENE], _published);
        Assert.False(_screen.IsSkipRequestPending);
    }

    [Fact]
    public void A_kept_skip_tap_is_dropped_when_the_cutscene_ends_so_it_never_skips_the_next()
    {
        _bed.Record.enableToSkip.Value = false;
        _bed.Statics.Start(_screen.RequestSkip);
        _bed.Frames(2);

        // The finish signal has to come before the flag turns true, since it is what drops the
        // kept tap. The three frames after the next start give a surviving tap time to publish and
        // fail the test.
        CutsceneSignal.cutsceneSequenceFinishSignal.Fire(CutsceneBed.Graph("ended"));
        _bed.Frames(2);
        CutsceneSignal.cutsceneSequenceStartSignal.Fire(CutsceneBed.Graph("next"));
        _bed.Record.enableToSkip.Value = true;
        _bed.Frames(3);

        Assert.Empty(_published);
        Assert.False(_screen.IsSkipRequestPending);
    }

    [Fact]
    public void The_continue_button_publishes_the_step_skip_and_hides_while_a_tap_hurries()
    {
        _screen.ButtonNextCutsceneStep!.OnClick.Invoke();
        Assert.Equal([PlayerAction.SKIP_CUTSCENE_STEP], _published);

        _bed.Record.isSkipping.Value = true;
        // No frame is stepped between the flag and this check, so the button has to follow
        // isSkipping immediately.
        Assert.False(_screen.ButtonNextCutsceneStep.SceneObject.ActiveSelf);
        _bed.Record.isSkipping.Value = false;
        Assert.True(_screen.ButtonNextCutsceneStep.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_skip_tooltip_going_away_brings_the_continue_button_back_unless_the_skip_it_confirmed_runs()
    {
        CutsceneSignal.ShowTooltipForFirstTimeSkipCutsceneSignal.Fire();
        Assert.False(_screen.ButtonNextCutsceneStep!.SceneObject.ActiveSelf);
        CutsceneSignal.CancelSkipCutsceneConfirmationSignal.Fire();
        Assert.True(_screen.ButtonNextCutsceneStep.SceneObject.ActiveSelf);

        // The second tap on skip runs the skip and, in the same frame, sends the tooltip away.
        CutsceneSignal.ShowTooltipForFirstTimeSkipCutsceneSignal.Fire();
        _bed.Record.isSkippingWholeCutscene.Value = true;
        // With these flags clear, the same cancel signal brought the button back above; with them
        // set before it fires, the button has to stay hidden.
        _bed.Record.isSkipping.Value = true;
        CutsceneSignal.CancelSkipCutsceneConfirmationSignal.Fire();
        Assert.False(_screen.ButtonNextCutsceneStep.SceneObject.ActiveSelf);
    }
}
