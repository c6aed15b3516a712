/*
 * Gates the step from the fund's offer to its claim state on a signal that the offer is on screen.
 * The claim action and the back key share one close path, which publishes nothing until that
 * signal has set the flag.
 */
using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The emergency fund's offer: its claim (or the back key) opens the chest, but only once the offer has shown.</summary>
public class CafeDisplayEmergencyFundState : UIBaseState
{
    public const string ScreenName = "UICafeDisplayEmergencyFund";

    private readonly DisposableCollection _disposables = new();
    private bool _isUIShown;

    public CafeDisplayEmergencyFundState()
    {
        activeUIstring = [new Engine.StateMachines.GraphParameter<string>(ScreenName)];
    }

    protected override void OnEnter()
    {
        _isUIShown = false;
        _disposables.Clear();
        // Listening starts before the base entry, so a shown signal fired during that entry is not
        // missed.
        CafeSignal.EmergencyFundDisplayShownSignal.Listen(() => _isUIShown = true).AddToDisposables(_disposables);
        base.OnEnter();
    }

    protected override void OnExit()
    {
        _disposables.Clear();
        base.OnExit();
    }

    public override bool OnBackButton()
    {
        // The key counts as handled even when an early press closes nothing.
        Close();
        return true;
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction == PlayerAction.CLAIM_EMERGENCY_FUND)
        {
            Close();
        }

        return Task.CompletedTask;
    }

    private void Close()
    {
        if (_isUIShown)
        {
            AppEventsManager.Publish_AppAction(AppAction.GOTO_CLAIM_EMERGENCY_FUND_STATE);
        }
    }
}
