/*
 * Ties a timer subscription to the enabled state of the component, adding it in `Setup` and
 * dropping it in `OnDisable`.
 */
using R3;
using Velmora;

namespace Mewbrew;

/// <summary>A countdown of the system's time left, running while enabled.</summary>
public sealed class UITimerComponent : DependantUIBaseComponent<ITimeLimited>
{
    public UITimer? _timer;

    private CompositeDisposable _disposables = new();

    protected override void Awake()
    {
        base.Awake();
        _disposables = new CompositeDisposable();
    }

    public override Task Setup()
    {
        var system = RequireSystem();
        // Setup follows an awaited availability check, so the component may have been disabled in
        // the meantime.
        if (_timer is not null && IsActiveAndEnabled)
        {
            _disposables.Add(_timer.ObserveTimer(false, system.GetTimeLeftInSeconds, null));
        }

        return base.Setup();
    }

    /// <summary>
    /// `Clear` leaves the composite usable for the next enable, whereas `Dispose` ends it for good.
    /// </summary>
    protected override void OnDisable() => _disposables.Clear();

    protected override void OnDestroy() => _disposables.Dispose();
}
