/*
 * Builds the skip effect, the first-skip tooltip and the confirmation window from their templates
 * and checks how they answer signals and clicks. Screen brings one of them up in the bed; the test
 * then fires a cutscene signal or invokes a button and looks at what is visible and at the player
 * actions gathered in _published. The tooltip and the window ask for a skip or its cancelling by
 * publishing such actions.
 */
using Engine.Core;
using Mewbrew.Tests.Fixtures;

namespace Mewbrew.Tests.Cutscenes;

/// <summary>The cutscene's skip effect, first-skip tooltip and skip confirmation, each built by its template.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CutsceneSkipScreensTests : IDisposable
{
    private readonly CutsceneBed _bed = new();
    private readonly List<PlayerAction> _published = new();

    /// <summary>
    /// Field initialisers run before this body, so the bed already stands when the listener is
    /// added.
    /// </summary>
    public CutsceneSkipScreensTests() => AppEventsManager.Evt_OnPlayerActionPublished.Listen((action, _) => _published.Add(action));

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Builds the template on a new root and runs Init to its end before Activate, so a test gets a
    /// screen that is ready for signals and clicks.
    /// </summary>
    private T Screen<T>(Action<SceneObject> build)
        where T : UISceneBase
    {
        var root = new SceneObject(typeof(T).Name);
        build(root);
        var screen = root.GetComponent<T>()!;
        _bed.Statics.Run(screen.Init);
        screen.Activate();
        return screen;
    }

    [Fact]
    public void The_skip_effect_shows_from_the_skip_until_the_skip_has_finished_even_once_deactivated()
    {
        var effect = Screen<UICutsceneSkipEffect>(CutsceneSkipScreenTemplates.BuildEffect);
        Assert.False(effect.EffectView!.ActiveSelf);

        CutsceneSignal.skipCutsceneSignal.Fire();
        _bed.Frames(30);
        Assert.True(effect.EffectView.ActiveSelf);
        Assert.Equal(AnimatorOnOff.AnimatorOnOffState.ON, effect.EffectAnimator!.CurrentState);
        // Faded in whole, the veil still only dims the café behind it.
        Assert.Equal(1f, effect.EffectView.GetComponent<Engine.UI.CanvasGroup>()!.Alpha, 3);
        var veil = effect.EffectView.Transform.Find(CutsceneSkipScreenTemplates.EffectName + " Veil")!.SceneObject.GetComponent<Engine.UI.Image>()!;
        Assert.Equal(CutsceneSkipScreenTemplates.VeilColor.A, veil.Color.A, 3);

        // Deactivated before the finish signal on purpose: the effect must still hear the signal
        // and hide its view, or the veil would stay over the café.
        effect.Deactivate();
        CutsceneSignal.SkipCutsceneFinishedSignal.Fire();
        Assert.False(effect.EffectView.ActiveSelf);
    }

    [Fact]
    public void The_first_skip_tooltip_shows_on_its_signal_and_going_away_lets_the_skip_go()
    {
        var tooltip = Screen<UICutsceneSkipConfirmationTooltip>(CutsceneSkipScreenTemplates.BuildTooltip);
        var cancels = 0;
        using var listening = CutsceneSignal.CancelSkipCutsceneConfirmationSignal.Listen(() => cancels++);
        var bubble = tooltip.SkipConfirmationTooltip!;

        CutsceneSignal.ShowTooltipForFirstTimeSkipCutsceneSignal.Fire();
        Assert.True(bubble.IsShown());
        Assert.True(bubble.SceneObject.ActiveSelf);
        Assert.Empty(_published);

        // Showing the bubble published nothing; it is the hiding that sends both the cancel signal
        // and the cancel action, once each.
        _bed.Statics.Run(() => bubble.Hide(false));

        Assert.Equal(1, cancels);
        Assert.Equal([PlayerAction.CANCEL_SKIP_CUTSCENE_STEP], _published);
        Assert.False(bubble.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_confirmation_window_confirms_or_cancels_the_skip()
    {
        var window = Screen<UICutsceneSkipConfirmation>(CafeCutsceneSkipConfirmationTemplates.Build);

        window.OkButton!.OnClick.Invoke();
        window.CloseButton!.OnClick.Invoke();

        Assert.Equal([PlayerAction.CONFIRM_SKIP_CUTSCENE_STEP, PlayerAction.CANCEL_SKIP_CUTSCENE_STEP], _published);
    }
}
