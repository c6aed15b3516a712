using Engine.Core;
using Engine.UI;
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>
/// The starter pack's widget on the café's home screen: shown while a pack runs for the player and is not bought, with
/// its countdown and a highlight that pulses now and then; it hides itself when the time runs out.
/// </summary>
public sealed class UIStarterPackWidget : Component
{
    public SceneObject? WidgetObject;
    public Button? ButtonWidget;
    public UITimer? TimerWidget;
    public AnimatorOnOff? WidgetHighlightAnimator;
    public float PlayWidgetAnimationIntervalInSeconds = 10f;
    public float HighlightAnimationDurationInSeconds = 1.5f;

    private readonly CompositeDisposable _disposables = new();
    private StarterPackSystem? _starterPackSystem;

    public void Initialize() => _starterPackSystem = DIResolver.GetObject<StarterPackSystem>();

    public void OnActivated()
    {
        _disposables.Clear();
        var system = _starterPackSystem;
        var canShow = system is not null && system.CanShowStarterPackWidget();
        SetWidgetActivated(canShow);
        if (!canShow)
        {
            return;
        }

        if (ButtonWidget.IsAlive())
        {
            ButtonWidget.OnClick.SetupListener(() => AppEventsManager.Publish_PlayerAction(PlayerAction.VIEW_STARTER_PACK_WINDOW)).AddTo(_disposables);
        }

        TimerWidget?.ObserveTimer(false, system!.GetStarterPackTimeLeftInSeconds, left =>
        {
            if (left < 1)
            {
                SetWidgetActivated(false);
                _disposables.Clear();
            }
        }).AddTo(_disposables);
        Observable.Interval(TimeSpan.FromSeconds(PlayWidgetAnimationIntervalInSeconds + HighlightAnimationDurationInSeconds))
            .Subscribe(_ => WidgetHighlightAnimator?.ForceAnimate(true))
            .AddTo(_disposables);
    }

    public void OnDeactivated() => _disposables.Clear();

    public void SetWidgetActivated(bool activated)
    {
        if (WidgetObject.IsAlive())
        {
            WidgetObject.SetActive(activated);
        }
    }

    protected override void OnDestroy() => _disposables.Dispose();
}
