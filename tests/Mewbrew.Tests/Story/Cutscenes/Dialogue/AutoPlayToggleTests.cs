/*
 * Checks the auto-play toggle on a cutscene screen built by DialogueBed. Player actions are
 * recorded through a listener, while the tests change the cutscene record or fire signals and then
 * read the toggle's state and visibility. The toggle shows the reverse of the stored paused flag,
 * so on means not paused.
 */
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The cutscene screen's auto-play toggle: what it publishes, its drawn state, and when it hides.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AutoPlayToggleTests : IDisposable
{
    private readonly DialogueBed _dialogue = new();
    private readonly List<(PlayerAction Action, object? Payload)> _published = new();

    /// <summary>
    /// Field initialisers run before this body, so the screen is already built and anything
    /// published during its building is not recorded.
    /// </summary>
    public AutoPlayToggleTests() => AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, payload) => _published.Add((action, payload)));

    public void Dispose() => _dialogue.Dispose();

    private UICutscene Screen => _dialogue.Cutscene;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_toggle_asks_for_the_other_state(bool paused, bool asked)
    {
        // Setting the stored value and firing the signal are separate steps here; the signal is
        // what tells the screen of the change.
        _dialogue.Bed.Mutator.Set_AutoPlayCutscenePaused(paused);
        CutsceneSignal.playerChangeIsAutoPlayCutscenePaused.Fire(paused, !paused);
        var toggle = Screen.AutoPlayCutsceneToggle!;
        Assert.Equal(!paused, toggle.IsOn);
        Assert.Equal(!paused, Screen.AutoPlayToggleState!.activeObjects[0]!.ActiveSelf);
        // Redrawing the toggle from the signal must not count as a click, or the screen would
        // answer each change with another request.
        Assert.Empty(_published);

        // The payload is the paused value being asked for: with paused true the toggle is off, and
        // turning it on asks for false.
        toggle.IsOn = !toggle.IsOn;

        Assert.Equal([(PlayerAction.TOGGLE_AUTO_PLAY_CUTSCENE_PAUSED, (object?)asked)], _published);
    }

    [Fact]
    public void The_toggle_hides_while_answers_wait_and_shows_again_with_the_next_line()
    {
        _dialogue.Bed.Record.needPlayerChoiceAction = true;
        CutsceneSignal.dialogChoiceShownSignal.Fire([]);
        Assert.False(Screen.AutoPlayCutsceneToggle!.SceneObject.ActiveSelf);
        Assert.False(Screen.AutoPlayCutsceneToggle.Interactable);

        // The pending flag is cleared before the next line is announced, so the toggle no longer
        // has answers to wait for when it is shown again.
        _dialogue.Bed.Record.needPlayerChoiceAction = false;
        _dialogue.Bed.Mutator.Set_AutoPlayCutscenePaused(false);
        CutsceneSignal.onDialogueShown.Fire(null);

        Assert.True(Screen.AutoPlayCutsceneToggle.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_toggle_hides_while_the_step_forbids_skipping_and_during_a_whole_skip()
    {
        var record = _dialogue.Bed.Record;
        // No signal is fired in this test: changing the reactive values alone must update the
        // toggle. The last step hides it although enableToSkip is still true, so either condition
        // is enough.
        record.enableToSkip.Value = false;
        Assert.False(Screen.AutoPlayCutsceneToggle!.SceneObject.ActiveSelf);

        record.enableToSkip.Value = true;
        Assert.True(Screen.AutoPlayCutsceneToggle.SceneObject.ActiveSelf);
        record.isSkippingWholeCutscene.Value = true;
        Assert.False(Screen.AutoPlayCutsceneToggle.SceneObject.ActiveSelf);
    }
}
