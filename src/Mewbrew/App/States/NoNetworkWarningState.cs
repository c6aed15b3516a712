using Velmora;
using Velmora.FSM;

namespace Mewbrew;

/// <summary>The no-network warning: no retry offered; closing it goes back (to the main menu's init state, which runs again).</summary>
public sealed class NoNetworkWarningState : UIBaseState
{
    private BookKeepingUIData? _bookKeepingUIData;

    protected override void OnInit()
    {
        base.OnInit();
        _bookKeepingUIData = DIResolver.GetObject<BookKeepingUIData>();
    }

    protected override void OnEnter()
    {
        if (_bookKeepingUIData is not null)
        {
            _bookKeepingUIData.NoNetworkConnection_IsRetryAble.Value = false;
        }

        base.OnEnter();
    }

    protected override Task OnPlayerAction(PlayerAction playerAction, object? payload)
    {
        if (playerAction is PlayerAction.CLOSE_THIS_WINDOW or PlayerAction.CONFIRM_THIS_WINDOW)
        {
            GoToPreviousState();
        }

        return Task.CompletedTask;
    }
}
