/*
 * Shows an effect view when skipCutsceneSignal fires and hides it on SkipCutsceneFinishedSignal.
 * The showing listener lives only from activation to deactivation, while the hiding one lasts from
 * init until the screen is destroyed. A skip that finishes after deactivation therefore still
 * switches the view off.
 */
using Engine.Core;
using Velmora;

namespace Mewbrew;

/// <summary>The fast-forward look laid over the café while a whole cutscene is skipped, until the skip has finished.</summary>
public sealed class UICutsceneSkipEffect : UISceneBase
{
    public const string ScreenName = "UICutsceneSkipEffect";

    public SceneObject? EffectView;
    public AnimatorOnOff? EffectAnimator;
    public SceneObject? NoiseObject;

    private readonly DisposableCollection _initDisposables = new();
    private readonly DisposableCollection _activeDisposables = new();

    protected override Task OnUISceneInit()
    {
        EffectView?.SetActive(false);
        CutsceneSignal.SkipCutsceneFinishedSignal.Listen(() => EffectView?.SetActive(false)).AddToDisposables(_initDisposables);
        return Task.CompletedTask;
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        CutsceneSignal.skipCutsceneSignal.Listen(() =>
        {
            EffectView?.SetActive(true);
            EffectAnimator?.ForceAnimate(true);
        }).AddToDisposables(_activeDisposables);
    }

    protected override void OnDeactivated()
    {
        // Without this clear, each new activation would add another listener and one skip would
        // force the animation several times.
        _activeDisposables.Clear();
        base.OnDeactivated();
    }

    protected override void OnDestroyed()
    {
        _initDisposables.Clear();
        base.OnDestroyed();
    }
}
