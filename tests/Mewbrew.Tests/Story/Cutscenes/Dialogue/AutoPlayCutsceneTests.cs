/*
 * Runs the auto-play system on a cutscene bed and records the app actions it publishes. The
 * constructor starts the system after hooking up the recorder; the tests then set the pause, skip
 * and choice state, fire the dialogue signals by hand and let frames pass. The wait itself is also
 * checked as a plain calculation.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>Auto-play: the wait after a whole line, and when nothing is published.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AutoPlayCutsceneTests : IDisposable
{
    private readonly CutsceneBed _bed = new();
    private readonly AutoPlayCutsceneSystem _autoPlay = new();
    private readonly List<AppAction> _published = new();

    public AutoPlayCutsceneTests()
    {
        // Publishing is switched on explicitly, since the tests that expect an empty list would
        // otherwise prove nothing.
        AppEventsManager.CanPublishAppAction = true;
        AppEventsManager.Evt_OnAppActionPublished.Listen((action, _) => _published.Add(action));
        _bed.Statics.Run(_autoPlay.Initialize);
        _bed.Statics.Run(_autoPlay.Activate);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// The rows fit a wait that shrinks second for second with the time the line took and stops at
    /// zero: 0.5 gives 3.5, 2.5 gives 1.5, and both 4 and 6 give 0.
    /// </summary>
    [Theory]
    [InlineData(0.5, 3.5)]
    [InlineData(4.0, 0.0)]
    [InlineData(6.0, 0.0)]
    [InlineData(2.5, 1.5)]
    public void A_whole_line_continues_after_the_extra_delay_and_what_is_left_of_the_least_play_time(double finishedAfter, double expectedWait)
    {
        var settings = new CutsceneSettings { AutoPlayAdditionalDelay = 1.5f, MinimumDialogueCutscenePlayTime = 1f };

        Assert.Equal(expectedWait, AutoPlayCutsceneSystem.ContinueDelaySeconds(10, 10 + finishedAfter, settings), 5);
    }

    [Fact]
    public void With_auto_play_on_a_whole_line_publishes_the_auto_continue_once_the_wait_is_over()
    {
        _bed.Mutator.Set_AutoPlayCutscenePaused(false);
        Assert.Equal(1003, (int)AppAction.AUTO_SKIP_CUTSCENE_STEP);
        CutsceneSignal.onDialogueShown.Fire(null);
        // The record says the line is whole before the signal announces it, the same order as in a
        // line that has been fully shown.
        _bed.Record.isDialogueFinish = true;
        CutsceneSignal.onDialogueFinishShown.Fire();

        _bed.Frames(2);
        Assert.Empty(_published);
        _bed.Until(() => _published.Count > 0);

        Assert.Equal([AppAction.AUTO_SKIP_CUTSCENE_STEP], _published);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Nothing_is_published_while_paused_skipping_or_choosing(bool paused, bool skipping, bool choosing)
    {
        _bed.Mutator.Set_AutoPlayCutscenePaused(paused);
        _bed.Record.isSkippingWholeCutscene.Value = skipping;
        _bed.Record.needPlayerChoiceAction = choosing;
        _bed.Record.isDialogueFinish = true;
        CutsceneSignal.onDialogueShown.Fire(null);
        CutsceneSignal.onDialogueFinishShown.Fire();
        // The pause change is announced too, with the new value first. In the two rows that are
        // not paused this is a resume, which must not publish either.
        CutsceneSignal.playerChangeIsAutoPlayCutscenePaused.Fire(paused, !paused);

        _bed.Frames(400);

        Assert.Empty(_published);
    }
}
