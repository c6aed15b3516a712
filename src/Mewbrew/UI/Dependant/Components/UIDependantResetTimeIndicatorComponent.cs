namespace Mewbrew;

/// <summary>
/// A badge that lights once the system's reset time has moved from the baseline; an enable that finds a moved time
/// takes it as the new baseline without touching the badge. It listens for live resets while enabled.
/// </summary>
public sealed class UIDependantResetTimeIndicatorComponent : DependantUIBaseComponent<IConfigurableResetTime>
{
    public UIGameObjectToggleState _resetTimeTriggeredToggleState = new();

    private bool _isInitialSetupDone;
    private DateTime? _resetTime;
    private IConfigurableResetTime? _subscribed;

    protected override void Awake()
    {
        base.Awake();
        _isInitialSetupDone = false;
    }

    public override Task Setup()
    {
        var system = RequireSystem();
        if (_isInitialSetupDone && _resetTime != system.GetResetTime())
        {
            _isInitialSetupDone = false;
        }

        // Listening on every enable, not only with a new baseline, so a badge shown again still hears live resets.
        if (_subscribed is null && IsActiveAndEnabled)
        {
            system.OnResetTimeEvent += SetupToggleState;
            _subscribed = system;
        }

        if (!_isInitialSetupDone)
        {
            _resetTime = system.GetResetTime();
            _isInitialSetupDone = true;
        }
        else
        {
            SetupToggleState();
        }

        return Task.CompletedTask;
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
        {
            _subscribed.OnResetTimeEvent -= SetupToggleState;
            _subscribed = null;
        }
    }

    private void SetupToggleState()
    {
        if (!IsDestroyed && System is { } system)
        {
            _resetTimeTriggeredToggleState.SetToggleActivated(_resetTime != system.GetResetTime());
        }
    }
}
